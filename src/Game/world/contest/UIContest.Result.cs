/*
 * Builds the window for a finished fight and leads the player out of the scene. ShowResult,
 * reached through ChangeState, fills a note from the received gains and hangs the way out on its
 * confirm button. The return scene type decides that way: the friend's house, the street, or the
 * wheel after a won street fight, which falls back to the street when it cannot be created. The
 * gesture methods at the end queue a motion's pieces and put the first one under the UI camera.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.World;

// The result windows and the ways out: the visited player's house, the street, or the lucky wheel after a won street fight.
public partial class UIContest
{
    public const string TurnplateWindow = "New Prefab/MainHouseUI/TurnplateGame Window";

    private bool ToStreet => mReturnSceneType == ContestResult.ReturnAfterStreetFight;

    private void ShowResult(CONTEST_ROUND state)
    {
        var note = new UINoteWindow { uinote_style = UINoteStyle.One_ComFirm };
        switch (state)
        {
            case CONTEST_ROUND.BONUS:
                note.Cur_Show_Name = DogsGameDefines.ContestWinShowText;
                if (ToStreet)
                {
                    // Added even when the score is 0, unlike the gains below, which go through
                    // AddLine.
                    note.AddAnItemToNoteList(16, mReceiveScore);
                }
                if (mReturnSceneType == ContestResult.ReturnAfterRob)
                {
                    note.note1 = DogsGameDefines.ROB_WIN_GOLD.Replace("{0}", mReceiveGoldNum.ToString(CultureInfo.InvariantCulture));
                }
                else
                {
                    AddLine(note, 2, mReceiveGoldNum);
                    AddLine(note, 9, mReceiveHeartExp);
                    AddLine(note, 8, mReceiveMaturityNum);
                }
                note.UINoteWindowShowingDele = () => MyNoteWindow.instance?.StarEffectInCostDiamontWindowShow();
                note.UINoteWindowComFirmDele = ToStreet ? StartToTurnplateGame : ExitSceneForFriendHouse;
                TrophyLine(note);
                UINoteWindow.instance.AddOneShowToNoteList(note);
                // One star is lost for each of the player's dogs replaced: with one replaced, 3 -
                // 1 = 2 stars light up. The array length also limits the loop.
                for (var i = 0; i < StarIcons.Length && i < 3 - mCurrentLeftDogCount; i++)
                {
                    Show(StarIcons[i], true);
                }
                Show(EndTitle, false);
                break;
            case CONTEST_ROUND.FAIL:
                note.Cur_Show_Name = DogsGameDefines.ContestFailShowText;
                note.note1 = DogsGameDefines.CONTEST_FAIL;
                note.UINoteWindowComFirmDele = ToStreet ? ExitSceneForStreet : ExitSceneForFriendHouse;
                TrophyLine(note);
                UINoteWindow.instance.AddOneShowToNoteList(note);
                break;
            // A draw shares the title and the ways out of a loss but shows no trophy line.
            case CONTEST_ROUND.DRAW:
                note.Cur_Show_Name = DogsGameDefines.ContestFailShowText;
                note.note1 = DogsGameDefines.CONTEST_DRAW;
                note.UINoteWindowComFirmDele = ToStreet ? ExitSceneForStreet : ExitSceneForFriendHouse;
                UINoteWindow.instance.AddOneShowToNoteList(note);
                break;
        }
    }

    /// <summary>
    /// Leaves out gains of 0 so the window has no empty rows; a negative amount would still be
    /// listed.
    /// </summary>
    private static void AddLine(UINoteWindow note, int goodsId, int amount)
    {
        if (amount != 0)
        {
            note.AddAnItemToNoteList(goodsId, amount);
        }
    }

    /// <summary>
    /// Uses note2, so it can stand beside the text that a robbery or a loss puts in note1.
    /// </summary>
    private void TrophyLine(UINoteWindow note)
    {
        if (mReceivieTrophyNum == 0)
        {
            return;
        }
        Show(TrophyIcon, true);
        // A negative number brings its own minus sign, so just the plus is added: 5 gives "+5", -3
        // gives "-3".
        note.note2 = mReceivieTrophyNum > 0 ? "+" + mReceivieTrophyNum.ToString(CultureInfo.InvariantCulture) : mReceivieTrophyNum.ToString(CultureInfo.InvariantCulture);
    }

    public void ExitSceneForFriendHouse()
    {
        UINoteWindow.instance.ClearMyNoteWindow();
        DestroyContestDog();
        LoadingLevelControl.instance?.StartToLoading();
        Shell?.ChangeGameScene(newGameMain.GameScene._FRIENDSHOUSE);
    }

    /// <summary>Back to the street at the house the fight started at; the street opens on the first page's answer.</summary>
    public void ExitSceneForStreet()
    {
        DestroyContestDog();
        // Kept in a local before the street data is reset, because the event request after the
        // reset still needs it.
        var house = Data.StreetStartHouseNO;
        var dog = (Shell?.selectDogManager as AllPetManager)?.dog_id ?? 0;
        Net?.WalkDog(dog);
        Net?.GetStreetLodgerList(house, 0);
        Data.ResetStreetData();
        // Asks for the houses around the start, with the lower end held at 1: house 10 gives 6 to
        // 15, house 2 gives 1 to 7.
        Net?.RefreshStreetEvent(Math.Max(house - 4, 1), house + 5);
        LoadingLevelControl.instance?.StartToLoading();
    }

    /// <summary>The lucky wheel after a won street fight, once; without the wheel the player goes back to the street.</summary>
    public void StartToTurnplateGame()
    {
        if (StartTurnplateFlag)
        {
            return;
        }
        // Set before the wheel is created, so a second confirm can neither build another wheel nor
        // leave for the street twice.
        StartTurnplateFlag = true;
        if (Runtime.Instantiate(TurnplateWindow) is not { } wheel)
        {
            ExitSceneForStreet();
            return;
        }
        wheel.SetParent(SceneObject, false);
        wheel.Transform.LocalPosition = new Vector3(0, 0, -170);
    }

    public void ApplyTurnplateToServer() => Net?.LuckyDraw(Data.TurnplateGroupID);

    /// <summary>The gesture pieces of a motion, queued, and the trail that the gesture recogniser follows.</summary>
    public void CreateGesture(short motionid)
    {
        gestureQueue.Clear();
        // A motion flagged as having a second gesture uses it in about half of the draws; the
        // others use their normal one.
        var pieces = PtDogMotionInfoConfig.GetFlagOfGesture(motionid) && Random.Next(0, 99) > 49
            ? PtDogMotionInfoConfig.GetOtherGesture(motionid)
            : PtDogMotionInfoConfig.GetGesture(motionid);
        // A motion without pieces leaves the queue empty; the trail is still created, but no path.
        foreach (var piece in pieces ?? [])
        {
            gestureQueue.Enqueue(piece);
        }
        var uiCamera = SceneObject.GetComponentInChildren<Engine.UI.UICamera>()?.SceneObject;
        if (Runtime.Instantiate("New Prefab/Motion/GestureTrail") is { } trail)
        {
            trail.SetParent(uiCamera, false);
            trail.Transform.LocalScale = new Vector3(50, 50, 50);
            trail.Transform.LocalPosition = new Vector3(38, 0, 202);
            trail.Name = "GestureTrail";
        }
        // Starts the first piece; the others wait in the queue.
        if (gestureQueue.Count > 0)
        {
            CreateGesturePath(gestureQueue.Dequeue());
        }
    }

    /// <summary>
    /// A piece whose path cannot be formed or whose prefab cannot be created is skipped without an
    /// error.
    /// </summary>
    public void CreateGesturePath(string piece)
    {
        if (ResourcePath.Combine("New Prefab/Motion", piece) is not { } path || Runtime.Instantiate(path) is not { } obj)
        {
            return;
        }
        // Read before the parent changes: the position the piece has on creation is reused as its
        // offset from the camera.
        var at = obj.Transform.Position;
        obj.SetParent(SceneObject.GetComponentInChildren<Engine.UI.UICamera>()?.SceneObject, false);
        obj.Transform.LocalPosition = at;
    }
}
