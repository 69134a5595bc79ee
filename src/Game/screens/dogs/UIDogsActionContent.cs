using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The dog actions shelf of the actions tab: one <see cref="UIDogsActionItem"/> per motion of the motion table.</summary>
public class DogsActionShelfList : BaseMyShelfList<UIDogsActionItem, DogsActionInfo>
{
    public const string ShelfTemplate = "New Prefab/UIPlayerDogsDetail/DogsActionShelf";
    public const string ItemTemplate = "New Prefab/UIPlayerDogsDetail/DogsActionItem";

    protected override void OnCreate()
    {
        if (!ShelfPrefab.HasPrefab)
        {
            ShelfPrefab = MyPrefabObj.FromPath(ShelfTemplate);
        }
        if (!DataPrefab.HasPrefab)
        {
            DataPrefab = MyPrefabObj.FromPath(ItemTemplate);
        }
        MyShelfList ??= GetComponent<MyScrollList>();
        if (MyShelfList != null)
        {
            MyShelfList.Mover_List ??= GetComponent<UIScrollList>();
        }
    }
}

/// <summary>
/// The actions tab of the dog detail window ("DogsAction"): every action of the motion table for the dog of the
/// shared dog view, to learn (prerequisite and full maturity, a grow potion offered when it is short), to raise
/// a level (full skill and a level-up card) or to strengthen with dog souls.
/// </summary>
public class UIDogsActionContent : BaseUIContent
{
    public const string ObjectName = "DogsAction";
    public const int GrowPotion = 1008;
    public const int BigGrowPotion = 1010;
    public const int LevelUpCard = 99010;

    /// <summary>A maturity gap up to this is closed with the small potion first, a larger one with the big potion first.</summary>
    public const int SmallGap = 20;

    private static UIDogsActionContent? sInstance;

    public DogsActionShelfList? DogsActionShelfList;
    public UIScrollList? scrollList;
    public UIDogsActionItem? CurActionItem;

