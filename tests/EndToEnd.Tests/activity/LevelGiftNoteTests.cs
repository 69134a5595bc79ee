using DogsGame.Config;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Activity;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>The note at the top of the level gift list, as the player sees and clicks it.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class LevelGiftNoteTests
{
    [Fact]
    public void The_level_gift_page_offers_no_invite_button_that_leads_nowhere()
    {
        using var road = new ActivityRoad();
        road.OpenGiftTab("Label_LevelUpGift", "C2LS_GetActivityList");
        var note = UILevelUp.instance!.LevelGiftShelf!.FirstObj!;
        Assert.Equal(DogsGameDefines.LevelUpGiftNote, HelperTool.FindChildGameObject(note, "NoteText")!.GetComponent<UISpriteText>()!.Text);

        // A button the player can press on this page must do what its caption says: open the friend window's invite tab.
        var invite = HelperTool.FindChildGameObject(note, "InviteBtn")?.GetComponent<UIButton>();
        if (!road.Road.Reachable(invite))
            return;
        var gift = road.Host.Runtime.Find(UIGift.ScreenName)!;
        road.Click(invite!);
        road.Until(() => !gift.ActiveInHierarchy && UIHouse.instance!.cur_showname == "AddLabel_Invite",
            "the level gift page's \"" + invite!.Text + "\" button, which the player can press, to lead to the friend window's invite tab", 5);
    }
}
