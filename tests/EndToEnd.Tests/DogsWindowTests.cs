using System.Numerics;
using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The house in a window under Xvfb with two dogs of the player: both start up and idle, one walks, and the
/// moment is saved as "dogs-house-walking.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class DogsWindowTests
{
    [UiKitWindowFact]
    public void Two_house_dogs_idle_and_one_walks_in_the_window()
    {
        // The frames are only an upper bound: the test ends at the screenshot. On a loaded machine the login and the
        // arrival take many more frames than on an idle one, since the server answers by the clock.
        using var window = new GameWindow("dogs-window", frames: 20000);
        var saved = false;
        // Read as the shot is taken: the frames the window still runs after the quit can end a walk that was arriving.
        var movingInShot = false;
        List<AllPetManager> dogs = new();
        AllPetManager? walker = null;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7, GameWindow.TwoDogs());
            window.Every(FramePhase.Update, () =>
            {
                if (!GameWindow.Arrived("house"))
                {
                    return;
                }
                dogs = newGameMain.instance!.mydogslist.Select(d => d.petManager).OfType<AllPetManager>().ToList();
                if (walker is null && dogs.Count == 2 && dogs.All(d => !d.INIT_FLAG))
                {
                    // The walk is asked for, not waited for among the idle choices: an idle dog may sit, lie or meet
                    // the other dog for as long as it likes. Neither dog draws the other into a meeting meanwhile.
                    walker = dogs[1];
                    dogs.ForEach(d => d.mInteractHappenNum = 0);
                    var at = walker.PetControlTransform!.Position;
                    walker.mStartClickPos = new Vector3(at.X > 0f ? at.X - 12f : at.X + 12f, 0f, at.Z > 0f ? at.Z - 12f : at.Z + 12f);
                    walker.ChangePetState(AllPetManager._PET_STATE.PET_MOVE_POINT);
                }
            });
            window.Every(FramePhase.Gui, () =>
            {
                var walking = walker?.machine?.mCurrentState?.mBehaviours.OfType<BehaviourMove>().FirstOrDefault();
                if (!saved && walking is { mCurState: MOVE_STATE.STATE_MOVE or MOVE_STATE.STATE_TOENDMOVE } && walking.mStateTime > 0.3f)
                {
                    saved = window.Save("dogs-house-walking.png");
                    movingInShot = walker!.M_IS_MOVE;
                    rt.Quit();
                }
            });
        });

        Assert.Equal(0, exit);
        Assert.True(saved, "no screenshot of a walking dog");
        Assert.True(File.Exists(window.ShotPath("dogs-house-walking.png")));
        Assert.Equal(2, dogs.Count);
        Assert.True(movingInShot, "the dog in the shot is not moving");
        Assert.False(dogs[0].INIT_FLAG);
        Assert.NotEqual(string.Empty, dogs[0].CurrentSMState);
    }
}
