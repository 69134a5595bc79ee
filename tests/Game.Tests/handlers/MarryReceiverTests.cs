/*
 * Runs NetMarry against server messages on mating, proposals, baby dogs and exchanged dogs, with
 * the clock held at a fixed time. The constructor sets up the player and a visited user with empty
 * dog lists, tests fill in the dogs they need, and Receive sends the message through the parser.
 * Effects are read from GameData and from Screens, which records notes, toasts and added dogs.
 * Pregnancy marks take a longer way: Screens places models in the scene, and the Pet component on
 * each reports back to it.
 */
using DogsGame.Engine;
using DogsGame.Game.Tests.data;
using DogsGame.Game.Tests.Net;
using protocol;
using Server = protocol.MarryProto.ServerSide.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// the refused-fetch test reads MyRequestChecker.CurRChecker, which is static.
/// </summary>
[Collection(SessionGlobalsCollection.Name)]
public sealed class MarryReceiverTests : IDisposable
{
    /// <summary>
    /// The two IDs must differ, since the receiver tells the player's dogs from the visited user's
    /// by owner.
    /// </summary>
    private const int Me = 10;
    private const int Visited = 20;

    private readonly GameDataTestServices services = new();
    private readonly GameData data;
    private readonly Screens screens = new();
    private readonly NetMarry marry;
    /// <summary>
    /// NetMarry gets this through a function, so the day comparison and the written timestamp do
    /// not depend on when the tests run.
    /// </summary>
    private DateTime now = new(2026, 5, 2, 15, 30, 0);

    public MarryReceiverTests()
    {
        data = new GameData(services);
        data.RoleInfo.UserID = Me;
        data.RoleInfo.DogList = new PtCntUserDogList();
        data.VisitUserRoleInfo.UserID = Visited;
        data.VisitUserRoleInfo.DogList = new PtCntUserDogList();
        marry = new NetMarry(data, () => now);
    }

    public void Dispose()
    {
        services.Dispose();
        screens.Dispose();
    }

