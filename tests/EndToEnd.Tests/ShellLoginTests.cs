using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.EndToEnd.Tests.Net;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The road from the start scene to the first room against the stand-in server: the start button
/// logs in as the device's guest, the session's enter-game sequence starts the loading cover and
/// names the kennel or the house, and the shell moves there and places the dogs.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ShellLoginTests
{
    [Fact]
    public void A_new_guest_arrives_in_the_kennel_without_a_dog()
    {
        using var road = new ShellRoad();

        road.LogInAndArrive("kennel");

        Assert.Equal(newGameMain.GameScene._GAMEKENNEL, road.Shell.curScene);
        Assert.Equal(newGameMain.GameScene._GAMESTART, road.Shell.lastScene);
        Assert.Empty(GameData.instance.RoleInfo.DogList);
        // Only the kennel's preview of the kind to adopt stands there, with no dog id yet.
        var preview = Assert.Single(road.Shell.mydogslist);
        Assert.Equal((UIKennel.StartKind, UIKennel.PreviewDogId), (preview.dogItemID, preview.dog_ID));
        Assert.Single(road.Host.Runtime.FindAll("PetControl_" + GameData.instance.RoleInfo.UserID + "_0"));
    }

    /// <summary>The start screen has no dog: the camera asks for the selected one each frame and is told once.</summary>
    [Fact]
    public void The_start_screen_warns_of_the_missing_selected_dog_once_not_every_frame()
    {
        using var road = new ShellRoad();
        int Warned() => road.Host.LogSink.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("select dog is null", StringComparison.Ordinal));

        for (var i = 0; i < 1000; i++)
            road.Host.Step();
        Assert.Equal("GameStart", road.Host.Runtime.CurrentSceneName);
        Assert.Equal(1, Warned());

        // In the kennel its preview dog is selected; when the kennel's dog is taken away the warning comes again, once.
        road.LogInAndArrive("kennel");
        var before = Warned();
        road.Shell.RemoveDogInScene(UIKennel.PreviewDogId, GameData.instance.RoleInfo.UserID);
        for (var i = 0; i < 300; i++)
            road.Host.Step();
        Assert.Equal(before + 1, Warned());
    }

    [Fact]
    public void A_player_with_a_dog_who_logs_in_hears_the_background_music_and_the_music_switch_stops_it()
    {
        using var road = new ShellRoad();
        road.Server.Store.AddDog(road.Server.Store.GuestAccount(road.DeviceCode), 1001, "大黄", 1);

        road.LogInAndArrive("house");

        var music = DogsGame.Platform.MusicManager.instance!.MusicSource!;
        Assert.True(music.ClipLength > 0, "the music source has no clip");
        Assert.True(music.IsPlaying);
        // It runs on past its clip's length: a loop, not a single pass.
        road.Host.StepSeconds(music.ClipLength + 1);
        Assert.True(music.IsPlaying);
        GameData.instance.Ismusic = false;
        Assert.False(music.IsPlaying);
        GameData.instance.Ismusic = true;
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_player_with_two_dogs_arrives_in_the_house_with_both_placed_apart()
    {
        using var road = new ShellRoad();
        var userId = road.Server.Store.GuestAccount(road.DeviceCode);
        var first = road.Server.Store.AddDog(userId, 1001, "大黄", 1);
        var second = road.Server.Store.AddDog(userId, 1003, "小短腿", 2);

        // The dogs wander off once started up: each spot is taken in the first frame its dog has started up and
        // stands where it was put. The house puts its dogs when its level has loaded; a dog built during the load
        // may have started up before that, so no spot is taken before the house's start rule has run.
        var spots = new Dictionary<int, Vector3>();
        void TakeSpots()
        {
            var load = LoadingLevelControl.instance?.load_state;
            if (road.Host.Runtime.CurrentSceneName != "house"
                || load is not (LoadingLevelControl.LOAD_STATE.Fifth_State or LoadingLevelControl.LOAD_STATE.Unstart_State))
            {
                return;
            }
            foreach (var dog in road.Shell.mydogslist)
            {
                if (dog.petManager is AllPetManager { INIT_FLAG: false } && dog.petControl.IsAlive())
                {
                    spots.TryAdd(dog.dog_ID, dog.petControl!.Transform.Position);
                }
            }
        }
        road.LogInAndArrive("house", TakeSpots);
        road.StepUntil(() =>
        {
            TakeSpots();
            return spots.Count == 2;
        }, "both dogs' start-up");

        var dogs = road.Shell.mydogslist;
        Assert.Equal(new[] { first, second }, dogs.Select(d => d.dog_ID).ToArray());
        Assert.True(dogs[0].isSelected);
        var controls = dogs.Select(d => road.Host.Runtime.Find("PetControl_" + userId + "_" + d.dog_ID)).ToList();
        Assert.All(controls, c => Assert.NotNull(c));
        Assert.Equal(new[] { "golden", "corgi" }, controls.Select(c => c!.Children[0].Name).ToArray());
        Assert.True(Vector3.Distance(spots[first], spots[second]) > DogsGameDefines.DOG_SPACE);
    }

    /// <summary>
    /// Only an expecting mother (gender 1, marriage state 3) has her mate's dog asked for the pregnancy's health,
    /// once the login's mall lists have gone out.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(1, 2, false)]
    public void At_the_end_of_the_login_an_expecting_dog_s_mate_is_asked_for_the_pregnancy_s_health(byte gender, int marryState, bool asked)
    {
        using var road = new ShellRoad();
        var store = road.Server.Store;
        var kind = road.Server.Tables.Kind(1001)!;
        var me = store.GuestAccount(road.DeviceCode);
        var mate = store.GuestAccount("the-mate's-device");
        var mine = store.NewDog(me, kind, "大黄", gender).UserDogID;
        var theirs = store.NewDog(mate, kind, "小黑", gender == 1 ? (byte)2 : (byte)1).UserDogID;
        store.Marry(me, mine, mate, theirs, marryState, DateTime.Now);
        var bodies = new System.Collections.Concurrent.ConcurrentQueue<(string Name, byte[] Body)>();
        road.Server.MessageReceived += (entry, body) => bodies.Enqueue((entry.Name, body));

        road.LogInAndArrive("house");
        // The first entry's lists go out after the login's own requests: by the last of them, the question would be there.
        road.StepUntil(() => road.Server.Received.Any(r => r.Name == "C2LS_GetZoreCardAwardInfo"), "the first entry's lists");

        var names = bodies.Select(b => b.Name).ToList();
        var questions = bodies.Where(b => b.Name == "C2LS_GetOthersDogInfo").Select(b => b.Body).ToList();
        if (!asked)
        {
            Assert.Empty(questions);
            return;
        }
        var question = Assert.Single(questions);
        Assert.Equal(protocol.MarryProto.ClientCallback.SendCallback.C2LS_GetOthersDogInfo(mate, theirs, "GetFetationHealth"), question);
        Assert.True(names.IndexOf("C2LS_OpenPatternMall") < names.IndexOf("C2LS_GetOthersDogInfo"));
    }

    [Fact]
    public void By_pointer_a_new_guest_closes_the_notice_presses_start_and_arrives_in_the_kennel()
    {
        using var road = new ShellRoad();

        // The start screen fetches the server list and the notice from the web host; the notice opens in its frame.
        CloseTheNoticeAndStart(road, toTheRoadsServer: false);
        road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "kennel"
                             && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the kennel");

        var userId = GameData.instance.RoleInfo.UserID;
        Assert.Equal(road.Server.Store.GuestAccount(road.DeviceCode), GameData.instance.AccountInfo.UserID);
        Assert.Empty(GameData.instance.RoleInfo.DogList);
        Assert.Contains(road.Server.Received, r => r.Name == "C2LS_OpenDogMall");
        Assert.Equal(newGameMain.GameScene._GAMEKENNEL, road.Shell.curScene);
        Assert.True(userId >= 0);
    }

    [Fact]
    public void By_pointer_a_guest_whose_device_code_the_server_cannot_take_is_told_why_and_stays_at_the_start()
    {
        // Longer than the server keeps: a file the game did not write, which the client still reads as a code.
        using var road = new ShellRoad(deviceCode: new string('a', 200));

        CloseTheNoticeAndStart(road, toTheRoadsServer: true);

        var refusal = ServerLanguageInfoConfig.ParseInfo(StandInServer.Areas.ServerErrors.Error(StandInServer.Areas.LoginArea.BadInput).Value);
        road.StepUntil(() => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text == refusal, "the refusal's toast");
        Assert.Equal("GameStart", road.Host.Runtime.CurrentSceneName);
        Assert.Contains(road.Server.Received, r => r.Name == "C2AS_UserLoginWithMacCode");
        Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2LS_UserEnterGame");
        Assert.Equal(0, GameData.instance.AccountInfo.UserID);
    }

    [Fact]
    public void By_pointer_a_guest_whose_role_is_suspended_is_let_in_by_no_retry_and_is_told_until_when()
    {
        using var road = new ShellRoad();
        var userId = road.Server.Store.GuestAccount(road.DeviceCode);
        var until = DateTime.Now.AddDays(1);
        road.Server.Store.SuspendRole(userId, until);

        // The pauses between the retries run on the game's clock here.
        NetControl.instance!.netbase.RetryClock = () => road.Host.Runtime.Time.RealTimeSinceStartup;
        CloseTheNoticeAndStart(road, toTheRoadsServer: false);

        var refusal = ServerLanguageInfoConfig.ParseInfo(StandInServer.Areas.ServerErrors.Error(StandInServer.Areas.ServerErrors.Suspended, StandInServer.Game.PlayerStore.TimeText(until)).Value);
        Assert.Contains(StandInServer.Game.PlayerStore.TimeText(until), refusal, StringComparison.Ordinal);
        road.StepUntil(() => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text == refusal, "the refusal's toast");
        // The first answer and each of the retries were refused alike.
        Assert.Equal(NetBase.EnterGameRetryLimit + 1, road.Server.Sent.Count(m => m.Name == "LS2C_UserEnterGameFail"));
        Assert.False(NetControl.instance!.netbase.EnterGameRetryPending);
        Assert.Equal("GameStart", road.Host.Runtime.CurrentSceneName);
        Assert.DoesNotContain(road.Server.Sent, m => m.Name.StartsWith("LS2C_UserEnterGameOK", StringComparison.Ordinal));
    }

    /// <summary>
    /// A full game server takes the login and refuses the entry; the client tries again after a pause, and a seat
    /// freed in the meantime lets the player in.
    /// </summary>
    [Fact]
    public void By_pointer_a_guest_refused_entry_by_a_full_server_gets_in_on_a_retry_once_a_seat_frees()
    {
        using var road = new ShellRoad(maxPlayersInGame: 1);
        using var other = new SecondPlayer(road.Server, "full-" + Guid.NewGuid().ToString("N")[..8]);
        // The back-off counts the game's own time, which the road steps.
        NetControl.instance!.netbase.RetryClock = () => road.Host.Runtime.Time.RealTimeSinceStartup;
        CloseTheNoticeAndStart(road, toTheRoadsServer: true);
        int Refusals() => road.Server.Sent.Count(m => m.Name == "LS2C_UserEnterGameFail");
        road.StepUntil(() => Refusals() == 1, "the first refusal");
        Assert.Equal("GameStart", road.Host.Runtime.CurrentSceneName);

        other.Dispose();
        Assert.True(SpinWait.SpinUntil(() => !road.Server.OnlinePlayers().Contains(other.UserId), TimeSpan.FromSeconds(30)), "the other player gone");
        road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "kennel" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the kennel");
        Assert.Equal(1, Refusals());
        Assert.True(NetControl.instance!.netbase.EnterGameRetryPending is false);
        Assert.Contains(road.Server.Store.GuestAccount(road.DeviceCode), road.Server.OnlinePlayers());
    }

    [Fact]
    public void By_pointer_an_older_client_is_offered_the_newer_one_and_confirming_opens_the_download_address()
    {
        using var road = new ShellRoad(serverVersion: "1.2.0");
        var opened = new List<string>();
        road.Host.Runtime.Providers.Register(new UrlOpener(opened.Add));
        road.StepUntil(() => road.NoticeCloseButton is not null, "the notice in its frame");
        road.Host.Click(road.NoticeCloseButton!);
        road.StepUntil(() => road.Reachable(road.Host.FindControl("GameStartBtn")), "a free start button");
        Assert.True(road.Host.Click("GameStartBtn"));

        road.StepUntil(() => DogsGame.UI.MyNoteWindow.UINoteShowFlag && NoteShows(road, DogsGameDefines.VERSION_TO_UPDATE), "the update note");
        var confirm = road.Host.FindControl("ComFirmBtn");
        road.StepUntil(() => road.Reachable(confirm), "a free confirm button");
        road.Host.Click(confirm!);
        road.Host.Step();
        Assert.Equal(new[] { DogsGame.StandInServer.Web.LoginPages.DownloadAddress(road.Server) }, opened);
        Assert.Equal("GameStart", road.Host.Runtime.CurrentSceneName);
    }

    private static bool NoteShows(ShellRoad road, string text) =>
        road.Host.Runtime.Find("UINoteText1")?.GetComponent<UISpriteText>()?.Text == text;

    [Fact]
    public void By_pointer_a_player_with_dogs_arrives_in_the_house_with_the_servers_data_and_the_first_entry_lists_asked()
    {
        using var road = new ShellRoad();
        var userId = road.Server.Store.GuestAccount(road.DeviceCode);
        var dogId = road.Server.Store.AddDog(userId, 1001, "大黄", 1);

        road.StepUntil(() => road.NoticeCloseButton is not null, "the notice in its frame");
        road.Host.Click(road.NoticeCloseButton!);
        road.StepUntil(() => road.Reachable(road.Host.FindControl("GameStartBtn")), "a free start button");
        Assert.True(road.Host.Click("GameStartBtn"));
        road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "house"
                             && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the house");

        var data = GameData.instance;
        Assert.Equal(userId, data.AccountInfo.UserID);
        Assert.Equal([(dogId, 1001, "大黄")], data.RoleInfo.DogList.Select(d => (d.UserDogID, d.DogItemID, d.NickName)));
        Assert.Equal(dogId, road.Shell.mydogslist.Single().dog_ID);
        // The shell's first entry into the house asks for the lists its red points depend on, and each reaches the server.
        road.StepUntil(() => road.Server.Received.Any(r => r.Name == "C2LS_GetZoreCardAwardInfo"), "the last of the start lists");
        var names = road.Server.Received.Select(r => r.Name).ToList();
        foreach (var request in new[] { "C2LS_GetActivityList", "C2LS_GetInviteCodeUsedNum", "C2LS_GetContinuousLoginNum", "C2LS_QuerySignInTimes", "C2LS_OpenGoodsMall", "C2LS_OpenPatternMall" })
            Assert.Contains(request, names);
        Assert.Equal(2, names.Count(n => n == "C2LS_GetActivityList"));
    }

    /// <summary>The start screen as a player meets it: the notice closed in its frame, then the start button pressed.</summary>
    private static void CloseTheNoticeAndStart(ShellRoad road, bool toTheRoadsServer)
    {
        road.StepUntil(() => road.NoticeCloseButton is not null, "the notice in its frame");
        road.Host.Click(road.NoticeCloseButton!);
        road.StepUntil(() => road.NoticeCloseButton is null, "the notice to close");
        if (toTheRoadsServer)
            NetControl.instance!.SetIPPath("127.0.0.1", road.Server.AllocPort);
        road.StepUntil(() => road.Reachable(road.Host.FindControl("GameStartBtn")), "a free start button");
        Assert.True(road.Host.Click("GameStartBtn"));
    }
}
