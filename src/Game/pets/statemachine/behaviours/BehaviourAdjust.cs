/*
 * Turns the dog's parent object, which carries the model, towards the target point of the current
 * furniture interaction. Start does the whole turn at once, and Update then reports the behaviour
 * as finished.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>Turns the dog to face its furniture interaction point; the state is done after its first frame.</summary>
public class BehaviourAdjust : BehaviourBase
{
    public Vector3 mTargetPosition;
    public AllPetManager? petManager;
    public ClipPlayer? mOwnerAnim;
    public Transform? mRootBone;
    public Transform? mOwnerTrans;
    public Transform? mParentTrans;
    public bool mIsStartState;

    protected override void OnCreated(SceneObject owner)
    {
        // The copy starts with the template's field values, so each reference is bound again to
        // this dog.
        petManager = owner.GetComponent<AllPetManager>();
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
        mOwnerTrans = owner.Transform;
        mRootBone = owner.FindByPath("Null/Bip01")?.Transform;
        mParentTrans = owner.Parent?.Transform;
        mIsStartState = false;
    }

    public override void Start(SceneObject owner)
    {
        // Without an interaction or a parent object the dog keeps its heading, and Update still
        // ends the behaviour.
        if (petManager?.mFurniInterInfo is not { } info || mParentTrans is not { } control)
        {
            return;
        }
        mTargetPosition = info.target_point;
        // Aiming at the parent's own height keeps the turn level, so the dog does not tilt towards
        // a higher or lower target.
        control.LookAt(new Vector3(mTargetPosition.X, control.Position.Y, mTargetPosition.Z));
    }

    public override bool Update(SceneObject owner) => false;

    public override void SetStartInfo(bool flag) => mIsStartState = flag;
}
