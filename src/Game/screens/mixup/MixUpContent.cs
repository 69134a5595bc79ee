using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>Paths, look-ups and small steps the mix-up pages share.</summary>
public static class MixUpParts
{
    public const string GoodsPath = "New Prefab/Goods/";
    public const string DogPath = "New Prefab/dogsUI/";
    public const string PickMethod = "Click_RecevierSelect";

    public static SelectectionBar? Bar => SelectectionBar.instance;

    public static PtCntUserDogInfo CurrentDog => InfoExChange.instance.CurDogShowInfo.info;

    public static void CloseBar()
    {
        if (Bar is { BarShowFlag: true } bar)
            bar.CloseSelectionBar();
    }

    public static void Toast(string text) => Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(text);

    /// <summary>The notice service's funds check, which shows its own note when the gold or diamonds fall short.</summary>
    public static bool CheckAccount(int gold, int cash) => MyExceptionManager.instance?.CheckAccountNum(gold, cash) ?? false;

    public static void CountEvent(string id) => PluginUtils.UMengCountEvent(id);

    /// <summary>One picker row: the icon on its button, the name, and the pick sent to the page with the offer id.</summary>
    public static SceneObject? AddRow(Template rowTemplate, UIScrollList list, string folder, string icon, string name, int id, Component page)
    {
        var row = page.Runtime.Instantiate(rowTemplate);
        if (row == null)
            return null;
        row.Name = name;
        if (HelperTool.FindChildGameObject(row, "SelectionBtn")?.GetComponent<UIButton>() is { } button)
        {
            // A kind or goods without an icon name shows the row without a picture.
            if (icon.Length > 0 && HelperTool.NewGameObject(folder + icon.ToLowerInvariant()) is { } picture)
            {
                picture.SetParent(button.SceneObject, keepWorldPose: false);
                picture.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            }
            button.Data = id;
            button.SetTarget(page, PickMethod);
        }
        if (HelperTool.FindChildGameObject(row, "SelectionNameText")?.GetComponent<UISpriteText>() is { } text)
        {
            text.ParseColorCodes = false;
            text.Text = name;
        }
        list.AddItem(row);
        return row;
    }
}

/// <summary>
/// What the four mix-up pages share: the rule note, cost and result lines, the mix button with its ready
/// state (0 ready, 1 not), the shelf under "DogsShelfPosi", and the pick cycle through the selection bar.
/// </summary>
public abstract class MixUpContent : BaseUIContent, ICreatSlectlist, IMixUpPage
{
    public SceneObject? DogsShelfPosi;
    public UISpriteText? RuleText;
    public UISpriteText? CostText;
    public UISpriteText? ResubltText;
    public UISpriteText? BtnShowText;
    public UIStateToggleButton? SignBtn;
    public string DataPrefabPath = "";
    public string ShelfPrefabPath = "";
    public MyPrefabObj DataPrefab = new();
    public MyPrefabObj ShelfPrefab = new();
    public BaseMyUIShelfObj? MixCardShelf;
    private bool partsFound;

    protected static PtCntUserDogInfo CurDog => MixUpParts.CurrentDog;

    public DogsLShowInfo CurDogShowInfo => InfoExChange.instance.CurDogShowInfo;

    protected static T? Find<T>(string key) where T : BaseUIContent =>
        Registry.TryGetValue(key, out var page) && page.IsAlive() ? page as T : null;

    protected virtual void FindParts()
    {
        if (partsFound)
            return;
        partsFound = true;
        DogsShelfPosi ??= HelperTool.FindChildGameObject(SceneObject, "DogsShelfPosi");
        RuleText ??= Text("RuleText");
        CostText ??= Text("CostText");
        ResubltText ??= Text("ResubltText");
        BtnShowText ??= Text("BtnShowText");
        SignBtn ??= HelperTool.FindChildGameObject(SceneObject, "SignBtn")?.GetComponent<UIStateToggleButton>();
        if (HelperTool.FindChildGameObject(SceneObject, "MixBtn")?.GetComponent<UIButton>() is { } mix)
            mix.SetTarget(this, nameof(OnClick));
        if (!DataPrefab.HasPrefab)
            DataPrefab = MyPrefabObj.FromPath(DataPrefabPath);
        if (!ShelfPrefab.HasPrefab)
            ShelfPrefab = MyPrefabObj.FromPath(ShelfPrefabPath);
        StartTexts();
    }

    protected UISpriteText? Text(string name) => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<UISpriteText>();

    protected static void SetText(UISpriteText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }

    /// <summary>The label, rule note and the bare cost and result lines, set once.</summary>
    protected abstract void StartTexts();

    protected override void OnStart()
    {
        base.OnStart();
        FindParts();
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        FindParts();
        ShowMixUpUI();
    }

    public override void Hide(object? mood)
    {
        ClearMixUpUI();
        base.Hide(mood);
    }

    public abstract void ShowMixUpUI();

    public abstract void ChangeMixUpUI();

    public virtual void ClearMixUpUI()
    {
        MixUpParts.CloseBar();
        if (MixCardShelf.IsAlive())
            Runtime.DestroyNow(MixCardShelf.SceneObject);
        MixCardShelf = null;
        BaseMyUIShelfObj.UnFullShelf = null;
    }

    /// <summary>Places the shelf under "DogsShelfPosi" and shows it.</summary>
    protected void PlaceShelf(BaseMyUIShelfObj? shelf)
    {
        MixCardShelf = shelf;
        if (shelf == null)
            return;
        shelf.SceneObject.SetParent(DogsShelfPosi ?? SceneObject, keepWorldPose: false);
        shelf.SceneObject.Transform.LocalPosition = Vector3.Zero;
        shelf.IsON = true;
    }

    protected void SetReady(bool ready)
    {
        if (SignBtn != null && SignBtn.StateNum != (ready ? 0 : 1))
            SignBtn.SetState(ready ? 0 : 1);
    }

    public abstract void ClickToSelectCard(MixUpSlotItem item);

    /// <summary>The tapped slot gets the next pick: an open picker closes, a closed one opens at the slot.</summary>
    protected void OpenOrClosePicker(MixUpSlotItem item)
    {
        if (MixUpParts.Bar is not { } bar)
            return;
        if (bar.BarShowFlag)
        {
            bar.CloseSelectionBar();
            return;
        }
        bar.OpSelectMixUpFuction(item.SceneObject.Transform.Position, this);
    }

    public abstract void CrealSelectBarList(Template selectattachsendmover, UIScrollList Detail_SlectList);

    public abstract void Click_RecevierSelect(UIControl btn);

    public abstract void OnClick(UIControl? btn);
}
