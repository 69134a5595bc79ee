namespace DogsGame.House;

/// <summary>
/// The screens behind the home screen's controls that are built by other parts of the game: the handler a
/// control is bound to names its screen, which the notice shows while that screen does not exist yet.
/// </summary>
public static class LaterScreens
{
    private static readonly (string Screen, string[] Handlers)[] Table =
    [
        ("好友", ["FriendAddDeleteClick", "OpenCloseFriendDetail", "FriendLastClick", "FriendNextClick", "FriendsRadioButtonSelected", "FriendSearchClick",
            "AddFriendBtnFunction", "OpInviteFun",
            "PraiseFrendHouse"]),
        ("地图", ["SetMapBtnFunction"]),
        ("商店", ["ShopBuyGoods", "ShopBuyCashGift", "PlayerBuyDiamond", "ShopWindowCloseBtnClick", "CareShopRadioBtnFunction",
            "DiamondShopRadioBtnFunction", "OpShopClothWindow", "OpenFurnitureShop", "WaiteOpMapCare"]),
        ("训练", ["SetPracticeBtnFunction", "Action_HandStand", "Action_LieDown", "Action_PlayDead", "Action_Sit", "Action_Stand", "Action_StandUp",
            "PracticeReturn", "CameraTurnLeftBtnClick", "CameraTurnRightBtnClick"]),
        ("出售", ["SellItemWindowClick"]),
        ("收钱卡", ["UseCollectMoneyCardFun"]),
        ("社区", ["OnUICommunityAppBtnClcik"]),
    ];

    /// <summary>The screen a handler belongs to; a general word for a handler the table does not know.</summary>
    public static string NameOf(string handler)
    {
        foreach (var (screen, handlers) in Table)
        {
            if (Array.IndexOf(handlers, handler) >= 0)
            {
                return screen;
            }
        }
        return "该功能";
    }
}
