using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The exchange window's collect pop-up against the stand-in server: a frog captured at home drops its
/// collection piece by the dog; once picked up the piece flies into its slot of the pop-up, which slides in
/// with the recipe that uses it, counts the piece in and slides out again.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class CollectPopupTests
{
    private const int FrogPiece = 51003, Butterfly = 51001, GoldBadge = 51004;
    // The item tab's recipe: three frog pieces in its first slot.
    private const int FrogRecipeTarget = 1003;

    private static string Text(UIHouse screen, int slot) => screen.collectNumPosiList[slot]!.Text;

    private static float Alpha(SceneObject icon) => icon.GetComponent<UIControl>()!.Color.A;

    /// <summary>
    /// Captures the next frog and follows its piece from the floor into the pop-up: the check runs when the piece
    /// is picked up, the watch on every frame of its flight; gives the piece's last place on the screen.
    /// </summary>
    private static Vector2 CaptureAndFollowThePiece(HouseScreenRoad road, Action<DropControl> whenPickedUp, Action? watch = null)
    {
        var drops = GetDropManager.instance!;
        SmallAnimalTests.Tap(road, SmallAnimalTests.NextAnimal(road));
        road.Until(() => drops.CollectContaner!.Children.Count == 1, "the frog's piece by the dog");
        var piece = drops.CollectContaner!.Children[0];
        var control = piece.GetComponentInChildren<DropControl>()!;
        // It lies until the dog walks into it or, ten seconds on, it is picked up by itself.
        road.Until(() => control.StartToCollect, "the piece to be picked up", 60);
        whenPickedUp(control);
        var last = Vector3.Zero;
        road.Until(() =>
        {
            watch?.Invoke();
            if (!piece.IsAlive())
            {
                return true;
            }
            last = Camera.Main!.WorldToScreenPoint(piece.Transform.Position);
            return false;
        }, "the piece to arrive");
        return new Vector2(last.X, last.Y);
    }

    [Fact]
    public void A_frog_s_piece_flies_into_its_slot_of_the_pop_up_which_counts_it_and_slides_out_and_a_second_piece_rebuilds_it()
    {
        // Frogs enough for the drops tried again below.
        using var road = new HouseScreenRoad(r =>
        {
            for (var frog = 0; frog < 6; frog++)
            {
                SmallAnimalTests.CaughtAFrog(r);
            }
        });
        road.Road.Server.HomeCaptures.Percent = () => 0;
        var clock = DateTime.Now;
        road.Road.Server.HomeCaptures.Now = () => clock;
        var screen = road.Screen;
        var popup = screen.CollectWindow!.SceneObject;
        var restX = popup.Transform.LocalPosition.X;
        Assert.True(restX > UIHouse.CollectShownX, "the pop-up waits out of view");
        Assert.Same(screen, Providers.Get<IHouseCollect>());
        // A piece no recipe uses (the badge is a recipe's target) has no slot: it flies where coins go.
        Assert.Null(screen.GetCollectMoveTarget(GoldBadge));

        var shownX = float.NaN;
        var slotOnScreen = Vector2.Zero;
        var toast = "";
        Vector2 arrived;
        for (var tries = 1; ; tries++)
        {
            arrived = CaptureAndFollowThePiece(road, control =>
            {
                // The piece flies to the first slot of the recipe that uses it, which the pop-up now shows.
                Assert.Equal(DogsGameDefines.FURNI_DROP_COLLECT_NAME, control.Drop_type);
                Assert.Equal(FrogPiece, control.Drop_Value);
                Assert.Equal(screen.GetCollectMoveTarget(FrogPiece), control.Screen_Targe);
                Assert.True(screen.collectWaiteForClose);
                Assert.Equal(("0/3", "", "", ""), (Text(screen, 1), Text(screen, 2), Text(screen, 3), Text(screen, 4)));
                Assert.True(Alpha(screen.collectIconObj[1]!) < 0.5f, "a piece the bag lacks is dimmed");
                Assert.Equal(GoodsManager.instance.AllType_GetDictInfo(FrogRecipeTarget)!.Describe, screen.ExChangeNameText!.Text);
                var target = Assert.Single(screen.ExChangeIconPosi!.Children);
                Assert.Equal((UIHouse.CollectTargetIconName, UIHouse.CollectTargetIconScale), (target.Name, target.Transform.LocalScale.X));
                toast = road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text ?? "";
            }, () =>
            {
                if (popup.Transform.LocalPosition.X == UIHouse.CollectShownX)
                {
                    shownX = UIHouse.CollectShownX;
                    var slot = screen.UI_Camera!.WorldToScreenPoint(screen.collectIconPosiList[1]!.Transform.Position);
                    slotOnScreen = new Vector2(slot.X, slot.Y);
                }
            });
            if (!float.IsNaN(shownX))
            {
                break;
            }
            // A piece lying close to where its slot shows arrives before the pop-up has slid in, and the pop-up goes
            // out again at once: the piece is taken back out of the bag and the store, and the next frog is caught.
            Assert.True(tries < 10, "the pop-up never came in while a piece flew to it, in " + tries + " drops");
            road.Until(() => !screen.collectWaiteForClose && popup.Transform.LocalPosition.X == restX, "the pop-up to go out");
            Assert.NotNull(road.Store.TakeOneGoods(road.UserId, FrogPiece));
            GameData.instance.RoleInfo.GoodsBag.RemoveAll(g => g.GoodsID == FrogPiece);
            clock += TimeSpan.FromSeconds(11);
        }
        Assert.Equal(DogsGameDefines.ExchangeSucess_Info1 + GoodsManager.instance.Collect_GetDictInfo(FrogPiece)!.Describe + ".", toast);
        Assert.Equal(UIHouse.CollectShownX, shownX);
        var (w, h) = (road.Host.Runtime.Input.ScreenWidth, road.Host.Runtime.Input.ScreenHeight);
        Assert.True(slotOnScreen.X is > 0 && slotOnScreen.X < w && slotOnScreen.Y is > 0 && slotOnScreen.Y < h, "the slot on the screen: " + slotOnScreen);
        Assert.True(Vector2.Distance(arrived, slotOnScreen) < 3f, "the piece ended at " + arrived + ", the slot shows at " + slotOnScreen);

        // Counted in: the slot shows one more in full colour, the bag holds it, and the pop-up slides out.
        Assert.Equal("1/3", Text(screen, 1));
        Assert.Equal(1f, Alpha(screen.collectIconObj[1]!));
        Assert.Equal(1, screen.GetBagGoodsNum(FrogPiece));
        Assert.Equal(1, road.Store.GoodsCount(road.UserId, FrogPiece));
        road.Until(() => !screen.collectWaiteForClose && popup.Transform.LocalPosition.X == restX, "the pop-up to slide out");

        // The next frog's piece shows the pop-up again, built anew from the bag: one icon a slot.
        clock += TimeSpan.FromSeconds(11);
        CaptureAndFollowThePiece(road, _ =>
        {
            Assert.Equal("1/3", Text(screen, 1));
            Assert.Single(screen.collectIconPosiList[1]!.Children, c => c.Name == UIHouse.CollectIconName);
            Assert.Single(screen.ExChangeIconPosi!.Children, c => c.Name == UIHouse.CollectTargetIconName);
        });
        Assert.Equal("2/3", Text(screen, 1));
        Assert.Equal(2, screen.GetBagGoodsNum(FrogPiece));
        Assert.Equal(2, road.Store.GoodsCount(road.UserId, FrogPiece));
        road.Until(() => popup.Transform.LocalPosition.X == restX, "the pop-up to slide out again");
        // A piece of another recipe arriving counts nothing into the frog's slots.
        screen.ReflashCollectNum(Butterfly);
        Assert.Equal(("2/3", ""), (Text(screen, 1), Text(screen, 2)));
    }
}