    public static UIDogsActionContent? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponents<UIDogsActionContent>(includeInactive: true).FirstOrDefault(c => c.SceneObject.Name == ObjectName);
            }
            return sInstance.OrNull();
        }
    }

    public static DogsLShowInfo CurDogShowInfo => InfoExChange.instance.CurDogShowInfo;

    private static NetBase? Net => NetControl.instance?.netbase;

    private static MyExceptionManager? Notices => MyExceptionManager.instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        sInstance = this;
    }

    private void FindList()
    {
        DogsActionShelfList ??= SceneObject.GetComponentInChildren<DogsActionShelfList>(includeInactive: true);
        scrollList ??= DogsActionShelfList?.GetComponent<UIScrollList>();
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        OpenDogsAction();
    }

    public override void Hide(object? mood)
    {
        base.Hide(mood);
        CloseDogsAction();
    }

    public void OpenDogsAction()
    {
        FindList();
        if (DogsActionShelfList is { } shelf)
        {
            shelf.SetListData(DogsActionInfo.GetDogActionList(CurDogShowInfo.info.MotionList ?? new PtCntUserDogMotionList()), 0);
            shelf.PullRefreshForOpen(null);
        }
        Providers.Get<IUIHouse>()?.MapbtnShowRed(1);
    }

    public void CloseDogsAction() => DogsActionShelfList?.ClearShelf();

    // ---- learning ----

    public void DogsLearnAction(UIDogsActionItem actionitem)
    {
        CurActionItem = actionitem;
        var action = actionitem.ShowData;
        var dog = CurDogShowInfo.info;
        if (action.MotionID != 1 && !DogsActionInfo.CheckIsActionLearn(action.PreMotionID, dog.MotionList ?? new PtCntUserDogMotionList()))
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.LearnLastShowText);
            return;
        }
        var gap = dog.C_MaxMaturity - dog.Maturity;
        if (gap <= 0)
        {
            LearnAction();
            return;
        }
        var (potion, inBag) = PotionChoice(gap, HasGoods(GrowPotion), HasGoods(BigGrowPotion));
        if (inBag)
        {
            UseGrowPotion(UseText(potion), potion);
        }
        else
        {
            UseORBuyGoodsByID.BuyGoodsByID(potion, BuyText(potion).Replace("XX", UseORBuyGoodsByID.GetPriceByID(potion)), EnumMoneyType.EMT_Cash);
        }
    }

    /// <summary>
    /// The potion offered for a maturity gap: a small gap tries the small potion first, a larger one the big
    /// potion; the first of them in the bag is used, else the first is offered for sale.
    /// </summary>
    public static (int Potion, bool InBag) PotionChoice(int gap, bool hasGrowPotion, bool hasBigGrowPotion)
    {
        var (first, second) = gap <= SmallGap ? (GrowPotion, BigGrowPotion) : (BigGrowPotion, GrowPotion);
        bool Has(int potion) => potion == GrowPotion ? hasGrowPotion : hasBigGrowPotion;
        if (Has(first))
        {
            return (first, true);
        }
        return Has(second) ? (second, true) : (first, false);
    }

    private static string UseText(int potion) =>
        potion == GrowPotion ? DogsGameDefines.MaturityNotEnough_UseGrowPotion : DogsGameDefines.MaturityNotEnough_UseBigGrowPotion;

    private static string BuyText(int potion) =>
        potion == GrowPotion ? DogsGameDefines.MaturityNotEnough_BuyGrowPotion : DogsGameDefines.MaturityNotEnough_BuyBigGrowPotion;

    private static bool HasGoods(int goodsId) => GameData.instance.RoleInfo.GoodsBag?.Any(g => g.GoodsID == goodsId && g.Num > 0) == true;

    /// <summary>Learns when the maturity is full now, else says it is short.</summary>
    public void LearnAction()
    {
        var dog = CurDogShowInfo.info;
        if (DogsActionInfo.IsManturityFull(dog.Maturity, dog.C_MaxMaturity))
        {
            MyRequestChecker.AddOneRequest(DogLearnNewAction);
        }
        else
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.NeedMaturityShowText);
        }
    }

    /// <summary>Offers to use a grow potion from the bag; after a successful use the learning is tried again.</summary>
    public void UseGrowPotion(string noteInfo, int id)
    {
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
        {
            uinote_style = UINoteStyle.Two_Button,
            note1 = noteInfo,
            UINoteWindowComFirmDele = () =>
            {
                var data = GameData.instance;
                var dogId = (newGameMain.instance?.selectDogManager as AllPetManager)?.dog_id ?? CurDogShowInfo.info.UserDogID;
                data.BagUseDogGoods(data.RoleInfo.UserID, dogId, id, 1, 0, 0, 0);
                NetBehavior.UseDogRestoreGoodsResultEvent += HandleUseDogRestoreGoodsResult;
            },
        });
    }

    public void HandleUseDogRestoreGoodsResult(bool result)
    {
        NetBehavior.UseDogRestoreGoodsResultEvent -= HandleUseDogRestoreGoodsResult;
        if (result)
        {
            LearnAction();
        }
    }

    // ---- raising a level ----

    public void DogsUpdateLevel(UIDogsActionItem actionitem)
    {
        CurActionItem = actionitem;
        var action = actionitem.ShowData;
        if (action.Level >= PtDogMotionLevelInfoConfig.GetMaxLevelNum(action.MotionID))
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.SkillLevelFull);
            return;
        }
        if (action.SkillPercentNum <= 99)
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.NeedSkillfulFullText);
            return;
        }
        if (HasGoods(LevelUpCard))
        {
            MyRequestChecker.AddOneRequest(DogLearnNewAction);
            return;
        }
        UseORBuyGoodsByID.BuyGoodsByID(LevelUpCard, DogsGameDefines.UpdateLevel_NoActionCard, EnumMoneyType.EMT_Gold);
        Notices?.ShowOneMessageToScreen(DogsGameDefines.LackActionLevelUpCard);
    }

    /// <summary>One request for both: the target level is the item's level plus one.</summary>
    public IEnumerator<bool> DogLearnNewAction(MyRequestChecker checker)
    {
        var item = CurActionItem;
        if (item?.ShowData is not { } action)
        {
            yield return true;
            yield break;
        }
        Net?.DogMotionLevelUp(CurDogShowInfo.info.UserDogID, action.MotionID, (byte)(action.Level + 1));
        yield return false;
        if (checker.IsSucess)
        {
            UpdataActionInfo(item);
        }
        yield return true;
    }

    /// <summary>The item after a successful learn or level-up; the server's dog data come with their own pushes.</summary>
    public void UpdataActionInfo(UIDogsActionItem item)
    {
        var action = item.ShowData;
        if (action.HasLearn)
        {
            DogActionLevelUp();
            action.SkillPercentNum = 0;
            action.Level += 1;
        }
        else
        {
            DogLearnNewActionNote();
            action.HasLearn = true;
            action.Level = 1;
            action.showRedPoint = false;
            item.PlaceRedPoint(false);
        }
        // A level the table does not hold scores nothing rather than failing.
        action.DogsAttack = PtDogMotionLevelInfoConfig.motionLevelInfoDict.TryGetValue(action.MotionID, out var motion)
            && motion.MotionLevelList.TryGetValue(action.Level, out var level) ? level.Score : 0;
        item.SetRefresh(action);
    }

    public void DogLearnNewActionNote() => StarNote(DogsGameDefines.DogsHasNewAction);

    public void DogActionLevelUp() => StarNote(DogsGameDefines.DogsActionLevelUp);

    private static void StarNote(string text)
    {
        var note = new UINoteWindow { note1 = text };
        if (Providers.Get<IMyNoteWindow>() is { } notes)
        {
            note.UINoteWindowShowingDele = notes.StarEffectInCostDiamontWindowShow;
        }
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
