using DogsGame.Engine;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

/// <summary>A dog controller that only steps its machine: update in the frame, late update after the animation.</summary>
internal sealed class FakePet : Component, IStateMachinePet
{
    public StateMachine? Machine;

    public bool mPlayTrail { get; set; }

    public bool mIsInIdle { get; set; } = true;

    public bool mIsDisplace { get; set; }

    public int user_id { get; set; } = 7;

    public int dog_id { get; set; }

    protected override void OnUpdate() => Machine?.Update(SceneObject);

    protected override void OnLateUpdate() => Machine?.LateUpdate(SceneObject);
}
