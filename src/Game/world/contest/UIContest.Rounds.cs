/*
 * Runs the fight as a state machine: ChangeState does what a state needs on entry, and UpdateState
 * checks each frame whether it is over. INIT brings the dogs on stage, START pauses, then ME_DO or
 * OTHER_DO plays a move and the matching WAIT state checks for a knock-out. From there the turn
 * passes to the defender, a new dog enters through START, or SEND holds the stage after the
 * report. Damage is booked when the move begins, while bars, text and hit effects follow over
 * time. Both sides share the special-effect and particle fields, which Move resets.
 */
using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.World;

// The rounds: dogs on stage, moves drawn from the dogs' motions, damage, charm bars, knock-outs and the report.
public partial class UIContest
{
    public const string StandInto = "golden_stand_into";
    public const string StandOutto = "golden_stand_outto";
    public const string TrainIdle = "train_idle";

    /// <summary>
    /// The places SpecialEffectOFF puts the set and curtains back to; they have to match the
    /// scene's layout, since the positions before the effect are not saved.
    /// </summary>
    public static readonly Vector3 SceneModelsAt = new(-4.735674f, 2.64042f, 2.804803f);
    public static readonly Vector3 LeftCurtainAt = new(-3.122396f, 0.2737179f, -4.032577f);
    public static readonly Vector3 RightCurtainAt = new(2.985728f, 0.2737179f, -4.032577f);

    protected override void OnUpdate()
    {
        UpdateState();
        CheckPrimerOver();
    }

    public void ChangeState(CONTEST_ROUND state)
    {
        switch (state)
        {
            case CONTEST_ROUND.INIT:
                reStartInit();
                var left = mAttackState == CONTEST_ROUND.ME_DO;
                Show(left ? LeftStart : RightStart, true);
                (left ? LeftFirstAttack : RightFirstAttack)?.Play("firstattack");
                break;
            case CONTEST_ROUND.START:
                // The pause is counted from here, so the time spent in INIT does not shorten it.
                mIsFinished = false;
                mTimeCounter = 0;
                break;
            case CONTEST_ROUND.ME_DO:
                Move(true);
                break;
            case CONTEST_ROUND.OTHER_DO:
                Move(false);
                break;
            case CONTEST_ROUND.ME_FALI_DO:
                mLeftDog?.petManager?.ChangeTrain("think");
                break;
            case CONTEST_ROUND.BONUS:
            case CONTEST_ROUND.FAIL:
            case CONTEST_ROUND.DRAW:
                // The state is set before the window opens; from then on returnScene refuses to
                // give the fight up.
                curState = state;
                ShowResult(state);
                return;
            case CONTEST_ROUND.SEND:
                mLeftDog?.petManager?.ChangeTrain(TrainIdle);
                mRightDog?.petManager?.ChangeTrain(TrainIdle);
                break;
        }
        curState = state;
    }

    /// <summary>
    /// SEND and the three result states have no case here, so the stage stands still in them until
    /// ChangeState is called from elsewhere.
    /// </summary>
    public void UpdateState()
    {
        var dt = Time.DeltaTime;
        switch (curState)
        {
            case CONTEST_ROUND.INIT:
                mTimeCounter += dt;
                if (mTimeCounter > mAnimLength)
                {
                    Show(LeftStart, false);
                    Show(RightStart, false);
                    ChangeState(CONTEST_ROUND.START);
                }
                break;
            case CONTEST_ROUND.START:
                mTimeCounter += dt;
                // The first move waits for the pause and for both dogs to finish initialising. A
                // dog without a manager counts as ready, so it cannot block the fight.
                if (mTimeCounter > StartPause && !(mLeftDog?.petManager?.INIT_FLAG ?? false) && !(mRightDog?.petManager?.INIT_FLAG ?? false))
                {
                    ChangeState(mAttackState);
                }
                break;
            case CONTEST_ROUND.ME_DO:
                HitAndTurnEnd(true, dt);
                break;
            case CONTEST_ROUND.OTHER_DO:
                HitAndTurnEnd(false, dt);
                break;
            case CONTEST_ROUND.ME_FALI_DO:
                // Both the state name and its end are checked, so another animation's end is not
                // taken for the end of "think". A failed move thus costs the player the turn.
                if (mLeftDog?.petManager is { CurrentStateFinished: true, CurrentSMState: "think" } thinker)
                {
                    thinker.ChangeTrain(TrainIdle);
                    ChangeState(CONTEST_ROUND.OTHER_DO);
                }
                break;
            case CONTEST_ROUND.ME_WAIT:
                KnockOutCheck(defenderIsRight: true);
                break;
            case CONTEST_ROUND.OTHER_WAIT:
                KnockOutCheck(defenderIsRight: false);
                break;
        }
    }

