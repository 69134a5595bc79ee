/*
 * Drives BehaviourTouch, the state in which a dog is tapped and stroked, with scripted pointer
 * input, and checks the clips it plays and the touch fields it leaves on AllPetManager. The
 * constructor builds two dogs, aims the camera at the first dog's head, loads the state from XML
 * and starts a copy of it on the dog's model. Frame then advances the host and updates the state
 * by hand, so input must be scripted before Frame and results read after it. The test of
 * DynamicColliderConfig asks which dog's touch colliders the pointer ray meets, without going
 * through the state.
 */
using System.Numerics;
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets.SceneCamera;

/// <summary>Scripted pointer input on two house dogs seen from their side, the first in a touch state.</summary>
[Collection(PetStateCollection.Name)]
public sealed class TouchTests : IDisposable
{
    /// <summary>
    /// Each Action ties a collider name to its tap clip and its stroke clip. The passtime of 0.3
    /// seconds is what the pass-through test at the end counts in frames.
    /// </summary>
    private const string Graph = """
        <Behaviour name="BehaviourTouch">
          <Pose name="golden_stand_idle" passtime="0.3" anim="golden_stand_head" />
          <Action name="head collider" clickAnim="golden_stand_touch" horizontal="golden_stand_stroke" />
          <Action name="chest collider" clickAnim="golden_stand_touch" horizontal="golden_stand_stroke" />
          <Action name="back collider" clickAnim="golden_sit_touch" horizontal="golden_stand_stroke" />
        </Behaviour>
        """;

    private readonly CameraFixture f = new(dogs: 2);
    private readonly SceneObject model;
    private readonly AllPetManager manager;
    private readonly BehaviourTouch touch;
    private readonly ClipPlayer player;

    public TouchTests()
    {
        f.CameraControl.CameraPutOff();
        model = f.Dogs[0].FindChild("golden")!;
        manager = model.AddComponent<AllPetManager>();
        // With the manager disabled, the tests update the touch state themselves, and the manager
        // serves as the place where that state writes its results.
        manager.Enabled = false;
        manager.canTouch = true;
        manager.PetControlTransform = f.Dogs[0].Transform;
        player = model.GetComponent<ClipPlayer>()!;
        var head = Collider("head collider").Transform.Position;
        // Five units along X gives a side view, so small shifts of the aimed point along Z become
        // horizontal pointer movement.
        f.MainCamera.Transform.Position = head + new Vector3(-5f, 0.3f, 0f);
        f.MainCamera.Transform.LookAt(head);
        var template = new BehaviourTouch();
        template.LoadXML(XElement.Parse(Graph));
        // The parsed object acts as a template: Create makes the instance bound to this model, and
        // only that one is started and updated.
        touch = (BehaviourTouch)template.Create(model);
        // With true the state is the goal of the path and keeps running; with false it is only
        // passed through and ends by itself.
        touch.SetPathInfo(true);
        touch.Start(model);
    }

    public void Dispose() => f.Dispose();

    private SceneObject Collider(string name, int dog = 0) => f.Dogs[dog].FindInTree(name)!;

    /// <summary>
    /// The host steps first so that the update sees this frame's input and time. Each update must
    /// return true, meaning the state has not ended.
    /// </summary>
    private void Frame(double seconds = 1.0 / 30.0)
    {
        f.Host.StepFrame(seconds);
        Assert.True(touch.Update(model));
    }

    [Fact]
    public void A_press_on_the_head_taps_in_the_press_frame_and_holding_plays_no_second_tap()
    {
        f.PointAt(Collider("head collider").Transform.Position);
        // A frame with the pointer already in place comes before the press, so the press frame
        // holds no movement that could pass for a stroke.
        Frame();
        f.Host.PointerDown();
        Frame();
        Assert.True(player.IsPlaying("golden_stand_touch"));
        Assert.Equal(1, player["golden_stand_touch"]!.Layer);
        Assert.Equal("head collider", manager.mCurrentTouchBone);
        Assert.Equal("head collider", manager.mRayBoneTrans!.Name);
        // The clip is stopped by hand, so that if the held button caused a second tap, the clip
        // would be playing again.
        player.Stop("golden_stand_touch");
        Frame();
        Frame();
        Assert.False(player.IsPlaying("golden_stand_touch"));
    }

