using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Pets;

public partial class StateMachine
{
    /// <summary>Seconds after which the tail clip is chosen anew from the dog's water and food.</summary>
    public const float TailRechooseSeconds = 1000f;

    private static readonly Vector3 ContestOwnPlace = new(-3f, 1.87f, -2f);
    private static readonly Vector3 ContestOwnAngles = new(0f, 100f, 0f);
    private static readonly Vector3 ContestOtherPlace = new(2.56f, 1.87f, -2f);
    private static readonly Vector3 ContestOtherAngles = new(0f, 260f, 0f);

    private readonly InstructionData mFadeData = new(InstructionData.Fade);

    /// <summary>The current state's name; empty when there is none.</summary>
    public string CurrentStateName => mCurrentState?.mName ?? string.Empty;

    /// <summary>The route is walked and the current state has finished: the controller chooses what comes next.</summary>
    public bool CurrentStateFinished => mPath.Count == 0 && mCurrentState is { mIsLeave: true };

    /// <summary>The current state's look-at flag; false without a current state.</summary>
    public bool CurrentStateLookAt => mCurrentState?.mIsLookAt ?? false;

    /// <summary>
    /// Where the machine is going: the end of its route, else the state a change under way enters, else the
    /// current state.
    /// </summary>
    public string HeadingStateName =>
        mPath.Count > 0 && mStates is { } states ? states[mPath.Last()].mName
        : mIsStateChanged && mTempState is { } entering ? entering.mName
        : CurrentStateName;

    /// <summary>The state left most recently; empty before the first change.</summary>
    public string LastStateName => mLastState?.mName ?? string.Empty;

    /// <summary>Sets the bone masks, starts the blink and enters the current state.</summary>
    public void Start(SceneObject owner)
    {
        if (mScene == newGameMain.GameScene._GAMESTREET)
        {
            AnimBoneConfig.SetStreetAnimBone(mOwnerAnim, owner);
        }
        else
        {
            AnimBoneConfig.SetAnimBone(mOwnerAnim, owner);
        }
        mEyeLength = Clip(mEye)?.Length ?? 0f;
        if (mCurrentState is null)
        {
            Debuger.LogError("the state graph gives the dog no current state; it stays where it is");
            return;
        }
        if (Clip(mTrail) is { } tail)
        {
            tail.Layer = TailLayer;
        }
        if (Clip(mEye) is { } blink)
        {
            blink.Layer = BlinkLayer;
        }
        mEyeTimeCounter = 0f;
        DrawBlinkPause();
        if (Clip(mEye) is { } eye)
        {
            mOwnerAnim!.Play(mEye);
            eye.Wrap = ClipWrap.Once;
        }
        mCurrentState.Start(owner);
    }

    /// <summary>Routes the dog to the state named by the instruction; the state it leaves ends by its own leave rule.</summary>
    public void InstructionProcessor(InstructionData data, SceneObject owner)
    {
        mPath.Clear();
        var source = GetIndex(CurrentStateName);
        var target = GetIndex(data.InstructionName);
        if (mStates is null)
        {
            Debuger.Log("states is null");
            return;
        }
        if (target < 0 || target >= mStates.Count)
        {
            Debuger.Log("target is wrong : " + target);
            return;
        }
        if (mStates[target] is not { } state)
        {
            Debuger.Log("don't have state, index : " + target);
            return;
        }
        state.SendData(data);
        Root(source, target);
    }

    /// <summary>Hands an instruction to the current state only, without routing.</summary>
    public void SendData(InstructionData data) => mCurrentState?.SendData(data);

    public void ProcessMessage(StateMessageData data) => mCurrentState?.SendMessage(data);

    /// <summary>
    /// Fills the route from <paramref name="source"/> to <paramref name="target"/> along the
    /// predecessor table. Without a current state (source -1) the target is entered directly.
    /// </summary>
    public void Root(int source, int target)
    {
        var states = mStates!;
        if (source < 0)
        {
            mPath.Push(target);
            states[target].SendPathInfo(false);
            states[target].SendStartInfo(false);
            states[target].SendPathInfo(true);
            return;
        }
        var j = target;
        do
        {
            mPath.Push(j);
            states[j].SendPathInfo(false);
            states[j].SendStartInfo(false);
            j = mLinTable[source, j];
        }
        while (j != source);
        states[target].SendPathInfo(true);
        states[source].SendPathInfo(true);
        states[source].SendStartInfo(true);
    }

    /// <summary>One frame: the close-eye, blink and tail layers, then the state stepping.</summary>
    public void Update(SceneObject owner)
    {
        if (mIsStop)
        {
            return;
        }
        var dt = owner.Runtime.Time.DeltaTime;
        mTailTime += dt;
        UpdateCloseEye(dt);
        UpdateBlink(dt);
        UpdateTail(owner);
        StepStates(owner, dt);
    }

