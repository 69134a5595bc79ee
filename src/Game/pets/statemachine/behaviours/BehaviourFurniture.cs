using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>
/// The clip lists of a dog using a piece of furniture: each clip holds its last frame as the next one fades in,
/// so pose changes (lying down, getting up) chain; only the end of a one-pass list finishes it.
/// </summary>
public class BehaviourFurniture : ClipListBehaviour
{
    public INTERACT_STATE mCurState;

    protected override ClipWrap HeldWrap => ClipWrap.ClampForever;

    protected override bool EndsOnStartInfo => false;

    protected override void OnCreated(SceneObject owner)
    {
        base.OnCreated(owner);
        mCurState = INTERACT_STATE.ADJUST;
    }

    public override void Start(SceneObject owner)
    {
        mCurState = INTERACT_STATE.PLAY;
        if (!DrawList(owner) || Clip(0) is not { } first)
        {
            return;
        }
        first.Wrap = ClipWrap.Loop;
        first.Layer = StateMachine.BodyLayer;
        mOwnerAnim?.Play(first.Name);
    }
}
