/*
 * Runs the house with two dogs in a game window, starts a meeting between them and saves a picture
 * while both play. The Update callback refreshes the dog list, waits until both dogs idle and
 * starts the meeting once through DogsMeetingTests. The Gui callback waits for both to be playing,
 * records distance, facing and clips, saves the picture and quits. The callbacks share the local
 * variables declared before the run, and the assertions read them after it ends.
 */
using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// Two house dogs meeting in a window under Xvfb, through the game's composition: the first dog takes the
/// meeting its idle choice draws, both walk up to each other, face each other and play their paired actions;
/// the moment is saved as "dogs-house-meeting.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class DogsMeetingWindowTests
{
    [UiKitWindowFact]
    public void Two_house_dogs_meet_face_to_face_and_play_their_paired_actions_in_the_window()
    {
        using var window = new GameWindow("dogs-meeting", frames: 6000);
        var saved = false;
        List<AllPetManager> dogs = new();
        var met = false;
        // Without a measurement these starting values fail the checks below: 0 lies outside 2.9 to
        // 4.1, and a facing of 0 is not negative.
        var distance = 0f;
        var facing = 0f;
        string[] clips = [];
        // The steps each dog went through from the meeting on, so that a meeting never shown tells where it stopped.
        var trace = new List<string>();
        // One slot per dog, null at first, so each dog's first step after the meeting starts is
        // recorded.
        var last = new string?[2];
        // The text is compared on every update to detect a change, so it holds only states; a
        // position here would add an entry whenever the dog moved. During a change the state being
        // entered follows ">".
        static string Step(AllPetManager dog) => dog.curState + " " + DogsMeetingTests.Meeting(dog)?.mCurState + " " + dog.machine?.CurrentStateName
            + (dog.machine is { mIsStateChanged: true } m ? ">" + m.mTempState?.mName : "");
        static string Dog(AllPetManager dog) => Step(dog) + " [heading " + dog.machine?.HeadingStateName + (dog.CurrentStateFinished ? ", finished" : "")
            + ", end " + dog.mShouldEndInteract + ", answering " + dog.mIsReflectInteract + ", partner " + dog.mInteractTargetDog?.Name
            + ", free " + dog.IsFreeState() + ", at " + dog.PetControlTransform?.Position + "]";
        // A function rather than a string, so that the failure message describes the dogs as they
        // stand when it is called.
        string Dogs() => "frame " + window.Frame + ", game time " + window.Host.Runtime.Time.Time.ToString("0.00") + ", met " + met + "; "
            + string.Join("; ", dogs.Select((d, i) => "dog " + i + " " + Dog(d))) + "; steps: " + string.Join(" | ", trace);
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
                // The loop does nothing until the meeting has begun, and stops at two dogs because
                // "last" has two slots.
                for (var i = 0; met && i < Math.Min(dogs.Count, 2); i++)
                {
                    var now = Step(dogs[i]);
                    // Only changes are recorded, and after 150 entries the trace keeps the
                    // earliest ones.
                    if (now != last[i] && trace.Count < 150)
                    {
                        last[i] = now;
                        trace.Add("f" + window.Frame + " t" + window.Host.Runtime.Time.Time.ToString("0.00") + " dog " + i + ": " + now
                            + (DogsMeetingTests.Meeting(dogs[i]) is { } b ? " d" + b.Distance.ToString("0.00") + " " + b.mCurrenAnim : ""));
                    }
                }
                if (!met && dogs.Count == 2 && dogs.All(d => !d.INIT_FLAG))
                {
                    // Repeated on every update until the meeting starts, so a value gained while
                    // waiting is cleared again.
                    dogs.ForEach(d => d.mInteractHappenNum = 0);
                    // The meeting the idle choice draws, asked for rather than waited for, once both dogs idle.
                    if (!DogsMeetingTests.BothIdle(dogs))
                    {
                        // Nothing is marked as done yet, so the next update tries again.
                        return;
                    }
                    met = true;
                    DogsMeetingTests.Meet(dogs[0], dogs[1]);
                }
            });
            window.Every(FramePhase.Gui, () =>
            {
                // The list pattern matches only when both dogs have a meeting behaviour in their
                // current state; a null for either one skips this frame.
                if (saved || dogs.Count != 2 || dogs.Select(DogsMeetingTests.Meeting).ToList() is not [{ } a, { } b])
                {
                    return;
                }
                // Both dogs must have reached the playing state with a list of animations, and the
                // first must be more than 0.2 into its own, so the picture does not catch its very
                // start.
                if (a is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null, mCurrentTime: > 0.2f }
                    && b is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null })
                {
                    // Measured in the same frame as the picture, so the assertions describe what
                    // it shows.
                    distance = a.Distance;
                    facing = System.Numerics.Vector3.Dot(dogs[0].PetControlTransform!.Forward, dogs[1].PetControlTransform!.Forward);
                    clips = [a.mCurrenAnim, b.mCurrenAnim];
                    saved = window.Save("dogs-house-meeting.png");
                    // The run ends even if saving returned false; the assertion on "saved" then
                    // reports it with the trace.
                    rt.Quit();
                }
            });
        });

        Assert.Equal(0, exit);
        Assert.True(saved, "no screenshot of two dogs playing together (" + Dogs() + ")");
        Assert.True(File.Exists(window.ShotPath("dogs-house-meeting.png")));
        Assert.InRange(distance, 2.9f, 4.1f);
        // The product of the two forward directions is negative when they point more than 90
        // degrees apart: exactly opposite unit directions give -1, the same direction gives 1.
        Assert.True(facing < 0f, "the two dogs do not face each other: " + facing);
        Assert.All(clips, c => Assert.NotEmpty(c));
    }
}
