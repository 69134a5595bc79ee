/*
 * Checks how the shell places, lists and selects the player's dogs, and what it changes when the
 * scene changes. The tests build a ShellHost, call Start to load the start scene, then drive the
 * returned newGameMain directly or go through Move, which runs the loading cover until it is idle
 * again. Results are read from the dog lists, the scene objects and the requests recorded in
 * Services.Calls. Player data has to be filled in after the host is built, because the ShellHost
 * constructor resets GameData.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Pets;
using DogsGame.Game.Tests.config;
using protocol;
using Scene = DogsGame.Shell.newGameMain.GameScene;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell;

/// <summary>
/// The shell instance, the player data and the tables are static, and xUnit runs classes of one
/// collection one after another, so these tests do not disturb others that share that state.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class ShellDogsTests
{
    private const int Golden = 1001;

    private static void GiveDogs(params (int Kind, int Id, byte State)[] dogs)
    {
        // As the enter-game messages leave it: the house rebuilds its dog list on the first entry.
        GameData.instance.choosedog = false;
        var role = GameData.instance.RoleInfo;
        // The owner id becomes part of the object names: user 7 with dog 12 gives
        // "PetControl_7_12".
        role.UserID = 7;
        role.DogList = new PtCntUserDogList();
        foreach (var (kind, id, state) in dogs)
        {
            role.DogList.Add(new PtCntUserDogInfo { DogItemID = kind, UserDogID = id, State = state });
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Placed_dogs_never_start_within_the_spacing_of_another(int seed)
    {
        using var shell = new ShellHost(seed);
        var main = shell.Start();
        // Setting the field picks the placement area without running the steps of entering the
        // house.
        main.curScene = Scene._GAMEHOUSE;

        for (var id = 1; id <= 6; id++)
        {
            main.AddDogInScene(Golden, id, 7);
        }

        var spots = main.dogList!.Select(d => d.petControl!.Transform.Position).ToList();
        Assert.Equal(6, spots.Count);
        for (var a = 0; a < spots.Count; a++)
        {
            // Random.Next leaves out its upper bound while InRange includes both ends, hence 9 and
            // 19 as the largest values.
            Assert.InRange(spots[a].X, -10, 9);
            Assert.InRange(spots[a].Z, -20, 19);
            // Starting at a + 1 compares each pair once and never a dog with itself: 15 pairs for
            // six dogs.
            for (var b = a + 1; b < spots.Count; b++)
            {
                Assert.True(Vector3.Distance(spots[a], spots[b]) > DogsGameDefines.DOG_SPACE, $"{spots[a]} and {spots[b]}");
            }
        }
    }

    [Fact]
    public void Placement_gives_up_after_a_hundred_draws_and_leaves_the_dog_where_it_stood()
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        main.curScene = Scene._GAMEHOUSE;

        // Every draw gives the same corner: the first dog takes it, the second finds no free spot.
        var draws = new CountingRandom();
        main.Random = draws;
        main.AddDogInScene(Golden, 1, 7);
        // X and Z are the lowest draws; the height is a constant and takes no draw.
        Assert.Equal(new Vector3(-10, DogsGameDefines.HOUSE_DOGS_START_POSI_HIGHT, -20), main.dogList![0].petControl!.Transform.Position);
        main.AddDogInScene(Golden, 2, 7);

        // A search that fails writes no position, so the second dog is still at the origin.
        Assert.Equal(Vector3.Zero, main.dogList[1].petControl!.Transform.Position);
        // A failed try costs two draws, one for X and one for Z, so the second dog's search
        // accounts for 2 * StartSpotTries; the other three calls fall outside that search.
        Assert.Equal(3 + 2 * newGameMain.StartSpotTries, draws.Calls);
    }

    [Theory]
    [InlineData(Scene._GAMEKENNEL)]
    [InlineData(Scene._GAMESTREET)]
    [InlineData(Scene._GAMEBATHROOM)]
    public void Scenes_without_a_start_area_leave_the_dog_in_place(Scene scene)
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        main.curScene = scene;
        var dog = new SceneObject("dog");
        // A position away from the origin shows a reset to zero as well as a move to a start area.
        dog.Transform.Position = new Vector3(3, 4, 5);

        main.SetDogsInitPosi(dog);

        Assert.Equal(new Vector3(3, 4, 5), dog.Transform.Position);
    }

    [Fact]
    public void A_kind_without_a_model_builds_nothing_and_lists_nothing()
    {
        using var shell = new ShellHost();
        var main = shell.Start();

        main.AddDogInScene(999999, 1, 7);

        Assert.Empty(main.dogList!);
        Assert.Empty(shell.Runtime.FindAll("PetControl_7_1"));
    }

    /// <summary>
    /// The last row selects no dog at all, since no id is -1; the step then lands on index 1, not
    /// on index 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(-1, 1)]
    public void The_next_dog_follows_the_selected_one_and_wraps(int selected, int expected)
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        for (var id = 0; id < 3; id++)
        {
            main.mydogslist.Add(new newGameMain.SceneDogs { dog_ID = id, user_ID = 7, isSelected = id == selected });
        }

        main.SetNextDog();

        // Comparing the whole list of selected indices with a single value also proves that the
        // old selection was cleared.
        Assert.Equal(new[] { expected }, main.mydogslist.Select((d, i) => (d, i)).Where(p => p.d.isSelected).Select(p => p.i));
    }

    [Fact]
    public void Entering_the_house_after_login_selects_the_first_untied_dog_builds_the_others_and_asks_for_the_start_lists()
    {
        using var shell = new ShellHost();
        shell.Start();
        // Dog 11 has State 1 and is left out of the house's list, so 12 becomes the first entry
        // and the selected one.
        GiveDogs((Golden, 11, 1), (1002, 12, 0), (1003, 13, 0));

        shell.Move(Scene._GAMEHOUSE);

        var main = shell.Shell;
        Assert.Equal("house", shell.Runtime.CurrentSceneName);
        Assert.Equal(new[] { 12, 13 }, main.mydogslist.Select(d => d.dog_ID).ToArray());
        Assert.True(main.mydogslist[0].isSelected);
        Assert.All(main.mydogslist, d => Assert.True(d.petControl.IsAlive()));
        Assert.Equal("PetControl_7_12", main.selectPetControl!.Name);
        Assert.True(Vector3.Distance(main.mydogslist[0].petControl!.Transform.Position, main.mydogslist[1].petControl!.Transform.Position) > DogsGameDefines.DOG_SPACE);
        Assert.Equal(190, main.ClickRayDis);
        // The calls are filtered by their first word but keep their order, so this pins both the
        // sequence and the arguments, such as type 2 before type 3.
        Assert.Equal(new[] { "GetActivityList 2", "GetInviteCodeUsedNum", "GetContinuousLoginNum", "QuerySignInTimes", "GetActivityList 3", "GetZoreCardAwardInfo" },
            shell.Services.Calls.Where(c => c.Split(' ')[0] is "GetActivityList" or "GetInviteCodeUsedNum" or "GetContinuousLoginNum" or "QuerySignInTimes" or "GetZoreCardAwardInfo"));

        // From the park only the server time is asked, and the unselected dog is rebuilt.
        shell.Move(Scene._GAMEPARK);
        // The list entry outlives its scene object: the unselected dog's control is destroyed on
        // leaving the house, and the same entry holds a live one after the return.
        Assert.False(main.mydogslist[1].petControl.IsAlive());
        Assert.True(main.selectPetControl.IsAlive());
        shell.Move(Scene._GAMEHOUSE);
        Assert.Contains("GetCurrSvrTime", shell.Services.Calls);
        // Assert.Single with a value demands exactly one match among the calls, so the second
        // house entry did not repeat the login requests.
        Assert.Single(shell.Services.Calls, "GetInviteCodeUsedNum");
        Assert.True(main.mydogslist[1].petControl.IsAlive());
    }

    [Fact]
    public void Entering_the_street_leaves_the_selected_dog_standing_idle_with_its_colliders_off()
    {
        using var shell = new ShellHost();
        shell.Start();
        GiveDogs((Golden, 11, 0));
        shell.Move(Scene._GAMEHOUSE);
        var main = shell.Shell;

        // ChangeNextScene is called without a level load, and no frame is stepped before the
        // checks, so the pose, the turn and the colliders must be set within the call itself.
        main.ChangeNextScene(Scene._GAMESTREET);

        var player = main.selectPetModel!.GetComponent<ClipPlayer>()!;
        Assert.True(player.IsPlaying(StateMachine.StandIdleClip), "the dog does not stand idle on entering the street");
        Assert.Equal(new Vector3(0, 90, 0), main.selectPetControl!.Transform.EulerAngles);
        Assert.All(main.selectPetModel.GetComponentsInChildren<Collider>(true), c => Assert.False(c.Enabled));
    }

    [Fact]
    public void Scene_numbers_without_a_scene_change_only_the_scene_fields()
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        // 77 is a marker value: entering the house sets 190, so an unchanged 77 shows that the
        // scene switch left the ray distance alone.
        main.ClickRayDis = 77;

        main.ChangeNextScene((Scene)10);

        Assert.Equal((Scene)10, main.curScene);
        Assert.Equal(Scene._GAMESTART, main.lastScene);
        Assert.Equal(77, main.ClickRayDis);

        main.ChangeNextScene(Scene._GAMENURSERY);
        Assert.Equal(77, main.ClickRayDis);
    }

    [Fact]
    public void The_kennel_asks_for_the_dog_prices_only_while_it_has_none()
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        main.ChangeNextScene(Scene._GAMEKENNEL);
        Assert.Single(shell.Services.Calls, "OpenDogMall");

        // One entry is enough to count as having prices; the request count staying at one shows
        // the second entry asked for nothing.
        GameData.instance.DogMallList[1] = new PtCntDogMallInfo();
        main.ChangeNextScene(Scene._GAMEKENNEL);
        Assert.Single(shell.Services.Calls, "OpenDogMall");
    }

    /// <summary>
    /// Returns the lower bound from the two-argument Next and counts those calls; the other Random
    /// methods keep their normal behaviour and are not counted.
    /// </summary>
    private sealed class CountingRandom : Random
    {
        public int Calls { get; private set; }

        public override int Next(int minValue, int maxValue)
        {
            Calls++;
            return minValue;
        }
    }
}
