using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The login screen's first frame in a window under Xvfb: every caption shown then is drawn where and
/// how it is drawn once the screen has settled, so nothing is garbled or out of place at start.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class FirstFrameWindowTests
{
    private const int SettledFrame = 20;

    private sealed class Capture : FrameSystem
    {
        private readonly WindowHost host;
        private int frame;

        public Capture(WindowHost host) => this.host = host;

        public override int Order => 1000;

        public FramePixels? First { get; private set; }

        public FramePixels? Settled { get; private set; }

        public Dictionary<UIControl, string> FirstTexts { get; } = new();

        public List<(UIControl Control, string Text, RectF Area)> SettledCaptions { get; } = new();

        public override void Run(FrameContext context)
        {
            frame++;
            if (frame == 1)
            {
                First = host.CaptureFrame();
                foreach (var (control, text, _) in Captions(context.Runtime)) FirstTexts[control] = text;
            }
            else if (frame == SettledFrame)
            {
                Settled = host.CaptureFrame();
                // A toast that came meanwhile (no server answers this test's look-ups) lies over what it covers.
                var toast = context.Runtime.Find("ScreenMessageNote")?.FindInTree("MessageNoteBG")?.GetComponent<UIControl>()?.WorldRect;
                SettledCaptions.AddRange(Captions(context.Runtime).Where(c => toast is not { } t || !c.Item1.WorldRect.Overlaps(t)));
                context.Runtime.Quit();
            }
        }

        // Captions on screen: buttons and texts with words, in the view of their camera.
        private static IEnumerable<(UIControl, string, RectF)> Captions(EngineRuntime rt)
        {
            var ui = UISystem.Of(rt);
            foreach (var control in rt.FindComponents<UIControl>())
            {
                string text = control switch
                {
                    UISpriteText t => t.Text,
                    UIInteractiveControl b => b.Text,
                    _ => "",
                };
                if (string.IsNullOrWhiteSpace(text) || control.FadeAlpha <= 0f) continue;
                var cam = UISystem.OwningCamera(control.SceneObject) ?? ui.CameraFor(control);
                if (cam == null) continue;
                var r = control.WorldRect;
                float z = control.Transform.Position.Z;
                var topLeft = cam.WorldToScreenPoint(new Vector3(r.X, r.YMax, z));
                var bottomRight = cam.WorldToScreenPoint(new Vector3(r.XMax, r.Y, z));
                int width = rt.Input.ScreenWidth, height = rt.Input.ScreenHeight;
                var area = new RectF(topLeft.X, height - topLeft.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y);
                if (area.Width < 4 || area.Height < 4 || area.Right <= 0 || area.Bottom <= 0
                    || area.X >= width || area.Y >= height) continue;
                yield return (control, text, area);
            }
        }
    }

    [UiKitWindowFact]
    public void The_first_login_frame_draws_every_caption_as_a_later_frame_does()
    {
        // As the executable starts: the scene is set up while the window opens.
        using var window = new GameWindow("first-frame", frames: SettledFrame + 5, setUpWhileWindowOpens: true);
        var capture = new Capture(window.Host);
        int exit = window.Run(rt =>
        {
            UILogin.instance!.StartPing = _ => Task.FromResult<long?>(12);
            rt.AddSystem(FramePhase.Gui, capture);
        });

        Assert.Equal(0, exit);
        Assert.NotNull(capture.First);
        Assert.NotNull(capture.Settled);
        // Captions whose words change on their own (a ping under way) are not the first frame's to match.
        var compared = capture.SettledCaptions
            .Where(c => capture.FirstTexts.TryGetValue(c.Control, out var first) && first == c.Text).ToList();
        Assert.Contains(compared, c => c.Text.Any(ch => ch > 0x2E80));
        Assert.True(compared.Count >= 4, $"only {compared.Count} captions to compare");
        var differing = compared
            .Select(c => (c.Control.Name, c.Text, Differ: capture.First!.CountDifferences(capture.Settled!, c.Area)))
            .Where(c => c.Differ > 0).ToList();
        Assert.True(differing.Count == 0, "drawn differently in the first frame: "
            + string.Join(", ", differing.Select(d => $"{d.Name} '{d.Text}' ({d.Differ} pixels)")));
    }
}