    private void UpdateCloseEye(float dt)
    {
        var player = mOwnerAnim;
        if (player is null)
        {
            return;
        }
        // A state that shuts the eyes has them shut already; an item's window would end by opening them for the
        // rest of the state (a nap begins with the lie-down clip, one of the items).
        if (mCloseEyeAnims is { Count: > 0 } && mCurrentState is not { mIsClose: true })
        {
            foreach (var item in mCloseEyeAnims)
            {
                if (!player.IsPlaying(item.name))
                {
                    continue;
                }
                mCurNeedCloseAnim = item;
                if (mCloseEyeTime >= item.mStartTime && mCloseEyeTime <= item.mStartTime + item.mTime && !player.IsPlaying(mCloseAnim))
                {
                    PlayLooped(mCloseAnim, CloseEyeLayer);
                }
            }
        }
        var current = mCurNeedCloseAnim;
        if (current is not null && player.IsPlaying(current.name))
        {
            mCloseEyeTime += dt;
        }
        else
        {
            mCloseEyeTime = 0f;
        }
        if (current is null)
        {
            return;
        }
        if (!player.IsPlaying(current.name) && player.IsPlaying(mCloseAnim))
        {
            player.Stop(mCloseAnim);
            mCurNeedCloseAnim = null;
        }
        else if (mCloseEyeTime > current.mStartTime + current.mTime)
        {
            player.Stop(mCloseAnim);
            mCurNeedCloseAnim = null;
        }
    }

    private void UpdateBlink(float dt)
    {
        if (mEyeAnim is null || mOwnerAnim is not { } player)
        {
            return;
        }
        mEyeTimeCounter += dt;
        if (mEyeTimeCounter > mEyeAnim.TimePoint + mEyeLength && player.IsPlayingAny)
        {
            player.Play(mEye);
            DrawBlinkPause();
            mEyeTimeCounter = 0f;
        }
        if (mEyeTimeCounter > mEyeLength)
        {
            player.Stop(mEye);
        }
    }

    private void UpdateTail(SceneObject owner)
    {
        if (mOwnerAnim is not { } player)
        {
            return;
        }
        if (petManager is { mPlayTrail: true })
        {
            if (mTailTime > TailRechooseSeconds)
            {
                mTailTime = 0f;
                if (PetListCofig.GetPetInfo(owner.Name) is { } kind)
                {
                    var trail = kind.mTailAnim + "_" + (mTrailInfo?.GetCurrentTrailName(owner) ?? TrailInfo.DefaultTrail);
                    if (trail != mTrail)
                    {
                        mTrail = trail;
                    }
                }
            }
            if (!player.IsPlaying(mTrail) && Clip(mTrail) is { } tail)
            {
                tail.Layer = TailLayer;
                tail.Wrap = ClipWrap.Loop;
                player.CrossFade(mTrail, 0.3f);
            }
        }
        else if (player.IsPlaying(mTrail))
        {
            // On the body layer the next body clip stops it.
            Clip(mTrail)!.Layer = BodyLayer;
        }
    }

    private void StepStates(SceneObject owner, float dt)
    {
        if (!mIsStateChanged)
        {
            if (mCurrentState is { } current)
            {
                current.Update(owner);
                if (mPath.Count > 0 && current.mIsLeave)
                {
                    mIsStateChanged = true;
                    mIsPlayAnim = false;
                    mLastState = current;
                    current.End(owner);
                    mTempState = mStates![mPath.Pop()];
                }
            }
            else if (mPath.Count > 0)
            {
                // Nothing to leave: the first state of the route is entered as soon as it is given.
                mIsStateChanged = true;
                mIsPlayAnim = false;
                mTempState = mStates![mPath.Pop()];
            }
        }
        else if (!mIsPlayAnim)
        {
            BeginChange(owner);
            mIsPlayAnim = true;
        }
        else if (mInfo is { } info)
        {
            mTime += dt;
            if (mTime >= (Clip(info.Name)?.Length ?? 0f))
            {
                if (info.Displace)
                {
                    if (petManager is not null)
                    {
                        petManager.mIsDisplace = true;
                    }
                    mFrameCount = 0;
                    RecordRootBone();
                    // The clip has held its last pose for the recording; now its root goes back to the origin.
                    mOwnerAnim?.Stop(info.Name);
                }
                mIsStateChanged = false;
                mIsPlayAnim = false;
                mTime = 0f;
                mCurrentState = mTempState;
                mCurrentState!.Start(owner);
            }
        }
        else
        {
            // A change marked begun without a clip can only come from outside; finish it into the state being entered.
            EnterAtOnce(owner);
        }
    }

