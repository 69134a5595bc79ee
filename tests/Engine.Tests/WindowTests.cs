using System.Numerics;
using DogsGame.Engine.RaylibHost;
using Raylib_cs;

namespace DogsGame.Engine.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dogsgame-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class LateText : Component
    {
        public ScreenText? Text;
        protected override void OnUpdate()
        {
            // A codepoint first seen mid-run must still get into the atlas.
            if (Time.FrameCount == 3 && Text != null) Text.Text += " 骨头";
        }
    }

    [WindowFact]
    public unsafe void Window_draws_shapes_and_CJK_text_and_saves_a_screenshot()
    {
        var shot = Path.Combine(_dir, "frame.png");
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 5,
            ScreenshotPath = shot,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        int exit = host.Run(rt =>
        {
            var box = new SceneObject(rt, "box");
            box.AddComponent<ShapeRenderer>().Color = Color.Red;
            box.Transform.LocalScale = new Vector3(3, 3, 3);
            var label = new SceneObject(rt, "label");
            var text = label.AddComponent<ScreenText>();
            text.Text = "你好 Hello";
            text.Position = new Vector2(20, 20);
            label.AddComponent<LateText>().Text = text;
        });

        Assert.Equal(0, exit);
        Assert.Equal(5, host.FramesRun);
        Assert.True(File.Exists(shot));
        Assert.True(host.Renderer!.FontRebuilds >= 2, "the atlas grows when a new codepoint is drawn");

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(1280, image.Width);
            var pixels = Raylib.LoadImageColors(image);
            var distinct = new HashSet<uint>();
            for (int i = 0; i < image.Width * image.Height; i += 7)
            {
                var p = pixels[i];
                distinct.Add((uint)(p.R | p.G << 8 | p.B << 16));
            }
            Raylib.UnloadImageColors(pixels);
            Assert.True(distinct.Count > 3, $"the frame is one flat colour ({distinct.Count} colours)");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
