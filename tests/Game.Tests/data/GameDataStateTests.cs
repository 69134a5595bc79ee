/*
 * Pins down the initial values of a game state, the choice of its photo slot, and the static reset
 * that swaps the shared instance. The first two work on states of their own, built over the test
 * services. The reset test replaces the process-wide instance, so the class sits in a collection
 * that does not run in parallel with others, and that test installs an ordinary environment again
 * at its end.
 */
using protocol;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.data;

/// <summary>
/// Only carries the collection's name and its setting; a test class joins it by that name and then
/// never runs beside other collections that could touch the static state.
/// </summary>
[CollectionDefinition(nameof(GameDataGlobalState), DisableParallelization = true)]
public sealed class GameDataGlobalState
{
}

[Collection(nameof(GameDataGlobalState))]
public sealed class GameDataStateTests : IDisposable
{
    private readonly GameDataTestServices services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void ANewStateHoldsTheInitialValues()
    {
        var data = new GameData(services);

        Assert.True(data.choosedog);
        Assert.True(data.firstloaddata);
        Assert.True(data.isLogin);
        Assert.True(data.NeverExChangeGoldFlag);
        Assert.Equal(-1, data.PlayerTaskNum);
        // Minus one marks these as not yet known, which keeps them apart from a real count of
        // zero.
        Assert.Equal(new long[] { -1, -1, -1, -1 }, new[] { data.Olderest_Mail_ID, data.Newest_Mail_ID, data.Mail_Count, data.NewMailCout });
        Assert.Equal(-1, data.MesgScr_requset_sign);
        // Both ranges start out inverted, with the start above the end, so they contain no number
        // at all.
        Assert.Equal((int.MaxValue, -1, int.MaxValue, -1), (data.street_start, data.street_end, data.event_start, data.event_end));
        Assert.Equal(new DateTime(1900, 1, 1), data.NewerTimedRechargeEndTime);
        Assert.Null(data.CashGiftList);
        Assert.Null(data.ContestBattleInfo);
        Assert.Null(data.RoleInfo.RoomList);
        Assert.Empty(data.RoleInfo.DogList);
        Assert.Empty(data.RoleInfo.GoodsBag);
        Assert.Empty(data.RoleInfo.AddBuffList);
        Assert.Empty(data.RoleInfo.GatherList);
        Assert.Equal(VISIT_BEHAVIOUR.Friend_House, data.Visit_Behaviour);
        // The order of the entries matters here as well as their values, since the next check
        // reads the last key.
        Assert.Equal(new[] { 28800, 86400, 259200, 2592000 }, data.Notification.Values);
        Assert.Equal(DogsGameDefines.Notification_Dogs_Sad, data.Notification.Keys.Last());
    }

    /// <summary>
    /// Zero and negative stored values both count as no slot, so 0 and -3 lead to the loader's
    /// answer of 7, while a stored 4 is returned as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(-3, 7)]
    [InlineData(4, 4)]
    public void ThePhotoSlotIsAskedOfThePhotoLoaderOnlyWithoutAStoredOne(int stored, int read)
    {
        using var host = new DogsGame.Engine.HeadlessHost();
        var loader = new DogsGame.Engine.SceneObject(host.Runtime, LoadPhotoManager.ObjectName).AddComponent<LoadPhotoManager>();
        // Marks slots 0 to 6 as taken, which makes the loader answer 7, one past the last of them.
        for (var slot = 0; slot < 7; slot++)
        {
            loader.EnumeratorFlagList[slot] = 1;
        }
        var data = new GameData(services) { PlayerApplyPhoto = stored };

        Assert.Equal(read, data.PlayerPhotoApplyID);
        // Freeing slot 0 would change a newly asked answer, so an unchanged second read shows that
        // the first one was kept.
        loader.EnumeratorFlagList[0] = 0;
        Assert.Equal(read, data.PlayerPhotoApplyID);
    }

    [Fact]
    public void ResetGivesAFreshStateReadFromTheStore()
    {
        try
        {
            // The first reset installs the test services, and the later one without an argument
            // goes on using them. That is why the account name written in between survives in the
            // same store while the rest returns to its initial values.
            GameData.ReSetGameDate(services);
            GameData first = GameData.instance;
            Assert.Same(first, GameData.instance);
            first.choosedog = false;
            first.PlayerTaskNum = 3;
            first.RoleInfo.DogList.Add(new PtCntUserDogInfo { UserDogID = 5 });
            first.CreatAcountInfo("alice", "pw");

            GameData.ReSetGameDate();

            GameData second = GameData.instance;
            Assert.NotSame(first, second);
            Assert.True(second.choosedog);
            Assert.Equal(-1, second.PlayerTaskNum);
            Assert.Empty(second.RoleInfo.DogList);
            Assert.Equal("alice", second.CurCount);
        }
        finally
        {
            // Runs even when an assertion fails, because the static instance would otherwise keep
            // pointing at services that are about to be disposed.
            GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        }
    }
}