    [Fact]
    public void A_press_whose_first_frame_lasts_half_a_second_never_taps()
    {
        f.PointAt(Collider("head collider").Transform.Position);
        Frame();
        f.Host.PointerDown();
        // Half a second passes in the very frame of the press, which is already too long for a
        // tap. The normal frame after it must not make up for the tap either.
        Frame(0.5);
        Frame();
        Assert.False(player.IsPlaying("golden_stand_touch"));
        Assert.Equal(string.Empty, manager.mCurrentTouchBone);
    }

    [Fact]
    public void A_press_beside_the_dog_takes_no_collider()
    {
        // The point is three units above the head, so the ray misses the dog.
        f.PointAt(Collider("head collider").Transform.Position + new Vector3(0f, 3f, 0f));
        Frame();
        f.Host.PointerDown();
        Frame();
        Assert.Null(manager.mRayBoneTrans);
        Assert.False(player.IsPlaying("golden_stand_touch"));
    }

    /// <summary>
    /// Chest and head strokes play on layer 1, above the pose, without the head clip. A stroke on
    /// the back takes layer 0, the place of the pose, and starts the head clip along with it.
    /// </summary>
    [Theory]
    [InlineData("chest collider", 1, false)]
    [InlineData("head collider", 1, false)]
    [InlineData("back collider", 0, true)]
    public void A_stroke_on_the_chest_or_head_plays_over_the_pose_and_elsewhere_in_its_place_with_the_head_clip(string collider, int strokeLayer, bool headClip)
    {
        var at = Collider(collider).Transform.Position;
        f.PointAt(at);
        Frame();
        f.Host.PointerDown();
        Frame();
        // The first moving frame turns the press into a stroke: it sets the drag bone, while the
        // manager's touch bone is empty. Only the second moving frame fills that touch bone and
        // starts the touch time.
        f.PointAt(at + new Vector3(0f, 0f, 0.02f));
        Frame();
        Assert.Equal(collider, touch.mCurrentDragBone);
        Assert.Equal(string.Empty, manager.mCurrentTouchBone);
        Assert.True(player.IsPlaying("golden_stand_stroke"));
        Assert.Equal(strokeLayer, player["golden_stand_stroke"]!.Layer);
        Assert.Equal(headClip, player.IsPlaying("golden_stand_head"));
        f.PointAt(at + new Vector3(0f, 0f, 0.04f));
        Frame();
        Assert.Equal(collider, manager.mCurrentTouchBone);
        Assert.True(manager.mTouchTime > 0f);

        f.Host.PointerUp();
        Frame();
        // Release puts the clip back on layer 0, even for chest and head, and clears the choice
        // and the drag clip.
        Assert.Equal(0, player["golden_stand_stroke"]!.Layer);
        Assert.False(manager.mIsChoosen);
        Assert.Null(touch.mCurrentDragAnim);
    }

    /// <summary>
    /// The expected values fit goals of 1, 1.5 and 2 approached by a fifth of the gap: 5 pixels
    /// give 1 + 0.5 / 5 = 1.1, and 12 pixels give 1 + 1 / 5 = 1.2.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(5f, 1.1f)]
    [InlineData(12f, 1.2f)]
    public void The_stroke_clip_eases_toward_the_speed_of_the_stroke_by_a_fifth(float pixels, float after)
    {
        var at = Collider("back collider").Transform.Position;
        f.PointAt(at);
        Frame();
        f.Host.PointerDown();
        Frame();
        var p = f.Host.Input.PointerPosition;
        f.Host.MovePointer(p.X + 1.5f, p.Y);
        Frame();
        Assert.Equal(1f, player["golden_stand_stroke"]!.Speed);
        p = f.Host.Input.PointerPosition;
        // The remembered pointer position is set to the present one, so the next frame measures
        // exactly the number of pixels in the row.
        touch.mCurMousePo = new Vector3(p.X, p.Y, 0f);
        f.Host.MovePointer(p.X + pixels, p.Y);
        Frame();
        Assert.Equal(after, player["golden_stand_stroke"]!.Speed, 4);
    }

