/*
 * Checks the parts of GameData that concern other players and the server's lists: friends and
 * visits, the street, mail, tasks, clan, nursery, login awards and the message banner. Each test
 * feeds in lists as they would be received, often twice, because merging with what is already
 * cached is where the rules lie. Results are read from GameData's public state and from the calls
 * the services object logs. That object also supplies the scene and whether a home screen exists,
 * which decide whether a view is told at all. The player is user 9 at house 500 throughout.
 */
using protocol;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public sealed class GameDataSocialTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;

    public GameDataSocialTests()
    {
        data = new GameData(services);
        // The clan test compares this id with the chair's, and the street tutorial test uses the
        // house number as a key.
        data.RoleInfo.UserID = 9;
        data.RoleInfo.HouseNo = 500;
    }

    public void Dispose() => services.Dispose();

    /// <summary>
    /// The event id is ten times the house number, so every event built here is distinct.
    /// </summary>
    private static PtCntStreetEventList Events(params int[] houses) =>
        new(houses.Select(h => new PtCntStreetEventInfo { HouseNo = h, EventID = h * 10 }));

    [Fact]
    public void AFriendPushedAgainReplacesTheStoredRecord()
    {
        data.NotifyAddFriend(new PtCntUserFriendInfo { FriendUserID = 4, RoleName = "old" });

        data.NotifyAddFriend(new PtCntUserFriendInfo { FriendUserID = 4, RoleName = "new" });

        Assert.Equal("new", Assert.Single(data.FriendList).Value.RoleName);
    }

    /// <summary>
    /// Only a visit to user 4, the one befriended and removed, is affected. Scene 6 yields the
    /// house kinds and scene 8 the backyard kinds; in scene 2, or when visiting user 5, the kind
    /// stays as it was.
    /// </summary>
    [Theory]
    [InlineData(6, 4, VISIT_BEHAVIOUR.Friend_House, VISIT_BEHAVIOUR.NotFriend_House)]
    [InlineData(8, 4, VISIT_BEHAVIOUR.Friend_BackYard, VISIT_BEHAVIOUR.NotFriend_BackYard)]
    [InlineData(6, 5, VISIT_BEHAVIOUR.Friend_BackYard, VISIT_BEHAVIOUR.Friend_BackYard)]
    [InlineData(2, 4, VISIT_BEHAVIOUR.Friend_BackYard, VISIT_BEHAVIOUR.Friend_BackYard)]
    public void FriendshipChangesTheKindOfTheVisitInThatPlayersPlace(int scene, int visited, VISIT_BEHAVIOUR afterAdd, VISIT_BEHAVIOUR afterDelete)
    {
        services.Scene = scene;
        data.VisitUserRoleInfo.UserID = visited;
        data.Visit_Behaviour = VISIT_BEHAVIOUR.Friend_BackYard;

        data.NotifyAddFriend(new PtCntUserFriendInfo { FriendUserID = 4 });
        Assert.Equal(afterAdd, data.Visit_Behaviour);

        // Set again so that the removal starts from the same kind in each row, whatever the
        // addition made of it.
        data.Visit_Behaviour = VISIT_BEHAVIOUR.Friend_BackYard;
        data.NotifyDelFriend(4);
        Assert.Equal(afterDelete, data.Visit_Behaviour);
        Assert.Empty(data.FriendList);
    }

    [Fact]
    public void BlackListAndVisitedDogs()
    {
        data.BlackList.Add(new PtCntUserFriendInfo { FriendUserID = 3 });
        Assert.True(data.IsInBlackList(3));
        Assert.False(data.IsInBlackList(4));

        // The visited user's id becomes the last number of each logged call, after the dog's item
        // id and its own id.
        data.VisitUserRoleInfo.UserID = 12;
        data.GetVisitUserDogsList(new PtCntUserDogList { new() { DogItemID = 101, UserDogID = 1 }, new() { DogItemID = 102, UserDogID = 2 } });
        data.AddVisitUserDogs();

        Assert.Equal(new[] { "friend dog 101 1 12", "friend dog 102 2 12" }, services.Calls);
    }

    [Fact]
    public void LodgersWidenTheStreetRange()
    {
        data.GetStreetLodgerListOK(0, 0, new PtCntStreetLodgerList { new() { HouseNo = 20 }, new() { HouseNo = 25 } });
        data.GetStreetLodgerListOK(0, 0, new PtCntStreetLodgerList { new() { HouseNo = 10, RoleName = "a" }, new() { HouseNo = 20, RoleName = "b" } });

        // The second list lowers the start from 20 to 10, while its highest house, 20, does not
        // pull the end down from 25. House 20 came twice, and the later record stays.
        Assert.Equal((10, 25), (data.street_start, data.street_end));
        Assert.Equal("b", data.StreetPlayer[20].RoleName);

        data.ResetStreetData();
        Assert.Empty(data.StreetPlayer);
        // These extremes stand for an empty range: any house number is below the start and above
        // the end, so the first lodger sets both.
        Assert.Equal((int.MaxValue, -1), (data.street_start, data.street_end));
    }

    /// <summary>
    /// The cache covers 20 to 40. The resulting window reaches ten houses past the requested one on
    /// the side it came from: 41 - 10 = 31 when moving up, 30 + 10 = 40 when moving down.
    /// </summary>
    [Theory]
    [InlineData(41, 60, 31, 60)]
    [InlineData(10, 30, 10, 40)]
    public void TheEventWindowMoves(int start, int end, int newStart, int newEnd)
    {
        data.RefreshStreetEvent(20, 40, Events(20, 30, 40));

        // The second request brings no events, so what is left in the cache comes from the first
        // and must lie inside the new window.
        data.RefreshStreetEvent(start, end, Events());

        Assert.Equal((newStart, newEnd), (data.event_start, data.event_end));
        Assert.All(data.StreetEvent.Values, e => Assert.InRange(e.HouseNo, newStart, newEnd));
    }

    [Fact]
    public void AnEmptyCacheTakesTheWindowAsGiven()
    {
        data.RefreshStreetEvent(20, 40, Events(21, 22));

        // With nothing cached before, no margin is added: the window is exactly the one requested.
        Assert.Equal((20, 40), (data.event_start, data.event_end));
        Assert.Equal(new[] { 21, 22 }, data.StreetEvent.Keys.Order());
    }

    [Fact]
    public void EveryEventOutsideTheNewWindowIsDroppedHoweverMany()
    {
        // Fills houses 0 to 24, all below the new start of 40 - 10 = 30, so a removal that stops
        // early would leave keys behind.
        data.RefreshStreetEvent(0, 30, Events(Enumerable.Range(0, 25).ToArray()));

        data.RefreshStreetEvent(40, 80, Events(41, 42));

        Assert.Equal((30, 80), (data.event_start, data.event_end));
        Assert.Equal(new[] { 41, 42 }, data.StreetEvent.Keys.Order());
    }

    /// <summary>
    /// With the flag set, the last event of the list, house 23, is filed under the player's house
    /// 500 and no longer under 23. Without it each event keeps its own house as key.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 21, 22 }, true)]
    [InlineData(false, new[] { 21, 22, 23 }, false)]
    public void TheStreetTutorialPutsTheLastEventAtTheOwnHouse(bool tutorial, int[] ownKeys, bool atOwnHouse)
    {
        data.StreetFristFlag = tutorial;

        data.RefreshStreetEvent(20, 600, Events(21, 22, 23));

        Assert.Equal(atOwnHouse, data.StreetEvent.ContainsKey(500));
        Assert.All(ownKeys, k => Assert.True(data.StreetEvent.ContainsKey(k)));
        if (atOwnHouse)
        {
            // Only the key changes; the record still says house 23. Code reading the cache
            // therefore cannot take the key and HouseNo to be equal.
            Assert.Equal(23, data.StreetEvent[500].HouseNo);
            Assert.False(data.StreetEvent.ContainsKey(23));
        }
    }

    [Fact]
    public void TheTutorialRuleLeavesAListThatHasTheOwnHouse()
    {
        data.StreetFristFlag = true;

        // The list already has an event at house 500, so the last one, 23, stays where it is and
        // does not overwrite it.
        data.RefreshStreetEvent(20, 600, Events(500, 22, 23));

        Assert.Equal(new[] { 22, 23, 500 }, data.StreetEvent.Keys.Order());
        Assert.Equal(500, data.StreetEvent[500].HouseNo);
    }

    private static PtCntUserMailList Mails(params long[] ids) => new(ids.Select(id => new PtCntUserMailInfo { MailID = id }));

    [Fact]
    public void MailPagesAreFetchedUntilTheLastPage()
    {
        // The arguments are the page, the number of pages and the mails. Page 1 of 2 sets the
        // newest id and asks for page 2; the oldest id stays -1 until the last page is in.
        data.MailListReceiveMailData(1, 2, Mails(30, 29));
        Assert.Equal((30L, -1L, 2L, -1L), (data.Newest_Mail_ID, data.Olderest_Mail_ID, data.Mail_Count, data.NewMailCout));
        Assert.Equal(new[] { "GetMyMailList 2" }, services.Calls);

        data.MailListReceiveMailData(2, 2, Mails(28));
        // The last page supplies the oldest id, adds its one mail to the count and asks for
        // nothing more.
        Assert.Equal((28L, 3L), (data.Olderest_Mail_ID, data.Mail_Count));
        Assert.Single(services.Calls);
    }

    [Fact]
    public void ANewestMailAlreadyKnownStopsTheRefresh()
    {
        data.MailListReceiveMailData(1, 1, Mails(30, 29));

        // Page 1 of 3 begins with mail 30, already the newest known, so the remaining pages are
        // not requested and the count does not grow.
        data.MailListReceiveMailData(1, 3, Mails(30, 29));

        Assert.Equal(2L, data.Mail_Count);
        Assert.Empty(services.Calls);
    }

    [Fact]
    public void ACachedMailInThePageStopsTheMerge()
    {
        data.MailListReceiveMailData(1, 1, Mails(30, 29));

        // 33 and 32 are new, then 30 is found in the cache and ends the merge. The 31 behind it is
        // never looked at, so it is missing from the keys below, and no further page is requested.
        data.MailListReceiveMailData(1, 4, Mails(33, 32, 30, 31));

        Assert.Equal(3L, data.NewMailCout);
        Assert.Equal(33L, data.Newest_Mail_ID);
        // The keys come out in ascending order, whatever order the mails arrived in.
        Assert.Equal(new long[] { 29, 30, 32, 33 }, data.Mail_list.Keys);
        Assert.Equal(2L, data.Mail_Count);
        Assert.Empty(services.Calls);
    }

    [Fact]
    public void ReadAndDeleteMails()
    {
        data.MailListReceiveMailData(1, 1, Mails(5, 4));

        data.MailListReadUpdate(5);
        // An id that is not cached is ignored and creates no entry.
        data.MailListReadUpdate(77);
        data.MailListDelMail(4);

        Assert.Equal(1, data.Mail_list[5].IsReaded);
        Assert.Equal(new long[] { 5 }, data.Mail_list.Keys);
        Assert.Equal(2L, data.Mail_Count);
    }

    /// <summary>
    /// A scene reacts only to its own unfinished task: 4 to 1018, 3 to 1016, 2 to 1009. Task 1016
    /// in scene 2 resets the tutorial but starts no handler.
    /// </summary>
    [Theory]
    [InlineData(4, 1018, "DisposeCatchAnimalTask")]
    [InlineData(3, 1016, "DisposeEventTask")]
    [InlineData(2, 1009, "DisposeCollectTask")]
    [InlineData(2, 1016, null)]
    public void ANewTaskListDrivesTheSceneTutorial(int scene, int unfinished, string? expected)
    {
        services.Tutorial = true;
        services.Scene = scene;
        services.UnfinishedTutorialTasks.Add(unfinished);
        var tasks = new PtCntUserTaskList { new() { TaskID = unfinished } };

        data.ReSetPlayerTaskList(tasks);

        // The received list is kept by reference, not copied.
        Assert.Same(tasks, data.PlayerTaskList);
        Assert.Equal(expected is null ? new[] { "ReSetCurTutorial [1]" } : new[] { "ReSetCurTutorial [1]", expected }, services.Calls);
    }

    [Fact]
    public void MainTasksAreCountedOnlyWithAHomeScreen()
    {
        // Only type 0 is counted, which gives tasks 1 and 3. Task 4 has no type registered and is
        // left out.
        services.TaskTypes[1] = 0;
        services.TaskTypes[2] = 1;
        services.TaskTypes[3] = 0;
        var tasks = new PtCntUserTaskList { new() { TaskID = 1 }, new() { TaskID = 2 }, new() { TaskID = 3 }, new() { TaskID = 4 } };

        data.ChangeTaskNum(tasks);
        Assert.Equal(-1, data.PlayerTaskNum);

        services.HomeScreen = true;
        data.ChangeTaskNum(tasks);
        // The repeat finds the same number, 2, so the view is told just once.
        data.ChangeTaskNum(tasks);
        Assert.Equal(2, data.PlayerTaskNum);
        Assert.Equal(new[] { "SetTaskNum 2" }, services.Calls);

        // While the tasks are not loaded the number falls to 0, even though the list passed in
        // still holds main tasks.
        services.TasksLoaded = false;
        data.ChangeTaskNum(tasks);
        Assert.Equal(0, data.PlayerTaskNum);
    }

    /// <summary>
    /// Only the first row, scene 2 with a home screen and task state 0, announces anything. It
    /// takes 7, the last one queued, and removes it; in the other rows both tasks stay queued for a
    /// later check.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0, "HasOneTaskFinish 7")]
    [InlineData(5, true, 0, null)]
    [InlineData(9, true, 0, null)]
    [InlineData(1, true, 0, null)]
    [InlineData(2, false, 0, null)]
    [InlineData(2, true, 1, null)]
    [InlineData(null, true, 0, null)]
    public void FinishedTasksAreAnnouncedNewestFirst(int? scene, bool home, int taskState, string? call)
    {
        services.Scene = scene;
        services.HomeScreen = home;
        services.TaskState = taskState;
        data.FinishTaskList.AddRange(new[] { 5, 7 });

        data.CheckFinishTask();

        Assert.Equal(call is null ? Array.Empty<string>() : new[] { call }, services.Calls);
        Assert.Equal(call is null ? 2 : 1, data.FinishTaskList.Count);
    }

    /// <summary>
    /// The player is user 9: being the chair gives post 1, any other chair gives post 9.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 9)]
    public void ClanPostDependsOnTheChair(int chair, byte post)
    {
        data.UpdateRoleClanInfo(new PtGuildInfo { GuildID = 3, GuildName = "pack", GuildFlag = 2, C_ChairUserID = chair }, true);

        Assert.Equal((3, "pack", 2, post), (data.RoleInfo.InGuildID, data.RoleInfo.InGuildName, data.RoleInfo.InGuildFlag, data.RoleInfo.InGuildPost));
        Assert.Equal(new[] { "SetClanShowInfo 3" }, services.Calls);

        data.RoleInfo.GuildScore = 50;
        data.ClearClanInfo();
        Assert.Equal((0, 0, ""), (data.RoleInfo.GuildScore, data.RoleInfo.InGuildID, data.RoleInfo.InGuildName));
        Assert.Equal("ResetClanShowInfo", services.Calls[^1]);
    }

    [Fact]
    public void BabiesCycleThroughTheNurserySlots()
    {
        data.BabyDogList = new PtUserBabyDogList { new() { BabyDogID = 10 }, new() { BabyDogID = 11 } };

        // The index starts at slot 0 and moves on before reading, so the first answer is the
        // second baby, 11, and then it wraps to 10.
        Assert.Equal(new long[] { 11, 10, 11 }, new[] { data.GetNextBaby(), data.GetNextBaby(), data.GetNextBaby() }.Select(b => b.BabyDogID));

        data.BabyDogList = new PtUserBabyDogList { new() { BabyDogID = 10 } };
        data.currentBabyIndex = 0;
        // With one baby the second slot is still visited and answers with the id -1, so callers
        // must expect an empty slot.
        Assert.Equal(new long[] { -1, 10 }, new[] { data.GetNextBaby(), data.GetNextBaby() }.Select(b => b.BabyDogID));

        data.ReSetWhenQuitNursert();
        Assert.Equal((0, 10L), (data.currentBabyIndex, data.BabyDogInfo.BabyDogID));
    }

    [Fact]
    public void RemovingABabyEmptiesItsSlotInPlace()
    {
        data.BabyDogList = new PtUserBabyDogList { new() { BabyDogID = 10, NickName = "a" }, new() { BabyDogID = 11, NickName = "b" } };

        data.RemoveBabyFromList(10);
        data.RemoveBabyFromList(99);

        // The slot keeps its place and only its id becomes -1, so the other baby does not move to
        // another index. The old nickname remains, which makes the id the only sign of an empty
        // slot.
        Assert.Equal(new long[] { -1, 11 }, data.BabyDogList.Select(b => b.BabyDogID));
        Assert.Equal("a", data.BabyDogList[0].NickName);
    }

    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    public void LoginAwardDaysShowTheAwardAtHome(int scene, bool home, bool shown)
    {
        services.Scene = scene;
        services.HomeScreen = home;

        data.SetContinousLoginAwardDays(3, 501, 20);

        // The values are stored in any scene; only the display depends on being in scene 2 with a
        // home screen.
        Assert.Equal((3, 501, 20), (data.Continue_Days, data.dailyrewardid, data.dailyrewardnum));
        Assert.Equal(shown, services.Calls.Contains("DailyRewardShow"));
    }

    /// <summary>
    /// Level 1 gets no banner when nothing is stored. At level 2 the banner is on unless -1 is
    /// stored, so an absent setting counts as allowed.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, -1, false)]
    [InlineData(2, 1, true)]
    public void TheBannerFollowsTheParentalChatControl(byte level, int setting, bool taken)
    {
        data.RoleInfo.Level = level;
        // A setting of 0 stands for a key that was never written, so the default is what gets
        // tested.
        if (setting != 0)
        {
            services.Store.SetInt("PGTalkSet", setting);
        }
        var list = new PtCntUserBroadList();

        data.UpdateScrollerList(list);
        // An argument of another type must be ignored and leave the list stored by the call before
        // it in place.
        data.UpdateScrollerList("not a list");

        Assert.Equal(taken, ReferenceEquals(list, data.MesgScrollerList));
        Assert.Equal(taken ? 1 : -1, data.MesgScr_requset_sign);
        Assert.Equal(taken, data.IsPGTalkSet);
    }
}
