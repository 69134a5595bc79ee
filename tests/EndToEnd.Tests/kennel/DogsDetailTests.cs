/*
 * Checks what the dog detail window draws and how its tabs switch, with the server's store as the
 * source of the figures. The first two tests and the last use a KennelRoad and put the dog's
 * figures into the store before login, so that the client receives them on arrival. The tab test
 * uses a HouseScreenRoad, whose callback prepares the store before login. After opening the
 * window, the tests read drawn texts or the fields of its components, and positions where a mark
 * is hidden by moving it away.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.EndToEnd.Tests.House;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>The dog detail window in the house shows the server's figures for the selected dog.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DogsDetailTests
{
    [Fact]
    public void The_owner_tab_shows_the_servers_figures_for_the_selected_dog()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var dog = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1);
        // The figures are chosen to be told apart on screen, so swapped lines would be noticed:
        // obedience 42, stamina 17 and agility 9 each turn up in a line of their own below.
        road.Server.Store.SetDogFigures(dog.UserDogID, ("quality", 5), ("generations", 3), ("health", 88), ("base_charm", 35), ("charm", 44), ("maturity", 115),
            ("obedience", 42), ("stamina", 17), ("agile", 9), ("traits", 1));
        road.LogInAndArrive("house");

        road.Click(DogScreensEntry.DogsDetailButton);
        road.Frames(20);

        var texts = road.DrawnTexts.ToList();
        // The own dog's tabs, then its figures.
        Assert.Contains(DogsGameDefines.DogDetailLabelText.Split('|')[0], texts);
        Assert.Contains("大黄", texts);
        Assert.Contains("金毛寻回犬", texts);
        Assert.Contains("88", texts);
        Assert.Contains("3代", texts);
        // The charm: the base charm in green between brown brackets, then the charm.
        Assert.Contains("(|35|)44", string.Join("|", texts));
        // Maturity 115 against the limit of 230 shown in the text line gives 115 / 230 = 0.5,
        // compared to two decimals.
        Assert.Equal(0.5f, road.Host.Runtime.FindComponent<UIDogsAttribute>()!.DogsMatrity!.Value, 2);
        Assert.NotNull(road.Host.Runtime.FindComponent<UIDogsAttribute>()!.DogsImage);
        // Five stars: the level stars step aside for two crowns.
        var marks = road.Host.Runtime.FindComponent<UIDogsStar>()!.stars!.SceneObject;
        // Marks are hidden by depth and not by being switched off: -2 is in view and -1000 out of
        // it. Quality 5 therefore shows crowns 1 and 2, hides crown 3, and hides the level stars.
        Assert.Equal(new[] { -2f, -2f, -1000f }, new[] { 1, 2, 3 }.Select(i => marks.FindChild("CrownStar" + i)!.Transform.LocalPosition.Z).ToArray());
        Assert.Equal(-1000f, marks.FindChild("LevelStar1")!.Transform.LocalPosition.Z);
        // The more lines: maturity, obedience, agility, stamina, tiredness, and the character's words and icon.
        var more = road.Host.Runtime.FindComponent<UIDogsMoreInfo>()!;
        // The order here is maturity, obedience, agility, stamina, tiredness, which differs from
        // the order in which the figures were stored.
        Assert.Equal(("成长值: 115/230", "42", "9", "17", "100%"),
            (more.MaturityText!.Text, more.DogsObeyText!.Text, more.DogsAgileText!.Text, more.DogsStaminaText!.Text, more.DogsTiredText!.Text));
        Assert.Equal(DogsCharacterShowInfo.GetDogsCharacterDescribe(1), more.CharacterDescribeText!.Text);
        // Exactly one icon may hang under the holder; a second one left from an earlier refresh
        // would fail here.
        Assert.StartsWith("lively", Assert.Single(more.IconPosi!.Children).Name);
        Assert.Contains(DogsGameDefines.ObeyWordValue, texts);
    }

    [Fact]
    public void The_owner_tab_labels_its_lines_and_a_pregnant_own_dog_shows_its_mate_s_owner_and_half_its_agility()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        // The birth lies one day after the present moment, so the pregnancy is still running
        // whenever the test is run. The invariant format keeps the stored time the same under any
        // system language.
        var dog = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1);
        // Carrying puppies (marriage state 3) until tomorrow.
        road.Server.Store.SetDogFigures(dog.UserDogID, ("agile", 9), ("marry_state", 3), ("mate_user_id", 4321), ("fetation_health", 100),
            ("parturition_time", DateTime.Now.AddDays(1).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)));
        road.LogInAndArrive("house");

        road.Click(DogScreensEntry.DogsDetailButton);
        road.StepUntil(() => road.Host.Runtime.Find("DogsOwner") is { ActiveInHierarchy: true }, "the owner tab");

        var view = road.Host.Runtime.FindComponent<UIDogsMoreInfo>()!;
        string Label(string name) => HelperTool.FindChildGameObject(view.PlentyTextObject!, name)!.GetComponent<UISpriteText>()!.Text;
        // The labels are compared in the order of the names listed, so 阶段： is expected twice, for
        // generation and for size.
        Assert.Equal(
            ["阶段：", "血统：", "阶段：", "生日：", "伴侣：", "年龄：", "服从：", "特技：", "健康：", "疲劳："],
            new[] { "generation", "blood", "size", "birth", "status", "age", "obey", "skill", "health", "tired" }.Select(l => Label(l + "_show_text")));
        Assert.Equal("4321", view.DogsStatus!.Text);
        // Stored agility 9 is halved to 4.5 and shown as 4, the fraction dropped.
        Assert.Equal("4", view.DogsAgileText!.Text);
    }

    [Fact]
    public void Each_tab_shows_its_page_and_only_the_actions_tab_shows_the_dog_soul_in_place_of_the_skill_red_point()
    {
        // The 25 dog soul is added before login and comes back as the number behind the label on
        // the actions tab.
        using var p = new HouseScreenRoad(beforeLogin: r => r.Store.AddDogSoul(r.UserId, 25));
        var host = p.Host;
        p.ClickReaching(host.FindControl(DogScreensEntry.DogsDetailButton)!);
        p.Until(() => host.Runtime.Find("DogsOwner") is { ActiveInHierarchy: true }, "the owner tab");
        var detail = host.Runtime.FindComponent<UIDogsDetail>()!;
        var frame = UIL2TypeWindow.instance!;

        // tab, its page, the state told to the tutorial, the dog soul shown, the change button shown
        (string Tab, string Page, int State, bool Soul, bool Change)[] cases =
        [
            ("Label_DogsAction", "DogsAction", 2, true, false),
            ("Label_DogsMate", "DogsMate", 3, false, false),
            ("Label_DogsHelp", "DogsHelp", 7, false, false),
            ("Label_DogsOwner", "DogsOwner", 1, false, true),
        ];
        // The window opens on the owner tab, so that tab comes last and is reached by a real
        // switch. The actions tab comes first, so the later tabs also prove that the dog soul is
        // taken away again.
        foreach (var c in cases)
        {
            p.ClickReaching(host.FindControl(c.Tab)!);
            p.Until(() => host.Runtime.Find(c.Page) is { ActiveInHierarchy: true }, c.Page);
            Assert.Equal(c.State, (int)detail.dogstate);
            Assert.Equal(c.Soul, detail.DogSoulNumObj!.ActiveSelf);
            // The dog soul and the red point are opposites: exactly one of them is switched on in
            // each case.
            Assert.Equal(!c.Soul, UIHouse.instance!.skill_red!.SceneObject.ActiveSelf);
            Assert.Equal(c.Change, frame.LeftChangeBtn!.SceneObject.ActiveSelf);
            if (c.Soul)
                Assert.Equal(DogsGameDefines.DogSoulTxt + "25", detail.DogSoulNumTxt!.Text);
            if (c.Page == "DogsHelp")
                p.Until(() => host.Renderer.Texts.Contains("狗狗帮助信息哦~"), "the help text");
        }
    }

    [Fact]
    public void The_free_growth_ad_button_is_bound_and_labelled_and_stays_hidden_where_no_ad_can_play()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1);
        road.LogInAndArrive("house");

        road.Click(DogScreensEntry.DogsDetailButton);
        // The window must have started before its button is examined, since the binding and the
        // label are checked as the started window leaves them.
        road.StepUntil(() => road.Host.Runtime.FindComponent<UIDogsDetail>() is { IsStart: true }, "the dog detail window started");

        var detail = road.Host.Runtime.FindComponent<UIDogsDetail>()!;
        var button = detail.SceneObject.FindChild("AdFreeGrowthBtn")?.GetComponent<UIStateToggleButton>();
        Assert.NotNull(button);
        Assert.Same(detail, button.Target);
        // The button finds its action by target and method name, so a wrong name would not stop
        // the build. Using nameof lets this check follow a renamed method.
        Assert.Equal(nameof(UIDogsDetail.PlayBWAdsWithGrowth), button.MethodName);
        Assert.Equal(DogsGameDefines.FREEGROWTHVALUE + "*10", button.Text);
        // A desktop plays no advertisement, so the window's refresh takes the offer out of sight.
        road.StepUntil(() => !button.SceneObject.ActiveInHierarchy, "the ad button hidden");
    }
}
