/*
 * Drives the shop pages of a rendered game window through a scripted list of steps and checks that
 * three pictures were saved. Each step pairs a condition with an action; the shared frame mark,
 * moved by the actions, makes the next condition count its frames from the last thing done. The
 * start callback enters the house with gold, cash and prices, then hands the steps to the window,
 * and the assertions run once the window's loop has returned.
 */
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>
/// The shops in a window under Xvfb: the care shop's first page, a cloth tried on the dog, and the diamond
/// shop's diamond page, each saved as a screenshot (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ShopWindowTests
{
    [UiKitWindowFact]
    public void The_care_shop_a_tried_cloth_and_the_diamond_shop_show_in_the_window()
    {
        using var window = new GameWindow("shop-window", frames: 4000) { CheckTexts = true };
        var mark = 0;
        // Looked up at each call, because the instance may still be null when the steps are built;
        // the first step waits for it.
        UIHouse Screen() => UIHouse.instance!;
        void Shot(string name)
        {
            // Moves the mark after saving, so the next step's wait counts from the picture.
            window.Save(name);
            mark = window.Frame;
        }

        (Func<bool>, Action)[] steps =
        [
            (() => GameWindow.Arrived("house") && UIHouse.instance != null, () => mark = window.Frame),
            (() => window.Frame >= mark + 60, () =>
            {
                Screen().Map_Care(null);
                mark = window.Frame;
            }),
            (() => window.Frame >= mark + 90 && Screen().ShopItem_List?.Count > 0, () => Shot("shop-care.png")),
            (() => window.Frame >= mark + 5, () =>
            {
                UIL2TypeWindow.instance?.L2WindowClose();
                Screen().Map_Cloth(null);
                mark = window.Frame;
            }),
            (() => window.Frame >= mark + 30, () =>
            {
                // Switching off first makes the second assignment a real change even if the button
                // was already on.
                Screen().shopbody_rb!.Value = false;
                Screen().shopbody_rb!.Value = true;
                mark = window.Frame;
            }),
            (() => window.Frame >= mark + 10 && Screen().good_list!.Items.Any(i => i.SceneObject.Name == "21001"), () =>
            {
                // The step's condition has already found this item, so First has a match to
                // return.
                var item = Screen().good_list!.Items.First(i => i.SceneObject.Name == "21001");
                Screen().ShopTryClothClick(HelperTool.FindChildGameObject(item.SceneObject, "ShopItemBuyBtn")!.GetComponent<UIButton>()!);
                mark = window.Frame;
            }),
            (() => window.Frame >= mark + 60, () => Shot("shop-cloth-tried.png")),
            (() => window.Frame >= mark + 5, () =>
            {
                Screen().ColseShopColthWindow();
                Screen().EmptyAccountBuyDiamondFun();
                mark = window.Frame;
            }),
            (() => window.Frame >= mark + 90 && Screen().ShopItem_List?.Count > 0, () => Shot("shop-diamond.png")),
        ];
        var exit = window.Run(_ =>
        {
            window.EnterHouse(7, [new() { DogItemID = 1001, UserDogID = 1, Food = 60, Water = 60, Clean = 80 }], data =>
            {
                data.RoleInfo.Gold = 5000;
                data.AccountInfo.Cash = 100;
                // The price lists the server sends after the login: every goods of the table for sale at its price.
                foreach (var item in GoodsManager.instance.Good_dictList.Values.Cast<GoodsManager.DataItem>()
                             .Concat(GoodsManager.instance.Cloth_dictList.Values).Concat(GoodsManager.instance.Furni_dictList.Values))
                    data.MallInfoList[item.GoodsID] = new PtCntGoodsMallInfo { GoodsID = item.GoodsID, CurrCashPrice = item.CashPrice, CurrGoldPrice = item.GoldPrice };
            });
            window.Plan(steps);
        });

        Assert.Equal(0, exit);
        // The exact list shows that every picture step ran, and in this order; a step whose
        // condition never came true would leave its picture out.
        Assert.Equal(["shop-care.png", "shop-cloth-tried.png", "shop-diamond.png"], window.Saved);
        window.AssertTextsLegible();
    }
}
