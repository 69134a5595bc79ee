using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>
/// The ring over a friend's dog tapped in the friend's house: four friendly interactions unlocked by the two
/// players' relationship, a proposal and, for a couple, breeding or care of the expecting dog; with the
/// relationship display. The dogs play the interaction; the server decides what it brings.
/// </summary>
public partial class UIHouse
{
    public enum RELATION_STATE
    {
        ONE = 0,
        TWO = 10,
        THREE = 40,
        FOUR = 80,
    }

    public enum RELATION_ACTION_STATE
    {
        ONE = 10,
        TWO = 40,
        THREE = 80,
        FOUR = 100,
    }

    public const string FriendDogInterName = "FriendDogInter", RelationshipDisplayName = "RelationshipDisplay";
    public const string BreedButtonPath = "UI/Button/BreedInteractBt", CareButtonPath = "UI/Button/CareInteractBt";
    public const string BreedButtonName = "BreedInteractBtName", CareButtonName = "CareInteractBtName", FetationInteractName = "FetationInteract";
    public const int ProposalGoodsID = 99006, FetationCareGoodsID = 2001;

    // Where the ring sits before the interface camera, and where the relationship display shows.
    private static readonly Vector3 FriendRingAt = new(-4, -92, 400);
    private static readonly Vector3 RelationDisplayAt = new(0, 250, -160);

    public AllPetManager? mSelectedFriendDogManager;
    public UIProgressBar? mRelationProgressBar;
    public int last_dog_id;
    public byte usedDiamond;
    public int mMakeDogTarget, TotalCharm;
    private int selectDogUserId;
    private float relationProgress;

    /// <summary>The relationship bar's value from 0 to 1; the display shows it.</summary>
    public float mRelationProgress
    {
        get => relationProgress;
        set
        {
            relationProgress = value;
            if (mRelationProgressBar.IsAlive())
            {
                mRelationProgressBar!.Value = value;
            }
        }
    }

    /// <summary>The visited player whose dog's ring was opened.</summary>
    public int curSelectDogUserID => selectDogUserId;

    /// <summary>The dog id of the friend's dog whose ring was opened last, which the player's dog reports its meeting with; 0 when none.</summary>
    public int mSelectedFriendDogID { get; set; }

    private static AllPetManager? MyDogManager => newGameMain.instance?.selectDogManager as AllPetManager;

    /// <summary>The relationship with the visited player; one who is no friend counts as 0.</summary>
    private static int VisitedRelationship() =>
        Data is { } data && data.FriendList.TryGetValue(data.VisitUserRoleInfo.UserID, out var friend) ? friend.RelationShip : 0;

    /// <summary>The level icon, the bar and how many actions the relationship unlocks (1 to 4).</summary>
    public static (int Level, float Progress) RelationLevel(int r) =>
        (r >= 80 ? 4 : r >= 40 ? 3 : r >= 10 ? 2 : 1, AllPetManager.RelationProgress(r));

    /// <summary>Whether the ring of that dog is refused now; otherwise its opening starts the 3 s in which it is.</summary>
    public bool Is_Inter_Same_Dog(int id)
    {
        if (id == last_dog_id)
        {
            return true;
        }
        StopRoutine(nameof(SameDogInteractLimited));
        StartRoutine(nameof(SameDogInteractLimited));
        last_dog_id = id;
        return false;
    }

    public IEnumerator SameDogInteractLimited()
    {
        yield return new WaitSeconds(DogsGameDefines.SameDogInteractTime);
        last_dog_id = 0;
    }

