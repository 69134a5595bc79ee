using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>The creation page's name field: a name typed wider than the field takes is cut to what fits, and the clan is founded under it.</summary>
[Collection(ChainCollection.Name)]
public sealed class ClanNameFieldTests
{
    /// <param name="typed">What the player types: seven ideographs, or fourteen letters.</param>
    /// <param name="founded">The name the clan gets: six ideographs, or thirteen letters.</param>
    [Theory]
    [InlineData("七个字的家族名", "七个字的家族名")]
    [InlineData("八个字的大家族名", "八个字的大家族")]
    [InlineData("abcdefghijklmn", "abcdefghijklmn")]
    [InlineData("abcdefghijklmno", "abcdefghijklmn")]
    public void A_name_is_cut_to_what_fits_the_field_and_the_clan_is_founded_under_it(string typed, string founded)
    {
        using var road = new ShellRoad();
        var store = road.Server.Store;
        var me = store.GuestAccount(road.DeviceCode);
        store.AddDog(me, 1001, "大黄", 1);
        store.AddGold(me, ClanLevels.CreateGold);
        road.LogInAndArrive("house");
        road.Until(() => !UIHouse.instance!.ConectFlag, "the home screen");
        road.Host.StepSeconds(0.5);
        if (UIHouse.instance!.UIControlBtn is { StateNum: 0 } main)
            road.ClickReaching(main, pause: 0.2);
        road.Host.StepSeconds(0.5);
        road.ClickReaching(road.Host.Runtime.Find("Clan Btn")!.GetComponent<UIButton>()!, pause: 0.2);
        road.Until(() => road.Host.Runtime.Find("ClanCreat")?.ActiveInHierarchy == true, "the creation page");
        road.Host.StepSeconds(0.3);

        var page = road.Host.Runtime.Find("ClanCreat")!;
        var field = HelperTool.FindChildGameObject(page, "ClanName")!.GetComponent<MyTextField>()!;
        road.Host.TypeInto(field.txt_fl!, typed);
        road.ClickReaching(HelperTool.FindChildGameObject(page, "ClanCreatBtn")!.GetComponent<UIButton>()!, pause: 0.2);
        var sentWith = field.Text;
        road.Until(() => road.Server.Received.Any(r => r.Name == "C2RS_CreateGuild"), "the founding sent");
        road.Until(() => MyRequestChecker.CurRChecker == null, "the founding answered");

        var clan = store.ClanOf(me);
        Assert.Equal(founded, sentWith);
        Assert.Equal(founded, clan == 0 ? "(no clan: the server refused the name)" : store.Clan(clan)!.GuildName);
    }
}