    /// <summary>Brings the next dog on stage for every side without a fighter.</summary>
    public void reStartInit()
    {
        // A side that still has its fighter is skipped, so after a knock-out the winner keeps its
        // reduced charm. The battle list holds indexes into the dog array and is used up from the
        // front.
        if (mLeftDog is null && mleftBattleList.Count > 0)
        {
            var index = mleftBattleList[0];
            mleftBattleList.RemoveAt(0);
            mLeftDog = leftDogs[index];
            mLeftActionList = mLeftDog.motionList;
            souceDogManager = mLeftDog.petManager;
            mLeftID = souceDogManager?.dog_id ?? mLeftDog.dogID;
            mCurrentSouceCharm = mLeftDog.Charm;
            ShowFighter(mLeftDog, true);
            // The bar's target and the bar itself both go back to full; a drain routine still
            // running for the previous dog then finds nothing left to drain.
            mCurrentLeftPRValue = 1;
            if (mLeftProgress is not null)
            {
                mLeftProgress.Value = 1;
            }
            mLeftAnim = souceDogManager?.SceneObject.GetComponent<ClipPlayer>();
            mLeftAnim?.Play(StandInto);
        }
        if (mRightDog is null && mRightBattleList.Count > 0)
        {
            var index = mRightBattleList[0];
            mRightBattleList.RemoveAt(0);
            mRightDog = rightDogs[index];
            mRightActionList = mRightDog.motionList;
            targetDogManager = mRightDog.petManager;
            mCurrentTargetCharm = mRightDog.Charm;
            ShowFighter(mRightDog, false);
            mCurrentRightPRValue = 1;
            if (mRightProgress is not null)
            {
                mRightProgress.Value = 1;
            }
            mRightAnim = targetDogManager?.SceneObject.GetComponent<ClipPlayer>();
            mRightAnim?.Play(StandInto);
        }
        ArrowShow();
    }

    private void ShowFighter(ContestDog dog, bool left)
    {
        SetText(left ? mLeftCharmValue : mRightCharmValue, Num(dog.Charm) + "/" + Num(dog.Charm));
        SetText(left ? LeftAgileTxt : RightAgileTxt, Num(dog.Agile));
        SetText(left ? LeftStaminaTxt : RightStaminaTxt, Num(dog.Stamina));
        // Shows the strength left rather than the fatigue: 30 gives 70%, and anything above 100
        // gives 0%.
        SetText(left ? LeftRobFatigue : RightRobFatigue, DogsGameDefines.TiredWordValue + Num(Math.Max(0, 100 - dog.RobFatigue)) + "%");
        SetText(left ? LeftDogCharacterType : RightDogsCharacterType, DogsShowInfo.GetDogCharacterName(dog.Traits1));
        if (Holder(dog) is { } holder)
        {
            holder.Position = left ? LeftStage : RightStage;
        }
    }

