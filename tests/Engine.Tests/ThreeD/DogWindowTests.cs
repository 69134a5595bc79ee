using System.Numerics;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.ThreeD;
using Raylib_cs;

namespace DogsGame.Engine.Tests.ThreeD;

[Collection(WindowCollection.Name)]
public sealed class DogWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dogsgame-dog-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void Stand_in_dog_walks_in_a_lit_room_and_the_screenshot_shows_it()
    {
        var shot = Path.Combine(Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? _dir, "dog-walk.png");
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 40,
            ScreenshotPath = shot,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        ClipPlayer? golden = null;
        int exit = host.Run(rt =>
        {
            Assert.True(rt.LoadSceneNow("DogRoom"));
            golden = rt.Find("golden")!.GetComponent<ClipPlayer>();
            // In profile, so the legs' swing shows.
            golden!.SceneObject.Parent!.Transform.Rotation = EulerAngles.ToQuaternion(0, 90, 0);
            golden!.Play("golden_move_walk");
            golden.GetState("golden_move_walk")!.Time = 0.3f;
        });

        Assert.Equal(0, exit);
        Assert.True(golden!.IsPlaying("golden_move_walk"));
        var image = Raylib.LoadImage(shot);
        try
        {
            // The dog's fur colour fills a good patch where the camera sees the dog.
            var camera = host.Runtime.GetSystem<CameraViews>()!.Main!;
            var body = golden.SceneObject.FindByPath("Null/Bip01")!.Transform.Position;
            var screen = camera.WorldToScreenPoint(body);
            int cx = (int)screen.X, cy = image.Height - (int)screen.Y;
            int furLike = 0, samples = 0;
            for (int dy = -30; dy <= 30; dy += 3)
            {
                for (int dx = -60; dx <= 60; dx += 3)
                {
                    var c = Raylib.GetImageColor(image, Math.Clamp(cx + dx, 0, image.Width - 1), Math.Clamp(cy + dy, 0, image.Height - 1));
                    samples++;
                    // Golden fur under the light: red above green above blue, and clearly warm.
                    if (c.R > c.G && c.G > c.B && c.R - c.B > 60) furLike++;
                }
            }
            Assert.True(furLike > samples / 4, $"only {furLike} of {samples} pixels around the dog look like golden fur");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
