/*
 * Draws the note window and a tabbed page in a real window, then checks both the state of the
 * objects and the colours in the saved screenshot. Run starts a KitWindow, lets the test build its
 * scene inside the host's run callback, and hands the loaded screenshot and the UI camera to the
 * test's check once the run has ended. The scene must contain a "UI Container" with a UIRoot,
 * because Run takes the camera from it. Work that needs a started window goes into an AfterStart
 * driver as a Ready condition and a Step. AssertPixel links a world position to a pixel of the
 * picture.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using Raylib_cs;
using Color = DogsGame.Engine.Color;
using DogsGame.UI;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.ui;

/// <summary>The note window and the tab frame drawn in a real window and saved as screenshots.</summary>
[Collection(UiKitWindowCollection.Name)]
public sealed class UiKitWindowTests
{
    /// <summary>
    /// A minimal page that gives the frame a name and three tabs when it is set up. It reads
    /// UIL2TypeWindow.instance, so the frame has to exist by then.
    /// </summary>
    private sealed class ShopPage : MyL2BaseContent
    {
        public override void L2_SetupPre()
        {
            CurShowName = "商店";
            UIL2TypeWindow.instance!.SetUpRadioButton(null, "Label_Goods|Label_Cloth|Label_Furni", "物品|服装|家具");
        }
    }

    private static SceneObject UiRoot(EngineRuntime rt) => KitWindow.UiRoot(rt, new Color(0.3f, 0.45f, 0.35f, 1f));

    /// <summary>
    /// The picture is loaded for the check after three conditions hold: exit code 0, a screenshot
    /// on disk, and no log entry at Warning or above. A logged warning therefore fails a test even
    /// if its pixels are right.
    /// </summary>
    private static void Run(string shot, int frames, Action<EngineRuntime> build, Action<Image, UICamera> check)
    {
        using var kit = new KitWindow("uikit", shot, frames);
        UICamera? camera = null;
        var exit = kit.Host.Run(rt =>
        {
            build(rt);
            // Looked up after build, which is where the root owning the camera is made.
            camera = rt.Find("UI Container")!.GetComponent<UIRoot>()!.Camera;
        });
        Assert.Equal(0, exit);
        Assert.True(File.Exists(kit.Shot));
        Assert.DoesNotContain(kit.Log.Entries, e => e.Level >= LogLevel.Warning);
        var image = Raylib.LoadImage(kit.Shot);
        try
        {
            check(image, camera!);
        }
        finally
        {
            // The loaded image is native memory that the garbage collector does not free, so it is
            // released even when an assertion in the check throws.
            Raylib.UnloadImage(image);
        }
    }

    [UiKitWindowFact]
    public void A_two_button_note_with_goods_lines_is_drawn_in_the_window()
    {
        MyNoteWindow? window = null;
        Run("uikit-note.png", 8, rt =>
        {
            var root = UiRoot(rt);
            window = rt.Instantiate("New Prefab/public/UINoteWindow")!.GetComponent<MyNoteWindow>();
            window!.SceneObject.SetParent(root, keepWorldPose: false);
            var driver = root.AddComponent<KitWindow.AfterStart>();
            // The note is queued once the window reports itself started, not while the scene is
            // still being built.
            driver.Ready = () => window.IsStarted;
            driver.Step = () =>
            {
                var note = new UINoteWindow
                {
                    note1 = "想现在购买吗？",
                    note2 = "Buy the chest now?",
                    uinote_style = UINoteStyle.Two_Button,
                };
                note.AddAnItemToNoteList(1, 20);
                note.AddAnItemToNoteList(2, 300);
                note.AddAnItemToNoteList(8, 5);
                UINoteWindow.instance.AddOneShowToNoteList(note);
            };
        }, (image, camera) =>
        {
            Assert.True(MyNoteWindow.UINoteShowFlag);
            Assert.Single(MyNoteWindow.Queue);
            // Three AddAnItemToNoteList calls, so three rows.
            Assert.Equal(3, window!.Runtime.Find("UINoteItemList")!.GetComponent<UIScrollList>()!.Count);
            var bg = window!.Runtime.Find("UINoteBG")!.GetComponent<UISprite>()!;
            // Inside the frame's rounded border, on its face.
            AssertPixel(image, camera, bg.WorldRect.X + 24f, bg.WorldRect.Y + 24f, bg.Color);
            var cancel = window.CancelButton!;
            AssertPixel(image, camera, cancel.WorldRect.X + 6f, cancel.WorldRect.Center.Y, cancel.Color);
        });
    }

    [UiKitWindowFact]
    public void The_tab_frame_with_a_page_is_drawn_in_the_window()
    {
        UIL2TypeWindow? frame = null;
        UISprite? content = null;
        Run("uikit-frame.png", 30, rt =>
        {
            var root = UiRoot(rt);
            rt.Instantiate("New Prefab/public/PublicL2Panel")!.SetParent(root, keepWorldPose: false);
            var pageObj = new SceneObject("ShopPage", root);
            pageObj.AddComponent<UIPanel>();
            var page = pageObj.AddComponent<ShopPage>();
            page.UIParent = page;
            var body = new SceneObject("ShopBody", pageObj);
            content = body.AddComponent<UISprite>();
            content.SetSize(640f, 300f);
            content.Color = new Color(0.93f, 0.87f, 0.72f, 1f);
            var label = new SceneObject("ShopLabel", pageObj);
            label.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            var text = label.AddComponent<UISpriteText>();
            text.Text = "商店页面 Shop page";
            text.Color = new Color(0.25f, 0.16f, 0.06f, 1f);
            var driver = root.AddComponent<KitWindow.AfterStart>();
            driver.Ready = () => UIL2TypeWindow.instance is { IsStart: true };
            driver.Step = () =>
            {
                frame = UIL2TypeWindow.instance;
                // Tab indexes count from zero: 1 picks the second of the three labels, which is
                // why the check expects "Label_Cloth".
                BaseUIContent.SelectOne("ShopPage", 1);
            };
        }, (image, camera) =>
        {
            Assert.True(frame!.L2TypeWindowShowFlag);
            Assert.Equal("Label_Cloth", frame.cur_rb_statename);
            AssertPixel(image, camera, content!.WorldRect.X + 8f, content.WorldRect.Y + 8f, content.Color);
            var tab = frame.L2Type_rb[0];
            Assert.Equal("物品", tab.Text);
            // The page names three tabs, so the frame's fourth button, index 3, has to be hidden.
            Assert.False(frame.L2Type_rb[3].SceneObject.ActiveSelf);
        });
    }

    private static void AssertPixel(Image image, UICamera cam, float x, float y, Color expected)
    {
        var s = cam.WorldToScreenPoint(new Vector3(x, y, 0));
        // The screen point counts Y from the bottom and image rows count from the top, hence the
        // flip: in a picture 600 high, Y 100 is row 500.
        var c = Raylib.GetImageColor(image, (int)s.X, (int)(image.Height - s.Y));
        // Channels run from 0 to 1 in the engine and from 0 to 255 in the picture. An expected
        // 0.93 becomes 237, and 223 to 251 passes.
        Assert.InRange(c.R, (int)(expected.R * 255) - 14, (int)(expected.R * 255) + 14);
        Assert.InRange(c.G, (int)(expected.G * 255) - 14, (int)(expected.G * 255) + 14);
        Assert.InRange(c.B, (int)(expected.B * 255) - 14, (int)(expected.B * 255) + 14);
    }
}
