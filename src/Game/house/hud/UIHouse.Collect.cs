using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.UI;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// The collect pop-up: when a collection item drops in the house it slides in with the recipe that uses the
/// item, the item flies into its material slot and is counted there, and the pop-up slides out again.
/// </summary>
public partial class UIHouse : IHouseCollect
{
    public const string CollectIconName = "collect_icon", CollectTargetIconName = "collect_target_icon";
    public const float CollectShownX = 303.5f, CollectTargetIconScale = 0.6f, CollectUnloadSeconds = 1f;

    public SceneObject?[] collectIconPosiList = new SceneObject?[5];
    public UISpriteText?[] collectNumPosiList = new UISpriteText?[5];
    public SceneObject?[] collectIconObj = new SceneObject?[5];
    public Vector3[] collectMoveTargetPosiList = new Vector3[5];
    public SceneObject? ExChangeIconPosi;
    public UISpriteText? ExChangeNameText;
    public bool collectNotFirstCreate;

    /// <summary>The recipe the pop-up shows now; an item of another recipe is not counted into it.</summary>
    private GoodsExchangeConfig.GoodsExchangeInfo? collectShownRecipe;

    private void CollectExchangeInit()
    {
        collectNotFirstCreate = false;
        collectWaiteForClose = false;
        collectHasReceive = false;
        collectShownRecipe = null;
        CollectWindow = PanelNamed("Collect Window");
        collectIconPosiList = new SceneObject?[5];
        collectNumPosiList = new UISpriteText?[5];
        collectMoveTargetPosiList = new Vector3[5];
        collectIconObj = new SceneObject?[5];
        if (CollectWindow is not { } window)
        {
            return;
        }
        var panel = window.SceneObject;
        for (var k = 1; k <= 4; k++)
        {
            collectIconPosiList[k] = HelperTool.FindChildGameObject(panel, "CollectIconPosi" + k);
            if (HelperTool.FindChildGameObject(panel, "CollectNum" + k) is { } num)
            {
                collectNumPosiList[k] = num.GetComponent<UISpriteText>() ?? num.AddComponent<UISpriteText>();
            }
        }
        // The drops fly to where the slots stand while the pop-up is shown, not where it waits out of view.
        var rest = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = rest with { X = CollectShownX };
        for (var k = 1; k <= 4; k++)
        {
            if (collectIconPosiList[k] is { } slot)
            {
                collectMoveTargetPosiList[k] = slot.Transform.Position;
            }
        }
        panel.Transform.LocalPosition = rest;
        ExChangeIconPosi = HelperTool.FindChildGameObject(panel, "ExChangeIconPosi");
        ExChangeNameText = HelperTool.FindChildGameObject(panel, "ExChangeNameText")?.GetComponent<UISpriteText>();
        Providers.Register<IHouseCollect>(this);
    }

    /// <summary>The recipe that uses the item and the first of its slots that holds it; none for an item no recipe uses.</summary>
    private static (GoodsExchangeConfig.GoodsExchangeInfo Recipe, int Slot)? CollectSlotOf(int collect_id)
    {
        if (!GoodsExchangeConfig.GetGoodList.TryGetValue(collect_id, out var target)
            || !GoodsExchangeConfig.ExchangeGoodsList.TryGetValue(target, out var recipe))
        {
            return null;
        }
        for (var k = 1; k <= 4; k++)
        {
            if (recipe.UseGoodsID[k] == collect_id)
            {
                return (recipe, k);
            }
        }
        return null;
    }

    /// <summary>
    /// Where the item's slot shows on the screen, in screen heights from the bottom left; none when no recipe
    /// uses the item or the pop-up has no such slot.
    /// </summary>
    public Vector2? GetCollectMoveTarget(int collect_id)
    {
        if (CollectSlotOf(collect_id) is not var (_, k) || collectIconPosiList[k] == null || !UI_Camera.IsAlive())
        {
            return null;
        }
        var screen = UI_Camera!.WorldToScreenPoint(collectMoveTargetPosiList[k]);
        var h = (float)Math.Max(1, Runtime.Input.ScreenHeight);
        return new Vector2(screen.X / h, screen.Y / h);
    }

    public void ShowCollectWindow(int collect_id)
    {
        if (CollectWindow == null || CollectSlotOf(collect_id) is not var (recipe, _))
        {
            return;
        }
        if (collectNotFirstCreate)
        {
            for (var k = 1; k <= 4; k++)
            {
                DestroyChildrenNamed(collectIconPosiList[k], CollectIconName);
            }
            DestroyChildrenNamed(ExChangeIconPosi, CollectTargetIconName);
        }
        collectNotFirstCreate = true;
        collectWaiteForClose = true;
        collectHasReceive = false;
        BuildCollectWindow(recipe);
        ShowHideCollectWindow(true);
        MyExceptionManager.instance?.ShowOneMessageToScreen(DataAnalysis.GetAwrardNote(collect_id, 0));
    }

