/*
 * Moves a dog's parent transform to a street point in three steps: turn, straight run, end.
 * SetVales stores the point and the way, Start picks the clip and enters STATE_TURN, and each
 * Update hands one frame to UpdateState, which changes step through ChangeState. The frame that
 * reaches STATE_ENDMOVE still answers true; the next one answers false. LateUpdate separately
 * keeps the parent upright. SetVales has to come before Start, because Start reads the way and
 * aims at the point.
 */
using System.Numerics;
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Shell;

namespace DogsGame.Pets;

/// <summary>
/// Takes a dog along the street to the point of its last "streetmove": turns the control object smoothly toward
/// the point, runs straight at it and stops within 0.5 units, or as soon as the dog leaves the street's band.
/// </summary>
public class BehaviourStreetMove : BehaviourBase
{
    public const float TurnBlend = 0.2f;
    public const float SnapDegrees = 1f;
    public const float ArriveDistance = 0.5f;
    public const float BandNear = -135f;
    public const float BandFar = -102f;
    public const int BandTestEveryFrames = 4;

    public string mMoveAnim = string.Empty;
    public Vector3 mTargetLocation;
    public Quaternion mTargetRotation = Quaternion.Identity;
    public string mRunAnim = string.Empty;
    public string mWalkAnim = string.Empty;
    public string? mMoveWay;
    public int mStreetType;
    public MOVE_STATE mCurState = MOVE_STATE.STATE_INT;
    public int mFrameCount;
    public int mMoveControlFrame;
    public Transform? mParentTransform;
    public ClipPlayer? mOwnerAnim;
    public AllPetManager? mOwnerManager;
    public Transform? mOwnerTransform;
    public bool mIsStartState;

    public override void LoadXML(XElement element)
    {
    }

    protected override void OnCreated(SceneObject owner)
    {
        mOwnerManager = owner.GetComponent<AllPetManager>();
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
        mOwnerTransform = owner.Transform;
        mParentTransform = owner.Parent?.Transform;
    }

    public override void SetVales(InstructionData data)
    {
        if (data?.InstructionName != "streetmove")
        {
            return;
        }
        // Values are told apart by type, so their order is free and the last of a type wins. Only
        // the street type is reset; a point or way not given keeps its earlier value.
        mStreetType = 0;
        foreach (var item in data.datas)
        {
            switch (item)
            {
                case Vector3 point:
                    mTargetLocation = point;
                    break;
                case string way:
                    mMoveWay = way;
                    break;
                case int kind:
                    mStreetType = kind;
                    break;
            }
        }
    }

    public override void SetStartInfo(bool flag) => mIsStartState = flag;

    public override void Start(SceneObject owner)
    {
        mRunAnim = "golden_move_run";
        mWalkAnim = "golden_move_walk";
        if (mOwnerManager is not null)
        {
            mOwnerManager.mIsInIdle = true;
        }
        mMoveAnim = mMoveWay == "run" ? mRunAnim : mWalkAnim;
        ChangeState(MOVE_STATE.STATE_TURN);
        mMoveControlFrame = 0;
        if (mOwnerAnim?[mMoveAnim] is { } clip)
        {
            clip.Wrap = ClipWrap.Loop;
            clip.Layer = StateMachine.BodyLayer;
            mOwnerAnim.CrossFade(mMoveAnim, 0.1f);
        }
    }

    public override void End(SceneObject owner) => mStreetType = 0;

    public void ChangeState(MOVE_STATE state)
    {
        mTargetRotation = FacingTarget();
        mCurState = state;
    }

    private Quaternion FacingTarget()
    {
        if (mParentTransform is not { } control)
        {
            return Quaternion.Identity;
        }
        var toTarget = mTargetLocation - control.Position;
        // A target within a millionth of a unit gives no usable direction, so the present rotation
        // is kept.
        return toTarget.LengthSquared() < 1e-12f ? control.Rotation : Transform.LookRotation(toTarget, Vector3.UnitY);
    }

    public override bool Update(SceneObject owner)
    {
        // The step is taken before the start flag is looked at, so a set flag ends the behaviour
        // but not this frame's movement.
        var answer = UpdateState(owner.Runtime.Time.DeltaTime);
        return !mIsStartState && answer;
    }

    /// <summary>One frame of the current step; false once the run has ended.</summary>
    public bool UpdateState(float dt)
    {
        if (mCurState == MOVE_STATE.STATE_ENDMOVE || mParentTransform is not { } control)
        {
            return false;
        }
        switch (mCurState)
        {
            case MOVE_STATE.STATE_TURN:
                mTargetRotation = FacingTarget();
                // Each call closes a fifth of the remaining angle whatever dt is: 90 degrees
                // becomes 72, then 57.6, and falls below 1 on the 21st call, where the snap ends
                // the approach.
                control.Rotation = Quaternion.Slerp(control.Rotation, mTargetRotation, TurnBlend);
                if (AngleBetween(mTargetRotation, control.Rotation) < SnapDegrees)
                {
                    control.Rotation = mTargetRotation;
                    ChangeState(MOVE_STATE.STATE_MOVE);
                }
                break;
            case MOVE_STATE.STATE_MOVE:
                var speed = IsSelectedDogInStreet() ? GameDefines.streetRunSpeed : GameDefines.runSpeed;
                // The run follows Forward and is not aimed at the point again here. With dt 0.02
                // the factor dt * 50 is 1, so speed is the distance covered in such a frame.
                control.Position += control.Forward * (speed * dt * 50f);
                break;
        }
        // Tested in the turn step too, so a dog already within reach ends without running.
        if (Vector3.Distance(control.Position, mTargetLocation) < ArriveDistance)
        {
            ChangeState(MOVE_STATE.STATE_ENDMOVE);
        }
        // Every fourth call, turning or running, tests the dog's own Z, or the parent's without an
        // owner transform. Both limits count as inside: -102 goes on, -101 ends.
        if (++mMoveControlFrame >= BandTestEveryFrames)
        {
            mMoveControlFrame = 0;
            var z = mOwnerTransform?.Position.Z ?? control.Position.Z;
            if (z < BandNear || z > BandFar)
            {
                ChangeState(MOVE_STATE.STATE_ENDMOVE);
            }
        }
        return true;
    }

    private bool IsSelectedDogInStreet() =>
        newGameMain.instance is { } shell && shell.curScene == newGameMain.GameScene._GAMESTREET
        && mOwnerManager is not null && ReferenceEquals(shell.selectDogManager, mOwnerManager);

    /// <summary>The angle between two rotations in degrees.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // Abs treats q and -q as the same rotation, and Min keeps a rounded value above 1 from
        // making Acos return NaN. A dot of 0.7071 gives 45 degrees, doubled to 90.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    public override void LateUpdate(SceneObject owner)
    {
        if (mParentTransform is not { } control)
        {
            return;
        }
        if (++mFrameCount >= BehaviourMove.UprightEveryFrames)
        {
            mFrameCount = 0;
            // Keeps yaw only, removing the pitch that facing a higher or lower target brings in.
            control.EulerAngles = new Vector3(0f, control.EulerAngles.Y, 0f);
        }
    }
}
