using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>A clip list drawn at random; a bark at the head of a list plays over the body clips.</summary>
public class BehaviourAnimationList : ClipListBehaviour
{
    /// <summary>The layer a bark heading a list plays on, above the body clips.</summary>
    public const int BarkListLayer = 10;

    protected override ClipWrap HeldWrap => ClipWrap.Once;

    protected override bool EndsOnStartInfo => true;

    public override void Start(SceneObject owner)
    {
        if (!DrawList(owner) || Clip(0) is not { } first)
        {
            return;
        }
        if (first.Name is "golden_stand_bark" or "golden_stand_bark2")
        {
            first.Wrap = ClipWrap.Once;
            first.Layer = BarkListLayer;
        }
        else
        {
            first.Layer = StateMachine.BodyLayer;
        }
        mOwnerAnim?.Play(first.Name);
    }
}
