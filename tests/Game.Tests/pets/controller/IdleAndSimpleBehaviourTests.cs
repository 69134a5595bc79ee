/*
 * Drives one dog's state machine frame by frame in a test scene and checks its idle extras, face
 * expressions, furniture use, turning on the spot and one-clip states. The tests, save the
 * furniture one, start from StandingDog, which leaves the dog in "interactidle". Those about idle
 * extras then reach that state's animation behaviour through Idle and overwrite its clip list and
 * pause, so that a chosen extra comes at a known time. CanLeave on that behaviour is the signal
 * they watch: it is false while an extra plays and true during the pause. Times are counted in
 * frames of 0.125 seconds.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.House;
using static DogsGame.Pets.AllPetManager._PET_STATE;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not overlap with
/// others that carry the same collection name.
/// </summary>
[Collection(PetStateCollection.Name)]
public class IdleAndSimpleBehaviourTests
{
    /// <summary>
    /// The scene is handed over still open, and the caller must dispose it, which the tests do with
    /// "using var _ = scene". By the time this returns, "interactidle" has begun and has drawn its
    /// first pause from its configured bounds, so bounds set afterwards count only from the next
    /// draw.
    /// </summary>
    private static (PetFixture Scene, AllPetManager Dog) StandingDog()
    {
        var scene = new PetFixture();
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        // Waiting as the player's dog of a meeting: an idle state that the controller leaves alone.
        dog.ChangePetState(PET_FRIEDN_IDLE);
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "interactidle"));
        return (scene, dog);
    }

    /// <summary>
    /// Gives the live behaviour of the running machine, so what a test writes to it takes effect in
    /// the dog at once. Both Single calls throw if the state name is missing or doubled, or if the
    /// state does not hold exactly one such behaviour. The machine exists only after StartUp.
    /// </summary>
    private static BehaviourPlayAnimation Idle(AllPetManager dog, string state) =>
        dog.machine!.mStates!.Single(s => s.mName == state).mBehaviours.OfType<BehaviourPlayAnimation>().Single();

    /// <summary>
    /// The last number seeds the dog's Random, so each row draws a different but repeatable pause.
    /// The flag becomes IsOnlyPlay: false lays the extra over the idle clip, true lets it play
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("golden_stand_lookaround", false, 1)]
    [InlineData("golden_stand_scratch", true, 2)]
    [InlineData("golden_stand_lookaround", false, 3)]
    public void An_idle_extra_comes_between_the_pause_bounds_blended_at_half_weight_or_alone(string extra, bool single, int draws)
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        dog.Random = new Random(draws);
        var idle = Idle(dog, "interactidle");
        idle.mAnimationNames = [new AnimInfo { Name = extra, Trail = true, IsOnlyPlay = single }];
        (idle.mIdleMinTime, idle.mIdleMaxTime) = (5f, 10f);
        // Sent away and back, the state starts anew and draws its own pause.
        dog.Send(new InstructionData("stand"));
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "stand", 200));
        dog.Send(new InstructionData("interactidle"));
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "interactidle", 200));

        // Counts checks of the condition, one for each frame, until the extra starts. The limit of
        // 200 frames is 25 seconds, well past the longest pause of 10.
        var frames = 0;
        Assert.True(scene.Host.StepUntil(() => { frames++; return !idle.CanLeave; }, 200));

        Assert.InRange(frames * 0.125f, 5f - 0.13f, 10f + 0.13f);
        // The drawn pause is still readable once the extra has begun. The tolerance of 0.26 is
        // just over two frames, for the rounding of the pause up to a whole frame and the check at
        // either end.
        Assert.Equal(idle.mIdleRandomTime, frames * 0.125f, 0.26f);
        Assert.False(dog.mIsInIdle);
        var clip = dog.Self_Anim![extra]!;
        Assert.Equal(single ? 0 : BehaviourPlayAnimation.BlendedExtraLayer, clip.Layer);
        // A blended extra needs the idle clip running beneath it, while a lone extra takes layer 0
        // and replaces it.
        Assert.Equal(!single, dog.Self_Anim.IsPlaying("golden_stand_idle"));
        if (!single)
        {
            Assert.Equal(BehaviourPlayAnimation.BlendedExtraWeight, clip.Weight);
        }
        scene.Host.StepUntil(() => idle.CanLeave, 100);
        Assert.True(dog.mIsInIdle);
        Assert.True(dog.Self_Anim.IsPlaying("golden_stand_idle"));
    }

    /// <summary>
    /// Six rounds give six pauses, of which the first is left out of both checks.
    /// </summary>
    [Fact]
    public void The_pause_before_an_extra_is_drawn_anew_each_time_between_its_bounds()
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var idle = Idle(dog, "interactidle");
        idle.mAnimationNames = [new AnimInfo { Name = "golden_stand_yawn" }];
        (idle.mIdleMinTime, idle.mIdleMaxTime) = (1f, 6f);
        var pauses = new List<float>();
        for (var extra = 0; extra < 6; extra++)
        {
            var frames = 0;
            Assert.True(scene.Host.StepUntil(() => { frames++; return !idle.CanLeave; }, 200));
            pauses.Add(frames * 0.125f);
            // Waits out the extra itself, so that the next round's count begins with the new pause
            // and does not include the clip's length.
            Assert.True(scene.Host.StepUntil(() => idle.CanLeave, 200));
        }

        // The first pause was drawn when the state began, before the bounds were set here.
        Assert.All(pauses.Skip(1), p => Assert.InRange(p, 1f - 0.13f, 6f + 0.13f));
        // Five pauses remain, each rounded to whole frames, so two may well be equal; the test
        // asks only that they are not all the same. When it fails they are all equal, which is why
        // naming one of them is enough.
        Assert.True(pauses.Skip(1).Distinct().Count() > 1, "every pause lasted " + pauses[1] + " s");
    }

    [Fact]
    public void The_house_dog_pants_sitting_half_shuts_its_eyes_lying_and_pricks_its_ears_looking_about()
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var player = dog.Self_Anim!;

        dog.Send(new InstructionData("sit"));
        // Waits for the state and the expression together, as the tongue clip need not start on
        // the frame the dog sits.
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "sit" && player.IsPlaying("golden_face_tongue"), 200));
        Assert.Equal(BehaviourPlayAnimation.IdleExpressionLayer, player["golden_face_tongue"]!.Layer);
        // One expression after the other while the dog sits idle.
        scene.Host.StepSeconds(1.5);
        Assert.True(player.IsPlaying("golden_face_tongue"));

        dog.Send(new InstructionData("liedown"));
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "liedown", 200));
        scene.Host.StepSeconds(3);
        Assert.True(player.IsPlaying("golden_eye_half"));
        Assert.Equal(BehaviourPlayAnimation.IdleExpressionLayer, player["golden_eye_half"]!.Layer);
        dog.Send(new InstructionData("stand"));
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "stand", 200));
        // The half-shut eyes belong to lying and must be gone as soon as the dog has reached its
        // stand.
        Assert.False(player.IsPlaying("golden_eye_half"));

        var idle = Idle(dog, "stand");
        // Keeps the configured entry and its settings but makes it the only one, so the choice of
        // extra is no longer left to chance.
        idle.mAnimationNames = [idle.mAnimationNames.Single(a => a.Name == "golden_stand_lookaround")];
        // A pause of zero is already over, so the extra starts without a wait.
        idle.mIdleRandomTime = 0f;
        Assert.True(scene.Host.StepUntil(() => player.IsPlaying("golden_stand_lookaround"), 200));
        Assert.True(scene.Host.StepUntil(() => player.IsPlaying("golden_face_earsup"), 10));
        Assert.Equal(7, player["golden_face_earsup"]!.Layer);
    }

    /// <summary>
    /// CanLeave holds the state back: an instruction that arrives during an extra is kept until the
    /// clip is done, not dropped.
    /// </summary>
    [Fact]
    public void Sent_elsewhere_during_an_extra_the_idle_state_ends_only_after_it()
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var idle = Idle(dog, "interactidle");
        idle.mAnimationNames = [new AnimInfo { Name = "golden_stand_yawn" }];
        idle.mIdleRandomTime = 0f;
        scene.Host.Step();
        Assert.False(idle.CanLeave);

        dog.Send(new InstructionData("stand"));
        // Four frames are half a second, within the yawn, so the dog must still be in its old
        // state.
        scene.Host.Step(4);
        Assert.Equal("interactidle", dog.CurrentSMState);
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "stand", 200));
        Assert.True(idle.CanLeave);
    }

    /// <summary>
    /// The opposite of an instruction sent with Send: ChangePetState does not wait for the extra to
    /// end.
    /// </summary>
    [Theory]
    [InlineData("golden_stand_yawn")]
    [InlineData("golden_stand_lookaround")]
    [InlineData("golden_stand_scratch")]
    public void An_idle_extra_under_way_stops_when_the_dog_is_called_to_a_toy_game(string extra)
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var idle = Idle(dog, "interactidle");
        // Borrows the entry from the "stand" state, so the extra runs in "interactidle" with its
        // configured layer and blending settings.
        idle.mAnimationNames = [Idle(dog, "stand").mAnimationNames.Single(a => a.Name == extra)];
        idle.mIdleRandomTime = 0f;
        var player = dog.Self_Anim!;
        Assert.True(scene.Host.StepUntil(() => !idle.CanLeave && player.IsPlaying(extra), 50));

        // A toy game (or the focus mood) calls the dog to stand for it, which stops the machine on the stand.
        dog.ChangePetState(PET_STAND);
        // One frame is all the extra gets to stop.
        scene.Host.Step();

        Assert.True(player.IsPlaying("golden_stand_idle"));
        Assert.False(player.IsPlaying(extra), extra + " still plays over the game's stand");
    }

    [Theory]
    [InlineData("watchtv")]
    [InlineData("smell")]
    [InlineData("stickwall")]
    [InlineData("dig")]
    [InlineData("sleep")]
    public void A_dog_sent_to_a_furniture_piece_uses_it_facing_the_piece(string interaction)
    {
        using var scene = new PetFixture();
        scene.Record(3);
        var dog = scene.Dog(3, new Vector3(0f, 0.04f, 0f));
        scene.StartUp(dog);
        // The stand point lies straight ahead; what the dog is to face stands off to its side.
        var stand = new Vector3(0f, 0.04f, 6f);
        // The dog arrives heading along +Z, while the piece lies along +X from the stand point. A
        // dog that kept its walking heading would be about 90 degrees off, far over the limit of
        // 15.
        var face = new Vector3(5f, 0.04f, 6f);
        dog.DoFurniture(new FurniInterInfo { source_point = stand, target_point = face, interact_type = interaction, furni_unique = "piece" });

        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == interaction, 400), "the dog never reached " + interaction);
        scene.Host.Step(2);

        var control = dog.PetControlTransform!;
        var forward = Vector3.Normalize(control.Forward with { Y = 0f });
        var toFace = Vector3.Normalize((face - control.Position) with { Y = 0f });
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos gives
        // NaN; the clamp prevents that.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, toFace), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(angle < 15f, $"the dog uses the {interaction} {angle:0} degrees away from the piece");
    }

    [Fact]
    public void A_stroked_dog_turns_about_and_its_heading_changes_once_it_stands_again()
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var control = dog.PetControlTransform!;
        var before = control.EulerAngles.Y;
        var data = new InstructionData("turn90");
        // With true as its argument the state plays the left turn, as the clip name below shows.
        data.datas.Add(true);

        dog.Send(data);
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "turn90"));
        var turn = dog.machine!.mCurrentState!.mBehaviours.OfType<BehaviourStandTurnAnim>().Single();
        Assert.Equal("golden_turn_70_left", turn.mCurrentAnim);
        Assert.True(scene.Host.StepUntil(() => turn.mCanLeave, 100));

        // Brings the difference into 0 to 360, since % keeps the sign in C#. A heading that goes
        // from 0 to 270 gives -270, then 90, the size of a left turn.
        var turned = ((before - control.EulerAngles.Y) % 360f + 360f) % 360f;
        Assert.Equal(90f, turned, 1f);
        Assert.True(dog.CurrentStateFinished || scene.Host.StepUntil(() => dog.CurrentStateFinished, 2));
    }

    [Fact]
    public void A_one_clip_state_lasts_one_length_and_a_sleep_effect_is_kept_over_the_head()
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        dog.Send(new InstructionData("scratch"));
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "scratch"));
        var frames = 0;
        Assert.True(scene.Host.StepUntil(() => { frames++; return dog.CurrentStateFinished; }, 100));
        Assert.Equal(dog.Self_Anim!["golden_stand_scratch"]!.Length, frames * 0.125f, 0.26f);

        var special = new BehaviourSpecialAnim { name = "01_Particles/Dog/sleep" }.Create(dog.SceneObject);
        special.Start(dog.SceneObject);
        // The effect is named after the last part of its path, with the suffix that an
        // instantiated copy gets.
        Assert.Equal("sleep(Clone)", dog.mSleepPS?.Name);
        special.End(dog.SceneObject);
        // Asks whether the object is alive, not whether the field is null, since End may destroy
        // the effect and leave the reference in place.
        Assert.False(dog.mSleepPS.IsAlive());
    }
}
