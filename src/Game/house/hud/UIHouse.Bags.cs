/*
 * Keeps the clothes and furniture bags on screen in step with the player's data. Choosing a tab
 * clears the shown items, collects matching records from what is worn or placed and from the goods
 * bag, sorts them and builds list items in batches through the shared BagItem. Each item carries
 * its own state: the object name is the piece's unique id, the hidden time bar holds the wearing
 * time left, and container data and the Good_Used sign tell whether it is in use. Taps read that
 * state and ask for a change, a repair or a sale. SetUsedOrNotUse, PutInOrPutOutFurni,
 * ConsumeGoodsForSell and RenewGoodsForRepair then update item and record together, finding both
 * by the unique id.
 */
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
/// The clothes and furniture bags: the timed pieces the dog wears or the house holds and those in the goods
/// bag, built in batches; a tap dresses the dog, places, takes back or decorates, offers the repair of an
/// expired piece or, in recycle mode, its sale; the server's replies mark the items.
/// </summary>
public partial class UIHouse : IHouseGoodsSale, IHouseGoodsRepair
{
    /// <summary>
    /// The number of entries built when a tab opens. Entries that yield no item count too, so a tab
    /// can start with fewer than fifteen items although more entries follow.
    /// </summary>
    public const int BagBatch = 15;
    /// <summary>A pull past the bag list's end adds fewer than the first batch, so the list stays short to scroll.</summary>
    public const int BagPullBatch = 10;
    /// <summary>
    /// ShowSign takes just the Z of this vector and keeps the sign's own X and Y. SignShown tests
    /// for exactly this Z, so code that shows a sign has to write this very value.
    /// </summary>
    public static readonly Vector3 ShownSign = new(0f, 0f, -5f);
    /// <summary>
    /// The time bar is moved out of view instead of being removed, because its Value is what a
    /// later tap reads to learn whether the piece has expired.
    /// </summary>
    public static readonly Vector3 HiddenTimeBar = new(0f, 0f, -1000f);
    public const float HiddenSignZ = 2000f;

    /// <summary>
    /// The sale window's controls and the state of the offer being made. sellprice is the price of
    /// one unit; from SellMyGoods on, sellnum is moved by the two buttons between 1 and
    /// max_sellnum.
    /// </summary>
    public UISpriteText? sell_item_cost;
    public UITextField? sell_num;
    public UIStateToggleButton? sell_item_pay_way;
    public int sellprice;
    public int sellnum;
    public int max_sellnum;

    /// <summary>
    /// "Clothes" is the tab that lists everything. An unknown name falls back to Body_State, but
    /// the filter in InClothesTab compares the tab's name and not this state, so a new tab needs a
    /// name equal to the pieces' BagClass.
    /// </summary>
    public static CLOTHES_STATE GetClothesByName(string? name) => name switch
    {
        "Clothes" => CLOTHES_STATE.All_State,
        "Body" => CLOTHES_STATE.Body_State,
        "Eye" => CLOTHES_STATE.Eye_State,
        "Head" => CLOTHES_STATE.Head_State,
        "Neck" => CLOTHES_STATE.Neck_State,
        "Foot" => CLOTHES_STATE.Foot_State,
        _ => CLOTHES_STATE.Body_State,
    };

    /// <summary>
    /// Here "Furn_All" stands for the unfiltered tab, while "Furniture" is a class of its own and
    /// also the fallback. For every state but Furni_All, CreateFurnitureItem filters by the tab's
    /// name.
    /// </summary>
    public static FURNITURE_STATE GetFurnitureByName(string? name) => name switch
    {
        "Build" => FURNITURE_STATE.Build_State,
        "Furniture" => FURNITURE_STATE.Furniture_State,
        "House" => FURNITURE_STATE.House_State,
        "Device" => FURNITURE_STATE.Device_State,
        "Decor" => FURNITURE_STATE.Decor_State,
        "Furn_All" => FURNITURE_STATE.Furni_All,
        _ => FURNITURE_STATE.Furniture_State,
    };

    /// <summary>Whole seconds from a to b (negative when b comes first).</summary>
    public static int GetDiffSecOfTwoDate(DateTime a, DateTime b)
    {
        // The parts of a TimeSpan share one sign and fractions of a second are dropped: one day
        // and one hour give 86400 + 3600 = 90000, and the same dates swapped give -90000. The
        // result is an int, so a span of about 68 years or more does not fit.
        var span = b - a;
        return span.Days * 86400 + span.Hours * 3600 + span.Minutes * 60 + span.Seconds;
    }