    public void ShowFriendDogInterUI(SceneObject dog)
    {
        var manager = dog.GetComponentInChildren<AllPetManager>();
        if (manager == null || Data is not { } data)
        {
            return;
        }
        if (Is_Inter_Same_Dog(manager.dog_id))
        {
            ExceptionWindowShow(DogsGameDefines.DontInterSameDog, false);
            return;
        }
        CheckUIFocus();
        ShowHideAllWindow(false);
        can_open_door = false;
        if (Providers.Get<IPracticeManager>() is { } practice)
        {
            practice.Call_Dog_State = CallDogState.UnStart;
        }
        In(CameraModeWindow);
        mIsCanFriednInteract = false;
        mIsShowInterUI = true;
        if (mSelectedFriendDogManager.IsAlive())
        {
            mSelectedFriendDogManager!.ChangePetState(AllPetManager._PET_STATE.PET_AI);
        }
        mSelectedFriendDog = dog;

        mFriendDogInteractUI = Obj(FriendDogInterName);
        var ring = mFriendDogInteractUI;
        if (ring != null)
        {
            ring.SetParent(FindUICameraObject(Runtime) ?? SceneObject, keepWorldPose: false);
            ring.Transform.LocalPosition = FriendRingAt;
            BindRing(ring, "Lvl1InteractBt", nameof(DoInteractActionOne));
            BindRing(ring, "Lvl2InteractBt", nameof(DoInteractActionTwo));
            BindRing(ring, "Lvl3InteractBt", nameof(DoInteractActionThree));
            BindRing(ring, "Lvl4InteractBt", nameof(DoInteractActionFour));
            BindRing(ring, "Lvl5InteractBt", nameof(DoInteractPropose));
            ScaleChild(ring, "Lvl5InteractBt", Vector3.One);
        }
        mRelationShipDisplay = Obj(RelationshipDisplayName);
        mRelationProgressBar = mRelationShipDisplay?.GetComponentInChildren<UIProgressBar>(true);
        if (mRelationShipDisplay != null)
        {
            mRelationShipDisplay.Transform.LocalPosition = RelationDisplayAt;
        }

        var r = VisitedRelationship();
        var hasProposalItem = data.RoleInfo.GoodsBag.Any(g => g.GoodsID == ProposalGoodsID);
        curMainDogInfo = data.RoleInfo.DogList.FirstOrDefault(d => d.UserDogID == (MyDogManager?.dog_id ?? 0)) is { } mine ? RecordCopy.Of(mine) : null;
        selectDogUserId = data.VisitUserRoleInfo.UserID;
        curSelectDogInfo = data.VisitUserRoleInfo.DogList?.FirstOrDefault(d => d.UserDogID == manager.dog_id) is { } theirs ? RecordCopy.Of(theirs) : null;

        if (ring != null)
        {
            ShowCoupleButton(ring);
            var main = curMainDogInfo;
            var other = curSelectDogInfo;
            var canPropose = main != null && other != null && main.Gender != other.Gender && main.MarryState == 0 && r >= 0
                && other.MarryState == 0 && hasProposalItem;
            ShowChild(ring, "Lvl5Dark", !canPropose);
            var (level, progress) = RelationLevel(r);
            for (var k = 2; k <= 4; k++)
            {
                ShowChild(ring, "Lvl" + k + "Dark", level < k);
            }
            if (mRelationShipDisplay != null)
            {
                for (var k = 1; k <= 4; k++)
                {
                    ShowChild(mRelationShipDisplay, "Lvl" + k + "InteractBt", level == k);
                }
            }
            mRelationProgress = progress;
        }

        manager.ChangePetState(AllPetManager._PET_STATE.PET_FRIEDN_INTERACT_IDLE);
        mSelectedFriendDogManager = manager;
        mSelectedFriendDogID = manager.dog_id;
        MyDogManager?.ChangePetState(AllPetManager._PET_STATE.PET_FRIEDN_IDLE);
    }