    /// <summary>
    /// Compares the two characters from the left dog's side. A factor of exactly 1 means no
    /// advantage and shows no arrows; otherwise both appear in opposite states, so 0.8 gives the
    /// left arrow state 1 and the right one state 0.
    /// </summary>
    public void ArrowShow()
    {
        Show(LeftCharacterArrow?.SceneObject, false);
        Show(RightCharacterArrow?.SceneObject, false);
        if (mLeftDog is null || mRightDog is null)
        {
            return;
        }
        var b = DogsShowInfo.GetCharacterAddBuff(mLeftDog.Traits1, mRightDog.Traits1, false);
        if (b < 1 || b > 1)
        {
            Show(LeftCharacterArrow?.SceneObject, true);
            Show(RightCharacterArrow?.SceneObject, true);
            LeftCharacterArrow?.SetState(b < 1 ? 1 : 0);
            RightCharacterArrow?.SetState(b < 1 ? 0 : 1);
        }
    }

    /// <summary>
    /// Plays one turn for a side: resets the shared effect fields, draws a random motion, books its
    /// damage and starts its animation. HitAndTurnEnd then follows the turn to its end.
    /// </summary>
    private void Move(bool left)
    {
        mAbilityMulti = 1;
        isPlaySpecial = false;
        mSpecialCounter = 0;
        SetLight(left ? mLeftSpecialLight : mRightSpecialLight, mLightMaterial);
        SetLight(left ? mRightSpecialLight : mLeftSpecialLight, mDarkMaterial);
        mPlayParticleTime = 0;
        mFinishParticle = false;
        var mover = left ? mLeftDog : mRightDog;
        var list = left ? mLeftActionList : mRightActionList;
        if (mover is null || list.Count == 0)
        {
            // A dog that knows no motion gives its turn away instead of holding the fight for ever.
            ChangeState(left ? CONTEST_ROUND.ME_WAIT : CONTEST_ROUND.OTHER_WAIT);
            return;
        }
        var id = (int)list[Random.Next(0, list.Count)].MotionID;
        var level = 0;
        var strength = 0;
        // The loop does not stop at the first match, so if a motion is listed twice the last
        // entry's levels count, whichever entry was drawn.
        foreach (var motion in list)
        {
            if (motion.MotionID == id)
            {
                level = motion.Level;
                strength = motion.StrengthLevel;
            }
        }
        if (left)
        {
            (mCurrentLeftID, mCurrentLeftLevel, mCurrentLeftStrengthLevel) = (id, level, strength);
        }
        else
        {
            (mCurrentRightID, mCurrentRightLevel, mCurrentRightStrengthLevel) = (id, level, strength);
        }
        // The dog's born motion doubles the motion score and starts the special effect, which also
        // delays the end of the turn.
        if (id == mover.BornMotion)
        {
            isPlaySpecial = true;
            SpecialEffectON();
            mAbilityMulti = 2;
        }
        if (left)
        {
            LeftAttack(id, level, mAbilityMulti, strength);
        }
        else
        {
            RightAttack(id, level, mAbilityMulti, strength);
        }
        if (PtDogMotionInfoConfig.GetMotionName(id) is { } name)
        {
            mover.petManager?.ChangeTrain(name);
        }
    }

    /// <summary>The damage of a hit: (score × multiplier + agile × advantage) kept by the attacker's fatigue, less the defender's kept stamina; at least 1.</summary>
    public static int Damage(int score, int strength, float multi, int attackerAgile, float advantage, int attackerFatigue, int defenderFatigue, int defenderStamina)
    {
        float s = score + strength;
        // Worked through with score 100, no strength, multiplier 1, agile 50, advantage 1 and
        // fatigue 20: (100 + 50) × 80 / 100 = 120. The multiplier touches the score alone, not the
        // agile part.
        var r = (s * multi + attackerAgile * advantage) * (100 - attackerFatigue) / 100f;
        // Integer division, so the defence is rounded down: fatigue 10 and stamina 35 give 3150 /
        // 100 = 31, and the hit above does 120 - 31 = 89.
        var d = (100 - defenderFatigue) * defenderStamina / 100;
        return Math.Max(1, (int)(r - d));
    }

