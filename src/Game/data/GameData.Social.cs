/*
 * Keeps the player's social and daily data in step with what the server sends: friends, street,
 * mail, tasks, clan, nursery and login award. The constructor runs StreetInit, MailInit and
 * NotificationInit, whose starting values tell the later handlers that nothing has been received
 * yet. Handlers store the received records in fields of this class, then look up the screen or
 * manager concerned through Neighbour and skip that step when it is absent. CurrentScene decides
 * which scene-bound reactions run. Mail pages chain themselves: handling one page requests the
 * next.
 */
using protocol;

namespace DogsGame.Data;

// Friends, visits, the street caches, mail, tasks, the clan, the nursery, the login award and the
// local-notification texts.
public partial class GameData
{
    /// <summary>Nursery places (the nursery screen's MAXCOUNT).</summary>
    private const int NurseryPlaces = 2;

    /// <summary>
    /// Each of these ids is tested in one scene only, by ReSetPlayerTaskList: street, park and
    /// house in turn.
    /// </summary>
    private const int StreetTutorialTask = 1016;
    private const int ParkTutorialTask = 1018;
    private const int HouseTutorialTask = 1009;

    /// <summary>
    /// Makes new dictionaries instead of clearing the old ones, so a reader that kept a reference
    /// still holds the old entries.
    /// </summary>
    private void StreetInit()
    {
        StreetPlayer = new Dictionary<int, PtCntStreetLodgerInfo>();
        StreetEvent = new Dictionary<int, PtCntStreetEventInfo>();
        // The inverted bounds mean an empty window: any house number replaces them through Min and
        // Max, and event_start < event_end is false, so the first event block is taken as it
        // comes.
        street_start = int.MaxValue;
        event_start = int.MaxValue;
        street_end = -1;
        event_end = -1;
    }

    private void MailInit()
    {
        Mail_list = new SortedDictionary<long, PtCntUserMailInfo>();
        // -1 means no mail has been received; MailListReceiveMailData tests Newest_Mail_ID for it,
        // so the first page does not count as new mail.
        Olderest_Mail_ID = -1;
        Newest_Mail_ID = -1;
        Mail_Count = -1;
        NewMailCout = -1;
    }

    /// <summary>
    /// False while no scene is known, because a null CurrentScene equals no scene number.
    /// </summary>
    private bool InVisitedPlayersPlace(int userId, int scene) =>
        CurrentScene == scene && VisitUserRoleInfo.UserID == userId;

    /// <summary>Stores a new friend, or replaces the stored record of a friend pushed again.</summary>
    public void NotifyAddFriend(PtCntUserFriendInfo friendinfo)
    {
        FriendList[friendinfo.FriendUserID] = RecordCopy.Of(friendinfo);
        if (InVisitedPlayersPlace(friendinfo.FriendUserID, SceneNumbers.FriendsHouse))
        {
            Visit_Behaviour = VISIT_BEHAVIOUR.Friend_House;
        }
        else if (InVisitedPlayersPlace(friendinfo.FriendUserID, SceneNumbers.FriendsBackyard))
        {
            Visit_Behaviour = VISIT_BEHAVIOUR.Friend_BackYard;
        }
    }

    /// <summary>
    /// Changes the visit behaviour along with the list, so a visit already under way at this
    /// player's place stops counting as a friend's at once.
    /// </summary>
    public void NotifyDelFriend(int frienduserid)
    {
        FriendList.Remove(frienduserid);
        if (InVisitedPlayersPlace(frienduserid, SceneNumbers.FriendsHouse))
        {
            Visit_Behaviour = VISIT_BEHAVIOUR.NotFriend_House;
        }
        else if (InVisitedPlayersPlace(frienduserid, SceneNumbers.FriendsBackyard))
        {
            Visit_Behaviour = VISIT_BEHAVIOUR.NotFriend_BackYard;
        }
    }

    public bool IsInBlackList(int userId) => BlackList.Exists(f => f.FriendUserID == userId);

    public void GetVisitUserDogsList(PtCntUserDogList dogslist) => VisitUserRoleInfo.DogList = dogslist;

