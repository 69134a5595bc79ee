using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using protocol;
using Raylib_cs;
using Color = DogsGame.Engine.Color;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The house's captions drawn in a window under Xvfb, through the game's composition ("house-map-captions.png" and
/// "house-buy-captions.png", in DOGSGAME_SCREENSHOT_DIR when set): each place and shop button of the map, and the buy
/// window of a care goods, show the language table's words in labels of their own, drawn over the controls. The
/// window takes no scripted pointer, so the map toggle and the shop's buttons are worked as their taps do.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class HouseCaptionsWindowTests
{
    private static readonly (string Button, string Label, Func<string> Text)[] MapButtons =
    [
        ("Item_Home", "Home_Text", () => DogsGameDefines.HomeBtn_Show_Text),
        ("Item_Nursery", "Nursery_Text", () => DogsGameDefines.Nursery_Btn_Show_Text),
        ("Item_Beauty", "Beauty_Text", () => DogsGameDefines.Beauty_Btn_Show_Text),
        ("Item_Care", "Care_Text", () => DogsGameDefines.MapCareTitile),
        ("Item_Diamond", "Diamond_Text", () => DogsGameDefines.MapDiamondTitile),
    ];

    [UiKitWindowFact]
    public void The_map_s_buttons_and_the_buy_window_are_drawn_with_the_language_table_s_words()
    {
        using var window = new GameWindow("captions", frames: 6000);
        var mark = 0;
        UICamera? camera = null;
        var drawn = new List<(string Shot, string Label, string? Shown, UIRect Rect, Color Color, string Text)>();
        UIHouse Screen() => UIHouse.instance!;
        bool Settled(string panel) => window.Host.Runtime.Find(panel)?.GetComponent<UIPanel>() is { IsTransitioning: false } p && p.Transform.Position.Y < 600;
        void Shot(string name, IEnumerable<(string Owner, string Label, string Text)> labels)
        {
            camera ??= window.Host.Runtime.Find("UI Container")!.GetComponent<UIRoot>()!.Camera;
            // Where each label stands as the frame is drawn: the windows move away again before the pictures are read.
            foreach (var (owner, label, text) in labels)
            {
                var shown = HelperTool.FindChildGameObject(window.Host.Runtime.Find(owner), label)?.GetComponent<UISpriteText>();
                drawn.Add((name, label, shown?.Text, shown?.WorldRect ?? default, shown?.Color ?? default, text));
            }
            window.Save(name);
            mark = window.Frame;
        }

        (Func<bool>, Action)[] steps =
        [
            (() => GameWindow.InHouse && UIHouse.instance is { map_btn: not null }, () => Screen().map_btn!.ToggleState()),
            (() => Settled("Item_Places") && Settled("Item_Shop"), () => mark = window.Frame),
            (() => window.Frame >= mark + 10, () => Shot("house-map-captions.png", MapButtons.Select(b => (b.Button, b.Label, b.Text())))),
            (() => window.Frame >= mark + 5, () =>
            {
                Screen().map_btn!.ToggleState();
                mark = window.Frame;
            }),
            (() => window.Frame >= mark + 30 && UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, () =>
            {
                Screen().Map_Care(null);
                mark = window.Frame;
            }),
            (() => window.Frame >= mark + 60 && Screen().ShopItem_List?.Count > 0, () =>
            {
                var food = Screen().ShopItem_List!.Items.SelectMany(i => i.SceneObject.Children).First(c => c.Name == "1001");
                HelperTool.FindChildGameObject(food, "ShopItemBuyBtn")!.GetComponent<UIButton>()!.Click();
                mark = window.Frame;
            }),
            (() => Screen().IsBuyComFirmShowFlag && Settled("BuyItemWindow"), () => mark = window.Frame),
            (() => window.Frame >= mark + 10, () => Shot("house-buy-captions.png",
            [
                ("BuyItemWindow", "Describe_Text", DogsGameDefines.DescribeShowText),
                ("BuyItemWindow", "ItemBuyNum", DogsGameDefines.BuyNumShowText),
                ("BuyItemWindow", "CostText", DogsGameDefines.BuyCostShowText),
                ("ComfitBuyBtn", "GreenBtn_Buy_Text", DogsGameDefines.BuyShowText),
            ])),
        ];
        var exit = window.Run(_ =>
        {
            window.EnterHouse(7, GameWindow.TwoDogs(), data =>
            {
                data.RoleInfo.Gold = 5000;
                // The price list the server sends after the login: the care goods for sale at their prices.
                foreach (var item in GoodsManager.instance.Good_dictList.Values)
                    data.MallInfoList[item.GoodsID] = new PtCntGoodsMallInfo { GoodsID = item.GoodsID, CurrCashPrice = item.CashPrice, CurrGoldPrice = item.GoldPrice };
            });
            window.Plan(steps);
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-map-captions.png", "house-buy-captions.png" }, window.Saved.ToArray());
        foreach (var shot in drawn.GroupBy(d => d.Shot))
        {
            var image = Raylib.LoadImage(window.ShotPath(shot.Key));
            try
            {
                foreach (var (_, label, shown, rect, color, text) in shot)
                {
                    Assert.Equal(text, shown);
                    Assert.True(GlyphPixels(image, camera!, rect, color) >= 20 * text.Length, label + " is not drawn in " + shot.Key);
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>The pixels of the image within a label's rectangle drawn in the label's colour: its glyphs.</summary>
    private static int GlyphPixels(Image image, UICamera camera, UIRect r, Color color)
    {
        var low = camera.WorldToScreenPoint(new Vector3(r.X, r.Y, 0));
        var high = camera.WorldToScreenPoint(new Vector3(r.XMax, r.YMax, 0));
        var count = 0;
        for (var x = (int)low.X; x < (int)high.X; x++)
        {
            for (var y = (int)(image.Height - high.Y); y < (int)(image.Height - low.Y); y++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(c.R - color.R * 255) < 30 && Math.Abs(c.G - color.G * 255) < 30 && Math.Abs(c.B - color.B * 255) < 30)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
