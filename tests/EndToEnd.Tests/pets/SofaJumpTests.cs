using System.Numerics;
using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.House;
using protocol;
using DogsGame.House;
using DogsGame.Pets;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// A raised piece through the game's composition and the stand-in server: the player collects a sofa's due
/// coins, the dog walks to it, jumps up onto the seat, sits there watching the room and jumps back down where
/// it took off.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class SofaJumpTests
{
    private const int Sofa = 31001;

    [Fact]
    public void A_double_tap_on_a_due_sofa_sends_the_dog_up_onto_its_seat_and_back_down_where_it_jumped()
    {
        using var road = new ShellRoad();
        var user = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(user, 1001, "大黄", 1);
        var sofa = road.Server.Store.GiveGoods(user, Sofa);
        road.Server.Store.SaveLayout(user, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 12, posy = 1 } },
            _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
        road.LogInAndArrive("house");
        road.Until(() => FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false }, "the saved sofa", 60);
        road.Until(() => UIHouse.instance is { ConectFlag: false }, "the friend lists", 60);
        road.Host.StepSeconds(1);
        var record = FurniControlManager.instance!.furni_list.Single();
        var dog = (AllPetManager)road.Shell.selectDogManager!;
        var control = dog.PetControlTransform!;

        // The player's double tap on the sofa, whose coins are due: the dog is sent to collect them by sitting on
        // it. The sofa stands against the back wall, seldom in the view the camera takes of the dog, so the player
        // first turns the camera with drags until the sofa shows. An idle dog may be using the seat already; it is
        // made to leave it first. The dog walks about meanwhile: when it comes in front of the sofa between the
        // choice of the point and the second tap, that tap is one on the dog, and the player taps the pair again
        // where the sofa shows then (a pause first, or the two pairs would read as one double tap and a tap).
        bool Sent() => dog.mFurniInterInfo is { isTakeCoin: true } sent && sent.furni_unique == sofa;
        PieceTaps.TurnUntilShown(road.Host, record.furni_control!.SceneObject);
        for (var pair = 0; !Sent(); pair++)
        {
            Assert.True(pair < 40, "the double taps never sent the dog for the sofa's coins; the dog " + dog.curState + " (" + dog.CurrentSMState
                + ") to do \"" + dog.mFurniInterInfo.interact_type + "\", the piece hit " + FurniControlManager.instance!.Inter_Hit_Furni?.furni_unique);
            if (pair > 0)
            {
                road.Host.StepSeconds(0.5);
            }
            var at = PieceTaps.ShownPoint(road.Host, record.furni_control.SceneObject) ?? PieceTaps.TurnUntilShown(road.Host, record.furni_control.SceneObject);
            dog.mInFurniInter = false;
            PieceTaps.DoubleTap(road.Host, at);
        }
        Assert.Same(record, FurniControlManager.instance!.Inter_Hit_Furni);
        Assert.Equal("sitwatch", dog.mFurniInterInfo.interact_type);
        Assert.Equal(sofa, dog.mFurniInterInfo.furni_unique);
        var top = dog.mFurniInterInfo.target_point;
        Assert.True(top.Y > 1.5f, "the seat's point lies at " + top);

        road.Until(() => dog.CurrentSMState == "jumpup", () => "the jump onto the sofa; the dog " + dog.curState + " (" + dog.CurrentSMState + ")", 60);
        var takeOff = dog.mJumpDownPoint;
        road.Until(() => dog.CurrentSMState == "sitwatch", "the dog on the seat", 60);
        Assert.True(Vector3.Distance(top, control.Position) < 0.05f, "on the seat at " + control.Position + ", the seat's point " + top);
        Assert.True(dog.IsInJump);
        road.Until(() => dog.CurrentSMState == "jumpdown", "the jump down", 60);
        var landed = control.Position;
        road.Until(() =>
        {
            if (dog.CurrentSMState == "jumpdown")
            {
                landed = control.Position;
                return false;
            }
            return true;
        }, "the landing", 60);
        Assert.True(Vector3.Distance(new Vector3(takeOff.X, 0.04f, takeOff.Z), landed) < 0.1f, "landed at " + landed + ", took off at " + takeOff);
        Assert.False(dog.IsInJump);
    }

    [Fact]
    public void A_double_tap_on_a_due_bed_whose_only_use_costs_no_energy_sends_the_dog_nowhere_and_asks_for_no_coins()
    {
        const int Bed = 31002;
        using var road = new ShellRoad();
        var user = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(user, 1001, "大黄", 1);
        var bed = road.Server.Store.GiveGoods(user, Bed);
        road.Server.Store.SaveLayout(user, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Bed, furnitureuniqueid = bed, posx = 12, posy = 1 } },
            _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
        road.LogInAndArrive("house");
        road.Until(() => FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false }, "the saved bed", 60);
        road.Until(() => UIHouse.instance is { ConectFlag: false }, "the friend lists", 60);
        road.Host.StepSeconds(1);
        var record = FurniControlManager.instance!.furni_list.Single();
        var dog = (AllPetManager)road.Shell.selectDogManager!;
        byte power = 0;
        Assert.Equal(0, record.Get_PowerInteract(ref power));
        road.Until(() => record.furni_control!.PointGetMoney.IsAlive(), "the coins marker over the bed");

        var at = PieceTaps.TurnUntilShown(road.Host, record.furni_control!.SceneObject);
        for (var pair = 0; FurniControlManager.instance!.Inter_Hit_Furni != record; pair++)
        {
            Assert.True(pair < 40, "the double taps never reached the bed");
            PieceTaps.DoubleTap(road.Host, PieceTaps.ShownPoint(road.Host, record.furni_control.SceneObject) ?? at);
            road.Host.StepSeconds(0.5);
        }
        road.Host.StepSeconds(1);

        Assert.False(dog.mFurniInterInfo.isTakeCoin && dog.mFurniInterInfo.furni_unique == bed, "the dog was sent for the bed's coins to do \"" + dog.mFurniInterInfo.interact_type + "\"");
        Assert.DoesNotContain(road.Server.Received, m => m.Name == "C2LS_FurnitureDrop");
    }
}
