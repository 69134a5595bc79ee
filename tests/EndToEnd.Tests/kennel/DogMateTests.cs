/*
 * Checks the mate tab of a dog whose marriage is written into the store before the login.
 * MarriedPair creates both dogs and their marriage, MateShown logs in, opens the tab and waits for
 * the mate's record, and the tests go on from there to the birth, the divorce or the visit. Marry
 * state 3 stands for a pregnancy, 2 for a pair without one and 0 for a single dog. Some tests move
 * the server's clock, others work with the machine's time, so the birth dates have to be made from
 * the matching one.
 */
using System.Text.RegularExpressions;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>The mate tab of the dog detail window: the mate's record from the server, the pregnancy and its count-down, the divorce.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DogMateTests
{
    /// <summary>
    /// Opens the tab without waiting for the server. A test that needs the mate's data goes through
    /// MateShown; a single dog has no record to wait for.
    /// </summary>
    private static void OpenMateTab(KennelRoad road)
    {
        road.Click(DogScreensEntry.DogsDetailButton);
        road.Frames(10);
        road.Click("Label_DogsMate");
        road.Frames(5);
    }

    /// <summary>The player's female married to another player's male, before the login.</summary>
    private static (int UserId, PtCntUserDogInfo Mine, int OtherId, PtCntUserDogInfo Theirs) MarriedPair(KennelRoad road, int marryState, DateTime married, int fetationHealth, string birth)
    {
        // Must run before the login, so that the client loads the dog as already married. A pair
        // that is not expecting gets a health of 0 and an empty birth text.
        var store = road.Server.Store;
        var userId = road.ServerAccount();
        var mine = store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 2);
        var otherId = store.GuestAccount("mate-owner-device");
        var theirs = store.NewDog(otherId, road.Server.Tables.Kind(10001)!, "小黑", 1);
        store.Marry(userId, mine.UserDogID, otherId, theirs.UserDogID, marryState, married, fetationHealth, birth);
        return (userId, mine, otherId, theirs);
    }

    /// <summary>Logs in, opens the mate tab and waits for the mate's record from the server.</summary>
    private static UIDogsMateContent MateShown(KennelRoad road)
    {
        road.LogInAndArrive("house");
        OpenMateTab(road);
        var mate = road.Host.Runtime.FindComponent<UIDogsMateContent>()!;
        // The name belongs to the other player's dog and can come from the server's record alone,
        // so its appearance shows that the record has arrived. It has to match the name given in
        // MarriedPair.
        road.StepUntil(() => mate.DogsUI!.DogsName!.Text == "小黑", "the mate's record");
        return mate;
    }

    /// <summary>
    /// Without a mate there is nothing to ask for: the note shows, the mate's panel is off, and no
    /// request for another player's dog reaches the server.
    /// </summary>
    [Fact]
    public void A_single_dog_shows_only_the_no_mate_note_and_asks_the_server_nothing()
    {
        using var road = new KennelRoad();
        road.Server.Store.NewDog(road.ServerAccount(), road.Server.Tables.Kind(1001)!, "大黄", 1);
        road.LogInAndArrive("house");
        OpenMateTab(road);

        var mate = road.Host.Runtime.FindComponent<UIDogsMateContent>()!;
        Assert.Equal(DogsGameDefines.DOGNOMATE, mate.NoMateNote!.Text);
        Assert.False(mate.HasMateObj!.ActiveSelf);
        Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2LS_GetOthersDogInfo");
    }

    [Fact]
    public void A_birth_while_the_mate_tab_shows_the_pregnancy_leaves_it_showing_the_pair_married_without_one()
    {
        using var road = new KennelRoad();
        // Set by the server's clock, since that is the clock the test moves on later.
        var birth = road.Server.Clock.Now.AddMinutes(1);
        var (userId, mine, _, _) = MarriedPair(road, 3, road.Server.Clock.Now.AddDays(-12), 60,
            birth.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        // The birth is stored a second time as a date for the pair, besides the text given to
        // MarriedPair.
        road.Server.Store.SetParturition(mine.UserDogID, MateOf(road, userId, mine.UserDogID), birth);
        var mate = MateShown(road);
        var info = mate.DogsMateUI!;
        Assert.Equal(DogsGameDefines.Pregnancy_State + DogsGameDefines.Pregnancy_State_1, info.PregnancyState!.Text);
        Assert.Equal(DogsGameDefines.PregnantHealthValue + "60", info.PregnanyHealth!.Text);
        // Opening the tab has already asked for the mate once or more, so a later request is
        // recognised by the count growing beyond this.
        var asked = road.Server.Received.Count(r => r.Name == "C2LS_GetOthersDogInfo");

        // The birth comes while the player reads the tab: it shows the pair as it would if opened now.
        road.Server.Clock.Skip(birth.AddMinutes(1) - road.Server.Clock.Now);
        // Skipping changes the time alone; this step makes the world act on the birth that is now
        // a minute overdue.
        road.Server.World.Step();
        road.StepUntil(() => GameData.instance.RoleInfo.DogList.Single().MarryState != 3, "the birth in the player's data");
        // The repeated request and the emptied health line together show that the tab was filled
        // anew. The emptied line holds a single blank, not an empty text.
        road.StepUntil(() => road.Server.Received.Count(r => r.Name == "C2LS_GetOthersDogInfo") > asked && info.PregnanyHealth!.Text == " ", "the tab shown again");
        Assert.DoesNotContain(DogsGameDefines.Pregnancy_State_1, info.PregnancyState!.Text, StringComparison.Ordinal);
        Assert.True(mate.HasMateObj!.ActiveSelf);
        Assert.Equal("小黑", mate.DogsUI!.DogsName!.Text);
    }

    /// <summary>
    /// Reads the mate's id back from the store, where the marriage has written it; the dog must
    /// exist there.
    /// </summary>
    private static int MateOf(KennelRoad road, int userId, int dogId) => road.Server.Store.Dog(userId, dogId)!.MateUserDogID;

    [Fact]
    public void A_pregnant_dog_shows_its_mate_the_health_and_the_birth_count_down_and_the_divorce_ends_the_marriage_on_both_sides()
    {
        using var road = new KennelRoad();
        // Five minutes and three seconds over two hours leave room for the login: the clock may
        // run down from 2:05:03 into 2:04 and still match the pattern below, which accepts 2:04
        // and 2:05 with any seconds.
        var birth = DateTime.Now.AddHours(2).AddMinutes(5).AddSeconds(3).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        var (userId, mine, otherId, theirs) = MarriedPair(road, 3, DateTime.Now.AddDays(-12), 60, birth);
        var store = road.Server.Store;
        var mate = MateShown(road);
        var info = mate.DogsMateUI!;
        Assert.Equal(DogsGameDefines.Pregnancy_State + DogsGameDefines.Pregnancy_State_1, info.PregnancyState!.Text);
        Assert.Equal(DogsGameDefines.PregnantHealthValue + "60", info.PregnanyHealth!.Text);
        // Married 12 days before now, so the tab has to show 12.
        Assert.Equal(DogsGameDefines.MARRY_DAYS + "12" + DogsGameDefines.Attribute_Days_SHOW_Text, info.MarryData!.Text);
        road.StepUntil(() => info.BirthPuppyCounter!.Text.StartsWith(DogsGameDefines.PregnantCountDownValue, StringComparison.Ordinal), "the count-down");
        Assert.Matches(new Regex("^" + Regex.Escape(DogsGameDefines.PregnantCountDownValue) + @"2:0[45]:\d\d$"), info.BirthPuppyCounter!.Text);
        Assert.True(mate.DivorceBtnText!.SceneObject.Parent!.ActiveSelf);

        // The divorce: asked first, then the owner tab while the server ends the marriage on both sides.
        road.Click("DivorceBtn");
        road.ConfirmNote();
        // The owner tab is selected right after the confirmation, before the server's answer is
        // waited for.
        Assert.True(road.Control<UIRadioButton>("Label_DogsOwner").Value);
        // The store and the client's data are awaited together; the other owner's dog is then
        // checked in the store, as that player is not logged in.
        road.StepUntil(() => store.Dog(userId, mine.UserDogID)!.MarryState == 0 && GameData.instance.RoleInfo.DogList.Single().MarryState == 0, "the divorce");
        Assert.Equal((0, 0), (store.Dog(otherId, theirs.UserDogID)!.MarryState, store.Dog(otherId, theirs.UserDogID)!.MateUserID));
    }

    [Fact]
    public void A_divorce_after_the_mate_s_owner_ended_the_marriage_meanwhile_is_refused_with_the_reason()
    {
        using var road = new KennelRoad();
        var (userId, mine, otherId, theirs) = MarriedPair(road, 2, DateTime.Now.AddDays(-3), 0, "");
        var store = road.Server.Store;
        // The tab has to be open before the marriage is ended behind it, so that the client still
        // offers the divorce.
        MateShown(road);
        // The other owner's divorce, while the player's tab still shows the marriage.
        Assert.True(store.BreakMarriage(otherId, theirs.UserDogID, userId, mine.UserDogID));

        road.Click("DivorceBtn");
        road.ConfirmNote();

        road.StepUntil(() => road.Toast == "这两只狗狗不是伴侣。", "the refusal's reason");
        // Both dogs were already single through the other owner's divorce, and the refusal leaves
        // them so. That divorce was made in the store directly, so no message about it may appear
        // among those sent.
        Assert.Equal((0, 0), (store.Dog(userId, mine.UserDogID)!.MarryState, store.Dog(otherId, theirs.UserDogID)!.MarryState));
        Assert.DoesNotContain(road.Server.Sent, s => s.Name == "LS2C_NotifyDogBreakMarriage");
    }

    [Fact]
    public void The_birth_count_down_ends_with_no_time_left_standing_when_the_birth_is_due()
    {
        using var road = new KennelRoad();
        // Far enough ahead that however long a loaded machine takes to the tab, time is still left there.
        var birth = DateTime.Now.AddMinutes(10);
        // Uses the machine's time like the count-down does, in the text form the client reads.
        MarriedPair(road, 3, DateTime.Now.AddDays(-2), 60, birth.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        var info = MateShown(road).DogsMateUI!;
        road.StepUntil(() => info.BirthPuppyCounter!.Text.StartsWith(DogsGameDefines.PregnantCountDownValue, StringComparison.Ordinal), "the count-down");

        // The tab stays open until the birth is due: one long frame, as of a device that slept, brings the clock there.
        road.Host.StepFrame(Math.Max(0, (birth - GameTimeManager.CurrentTime()).TotalSeconds));
        // At the end the line is set to a single blank, so no 0:00:00 is left standing.
        road.StepUntil(() => info.BirthPuppyCounter!.Text == " ", "the count-down's end");
    }

    [Fact]
    public void The_visit_button_takes_the_player_to_the_mates_owners_house()
    {
        using var road = new KennelRoad();
        // State 1 is enough for the mate and the visit button to be shown; neither health nor
        // birth date is needed.
        MarriedPair(road, 1, DateTime.Now.AddDays(-3), 0, "");
        MateShown(road);

        road.Click("VisitBtn");
        road.Arrive("friendshouse");
        // Arriving in the friend's house shows the change of scene; this adds that the server was
        // asked for the visit.
        Assert.Contains(road.Server.Received, r => r.Name == "C2LS_VisitFriend");
    }
}