    /// <summary>A couple shows breeding (married) or care (expecting) where the proposal was.</summary>
    private void ShowCoupleButton(SceneObject ring)
    {
        var main = curMainDogInfo;
        var other = curSelectDogInfo;
        var couple = main != null && other != null && other.UserDogID == main.MateUserDogID && main.MateUserID == selectDogUserId;
        DestroyCoupleButtons();
        if (!couple)
        {
            return;
        }
        ScaleChild(ring, "Lvl5InteractBt", Vector3.Zero);
        var (path, name, method, text) = main!.MarryState switch
        {
            2 => (BreedButtonPath, BreedButtonName, nameof(DoInteractMakeDog), DogsGameDefines.PROPOSE_MAKE_DOG),
            3 => (CareButtonPath, CareButtonName, nameof(DoInteractTakeCare), DogsGameDefines.PROPOSE_TAKE_CARE),
            _ => ("", "", "", ""),
        };
        if (path.Length == 0 || HelperTool.FindChildGameObject(ring, "Lvl5InteractBt") is not { } propose || HelperTool.NewGameObject(path) is not { } made)
        {
            return;
        }
        made.Name = name;
        made.SetParent(propose.Parent, keepWorldPose: false);
        made.Transform.LocalPosition = propose.Transform.LocalPosition;
        if (made.GetComponent<UIButton>() is { } button)
        {
            button.SetTarget(this, method);
        }
        SetText(made.GetComponentInChildren<UISpriteText>(true), text);
    }

    private void DestroyCoupleButtons()
    {
        foreach (var name in new[] { BreedButtonName, CareButtonName, FetationInteractName })
        {
            while (Runtime.FindIfAny(name) is { } old)
            {
                SceneObject.DestroyNow(old);
            }
        }
    }

    private void BindRing(SceneObject ring, string button, string method)
    {
        if (HelperTool.FindChildGameObject(ring, button)?.GetComponent<UIButton>() is { } b)
        {
            b.SetTarget(this, method);
        }
    }

    private static void ScaleChild(SceneObject parent, string child, Vector3 scale)
    {
        if (HelperTool.FindChildGameObject(parent, child) is { } c)
        {
            c.Transform.LocalScale = scale;
        }
    }

    private static void ShowChild(SceneObject parent, string child, bool show)
    {
        if (HelperTool.FindChildGameObject(parent, child) is { } c)
        {
            c.SetActive(show);
        }
    }

    public void DoInteractActionOne(UIControl btn) => RelationActionCall((int)RELATION_STATE.ONE, (int)RELATION_ACTION_STATE.ONE);

    public void DoInteractActionTwo(UIControl btn) => RelationActionCall((int)RELATION_STATE.TWO, (int)RELATION_ACTION_STATE.TWO);

    public void DoInteractActionThree(UIControl btn) => RelationActionCall((int)RELATION_STATE.THREE, (int)RELATION_ACTION_STATE.THREE);

    public void DoInteractActionFour(UIControl btn) => RelationActionCall((int)RELATION_STATE.FOUR, (int)RELATION_ACTION_STATE.FOUR);

    /// <summary>The toast of an action the relationship has not reached.</summary>
    public static string RelationNeedText(int relation) => relation switch
    {
        (int)RELATION_STATE.TWO => DogsGameDefines.NeedAchieveFamilarLevel,
        (int)RELATION_STATE.THREE => DogsGameDefines.NeedAchieveFriendlyLevel,
        (int)RELATION_STATE.FOUR => DogsGameDefines.NeedAchieveCloseLevel,
        _ => DogsGameDefines.NeedAchieveStrangerLevel,
    };

    public void RelationActionCall(int relation, int actID)
    {
        HideFriendDogInterUI();
        var mine = Data?.GetCntDogInfoByDogID(MyDogManager?.dog_id ?? 0);
        if (mine == null || mine.Bones <= 0)
        {
            HideFriendProgress();
            FurniInterUseCash();
            return;
        }
        if (!mSelectedFriendDog.IsAlive() || !mSelectedFriendDogManager.IsAlive())
        {
            return;
        }
        if (VisitedRelationship() < relation)
        {
            HideFriendProgress();
            ExceptionWindowShow(RelationNeedText(relation), false);
            return;
        }
        CommonReturnBtnShow(BreakInteract);
        LinkFriendDogs(actID);
        mSelectedFriendDogManager!.ChangeNomalInteract();
        MyDogManager?.ChangeNomalInteract();
        SetInteractFlags();
    }