    private void BeginChange(SceneObject owner)
    {
        mInfo = null;
        var between = StateBetweenConfig.GetAnimBetweenState(mLastState?.mName, mTempState!.mName);
        if (between is null || between.Name.Length == 0)
        {
            EnterAtOnce(owner);
            return;
        }
        if (mLastState is { mIsClose: true } && mTempState.mIsClose)
        {
            PlayLooped(mCloseAnim, CloseEyeLayer);
        }
        else
        {
            if (Clip(mCloseAnim) is { } close)
            {
                close.Wrap = ClipWrap.Once;
            }
            if (Clip(mEye) is not null)
            {
                mOwnerAnim!.Play(mEye);
            }
        }
        mInfo = new AnimInfo
        {
            Name = between.Name,
            LoopTime = between.LoopTime,
            Displace = between.Displace,
            FDisplace = between.FDisplace,
        };
        if (between.FDisplace)
        {
            RecordRootBone();
        }
        if (Clip(between.Name) is { } clip)
        {
            // A displacing clip plays once, but holds its end until the change is over: the clip's clock
            // runs from the frame it starts, the change's from the next, so a clip left to stop by itself
            // would be back at the origin before its end position is recorded.
            clip.Wrap = ClipWrap.ClampForever;
            clip.Layer = BodyLayer;
        }
        if (petManager is not null)
        {
            petManager.mPlayTrail = false;
        }
        if (between.FDisplace)
        {
            mOwnerAnim?.Play(between.Name);
        }
        else
        {
            mOwnerAnim?.CrossFade(between.Name, 0.1f);
        }
        if (petManager is not null)
        {
            petManager.mIsInIdle = false;
        }
    }

    private void EnterAtOnce(SceneObject owner)
    {
        var entered = mTempState!;
        entered.SendData(mFadeData);
        mCurrentState = entered;
        mIsStateChanged = false;
        entered.Start(owner);
    }

    /// <summary>After the frame's animation: contest placement or the root-bone corrections, then the current state's late step.</summary>
    public void LateUpdate(SceneObject owner)
    {
        if (mIsStop)
        {
            return;
        }
        if (mInfo is { } info && owner.IsAlive())
        {
            if (mScene == newGameMain.GameScene._GAMECONTEST && mOwnerAnim is { } player && player.IsPlaying(RolloverFlipClip))
            {
                PlaceForContestFlip();
            }
            else
            {
                var playing = mOwnerAnim?.IsPlaying(info.Name) ?? false;
                if (info.Displace && !playing)
                {
                    CountFrameAndCorrect();
                }
                if (info.FDisplace && playing)
                {
                    CountFrameAndCorrect();
                }
            }
        }
        mCurrentState?.LateUpdate(owner);
    }

    /// <summary>Freezes the machine on the neutral standing clip; a change under way completes after <see cref="Restart"/>.</summary>
    public void Stop()
    {
        if (mCurrentState is not null)
        {
            if (mOwnerTrans is { } model)
            {
                mCurrentState.End(model.SceneObject);
            }
            mCurrentState = mStates![0];
        }
        mOwnerAnim?.Play(StandIdleClip);
        mIsStop = true;
        mPath.Clear();
    }

    public void Restart()
    {
        if (mOwnerAnim is { } player)
        {
            if (player[StandIdleClip] is { } idle)
            {
                idle.Wrap = ClipWrap.Loop;
            }
            player.Play(StandIdleClip);
        }
        mIsStop = false;
    }

    private void PlaceForContestFlip()
    {
        if (mParentTrans is not { } control)
        {
            return;
        }
        var selected = newGameMain.instance?.selectDogManager as IStateMachinePet;
        var own = selected is not null && petManager is not null && selected.user_id == petManager.user_id;
        control.Position = own ? ContestOwnPlace : ContestOtherPlace;
        control.EulerAngles = own ? ContestOwnAngles : ContestOtherAngles;
    }

    private void CountFrameAndCorrect()
    {
        mFrameCount++;
        if (mFrameCount < 2 || !mDisplaceEnd)
        {
            return;
        }
        if (mRootBone is { } root && mParentTrans is { } control)
        {
            var offset = root.Position - mRootBonePos;
            offset.Y = 0f;
            control.Position -= offset;
        }
        mDisplaceEnd = false;
        mFrameCount = 0;
    }

    private void RecordRootBone()
    {
        mRootBonePos = mRootBone?.Position ?? Vector3.Zero;
        mDisplaceEnd = true;
    }

    private void PlayLooped(string clip, int layer)
    {
        if (Clip(clip) is { } state)
        {
            state.Layer = layer;
            state.Wrap = ClipWrap.Loop;
            mOwnerAnim!.Play(clip);
        }
    }

    private void DrawBlinkPause()
    {
        if (mEyeAnim is { } eye)
        {
            eye.TimePoint = eye.Min + (eye.Max - eye.Min) * Random.NextSingle();
        }
    }

    private ClipState? Clip(string name) => name.Length == 0 ? null : mOwnerAnim?.GetState(name);
}
