/*
 * Builds the exchange window's tabs and recipe rows and passes a pressed exchange on to the
 * server. LoadingExchangeInit has to run first, because it finds the scroll list that the other
 * methods fill. Opening sets up the shared frame and selects the dog tab after a delay; each tab
 * selection then clears the list and builds one row per matching recipe. A row carries its own
 * state: the target id as object name, the diamond cost as button data and the counts as text.
 * ExchangeTOServer reads the id and cost back, and RefleshExchangeAfterServer recalculates the row
 * from its texts, not from the bag.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The exchange window: the recipes of the exchange table by tab (dog, item, cloth, furniture, clan), each with
/// its target, up to four collection items and how many of each the player owns, and the diamonds that pay for
/// what is missing where the recipe allows it. The server checks and makes every exchange.
/// </summary>
public partial class UIHouse : IHouseExchange
{
    /// <summary>
    /// The number goes to the tutorial trigger as an int, so renumbering changes what the tutorial
    /// receives. The values do not follow the tab order: dog is the first tab but has value 2.
    /// </summary>
    public enum Exchange_State
    {
        Empty_State = 0,
        Exchange_Good = 1,
        Exchange_Dog = 2,
        Exchange_Cloth = 3,
        Exchange_Furni = 4,
    }

    /// <summary>
    /// The order matters, as ExchangeSetUpL2 picks the radio buttons by index. The names matter
    /// too: the selected tab's object name is compared with the recipe's exchangetype and mapped by
    /// ExchangeStateOf.
    /// </summary>
    public const string ExchangeTabNames = "dog|item|cloth|furniture|clan";
    public const string ExchangeRowPath = "New Prefab/Goods/ExchangeListContaner";
    public const string ExchangeInfoPath = "New Prefab/Goods/Exchange_Resourse_Note";
    public const float ExchangeOpenSeconds = 0.5f, ExchangeInfoSeconds = 4f;

    /// <summary>
    /// The x position of each material icon, indexed by slot number. Slots run from 1 to 4, so slot
    /// 1 sits at -3.94 and the entry at 0 only keeps the numbering aligned.
    /// </summary>
    public static readonly float[] collectGoodPosiList = [0f, -3.94f, 94.53f, 193.2f, 290.46f];
    public static readonly Vector3 ExchangeGoodLogoPosi = new(-271f, 2.86f, -10f);
    public static readonly Vector3 ExchangeGoodsEffectLogoPosi = new(-133.23f, 54.78f, -10f);
    private static readonly Vector3 ExchangeInfoAt = new(0, 125, -21), ExchangeDiamondAway = new(-1000, 0, 0);

    public Exchange_State exchange_state;
    public UIScrollList? ExchangeScrollList;
    public Template? ExchangeContainerSource, ExchangeInfoResource;
    /// <summary>
    /// While this is true, CreateExchangeList loads the row template again even if it already holds
    /// one.
    /// </summary>
    public bool loadExchangeContainerSource;
    public UIRadioButton? Exchange_Dog_rb, Exchange_Good_rb, Exchange_Cloth_rb, Exchange_Furni_rb;
    /// <summary>
    /// Object name of the tab whose rows are shown, empty for none. It filters the recipes and
    /// stops the same tab from being built twice in a row.
    /// </summary>
    public string CurrentExchangeSeletion = "";
    public bool IsExchangeInfoShow;
    /// <summary>
    /// Name of the last material bubble, by which the next press finds and removes it.
    /// </summary>
    public string Exchange_Item_Text = "";

    private void LoadingExchangeInit()
    {
        ExchangeScrollList = In<UIScrollList>(ExchangeDetailWindow, "ExchangeDetail List");
        loadExchangeContainerSource = true;
        exchange_state = Exchange_State.Empty_State;
        CurrentExchangeSeletion = "";
        Providers.Register<IHouseExchange>(this);
    }

    public void ChangeExchangeState(int state)
    {
        // The trigger runs before the field changes, so code that reads exchange_state during the
        // trigger still sees the former tab.
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)cur_showstate, state);
        exchange_state = (Exchange_State)state;
    }

    private void ChangeExchangeState(Exchange_State state) => ChangeExchangeState((int)state);

    public void OpenExchangeDetailFucntion()
    {
        CheckUIFocus();
        ExchangeSetUpL2();
        // No rows are built here: the first list comes from the tab selection at the end of this
        // routine.
        StartRoutine(ExchangeOpenSlowly());
        ChangeShowState(SHOW_STATE.Exchange_State);
        cur_showname = Exchange_Dog_rb.OrNull()?.SceneObject.Name ?? "dog";
    }

    public void ExchangeSetUpL2()
    {
        // Without a frame the tab fields keep what they held, and the opening method still carries
        // on.
        if (UIL2TypeWindow.instance is not { } frame)
        {
            return;
        }
        frame.Cur_Show_Name = DogsGameDefines.ExchangeTitile;
        frame.CurShowWindow = ExchangeDetailWindow;
        frame.AddL2CloseDele(() => ExchangeDetailCloseClick(null));
        // The fifth tab has no label of its own in the texts: it keeps a blank one.
        var labels = DogsGameDefines.ExchangeLabelText + (DogsGameDefines.ExchangeLabelText.Split('|').Length < 5 ? "| " : "");
        frame.SetUpRadioButton(SetExchangRaidoSelectFunction, ExchangeTabNames, labels);
        // The indexes follow ExchangeTabNames. A tab that is not there gives null, and the fifth,
        // clan, has no field of its own.
        Exchange_Dog_rb = frame.L2Type_rb.ElementAtOrDefault(0);
        Exchange_Good_rb = frame.L2Type_rb.ElementAtOrDefault(1);
        Exchange_Cloth_rb = frame.L2Type_rb.ElementAtOrDefault(2);
        Exchange_Furni_rb = frame.L2Type_rb.ElementAtOrDefault(3);
        frame.L2WindowShow();
    }

    public IEnumerator ExchangeOpenSlowly()
    {
        yield return new WaitSeconds(ExchangeOpenSeconds);
        Reselect(Exchange_Dog_rb);
    }

    /// <summary>The tab state of a tab name; other names count as none.</summary>
    public static Exchange_State ExchangeStateOf(string tab) => tab switch
    {
        "item" => Exchange_State.Exchange_Good,
        "dog" => Exchange_State.Exchange_Dog,
        "cloth" => Exchange_State.Exchange_Cloth,
        "furniture" => Exchange_State.Exchange_Furni,
        _ => Exchange_State.Empty_State,
    };

    public void SetExchangRaidoSelectFunction(UIControl obj)
    {
        // Reacts only to a tab being switched on, and skips the one already shown, so a repeated
        // event does not rebuild the list.
        if (obj is not UIRadioButton { Value: true } tab || tab.SceneObject.Name == CurrentExchangeSeletion)
        {
            return;
        }
        CurrentExchangeSeletion = tab.SceneObject.Name;
        // The old rows must go first, because CreateExchangeList only appends.
        ExchangeScrollList.OrNull()?.ClearList(true);
        CreatDiffExchangeItemBySeletion();
    }

    public void CreatDiffExchangeItemBySeletion()
    {
        // The clan tab maps to Empty_State here, yet its rows still appear, since the list is
        // filtered by the tab's name and not by this state.
        ChangeExchangeState(ExchangeStateOf(CurrentExchangeSeletion));
        cur_showname = CurrentExchangeSeletion;
        CreateExchangeList();
    }

    /// <summary>How many of the goods the bag holds over all its entries.</summary>
    public static int OwnedInBag(IEnumerable<PtCntUserGoodsInfo> bag, int goodsId) => bag.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    /// <summary>The diamonds that pay for what the bag lacks of each material: the exact sum of shortfall times price.</summary>
    public static int ExchangeCost(GoodsExchangeConfig.GoodsExchangeInfo recipe, Func<int, int> owned, Func<int, int> cashPrice)
    {
        var cost = 0;
        // Slots count from 1, so both recipe arrays need an entry at index 4; an id of 0 marks an
        // empty slot.
        for (var k = 1; k <= 4; k++)
        {
            if (recipe.UseGoodsID[k] == 0)
            {
                continue;
            }
            var shortBy = recipe.UseGoodsNum[k] - owned(recipe.UseGoodsID[k]);
            // A surplus of one material never offsets another. Needing 5, owning 3 at a price of
            // 10 adds 2 * 10 = 20, while owning 8 adds nothing.
            if (shortBy > 0)
            {
                cost += shortBy * cashPrice(recipe.UseGoodsID[k]);
            }
        }
        return cost;
    }

    /// <summary>
    /// A material without a record has price 0, so it adds nothing to a cost.
    /// </summary>
    private static int CollectPrice(int goodsId) => GoodsManager.instance.Collect_GetDictInfo(goodsId)?.CashPrice ?? 0;

    public void CreateExchangeList()
    {
        if (loadExchangeContainerSource || ExchangeContainerSource == null)
        {
            ExchangeContainerSource = Runtime.Resources.Load<Template>(ExchangeRowPath);
        }
        if (ExchangeContainerSource == null || !ExchangeScrollList.IsAlive())
        {
            return;
        }
        // Without player data the bag is empty, so each material counts as 0 owned.
        var bag = Data?.RoleInfo.GoodsBag ?? new PtCntUserGoodsList();
        foreach (var recipe in GoodsExchangeConfig.sortedList)
        {
            if (recipe.exchangetype != CurrentExchangeSeletion)
            {
                continue;
            }
            var row = Runtime.Instantiate(ExchangeContainerSource);
            // RefleshExchangeAfterServer looks the row up by this name.
            row.Name = recipe.TargetGoodsID.ToString(CultureInfo.InvariantCulture);
            for (var k = 1; k <= 4; k++)
            {
                var material = recipe.UseGoodsID[k];
                var needed = recipe.UseGoodsNum[k];
                if (material == 0)
                {
                    SetRowText(row, "CollectGoodsNum" + k, "");
                    continue;
                }
                var owned = OwnedInBag(bag, material);
                var record = GoodsManager.instance.Collect_GetDictInfo(material);
                if (record != null && IconUnder(row, "New Prefab/Collect/", record.Icon, new Vector3(collectGoodPosiList[k], -12.42f, -20f)) is { } icon)
                {
                    // The slot number in the name lets the refresh after an exchange find this
                    // icon and dim it.
                    icon.Name = "CollectGoodPosi" + k;
                    if (owned < needed)
                    {
                        DimIcon(icon);
                    }
                }
                // The "owned/needed" form, such as "3/5", is also stored state: OwnedBeforeSlash
                // reads the first number back after an exchange.
                SetRowText(row, "CollectGoodsNum" + k, owned.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture));
                if (HelperTool.FindChildGameObject(row, "CollectBG" + k)?.GetComponent<UIButton>() is { } bg)
                {
                    bg.Data = material;
                    bg.SetTarget(this, nameof(ShowExchangeItemResourceInfo));
                }
            }
            var cost = ExchangeCost(recipe, id => OwnedInBag(bag, id), CollectPrice);
            SetRowText(row, "ExchangeNeedDiamondText", " " + cost.ToString(CultureInfo.InvariantCulture));
            ShowExchangeTarget(row, recipe.TargetGoodsID);
            if (HelperTool.FindChildGameObject(row, "ExchangeToBtn")?.GetComponent<UIButton>() is { } go)
            {
                // The button's name holds the target id and its Data the cost; ExchangeTOServer
                // depends on both.
                go.SceneObject.Name = recipe.TargetGoodsID.ToString(CultureInfo.InvariantCulture);
                go.Data = cost;
                go.SetTarget(this, nameof(ExchangeTOServer));
                go.Text = cost < 1 ? DogsGameDefines.Exchange_Free_SHOW_Text : DogsGameDefines.Exchange_Now_SHOW_Text;
                // A recipe without diamond payment keeps its normal button as long as the cost is
                // 0.
                if (!recipe.CanUseCash && cost > 0)
                {
                    NoDiamondForm(row, go);
                }
            }
            ExchangeScrollList!.AddItem(row);
        }
    }

    /// <summary>A recipe that cannot be paid in diamonds and lacks materials: no price, no diamond, only the limit toast.</summary>
    private void NoDiamondForm(SceneObject row, UIButton go)
    {
        // Must run after the normal text, price and target are set, since it overwrites them. Both
        // the first build and the refresh call it in that order.
        go.Text = "  ";
        go.SetTarget(this, nameof(CanDirectExchange));
        SetRowText(row, "ExchangeNeedDiamondText", "  ");
        if (HelperTool.FindChildGameObject(go.SceneObject, "IconDiamond") is { } diamond)
        {
            diamond.Transform.LocalPosition = ExchangeDiamondAway;
        }
    }

    private void ShowExchangeTarget(SceneObject row, int targetId)
    {
        // For an unknown target the row keeps the template's own name and effect texts and gets no
        // target icon.
        if (GoodsManager.instance.AllType_GetDictInfo(targetId) is not { } target)
        {
            return;
        }
        if (IconUnder(row, TargetIconFolder((int)target.GoodsClass), target.Icon, ExchangeGoodLogoPosi) is { } logo)
        {
            logo.Name = "ExchangeGoodLogo";
        }
        SetRowText(row, "CollectTargetname", target.Describe);
        var effect = "";
        if (!string.IsNullOrEmpty(target.Data03) && target.ItemType != "chest")
        {
            try
            {
                var prop = DataAnalysis.DataAnalysis_1(target.Data03);
                var name = prop.dog_prop.ToString();
                // The first four characters of the property name are cut off to get the icon name,
                // so "abcdxyz" loads "xyz". A name of four characters or fewer gets no icon.
                if (name.Length > 4)
                {
                    IconUnder(row, "New Prefab/property/", name[4..], ExchangeGoodsEffectLogoPosi);
                }
                effect = "+" + prop.value.ToString(CultureInfo.InvariantCulture);
            }
            catch (FormatException e)
            {
                // An unreadable effect costs the row only its effect text, which stays empty; the
                // rest of the list is still built.
                Debuger.Log("exchange target " + targetId + " has no readable effect: " + e.Message);
            }
        }
        SetRowText(row, "ExchangeGoodEffectText", effect);
    }

    /// <summary>The icon folder of an exchange target by its goods class: furniture, apparel or other goods.</summary>
    public static string TargetIconFolder(int goodsClass) => goodsClass switch
    {
        >= 31 and <= 35 => "New Prefab/furniture/",
        21 => "New Prefab/clothes/",
        _ => "New Prefab/Goods/",
    };

    /// <summary>An icon of the folder under the row at that place; none for a missing or unsafe icon name.</summary>
    private SceneObject? IconUnder(SceneObject row, string folder, string icon, Vector3 at)
    {
        // Separators and ".." are refused so that folder plus name always points directly into the
        // given folder.
        if (string.IsNullOrEmpty(icon) || icon.Contains('/') || icon.Contains('\\') || icon.Contains(".."))
        {
            return null;
        }
        if (Runtime.Instantiate(folder + icon, row) is not { } made)
        {
            return null;
        }
        made.Transform.LocalPosition = at;
        return made;
    }

    private static void DimIcon(SceneObject? icon)
    {
        if (icon?.GetComponent<UIControl>() is { } control)
        {
            // Alpha is set from a 0 to 255 scale to 0 to 1, so 51 would become 0.2. It is set, not
            // multiplied, so dimming an icon twice does not fade it further.
            control.Color = control.Color with { A = DogsGameDefines.ICON_COLOR_WHEN_NONE / 255f };
        }
    }

    private void SetRowText(SceneObject row, string child, string text) =>
        SetText(HelperTool.FindChildGameObject(row, child)?.GetComponent<UIControl>(), text);

    public void ShowExchangeItemResourceInfo(UIControl button)
    {
        // Removes the previous bubble, so presses do not pile them up. The flag stays true after a
        // bubble has timed out, which is why the lookup by name must also succeed.
        if (IsExchangeInfoShow && Runtime.FindIfAny(Exchange_Item_Text) is { } shown)
        {
            Runtime.Destroy(shown);
        }
        ExchangeInfoResource ??= Runtime.Resources.Load<Template>(ExchangeInfoPath);
        if (ExchangeInfoResource == null || button.Data is not int material)
        {
            return;
        }
        var bubble = Runtime.Instantiate(ExchangeInfoResource, button.SceneObject);
        bubble.Transform.LocalPosition = ExchangeInfoAt;
        SetText(HelperTool.FindChildGameObject(bubble, "Exchange_Resourse_Info_text")?.GetComponent<UIControl>(),
            GoodsManager.instance.Collect_GetDictInfo(material)?.TheWay ?? "");
        // Joins material and button name: material 12 on CollectBG2 gives
        // "12ExchanINFOCollectBG2".
        bubble.Name = material.ToString(CultureInfo.InvariantCulture) + "ExchanINFO" + button.SceneObject.Name;
        Exchange_Item_Text = bubble.Name;
        IsExchangeInfoShow = true;
        Runtime.Destroy(bubble, ExchangeInfoSeconds);
    }

    public void CanDirectExchange(UIControl button) => ExceptionWindowShow(DogsGameDefines.ExchangeLimitedNote, false);

    public void ExchangeTOServer(UIControl button)
    {
        // A name that is not a number ends the press without a request.
        if (!int.TryParse(button.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var target))
        {
            return;
        }
        var cost = button.Data is int c ? c : 0;
        // Nothing to pay means no confirmation. Data that is not an int also counts as 0.
        if (cost == 0)
        {
            ExchangeTOServerFunction(target, 0);
            return;
        }
        ExchangeNowComfirmNote(target, cost);
    }

    public void ExchangeNowComfirmNote(int target_id, int needdiamond)
    {
        (exchagenow_itemid, exchangenow_cost) = (target_id, needdiamond);
        // The note's action captures its own id and cost, whereas the two fields hold the values
        // of the latest call for CostDiamondToEnergyAction_ComfirmExchangeNow.
        var note = TwoButtons(DogsGameDefines.ExchangeIMedially_INFO + needdiamond.ToString(CultureInfo.InvariantCulture),
            () => ExchangeTOServerFunction(target_id, needdiamond));
        note.IsDiamondIconShow = true;
        Queue(note);
    }

    /// <summary>The note's confirmation of the exchange it was queued for.</summary>
    public void CostDiamondToEnergyAction_ComfirmExchangeNow() => ExchangeTOServerFunction(exchagenow_itemid, exchangenow_cost);

    public void ExchangeTOServerFunction(int target_id, int needdiamond)
    {
        // Checked first, so an unknown target neither starts the waiting display nor sends
        // anything. The recipe also supplies the ExchangeWay for the request.
        if (!GoodsExchangeConfig.ExchangeGoodsList.TryGetValue(target_id, out var recipe))
        {
            return;
        }
        OPCloseConectingWaiting(true, true);
        Net?.GoodsExchange(target_id, recipe.ExchangeWay, needdiamond);
    }

    /// <summary>Counts the exchanged materials out of the row the server exchanged.</summary>
    public void RefleshExchangeAfterServer(int target_id)
    {
        // The row exists only while its tab is shown; otherwise there is nothing to update, and
        // the next build reads the bag afresh.
        var row = ExchangeScrollList.IsAlive()
            ? ExchangeScrollList!.Items.FirstOrDefault(i => i.SceneObject.Name == target_id.ToString(CultureInfo.InvariantCulture))?.SceneObject
            : null;
        if (row == null || !GoodsExchangeConfig.ExchangeGoodsList.TryGetValue(target_id, out var recipe))
        {
            return;
        }
        var cost = 0;
        for (var k = 1; k <= 4; k++)
        {
            var needed = recipe.UseGoodsNum[k];
            if (recipe.UseGoodsID[k] == 0 || HelperTool.FindChildGameObject(row, "CollectGoodsNum" + k)?.GetComponent<UISpriteText>() is not { } count)
            {
                continue;
            }
            var owned = OwnedBeforeSlash(count.Text);
            // Tests whether a second exchange would fall short, before this one is subtracted.
            // With 5 needed and 8 owned, 8 < 10, so the icon dims and the text becomes "3/5".
            if (owned < needed * 2)
            {
                DimIcon(HelperTool.FindChildGameObject(row, "CollectGoodPosi" + k));
            }
            // Stops at 0 because diamonds may have paid for part: owning 3 of 5 needed leaves 0,
            // not -2.
            var left = Math.Max(0, owned - needed);
            count.Text = left.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
            if (left < needed)
            {
                // This is the price of the next exchange, not of the one just made: 3 left of 5
                // needed adds twice the unit price.
                cost += (needed - left) * CollectPrice(recipe.UseGoodsID[k]);
            }
        }
        SetRowText(row, "ExchangeNeedDiamondText", " " + cost.ToString(CultureInfo.InvariantCulture));
        if (cost > 0)
        {
            DimIcon(HelperTool.FindChildGameObject(row, "ExchangeGoodLogo"));
            // The row and its exchange button both carry the target's id as their name.
            if (row.GetComponentsInChildren<UIButton>(true).FirstOrDefault(b => b.SceneObject != row && b.SceneObject.Name == row.Name) is { } go)
            {
                // The next press confirms and sends this amount, so it has to match the new price
                // text.
                go.Data = cost;
                if (!recipe.CanUseCash)
                {
                    NoDiamondForm(row, go);
                }
            }
        }
        ExchangeScrollList!.UpdateCamera();
    }

    /// <summary>The owned count of an "owned/needed" text; an unreadable one counts as none.</summary>
    public static int OwnedBeforeSlash(string text)
    {
        // "12/5" gives 12. An empty text fails to parse, is logged and gives 0, which the refresh
        // then treats as a full shortfall.
        var head = text.Split('/')[0].Trim();
        if (int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            return n;
        }
        Debuger.Log("exchange row count \"" + text + "\" is not a number");
        return 0;
    }

    public void ExchangeDetailCloseClick(UIControl? obj) => CloseExchangeDetailFuction();

    public void CloseExchangeDetailFuction()
    {
        ExchangeScrollList.OrNull()?.ClearList(true);
        // Has to be emptied, or the dog tab would be skipped as already shown when the window
        // opens again.
        CurrentExchangeSeletion = "";
        if (Exchange_Dog_rb.IsAlive())
        {
            Exchange_Dog_rb!.Value = false;
        }
        cur_showname = "";
        // Comes before ChangeShowState because it passes cur_showstate to the tutorial, which
        // should still see the exchange window being left.
        ChangeExchangeState(Exchange_State.Empty_State);
        ChangeShowState(SHOW_STATE.Empty_State);
    }
}
