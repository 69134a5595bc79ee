using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>Catching a small animal in the park by a double tap on a region, against the stand-in server.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ParkCatchTests
{
    private const int NetBag = ParkRayCast.NetBagGoodsID;
    private const int BonesPerCatch = DogsGame.StandInServer.Areas.ParkCatchArea.BonesPerCatch;

    private static ToyHouse InThePark(int netBags, int bones = 20, Action<DogsGame.StandInServer.StandInServerHost, int, int>? prepare = null)
    {
        var house = new ToyHouse(DogCare.Fresh with { Bones = bones }, prepare, (NetBag, netBags));
        LoadingLevelControl.instance!.StartToLoading();
        house.Road.Shell.ChangeGameScene(newGameMain.GameScene._GAMEPARK);
        house.Until(() => house.Host.Runtime.CurrentSceneName == "park" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && ParkRayCast.instance?.toolNum != null, "the park");
        house.Host.StepSeconds(1);
        return house;
    }

    private static AllPetManager Dog(ToyHouse house) => (AllPetManager)house.Road.Shell.selectDogManager!;

    private static bool Catching(AllPetManager dog) => dog.curState is AllPetManager._PET_STATE.PET_MOVETO_REGION
        or AllPetManager._PET_STATE.PET_CATCH_ANIMAL or AllPetManager._PET_STATE.PET_CATCH_FIND or AllPetManager._PET_STATE.PET_CATCH_MOVE;

    private static void DoubleTap(ToyHouse house, string region, float apart) => ParkRegions.DoubleTap(house.Host, region, apart);

    [Fact]
    public void Two_taps_on_the_lake_send_the_dog_and_the_server_takes_a_net_bag_for_the_catch()
    {
        using var house = InThePark(netBags: 3);
        var park = ParkRayCast.instance!;
        Assert.Equal("3", park.toolNum!.Text);

        DoubleTap(house, "park_region_lake", 0.3f);
        Assert.NotEqual(AllPetManager._PET_STATE.PET_MOVETO_REGION, Dog(house).curState);

        // Quick taps; a toast over the middle of the screen may take a pair, so the player taps again. A dog already near
        // the lake may be past the walk by the time the taps' frames end, so any step of the catch counts as sent.
        bool Sent() => Dog(house).curState is AllPetManager._PET_STATE.PET_MOVETO_REGION or AllPetManager._PET_STATE.PET_CATCH_ANIMAL
            or AllPetManager._PET_STATE.PET_CATCH_FIND or AllPetManager._PET_STATE.PET_CATCH_MOVE
            || house.Received("C2LS_CollectSmallAnimalInPark").Any();
        TapUntil(house, "park_region_lake", Sent, "the dog sent to the lake");
        Assert.Equal(1, park.HitRegionInfo!.RegionID);

        house.Until(() => house.StoreCount(NetBag) == 2 && park.toolNum.Text == "2", "the catch");
        // The catch cost the dog a bone, and the dog's card follows the server.
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(Dog(house).dog_id).Bones == 20 - BonesPerCatch, "the bone spent");
        Assert.Single(house.Received("C2LS_CollectSmallAnimalInPark"));
        Assert.Equal(1, Enumerable.Range(1, 10).Sum(item => house.Road.Server.Store.Caught(house.UserId, item)));

        // The searching dog filled the catch bar, which is gone again; the note tells what was caught in the lake.
        var bar = house.Host.Runtime.Find(UIHouse.CatchProgressName)!.GetComponent<DogsGame.Engine.UI.UIProgressBar>()!;
        Assert.Equal((1f, true), (bar.Value, bar.IsHidden));
        var caught = Enumerable.Range(1, 10).First(item => house.Road.Server.Store.Caught(house.UserId, item) == 1);
        var told = DogsGameDefines.PARK_CATCH_ANIMALS_PROP.Replace("(0)", PtParkRegionInfoConfig.GetParkRegionInfo(1).Describe)
            .Replace("(1)", PtGatherItemInfoConfig.GetGatherItemDescribe(caught));
        house.Until(() => MyNoteWindow.UINoteShowFlag && MyNoteWindow.instance!.SceneObject.GetComponentsInChildren<DogsGame.Engine.UI.UISpriteText>(true)
            .Any(t => t.Text == told), "the catch note: " + told);
    }

    /// <summary>
    /// The park still shows the net bags that another device has since used up, and the diamonds that would buy one
    /// are spent too: the dog sets out, the server refuses the catch in its words, and the dog keeps its bones.
    /// </summary>
    [Fact]
    public void A_catch_whose_net_bags_and_diamonds_went_on_another_device_is_refused_in_the_servers_words()
    {
        using var house = InThePark(netBags: 3);
        var store = house.Road.Server.Store;
        while (store.TakeOneGoods(house.UserId, NetBag) != null)
        {
        }
        store.AddCash(house.UserId, -store.Cash(house.UserId));
        Assert.Equal("3", ParkRayCast.instance!.toolNum!.Text);

        TapUntil(house, "park_region_lake", () => Catching(Dog(house)) || house.Received("C2LS_CollectSmallAnimalInPark").Any(), "the dog sent to the lake");
        var refusal = ServerLanguageInfoConfig.ParseInfo(DogsGame.StandInServer.Areas.ServerErrors.NoGoods);
        house.Until(() => house.Host.LogSink.Entries.Any(e => e.Message.StartsWith("LS2C_CollectSmallAnimalInParkFail ", StringComparison.Ordinal))
            && house.Toast == refusal, "the refusal toast: " + refusal);

        Assert.Single(house.Received("C2LS_CollectSmallAnimalInPark"));
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.Equal(0, Enumerable.Range(1, 10).Sum(item => store.Caught(house.UserId, item)));
        Assert.Equal((20, 20), (store.Dog(house.UserId, Dog(house).dog_id)!.Bones, GameData.instance.GetCntDogInfoByDogID(Dog(house).dog_id).Bones));
    }

    /// <summary>Double taps the region until the condition holds, as a player taps again when a toast took the taps.</summary>
    private static void TapUntil(ToyHouse house, string region, Func<bool> condition, string what)
    {
        // Answers come on the wall clock: on a loaded machine the player keeps tapping for a while longer.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var tries = 0; (tries < 12 || watch.Elapsed < TimeSpan.FromSeconds(20)) && tries < 200 && !condition(); tries++)
        {
            house.Host.StepSeconds(0.5);
            DoubleTap(house, region, 0.15f);
            house.Host.StepSeconds(0.2);
        }
        Assert.True(condition(), what + " (" + Situation(house) + ")");
    }

    // What a player would see when the taps did not take: the dog, the last toast, the server's last requests.
    private static string Situation(ToyHouse house)
    {
        var dog = Dog(house);
        var bones = GameData.instance.GetCntDogInfoByDogID(dog.dog_id).Bones;
        return $"dog {dog.curState}, bones {bones}, toast '{house.Toast}', net bags {ParkRayCast.instance?.toolNum?.Text}, "
            + $"frame {house.Host.Runtime.Time.FrameCount}, last requests: " + string.Join(", ", house.Road.Server.Received.Select(r => r.Name).TakeLast(6));
    }

    [Fact]
    public void A_region_above_the_players_level_names_its_level_and_without_net_bags_the_dog_stays()
    {
        using var house = InThePark(netBags: 0);
        var level = DogsGameDefines.PARK_FIND_ANIMAL_LEVEL_LIMIT_PROMPT.Replace("xx", "5");
        TapUntil(house, "park_region_grass", () => house.Toast == level, "the level toast");

        house.Host.StepSeconds(4.5);
        TapUntil(house, "park_region_lake", () => house.Toast == DogsGameDefines.DOG_CATCH_TOOL_EMPTY, "the no-net-bag toast");
        Assert.NotEqual(AllPetManager._PET_STATE.PET_MOVETO_REGION, Dog(house).curState);
        Assert.Equal("0", ParkRayCast.instance!.toolNum!.Text);
    }

    /// <summary>
    /// The offer confirmed buys ten bones for a diamond; with the diamonds spent on another device since the client
    /// was told of them, the server refuses in its words and the dog keeps none. With two dogs, the one in the park
    /// being the second of the player's list (the first waits in the kennel), the bones go to that dog only.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_dog_without_bones_is_offered_its_bones_back_and_stays(bool diamondsSpentElsewhere, bool secondDog)
    {
        var kennelDog = 0;
        using var house = InThePark(netBags: 3, bones: 0, prepare: !secondDog ? null : (server, user, first) =>
        {
            kennelDog = first;
            server.Store.EnsureDogFigures(first);
            server.Store.SetDogFigures(first, ("state", 1));
            server.Store.SetCare(server.Store.AddDog(user, 1001, "小黄", 2), DogCare.Fresh with { Bones = 0 });
        });
        var store = house.Road.Server.Store;
        var dogId = Dog(house).dog_id;
        Assert.Equal(secondDog, dogId != house.DogId);
        var kennelBones = secondDog ? store.Dog(house.UserId, kennelDog)!.Bones : 0;
        // The fixture's dog has no recovery time, so the house would count a bone back at once: the dog has just spent
        // its last one, as the server holds it.
        var spent = GameData.instance.GetCntDogInfoByDogID(Dog(house).dog_id);
        spent.Bones = 0;
        spent.LastBonesCalcTime = DataAnalysis.GetGameTime().ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        GameData.instance.UpdataDogsInfo(spent);
        InfoExChange.instance.SetDogsInfo();
        TapUntil(house, "park_region_lake", () => MyNoteWindow.UINoteShowFlag, "the bones offer");

        var note = house.AwaitNote("the bones offer");
        Assert.Equal(DogsGameDefines.Energy_NOT_Encough_INFO, note.note1);
        Assert.NotEqual(AllPetManager._PET_STATE.PET_MOVETO_REGION, Dog(house).curState);
        Assert.Empty(house.Received("C2LS_CollectSmallAnimalInPark"));

        if (diamondsSpentElsewhere)
            store.AddCash(house.UserId, -store.Cash(house.UserId));
        var cash = store.Cash(house.UserId);
        house.Host.StepSeconds(0.5);
        house.ClickNoteButton("ComFirmBtn");
        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_BuyDogBones"), "the bones bought");
        var bones = diamondsSpentElsewhere ? 0 : DogsGame.StandInServer.Areas.StreetBonesArea.BonesPerDiamond;
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(dogId).Bones == bones
            && (!diamondsSpentElsewhere || house.Toast == ServerLanguageInfoConfig.ParseInfo(DogsGame.StandInServer.Areas.ServerErrors.NoDiamonds)), "the dog's bones shown");
        Assert.Equal((bones, diamondsSpentElsewhere ? cash : cash - 1), (store.Dog(house.UserId, dogId)!.Bones, store.Cash(house.UserId)));
        if (secondDog)
        {
            Assert.Equal(kennelDog, GameData.instance.RoleInfo.DogList[0].UserDogID);
            Assert.Equal((kennelBones, kennelBones), (store.Dog(house.UserId, kennelDog)!.Bones, GameData.instance.RoleInfo.DogList[0].Bones));
        }
    }

    [Fact]
    public void While_an_activity_holds_the_pointer_taps_on_a_region_do_nothing()
    {
        using var house = InThePark(netBags: 3);
        // The practice mode (the dog called by a double tap on it) holds the pointer as every house activity does.
        PracticeManager.instance!.Call_Dog_State = CallDogState.UnStart;
        for (var i = 0; i < 6; i++)
        {
            DoubleTap(house, "park_region_lake", 0.15f);
            // No tap was counted: the tap timer never restarted, and the dog did not set out.
            Assert.True(ParkRayCast.instance!.calldog_time_cont >= 3f, "a tap was counted");
            Assert.False(Catching(Dog(house)), "the dog was sent");
            house.Host.StepSeconds(0.5);
        }
        Assert.Empty(house.Received("C2LS_CollectSmallAnimalInPark"));
    }
}
