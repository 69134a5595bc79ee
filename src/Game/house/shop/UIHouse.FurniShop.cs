/*
 * Runs the furniture shop as a preview-then-confirm loop. Opening puts the room manager in test
 * mode, and the tab handler drops the last preview and builds the new list. A tapped item goes
 * through ShopViemFurniClick, or ShopFurniUnLockClick if it must be unlocked; both store its id in
 * SelectTestFurniId, and Isneedunlock tells the shared bottom button which of the two actions to
 * start. The confirmation callbacks take no argument and read SelectTestFurniId again before
 * calling Net. Closing clears these fields and ends test mode.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// The furniture shop: the house becomes a show room, a tapped item is shown in it (a piece in the middle,
/// a wall paper, floor or carpet instead of the room's own), a second tap or the buy button buys it, and
/// closing the shop gives the room its own look back. Nothing of the showing reaches the server.
/// </summary>
public partial class UIHouse
{
    /// <summary>
    /// Id of the previewed item, 0 when there is none. It must keep its value while a confirmation
    /// is open, because the callbacks act on whatever it holds then.
    /// </summary>
    public int SelectTestFurniId;

    private static IFurniControlManager? ShowRoom => Providers.Get<IFurniControlManager>();

    public static SHOP_FURNI_STATE GetShopFurniStateByName(string? name)
    {
        // The longest key below, "furniture", has 9 characters, so a bare tab name skips TabName
        // and only longer names are cut down first.
        if (name != null && name.Length > 10)
            name = TabName(name);
        return name switch
        {
            "furniture" => SHOP_FURNI_STATE.ShopFurniFurni_State,
            "device" => SHOP_FURNI_STATE.ShopFurniDevice_State,
            "build" => SHOP_FURNI_STATE.ShopFurniBuild_State,
            "decor" => SHOP_FURNI_STATE.ShopFurniDecor_State,
            "house" => SHOP_FURNI_STATE.ShopFurniHouse_State,
            _ => SHOP_FURNI_STATE.Empty_State,
        };
    }

    public void OpenFurnitureShop()
    {
        EnsureClothAndFurniStores();
        In(PlayerControlWindow);
        In(FurniShopWindow);
        ResetBottomFrameSideObj(true, false);
        SetBottomFrameSideMethod(nameof(ResetFurniShopClick), nameof(ShopBuyOneFurniClick));
        SetBottomFrameShowText(DogsGameDefines.ResetClothBuyText, DogsGameDefines.BuyShowText);
        ShowHideBottomFrameObj(false);
        CommonReturnBtnShow(CloseFurnitureShop);
        LiftReturnButton(true);
        if (My_Good_List.IsAlive())
            My_Good_List!.IsRefreshMood = true;
        ShowHideAllWindow(false);
        ShowRoom?.ChangeTestFurniState(true);
        Reselect(shopfurni_rb);
    }

    public void FurniShopRadioBtnFunction(UIControl obj)
    {
        // A button that is being switched off, or another kind of control, leaves the preview and
        // list alone.
        if (obj is not UIRadioButton { Value: true })
            return;
        if (LastCheckIfRb.IsAlive())
            LastCheckIfRb!.Value = false;
        ShowRoom?.ResetTestFurni();
        ShowHideBottomFrameObj(false);
        Notes?.CloseCubeMessage();
        SelectTestFurniId = 0;
        shopshowname = TabName(obj.SceneObject.Name);
        ChangeShopFurniState(GetShopFurniStateByName(shopshowname));
        // An unrecognised tab name ends here: the preview and selection are already cleared, but
        // the list is not rebuilt.
        if (shopfurni_state == SHOP_FURNI_STATE.Empty_State)
            return;
        good_list.OrNull()?.ClearList(false);
        CreateFurniShopItem();
    }

    public void ShopViemFurniClick(UIControl btn)
    {
        if (btn.Data is not int id)
            return;
        if (CheckIfSelect(btn))
        {
            ShopBuyTestFurni(SelectTestFurniId);
            return;
        }
        ShowFurni(id, DogsGameDefines.BuyShowText);
        // ShowFurni leaves this flag alone, so a locked item previewed earlier would otherwise
        // make the bottom button unlock instead of buy.
        Isneedunlock = false;
    }

    private void ShowFurni(int id, string rightText)
    {
        ShowHideBottomFrameObj(true);
        SelectTestFurniId = id;
        TestFurni(id);
        SetBottomFrameShowText(DogsGameDefines.ResetClothBuyText, rightText);
        Notes?.NoteBuyItemDetail(id);
    }

    /// <summary>Shows the item in the room by its item type; a house item shows nothing.</summary>
    public void TestFurni(int id)
    {
        // Without a room manager or a record for the id, the room stays as it is, though ShowFurni
        // has already stored the selection.
        if (ShowRoom is not { } room || GoodsManager.instance.Furni_GetDictInfo(id) is not { } item)
            return;
        switch (item.ItemType)
        {
            case "ground" or "device":
                room.ChangeTestFurni(id);
                break;
            case "wall":
                room.ChangeTestWall(id);
                break;
            case "floor":
                room.ChangeTestFloor(id);
                break;
            case "rug":
                room.ChangeTestCarpet(id);
                break;
            case "house":
                room.ChangeTestHouse(id);
                break;
        }
    }

    public void ResetFurniShopClick(UIControl btn)
    {
        if (LastCheckIfRb.IsAlive())
            LastCheckIfRb!.Value = false;
        ShowHideBottomFrameObj(false);
        Notes?.CloseCubeMessage();
        ShowRoom?.ResetTestFurni();
        SelectTestFurniId = 0;
    }

    public void ShopBuyOneFurniClick(UIControl btn)
    {
        Debuger.Log("ShopBuyOneFurniClick");
        Notes?.CloseCubeMessage();
        if (!Isneedunlock)
        {
            ShopBuyTestFurni(SelectTestFurniId);
            return;
        }
        // The bar stays out while the confirmation is open; both UnlockFurniShop and
        // CancelBuyFurni bring it back.
        ShopBarOut(FurniShopWindow);
        Notes?.NoteAccountCommandUnLock(SelectTestFurniId, UnlockFurniShop, CancelBuyFurni);
    }

    public void ShopBuyTestFurni(int id)
    {
        if (id == 0)
            return;
        // Only a record that says CanBuy is false is refused here; an id with no record does not
        // match the pattern and goes on to the confirmation.
        if (GoodsManager.instance.Furni_GetDictInfo(id) is { CanBuy: false })
        {
            ExceptionWindowShow(DogsGameDefines.CanNotBuyDirectly, false);
            return;
        }
        ShopBarOut(FurniShopWindow);
        Notes?.NoteAccountRoleCommandBuy(id, CheckUserAccountForBuyFunri, CancelBuyFurni);
    }

    public void CheckUserAccountForBuyFunri()
    {
        ShopBarIn(FurniShopWindow);
        // Only an explicit false from the account check stops the purchase. One piece is
        // requested, with the money type left as EMT_Unknown, unlike the buy window, which sends
        // the type it worked out.
        if (SelectTestFurniId > 0 && Notes?.CheckRoleAccount(SelectTestFurniId) != false)
            Net?.ShopBuyGoods(0, SelectTestFurniId, 1, EnumMoneyType.EMT_Unknown);
    }

    public void CancelBuyFurni()
    {
        // If the selection was cleared meanwhile, there is no detail to show again and the bar is
        // not moved.
        if (SelectTestFurniId == 0)
            return;
        Notes?.NoteBuyItemDetail(SelectTestFurniId);
        ShopBarIn(FurniShopWindow);
    }

    public void ShopFurniUnLockClick(UIControl obj)
    {
        if (obj.Data is not int id)
            return;
        if (CheckIfSelect(obj))
        {
            ShopBarOut(FurniShopWindow);
            Notes?.NoteAccountCommandUnLock(SelectTestFurniId, UnlockFurniShop, CancelBuyFurni);
            return;
        }
        ShowFurni(id, DogsGameDefines.UnLockBtnShowText);
        // Makes the bottom button take the unlock path for this item until another preview, a
        // successful unlock or closing resets it.
        Isneedunlock = true;
    }

    public void UnlockFurniShop()
    {
        ShopBarIn(FurniShopWindow);
        if (Notes?.CheckUnLockAcoount(SelectTestFurniId) == true)
            Net?.UnlockBuyGoods(SelectTestFurniId);
    }

    public void CloseFurnitureShop()
    {
        Out(PlayerControlWindow);
        Out(FurniShopWindow);
        Notes?.CloseCubeMessage();
        LiftReturnButton(false);
        good_list.OrNull()?.ClearList(false);
        ResetBottomFrameSideObj(false, true);
        if (My_Good_List.IsAlive())
            My_Good_List!.IsRefreshMood = false;
        ShowHideAllWindow(true);
        // ChangeShopFurniState reports cur_showstate to the tutorial along with the tab, so it
        // runs before ChangeShowState.
        ChangeShopFurniState(SHOP_FURNI_STATE.Empty_State);
        ChangeShowState(SHOW_STATE.Empty_State);
        // An unlock answer arriving after this no longer touches the bottom frame, since
        // ClothAndFuriShopUnLockSucess acts only in the furniture and cloth states.
        shop_state = SHOP_STATE.Empty_State;
        shopshowname = "";
        Isneedunlock = false;
        SelectTestFurniId = 0;
        ShowRoom?.ChangeTestFurniState(false);
    }
}