    private void Receive(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.MarryProto.ClientRequest.ReceiveRequest.Parse(marry, message, 7));
    }

    /// <summary>
    /// On a new day the count becomes the limit less one, whatever was left: 2 left with a limit of
    /// 3 gives 2. On the same day the limit is ignored and 3 left becomes 2. The calendar date
    /// decides, not 24 hours: 23:59:59 on the previous day is under 16 hours back and still starts
    /// a new count. The stored time changes only when a new day starts.
    /// </summary>
    [Theory]
    [InlineData("1900-01-01 00:00:00", 0, 5, 4, true)]   // first copulation of a day starts the count
    [InlineData("2026-05-01 23:59:59", 2, 3, 2, true)]
    [InlineData("2026-05-02 08:00:00", 3, 5, 2, false)]  // same day counts down
    [InlineData("2026-05-02 08:00:00", 0, 5, 0, false)]  // and stops at 0
    [InlineData("2026-05-02 08:00:00", 1, 0, 0, false)]
    [InlineData("1900-01-01 00:00:00", 0, 0, 0, true)]   // a day limit of 0 leaves nothing, not 255
    public void A_copulation_counts_against_the_visited_mates_day(string last, byte left, byte limit, byte expected, bool newDay)
    {
        data.VisitUserRoleInfo.DogList!.Add(new PtCntUserDogInfo { UserDogID = 5, LastCopulationTime = last, C_TodayLeftCopulationNum = left });
        // A separate object with the same dog ID. The later Same check shows that the selection is
        // pointed at the dog in the visited list, so it sees the new count.
        var selected = new PtCntUserDogInfo { UserDogID = 5 };
        screens.curSelectDogInfo = selected;
        screens.SelectOwner = Visited;

        Receive(Server.LS2C_NotifyDogCopulation(1, Visited, "r", 5, "n", 0, limit));

        var dog = data.VisitUserRoleInfo.DogList[0];
        Assert.Equal(expected, dog.C_TodayLeftCopulationNum);
        Assert.Equal(newDay ? "2026-05-02 15:30:00" : last, dog.LastCopulationTime);
        Assert.Same(dog, screens.curSelectDogInfo);
        // The 0 before the limit in the message yields the failure note; the pregnancy test sends
        // 1 there and gets the success note.
        Assert.Equal([DogsGameDefines.COMPULATION_FAIL], screens.HouseNotes);
    }

    /// <summary>
    /// Neither dog list has entries, so no gender can be looked up. The player's dog 1 then gets
    /// marker 2 and the visited dog 5 the opposite marker 1. Dog 2 stands in the scene as a
    /// bystander and must stay unmarked.
    /// </summary>
    [Fact]
    public void A_pregnancy_of_a_missing_dog_counts_it_female_and_marks_the_mate_male()
    {
        screens.StandInScene((Me, 1), (Me, 2), (Visited, 5));
        Receive(Server.LS2C_NotifyDogCopulation(1, Visited, "r", 5, "n", 1, 3));

        Assert.Equal([(Me, 1, 2), (Visited, 5, 1)], screens.Pregnant);
        Assert.Equal([DogsGameDefines.COMPULATION_SUCCESS], screens.HouseNotes);
    }

    /// <summary>
    /// Entries 1 and 2 are both open and match, so both take the audit result 1. Entry 3 was
    /// already audited and keeps 2, entry 4 names another pair, and entry 5 has another applicant.
    /// </summary>
    [Fact]
    public void An_audit_marks_every_open_proposal_of_that_pair_and_nothing_else()
    {
        PtCntUserGameLogInfo Log(int applicant, string pair, byte audited = 0, int context = NetMarry.EGLC_MakeProposal) =>
            new() { RelatedUserID = applicant, CommentMsg = pair, FriendAudited = audited, LogContext = (EnumGameLogContext)context };
        screens.Messages[1] = Log(30, "1|2");
        screens.Messages[2] = Log(30, "1|2");
        screens.Messages[3] = Log(30, "1|2", audited: 2);
        screens.Messages[4] = Log(30, "1|3");
        screens.Messages[5] = Log(31, "1|2");

        Receive(Server.LS2C_AuditMakeProposalOK(1, 30, 2, 1));

        // Dictionary order is not guaranteed, so sorting by key lines the values up with entries 1
        // to 5.
        Assert.Equal(new byte[] { 1, 1, 2, 0, 0 }, screens.Messages.OrderBy(m => m.Key).Select(m => m.Value.FriendAudited));
    }

    /// <summary>
    /// The limit is exclusive: 70 gives no reminder, 69 does. The health is copied in both cases.
    /// </summary>
    [Theory]
    [InlineData(70, false)]
    [InlineData(69, true)]
    public void The_fetation_health_sync_copies_the_health_and_reminds_below_70(byte health, bool reminded)
    {
        data.RoleInfo.DogList!.Add(new PtCntUserDogInfo { UserDogID = 3, FetationHealth = 100 });
        // The fetched mate points back at the player's dog 3 through its mate IDs, and that dog is
        // the one to be updated. Its own health starts at 100, so either value shows as a change.
        var mate = new PtCntUserDogInfo { MarryState = 3, Gender = 2, MateUserID = Me, MateUserDogID = 3, FetationHealth = health };

        Receive(Server.LS2C_GetOthersDogInfoOK(Visited, 9, NetMarry.FetationHealthSync, mate));

        Assert.Equal(health, data.RoleInfo.DogList[0].FetationHealth);
        Assert.Equal(reminded, screens.AtSceneStart.Count == 1);
    }

    /// <summary>
    /// The health sync is the one purpose here whose refusal stays quiet; "mate" shows the error
    /// through the home screen. In both cases the pending wait gets no answer and its checker stays
    /// in place.
    /// </summary>
    [Theory]
    [InlineData("mate", true)]
    [InlineData(NetMarry.FetationHealthSync, false)]
    public void A_refused_dog_fetch_toasts_unless_it_was_the_health_sync_and_leaves_the_waiting_tab_to_its_time_out(string forwhat, bool toasted)
    {
        using var waiter = new WaitingRoutine();
        waiter.Start();

        Receive(Server.LS2C_GetOthersDogInfoFail(new PtKeyValueInfo { Key = "1", Value = "1" }, Visited, 9, forwhat));

        Assert.Equal(toasted ? [ServerLanguageInfoConfig.ParseInfo("1")] : Array.Empty<string>(), screens.HouseNotes);
        Assert.Empty(waiter.Answers);
        Assert.NotNull(MyRequestChecker.CurRChecker);
    }

    /// <summary>
    /// Only the ID is reset to -1; the item ID 4 survives, so a check for "no baby" has to look at
    /// the ID. The stored list becomes empty, not null.
    /// </summary>
    [Fact]
    public void An_empty_baby_list_clears_only_the_shown_babys_id()
    {
        data.BabyDogInfo = new PtUserBabyDogInfo { BabyDogID = 8, DogItemID = 4 };

        Receive(Server.MS2C_GetBabyDogResult(0, new PtUserBabyDogList()));

        Assert.Equal(-1, data.BabyDogInfo.BabyDogID);
        Assert.Equal(4, data.BabyDogInfo.DogItemID);
        Assert.Empty(data.BabyDogList!);
    }

    /// <summary>
    /// State 0 puts the dog into the list and the scene, state 1 into the list only. The success
    /// toast comes either way.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void An_exchanged_dog_joins_the_list_and_stands_in_the_scene_only_when_free(int state, bool inScene)
    {
        Receive(Server.MS2C_ExchangeBabyDogOK("code", 0, 0, 0, new PtCntUserDogInfo { UserDogID = 6, DogItemID = 2, State = (byte)state }, "", 0));

        Assert.Equal(6, Assert.Single(data.RoleInfo.DogList!).UserDogID);
        Assert.Equal(inScene, screens.Added.Count == 1);
        Assert.Equal([DogsGameDefines.TAKEIN_DOG_SUCCESS], screens.Toasts);
    }

    /// <summary>
    /// Three ways for the goods part to be unusable: no separator, a part that is not a number, and
    /// a number that names no known goods. Each must end in one toast, with no offer and no
    /// exception from parsing.
    /// </summary>
    [Theory]
    [InlineData("err")]
    [InlineData("err|x")]
    [InlineData("err|77")]
    public void A_soul_failure_without_known_goods_shows_the_error_and_offers_nothing(string value)
    {
        Receive(Server.MS2C_TakeInDogSoulFail(new PtKeyValueInfo { Key = "k", Value = value }, 1));

        Assert.Empty(screens.Notes);
        Assert.Single(screens.Toasts);
    }

    /// <summary>
    /// The selection and the message dictionary are handed out live, so changes the receiver makes
    /// to them can be read back directly.
    /// </summary>
    private sealed class Screens : ReceiverNeighbours
    {
        public readonly List<string> HouseNotes = new();
        public readonly List<string> Toasts = new();
        public readonly List<string> AtSceneStart = new();
        public readonly List<(int, int, int)> Pregnant = new();
        public readonly List<int> Added = new();
        public readonly Dictionary<int, PtCntUserGameLogInfo> Messages = new();
        public int SelectOwner;

        public override bool HouseExists => true;
        public override void ExceptionWindowShow(string text) => HouseNotes.Add(text);
        public override bool ToastServiceExists => true;
        public override void ShowOneMessageToScreen(string text) => Toasts.Add(text);
        public override PtCntUserDogInfo? curSelectDogInfo { get; set; }
        public override int curSelectDogUserID => SelectOwner;
        public override Dictionary<int, PtCntUserGameLogInfo> mate_message_list => Messages;
        public override void ShowOneMessageToScreenAtSceneStart(string text) => AtSceneStart.Add(text);
        public override newGameMain.GameScene? CurrentScene => newGameMain.GameScene._GAMEHOUSE;
        public override void AddDogInScene(int id, int dog_id, int user_id) => Added.Add(dog_id);
        public override bool MessageManagerExists => true;

        /// <summary>Stands dogs of those owners and ids in the scene, each with a marker-recording manager.</summary>
        public void StandInScene(params (int User, int Dog)[] dogs)
        {
            SceneDogs = new List<newGameMain.SceneDogs>();
            foreach (var (user, dog) in dogs)
            {
                var model = new SceneObject(Runtime, "dog " + user + " " + dog);
                model.AddComponent<Pet>().Init(this, user, dog);
                SceneDogs.Add(new newGameMain.SceneDogs { user_ID = user, dog_ID = dog, petModel = model });
            }
        }
    }

    /// <summary>
    /// Scene component that turns pregnancy markers into records of owner, dog and gender. The
    /// remaining interface methods do nothing because no test here looks at them.
    /// </summary>
    private sealed class Pet : Component, IAllPetManager
    {
        private Screens screens = null!;

        public int user_id { get; private set; }
        public int dog_id { get; private set; }

        /// <summary>
        /// Must run before a marker is set: AddComponent creates the component without arguments,
        /// and until this call there is no recorder to write to.
        /// </summary>
        public void Init(Screens owner, int user, int dog)
        {
            screens = owner;
            user_id = user;
            dog_id = dog;
        }

        public void CreatePregnantState(int gender) => screens.Pregnant.Add((user_id, dog_id, gender));
        /// <summary>
        /// Records 0, which keeps a removed marker apart from the genders 1 and 2.
        /// </summary>
        public void DestroyPregnantState() => screens.Pregnant.Add((user_id, dog_id, 0));
        public void CareFlagSet() { }
        public void MarkMate() { }
        public void EatTonic() { }
        public int IllnessFlag { get; set; }
        public void ChangePetState(AllPetManager._PET_STATE newState) { }
        public void ChangeDogFetationState(int gender, int dogsFetationHealth) { }
    }
}