    /// <summary>
    /// Works on the list that GetVisitUserDogsList stored, so that call has to come first; without
    /// a list nothing is added.
    /// </summary>
    public void AddVisitUserDogs()
    {
        if (VisitUserRoleInfo.DogList is not PtCntUserDogList dogs)
        {
            return;
        }
        foreach (PtCntUserDogInfo dog in dogs)
        {
            Neighbour<IGameShell>()?.AddDogInFriendsList(dog.DogItemID, dog.UserDogID, VisitUserRoleInfo.UserID);
        }
    }

    public void ResetStreetData() => StreetInit();

    /// <summary>
    /// Widens the known street range to cover the received houses: after a reset, lodgers at 12 and
    /// 15 give 12 to 15. An empty list leaves the range as it was.
    /// </summary>
    public void GetStreetLodgerListOK(int startHouseNo, byte runway, PtCntStreetLodgerList streetLodgerList)
    {
        foreach (PtCntStreetLodgerInfo lodger in streetLodgerList)
        {
            StreetPlayer[lodger.HouseNo] = RecordCopy.Of(lodger);
            street_start = Math.Min(street_start, lodger.HouseNo);
            street_end = Math.Max(street_end, lodger.HouseNo);
        }
    }

    /// <summary>Moves the event window, drops every cached event outside it and stores the received ones.</summary>
    public void RefreshStreetEvent(int startHouseNo, int endHouseNo, PtCntStreetEventList streeteventlist)
    {
        // With a window of 21 to 30, block 11 to 20 gives 11 to 30, and block 31 to 40 gives 21 to
        // 40. A window whose start equals its end counts as empty and is replaced.
        if (event_start < event_end)
        {
            if (event_end > startHouseNo)
            {
                // A block before the window keeps the block next to it: the window reaches ten houses past the block.
                event_end = endHouseNo + 10;
                event_start = startHouseNo;
            }
            else
            {
                event_start = startHouseNo - 10;
                event_end = endHouseNo;
            }
        }
        else
        {
            event_start = startHouseNo;
            event_end = endHouseNo;
        }

        // Tests the HouseNo inside the record, not the key, since the loop below can store a
        // record under another house's key. ToList gathers the keys before anything is removed.
        foreach (int key in StreetEvent.Where(e => e.Value.HouseNo > event_end || e.Value.HouseNo < event_start).Select(e => e.Key).ToList())
        {
            StreetEvent.Remove(key);
        }

        bool ownHouseSeen = false;
        for (int i = 0; i < streeteventlist.Count; i++)
        {
            PtCntStreetEventInfo ev = streeteventlist[i];
            int key = ev.HouseNo;
            // When no earlier entry is for the player's own house, the last one is filed under
            // that house number. With own house 25, houses 11, 12, 40 put the record of 40 under
            // key 25; houses 11, 25, 12 keep their own keys.
            if (StreetFristFlag && i == streeteventlist.Count - 1 && !ownHouseSeen)
            {
                key = RoleInfo.HouseNo;
            }
            if (ev.HouseNo == RoleInfo.HouseNo)
            {
                ownHouseSeen = true;
            }
            StreetEvent[key] = RecordCopy.Of(ev);
        }
    }

    /// <summary>
    /// Relies on the newest mail coming first: the first entry of page 1 gives the newest id and
    /// the last entry of the final page the oldest. An unchanged newest id ends the refresh before
    /// any further page is requested.
    /// </summary>
    public void MailListReceiveMailData(byte pageno, byte totalpage, PtCntUserMailList maillist)
    {
        if (pageno == 1 && maillist.Count > 0)
        {
            long first = maillist[0].MailID;
            if (Newest_Mail_ID == first)
            {
                return;
            }
            if (Newest_Mail_ID != -1)
            {
                // A difference of ids, not a count of records: going from 100 to 104 gives 4.
                NewMailCout = first - Newest_Mail_ID;
            }
            Newest_Mail_ID = first;
        }
        if (pageno == totalpage && maillist.Count > 0)
        {
            Olderest_Mail_ID = maillist[^1].MailID;
        }
        foreach (PtCntUserMailInfo mail in maillist)
        {
            // Reaching a mail that is already cached ends the paging, as no next page is
            // requested.
            if (Mail_list.ContainsKey(mail.MailID))
            {
                return;
            }
            Mail_list.Add(mail.MailID, RecordCopy.Of(mail));
        }
        Mail_Count = Mail_list.Count;
        // The sum is an int, so page 255 compares as 256 and cannot wrap round to page 0.
        if (totalpage >= pageno + 1)
        {
            environment.Session?.GetMyMailList((byte)(pageno + 1));
        }
    }

