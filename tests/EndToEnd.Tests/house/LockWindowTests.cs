using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.StandInServer;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The locks a new guest meets, drawn in a window under Xvfb against an in-process stand-in server through the
/// game's composition: the kennel's precious kinds and the cloth shop's crown, both above a new player's level.
/// Each is saved as "locks-*.png" (in DOGSGAME_SCREENSHOT_DIR when set) to be looked at, and on each no two
/// controls in sight hide each other. Every step waits on what it needs.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class LockWindowTests
{
    private static SceneObject? Find(string name) => EngineRuntime.Current?.Find(name);

    /// <summary>Uses the active control of that name as a tap on it does.</summary>
    private static void Press(string name) => Press((Find(name) ?? throw new Xunit.Sdk.XunitException("no active " + name)).GetComponent<UIControl>()!);

    /// <summary>The controls used so far, in turn: where a run that stops early got to.</summary>
    private static readonly List<string> Pressed = new();

    private static void Press(UIControl control)
    {
        Pressed.Add(control.SceneObject.Name);
        WindowTaps.Use(control);
    }

    /// <summary>The first lock under the object that stands active and says the level it needs, or null.</summary>
    private static UIButton? Lock(SceneObject? under) =>
        under?.GetComponentsInChildren<UIButton>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.SceneObject.Name.StartsWith("LockBtn", StringComparison.Ordinal) && b.Text != "");

    [UiKitWindowFact]
    public void The_locks_of_the_kennel_and_the_shops_lie_clear_of_the_pictures_and_names_in_the_window()
    {
        Pressed.Clear();
        using var standIn = new WindowStandIn();
        using var window = new GameWindow("locks", frames: 6000);
        var clashes = new List<string>();
        // Menus and lists slide in: a step waits some frames after what it needs has come.
        var steady = new Steady();
        // Windows slide in: a shot waits until what it shows has stood still for the frames it waits.
        var places = new Dictionary<string, UIRect>();
        bool Still(UIControl? control)
        {
            if (control == null)
            {
                return false;
            }
            var rect = control.WorldRect;
            var still = places.TryGetValue(control.SceneObject.Name, out var was)
                && Math.Abs(was.X - rect.X) < 0.5f && Math.Abs(was.Y - rect.Y) < 0.5f && Math.Abs(was.Width - rect.Width) < 0.5f && Math.Abs(was.Height - rect.Height) < 0.5f;
            places[control.SceneObject.Name] = rect;
            return still;
        }
        void Shot(string name)
        {
            steady.Restart();
            Assert.True(window.Save(name), "could not save " + name);
            clashes.AddRange(ScreenOverlaps.Clashes(window.Host.Runtime).Select(c => name + ": " + c));
        }
        var exit = window.Run(rt => window.Plan(
            (() => steady.For(() => Find("GameStartBtn") != null, 20), () =>
            {
                standIn.PointLoginHere();
                Press("GameStartBtn");
                steady.Restart();
            }),
            (() => steady.For(() => Find("HideFirstWelcomeBtn") != null), () => Press("HideFirstWelcomeBtn")),
            (() => steady.For(() => Find("Dogs_List")?.GetComponent<UIScrollList>() is { Count: > 0 }), () =>
Press("PreciousDogPanel")),
            (() => steady.For(() => Still(Lock(Find("Dogs_List")))), () =>
            {
                Shot("locks-kennel.png");
                Press("CommonDogPanel");
            }),
            (() => steady.For(() => Find("Dogs_List")?.GetComponent<UIScrollList>() is { Count: > 0 } && Lock(Find("Dogs_List")) == null), () =>
                Press(Find("Dogs_List")!.GetComponent<UIScrollList>()!.Items[0].SceneObject.FindChild("Dog_Bg")!.GetComponent<UIButton>()!)),
            (() => steady.For(() => Find("InputDogName") != null), () =>
            {
                Find("InputDogName")!.GetComponent<UITextField>()!.Text = "小白";
                Press("Boy");
            }),
            (() => steady.For(() => Find("Boy")?.GetComponent<UIRadioButton>()?.Value == true, 5), () => Press("ComFirmBtn")),
            (() => steady.For(() => GameWindow.InHouse && UIHouse.instance is { ConectFlag: false } && Still(Find("MainControlBtn")?.GetComponent<UIControl>()), 120), () => Press("MainControlBtn")),
            (() => steady.For(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.LeftBtn_State), () => Press("Clothes Button")),
            (() => steady.For(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Clothes_State && Find("ClothFastBtn") != null
                // The bag's own list is filled first: the shop pressed while the bag's goods are still on their
                // way can be left showing them.
                && UIHouse.instance!.good_list is { Count: > 0 } bag && Still(bag)), () => Press("ClothFastBtn")),
            (() => steady.For(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.ClothShop_State && Still(Lock(UIHouse.instance?.good_list?.SceneObject))),
                () => Shot("locks-cloth-shop.png"))),
            standIn.Session);

        Assert.Equal(0, exit);
        Assert.True(window.Saved.SequenceEqual(["locks-kennel.png", "locks-cloth-shop.png"]),
            "saved " + string.Join(", ", window.Saved) + " after " + string.Join(", ", Pressed) + " in " + UIHouse.cur_showstate + " note " + MyNoteWindow.UINoteShowFlag);
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }
}