    /// <summary>
    /// An expiry text as a moment. A piece without a readable expiry never runs out: the stand-in server and
    /// worn pieces may carry none, and treating them as expired would offer a repair of a piece that is whole.
    /// </summary>
    public static DateTime ParseExpiry(string? text) => DataAnalysis.TryParseDateTime(text, out var t) ? t : DateTime.MaxValue;

    /// <summary>The share of a piece's wearing time left now: 0 when expired; a piece without a wearing time counts as whole.</summary>
    public static float TimeLeftShare(DateTime now, DateTime expiry, string? wearSeconds)
    {
        // DateTime.MaxValue is ParseExpiry's mark for "no expiry". It has to be caught before the
        // subtraction, since the seconds up to the year 9999 are far too many for the int that
        // GetDiffSecOfTwoDate returns.
        if (expiry == DateTime.MaxValue)
        {
            return 1f;
        }
        // An expiry in the past would give a negative difference, so it is raised to 0, the value
        // the tap handlers take as expired.
        var left = Math.Max(0, GetDiffSecOfTwoDate(now, expiry));
        // With 43200 seconds left of a wearing time of 86400 the share is 0.5. When the wearing
        // time is unreadable or not positive there is nothing to divide by, so any time left
        // counts as 1 and none as 0. The share is not capped and passes 1 when more time is left
        // than the full wearing time.
        return int.TryParse(wearSeconds, NumberStyles.Integer, CultureInfo.InvariantCulture, out var full) && full > 0 ? left / (float)full : left > 0 ? 1f : 0f;
    }

    /// <summary>The repair cost: the rate's percent of the price, rounded half up.</summary>
    public static int RepairCost(int rate, int gold, int cash) => (int)(rate * (gold + cash) / 100.0 + 0.5);

    /// <summary>
    /// The game's clock decides what has expired; the machine's own clock steps in while
    /// CurrentTime still gives DateTime.MinValue.
    /// </summary>
    private static DateTime Now => GameTimeManager.CurrentTime() is var t && t != DateTime.MinValue ? t : DateTime.Now;

    // The clothes bag.

