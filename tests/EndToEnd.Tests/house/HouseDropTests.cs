using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Pets;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Drops in the house against the stand-in server: a piece's grant pops out as coins, a dog walking into one
/// picks it up, the rest are picked up by themselves, and the server pays the grant once, whatever the client
/// reports; full-state coins are paid only within the server's own bound.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class HouseDropTests
{
    private const int Sofa = 31001;

    private static void Until(ShellRoad road, Func<bool> condition, string what, double seconds = 30) => road.Until(condition, what, seconds);

    private static (ShellRoad Road, int User) HouseWithDueSofa()
    {
        var road = new ShellRoad();
        var user = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(user, 1001, "大黄", 1);
        var sofa = road.Server.Store.GiveGoods(user, Sofa);
        road.Server.Store.SaveLayout(user, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 4, posy = 1 } },
            _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
        road.LogInAndArrive("house");
        Until(road, () => FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false } && GetDropManager.instance != null,
            "the saved sofa");
        return (road, user);
    }

    [Fact]
    public void A_sofa_s_coins_pop_out_a_dog_walking_into_one_picks_it_up_and_the_server_pays_them_once()
    {
        var (road, user) = HouseWithDueSofa();
        using var _ = road;
        var drops = GetDropManager.instance!;
        var piece = FurniControlManager.instance!.furni_list.Single().furni_control!;
        var goldBefore = road.Server.Store.Role(user).Gold;

        // The sofa's coins are due: its marker shows over it on the home screen's overlay.
        Until(road, () => piece.PointGetMoney.IsAlive(), "the coins marker");
        Assert.Same(FurniControlManager.instance!.FurniPointOutContainer, piece.PointGetMoney!.Parent);

        var granted = road.Server.Clock.Now;
        piece.FurniDropByBuffer();
        Until(road, () => drops.FurniDropCoinContainer!.Children.Count == 5, "the coins of the grant");

        // 50 gold in five coins of 10, lying on the floor; the grant was paid once, the report of it added nothing.
        Assert.Equal(50, drops.Total_NormalCoin_AllValue);
        // Due again only an hour later: the marker goes, and a tap shows how long is left.
        Until(road, () => !piece.HadShowPointMoney, "the marker to go");
        var due = FurniControlManager.instance!.furni_list.Single().furni_drop_time;
        Assert.InRange(due - granted, TimeSpan.FromHours(1) - TimeSpan.FromSeconds(1), TimeSpan.FromHours(1) + (road.Server.Clock.Now - granted));
        piece.ShowGetMoneyLeftTime(due);
        // The tap counts down on the client's clock, which a loaded machine's late frames leave behind the server's.
        var left = TimeSpan.ParseExact(piece.LeftTime!.Text, @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        var untilDue = due - GameTimeManager.CurrentTime();
        Assert.InRange(left, untilDue - TimeSpan.FromSeconds(1), untilDue);
        // The player's room as the client keeps it holds the server's next due time, unstolen.
        var stored = road.Server.Store.RoomSets(user).Single();
        var kept = GameData.instance.RoleInfo.RoomList[0].RoomSet.Single();
        Assert.Equal((stored.C_NextFurnitureDropTime, (byte)0), (kept.C_NextFurnitureDropTime, kept.C_HasBeenStolen));
        Until(road, () => road.Server.Handled.Any(r => r.Name == "C2LS_PickDropedGold"), "the report of the grant");
        Assert.Equal(goldBefore + 50, road.Server.Store.Role(user).Gold);
        Until(road, () => drops.FurniDropCoinContainer!.Children.All(c => c.Name == DogsGameDefines.NORMAL_DROP_COIN_NAME), "the coins named by kind");

        // The dog walks into a coin (the coins of one pop lie together, so it may take several): it flies to the screen and counts.
        var coin = drops.FurniDropCoinContainer!.Children[0];
        var dog = road.Shell.selectPetControl!;
        var dogManager = (AllPetManager)road.Shell.selectDogManager!;
        dogManager.ChangePetState(AllPetManager._PET_STATE.PET_AI);
        dog.Transform.Position = coin.Transform.Position;
        Until(road, () => !coin.IsAlive(), "the coin the dog walked into");
        Assert.InRange(drops.Get_NormalCoin_AllValue, 10, 50);
        Assert.Equal(50, drops.Get_NormalCoin_AllValue + drops.Total_NormalCoin_AllValue);

        // The others are picked up by themselves after ten seconds.
        Until(road, () => drops.FurniDropCoinContainer.Children.Count == 0, "the coins to be picked up");
        Assert.Equal(0, drops.Total_NormalCoin_AllValue);
        Assert.Equal(50, drops.Get_NormalCoin_AllValue);
        Assert.Equal(goldBefore + 50, road.Server.Store.Role(user).Gold);
    }

    [Fact]
    public void Full_state_coins_are_paid_only_as_the_dog_drops_them_after_a_care_answer_leaves_it_full_and_only_at_home()
    {
        const int Food = 1001;
        using var house = new DogsGame.EndToEnd.Tests.Minigames.ToyHouse(DogCare.Fresh with { Food = 99, Water = 100, Clean = 100, Intimacy = 100 }, (Food, 1));
        var (road, user, dog) = (house.Road, house.UserId, house.DogId);
        var net = NetControl.instance!.netbase!;
        var gold = road.Server.Store.Role(user).Gold;
        int reported = 0, reports = 0;
        road.Server.MessageReceived += (message, body) =>
        {
            if (message.Name != "C2LS_PickDropedGold")
                return;
            Interlocked.Add(ref reported, BitConverter.ToInt32(body, 10));
            Interlocked.Increment(ref reports);
        };
        int Handled() => road.Server.Handled.Count(r => r.Name == "C2LS_PickDropedGold");
        void Forge(int home, int times)
        {
            for (var i = 0; i < times; i++)
            {
                var handled = road.Server.Handled.Count(r => r.Name == "C2LS_PickDropedGold");
                net.PickDropedGold(home, 0, DropPickAreaBounds.LargestCoin, 0);
                house.Until(() => road.Server.Handled.Count(r => r.Name == "C2LS_PickDropedGold") > handled, "the report");
            }
        }

        // A dog that is full but dropped nothing: reports of its coins earn nothing.
        road.Server.Store.SetCare(dog, road.Server.Store.Care(dog) with { Food = 100 });
        Forge(user, 12);
        Assert.Equal(gold, road.Server.Store.Role(user).Gold);
        road.Server.Store.SetCare(dog, road.Server.Store.Care(dog) with { Food = 99 });
        Interlocked.Exchange(ref reported, 0);

        // Fed from the bag, the dog is full: for half a minute it drops coins, and each one it drops is paid as it is picked up.
        house.UseFromBag(Food);
        house.Until(() => road.Server.Store.Care(dog).Food == 100, "the feeding");
        house.Until(() => GameData.instance.DogDropList.Count == 0 && Volatile.Read(ref reported) > 0, "the dog's coins", 60);
        house.Until(() => Handled() == Volatile.Read(ref reports), "the server to handle every report");
        Assert.Equal(gold + Math.Min(Volatile.Read(ref reported), DropPickAreaBounds.PerDay), road.Server.Store.Role(user).Gold);

        // Once it stops, nothing more is paid; nor is anything in someone else's house.
        var paid = road.Server.Store.Role(user).Gold;
        house.Host.StepSeconds(FullStateCoins.LateReport.TotalSeconds);
        Forge(user, 3);
        Forge(user + 1000, 3);
        Assert.Equal(paid, road.Server.Store.Role(user).Gold);
    }

    [Fact]
    public void While_the_selected_dog_drops_full_state_coins_its_window_glows_and_the_note_shows_once_until_the_coins_stop()
    {
        const int Food = 1001;
        using var house = new DogsGame.EndToEnd.Tests.Minigames.ToyHouse(DogCare.Fresh with { Food = 99, Water = 100, Clean = 100, Intimacy = 100 }, (Food, 1));
        var screen = UIHouse.instance!;
        var notes = 0;
        string? Toast() => house.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

        house.UseFromBag(Food);
        house.Until(() => house.Road.Server.Store.Care(house.DogId).Food == 100, "the feeding");
        house.Until(() => screen.IsFullStateFlag, "the full-state glow", 30);
        Assert.True(screen.DogFullEffect!.ActiveSelf);
        Assert.Equal(DogsGameDefines.FourValueFullShowNote, Toast());
        Assert.False(screen.readyshowstatenote);
        house.Until(() =>
        {
            notes += screen.readyshowstatenote ? 1 : 0;
            return GameData.instance.DogDropList.Count == 0;
        }, "the coins to stop", 60);
        Assert.Equal(0, notes);
        Assert.False(screen.IsFullStateFlag);
        house.Host.StepSeconds(1);
        Assert.False(screen.DogFullEffect.ActiveSelf);
    }

    private static class DropPickAreaBounds
    {
        public const int LargestCoin = DogsGame.StandInServer.Areas.DropPickArea.LargestFullStateCoin;
        public const int PerDay = DogsGame.StandInServer.Areas.DropPickArea.FullStateGoldPerDay;
    }

    [Fact]
    public void A_friend_s_due_sofa_gives_a_fifth_of_its_coins_once_until_its_owner_collects()
    {
        var (road, user) = HouseWithDueSofa();
        using var _ = road;
        var owner = road.Server.Store.GuestAccount("the friend's device");
        var ownerSofa = road.Server.Store.GiveGoods(owner, Sofa);
        var ownerSecondSofa = road.Server.Store.GiveGoods(owner, Sofa);
        road.Server.Store.SaveLayout(owner, new PtRoomSetChangeList
            {
                new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = ownerSofa, posx = 4, posy = 1 },
                new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = ownerSecondSofa, posx = 12, posy = 1 },
            },
            _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
        var net = NetControl.instance!.netbase!;
        var dog = road.Server.Store.Dogs(user)[0].UserDogID;
        var gold = road.Server.Store.Role(user).Gold;
        void Steal(string? piece = null)
        {
            var handled = road.Server.Handled.Count(r => r.Name == "C2LS_StealFurnitureDrop");
            net.StealFurnitureDrop(owner, dog, 1, Sofa, piece ?? ownerSofa);
            Until(road, () => road.Server.Handled.Count(r => r.Name == "C2LS_StealFurnitureDrop") > handled, "the steal");
        }

        // Not a friend yet: nothing.
        Steal();
        Assert.Equal(gold, road.Server.Store.Role(user).Gold);

        road.Server.Store.MakeFriends(user, owner);
        Steal();
        Assert.Equal(gold + 10, road.Server.Store.Role(user).Gold);
        Assert.Equal((byte)2, road.Server.Store.RoomSets(owner).Single(s => s.UniqueID == ownerSofa).C_HasBeenStolen);
        // Once per period: the mark keeps the next one out until the owner collects.
        Steal();
        Assert.Equal(gold + 10, road.Server.Store.Role(user).Gold);
        Assert.NotNull(road.Server.Store.TakeFurnitureCoins(owner, ownerSofa, Sofa, DateTime.Now, 3600, 50));
        Assert.Equal((byte)0, road.Server.Store.RoomSets(owner).Single(s => s.UniqueID == ownerSofa).C_HasBeenStolen);

        // The day's steals are the steal fatigue the role carries; a thief at its limit is refused with its own code,
        // and the due piece keeps its coins.
        Assert.Equal(((short)1, DogsGame.StandInServer.Game.PlayerStore.StealLimit),
            (road.Server.Store.SelfInfo(user).StealFatigue, road.Server.Store.SelfInfo(user).C_StealMobilityLimit));
        road.Server.Store.SetStealsToday(user, DogsGame.StandInServer.Game.PlayerStore.StealLimit);
        Steal(ownerSecondSofa);
        Assert.Equal(gold + 10, road.Server.Store.Role(user).Gold);
        Assert.Equal((byte)0, road.Server.Store.RoomSets(owner).Single(s => s.UniqueID == ownerSecondSofa).C_HasBeenStolen);
        Until(road, () => road.Host.LogSink.Entries.Any(e => e.Message.Contains("On_LS2C_StealFurnitureDropFail: " + DogsGame.StandInServer.Areas.ServerErrors.StealFatigueFull + "||", StringComparison.Ordinal)),
            "the refusal for the steal fatigue");
    }
}
