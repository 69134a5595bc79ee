using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using static DogsGame.AllPetManager._PET_STATE;

namespace DogsGame.Game.Tests.Pets;

[Collection(PetStateCollection.Name)]
public class IdleAndSimpleBehaviourTests
{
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

    private static BehaviourPlayAnimation Idle(AllPetManager dog, string state) =>
        dog.machine!.mStates!.Single(s => s.mName == state).mBehaviours.OfType<BehaviourPlayAnimation>().Single();

    [Theory]
    [InlineData("golden_stand_lookaround", false)]
    [InlineData("golden_stand_scratch", true)]
    public void An_idle_extra_comes_between_the_pause_bounds_blended_at_half_weight_or_alone(string extra, bool single)
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var idle = Idle(dog, "interactidle");
        idle.mAnimationNames = [new AnimInfo { Name = extra, Trail = true, IsOnlyPlay = single }];
        idle.mIdleRandomTime = 5f;
        idle.mTimeCounter = 0f;
        idle.mIsStartState = false;
        dog.machine!.mCurrentState!.mDelayTime = 0f;

        var frames = 0;
        scene.Host.StepUntil(() => { frames++; return !idle.CanLeave; }, 100);

        Assert.Equal(5f, frames * 0.125f, 0.13f);
        Assert.False(dog.mIsInIdle);
        var clip = dog.Self_Anim![extra]!;
        Assert.Equal(single ? 0 : BehaviourPlayAnimation.BlendedExtraLayer, clip.Layer);
        Assert.Equal(!single, dog.Self_Anim.IsPlaying("golden_stand_idle"));
        if (!single)
        {
            Assert.Equal(BehaviourPlayAnimation.BlendedExtraWeight, clip.Weight);
        }
        scene.Host.StepUntil(() => idle.CanLeave, 100);
        Assert.True(dog.mIsInIdle);
        Assert.True(dog.Self_Anim.IsPlaying("golden_stand_idle"));
    }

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
        scene.Host.Step(4);
        Assert.Equal("interactidle", dog.CurrentSMState);
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "stand", 200));
        Assert.True(idle.CanLeave);
    }

    [Fact]
    public void A_stroked_dog_turns_about_and_its_heading_changes_once_it_stands_again()
    {
        var (scene, dog) = StandingDog();
        using var _ = scene;
        var control = dog.PetControlTransform!;
        var before = control.EulerAngles.Y;
        var data = new InstructionData("turn90");
        data.datas.Add(true);

        dog.Send(data);
        Assert.True(scene.Host.StepUntil(() => dog.CurrentSMState == "turn90"));
        var turn = dog.machine!.mCurrentState!.mBehaviours.OfType<BehaviourStandTurnAnim>().Single();
        Assert.Equal("golden_turn_70_left", turn.mCurrentAnim);
        Assert.True(scene.Host.StepUntil(() => turn.mCanLeave, 100));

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
        Assert.Equal("sleep(Clone)", dog.mSleepPS?.Name);
        special.End(dog.SceneObject);
        Assert.False(dog.mSleepPS.IsAlive());
    }
}
