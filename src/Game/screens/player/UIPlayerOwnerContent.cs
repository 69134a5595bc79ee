using DogsGame.Engine;
using protocol;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The owner tab of the player detail window ("PlayerOwner"): the scene owner's data block with the remaining
/// membership and service times, and the strip of the owner's dogs out in the house. An own dog's slot opens the
/// fight-order choice; another player's dog's slot opens the small dog view.
/// </summary>
public class UIPlayerOwnerContent : MyDataContent<PlayerLShowInfo>, IUIPlayerOwnerContent
{
    public const string Key = "PlayerOwner";

    private static UIPlayerOwnerContent? sInstance;

    public static DogsMiniHangBar? ViewMoreBar;
    public static DogsSelectOrderBar? SelectOrderBar;

    public UIPlayerDetailInfo? PlayerDetailInfo;
    public UIPlayerSceneDogInfo? SceneDogUI;
    public UISceneDogsItem? CurSelectItem;
    public PtIntKeyValueList OrderList = new();

    public static UIPlayerOwnerContent? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(Key)?.GetComponent<UIPlayerOwnerContent>();
            return sInstance.OrNull();
        }
    }

    public PlayerLShowInfo CurPlayerShowInfo => InfoExChange.instance.CurPlayerShowInfo;

    private PtCntUserDogList ShownDogs => CurPlayerShowInfo.info.DogList;

    protected override void OnCreate()
    {
        base.OnCreate();
        Providers.Register<IUIPlayerOwnerContent>(this);
    }

    /// <summary>
    /// The player's record changed while the page shows (praise of the house, a clan joined, a level reached):
    /// the data block shows it as it would if the page were opened now.
    /// </summary>
    public void PlayerRecordChanged()
    {
        if (IsON)
            PlayerDetailInfo?.ShowInfo(CurPlayerShowInfo);
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        sInstance = this;
        PlayerDetailInfo ??= SceneObject.GetComponentInChildren<UIPlayerDetailInfo>(includeInactive: true);
        SceneDogUI ??= SceneObject.GetComponentInChildren<UIPlayerSceneDogInfo>(includeInactive: true);
        PlayerDetailInfo?.ShowInfo(CurPlayerShowInfo);
        if (SceneDogUI != null)
        {
            SceneDogUI.IsSelf = CurPlayerShowInfo.IsSelf;
            SceneDogUI.ShowInfo(ShownDogs);
        }
    }

    public override void Hide(object? mood)
    {
        if (ViewMoreBar.IsAlive() && !ViewMoreBar!.IsClear)
            ViewMoreBar.Clear();
        if (SelectOrderBar.IsAlive() && !SelectOrderBar!.IsClear)
            SelectOrderBar.Clear();
        base.Hide(mood);
    }

    public void ViemDogsMiniInfo(PtCntUserDogInfo dog, SceneObject anchor)
    {
        if (CurPlayerShowInfo.IsSelf)
            return;
        DogsMiniHangBar.Reuse(ref ViewMoreBar)?.ShowDog(dog, anchor, endWithBreak: true);
    }

    public void SelectDogFightOrder(UISceneDogsItem item, SceneObject anchor)
    {
        if (!CurPlayerShowInfo.IsSelf || !item.HasDog)
            return;
        if (!SelectOrderBar.IsAlive() || SelectOrderBar!.IsClear)
            SelectOrderBar = DogsSelectOrderBar.NewCube(PlayerShowInfo.GetPlayerSceneDogNum(ShownDogs));
        CurSelectItem = item;
        SelectOrderBar?.ShowCube(anchor, " ");
    }

    /// <summary>The selected dog takes the place; the dog that held it takes the selected dog's old place.</summary>
    public void SelectOrder(int order)
    {
        if (CurSelectItem?.ShowData is not { } selected || order == selected.FightOrd)
            return;
        var loser = ShownDogs.LastOrDefault(d => d.FightOrd == order)?.UserDogID ?? 0;
        UpdateFightInfo(new PtIntKeyValueList
        {
            new PtIntKeyValueInfo { Key = loser, Value = selected.FightOrd },
            new PtIntKeyValueInfo { Key = selected.UserDogID, Value = order },
        });
    }

    public void UpdateFightInfo(PtIntKeyValueList orderList)
    {
        OrderList = orderList;
        MyRequestChecker.AddOneRequest(SelectDogFight);
    }

    public IEnumerator<bool> SelectDogFight(MyRequestChecker check)
    {
        PageParts.Net?.SetDogFightOrd(OrderList);
        yield return false;
        if (check.IsSucess && SceneDogUI != null)
            SceneDogUI.ShowInfo(ShownDogs);
        yield return true;
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIPlayerOwnerContent>(this);
        base.OnDestroyed();
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
            // The hang bars stand in this screen's scene.
            ViewMoreBar = null;
            SelectOrderBar = null;
        }
    }
}
