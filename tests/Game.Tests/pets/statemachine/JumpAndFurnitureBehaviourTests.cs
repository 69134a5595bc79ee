/*
 * Steps single state behaviours by hand on a golden model and checks their timing, the clips they
 * play and what they leave on the dog. A test makes a behaviour, loads its XML where it has any,
 * lets Create make the copy for the model, and then calls Start, Update after each host frame, and
 * End. Update answers true while the behaviour is still busy. The behaviours read and write the
 * dog through the fields of its AllPetManager, which is disabled so that it does not step a
 * machine of its own in between.
 */
using System.Numerics;
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.House;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// The jumps onto furniture and back, the clip lists of furniture use and the effect cycles, each behaviour
/// stepped by hand on the stand-in golden (its controller present for its fields but not running).
/// </summary>
public sealed class JumpAndFurnitureBehaviourTests : IDisposable
{
    /// <summary>
    /// The loops below add 0.05 s per frame by hand, so this value and those sums must be changed
    /// together.
    /// </summary>
    private readonly HeadlessHost host = new() { FrameSeconds = 0.05 };
    private readonly SceneObject control;
    private readonly SceneObject model;
    private readonly AllPetManager pet;
    private readonly ClipPlayer player;
    private readonly BoxCollider collider;

    public JumpAndFurnitureBehaviourTests()
    {
        (control, model, pet, player, collider) = MakeDog("PetControl_7_1", Vector3.Zero);
        // The jumps fade the shadow through this material's alpha, so it is given by hand for the
        // tests to read.
        pet.mShadowMaterial = new Material(Shader.Standard);
    }