    /// <summary>The two controllers face each other with an action of that friend value and its reply.</summary>
    private void LinkFriendDogs(int actID)
    {
        var friend = mSelectedFriendDogManager!;
        var me = MyDogManager;
        friend.mFriendTargDog = newGameMain.instance?.selectPetModel;
        friend.mFriendTargDogManager = me;
        if (me != null)
        {
            // Each dog is aimed at its partner's model, which carries the partner's controller; the tapped
            // object is the friend's dog's root, where the meeting would find no controller to wait for.
            me.mFriendTargDog = friend.SceneObject;
            me.mFriendTargDogManager = friend;
            (me.mFriendInteractName, friend.mFriendInteractName) = FriendActions(actID);
        }
    }

    /// <summary>The player's dog's action of that friend value, drawn from the friend-dog action table, and the friend's dog's reply to it.</summary>
    private static (string Mine, string Reply) FriendActions(int friendValue)
    {
        var mine = FriendDogActionConfig.GetRandomAction(friendValue) ?? "";
        return (mine, FriendDogActionConfig.GetRelativeAction(mine) ?? "");
    }

    private void SetInteractFlags()
    {
        foreach (var dog in new[] { mSelectedFriendDogManager, MyDogManager })
        {
            if (dog != null)
            {
                dog.mIsLeaveFriendInteract = false;
                dog.mCanFriendInter = false;
            }
        }
        if (MyDogManager is { } me)
        {
            me.mIsInFriendInteract = true;
        }
    }

    public void BreakInteract()
    {
        if (!mSelectedFriendDog.IsAlive())
        {
            return;
        }
        foreach (var dog in new[] { mSelectedFriendDogManager, MyDogManager })
        {
            if (dog != null)
            {
                dog.ChangePetState(AllPetManager._PET_STATE.PET_AI);
                dog.mIsLeaveFriendInteract = true;
                dog.mCanFriendInter = true;
            }
        }
        if (MyDogManager is { } me)
        {
            me.mIsInFriendInteract = false;
        }
        HideFriendProgress();
    }

    public void DoInteractPropose(UIControl btn)
    {
        var target = curSelectDogInfo?.UserDogID ?? 0;
        HideFriendProgress();
        HideFriendDogInterUI();
        Net?.DogMakeProposal(MyDogManager?.dog_id ?? 0, selectDogUserId, target);
    }

    /// <summary>Challenges the visited player; with the selected dog tired another of the player's dogs may go, after the note.</summary>
    public void AskContest(UIControl btn)
    {
        var visited = Data?.VisitUserRoleInfo.UserID ?? 0;
        if (Data?.GetCntDogInfoByDogID(MyDogManager?.dog_id ?? 0) is { Bones: > 1 })
        {
            NetPremier.instance.AskPremier(visited);
            return;
        }
        foreach (var dog in newGameMain.instance?.mydogslist ?? [])
        {
            if (Data?.GetCntDogInfoByDogID(dog.dog_ID) is { Bones: > 1 })
            {
                Queue(TwoButtons(DogsGameDefines.EnergyNotEnoughWhenContest, () => NetPremier.instance.AskPremier(visited)));
                return;
            }
        }
        NetPremier.instance.AskPremier(visited);
    }