    /// <summary>
    /// The score of the motion at its level plus a bonus per strength level: 80 with strength 3 and
    /// 5 per level gives 95. An unknown motion or level adds 0 instead of failing, so the hit then
    /// rests on the other figures.
    /// </summary>
    private static int MotionScore(int id, int level, int strength)
    {
        var score = PtDogMotionLevelInfoConfig.motionLevelInfoDict.TryGetValue(id, out var levels)
            && levels.MotionLevelList.TryGetValue(level, out var detail) ? detail.Score : 0;
        var add = PtDogMotionInfoConfig.GetMotionInfoByDictID(id) is { } info ? strength * info.AddAttackPreStrengthLevel : 0;
        return score + add;
    }

    /// <summary>
    /// Takes the damage off the right dog's charm at once and leaves the bar to catch up in a
    /// routine. KnockOutCheck reads the fraction stored here, not the bar.
    /// </summary>
    public void LeftAttack(int motionid, int motionlevel, float multi, int strengthlevel)
    {
        if (mLeftDog is null || mRightDog is null)
        {
            return;
        }
        // Strength is passed as 0 because MotionScore has already added its bonus; passing it
        // again would count it twice.
        var damage = Damage(MotionScore(motionid, motionlevel, strengthlevel), 0, multi, mLeftDog.Agile,
            DogsShowInfo.GetCharacterAddBuff(mLeftDog.Traits1, mRightDog.Traits1, false), mLeftDog.RobFatigue, mRightDog.RobFatigue, mRightDog.Stamina);
        mCurrentTargetCharm = Math.Max(0, mCurrentTargetCharm - damage);
        SetText(mRightCharmValue, Num(mCurrentTargetCharm) + "/" + Num(mRightDog.Charm));
        // Charm is held at 0, so the fraction stays between 0 and 1: 50 left of 200 after a hit of
        // 89 gives 0, a knock-out. A dog with a full charm of 0 gets 0 here without a division by
        // zero.
        mCurrentRightPRValue = mRightDog.Charm > 0 ? (float)mCurrentTargetCharm / mRightDog.Charm : 0f;
        StartRoutine(RightReduceBloodProgress(damage));
    }

    /// <summary>
    /// Mirrors LeftAttack with the roles swapped; the character advantage is asked for again from
    /// the right dog's side.
    /// </summary>
    public void RightAttack(int motionid, int motionlevel, float multi, int strengthlevel)
    {
        if (mLeftDog is null || mRightDog is null)
        {
            return;
        }
        var damage = Damage(MotionScore(motionid, motionlevel, strengthlevel), 0, multi, mRightDog.Agile,
            DogsShowInfo.GetCharacterAddBuff(mRightDog.Traits1, mLeftDog.Traits1, false), mRightDog.RobFatigue, mLeftDog.RobFatigue, mLeftDog.Stamina);
        mCurrentSouceCharm = Math.Max(0, mCurrentSouceCharm - damage);
        SetText(mLeftCharmValue, Num(mCurrentSouceCharm) + "/" + Num(mLeftDog.Charm));
        mCurrentLeftPRValue = mLeftDog.Charm > 0 ? (float)mCurrentSouceCharm / mLeftDog.Charm : 0f;
        StartRoutine(LeftReduceBloodProgress(damage));
    }

    /// <summary>
    /// The number before the damage is the drain speed in bars per second: a full bar would take
    /// about 3.3 s at 0.3 and 2 s at the right side's 0.5.
    /// </summary>
    public IEnumerator LeftReduceBloodProgress(int damage) => ReduceBlood(mLeftProgress, () => mCurrentLeftPRValue, LEFT_HURT_TXT_POS, 0.3f, damage);

    public IEnumerator RightReduceBloodProgress(int damage) => ReduceBlood(mRightProgress, () => mCurrentRightPRValue, RIGHT_HURT_TXT_POS, 0.5f, damage);

