using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The paged shelf of the breed collection's entries.</summary>
public class CollectDogShlefList : BaseMyShelfList<UIDogsCollectionItem, DogConllectInfo>
{
}

/// <summary>
/// The breed collection page of the player detail window ("DogsCollect"): every kind of the dog table, with its
/// icon when the shown player has ever owned one and the unknown icon otherwise, the count collected, and the
/// title earned with its bonus and the icon of the attribute it raises.
/// </summary>
public class UIPlayerDogsCollection : MyDataContent<PlayerLShowInfo>
{
    public const string Key = "DogsCollect";

    public UISpriteText? TypeNumText, GetTitleText, TitleAddBuffText;
    public CollectDogShlefList? CollectShelf;
    public List<DogConllectInfo> ColletctDogList = new();
    public SceneObject? PlentyTextObject;
    public SceneObject? IconPosi;
    public SceneObject? DogsIconObj;
    public string dogsicon = "";
    private bool partsFound;

    public PlayerLShowInfo CurPlayerShowInfo => InfoExChange.instance.CurPlayerShowInfo;

    private void FindParts()
    {
        if (partsFound)
            return;
        partsFound = true;
        TypeNumText ??= PageParts.Child<UISpriteText>(SceneObject, nameof(TypeNumText));
        GetTitleText ??= PageParts.Child<UISpriteText>(SceneObject, nameof(GetTitleText));
        TitleAddBuffText ??= PageParts.Child<UISpriteText>(SceneObject, nameof(TitleAddBuffText));
        PlentyTextObject ??= HelperTool.FindChildGameObject(SceneObject, nameof(PlentyTextObject));
        IconPosi ??= HelperTool.FindChildGameObject(SceneObject, nameof(IconPosi));
        CollectShelf ??= SceneObject.GetComponentInChildren<CollectDogShlefList>(includeInactive: true);
        if (CollectShelf != null && !CollectShelf.ShelfPrefab.HasPrefab)
        {
            CollectShelf.MyShelfList ??= CollectShelf.GetComponent<MyScrollList>();
            if (CollectShelf.MyShelfList != null)
                CollectShelf.MyShelfList.Mover_List ??= CollectShelf.GetComponent<UIScrollList>();
            CollectShelf.ShelfPrefab = MyPrefabObj.FromPath("New Prefab/UIPlayerDetail/CollectShelf");
            CollectShelf.DataPrefab = MyPrefabObj.FromPath("New Prefab/UIPlayerDogsDetail/DogsCollectionItem");
        }
    }

    protected override void OnStart()
    {
        FindParts();
        Label("AlreadyCollectShowText", DogsGameDefines.AlreadyCollectDogShowText);
        Label("AlreadyGetTitleShowText", DogsGameDefines.GetTitleTextShowText);
        Label("AlreadyTitlePlusShowText", DogsGameDefines.TitleAddShowText);
        base.OnStart();
    }

    private void Label(string child, string text) => PageParts.SetText(PageParts.Child<UISpriteText>(PlentyTextObject ?? SceneObject, child), text);

    public override void Show(object? mood)
    {
        base.Show(mood);
        FindParts();
        var role = CurPlayerShowInfo.info;
        ColletctDogList = DogConllectInfo.CalCollectList(role.OnceHasDogBreeds);
        if (CollectShelf != null)
        {
            CollectShelf.SetListData(ColletctDogList, 0);
            CollectShelf.PullRefreshForOpen(null);
            CollectShelf.MyShelfList?.Mover_List?.RepositionItems();
        }
        PageParts.SetText(TypeNumText, DogConllectInfo.GetCollectDogShowText(ColletctDogList));
        PageParts.SetText(GetTitleText, CurPlayerShowInfo.PlayerTitle);
        PageParts.SetText(TitleAddBuffText, PlayerShowInfo.GetTitleAddText(role.C_HasDogTitle));
        DogsICon = PlayerShowInfo.GetTitleBufferIcon(role.C_HasDogTitle);
    }

    /// <summary>Shows the attribute icon at the path; the same path again keeps the icon shown.</summary>
    public string DogsICon
    {
        set
        {
            if (value == dogsicon)
                return;
            if (DogsIconObj.IsAlive())
                Runtime.DestroyNow(DogsIconObj);
            // A title raising no contest attribute gives the icon folder alone: there is no icon to show.
            DogsIconObj = string.IsNullOrEmpty(value) || value.EndsWith('/') || IconPosi == null ? null : HelperTool.AddPrefabToParent(IconPosi, value);
            dogsicon = value;
        }
    }
}