    public void MailListDelMail(long mailid) => Mail_list.Remove(mailid);

    /// <summary>Marks a cached mail read; a mail that is not cached is left alone.</summary>
    public void MailListReadUpdate(long mailid)
    {
        if (Mail_list.TryGetValue(mailid, out PtCntUserMailInfo? mail))
        {
            PtCntUserMailInfo read = RecordCopy.Of(mail);
            read.IsReaded = 1;
            Mail_list[mailid] = read;
        }
    }

    public void ReSetPlayerTaskList(PtCntUserTaskList newtasklist)
    {
        PlayerTaskList = newtasklist;
        if (Neighbour<IUITutorial>() is not { } tutorial)
        {
            return;
        }
        // The tutorial takes the new list before it is asked about its current task below.
        tutorial.ReSetCurTutorial(newtasklist);
        switch (CurrentScene)
        {
            case SceneNumbers.Park when tutorial.CheckCurTaskAndUnFinished(ParkTutorialTask):
                Neighbour<IParkRayCast>()?.DisposeCatchAnimalTask();
                break;
            case SceneNumbers.Street when tutorial.CheckCurTaskAndUnFinished(StreetTutorialTask):
                Neighbour<IStreetManager>()?.DisposeEventTask();
                break;
            case SceneNumbers.House when tutorial.CheckCurTaskAndUnFinished(HouseTutorialTask):
                Neighbour<IFurniCollectTask>()?.DisposeCollectTask();
                break;
        }
    }

    public void ChangeTaskNum(PtCntUserTaskList tasklist)
    {
        int count = 0;
        if (environment.TaskTablesLoaded)
        {
            // An id missing from the task table has a null type, which is not 0, so it is not
            // counted.
            count = tasklist.Count(t => environment.TaskType(t.TaskID) == 0);
        }
        // PlayerTaskNum changes only when the home screen was told, so a change that arrives
        // without that screen is shown by a later call. Its initial -1 makes even a first count of
        // 0 go through.
        if (count != PlayerTaskNum && Neighbour<IHomeHud>() is { } house)
        {
            house.SetTaskNum(count);
            PlayerTaskNum = count;
        }
    }

    /// <summary>
    /// Announces at most one task per call, taken from the end of the list, and only while the home
    /// screen's task_state is 0; the rest wait for later calls.
    /// </summary>
    public void CheckFinishTask()
    {
        if (CurrentScene is not int scene || scene is SceneNumbers.Bathroom or SceneNumbers.Contest or SceneNumbers.Kennel)
        {
            return;
        }
        if (Neighbour<IHomeHud>() is not { } house || FinishTaskList.Count == 0 || house.task_state != 0)
        {
            return;
        }
        int last = FinishTaskList[^1];
        house.HasOneTaskFinish(last);
        FinishTaskList.RemoveAt(FinishTaskList.Count - 1);
    }

    public void UpdateRoleClanInfo(PtGuildInfo info, bool IsUpdateClanShowInfo)
    {
        RoleInfo.InGuildID = info.GuildID;
        RoleInfo.InGuildName = info.GuildName;
        RoleInfo.InGuildFlag = info.GuildFlag;
        RoleInfo.InGuildPost = info.C_ChairUserID == RoleInfo.UserID ? (byte)1 : (byte)9;
        if (IsUpdateClanShowInfo)
        {
            if (Neighbour<IClanShowInfo>() is { } clan)
            {
                clan.MyGuildInfo = RecordCopy.Of(info);
            }
        }
    }