    /// <summary>
    /// Shows the damage text and drains the bar after a short wait. The target comes as a function
    /// so that it is read anew in each frame: when a new dog sets it back to 1, the loop ends
    /// instead of draining that dog's bar.
    /// </summary>
    private IEnumerator ReduceBlood(UIProgressBar? bar, Func<float> target, Vector3 textStart, float speed, int damage)
    {
        yield return Wait.Seconds(WAIT_REDUCE_BLOOD_TIME);
        if (HurtValueTxt is not null)
        {
            HurtValueTxt.Text = " - " + Num(damage);
            Show(HurtValueTxt.SceneObject, true);
        }
        if (HurtValueTrans is not null)
        {
            HurtValueTrans.LocalPosition = textStart;
        }
        while (bar is not null && bar.Value > target())
        {
            // Held at the target so that a long frame cannot carry the bar past it.
            bar.Value = Math.Max(target(), bar.Value - Time.DeltaTime * speed);
            RaiseHurtText();
            yield return null;
        }
        // A small hit drains the bar before the text has reached its height, so the text finishes
        // its climb here.
        while (HurtValueTrans is not null && HurtValueTrans.LocalPosition.Y < HURT_TXT_HEIGHT)
        {
            RaiseHurtText();
            yield return null;
        }
        yield return Wait.Seconds(0.5f);
        Show(HurtValueTxt?.SceneObject, false);
    }

    private void RaiseHurtText()
    {
        if (HurtValueTrans is { } t && t.LocalPosition.Y < HURT_TXT_HEIGHT)
        {
            t.LocalPosition += new Vector3(0, Time.DeltaTime * HURT_TXT_SPEED, 0);
        }
    }

    /// <summary>
    /// Called each frame of a move. It fires the hit effects once when their time comes, then ends
    /// the turn when the attacker's animation is over.
    /// </summary>
    private void HitAndTurnEnd(bool left, float dt)
    {
        var attacker = left ? mLeftDog : mRightDog;
        var defender = left ? mRightDog : mLeftDog;
        mPlayParticleTime += dt;
        // The flag makes this a single shot per move; Move and MotionSuccess arm it again.
        if (!mFinishParticle && mPlayParticleTime > DogsGameDefines.CONTEST_PLAYPARTICLE_TIME)
        {
            mFinishParticle = true;
            defender?.petManager?.ChangeTrain("surprise");
            if (mSuccessParticle is not null && Holder(attacker) is { } at)
            {
                mSuccessParticle.Transform.Position = at.Position;
                mSuccessParticle.Clear();
                mSuccessParticle.Play();
            }
            mHitSound?.Play();
        }
        if (isPlaySpecial)
        {
            if (SpecialTrans is not null)
            {
                var p = SpecialTrans.Transform.Position;
                // Swings x between -13 and -2; at 100 units per second one swing there and back
                // covers 22 units and takes 0.22 s.
                SpecialTrans.Transform.Position = new Vector3(PingPong((float)Time.Time * 100f, 11f) - 13f, 7f, p.Z);
            }
            mSpecialCounter += dt;
            if (mSpecialCounter > mSpecialTime)
            {
                if (SpecialTrans is not null)
                {
                    var p = SpecialTrans.Transform.Position;
                    SpecialTrans.Transform.Position = new Vector3(p.X, 1000f, p.Z);
                }
                SpecialEffectOFF();
                isPlaySpecial = false;
            }
            // While the special effect runs the turn cannot end, even if the attacker's animation
            // has already finished.
            return;
        }
        // Idle is excluded because a finished idle animation says nothing about the move. The dog
        // is set idle before the change, as the WAIT state goes on once both dogs are idle.
        if (attacker?.petManager is { CurrentStateFinished: true } manager && manager.CurrentSMState != TrainIdle)
        {
            manager.ChangeTrain(TrainIdle);
            ChangeState(left ? CONTEST_ROUND.ME_WAIT : CONTEST_ROUND.OTHER_WAIT);
        }
    }

