/*
 * Feeds server answers as raw messages to NetBehavior and checks what they do to the player's
 * data, the screens and a waiting request. The protocol's server side builds the bytes, and
 * Receive hands them to the parser, which calls the matching handler on behavior. That handler
 * changes the GameData the tests inspect, calls the screens through Neighbours and may answer the
 * WaitingRoutine. Neighbours keeps texts in Shown and scene actions in Seen, so a test sets its
 * scene, calls Wait if a request should be pending, receives one message and compares these
 * records.
 */
using DogsGame.Engine;
using DogsGame.Game.Tests.data;
using DogsGame.Game.Tests.Net;
using protocol;
using Server = protocol.BehaviorProto.ServerSide.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>The request waiter is process-wide, so these run with the other session tests.</summary>
[Collection(SessionGlobalsCollection.Name)]
public sealed class BehaviorReceiverTests : IDisposable
{
    /// <summary>
    /// Id of the logged-in player; it marks the player's own dogs in the scene and appears in the
    /// expected Seen entries.
    /// </summary>
    private const int Me = 10;

    private readonly GameDataTestServices services = new() { Scene = 1 };
    private readonly GameData data;
    private readonly Neighbours screens = new();
    private readonly NetBehavior behavior;
    private readonly WaitingRoutine waiter;

    public BehaviorReceiverTests()
    {
        data = new GameData(services);
        data.RoleInfo.UserID = Me;
        behavior = new NetBehavior(data);
        // Created idle. Only a test that calls Wait has a pending request, so without it an answer
        // meant for the routine has no one to go to.
        waiter = new WaitingRoutine();
    }

    public void Dispose()
    {
        waiter.Dispose();
        services.Dispose();
        screens.Dispose();
    }

    private void Receive(byte[] message)
    {
        // Applied here and not in the constructor, so whatever the test has set before, such as
        // House or SceneDogs, is in place by then.
        screens.Apply();
        // A message the parser refuses fails at once; otherwise a test that expects nothing to
        // happen could pass on an ignored message.
        Assert.True(protocol.BehaviorProto.ClientRequest.ReceiveRequest.Parse(behavior, message, 7));
    }

    private void Wait() => waiter.Start();

    /// <summary>
    /// Most failures carry their code in the value, but some, such as the theft of a drop, are told
    /// apart by the key.
    /// </summary>
    private static PtKeyValueInfo Err(string key, string value = "90001|x") => new() { Key = key, Value = value };

    /// <summary>
    /// The expected text goes through the same parser as the handler's, so the tests do not depend
    /// on its wording.
    /// </summary>
    private static string Text(string value = "90001|x") => ServerLanguageInfoConfig.ParseInfo(value);

    /// <summary>
    /// The item id is 100 + id, so dog 3 appears in the scene as "add dog 103 3". FightOrd starts
    /// at 2 so that a reset to 0 can be seen.
    /// </summary>
    private static PtCntUserDogInfo Dog(int id, byte state = 0) => new() { UserDogID = id, DogItemID = 100 + id, State = state, FightOrd = 2 };

