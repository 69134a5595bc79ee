/*
 * Loads the gallery scene and checks that it shows the UI controls without warnings. The headless
 * test looks at the component types and the drawn texts. The window test runs a few real frames,
 * saves a screenshot and compares pixels in it with the colours of a button and a progress bar,
 * using the scene's own camera to find them.
 */
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;
using Raylib_cs;

namespace DogsGame.Engine.Tests.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so tests that share this
/// name take turns.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryTests
{
    public const string Scene = "UIGallery";

    [Fact]
    public void The_gallery_scene_builds_every_control_from_data_without_complaint()
    {
        using var host = new HeadlessHost();
        Assert.True(host.Runtime.LoadSceneNow(Scene));
        host.Step(2);

        var root = host.Runtime.Find("UI Container")!;
        // The kinds come from the engine's own list, so adding one there without placing it in the
        // gallery fails this test. Inactive objects count as well.
        foreach (var kind in UIComponentKinds.All.Where(t => t != typeof(UIBoxCollider)))
            Assert.True(root.GetComponentsInChildren<Component>(includeInactive: true).Any(kind.IsInstanceOfType), $"no {kind.Name} in the gallery");
        Assert.DoesNotContain(host.LogSink.Entries, e => e.Level >= LogLevel.Warning);

        var texts = host.Renderer.Texts.ToList();
        Assert.Contains("确定 OK", texts);
        // The masked field must draw asterisks, and the next check searches inside every text so
        // that no part of the plain value slips through.
        Assert.Contains("*********", texts);
        Assert.DoesNotContain(texts, t => t.Contains("secret"));
        Assert.DoesNotContain("看不见 hidden", texts);
        // This matches a whole drawn text, so the trailing space matters.
        Assert.Contains("红色 ", texts);
    }

    [WindowFact]
    public unsafe void The_gallery_in_a_window_shows_its_controls_and_is_saved_as_a_screenshot()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "ui-gallery.png");
        // Removes the picture of an earlier run, so that finding the file later proves this run
        // saved it. Delete does nothing if there is none.
        File.Delete(shot);
        var data = Directory.CreateTempSubdirectory("dogsgame-gallery-").FullName;
        try
        {
            var log = new MemoryLogSink();
            using var host = new WindowHost(new WindowHostOptions
            {
                Frames = 5,
                Resizable = false,
                ScreenshotPath = shot,
                Engine = new EngineOptions { Log = new EngineLog(log), DataFolder = data },
            });
            UIButton? ok = null;
            UIProgressBar? bar = null;
            // The callback gets the runtime to load the scene and keeps the two controls for use
            // after Run returns. The host is still alive then, so their rectangles and camera can
            // be read.
            int exit = host.Run(rt =>
            {
                Assert.True(rt.LoadSceneNow(Scene));
                ok = rt.Find("OkBtn")!.GetComponent<UIButton>();
                bar = rt.Find("UpdateProgressBar")!.GetComponent<UIProgressBar>();
            });
            Assert.Equal(0, exit);
            Assert.True(File.Exists(shot));
            Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);

            var cam = ok!.Runtime.Find("UI Container")!.GetComponent<UIRoot>()!.Camera;
            // The image lives in unmanaged memory, so it must be unloaded even when a pixel check
            // throws.
            var image = Raylib.LoadImage(shot);
            try
            {
                // Inside the button, left of its caption: the button's blue. Inside the bar, left end: its green fill.
                AssertPixel(image, cam, ok.WorldRect.X + 6, ok.WorldRect.Center.Y, ok.Color);
                AssertPixel(image, cam, bar!.WorldRect.X + 4, bar.WorldRect.Center.Y, bar.FillColor);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Takes a point in world units and compares red, green and blue only, each within 12 of 255.
    /// </summary>
    private static void AssertPixel(Image image, UICamera cam, float x, float y, Color expected)
    {
        var s = cam.WorldToScreenPoint(new System.Numerics.Vector3(x, y, 0));
        // Screen y counts up from the bottom while image rows count down from the top, so y is
        // flipped: at height 768, a y of 700 is row 68.
        var c = Raylib.GetImageColor(image, (int)s.X, (int)(cam.ScreenHeight - s.Y));
        Assert.InRange(c.R, (int)(expected.R * 255) - 12, (int)(expected.R * 255) + 12);
        Assert.InRange(c.G, (int)(expected.G * 255) - 12, (int)(expected.G * 255) + 12);
        Assert.InRange(c.B, (int)(expected.B * 255) - 12, (int)(expected.B * 255) + 12);
    }
}
