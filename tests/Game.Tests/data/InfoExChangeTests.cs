/*
 * Checks how the holder of the current player and dog views fills them from the game state and
 * passes them to the bars. The constructor sets up a player 9 with dogs 1 and 2 and a visited
 * friend 12. Each test then picks a scene, level or selected dog through the services, calls the
 * holder, and compares the view with the recorded calls. The order of those calls is part of what
 * is checked.
 */
using protocol;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public sealed class InfoExChangeTests : IDisposable
{
    private readonly BarServices services = new();
    private readonly GameData data;
    private readonly InfoExChange holder;

    /// <summary>Test services that also have the two bars and keep the player views they were shown.</summary>
    private sealed class BarServices : GameDataTestServices, IUIPlayerMainInfo
    {
        /// <summary>
        /// Keeps the view objects themselves, so a test can check identity, which the text in the
        /// call list cannot show.
        /// </summary>
        public readonly List<object> PlayerBarViews = new();

        public BarServices()
        {
            PlayerBar = true;
            HomeScreen = true;
        }

        /// <summary>
        /// Because the class lists the interface again, calls made through it land here and not in
        /// the base method. The view is stored first and then handed to the base method, which
        /// still writes the usual line.
        /// </summary>
        void IUIPlayerMainInfo.SetRefresh(PlayerLShowInfo view)
        {
            PlayerBarViews.Add(view);
            SetRefresh(view);
        }
    }

    public InfoExChangeTests()
    {
        data = new GameData(services);
        data.RoleInfo.UserID = 9;
        data.RoleInfo.RoleName = "me";
        data.RoleInfo.HouseID = 1;
        data.RoleInfo.DogList.Add(new PtCntUserDogInfo { UserDogID = 1, NickName = "one" });
        data.RoleInfo.DogList.Add(new PtCntUserDogInfo { UserDogID = 2, NickName = "two" });
        data.VisitUserRoleInfo = new PtCntUserRoleInfo { UserID = 12, RoleName = "friend", HouseID = 4 };
        // The holder gets a function and not the state itself, so it can look the state up when
        // needed.
        holder = new InfoExChange(() => data);
    }

    public void Dispose() => services.Dispose();

    [Fact]
    public void NothingIsRefreshedInTheLoadingLevel()
    {
        // The player bar is switched on, so the empty call list is due to the level's name and not
        // to a missing bar.
        services.Level = "LoadingLevel";

        holder.SetPlayerInfo();
        holder.ModifyRoleInfo();
        holder.SetPlayerInfoForPropertyUpdate();

        Assert.Equal("", holder.CurPlayerShowInfo.info.RoleName);
        Assert.Empty(services.Calls);
    }

    /// <summary>
    /// Scenes 6 and 8 show the visited friend, 7 and 2 the player. Only the two backyards also set
    /// a house, with the shown player's house ID: 4 for the friend and 1 for the player.
    /// </summary>
    [Theory]
    [InlineData(6, "friendshouse", "friend", null)]
    [InlineData(8, "friendsbackyard", "friend", "SetPlayerHouse 4")]
    [InlineData(7, "backyard", "me", "SetPlayerHouse 1")]
    [InlineData(2, "house", "me", null)]
    public void ThePlayerViewShowsTheVisitedPlayerInTheirPlaces(int scene, string level, string shown, string? house)
    {
        services.Scene = scene;
        services.Level = level;

        holder.SetPlayerInfoForPropertyUpdate();

        Assert.Equal(shown, holder.CurPlayerShowInfo.info.RoleName);
        // The bar comes first and the house after it; the comparison below fails if they are
        // swapped.
        var expected = new List<string> { "player bar " + shown };
        if (house is not null)
        {
            expected.Add(house);
        }
        Assert.Equal(expected, services.Calls);
        Assert.Same(holder.CurPlayerShowInfo, Assert.Single(services.PlayerBarViews));
    }

    [Fact]
    public void TheViewIsACopyRefilledInPlace()
    {
        // Taken before the first fill, to show that later fills write into this same object. The
        // rename reaches it only with the next fill, so holders of the view see no change in
        // between.
        PlayerLShowInfo view = holder.CurPlayerShowInfo;
        holder.SetPlayerInfo();
        data.RoleInfo.RoleName = "renamed";
        Assert.Equal("me", view.info.RoleName);

        holder.SetPlayerInfo();
        Assert.Same(view, holder.CurPlayerShowInfo);
        Assert.Equal("renamed", view.info.RoleName);
    }

    [Fact]
    public void AnotherPlayersSelectedDogKeepsTheViewButRefreshesTheBar()
    {
        services.DogBar = true;
        services.SelectedDog = 2;
        // Owner 9 is the player, so dog 2 is found and shown.
        services.SelectedDogOwner = 9;
        holder.SetDogsInfo();
        Assert.Equal(("two", 9), (holder.CurDogShowInfo.info.NickName, holder.CurDogShowInfo.UserID));

        services.SelectedDog = 1;
        // Dog 1 is in the player's own list, but the selection names owner 12, so the ID alone
        // must not be enough to load it. The bar is still refreshed with the old view, which gives
        // "dog bar 2" twice.
        services.SelectedDogOwner = 12;
        holder.SetDogsInfo();

        Assert.Equal("two", holder.CurDogShowInfo.info.NickName);
        Assert.Equal(new[] { "dog bar 2", "dog bar 2" }, services.Calls);
        Assert.Contains("CurDogsShowInfo charm : 0", services.LogLines);
    }

    [Fact]
    public void ModifyDogInfoWithoutASelectedDogDoesNothing()
    {
        // With the bar present, an empty call list shows that the missing selection stops the
        // method before any refresh.
        services.DogBar = true;

        holder.ModifyDogInfo();

        Assert.Empty(services.Calls);
        Assert.Equal(0, holder.CurDogShowInfo.info.UserDogID);
    }

    [Fact]
    public void DogsByIdAndForeignRecords()
    {
        holder.SetDogsInfo(1);
        Assert.Equal("one", holder.CurDogShowInfo.info.NickName);
        // An ID that is not in the list leaves the last view as it was.
        holder.SetDogsInfo(77);
        Assert.Equal("one", holder.CurDogShowInfo.info.NickName);

        // A record passed in is shown without being looked up, and the view's owner becomes 0, as
        // it is not one of the player's dogs.
        holder.SetDogsInfo(0, new PtCntUserDogInfo { UserDogID = 50, NickName = "stranger" });
        Assert.Equal(("stranger", 0), (holder.CurDogShowInfo.info.NickName, holder.CurDogShowInfo.UserID));

        services.SelectedDog = 2;
        // Switched on only now, so the earlier changes leave no entry and exactly one refresh is
        // expected.
        services.DogBar = true;
        holder.ModifyDogInfo();
        Assert.Equal("two", holder.CurDogShowInfo.info.NickName);
        Assert.Equal(new[] { "dog bar 2" }, services.Calls);
    }

    /// <summary>
    /// With state 0 the dog is added to the scene and then selected, in that order; with state 1
    /// neither happens. The numbers are item 101, dog 5 and the player's ID 9.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "AddDogInScene 101 5 9", "SetSelectPet 5 9" })]
    [InlineData(1, new string[0])]
    public void ANewDogInTheSceneIsAddedAndSelected(byte state, string[] calls)
    {
        holder.HasNewDog(new PtCntUserDogInfo { DogItemID = 101, UserDogID = 5, State = state });

        Assert.Equal(calls, services.Calls);
    }
}