    /// <summary>
    /// The two flags show which route a failure takes. The care goods text appears with a waiting
    /// routine and no home screen, and is absent the other way round; the stroke text needs the
    /// home screen instead. A quality upgrade shows nothing even with both present, and a drop card
    /// with nothing to collect shows two texts in a fixed order.
    /// </summary>
    public static TheoryData<string, byte[], bool, bool, string[]> Failures => new()
    {
        // case, message, home screen, waiting routine, texts the player sees
        { "stroke: home toast", Server.LS2C_CaressUpgradeDogPropFail(Err("1"), 1, 2, 0, 0, 0, 0), true, false, [Text()] },
        { "stroke: no home screen", Server.LS2C_CaressUpgradeDogPropFail(Err("1"), 1, 2, 0, 0, 0, 0), false, true, [] },
        { "restore: plain toast anywhere", Server.LS2C_UseDogRestoreGoodsFail(Err("1"), 1, 2, 3, "u", 0, 0, 0, 0), false, false, [Text()] },
        { "care goods: through the routine", Server.LS2C_UseDogCareGoodsFail(Err("1"), 1, 2, 3, "u", 0, 0, 0, 0), false, true, [Text()] },
        { "care goods: nobody waits", Server.LS2C_UseDogCareGoodsFail(Err("1"), 1, 2, 3, "u", 0, 0, 0, 0), true, false, [] },
        { "tie: through the routine", Server.LS2C_TieAndUntieDogFail(Err("1"), new PtIntList(), new PtIntList()), true, true, [Text()] },
        { "bind: home toast only", Server.LS2C_BindGameAccountFail(Err("1"), "acc", "secret"), true, true, [Text()] },
        { "strength at its top", Server.LS2C_DogMotionStrengthFail(Err("1", NetBehavior.StrengthAtTop), 1, 2, 3), false, false, [DogsGameDefines.levelFullOnStrengthenAction] },
        { "strength refused", Server.LS2C_DogMotionStrengthFail(Err("1"), 1, 2, 3), false, false, [Text()] },
        { "drop card: nothing to collect", Server.LS2C_UseFurnitureDropCardFail(Err("1", NetBehavior.NoGoldToCollect), 99023, "u", 1), false, true, [DogsGameDefines.NogoldCanCollect, Text(NetBehavior.NoGoldToCollect)] },
        { "theft of a stolen drop", Server.LS2C_StealFurnitureDropFail(Err(NetBehavior.AlreadyStolen), 5, 1, 1, 7, "f", "2026-12-28 10:00:00", 1), true, false, [DogsGameDefines.StealFurnitureDropFailProp] },
        { "theft refused otherwise", Server.LS2C_StealFurnitureDropFail(Err("11"), 5, 1, 1, 7, "f", "2026-12-28 10:00:00", 1), true, false, [] },
        { "quality upgrade: log only", Server.LS2C_DogQualityUpgradeFail(Err("1"), 1, 2, "u"), true, true, [] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_failure_shows_itself_in_its_own_form(string @case, byte[] message, bool house, bool waiting, string[] shown)
    {
        screens.House = house;
        if (waiting)
            Wait();
        Receive(message);
        // The whole sequence is compared, so a text shown twice or in the wrong order fails as
        // well; the case name tells which row it was.
        Assert.True(shown.SequenceEqual(screens.Shown), @case + ": " + string.Join(" | ", screens.Shown));
    }

    [Theory]
    // A refusal offers the card while the bag lacks one, except the one for a gender that cannot change.
    [InlineData("10035", false, true)]
    [InlineData(NetBehavior.GenderUnchangeable, false, false)]
    [InlineData(NetBehavior.GenderUnchangeable, true, false)]
    [InlineData("10035", true, false)]
    public void A_refused_gender_change_offers_the_card_only_when_the_bag_lacks_it(string code, bool hasCard, bool offered)
    {
        screens.House = true;
        if (hasCard)
            data.RoleInfo.GoodsBag.Add(new PtCntUserGoodsInfo { GoodsID = (int)SpecialTool.DogGenderCard, Num = 1 });
        Receive(Server.LS2C_ChangeDogGenderFail(Err("1", code), 1, 2));

        // The note must be the two-button form that carries the card as its data; it and the text
        // have to appear together or not at all.
        Assert.Equal(offered, screens.Notes.Any(n => n.Data is (int)SpecialTool.DogGenderCard && n.uinote_style == UINoteStyle.Two_Button));
        Assert.Equal(offered, screens.Shown.Contains(DogsGameDefines.ChangeGenderNeedCard));
    }

    [Fact]
    public void Tying_away_the_selected_dog_removes_it_from_the_scene_and_selects_the_first_one_left()
    {
        // Dogs 1 and 2 start with state 0 and dog 3 with state 1; the answer then swaps dogs 1 and
        // 3.
        data.RoleInfo.DogList.AddRange([Dog(1), Dog(2), Dog(3, 1)]);
        screens.SelectDog(1);
        // The scene already lists only dog 2, the one that is left to be selected once dog 1 is
        // gone.
        screens.SceneDogs = [new newGameMain.SceneDogs { dog_ID = 2, user_ID = Me }];
        Wait();

        // Each pair is a dog id and its new state.
        Receive(Server.LS2C_TieAndUntieDogOK(new PtIntKeyValueList { new() { Key = 1, Value = 1 }, new() { Key = 3, Value = 0 } }));

        var dogs = data.RoleInfo.DogList;
        // Dog 1 is tied away and loses its fight order, dog 2 is untouched, and dog 3 comes back
        // with its order kept.
        Assert.Equal([(1, 0), (0, 2), (0, 2)], dogs.Select(d => ((int)d.State, (int)d.FightOrd)));
        // The order matters: the removed dog leaves first, the returning one is added, and only
        // then is a new selection made.
        Assert.Equal([$"remove dog {Me} 1", "add dog 103 3", $"select {Me}"], screens.Seen);
        // Exactly one answer, a success without data.
        Assert.Equal([(true, (object?)null)], waiter.Answers.Select(a => (a.Success, a.Data)));
    }

    [Fact]
    public void A_dog_used_up_by_a_mix_leaves_the_list_and_the_scene_after_the_routine_is_answered()
    {
        data.RoleInfo.DogList.AddRange([Dog(1), Dog(2)]);
        screens.SceneDogs = [new newGameMain.SceneDogs { dog_ID = 2, user_ID = Me }];
        Wait();

        // Dog 1 is kept and dog 2 is used up, so 2 has to leave both the data and the scene.
        Receive(Server.LS2C_DogQualityMixOK(1, 2, 50, 3));

        Assert.Equal([1], data.RoleInfo.DogList.Select(d => d.UserDogID));
        Assert.Equal([$"remove dog {Me} 2"], screens.Seen);
        Assert.Single(waiter.Answers);
        Assert.Equal(DogsGameDefines.StarDogSucess, Assert.Single(screens.Notes).note1);
    }

    [Fact]
    public void A_new_born_skill_goes_to_the_dog_the_answer_names_not_the_selected_one()
    {
        data.RoleInfo.DogList.AddRange([Dog(1), Dog(2)]);
        screens.SelectDog(1);
        // Dog 1 is selected but the message names dog 2, so a handler that used the selection
        // would put the 12 in the wrong place.
        Receive(Server.LS2C_DogBornMotionChangeOK(2, 99020, "u", 12));
        Assert.Equal([0, 12], data.RoleInfo.DogList.Select(d => (int)d.BornMotion));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 1)]
    public void A_strengthening_always_costs_its_souls_and_only_a_success_raises_the_level(byte result, int level)
    {
        // 100 souls less the cost of 30 leave 70 for either result.
        data.RoleInfo.DogSoul = 100;
        data.RoleInfo.DogList.Add(new PtCntUserDogInfo { UserDogID = 4, MotionList = new PtCntUserDogMotionList { new() { MotionID = 7, StrengthLevel = 1 } } });
        var souls = new List<int>();
        // The callback receives the new total, not the cost, and exactly once.
        behavior.FunctionRefreshDogSoulNum = souls.Add;

        // Dog 4, motion 7, level 3, cost 30. With result 1 the motion takes level 3; with 0 it
        // stays at 1.
        Receive(Server.LS2C_DogMotionStrengthOK(4, 7, 3, 30, result));

        Assert.Equal(70, data.RoleInfo.DogSoul);
        Assert.Equal([70], souls);
        Assert.Equal(level, data.RoleInfo.DogList[0].MotionList[0].StrengthLevel);
        Assert.Equal(result == 1 ? DogsGameDefines.StrengthenActionSuccessfully : DogsGameDefines.StrengthenActionFailure, Assert.Single(screens.Notes).note1);
    }

    [Fact]
    public void A_layout_save_moves_then_removes_then_adds_furniture_of_the_first_room_only()
    {
        // Furniture is the default class; the other classes are there to show that the handler
        // passes them over.
        PtCntUserRoomSetInfo Set(string unique, int id, EnumGoodsClass kind = EnumGoodsClass.EGC_Furniture) =>
            new() { UniqueID = unique, FurnitureID = id, C_GoodsClass = kind };
        data.RoleInfo.RoomList = new PtCntUserRoomList
        {
            new() { RoomID = 1, RoomSet = new PtCntUserRoomSetList { Set("a", 1), Set("b", 2), Set("w", 9, EnumGoodsClass.EGC_Wallpaper) } },
            new() { RoomID = 2, RoomSet = new PtCntUserRoomSetList() },
        };

        Receive(Server.LS2C_RoomSetSaveAllOK(2,
            new PtCntUserRoomSetList { Set("a", 11), Set("w", 0, EnumGoodsClass.EGC_Wallpaper) },
            new PtCntUserRoomSetList(),
            new PtCntUserRoomSetList { Set("a", 10), Set("b", 20) },
            new PtCntUserRoomSetList { Set("c", 3), Set("x", 4, EnumGoodsClass.EGC_Carpet) },
            new PtRoomSetChangeList()));

        // Entries are matched by UniqueID. "a" is in both the move and the remove list and ends up
        // gone, "b" takes its new id 20, and "c" is appended. The wallpaper "w" survives its
        // removal and the carpet "x" is not added, since neither is furniture.
        Assert.Equal(["b:20", "w:9", "c:3"], data.RoleInfo.RoomList[0].RoomSet.Select(s => s.UniqueID + ":" + s.FurnitureID));
        Assert.Empty(data.RoleInfo.RoomList[1].RoomSet);
    }

    [Fact]
    public void A_bound_account_keeps_the_password_protected_and_never_logs_it()
    {
        var sink = new MemoryLogSink();
        screens.Runtime.Log.AddSink(sink);
        screens.House = true;
        // The switch is static and shared by the whole process, so its old value is kept and
        // restored even when Receive throws. It is on here because a log that is switched off
        // would prove nothing about the password.
        var gate = Debuger.EnableLog;
        Debuger.EnableLog = true;
        try
        {
            Receive(Server.LS2C_BindGameAccountOK("bound", "hunter2-secret"));
        }
        finally
        {
            Debuger.EnableLog = gate;
        }

        Assert.Equal("bound", data.ViewTieAccount());
        // In memory the password stays readable for this session; the next assert covers what is
        // written to the store.
        Assert.Equal(("bound", "hunter2-secret", Me), (data.LastSucuessAccount, data.LastSucessPw, data.LastSucessID));
        // Every stored value is searched for a part of the password, so it would be found under
        // any key and inside a longer text.
        Assert.DoesNotContain(((MemoryPreferenceStore)services.Store).Values.Values, v => v.ToString()!.Contains("hunter2", StringComparison.Ordinal));
        // Shows that the handler's line did reach the sink, which gives the following check its
        // weight.
        Assert.Contains(sink.Entries, e => e.Message == "On_LS2C_BindGameAccountOK");
        Assert.DoesNotContain(sink.Entries, e => e.Message.Contains("hunter2", StringComparison.Ordinal));
        Assert.Equal([DogsGameDefines.TieAccountSucessText], screens.Shown);
    }

    /// <summary>
    /// Each row pairs a message with one exact log line. The card info answer appears twice because
    /// it writes two lines, its own and the one for the missing member screen. A refused drop card
    /// adds its code, "10751", while the strength failure logs no code.
    /// </summary>
    public static TheoryData<byte[], string> EngineLoggedAnswers => new()
    {
        { Server.LS2C_UseFurnitureDropCardOK(99023, "card", 1, new PtThreeElementList(), 0, 0, 0, 0, new PtCntUserGoodsList()), "On_LS2C_UseFurnitureDropCardOK" },
        { Server.LS2C_UseFurnitureDropCardFail(Err("1", "10751"), 99023, "card", 1), "On_LS2C_UseFurnitureDropCardFail: 10751" },
        { Server.LS2C_DogMotionStrengthOK(4, 7, 3, 30, 1), "On_LS2C_DogMotionStrengthOK: " },
        { Server.LS2C_DogMotionStrengthFail(Err("1", NetBehavior.StrengthAtTop), 4, 7, 3), "On_LS2C_DogMotionStrengthFail" },
        { Server.LS2C_GetZoreCardAwardInfoOK(1, "code"), "On_LS2C_GetZoreCardAwardInfoOK: 1" },
        { Server.LS2C_GetZoreCardAwardInfoOK(1, "code"), NetBehavior.MemberScreenGone },
        { Server.LS2C_TakeZoreCardAwardOK(10001, 1), "On_LS2C_TakeZoreCardAwardOK" },
        { Server.LS2C_ExchangeZoreCardAwardFail(Err("1"), "code"), "On_LS2C_ExchangeZoreCardAwardFail" },
    };

    [Theory]
    [MemberData(nameof(EngineLoggedAnswers))]
    public void The_drop_card_strengthening_and_member_card_answers_are_logged_with_the_debug_lines_switched_off(byte[] message, string line)
    {
        var sink = new MemoryLogSink();
        screens.Runtime.Log.AddSink(sink);
        var gate = Debuger.EnableLog;
        // With the debug switch off, only lines that do not depend on it can reach the sink.
        Debuger.EnableLog = false;
        try
        {
            Receive(message);
        }
        finally
        {
            Debuger.EnableLog = gate;
        }

        Assert.Contains(sink.Entries, e => e.Message == line);
    }

    /// <summary>
    /// The info is split at "=": "0=10001=5" has three parts and yields a note for item 10001 and
    /// amount 5, while "10001=5" has two and yields none.
    /// </summary>
    [Theory]
    [InlineData("0=10001=5", "award note 10001 5")]
    [InlineData("10001=5", null)]
    public void An_invite_award_shows_its_note_only_with_three_parts_and_always_answers(string info, string? note)
    {
        Wait();
        Receive(Server.LS2C_ClickReceiveInviteAwardOK(Me, 3, info));
        // The routine is answered in both cases; otherwise a malformed info would leave the
        // request pending.
        Assert.Single(waiter.Answers);
        Assert.Equal(note is null ? [] : [note], screens.Seen);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_count_reply_goes_to_the_shell_while_its_flag_is_set_and_else_to_the_routine(byte flag, bool toShell)
    {
        screens.m_GetInviteGiftListFlag = flag;
        // The routine waits in every case, so zero answers means that the shell took the reply and
        // not that nobody was listening.
        Wait();
        Receive(Server.LS2C_GetInviteCodeUserNumOK(Me, 4, new PtInviteValueList()));
        Assert.Equal(toShell, screens.Seen.Contains("shell invite 4"));
        // The reply goes to one receiver only: any flag but 0 keeps it from the routine.
        Assert.Equal(toShell ? 0 : 1, waiter.Answers.Count);
    }

    [Fact]
    public void A_full_maturity_award_outside_the_house_adds_nothing_to_the_bag()
    {
        data.RoleInfo.GoodsBag.Add(new PtCntUserGoodsInfo { GoodsID = 5, UniqueID = "g5", Num = 2 });
        // House is false here, so the award of one piece must leave the bag at 2.
        Receive(Server.LS2C_NotifyMaturityFullAward(1, 30, new PtCntUserGoodsList { new() { GoodsID = 5, Num = 1 } }));
        // The goods themselves arrive with this separate update, which brings the count to 3.
        protocol.UpdateProto.ClientRequest.ReceiveRequest.Parse(new NetUpdate(data),
            protocol.UpdateProto.ServerSide.SendCallback.LS2C_ReceiveUserGoods2C(new() { GoodsID = 5, UniqueID = "g5", Num = 1 }, new() { GoodsID = 5, UniqueID = "g5", Num = 3 }), 7);
        // Single also fails if the award had created a second entry for goods 5.
        Assert.Equal(3, data.RoleInfo.GoodsBag.Single(g => g.GoodsID == 5).Num);
        Assert.Empty(screens.Seen);
    }

    /// <summary>
    /// Takes the place of the screens around the handler and turns their calls into texts the tests
    /// can compare.
    /// </summary>
    private sealed class Neighbours : ReceiverNeighbours
    {
        /// <summary>
        /// Set by the test before Receive; it decides whether a home screen exists for the handler.
        /// </summary>
        public bool House;
        public readonly List<string> Shown = new();
        private int selectedDog;

        public override bool HouseExists => House;
        /// <summary>
        /// Both ways of showing a text end in the same list, so the tests check what the player
        /// reads and not which window shows it.
        /// </summary>
        public override void ExceptionWindowShow(string text) => Shown.Add(text);
        public override void ShowOneMessageToScreen(string text) => Shown.Add(text);
        public override void OPCloseConectingWaiting(bool isshow, bool protect) => See("wait " + isshow);
        public override void AddDogInScene(int id, int dog_id, int user_id) => See($"add dog {id} {dog_id}");
        public override void SelectVisitingDog(int ownUserId) => See("select " + ownUserId);

        /// <summary>Selects a dog of the player in the scene, with a manager that records nothing.</summary>
        public void SelectDog(int dogId)
        {
            selectedDog = dogId;
            var model = new SceneObject(Runtime, "dog " + dogId);
            var pet = model.AddComponent<Pet>();
            pet.dog_id = dogId;
            // The owner id makes this one of the player's own dogs and not a visited player's.
            pet.user_id = Me;
            SelectedManager = pet;
        }
    }

    /// <summary>
    /// Holds the ids that identify a dog; the state calls do nothing, so they add no entries to
    /// Seen.
    /// </summary>
    private sealed class Pet : Component, IAllPetManager
    {
        public int user_id { get; set; }
        public int dog_id { get; set; }
        public int IllnessFlag { get; set; }
        public void CreatePregnantState(int gender) { }
        public void DestroyPregnantState() { }
        public void CareFlagSet() { }
        public void MarkMate() { }
        public void EatTonic() { }
        public void ChangePetState(AllPetManager._PET_STATE newState) { }
        public void ChangeDogFetationState(int gender, int dogsFetationHealth) { }
    }
}
