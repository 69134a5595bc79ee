/*
 * Runs a dog's touch session from pointer input polled in Update. Start fetches the manager and
 * clip player and loops the pose; Update first checks the conditions that end the behaviour, then
 * sends the frame to ExpressionStep, Tap, Stroke or Release. Ray casts leave their result in
 * DynamicColliderConfig, which Tap and Stroke read right after casting, and what was touched is
 * written to the AllPetManager. Clip names come from the rows read by LoadXML. Strokes change
 * layers and speed on the player's clip states, so Release and End put the layers back.
 */
using System.Numerics;
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Shell;

namespace DogsGame.Pets;

/// <summary>
/// A dog standing, sitting or lying to be touched: it loops its pose, plays idle expressions, answers a
/// tap on a touch collider with that collider's tap clip and a stroke with a looping stroke clip whose
/// speed follows the stroke, and reports the touched collider, point and stroke time to its controller.
/// </summary>
public class BehaviourTouch : BehaviourBase
{
    public const string ChestCollider = "chest collider";
    public const string HeadCollider = "head collider";
    public const int UpperLayer = 1;
    public const float ExpressionWait = 3f;

    public string mPoseName = string.Empty;
    public List<TouchInfo> mTouchInfoList = new();
    public float mClickTime;
    /// <summary>
    /// Pointer position at the last speed measurement, kept apart from mLastInputPos, which decides
    /// whether the pointer has moved at all.
    /// </summary>
    public Vector3 mCurMousePo;
    public string? mCurrentDragAnim;
    public string mCurrentDragBone = string.Empty;
    public RayHit mCurrentShortestRay = DynamicColliderConfig.NoHit;
    public bool mIsFinishPathNode;
    public float mIdleTimeCounter;
    public float mPassTime;
    public string mHeadAnim = string.Empty;
    public List<ExpressionAnimInfo>? mIdleexpressionAnims;
    public float mExpressionTime;
    public float mExpressionRandom = ExpressionWait;
    public string? mCurrentExpAnim;
    public float mCurrentExpLength;
    public float mCurrentExpTime;
    public AllPetManager? mOwnerManager;
    public ClipPlayer? mOwnerAnim;
    public bool mIsStartState;
    /// <summary>
    /// True while the current press may still start a stroke clip; the first moving frame uses it
    /// up and Release restores it.
    /// </summary>
    public bool mFlag = true;
    public Vector2 mLastInputPos;
    public Vector2 mCurrentInputPos;
    /// <summary>
    /// True from a press until its tap has been answered or the button is released, which limits
    /// each press to one tap.
    /// </summary>
    public bool mMouseButtonDown;

    public override void LoadXML(XElement element)
    {
        foreach (var child in element.Elements())
        {
            switch (child.Name.LocalName)
            {
                case "Pose":
                    mPoseName = GraphXml.Text(child, "name");
                    mPassTime = GraphXml.Float(child, "passtime");
                    mHeadAnim = GraphXml.Text(child, "anim");
                    // Stays null without child elements; ExpressionStep treats null and empty
                    // alike.
                    List<ExpressionAnimInfo>? expressions = null;
                    foreach (var e in child.Elements())
                    {
                        var info = new ExpressionAnimInfo();
                        info.LoadXml(e);
                        (expressions ??= new List<ExpressionAnimInfo>()).Add(info);
                    }
                    mIdleexpressionAnims = expressions;
                    break;
                case "Action":
                    // Rows add up across elements, and Row returns the first with a given collider
                    // name, so a later duplicate is not reached.
                    mTouchInfoList.Add(new TouchInfo
                    {
                        ColliderName = GraphXml.Text(child, "name"),
                        Click = GraphXml.Text(child, "clickAnim"),
                        Horizontal = GraphXml.Text(child, "horizontal"),
                        Vertical = GraphXml.Text(child, "vertical"),
                        Move = GraphXml.Text(child, "moveAnim"),
                    });
                    break;
            }
        }
    }

    protected override void OnCreated(SceneObject owner)
    {
        mClickTime = 0f;
        mCurrentDragAnim = null;
        mCurrentDragBone = string.Empty;
        mCurrentShortestRay = DynamicColliderConfig.NoHit;
        mIsFinishPathNode = false;
        mIsStartState = false;
        mCurrentExpAnim = null;
        mCurrentExpLength = 0f;
        mCurrentExpTime = 0f;
        mFlag = true;
        mMouseButtonDown = false;
    }

    public string GetClickAnim(string name) => Row(name)?.Click ?? string.Empty;

    public string GetHorizontalAnim(string name) => Row(name)?.Horizontal ?? string.Empty;

    public string GetVerticalAnim(string name) => Row(name)?.Vertical ?? string.Empty;

    public string GetMoveAnim(string name) => Row(name)?.Move ?? string.Empty;

