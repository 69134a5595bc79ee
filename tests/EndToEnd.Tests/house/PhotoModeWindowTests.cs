using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.House;
using DogsGame.Platform;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Photo mode in a window under Xvfb, through the game's composition: the camera toggle has the window host read
/// back the drawn scene, which is saved in the data folder and shown in the photo window with its share buttons
/// ("house-photo-window.png", in DOGSGAME_SCREENSHOT_DIR when set). The window takes no scripted pointer, so the
/// toggle is switched as its tap does.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class PhotoModeWindowTests
{
    [UiKitWindowFact]
    public void The_camera_toggle_saves_the_drawn_scene_and_shows_it_with_the_share_buttons()
    {
        using var window = new GameWindow("photo", frames: 6000);
        string? picture = null;
        var step = 0;
        var shotAt = 0;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7, [new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100, Intimacy = 40, Bones = 12, C_MaxBones = 100 }]);
            window.Every(FramePhase.Update, () =>
            {
                var frames = window.Frame;
                var home = UIHouse.instance;
                switch (step)
                {
                    case 0 when GameWindow.InHouse && home is not null:
                        shotAt = frames + 30;
                        step = 1;
                        break;
                    case 1 when frames >= shotAt:
                        home!.CameraBtn!.ToggleState();
                        step = 2;
                        break;
                    case 2 when home!.SceneObject.GetComponent<ScreenShot>() is { isWriting: false, FacebookShare: not null } shot
                        && MathF.Abs(home.PhotoWindow!.SceneObject.Transform.LocalPosition.Y) < 1f:
                        picture = shot.SavedPath;
                        shotAt = frames + 10;
                        step = 3;
                        break;
                }
            });
            window.ShotsAt(("house-photo-window.png", () => step == 3 && window.Frame >= shotAt));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-photo-window.png" }, window.Saved.ToArray());
        // The picture of the scene as drawn, no side above 1024 pixels.
        var (w, h) = Texture.ReadPngSize(File.ReadAllBytes(picture!));
        Assert.True(w > 0 && h > 0 && Math.Max(w, h) <= 1024, w + "x" + h);
    }
}
