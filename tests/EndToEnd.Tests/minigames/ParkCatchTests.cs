using System.Numerics;
using DogsGame.Engine.ThreeD;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>Catching a small animal in the park by a double tap on a region, against the stand-in server.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ParkCatchTests
{
    private const int NetBag = ParkRayCast.NetBagGoodsID;

    private static ToyHouse InThePark(int netBags)
    {
        var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (NetBag, netBags));
        LoadingLevelControl.instance!.StartToLoading();
        house.Road.Shell.ChangeGameScene(newGameMain.GameScene._GAMEPARK);
        house.Until(() => house.Host.Runtime.CurrentSceneName == "park" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && ParkRayCast.instance?.toolNum != null, "the park");
        house.Host.StepSeconds(1);
        return house;
    }

    private static AllPetManager Dog(ToyHouse house) => (AllPetManager)house.Road.Shell.selectDogManager!;

    private static void DoubleTap(ToyHouse house, string region, float apart)
    {
        var p = Camera.Main!.WorldToScreenPoint(house.Host.Runtime.Find(region)!.Transform.Position);
        var at = new Vector2(p.X, house.Host.Input.ScreenHeight - p.Y);
        house.Tap(at.X, at.Y);
        house.Host.StepSeconds(apart - 3 * house.Host.FrameSeconds);
        house.Tap(at.X, at.Y);
    }

    [Fact]
    public void Two_taps_on_the_lake_send_the_dog_and_the_server_takes_a_net_bag_for_the_catch()
    {
        using var house = InThePark(netBags: 3);
        var park = ParkRayCast.instance!;
        Assert.Equal("3", park.toolNum!.Text);

        DoubleTap(house, "park_region_lake", 0.3f);
        Assert.NotEqual(AllPetManager._PET_STATE.PET_MOVETO_REGION, Dog(house).curState);

        house.Host.StepSeconds(0.5);
        DoubleTap(house, "park_region_lake", 0.15f);
        Assert.Equal(AllPetManager._PET_STATE.PET_MOVETO_REGION, Dog(house).curState);
        Assert.Equal(1, park.HitRegionInfo!.RegionID);

        house.Until(() => house.StoreCount(NetBag) == 2 && park.toolNum.Text == "2", "the catch");
        Assert.Single(house.Received("C2LS_CollectSmallAnimalInPark"));
        Assert.Equal(1, Enumerable.Range(1, 10).Sum(item => house.Road.Server.Store.Caught(house.UserId, item)));
    }

    [Fact]
    public void A_region_above_the_players_level_names_its_level_and_without_net_bags_the_dog_stays()
    {
        using var house = InThePark(netBags: 0);
        house.Host.StepSeconds(0.5);
        DoubleTap(house, "park_region_grass", 0.15f);
        Assert.Equal(DogsGameDefines.PARK_FIND_ANIMAL_LEVEL_LIMIT_PROMPT.Replace("xx", "5"), house.Toast);

        // The toast over the middle of the screen takes the pointer while it shows.
        house.Host.StepSeconds(4.5);
        DoubleTap(house, "park_region_lake", 0.15f);
        house.Until(() => house.Toast == DogsGameDefines.DOG_CATCH_TOOL_EMPTY, "the no-net-bag toast");
        Assert.NotEqual(AllPetManager._PET_STATE.PET_MOVETO_REGION, Dog(house).curState);
        Assert.Equal("0", ParkRayCast.instance!.toolNum!.Text);
    }
}