    public void ClothesRadioButtonSelected(UIControl obj)
    {
        // Just the tab that is switched on rebuilds the list; a call for a button whose Value is
        // false must not clear what the chosen tab shows.
        if (obj is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        // Changing the tab leaves recycle mode. The flag is cleared before the new items are
        // built, because each batch ends with GoodsToRecycleState.
        RecycleFlag = false;
        var name = tab.SceneObject.Name;
        // The tab is known by its object name without the first six characters. A name of six
        // characters or fewer leaves nothing to match, and the state becomes the fallback of
        // GetClothesByName.
        cur_showname = name.Length > 6 ? name[6..] : "";
        ChangeClothesState(GetClothesByName(cur_showname));
        // Items, records and index are reset together: Cloth_Index is the position in Cloth_List
        // of the next record to build, and CreateClothesItem appends without clearing.
        good_list.OrNull()?.ClearList(true);
        Cloth_List.Clear();
        Cloth_Index = 0;
        CreateClothesItem();
    }

    private bool InClothesTab(string bagClass) =>
        clothes_state == CLOTHES_STATE.All_State || string.Equals(bagClass, cur_showname, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Gathers the records for the current tab, worn pieces first and then those in the bag, sorts
    /// them and builds the first batch. The caller has to empty Cloth_List and set Cloth_Index to 0
    /// beforehand, or pieces would be listed twice.
    /// </summary>
    public void CreateClothesItem()
    {
        var goods = GoodsManager.instance;
        // Without a selected dog, or before the role data is there, the worn part is simply empty
        // and the bag is still listed.
        var dog = Data?.RoleInfo.DogList?.FirstOrDefault(d => d.UserDogID == SelectedDogId);
        foreach (var equip in dog?.EquipList ?? new PtCntUserDogEquipList())
        {
            if (goods.Cloth_GetDictInfo(equip.EquipID) is { } item && InClothesTab(item.BagClass))
            {
                Cloth_List.Add(new ClothCompareItem { iteminfo = item, used = 1, expiretime = ParseExpiry(equip.ExpireTime), good_id = item.GoodsID, unique = equip.UniqueID });
            }
        }
        foreach (var entry in Data?.RoleInfo.GoodsBag ?? new PtCntUserGoodsList())
        {
            // The goods bag is shared with furniture and other goods, so the clothes dictionary
            // serves as the filter: an id it does not know is passed over.
            if (goods.Cloth_GetDictInfo(entry.GoodsID, out var item) && InClothesTab(item!.BagClass))
            {
                Cloth_List.Add(new ClothCompareItem { iteminfo = item, used = 0, expiretime = ParseExpiry(entry.ExpireTime), good_id = item.GoodsID, unique = entry.UniqueID });
            }
        }
        // Sorting comes before the first batch because later batches go on from Cloth_Index; a
        // reorder after that would repeat some pieces and skip others.
        DataAnalysis.ListSort(Cloth_List, 1);
        AddSomeClothItem(BagBatch);
    }

    /// <summary>The next entries of the clothes list as items.</summary>
    public void AddSomeClothItem(int count)
    {
        // Cloth_Index outlives the call, so each call continues where the last one stopped: with
        // 40 records the first 15 take 0 to 14 and a pull of 10 takes 15 to 24. It also advances
        // past a record that yields no item, which keeps one bad record from blocking the rest.
        for (var n = 0; n < count && Cloth_Index < Cloth_List.Count; n++, Cloth_Index++)
        {
            if (Cloth_List[Cloth_Index] is ClothCompareItem entry && CreateAvaterOfGoodsBag(entry) is { } item)
            {
                good_list.OrNull()?.AddItem(item);
            }
        }
        GoodsToRecycleState();
    }

    /// <summary>
    /// Builds the part that clothes and furniture items share: frame, icon, empty count and hidden
    /// time bar. The result is null when the frame cannot be made or has no list container; in the
    /// first case clone is null as well, so callers test the result before touching clone. A
    /// missing icon is tolerated and leaves the frame bare.
    /// </summary>
    private UIListItemContainer? BagItem(string iconPath, string unique, string wearSeconds, DateTime expiry, out SceneObject clone)
    {
        clone = null!;
        var icon = HelperTool.NewGameObject(iconPath);
        if (HelperTool.NewGameObject(Good_BG2Path) is not { } made)
        {
            // The icon was created first and has no parent yet, so without this it would stay
            // behind in the scene when the frame fails.
            if (icon is not null)
            {
                SceneObject.Destroy(icon);
            }
            return null;
        }
        clone = made;
        // The unique id as object name is the key by which taps and server replies find this item
        // again; several pieces can share one goods id, so that would not do.
        clone.Name = unique;
        if (icon is not null)
        {
            icon.SetParent(clone, false);
            icon.Transform.LocalPosition = new Vector3(0f, 20f, -15f);
        }
        // A timed piece is one piece: the stack count of the item template says nothing here.
        if (HelperTool.FindChildGameObject(clone, "GoodCount")?.GetComponent<UISpriteText>() is { } count)
        {
            count.Text = "";
        }
        if (HelperTool.FindChildGameObject(clone, "Good_TimeLimit") is { } bar)
        {
            bar.Transform.LocalPosition = HiddenTimeBar;
            if (bar.GetComponent<UIProgressBar>() is { } progress)
            {
                progress.Value = TimeLeftShare(Now, expiry, wearSeconds);
            }
        }
        return clone.GetComponent<UIListItemContainer>();
    }

    private static void ShowSign(SceneObject item, bool shown)
    {
        if (HelperTool.FindChildGameObject(item, "Good_Used") is { } sign)
        {
            var p = sign.Transform.LocalPosition;
            sign.Transform.LocalPosition = shown ? p with { Z = ShownSign.Z } : p with { Z = HiddenSignZ };
        }
    }

    /// <summary>
    /// The exact comparison of floats works because ShowSign writes the same constant. An item
    /// without a sign counts as not shown.
    /// </summary>
    private static bool SignShown(SceneObject item) => HelperTool.FindChildGameObject(item, "Good_Used") is { } sign && sign.Transform.LocalPosition.Z == ShownSign.Z;

    /// <summary>
    /// A missing item or bar reads as 0, which the tap handlers treat as expired.
    /// </summary>
    private static float TimeBarValue(SceneObject? item) => HelperTool.FindChildGameObject(item, "Good_TimeLimit")?.GetComponent<UIProgressBar>()?.Value ?? 0f;

    public UIListItemContainer? CreateAvaterOfGoodsBag(ClothCompareItem goods)
    {
        if (goods.iteminfo is not { } item)
        {
            return null;
        }
        // Clothes icons are looked up in lower case, while CreateFurniOfUserHouse passes the
        // furniture icon's name unchanged.
        var container = BagItem(ClothIconFolder + item.Icon.ToLowerInvariant(), goods.unique, item.Data02, goods.expiretime, out var clone);
        if (container is null)
        {
            return null;
        }
        // For clothes the container's data is true while the piece is worn; SetUsedOrNotUse keeps
        // it up to date afterwards.
        container.Data = goods.used == 1;
        foreach (var name in new[] { "Good_Bg", "GoodClear_Btn" })
        {
            if (HelperTool.FindChildGameObject(clone, name)?.GetComponent<UIButton>() is { } button)
            {
                button.SetTarget(this, nameof(ClothesClick));
                button.Data = item.GoodsID;
                button.WhenToInvoke = ButtonInvokeMode.Tap;
            }
        }
        BufferSetting(item.Data03, "CareBufferIcon", "GoodBuffer_1", clone);
        if (goods.used == 1)
        {
            ShowSign(clone, true);
        }
        return container;
    }

    /// <summary>
    /// Handles a tap in a fixed order: a body piece for a dog whose breed entry has ClothFlag false
    /// ends in a message, recycle mode offers the sale, time left asks the avatar for the change,
    /// and no time left offers the repair.
    /// </summary>
    public void ClothesClick(UIButton btn)
    {
        var goodsId = btn.Data is int g ? g : 0;
        var item = GoodsManager.instance.Cloth_GetDictInfo(goodsId);
        var dog = SelectedDog;
        if (item is not null && item.BagClass == "body" && dog is not null && DogsInfoConfig.instance.GetDogInfo(dog.dog_itemid) is { ClothFlag: false })
        {
            ExceptionWindowShow(DogsGameDefines.DOG_CLASS_NO_CLOTH, false);
            return;
        }
        var piece = btn.SceneObject.Parent;
        var left = TimeBarValue(piece);
        if (item is null)
        {
            return;
        }
        // The tapped piece is remembered before any branch, since SellMyGoods takes the piece to
        // sell from these two fields and not from its arguments.
        OutOfDateGoodID = item.GoodsID;
        OutOfDateUnique = piece?.Name ?? "";
        if (RecycleFlag)
        {
            SellMyGoods(true, item.SellPrice, 1);
            return;
        }
        if (left > 0f)
        {
            // This asks for the change and marks nothing here; the worn sign follows through
            // SetUsedOrNotUse. Without a selected dog the tap has no effect.
            dog?.alteravatar?.ChangeAvatar(item.GoodsID, OutOfDateUnique);
            return;
        }
        // With a rate of 15 and a gold price of 130, RepairCost computes 19.5, adds 0.5 and offers
        // the repair for 20. The flag tells whether the piece has a gold price.
        PromptGoodsOutOfDate(DogsGameDefines.CLOTH_OUTOFDATE_INFO, RepairCost(item.RepairPriceRate, item.GoldPrice, item.CashPrice), item.GoldPrice != 0, 0);
    }

    /// <summary>The server put a piece on (or took it off): its item shows the worn sign (or loses it).</summary>
    public void SetUsedOrNotUse(bool used, int equipID, string uniqueID)
    {
        // Outside the clothes window there is nothing to mark: choosing a clothes tab builds its
        // records anew from the role data.
        if (cur_showstate != SHOW_STATE.Clothes_State)
        {
            return;
        }
        var item = GoodsManager.instance.Cloth_GetDictInfo(equipID);
        // A piece of another class is not in the list of the current tab, so the search is spared.
        if (clothes_state != CLOTHES_STATE.All_State && !string.Equals(item?.BagClass, cur_showname, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }
        foreach (var listed in good_list?.Items ?? [])
        {
            if (listed.SceneObject.Name != uniqueID)
            {
                continue;
            }
            ShowSign(listed.SceneObject, used);
            listed.Data = used;
            if (!used)
            {
                return;
            }
        }
        // A record further down than the built batches has no item to mark. Changing the record
        // lets AddSomeClothItem give it the right sign when its turn comes.
        foreach (var entry in Cloth_List)
        {
            if (entry is ClothCompareItem cloth && cloth.unique == uniqueID)
            {
                cloth.used = used ? 1 : 0;
                break;
            }
        }
    }

    // The furniture bag.

    public void FurnitureStartGetDate()
    {
        // Collects all owned furniture from three places: the first room's set, the house itself
        // and the goods bag. The first two are entered as used, the bag's pieces as unused. Ids
        // unknown to the furniture dictionary are left out, which also drops the clothes in the
        // bag.
        AllFurni_List.Clear();
        var goods = GoodsManager.instance;
        var role = Data?.RoleInfo;
        if (role?.RoomList?.FirstOrDefault()?.RoomSet is { } sets)
        {
            foreach (var set in sets)
            {
                if (goods.Furni_GetDictInfo(set.FurnitureID) is { } item)
                {
                    AllFurni_List.Add(new FurniCompareItem { iteminfo = item, good_id = set.FurnitureID, expiretime = ParseExpiry(set.ExpireTime), unique = set.UniqueID, used = 1 });
                }
            }
        }
        // The house is stored in the role's own fields and not in a room set, so it gets a record
        // of its own here; HouseID 0 means there is none to list.
        if (role is { HouseID: not 0 } && goods.Furni_GetDictInfo(role.HouseID) is { } house)
        {
            AllFurni_List.Add(new FurniCompareItem { iteminfo = house, good_id = role.HouseID, expiretime = ParseExpiry(role.HouseExpireTime), unique = role.HouseUniqueID, used = 1 });
        }
        foreach (var entry in role?.GoodsBag ?? new PtCntUserGoodsList())
        {
            if (goods.Furni_GetDictInfo(entry.GoodsID, out var item))
            {
                AllFurni_List.Add(new FurniCompareItem { iteminfo = item, good_id = entry.GoodsID, expiretime = ParseExpiry(entry.ExpireTime), unique = entry.UniqueID, used = 0 });
            }
        }
    }

    public void FurnitureRadioButtonSelected(UIControl obj)
    {
        if (obj is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        RecycleFlag = false;
        isfurnilistshow = true;
        var name = tab.SceneObject.Name;
        cur_showname = name.Length > 6 ? name[6..] : "";
        ChangeFurnitureState(GetFurnitureByName(cur_showname));
        // Clears the tab's items, index and records but leaves AllFurni_List alone, as the next
        // tab is filtered from it without reading the role data again.
        good_list.OrNull()?.ClearList(true);
        Furni_Index = 0;
        Furni_List.Clear();
        CreateFurnitureItem();
    }

    public void CreateFurnitureItem()
    {
        // The whole list is read from the role data just when it is empty. From then on placing,
        // selling and repairing have to be entered in it, or the next tab would show the old
        // state.
        if (AllFurni_List.Count == 0)
        {
            FurnitureStartGetDate();
        }
        foreach (var entry in AllFurni_List)
        {
            if (entry is FurniCompareItem f && (furniture_state == FURNITURE_STATE.Furni_All
                    || string.Equals(f.iteminfo?.BagClass, cur_showname, StringComparison.OrdinalIgnoreCase)))
            {
                // The same record object goes into the tab's list, so a change of used or
                // expiretime through AllFurni_List shows in both.
                Furni_List.Add(f);
            }
        }
        DataAnalysis.ListSort(Furni_List, 2);
        AddSomeFurniItem(BagBatch);
    }

    public void AddSomeFurniItem(int count)
    {
        // Works like AddSomeClothItem: Furni_Index carries over between calls and passes records
        // that give no item.
        for (var n = 0; n < count && Furni_Index < Furni_List.Count; n++, Furni_Index++)
        {
            if (Furni_List[Furni_Index] is FurniCompareItem entry && CreateFurniOfUserHouse(entry) is { } item)
            {
                good_list.OrNull()?.AddItem(item);
            }
        }
        GoodsToRecycleState();
    }

    public UIListItemContainer? CreateFurniOfUserHouse(FurniCompareItem furni_info)
    {
        if (furni_info.iteminfo is not { } item)
        {
            return null;
        }
        var container = BagItem(FurniIconFolder + item.Icon, furni_info.unique, item.Data02, furni_info.expiretime, out var clone);
        if (container is null)
        {
            return null;
        }
        UIButton? bg = null;
        // The order matters: bg ends up as the last button found, so it is Good_Bg when the frame
        // has one, and that button gets the press or tap mode below.
        foreach (var name in new[] { "GoodClear_Btn", "Good_Bg" })
        {
            if (HelperTool.FindChildGameObject(clone, name)?.GetComponent<UIButton>() is { } button)
            {
                button.SetTarget(this, nameof(FurniBtnClick));
                button.Data = item.GoodsID;
                bg = button;
            }
        }
        var isHouse = item.ItemType == "house";
        if (isHouse)
        {
            // A house keeps false even when it is the one in use, and its sign alone tells that.
            // FurniBtnClick thus sends its tap to the house change and not to the branch for
            // placed pieces.
            container.Data = false;
            if (bg is not null)
            {
                bg.WhenToInvoke = ButtonInvokeMode.Tap;
            }
            ShowSign(clone, furni_info.used == 1);
        }
        else if (furni_info.used == 0)
        {
            container.Data = false;
            if (bg is not null)
            {
                // A press, so that holding the piece can start the drag into the room.
                bg.WhenToInvoke = ButtonInvokeMode.Press;
            }
        }
        else
        {
            // True marks a piece that stands in the room, so a tap on it takes the placed branch
            // of FurniBtnClick.
            container.Data = true;
            ShowSign(clone, true);
        }
        if (furni_info.unique == Data?.RoleInfo.HouseUniqueID)
        {
            container.Data = false;
        }
        Buffer2Setting_Data7(item.Data07, "GoodBuffer_1", clone, item.Describe);
        return container;
    }

    /// <summary>The production text of a piece on its item; without one the item shows the piece's name.</summary>
    public static bool Buffer2Setting_Data7(string? data, string buffertext_name, SceneObject parent, string describe = "")
    {
        // The return value depends on data alone: it is true for a piece with production data even
        // when the label is missing.
        var label = HelperTool.FindChildGameObject(parent, buffertext_name)?.GetComponent<UISpriteText>();
        if (!string.IsNullOrEmpty(data))
        {
            if (label is not null)
            {
                label.Text = DataAnalysis.DataAnalysis_7(data);
            }
            return true;
        }
        if (label is not null)
        {
            label.Text = describe;
        }
        return false;
    }

    /// <summary>
    /// Works from the state held on the item: the time bar, the container's data for placed pieces
    /// and the sign for houses. Recycle mode comes first; otherwise the item type chooses between a
    /// change at once and a request to drag.
    /// </summary>
    public void FurniBtnClick(UIButton btn)
    {
        var goodsId = btn.Data is int g ? g : 0;
        var piece = btn.SceneObject.Parent;
        var container = piece?.GetComponent<UIListItemContainer>();
        var left = TimeBarValue(piece);
        if (GoodsManager.instance.Furni_GetDictInfo(goodsId) is not { } item || piece is null)
        {
            return;
        }
        OutOfDateGoodID = goodsId;
        OutOfDateUnique = piece.Name;
        var placed = container?.Data is true;
        var type = item.ItemType.ToLowerInvariant();
        if (RecycleFlag)
        {
            // What is in use cannot be sold: the house with its sign shown, or a placed piece of
            // another type. The player is told to take it back first.
            if ((type == "house" && SignShown(piece)) || (type != "house" && placed))
            {
                MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.SellAfterRecover);
                return;
            }
            SellMyGoods(true, item.SellPrice, 1);
            return;
        }
        if (left <= 0f)
        {
            PromptGoodsOutOfDate(DogsGameDefines.FURNI_OUTOFDATE_INFO, RepairCost(item.RepairPriceRate, item.GoldPrice, item.CashPrice), item.GoldPrice != 0, 0);
        }
        var manager = Providers.Get<IFurniControlManager>();
        if (placed)
        {
            switch (type)
            {
                case "ground" or "device":
                    manager?.RemoveFurni(piece.Name);
                    break;
                case "wall":
                    manager?.ChangeHouseWall(goodsId, piece.Name);
                    break;
                case "rug":
                    manager?.ChangeHouseCarpet(goodsId, piece.Name);
                    break;
                case "floor":
                    manager?.ChangeHouseFloor(goodsId, piece.Name);
                    break;
            }
            return;
        }
        switch (type)
        {
            case "house":
                // A house replaces the present one at once and is not dragged, so a drag request
                // left from an earlier press is dropped.
                DragFurni = false;
                Furni_House(goodsId, piece.Name);
                break;
            case "ground" or "device":
                DragRequest(goodsId, piece.Name, false);
                break;
            case "wall" or "floor" or "rug":
                DragRequest(goodsId, piece.Name, true);
                break;
        }
    }

    /// <summary>
    /// Records what is to be dragged and tells the player; nothing is placed here. build is true
    /// for wall, floor and rug and false for ground and device pieces.
    /// </summary>
    private void DragRequest(int goodsId, string unique, bool build)
    {
        ExceptionWindowShow(DogsGameDefines.DragFurniShowText, false);
        DragFurniId = goodsId;
        DragFurniUnique = unique;
        DragFurni = true;
        isbuild = build;
    }

    public void Furni_House(int house_id, string house_unique) => Providers.Get<IFurniControlManager>()?.ChangeHouse(house_id, house_unique);

    /// <summary>The furniture manager placed a piece (or took it back): its item is marked and taps or presses accordingly.</summary>
    public void PutInOrPutOutFurni(bool isPutOn, string furni_unique)
    {
        var listed = good_list?.Items.FirstOrDefault(i => i.SceneObject.Name == furni_unique);
        if (listed is not null)
        {
            var bg = HelperTool.FindChildGameObject(listed.SceneObject, "Good_Bg")?.GetComponent<UIButton>();
            // The button's data holds the goods id, from which the type is looked up. A house has
            // to be told apart because its container data stays false and its button stays on tap.
            var isHouse = bg?.Data is int id && GoodsManager.instance.Furni_GetDictInfo(id)?.ItemType == "house";
            if (!isHouse)
            {
                listed.Data = isPutOn;
            }
            ShowSign(listed.SceneObject, isPutOn);
            if (!isHouse && bg is not null)
            {
                // Follows the rule of CreateFurniOfUserHouse: a piece in the bag reacts to a press
                // so it can be dragged, a placed one to a tap.
                bg.WhenToInvoke = isPutOn ? ButtonInvokeMode.Tap : ButtonInvokeMode.Press;
            }
        }
        // The whole list, not the tab's: a piece put back while another tab shows is listed in the bag on its own tab.
        // The tab's entries are the same records, so they follow too.
        if (OwnedFurni(furni_unique) is { } owned)
        {
            owned.used = isPutOn ? 1 : 0;
        }
    }

    /// <summary>The record of an owned piece in the list every furniture tab is rebuilt from; none outside the window.</summary>
    private FurniCompareItem? OwnedFurni(string unique)
    {
        foreach (var entry in AllFurni_List)
        {
            if (entry is FurniCompareItem f && f.unique == unique)
            {
                return f;
            }
        }
        return null;
    }

    /// <summary>The control window's put-back: the piece being edited goes back into the bag and the list comes back.</summary>
    public void FurniPutBack(UIButton btn)
    {
        // The piece may be gone by the time the button is used; the window closes and the list
        // returns in that case too.
        if (Providers.Get<IFurniControlManager>() is { Cur_Furni: { } piece } furniture && piece.IsAlive())
        {
            furniture.RemoveFurni(piece.furni_unique);
        }
        OpenClosePlayerFurniControlWindow(false);
        FurniListShow = true;
        Providers.Get<IUITutorial>()?.ReCurStateTutorialTrigger();
    }

    /// <summary>The control window's rotate button only hands back to the list: pieces turn by where they are dragged.</summary>
    public void FurniRoate(UIButton btn)
    {
        FurniListShow = true;
        OpenClosePlayerFurniControlWindow(false);
        Providers.Get<IUITutorial>()?.GoToAssignStepTutorial(5);
    }

    // Selling and repairing, shared by the three bags.

    private void LoadSellWindow()
    {
        // Looks up just what is still null, so controls already found by LoadingGameInfoWindowInit
        // are kept.
        sell_item_cost ??= In<UISpriteText>(SellItemWindow, "SellText_txt");
        sell_num ??= In<UITextField>(SellItemWindow, "SellNumText");
        sell_item_pay_way ??= In<UIStateToggleButton>(SellItemWindow, "SellByGoldOrDiamond");
    }

    /// <summary>Offers the sale of the piece the tap was about, in a note that carries the sale window.</summary>
    public void SellMyGoods(bool isgold, int SellPrice, int max_num)
    {
        LoadSellWindow();
        sell_item_pay_way.OrNull()?.SetState(isgold ? 1 : 0);
        // Price, count and limit have to be set before ShowSellCounts, which writes the first
        // total from them.
        sellprice = SellPrice;
        sellnum = 1;
        max_sellnum = max_num;
        ShowSellCounts();
        // The note may be confirmed after another piece was tapped, so the ids are copied for its
        // callback. The count is not copied: it is read from sellnum on confirming, after the
        // buttons have changed it.
        var (goodsId, unique) = (OutOfDateGoodID, OutOfDateUnique);
        var note = new UINoteWindow { note1 = "", uinote_style = UINoteStyle.Two_Button, IsAddPanel = true, add_panel_name = SellItemWindow.OrNull()?.SceneObject.Name ?? "SellItemWindow" };
        note.UINoteWindowComFirmDele = () => SellNoteComFirm(goodsId, unique);
        Queue(note);
    }

    private void ShowSellCounts()
    {
        if (sell_num.IsAlive())
        {
            sell_num!.Text = sellnum.ToString(CultureInfo.InvariantCulture);
        }
        if (sell_item_cost.IsAlive())
        {
            // The total follows the count: a price of 120 and a count of 3 show 360.
            sell_item_cost!.Text = (sellprice * sellnum).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SellItemWindowClick(UIButton btn)
    {
        switch (btn.SceneObject.Name)
        {
            case "AddSellNum":
                // The two buttons stop at the limits and do not wrap around. For clothes and
                // furniture the limit is 1, so neither button changes anything.
                sellnum = Math.Min(sellnum + 1, max_sellnum);
                break;
            case "PlusSellNum":
                sellnum = Math.Max(sellnum - 1, 1);
                break;
            default:
                return;
        }
        ShowSellCounts();
    }

    public void SellNoteComFirm() => SellNoteComFirm(OutOfDateGoodID, OutOfDateUnique);

    /// <summary>The sale of the note's own piece: a later offer does not change what this one sells.</summary>
    private void SellNoteComFirm(int goodsId, string unique) => Net?.RecoveryGoods(goodsId, unique, sellnum);

    /// <summary>The sale was accepted: a daily stack shows what is left, any other item goes.</summary>
    public void ConsumeGoodsForSell(string unique, int backnum)
    {
        // A sold piece leaves the furniture window's whole list, or the next tab would list it again.
        AllFurni_List.RemoveAll(e => e is FurniCompareItem f && f.unique == unique);
        var listed = good_list?.Items.FirstOrDefault(i => i.SceneObject.Name == unique);
        if (listed is null)
        {
            return;
        }
        // The stack's size is read back from its label: 5 shown and 2 sold leaves 3. When nothing
        // is left, or the label is not a number, the item is removed below.
        if (cur_showstate == SHOW_STATE.Daily_State && HelperTool.FindChildGameObject(listed.SceneObject, "GoodCount")?.GetComponent<UISpriteText>() is { } count
            && int.TryParse(count.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n - backnum > 0)
        {
            count.Text = (n - backnum).ToString(CultureInfo.InvariantCulture);
            return;
        }
        good_list!.RemoveItem(listed, true);
    }

    /// <summary>The repair was accepted: the piece's time bar is full again, and a furniture piece is pressed to be dragged.</summary>
    public void RenewGoodsForRepair(string unique)
    {
        // The next tab builds its time bars from the whole list: the repaired piece's wearing time starts again there.
        if (OwnedFurni(unique) is { iteminfo: { } repaired } owned)
        {
            // The full wearing time starts at the present moment. A piece without a readable,
            // positive wearing time gets the mark for "no expiry", as ParseExpiry does.
            owned.expiretime = int.TryParse(repaired.Data02, NumberStyles.Integer, CultureInfo.InvariantCulture, out var full) && full > 0
                ? Now.AddSeconds(full)
                : DateTime.MaxValue;
        }
        foreach (var listed in good_list?.Items.ToArray() ?? [])
        {
            if (listed.SceneObject.Name != unique)
            {
                continue;
            }
            if (HelperTool.FindChildGameObject(listed.SceneObject, "Good_TimeLimit")?.GetComponent<UIProgressBar>() is { } bar)
            {
                // The bar is what a tap reads, so a value above 0 is enough to end the repair
                // offers for this item.
                bar.Value = 1f;
            }
            if (cur_showstate == SHOW_STATE.Furniture_State && furniture_state != FURNITURE_STATE.Build_State
                && HelperTool.FindChildGameObject(listed.SceneObject, "Good_Bg")?.GetComponent<UIButton>() is { } bg)
            {
                bg.WhenToInvoke = ButtonInvokeMode.Press;
            }
        }
    }
}