    private TouchInfo? Row(string name)
    {
        foreach (var row in mTouchInfoList)
        {
            if (row.ColliderName == name)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>
    /// A null or empty name, a missing player and an unknown clip all give null, which is how
    /// callers skip clips that are not configured.
    /// </summary>
    private ClipState? State(string? name) => name is { Length: > 0 } && mOwnerAnim is { } player ? player[name] : null;

    public override void Start(SceneObject owner)
    {
        mOwnerManager = owner.GetComponent("AllPetManager") as AllPetManager;
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
        mFlag = true;
        mIdleTimeCounter = 0f;
        if (State(mPoseName) is { } pose)
        {
            pose.Wrap = ClipWrap.Loop;
            pose.Layer = StateMachine.BodyLayer;
            mOwnerAnim!.CrossFade(mPoseName, 0.3f);
        }
        mCurMousePo = GameInput.mousePosition;
        mCurrentInputPos = mLastInputPos = new Vector2(mCurMousePo.X, mCurMousePo.Y);
        mExpressionRandom = ExpressionWait;
        mExpressionTime = 0f;
        mMouseButtonDown = false;
    }

    public override bool Update(SceneObject owner)
    {
        // Start fetches both components, so before it, or when either is missing, Update does
        // nothing and answers true.
        if (mOwnerManager is not { } manager || mOwnerAnim is not { } player)
        {
            return true;
        }
        if (!manager.canTouch)
        {
            return false;
        }
        // The start flag lets an expression that is still playing finish before the behaviour
        // ends.
        if (mIsStartState && (mCurrentExpAnim is null || !player.IsPlaying(mCurrentExpAnim)))
        {
            Debuger.Log("mCurrentExpAnim");
            return false;
        }
        var dt = owner.Runtime.Time.DeltaTime;
        // Until SetPathInfo(true) the pose is only held and no input is read: with mPassTime 2 the
        // answer turns false once the summed time exceeds 2 seconds.
        if (!mIsFinishPathNode)
        {
            mIdleTimeCounter += dt;
            return mIdleTimeCounter <= mPassTime;
        }
        var held = GameInput.GetMouseButton(0);
        if (held)
        {
            mClickTime += dt;
        }
        else
        {
            ExpressionStep(player, dt);
        }
        var pressed = GameInput.GetMouseButtonDown(0);
        var dogName = manager.PetControlTransform?.Name ?? owner.Parent?.Name ?? owner.Name;
        if (pressed)
        {
            mMouseButtonDown = true;
            // The ray has to be cast before Tap, which reads the stored result.
            DynamicColliderConfig.GetShourtRayPos(dogName);
        }
        // When the button counts as held in the press frame, mClickTime already contains that
        // frame's dt, so the tap is answered at once, without waiting for the release.
        if (mClickTime > 0f && mClickTime < GameDefines.clickTime && mMouseButtonDown)
        {
            Tap(manager, player);
        }
        var pointer = GameInput.mousePosition;
        if (pressed)
        {
            // Starting both positions at the press point makes the first distance 0; otherwise the
            // jump from the last pointer position would pass for a stroke.
            mCurrentInputPos = mLastInputPos = new Vector2(pointer.X, pointer.Y);
        }
        if (held)
        {
            return Stroke(owner, manager, player, dogName, dt);
        }
        if (GameInput.GetMouseButtonUp(0))
        {
            Release(manager, player, pointer);
        }
        return true;
    }

    private void ExpressionStep(ClipPlayer player, float dt)
    {
        // Two waits run one after the other, the clip's length and then ExpressionWait, so a 2
        // second clip is followed by the next draw after about 5 seconds without the button held.
        mCurrentExpTime += dt;
        if (mCurrentExpTime <= mCurrentExpLength)
        {
            return;
        }
        mExpressionTime += dt;
        if (mExpressionTime <= mExpressionRandom)
        {
            return;
        }
        mExpressionTime = 0f;
        mExpressionRandom = ExpressionWait;
        if (mIdleexpressionAnims is not { Count: > 0 } list)
        {
            return;
        }
        var name = list[Random.Shared.Next(list.Count)].ExpressionName;
        if (State(name) is { } clip)
        {
            clip.Layer = UpperLayer;
            clip.Wrap = ClipWrap.Once;
            player.Play(name);
            mCurrentExpLength = clip.Length;
        }
        mCurrentExpTime = 0f;
        mCurrentExpAnim = name;
    }

    private void Tap(AllPetManager manager, ClipPlayer player)
    {
        // Clearing the flag makes this the press's only tap, although held time goes on counting.
        mMouseButtonDown = false;
        mCurrentShortestRay = DynamicColliderConfig.currentShortestRay;
        mClickTime = 0f;
        // A distance of -1 means no hit, so Collider must not be read.
        if (mCurrentShortestRay.Distance == -1f)
        {
            manager.mRayBoneTrans = null;
            return;
        }
        var collider = mCurrentShortestRay.Collider.SceneObject;
        manager.mRayBoneTrans = collider.Transform;
        manager.mRayBonePos = mCurrentShortestRay.Point;
        manager.mIsChoosen = true;
        manager.mCurrentTouchBone = collider.Name;
        var tap = GetClickAnim(collider.Name);
        if (tap.Length != 0 && State(tap) is { } clip)
        {
            clip.Wrap = ClipWrap.Once;
            clip.Layer = UpperLayer;
            player.CrossFade(tap, 0.1f);
        }
    }

    private bool Stroke(SceneObject owner, AllPetManager manager, ClipPlayer player, string dogName, float dt)
    {
        var pointer = GameInput.mousePosition;
        mCurrentInputPos = new Vector2(pointer.X, pointer.Y);
        // Under 1 pixel counts as resting. mLastInputPos stays put, so slow motion adds up: at 0.4
        // pixel a frame the third frame reaches 1.2 and counts as a stroke.
        if (Vector2.Distance(mCurrentInputPos, mLastInputPos) < 1f)
        {
            manager.mIsChoosen = false;
            if (State(mCurrentDragAnim) is { } resting)
            {
                resting.Wrap = ClipWrap.Loop;
            }
            return true;
        }
        mLastInputPos = mCurrentInputPos;
        if (State(mCurrentDragAnim) is { } stroke)
        {
            if (newGameMain.instance?.curScene != newGameMain.GameScene._GAMEBATHROOM)
            {
                Providers.Get<IPracticeManager>()?.CreateLoveParticle();
            }
            var d = Vector3.Distance(mCurMousePo, pointer);
            mCurMousePo = pointer;
            if (d >= 2f)
            {
                // Closes a fifth of the gap per moving frame: for steps of 12 pixels the goal is
                // 2, so speed 1 goes to 1.2, then 1.36.
                stroke.Speed += (StrokeSpeedFor(d) - stroke.Speed) * 0.2f;
            }
        }
        DynamicColliderConfig.GetShourtRayPos(dogName);
        var hit = DynamicColliderConfig.currentShortestRay;
        mCurrentShortestRay = hit;
        var onCollider = hit.Distance != -1f;
        if (onCollider)
        {
            manager.mTouchTime += dt;
            // The name stays that of the collider where the stroke began, while point and
            // transform follow the collider now under the pointer.
            manager.mCurrentTouchBone = mCurrentDragBone;
            manager.mRayBonePos = hit.Point;
            manager.mRayBoneTrans = hit.Collider.SceneObject.Transform;
            manager.mIsChoosen = true;
        }
        else
        {
            manager.mRayBoneTrans = null;
        }
        // One try per press: if the first moving frame misses, no stroke clip starts until the
        // button is released and pressed again.
        if (mFlag)
        {
            mFlag = false;
            if (onCollider)
            {
                StartStroke(player, hit.Collider.SceneObject.Name);
            }
        }
        return true;
    }

    /// <summary>The speed a stroke clip eases toward for a step of d pixels (steps under 2 pixels leave it alone).</summary>
    public static float StrokeSpeedFor(float d) => d > 10f ? 2f : d > 3f ? 1.5f : 1f;

    private void StartStroke(ClipPlayer player, string collider)
    {
        mCurrentDragBone = collider;
        mCurrentDragAnim = GetHorizontalAnim(collider);
        if (State(mCurrentDragAnim) is not { } stroke)
        {
            return;
        }
        // Chest and head strokes go on the upper layer, over the pose. Any other stroke takes the
        // body layer, and the head clip, if configured, loops above it.
        if (collider is ChestCollider or HeadCollider)
        {
            stroke.Layer = UpperLayer;
        }
        else
        {
            if (State(mHeadAnim) is { } head)
            {
                head.Layer = UpperLayer;
                head.Wrap = ClipWrap.Loop;
                head.Speed = 1f;
                player.CrossFade(mHeadAnim, 0.3f);
            }
            stroke.Layer = StateMachine.BodyLayer;
        }
        stroke.Wrap = ClipWrap.Loop;
        player.CrossFade(mCurrentDragAnim, 0.3f);
        // Stroke eases this speed on the player's clip state, so a new stroke has to be set back
        // to 1.
        stroke.Speed = 1f;
    }

    private void Release(AllPetManager manager, ClipPlayer player, Vector3 pointer)
    {
        mMouseButtonDown = false;
        mCurMousePo = pointer;
        mFlag = true;
        if (State(mCurrentDragAnim) is { } stroke)
        {
            // Layers are put back before the pose fades in and before mCurrentDragAnim is cleared,
            // since State needs that name to find the clip.
            stroke.Layer = StateMachine.BodyLayer;
        }
        if (mHeadAnim.Length != 0 && State(mHeadAnim) is { } head)
        {
            head.Layer = StateMachine.BodyLayer;
        }
        if (State(mPoseName) is not null)
        {
            player.CrossFade(mPoseName, 0.3f);
        }
        manager.mIsChoosen = false;
        mClickTime = 0f;
        mCurrentDragAnim = null;
        mCurrentDragBone = string.Empty;
    }

    public override void End(SceneObject owner)
    {
        // The behaviour can end in the middle of a stroke, without Release, so raised layers are
        // put back here as well.
        if (State(mHeadAnim) is { } head)
        {
            head.Layer = StateMachine.BodyLayer;
        }
        if (State(mCurrentDragAnim) is { } stroke)
        {
            stroke.Layer = StateMachine.BodyLayer;
        }
    }

    public override void SetPathInfo(bool flag) => mIsFinishPathNode = flag;

    public override void SetStartInfo(bool flag) => mIsStartState = flag;
}