    [Fact]
    public void A_pointer_resting_on_a_stroked_dog_clears_its_choice_but_keeps_the_stroke_looping()
    {
        var at = Collider("back collider").Transform.Position;
        f.PointAt(at);
        Frame();
        f.Host.PointerDown();
        Frame();
        f.PointAt(at + new Vector3(0f, 0f, 0.03f));
        Frame();
        Assert.True(manager.mIsChoosen);
        // A frame without movement, with the button still down, drops the choice, yet the clip
        // keeps looping because the stroke ends only on release.
        Frame();
        Assert.False(manager.mIsChoosen);
        Assert.Equal(ClipWrap.Loop, player["golden_stand_stroke"]!.Wrap);
    }

    [Fact]
    public void Only_the_named_dogs_touch_colliders_count_and_the_body_alone_does_not()
    {
        // The shell's builder gave every dog one collider per table row.
        Assert.All(f.Dogs, d => Assert.All(DynamicColliderConfig.colliderList, row => Assert.NotNull(d.FindInTree(row.colliderName))));
        // The second dog also has a body collider of its own, from its rump to beyond its nose.
        var body = f.Dogs[1].AddComponent<BoxCollider>();
        body.Size = new Vector3(1f, 2f, 3f);
        body.Center = new Vector3(0f, 1f, 0.2f);
        // Seen from the side at the height of its thighs: no touch collider lies on that line.
        var rump = f.Dogs[1].FindInTree("Bip01 Pelvis")!.Transform.Position with { Y = 0.4f };
        f.MainCamera.Transform.Position = rump + new Vector3(5f, 0f, 0f);
        f.MainCamera.Transform.LookAt(rump);
        f.PointAt(rump);
        f.Host.Step();
        var hits = new List<RayHit>();
        // Shows that the ray really strikes the second dog's body. The zero result after it
        // therefore comes from leaving out colliders that are not touch colliders, and not from a
        // miss.
        PhysicsWorld.Current.RaycastAll(HelperTool.PointerRay()!.Value, hits, f.Shell.ClickRayDis, sortByDistance: false);
        Assert.Contains(hits, h => h.Collider == body);
        Assert.Equal(Vector3.Zero, DynamicColliderConfig.GetShourtRayPos(f.Dogs[1].Name));
        // A zero position together with a distance of -1 is how the search reports that it found
        // nothing.
        Assert.Equal(-1f, DynamicColliderConfig.currentShortestRay.Distance);

        var head = Collider("head collider", dog: 1).Transform.Position;
        f.MainCamera.Transform.Position = head + new Vector3(0f, 0.3f, 5f);
        f.MainCamera.Transform.LookAt(head);
        f.PointAt(head);
        f.Host.Step();
        // The ray now meets the second dog's head, so asking for the first dog must find nothing,
        // while asking for the second succeeds.
        Assert.Equal(Vector3.Zero, DynamicColliderConfig.GetShourtRayPos(f.Dogs[0].Name));
        Assert.Equal(-1f, DynamicColliderConfig.currentShortestRay.Distance);
        Assert.NotEqual(Vector3.Zero, DynamicColliderConfig.GetShourtRayPos(f.Dogs[1].Name));
        Assert.Same(f.Dogs[1], DynamicColliderConfig.currentShortestRay.Collider.SceneObject.Root);
        Assert.True(DynamicColliderConfig.IsCollider(DynamicColliderConfig.currentShortestRay.Collider.SceneObject.Name));

        // A ray of length zero reaches no collider, so the query that has just succeeded now
        // returns zero.
        f.Shell.ClickRayDis = 0;
        Assert.Equal(Vector3.Zero, DynamicColliderConfig.GetShourtRayPos(f.Dogs[1].Name));
    }

    [Fact]
    public void Passing_through_a_touch_state_holds_the_dog_there_for_its_pass_time()
    {
        touch.SetPathInfo(false);
        var frames = 0;
        while (touch.Update(model))
        {
            f.Host.StepFrame(0.1);
            frames++;
        }
        // Three steps of 0.1 seconds use up the pass time of 0.3, and the fourth update returns
        // false and ends the loop.
        Assert.Equal(3, frames);
    }
}
