using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Web;
using DogsGame.Shell;
using DogsGame.Platform;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The settings page's help sub-page, its closing and opening again, and the feedback mail, by pointer in the house.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public class SettingsPageTests
{
    [Fact]
    public void Help_waits_for_the_text_back_and_close_restore_the_entries_and_the_page_opened_again_takes_clicks_and_sends_feedback_mail()
    {
        using var house = new HouseScreenRoad();
        var opened = new List<string>();
        house.Host.Runtime.Providers.Register(new UrlOpener(opened.Add));
        OpenSettings(house);
        var page = UIGameSupport.instance!;
        var list = page.SettingScroller!;
        string[] Entries() => Enumerable.Range(0, list.Count).Select(i => list.GetItem(i)!.SceneObject.Name).ToArray();
        var entries = Entries();
        // The help text is held until the wait has been seen: on a busy machine the answer can come back within the
        // very frame of the click, and the wait would be gone before anything could look.
        using var answer = new SemaphoreSlim(0);
        house.Road.Server.Web.Map("/DozOdoruroRid/GetGameHelp.aspx", _ =>
        {
            answer.Wait(TimeSpan.FromMinutes(2));
            return WebPageResponse.Text(LoginPages.Help);
        });

        foreach (var leave in new[] { "L2LeftBackBtn", "PublicL2CloseBtn" })
        {
            list.ScrollListTo(1f);
            var help = house.Host.FindControl("HelpBtn")!;
            house.Road.Until(() => house.Road.Reachable(help), "a free help button");
            house.Host.Click(help);
            Assert.True(house.Screen.ConectFlag, "the wait for the help text");
            answer.Release();
            house.Road.Until(() => HelpText(house) == LoginPages.Help, "the help text");
            Assert.False(house.Screen.ConectFlag);
            Assert.Equal(new[] { "SettingDetailText(Clone)" }, Entries());

            ClickFree(house, leave);
            house.Host.StepSeconds(0.5);
            Assert.Equal(entries, Entries());
            Assert.Null(house.Host.Runtime.Find("SettingText1"));
        }

        // Closed once, the page opens again, shown and reachable, and its buttons work.
        OpenSettings(house);
        list.ScrollListTo(1f);
        ClickFree(house, "FeedbackBtn");
        Assert.Equal(new[] { UIGameSupport.FeedbackUri() }, opened);
    }

    [Fact]
    public void Log_out_from_the_settings_page_brings_back_the_start_scene_with_each_of_its_objects_once()
    {
        using var house = new HouseScreenRoad();
        OpenSettings(house);
        ClickFree(house, "LogOutBtn");
        house.ConfirmNote();

        house.Road.Until(() => house.Host.Runtime.CurrentSceneName == "GameStart" && house.Host.FindControl("GameStartBtn") is { } start && house.Road.Reachable(start),
            "the start scene's login screen");
        var scene = TemplateParser.ParseScene("GameStart", File.ReadAllText(Path.Combine(AssetRoot.Locate(), "Scenes", "GameStart.xml")));
        // What survived the log-out and what the start scene brought again are not both there: a kept share object
        // beside the new one would take every share's answer twice.
        Assert.All(scene.Roots, r => Assert.True(house.Host.Runtime.FindAll(r.Name).Count == 1, r.Name + " " + house.Host.Runtime.FindAll(r.Name).Count + " times"));
        Assert.Same(house.Host.Runtime.Find("WeiboShare"), WeiboBehavior.Instance?.SceneObject);
    }

    private static void OpenSettings(HouseScreenRoad house)
    {
        if (house.Screen.UIControlBtn is { StateNum: 0 } main)
            house.ClickReaching(main);
        ClickFree(house, "Setting Btn");
        house.Road.Until(() => house.Road.Reachable(house.Host.FindControl("TieBtn")), "the settings page");
    }

    private static void ClickFree(HouseScreenRoad house, string button)
    {
        house.Road.Until(() => house.Road.Reachable(house.Host.FindControl(button)), "a free " + button);
        house.ClickReaching(house.Host.FindControl(button)!);
    }

    private static string? HelpText(HouseScreenRoad house) => house.Host.Runtime.Find("SettingText1")?.GetComponent<UISpriteText>()?.Text;
}