    private static void DestroyChildrenNamed(SceneObject? parent, string name)
    {
        foreach (var child in parent?.Children.Where(c => c.Name == name).ToList() ?? [])
        {
            SceneObject.DestroyNow(child);
        }
    }

    private void BuildCollectWindow(GoodsExchangeConfig.GoodsExchangeInfo recipe)
    {
        collectShownRecipe = recipe;
        for (var k = 1; k <= 4; k++)
        {
            collectIconObj[k] = null;
            var material = recipe.UseGoodsID[k];
            if (material == 0)
            {
                SetText(collectNumPosiList[k], "");
                continue;
            }
            var owned = GetBagGoodsNum(material);
            if (collectIconPosiList[k] is { } slot && GoodsManager.instance.Collect_GetDictInfo(material) is { } record
                && IconUnder(slot, "New Prefab/Collect/", record.Icon, Vector3.Zero) is { } icon)
            {
                icon.Name = CollectIconName;
                icon.Transform.LocalScale = Vector3.One;
                collectIconObj[k] = icon;
                if (owned == 0)
                {
                    DimIcon(icon);
                }
            }
            SetText(collectNumPosiList[k], owned.ToString(CultureInfo.InvariantCulture) + "/" + recipe.UseGoodsNum[k].ToString(CultureInfo.InvariantCulture));
        }
        var target = GoodsManager.instance.AllType_GetDictInfo(recipe.TargetGoodsID);
        if (target != null && ExChangeIconPosi != null && IconUnder(ExChangeIconPosi, TargetIconFolder((int)target.GoodsClass), target.Icon, Vector3.Zero) is { } logo)
        {
            logo.Name = CollectTargetIconName;
            logo.Transform.LocalScale = new Vector3(CollectTargetIconScale);
        }
        SetText(ExChangeNameText, target?.Describe ?? "");
    }

    /// <summary>The dropped item arrived: its slot counts one more and shows in full colour.</summary>
    public void ReflashCollectNum(int collect_id)
    {
        if (CollectSlotOf(collect_id) is not var (recipe, k))
        {
            return;
        }
        // A pop-up rebuilt for another recipe meanwhile has no slot of this item to count into.
        if (ReferenceEquals(recipe, collectShownRecipe) && collectNumPosiList[k] is { } num)
        {
            var owned = OwnedBeforeSlash(num.Text) + 1;
            num.Text = owned.ToString(CultureInfo.InvariantCulture) + "/" + recipe.UseGoodsNum[k].ToString(CultureInfo.InvariantCulture);
            if (collectIconObj[k].OrNull()?.GetComponent<UIControl>() is { } icon)
            {
                icon.Color = icon.Color with { A = 1f };
            }
        }
        collectHasReceive = true;
    }

    public void ShowHideCollectWindow(bool isshow)
    {
        InOrOut(CollectWindow, isshow);
        if (!isshow)
        {
            StartRoutine(UnloadCollectIconTex());
        }
    }

    public IEnumerator UnloadCollectIconTex()
    {
        yield return new WaitSeconds(CollectUnloadSeconds);
        if (TextureManager.instance is { } textures)
        {
            textures.UnLoadTexture("Icon_CollectGoods Material");
            textures.UnLoadTexture("Icon_Goods Material");
            textures.UnLoadTexture("Icon_Clothes Material");
        }
    }

    /// <summary>Closes the pop-up once it waits to close and its item has arrived.</summary>
    public void CheckForCloseUpdate()
    {
        if (collectWaiteForClose && collectHasReceive)
        {
            collectWaiteForClose = false;
            collectHasReceive = false;
            ShowHideCollectWindow(false);
        }
    }

    /// <summary>The count of the first bag entry of the goods (not the sum over entries), 0 when none.</summary>
    public int GetBagGoodsNum(int goodid) => FirstInBag(Data?.RoleInfo.GoodsBag, goodid);

    public static int FirstInBag(IList<PtCntUserGoodsInfo>? bag, int goodid)
    {
        for (var i = 0; i < (bag?.Count ?? 0); i++)
        {
            if (bag![i].GoodsID == goodid)
            {
                return bag[i].Num;
            }
        }
        return 0;
    }
}