    /// <summary>Robs the visited player: both need the protection level; a player still protected is asked first.</summary>
    public void AskRob(UIControl btn)
    {
        if ((Data?.RoleInfo.Level ?? 0) < DogsGameDefines.RobProtectLevel)
        {
            ExceptionWindowShow(DogsGameDefines.RobSelfLevelShowText, false);
            return;
        }
        if ((Data?.VisitUserRoleInfo.Level ?? 0) < DogsGameDefines.RobProtectLevel)
        {
            ExceptionWindowShow(DogsGameDefines.RobLevelShowText, false);
            return;
        }
        if (DataAnalysis.IsTimeArrive(Data?.RoleInfo.ProtectEndTime))
        {
            RobComfirm();
            return;
        }
        Queue(TwoButtons(DogsGameDefines.ComfirmRobText, RobComfirm));
    }

    public void RobComfirm() => Net?.AskRob(Data?.VisitUserRoleInfo.UserID ?? 0);

    /// <summary>The server took the challenge or the robbery: to the contest.</summary>
    public void TakePartInConterst()
    {
        if (Data is { } data)
        {
            data.DogContestType = 1;
        }
        LoadingLevelControl.instance?.StartToLoading();
        newGameMain.instance?.ChangeGameScene(newGameMain.GameScene._GAMECONTEST);
    }

    public const string ProposalSignPath = "UI/HasNewProposal Window", ProposalSignName = "HasNewProposal Window";
    private static readonly Vector3 ProposalSignAt = new(300, 0, 0);

    /// <summary>The sign that proposals wait for the player's answer, beside the task window.</summary>
    public void DisplayProposalSign()
    {
        // One sign however often the server is asked: a press takes one sign away, and a second would stay.
        if (Runtime.FindIfAny(ProposalSignName) != null || HelperTool.NewGameObject(ProposalSignPath) is not { } sign)
        {
            return;
        }
        sign.Name = ProposalSignName;
        if (Obj("PlayerTask Window") is { } task)
        {
            sign.SetParent(task, keepWorldPose: false);
        }
        sign.Transform.LocalPosition = ProposalSignAt;
        In(sign.GetComponent<UIPanel>());
        Bind(HelperTool.FindChildGameObject(sign, "HasNewProposalClick")?.GetComponent<UIButton>(), nameof(ProposalSignClick));
    }

    /// <summary>A proposal was answered (from its row or its note): the server is asked again whether one still waits.</summary>
    public void ProposalAnswered() => Net?.GetMyMakeProposalGameLog();

    /// <summary>No proposal waits for the player's answer any more: the sign goes, as the house entered now has none.</summary>
    public void NoProposalWaits()
    {
        if (Runtime.FindIfAny(ProposalSignName) is { } sign)
        {
            Runtime.Destroy(sign);
        }
    }

    /// <summary>How many of the player's dogs expect puppies, counted up to the nursery's places.</summary>
    public static int ExpectingDogs(IEnumerable<PtCntUserDogInfo> dogs)
    {
        var n = 0;
        foreach (var dog in dogs)
        {
            if (dog.MarryState == 3 && ++n >= UINursery.MAXCOUNT)
            {
                break;
            }
        }
        return n;
    }

    /// <summary>Whether the mating asks for diamonds: on the day of the last mating with no free mating left.</summary>
    public static bool MatingNeedsDiamonds(PtCntUserDogInfo dog, DateTime today) =>
        DateTime.TryParse(dog.LastCopulationTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)
        && last.Date == today.Date && dog.C_TodayLeftCopulationNum == 0;

    public void DoInteractMakeDog(UIControl btn)
    {
        var main = curMainDogInfo;
        var full = ExpectingDogs(Data?.RoleInfo.DogList ?? new PtCntUserDogList()) >= UINursery.MAXCOUNT;
        if (main == null || main.MarryState == 3 || full)
        {
            NormalHideFriendProgress();
            if (full)
            {
                ExceptionWindowShow(DogsGameDefines.HAS_OTHER_DOG_BABYHOUSE, false);
            }
            if (main?.MarryState == 3)
            {
                ExceptionWindowShow(DogsGameDefines.NOT_IN_MAKE_DOG_STATE, false);
            }
        }
        else if (MatingNeedsDiamonds(main, GameTimeManager.CurrentTime()))
        {
            CompulationUseCash();
        }
        else
        {
            RunMakeDogState();
        }
        HideFriendDogInterUI();
    }