    /// <summary>The triangle wave rising from 0 to length and back, with period 2 × length.</summary>
    public static float PingPong(float t, float length)
    {
        // The remainder keeps the sign of t in C#, hence the correction below. With length 11, t =
        // 15 gives 11 - |15 - 11| = 7, and t = -3 becomes 19 and gives 3.
        var m = t % (2 * length);
        if (m < 0)
        {
            m += 2 * length;
        }
        return length - MathF.Abs(m - length);
    }

    /// <summary>
    /// Clears the view for the special effect by moving set, curtains and interface away. They stay
    /// active, and SpecialEffectOFF has to follow to bring them back.
    /// </summary>
    public void SpecialEffectON()
    {
        MoveIfAny(SceneModels, new Vector3(0, -1000, 0));
        MoveIfAny(LeftCurtain, new Vector3(0, -1000, 0));
        MoveIfAny(RightCurtain, new Vector3(0, -1000, 0));
        if (UISetObj is not null)
        {
            UISetObj.Transform.LocalPosition = new Vector3(1000, 1000, 1000);
        }
    }

    public void SpecialEffectOFF()
    {
        MoveIfAny(SceneModels, SceneModelsAt);
        MoveIfAny(LeftCurtain, LeftCurtainAt);
        MoveIfAny(RightCurtain, RightCurtainAt);
        if (UISetObj is not null)
        {
            UISetObj.Transform.LocalPosition = Vector3.Zero;
        }
    }

    private static void MoveIfAny(SceneObject? obj, Vector3 at)
    {
        if (obj is not null)
        {
            obj.Transform.Position = at;
        }
    }

    /// <summary>
    /// Decides what follows a hit once both dogs are idle again. defenderIsRight names the side
    /// that was just attacked, which is the one that can fall.
    /// </summary>
    private void KnockOutCheck(bool defenderIsRight)
    {
        var defender = defenderIsRight ? mRightDog : mLeftDog;
        var attacker = defenderIsRight ? mLeftDog : mRightDog;
        if (defender?.petManager is { CurrentStateFinished: true, CurrentSMState: "surprise" } hurt)
        {
            hurt.ChangeTrain(TrainIdle);
        }
        if (!IsIdle(attacker) || !IsIdle(defender))
        {
            return;
        }
        var target = defenderIsRight ? mCurrentRightPRValue : mCurrentLeftPRValue;
        // The defender survived, so it attacks next.
        if (target > 0)
        {
            ChangeState(defenderIsRight ? CONTEST_ROUND.OTHER_DO : CONTEST_ROUND.ME_DO);
            return;
        }
        var crosses = defenderIsRight ? RightCrossIcons : LeftCrossIcons;
        // The count of dogs already replaced serves as the icon index: 0 for the side's first dog.
        // It therefore has to be read before it is raised below.
        ShowIcon(crosses, defenderIsRight ? mCurrentRightDogCount : mCurrentLeftDogCount);
        mIsFinished = true;
        var remaining = defenderIsRight ? mRightBattleList : mleftBattleList;
        // The fallen dog was the side's last. Its count is not raised, as nobody replaces it, so a
        // player who loses a third dog still reports 3 - 2 = 1 as evaluation.
        if (remaining.Count == 0)
        {
            ChangeState(CONTEST_ROUND.SEND);
            StartGamePrimerOver(defenderIsRight ? (byte)1 : (byte)0);
            return;
        }
        var anim = defenderIsRight ? mRightAnim : mLeftAnim;
        if (anim is not null)
        {
            anim.Play(StandOutto);
            if (Holder(defender) is { } holder)
            {
                // The holder is handed over now because the side's fighter is set to null below,
                // while the routine moves the holder a second later, after the exit animation has
                // had time to play.
                StartRoutine(SetFailDogPos(holder.SceneObject));
            }
        }
        // reStartInit brings a new dog for a side whose fighter is null, so the field has to be
        // emptied first.
        if (defenderIsRight)
        {
            mRightDog = null;
            mCurrentRightDogCount++;
        }
        else
        {
            mLeftDog = null;
            mCurrentLeftDogCount++;
        }
        reStartInit();
        // The side that lost its dog opens the next exchange with the new one: after the right dog
        // falls, OTHER_DO follows the pause.
        mAttackState = defenderIsRight ? CONTEST_ROUND.OTHER_DO : CONTEST_ROUND.ME_DO;
        ChangeState(CONTEST_ROUND.START);
    }

