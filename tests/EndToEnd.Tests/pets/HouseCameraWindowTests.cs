using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// The house camera in a window under Xvfb, through the game's composition: the set-up view on two dogs
/// ("house-camera.png"), then the orbit turned and zoomed in as a drag and the wheel leave it
/// ("house-camera-orbit.png"), in DOGSGAME_SCREENSHOT_DIR when set.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class HouseCameraWindowTests
{
    [UiKitWindowFact]
    public void The_house_camera_on_two_dogs_and_after_an_orbit_and_a_zoom()
    {
        using var window = new GameWindow("house-camera", frames: 4000);
        var step = 0;
        var settledAt = 0;
        float firstYaw = 0f;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7, GameWindow.TwoDogs());
            window.Every(FramePhase.Update, () =>
            {
                var frames = window.Frame;
                switch (step)
                {
                    case 0 when GameWindow.Arrived("house")
                        && newGameMain.instance!.mydogslist.Count(d => d.petManager is AllPetManager { INIT_FLAG: false }) == 2:
                        // The second dog stands beside the selected one, so that both are in the first view.
                        var second = newGameMain.instance.mydogslist.First(d => !d.isSelected).petControl!;
                        var first = newGameMain.instance.selectPetControl!;
                        second.Transform.Position = first.Transform.Position + first.Transform.Right * 4f + first.Transform.Forward * 3f;
                        settledAt = frames + 20;
                        step = 1;
                        break;
                    case 2:
                        // Where a drag to the right and two wheel notches leave the orbit.
                        var camera = DogsCameraContorl.instance!;
                        firstYaw = camera.ea_x;
                        camera.ea_x += 70f;
                        camera.distance = DogsGameDefines.CAMERA_NEAR_DIS;
                        settledAt = frames + 10;
                        step = 3;
                        break;
                }
            });
            window.Plan(
                (() => step == 1 && window.Frame >= settledAt, () =>
                {
                    window.Save("house-camera.png");
                    step = 2;
                }),
                (() => step == 3 && window.Frame >= settledAt, () => window.Save("house-camera-orbit.png")));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-camera.png", "house-camera-orbit.png" }, window.Saved.ToArray());
    }
}
