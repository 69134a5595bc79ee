using System.Numerics;
using static DogsGame.Pets.AllPetManager._PET_STATE;
using DogsGame.Data;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// The lift of a held dog and its put-down, with the camera rising over it: they end wherever in the room the
/// dog was picked up, and take as long on a slow machine's long frames as at sixty frames a second.
/// </summary>
[Collection(PetStateCollection.Name)]
public sealed class HoldLiftTests
{
    /// <summary>
    /// Where the dog sits and where the camera stands when the player lifts it: near the room's middle, and by
    /// the room's far walls, where the camera once stopped just short of its height and the dog stayed in the lift.
    /// </summary>
    public static TheoryData<Vector3, Vector3, double> Places => new()
    {
        { new Vector3(0f, 0.04f, 4f), new Vector3(0f, 3f, -2f), 1.0 / 60.0 },
        { new Vector3(20f, 0.04f, -29.192488f), new Vector3(20f, 3f, -28.286087f), 1.0 / 60.0 },
        { new Vector3(8.696397f, 0.04f, 30f), new Vector3(14.198486f, 3f, 30f), 1.0 / 60.0 },
        { new Vector3(-14.699556f, 0.04f, -30f), new Vector3(-12.684309f, 3f, -30f), 1.0 / 60.0 },
        { new Vector3(0f, 0.04f, 4f), new Vector3(0f, 3f, -2f), 1.0 / 8.0 },
        { new Vector3(20f, 0.04f, -29.192488f), new Vector3(20f, 3f, -28.286087f), 1.0 / 4.0 },
        { new Vector3(-14.699556f, 0.04f, -30f), new Vector3(-12.684309f, 3f, -30f), 0.5 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_lift_and_the_put_down_end_wherever_the_dog_is_and_last_as_long_at_any_frame_length(Vector3 dogAt, Vector3 cameraAt, double frameSeconds)
    {
        var (lift, putDown) = Hold(dogAt, cameraAt, frameSeconds);
        var (smoothLift, smoothPutDown) = Hold(dogAt, cameraAt, 1.0 / 60.0);

        Assert.InRange(lift, smoothLift - frameSeconds, smoothLift + frameSeconds);
        Assert.InRange(putDown, smoothPutDown - frameSeconds, smoothPutDown + frameSeconds);
    }

    /// <summary>Lifts the dog and puts it down on frames of the given length; the game seconds each took.</summary>
    private static (double Lift, double PutDown) Hold(Vector3 dogAt, Vector3 cameraAt, double frameSeconds)
    {
        using var scene = new PetFixture();
        scene.Record(3);
        var dog = scene.Dog(3, dogAt);
        scene.StartUp(dog);
        scene.Host.FrameSeconds = frameSeconds;
        var control = dog.PetControlTransform!;
        var camera = scene.Camera.Transform;
        control.Position = dogAt;
        camera.Position = cameraAt;
        camera.LookAt(dogAt);

        dog.ChangePetState(PET_STICK);
        dog.ChangeHoldState(null);
        Assert.Equal(PET_HOLD, dog.curState);
        var liftTo = dog.mCurrentHeight + DogsGameDefines.HOLD_DOG_MOVE_HEIGHT;
        var lift = StepWhile(scene, () => dog.curState == PET_HOLD, () => "the lift: dog at " + control.Position + ", camera at " + camera.Position + ", goal " + dog.mCamDogDir);
        Assert.Equal(PET_HOLD_MOTION, dog.curState);
        Assert.Equal(liftTo, control.Position.Y, 0.02f);
        Assert.Equal(liftTo + DogsGameDefines.HOLD_CAMERA_HEIGHT, camera.Position.Y, 0.02f);

        dog.ChangeHoldState(null);
        Assert.Equal(PET_HOLD_END, dog.curState);
        var putDown = StepWhile(scene, () => dog.curState == PET_HOLD_END, () => "the put-down: dog at " + control.Position + ", camera at " + camera.Position);
        Assert.Equal(PET_STANDTOUCH, dog.curState);
        Assert.InRange(control.Position.Y, dog.mCurrentHeight, dog.mCurrentHeight + 0.2f);
        return (lift, putDown);
    }

    /// <summary>Steps while the dog is in the move; the game seconds it took, failing past a minute of game time.</summary>
    private static double StepWhile(PetFixture scene, Func<bool> moving, Func<string> what)
    {
        var seconds = 0.0;
        while (moving())
        {
            Assert.True(seconds < 60.0, "no end to " + what());
            scene.Host.Step();
            seconds += scene.Host.FrameSeconds;
        }
        return seconds;
    }
}