    public void CompulationUseCash() =>
        Queue(TwoButtons(DogsGameDefines.Compulation_NOT_Encough_INFO, CostDiamomdCompulation, CostDiamondCompulationCancle));

    public void CostDiamomdCompulation()
    {
        isUsedDiamond = true;
        RunMakeDogState();
    }

    public void CostDiamondCompulationCancle() => HideFriendProgress();

    public void RunMakeDogState()
    {
        if (curSelectDogInfo is not { } other || curMainDogInfo is not { } main || !mSelectedFriendDogManager.IsAlive())
        {
            return;
        }
        mMakeDogTarget = other.UserDogID;
        TotalCharm = other.C_BaseCharm + main.C_BaseCharm;
        CommonReturnBtnShow(BreakInteract);
        LinkFriendDogs((int)RELATION_ACTION_STATE.ONE);
        mSelectedFriendDogManager!.ChangeXXOOState();
        MyDogManager?.ChangeXXOOState();
        SetInteractFlags();
    }

    public void DogCopulationToServer()
    {
        usedDiamond = (byte)(isUsedDiamond ? 1 : 0);
        // A mating paid with diamonds pays for itself alone: the next one asks again.
        isUsedDiamond = false;
        MyRequestChecker.AddOneRequest(DogCopulation);
    }

    public IEnumerator<bool> DogCopulation(MyRequestChecker data)
    {
        var mine = MyDogManager?.dog_id ?? 0;
        var visited = selectDogUserId;
        Net?.DogCopulation(mine, visited, mMakeDogTarget, 0, usedDiamond);
        yield return false;
        if (data.IsSucess && data.ReData is byte result)
        {
            if (result == 1)
            {
                ExceptionWindowShow(DogsGameDefines.COMPULATION_SUCCESS, false);
                var gender = Data?.RoleInfo.DogList.FirstOrDefault(d => d.UserDogID == mine)?.Gender ?? 1;
                MyDogManager?.CreatePregnantState(gender);
                var mate = newGameMain.instance?.dogList?.FirstOrDefault(d => d.dog_ID == mMakeDogTarget && d.user_ID == visited);
                (mate?.petManager as AllPetManager)?.CreatePregnantState(gender == 1 ? 2 : 1);
            }
            else
            {
                ExceptionWindowShow(DogsGameDefines.COMPULATION_FAIL
                    + DogsGameDefines.NotePregnentTime.Replace("X", data.Num_1.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                    + DogsShowInfo.GetDogMaxFetationlosstimes(TotalCharm).ToString(CultureInfo.InvariantCulture), false);
            }
        }
        yield return true;
    }

    public void DoInteractTakeCare(UIControl btn)
    {
        HideFriendProgress();
        HideFriendDogInterUI();
        var care = (Data?.RoleInfo.GoodsBag ?? new PtCntUserGoodsList()).Where(g => g.GoodsID == FetationCareGoodsID).ToList();
        if (care.Count == 0)
        {
            ExceptionWindowShow(DogsGameDefines.PROPOSE_TAKECARETOOL, false);
            return;
        }
        if (curSelectDogInfo is not { } other || curMainDogInfo is not { } main)
        {
            return;
        }
        // One care for the mother, with the first stack of the care goods: a care per stack would spend them all.
        var friendsDogIsMother = other.Gender == 2;
        var mother = friendsDogIsMother ? other : main;
        if (mother.FetationHealth >= 100)
        {
            ExceptionWindowShow(DogsGameDefines.Nutrition_Full, false);
            return;
        }
        Net?.UseDogUpgradeGoods(friendsDogIsMother ? selectDogUserId : OwnUserId, mother.UserDogID, FetationCareGoodsID, care[0].UniqueID);
    }
}