    /// <summary>
    /// The collider sits on the control object and not on the model, as the control is what the
    /// jumps move. The controller is switched off before the first frame is stepped, and that frame
    /// passes before the parts are handed out.
    /// </summary>
    private (SceneObject, SceneObject, AllPetManager, ClipPlayer, BoxCollider) MakeDog(string name, Vector3 at)
    {
        var dogControl = new SceneObject(host.Runtime, name);
        dogControl.Transform.Position = at;
        var box = dogControl.AddComponent<BoxCollider>();
        var dogModel = host.Runtime.Instantiate("Prefabs/golden", dogControl)!;
        dogModel.Name = "golden";
        var manager = dogModel.AddComponent<AllPetManager>();
        manager.Enabled = false;
        host.Step();
        return (dogControl, dogModel, manager, dogModel.GetComponent<ClipPlayer>()!, box);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Runs a behaviour frame by frame (update, the frame's animation, late update) until it answers false.</summary>
    private List<(float Time, bool ColliderOn, Vector3 Position)> Run(BehaviourInterface behaviour, int maxFrames = 200)
    {
        var trace = new List<(float, bool, Vector3)>();
        var time = 0f;
        for (var i = 0; i < maxFrames; i++)
        {
            // The host frame moves the clips on first; then the behaviour updates and late updates
            // against that new clip time. The frame in which it answers false is still added to
            // the trace, so the last entry holds the final position and the total time.
            host.Step();
            time += 0.05f;
            var busy = behaviour.Update(model);
            behaviour.LateUpdate(model);
            trace.Add((time, collider.Enabled, control.Transform.Position));
            if (!busy)
            {
                return trace;
            }
        }
        // At the default limit this is reached after 200 frames, or 10 s, so a behaviour that
        // hangs fails the test and does not block it.
        throw new Xunit.Sdk.XunitException("the behaviour did not finish");
    }

    [Fact]
    public void A_jump_up_lifts_the_dog_onto_the_furniture_after_0_3_s_and_leaves_it_turned_back_and_the_jump_down_lands_at_the_take_off_point()
    {
        control.Transform.Position = new Vector3(1f, 0f, 2f);
        var target = new Vector3(1f, 2f, 6f);
        pet.mFurniInterInfo = new FurniInterInfo { target_point = target };
        var up = (BehaviourJumpUp)new BehaviourJumpUp().Create(model);

        up.Start(model);
        Assert.True(pet.IsInJump);
        // Start notes where the dog stands as the point to come back to; the jump down relies on
        // it later.
        Assert.Equal(new Vector3(1f, 0f, 2f), pet.mJumpDownPoint);
        var trace = Run(up);

        // Still on the floor with its collider for the first 0.3 s of the jump clip, then in the air without it.
        var jumpClip = player[JumpClips.Up]!.Length;
        Assert.All(trace.Where(f => f.Time <= 0.3f), f => Assert.Equal(new Vector3(1f, 0f, 2f), f.Position));
        // The check starts at 0.4 s and not at 0.3 s, so the frames around the take-off may fall
        // on either side.
        Assert.All(trace.Where(f => f.Time > 0.4f && f.Time < jumpClip), f => Assert.False(f.ColliderOn));
        Assert.True(collider.Enabled);
        Assert.True(Vector3.Distance(target, control.Transform.Position) < 0.01f, "on top at " + control.Transform.Position);
        // Facing back the way it came, its shadow gone.
        Assert.True(Vector3.Dot(control.Transform.Forward, -Vector3.UnitZ) > 0.99f, "facing " + control.Transform.Forward);
        Assert.Equal(0f, pet.mShadowMaterial!.Color.A);
        up.End(model);
        // Ending the jump up does not end the jump as a whole: IsInJump stays true while the dog
        // is on the furniture and is cleared by the jump down.
        Assert.True(pet.IsInJump);

        // Whatever it did up there, the jump down lands at the take-off point's floor.
        control.Transform.Position = target + new Vector3(0.5f, 0f, 0f);
        var down = (BehaviourJumpDown)new BehaviourJumpDown().Create(model);
        down.Start(model);
        var fall = Run(down);
        down.End(model);
        Assert.True(Vector3.Distance(new Vector3(1f, 0.04f, 2f), control.Transform.Position) < 0.01f, "landed at " + control.Transform.Position);
        Assert.True(collider.Enabled);
        Assert.Contains(fall, f => !f.ColliderOn);
        Assert.False(pet.IsInJump);
        Assert.Equal(1f, pet.mShadowMaterial.Color.A);
        // The jump down takes as long as its clip, with up to three frames of 0.05 s on top.
        Assert.InRange(fall.Last().Time, player[JumpClips.Down]!.Length, player[JumpClips.Down]!.Length + 0.15f);
    }

    [Fact]
    public void The_jump_up_step_lasts_the_clip_s_length_at_normal_speed_while_the_slowed_clip_is_four_fifths_through()
    {
        pet.mFurniInterInfo = new FurniInterInfo { target_point = new Vector3(0f, 1f, 3f) };
        var up = (BehaviourJumpUp)new BehaviourJumpUp().Create(model);
        up.Start(model);
        var clip = player[JumpClips.Up]!;
        float? clipTimeAtTurn = null;
        for (var i = 0; i < 100 && clipTimeAtTurn == null; i++)
        {
            // The clip's time is read before the frame is stepped, because by the time the turn
            // state is seen the clip may already have been replaced or rewound.
            var timeBefore = clip.Time;
            host.Step();
            up.Update(model);
            up.LateUpdate(model);
            if (up.mCurState == STATE_JUMP.STATE_TURN)
            {
                clipTimeAtTurn = timeBefore;
            }
        }
        Assert.NotNull(clipTimeAtTurn);
        // The step waits for the clip's length in real time while the clip runs at four fifths of
        // its speed. A clip of 1 s would stand at 0.8 when the step ends, or one frame less as
        // read here, which the range allows for.
        Assert.InRange(clipTimeAtTurn!.Value / clip.Length, 0.72f, 0.84f);
    }

    /// <summary>
    /// Each entry is written as "name*count", so "golden_stand_dig*2" becomes an animation element
    /// with a looptime of 2. Each array makes one AnimationList.
    /// </summary>
    private static XElement Lists(int time, params string[][] lists) =>
        new("Behaviour", new XAttribute("time", time), lists.Select(l => new XElement("AnimationList",
            l.Select(e => new XElement("animation", new XAttribute("name", e.Split('*')[0]), new XAttribute("looptime", e.Split('*')[1]))))));

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_clip_list_with_time_1_finishes_after_its_last_entry_any_other_repeats(int time, bool finishes)
    {
        // golden_stand_smell lasts 2 s and golden_stand_dig 1 s: one pass is 2 + 2 x 1 = 4 s.
        var template = new BehaviourAnimationList();
        template.LoadXML(Lists(time, new[] { "golden_stand_smell*1", "golden_stand_dig*2" }));
        var list = (BehaviourAnimationList)template.Create(model);
        list.Start(model);
        Assert.True(player.IsPlaying("golden_stand_smell"));
        var seconds = 0f;
        var busy = true;
        // The limit of 6 s lies well past one pass of 4 s, so a list that is still busy then has
        // started over.
        while (busy && seconds < 6f)
        {
            host.Step();
            seconds += 0.05f;
            busy = list.Update(model);
        }
        Assert.Equal(!finishes, busy);
        if (finishes)
        {
            Assert.InRange(seconds, 4f, 4.2f);
        }
        list.End(model);
        // After End even a repeating list answers false, so a behaviour that has been ended does
        // not report itself as busy.
        Assert.False(list.Update(model));
    }

    [Fact]
    public void A_bark_heading_a_list_plays_over_the_body_and_only_the_plain_list_ends_when_the_dog_is_sent_elsewhere()
    {
        var lists = Lists(0, new[] { "golden_stand_bark*1", "golden_stand_dig*1" });
        var plain = new BehaviourAnimationList();
        plain.LoadXML(lists);
        var plainCopy = (BehaviourAnimationList)plain.Create(model);
        plainCopy.Start(model);
        Assert.Equal(BehaviourAnimationList.BarkListLayer, player["golden_stand_bark"]!.Layer);
        // SetStartInfo(true) tells a behaviour that the dog is wanted elsewhere. The plain list
        // gives up at its next update, while the furniture list below gets the same call and must
        // stay busy for a full 20 frames, or 1 s.
        plainCopy.SetStartInfo(true);
        host.Step();
        Assert.False(plainCopy.Update(model));

        var furniture = new BehaviourFurniture();
        furniture.LoadXML(Lists(0, new[] { "golden_stand_lie*1", "golden_sleep*1" }));
        var use = (BehaviourFurniture)furniture.Create(model);
        use.Start(model);
        // While its time runs the first clip loops; the change to ClampForever checked further
        // down therefore comes from the list stopping it.
        Assert.Equal(ClipWrap.Loop, player["golden_stand_lie"]!.Wrap);
        use.SetStartInfo(true);
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            Assert.True(use.Update(model));
        }
        // The lying-down clip, stopped once its time is over, holds its last frame under the next one.
        Assert.Equal(ClipWrap.ClampForever, player["golden_stand_lie"]!.Wrap);
        Assert.True(player.IsPlaying("golden_sleep"));
        Assert.Equal(StateMachine.BodyLayer, player["golden_stand_lie"]!.Layer);
    }

    /// <summary>
    /// Builds the XML with one clip and one effect. The play time goes on the animation element and
    /// the window, in seconds within a cycle, on the effect element.
    /// </summary>
    private static XElement EffectElement(float start, float end, int playTime) =>
        new("Behaviour",
            new XElement("animation", new XAttribute("name", "golden_stand_scratch"), new XAttribute("time", playTime)),
            new XElement("effect", new XAttribute("name", "scratch"), new XAttribute("startTime", start), new XAttribute("endTime", end), new XAttribute("boneName", "Bip01 Spine")));

    [Fact]
    public void The_effect_shows_at_this_dog_s_bone_in_each_cycle_window_and_goes_when_the_time_is_over()
    {
        // Another dog with the same bones stands elsewhere: the effect still comes at this one.
        MakeDog("PetControl_7_2", new Vector3(20f, 0f, 20f));
        var template = new BehaviourAnimWithEffect();
        template.LoadXML(EffectElement(0.4f, 1f, 3));
        var effect = (BehaviourAnimWithEffect)template.Create(model);
        effect.Start(model);
        Assert.True(player.IsPlaying("golden_stand_scratch"));
        var shownAt = new List<float>();
        var seconds = 0f;
        var busy = true;
        SceneObject? last = null;
        while (busy && seconds < 5f)
        {
            host.Step();
            seconds += 0.05f;
            busy = effect.Update(model);
            // Each cycle makes a new effect object, so comparing with the last one seen counts
            // appearances and not the frames an effect stays visible.
            if (effect.effect is { } made && made != last)
            {
                last = made;
                shownAt.Add(seconds);
                var spine = model.FindInTree("Bip01 Spine")!;
                // The other dog stands at (20, 0, 20), so a bone looked up by name in the whole
                // scene and not under this model could miss by far more than 0.1.
                Assert.True(Vector3.Distance(spine.Transform.Position, effect.effect!.Transform.Position) < 0.1f, spine.Transform.Position + " vs " + effect.effect!.Transform.Position);
            }
        }
        Assert.False(busy);
        Assert.InRange(seconds, 2.95f, 3.1f);
        // Cycles of 1 s (a frame more, as the cycle ends only after its time), the effect from 0.4 s into each.
        Assert.Equal(3, shownAt.Count);
        Assert.InRange(shownAt[0], 0.39f, 0.46f);
        // One appearance follows the next after one cycle: 1 s, with up to two frames more.
        Assert.InRange(shownAt[1] - shownAt[0], 0.99f, 1.11f);
        // One more frame is stepped before looking for the effect by name, so that its removal has
        // taken place.
        host.Step();
        Assert.Null(host.Runtime.Find("scratch(Clone)"));
    }

    [Fact]
    public void An_effect_starting_after_its_cycle_ends_never_shows_and_a_name_leaving_the_effects_folder_is_refused()
    {
        var late = new BehaviourAnimWithEffect();
        late.LoadXML(EffectElement(2f, 1f, 4));
        var lateCopy = (BehaviourAnimWithEffect)late.Create(model);
        lateCopy.Start(model);
        var escaping = new BehaviourAnimWithEffect();
        var element = EffectElement(0f, 1f, 4);
        // The name is overwritten on the finished element so that everything else about it stays
        // valid, with a window from 0 to 1 s in which an effect would otherwise show.
        element.Element("effect")!.SetAttributeValue("name", "../Scene/common/trainsuccess");
        escaping.LoadXML(element);
        var escapingCopy = (BehaviourAnimWithEffect)escaping.Create(model);
        escapingCopy.Start(model);
        // 60 frames are 3 s, less than the play time of 4 s, so no effect is missing merely
        // because its behaviour has already ended.
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            lateCopy.Update(model);
            escapingCopy.Update(model);
            Assert.False(lateCopy.effect.IsAlive());
            Assert.Null(escapingCopy.effect);
        }
    }
}
