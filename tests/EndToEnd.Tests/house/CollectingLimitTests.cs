using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The day's collecting against the stand-in server: each piece whose coins the player collects by hand tires the
/// player by one, which the detail window's tired value shows, and hand collections count toward the same daily
/// limit as the collect-money card, so that at the limit the card is refused and so is a further hand collection.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class CollectingLimitTests
{
    private const int Sofa = 31001;

    private static string? Toast(HouseScreenRoad p) => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    /// <summary>Double taps where the piece shows until the dog has been sent for its coins and the server has answered.</summary>
    private static void CollectByHand(HouseScreenRoad p, FurniControl piece)
    {
        var asked = p.Road.Server.Handled.Count(r => r.Name == "C2LS_FurnitureDrop");
        var dog = (AllPetManager)p.Road.Shell.selectDogManager!;
        bool Sent() => p.Road.Server.Received.Count(r => r.Name == "C2LS_FurnitureDrop") > asked
            || dog.curState is AllPetManager._PET_STATE.PET_FURNITURE_INTERACT or AllPetManager._PET_STATE.PET_MOVE_FURNITURE && dog.mFurniInterInfo.isTakeCoin;
        PieceTaps.TurnUntilShown(p.Host, piece.SceneObject);
        for (var pair = 0; !Sent(); pair++)
        {
            Assert.True(pair < 40, "the double taps never sent the dog to the piece; the dog " + dog.curState + " (" + dog.CurrentSMState + ")");
            var at = PieceTaps.ShownPoint(p.Host, piece.SceneObject) ?? PieceTaps.TurnUntilShown(p.Host, piece.SceneObject);
            dog.mInFurniInter = false;
            PieceTaps.DoubleTap(p.Host, at);
            p.Host.StepSeconds(0.5);
        }
        p.Until(() => p.Road.Server.Handled.Count(r => r.Name == "C2LS_FurnitureDrop") > asked, "the collection's answer", 60);
    }

    private static string TiredValueOnTheDetailWindow(HouseScreenRoad p)
    {
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        var shown = p.Host.Runtime.Find(UIPlayerOwnerContent.Key)!.GetComponentInChildren<UIPlayerDetailInfo>()!.PlayerTriedValue!.Text;
        p.Click("PublicL2CloseBtn");
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house again");
        return shown;
    }

    [Fact]
    public void A_hand_collection_tires_the_player_by_one_up_to_the_day_s_limit_which_then_refuses_the_card_and_the_hand()
    {
        // One piece short of the day's limit, with two sofas whose coins are due and a collect-money card.
        var limit = PlayerStore.CollectLimit;
        var (first, second) = ("", "");
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.SetCare(r.DogId, DogCare.Fresh);
            (first, second) = (r.Store.GiveGoods(r.UserId, Sofa), r.Store.GiveGoods(r.UserId, Sofa));
            r.Store.SaveLayout(r.UserId, new PtRoomSetChangeList
                {
                    new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = first, posx = 4, posy = 1 },
                    new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = second, posx = 12, posy = 1 },
                },
                _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
            r.Store.SetCollectedToday(r.UserId, limit - 1);
            r.Store.GiveGoods(r.UserId, UIHouse.CollectMoneyCardGoodsID, 1);
        });
        p.Until(() => FurniControlManager.instance?.furni_list.Count == 2 && FurniControlManager.instance.furni_list.All(f => f.furni_control is { NewCreate: false })
            && GetDropManager.instance != null, "the two sofas");
        p.Until(() => Piece(first).PointGetMoney.IsAlive() && Piece(second).PointGetMoney.IsAlive(), "the sofas' coins markers");
        Assert.Equal((limit - 1) + "/" + limit, TiredValueOnTheDetailWindow(p));
        var gold = p.Store.Role(p.UserId).Gold;

        // The first sofa collected by hand: its coins, and one more piece of the day's collecting.
        CollectByHand(p, Piece(first));
        Assert.Equal(gold + p.Road.Server.Goods.Find(Sofa)!.Production!.Value.Gold, p.Store.Role(p.UserId).Gold);
        Assert.Equal(limit, p.Store.CollectedToday(p.UserId));
        p.Until(() => GameData.instance.RoleSelfInfo.GainFatigue == limit, "the fatigue the answer added");
        Assert.Equal(limit + "/" + limit, TiredValueOnTheDetailWindow(p));

        // The limit reached by hand: the card is refused before anything is sent and stays in the bag.
        p.Click("CollectMoneyCard");
        p.ConfirmNote();
        p.Until(() => Toast(p) == DogsGameDefines.ExceedGainMobilityLimit, "the note that the day's collecting is done");
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_UseFurnitureDropCard");
        Assert.Equal(1, p.Store.GoodsCount(p.UserId, UIHouse.CollectMoneyCardGoodsID));

        // And the second sofa, due as it is, pays nothing by hand either: the server's refusal says why.
        gold = p.Store.Role(p.UserId).Gold;
        CollectByHand(p, Piece(second));
        p.Road.Until(() => Toast(p) == ServerLanguageInfoConfig.ParseInfo(ServerErrors.GainFatigueFull), () => "the server's refusal, not " + Toast(p), 30);
        Assert.Equal(gold, p.Store.Role(p.UserId).Gold);
        Assert.Equal(limit, p.Store.CollectedToday(p.UserId));
        Assert.Equal(limit, GameData.instance.RoleSelfInfo.GainFatigue);
    }

    /// <summary>The collect-money card fills an empty gold bag: the bar shows the bag and counts down to its collection.</summary>
    [Fact]
    public void The_card_that_fills_an_empty_gold_bag_starts_the_bar_s_countdown()
    {
        var sofa = "";
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.SetCare(r.DogId, DogCare.Fresh);
            sofa = r.Store.GiveGoods(r.UserId, Sofa);
            r.Store.SaveLayout(r.UserId, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 4, posy = 1 } },
                _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
            r.Store.GiveGoods(r.UserId, UIHouse.CollectMoneyCardGoodsID, 1);
        });
        var bar = UIPlayerMainInfo.instance!;
        p.Until(() => bar.ShowData != null && FurniControlManager.instance?.furni_list.Count == 1 && Piece(sofa).PointGetMoney.IsAlive(), "the sofa's coins");
        Assert.Equal(0, GameData.instance.RoleInfo.GoldBag);
        Assert.Equal(" ", bar.PlayerGoldBagCountDownText!.Text);

        p.Click("CollectMoneyCard");
        p.ConfirmNote();
        p.Until(() => GameData.instance.RoleInfo.GoldBag > 0, "the coins in the gold bag");
        p.Road.Until(() => bar.PlayerGoldBagCountDownText.Text.Trim().Length > 0, () => "the countdown to the bag's collection, not \"" + bar.PlayerGoldBagCountDownText.Text + "\"");
        Assert.True(bar.isgoldbagcountdown);
    }

    private static FurniControl Piece(string unique) => FurniControlManager.instance!.furni_list.Single(f => f.furni_unique == unique).furni_control!;
}