    /// <summary>
    /// ReSetGameDate also calls this on the outgoing state, so the clan view is emptied before the
    /// new state is built.
    /// </summary>
    public void ClearClanInfo()
    {
        RoleInfo.GuildScore = 0;
        RoleInfo.InGuildID = 0;
        RoleInfo.InGuildName = "";
        Neighbour<IClanShowInfo>()?.ResetDate();
    }

    /// <summary>
    /// Steps to the next place and returns a copy of its baby, or a record with id -1 for an empty
    /// place. With one baby, index 0 moves to 1 and gives -1, and the next call returns to 0.
    /// </summary>
    public PtUserBabyDogInfo GetNextBaby()
    {
        // The nursery has two places, but babies born while others still wait can be more: each has its turn.
        currentBabyIndex = (currentBabyIndex + 1) % Math.Max(NurseryPlaces, BabyDogList?.Count ?? 0);
        BabyDogInfo = BabyDogList is not null && currentBabyIndex < BabyDogList.Count
            ? RecordCopy.Of(BabyDogList[currentBabyIndex])
            : new PtUserBabyDogInfo { BabyDogID = -1 };
        return BabyDogInfo;
    }

    public void ReSetWhenQuitNursert()
    {
        currentBabyIndex = 0;
        BabyDogInfo = BabyDogList is { Count: > 0 } ? RecordCopy.Of(BabyDogList[0]) : new PtUserBabyDogInfo { BabyDogID = -1 };
    }

    public void RemoveBabyFromList(long id)
    {
        if (BabyDogList is null)
        {
            return;
        }
        int at = BabyDogList.FindIndex(b => b.BabyDogID == id);
        if (at < 0)
        {
            return;
        }
        // The entry is blanked, not removed, so the other babies keep their indexes and
        // currentBabyIndex still points at the same place.
        PtUserBabyDogInfo empty = RecordCopy.Of(BabyDogList[at]);
        empty.BabyDogID = -1;
        BabyDogList[at] = empty;
    }

    /// <summary>
    /// Setting this in the house shows the daily reward each time, even when the value is
    /// unchanged.
    /// </summary>
    public int Continue_Days
    {
        get => continuedays;
        set
        {
            continuedays = value;
            if (CurrentScene == SceneNumbers.House && Neighbour<IHomeHud>() is { } house)
            {
                house.DailyRewardShow();
            }
        }
    }

    public void SetContinousLoginAwardDays(int days, int awardid, int num)
    {
        // The award fields go first, because setting Continue_Days can show the reward at once.
        dailyrewardid = awardid;
        dailyrewardnum = num;
        Continue_Days = days;
    }

    public void SetContinousLoginAwardDays(int days) => Continue_Days = days;

    /// <summary>
    /// Ignores a list of any other type, and every list while IsPGTalkSet is false.
    /// </summary>
    public void UpdateScrollerList(object list)
    {
        if (list is PtCntUserBroadList broad && IsPGTalkSet)
        {
            MesgScrollerList = broad;
            MesgScr_requset_sign = 1;
        }
    }

    public void NotificationInit()
    {
        // By index rather than Add: a language table that gives two of them one text must not stop
        // the construction of the player data.
        mNotificationContent.Clear();
        // The text is the key, so if two texts are equal one entry remains with the later number:
        // equal first and second texts leave 86400.
        mNotificationContent[DogsGameDefines.Notification_Dogs_Hungry_And_Thrirsty] = 28800;
        mNotificationContent[DogsGameDefines.Notification_Dogs_Sick] = 86400;
        mNotificationContent[DogsGameDefines.Notification_Dogs_Miss_You] = 259200;
        mNotificationContent[DogsGameDefines.Notification_Dogs_Sad] = 2592000;
    }

    public Dictionary<string, int> Notification => mNotificationContent;

    /// <summary>
    /// The setter does not check the level, so a value set below level 2 still reads as false until
    /// that level is reached.
    /// </summary>
    public bool IsPGMailBox { get => RoleInfo.Level >= 2 && GetPlayerSetting("PGMailBox") >= 0; set => SetPlayerSetting("PGMailBox", value); }

    public bool IsPGTalkSet { get => RoleInfo.Level >= 2 && GetPlayerSetting("PGTalkSet") >= 0; set => SetPlayerSetting("PGTalkSet", value); }
}