    // A side without a fighter on stage does not hold the turn.
    private static bool IsIdle(ContestDog? dog) => dog?.petManager is not { } manager || manager.CurrentSMState == TrainIdle;

    public IEnumerator SetFailDogPos(SceneObject holder)
    {
        yield return Wait.Seconds(1f);
        // The scene may have been left during the wait, so the holder is checked before it is
        // moved.
        if (holder.IsAlive())
        {
            holder.Transform.Position = mInitPos;
        }
    }

    /// <summary>The fight is over on the stage: win (1) or loss (0), the evaluation 3 less the player's dogs replaced.</summary>
    public void StartGamePrimerOver(byte result)
    {
        // Starts the idle refresh in CheckPrimerOver, which goes on for as long as this flag is
        // set.
        mStartCheck = true;
        Primer_Result = result;
        // The lower limit is applied before the cast, since a negative number cast to byte would
        // wrap round: -1 would become 255.
        Primer_Evaluate = (byte)Math.Max(0, 3 - mCurrentLeftDogCount);
        NetPremier.instance.PremierOver(mPremierID, Primer_Result, Primer_Evaluate);
    }

    /// <summary>At start-up: an opponent without dogs, or whose dogs know no motion, is beaten at once.</summary>
    public void CheckDirectWin()
    {
        // Covers a missing list, an empty one and one in which no dog has a motion; a single dog
        // with a motion is enough for a normal fight. The win is reported with the full evaluation
        // of 3.
        if (Data.ContestBattleInfo?.DstUserDogList is not { } dogs || !dogs.Any(d => d.MotionList is { Count: > 0 }))
        {
            NetPremier.instance.PremierOver(mPremierID, 1, 3);
        }
    }

    /// <summary>
    /// The quit button gives the fight up, also after a report of the stage's end that the server refused: the give-up
    /// is always taken, so the player is never held in a fight the server will not book.
    /// </summary>
    public void returnScene(UIControl button)
    {
        // Once the server has booked the result there is nothing left to give up.
        if (curState is CONTEST_ROUND.BONUS or CONTEST_ROUND.FAIL or CONTEST_ROUND.DRAW)
        {
            return;
        }
        // A press is dropped while this button is protected against repeated clicks; without a
        // manager no protection applies and the press goes through.
        if (MyExceptionManager.instance?.HasButtonProtecting(button.SceneObject.Name, 0f) == true)
        {
            return;
        }
        NetPremier.instance.PremierOver(mPremierID, 0, 1);
    }

    /// <summary>While a result waits for its answer, the fighters are set idle every 10 s of connectivity.</summary>
    public void CheckPrimerOver()
    {
        if (!mStartCheck || Network.Reachability == NetworkReachability.NotReachable)
        {
            return;
        }
        // Time without a connection is not counted, but what has been gathered before is kept.
        check_time += Time.DeltaTime;
        if (check_time > 10f)
        {
            check_time = 0;
            mLeftDog?.petManager?.ChangeTrain(TrainIdle);
            mRightDog?.petManager?.ChangeTrain(TrainIdle);
        }
    }

    /// <summary>
    /// The player's dog plays "think" and the turn then passes to the opponent without a hit.
    /// </summary>
    public void MotionFail() => ChangeState(CONTEST_ROUND.ME_FALI_DO);

    public void MotionSuccess()
    {
        // The effect timer starts again, so the hit effect is timed from the start of this
        // animation. No damage is booked here.
        mPlayParticleTime = 0;
        mFinishParticle = false;
        isSuccess = true;
        if (PtDogMotionInfoConfig.GetMotionName(mCurrentMotionID) is { } name)
        {
            mLeftDog?.petManager?.ChangeTrain(name);
        }
    }
}
