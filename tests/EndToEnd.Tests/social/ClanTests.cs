/*
 * Drives the clan pages and the ranking chart by simulated clicks and compares the controls on
 * screen with the requests the server received and the data in its store. A test builds a Players,
 * whose constructor seeds the store and logs in to the home screen; then it opens a page, clicks,
 * waits with Until for an effect, and calls Settle before clicking on, because a pending request
 * covers the controls. Static singletons such as GameData, ClanShowInfo and MyNoteWindow hold the
 * game's state, so the note window is reset around a test. WithheldRequests lets the two tests
 * about waiting decide when a reply leaves.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using protocol;
using Guild = protocol.GuildProto.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>
/// Two players of one stand-in server and a clan between them: one plays through the game's own window, the
/// other is a second client on the wire. The clan window is reached from the home screen's clan button and the
/// rankings from its ranking button.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed partial class ClanTests
{
    /// <summary>
    /// Owns the road (server and game host) and the second client, and disposes both. The order in
    /// the constructor carries meaning: the send filter and the withholding area go in before a
    /// link opens, and the store is seeded before the login, so the game starts with the seeded
    /// gold and clan.
    /// </summary>
    private sealed class Players : IDisposable
    {
        /// <param name="worldAt">A later time the stand-in's world moves on to before the accounts are made.</param>
        /// <param name="withhold">A request the stand-in keeps unanswered until <see cref="Withheld"/> lets it go.</param>
        /// <param name="sendFilter">The stand-in's filter of what it sends (false: not sent), set before any link opens.</param>
        public Players(int gold = 0, Action<PlayerStore, int>? beforeLogin = null, DateTime? worldAt = null, string? withhold = null, Func<byte[], bool>? sendFilter = null)
        {
            // The note window keeps its shown flag and instance in statics, so a note left over
            // from an earlier test could satisfy a wait for a note in this one.
            MyNoteWindow.ResetClassState();
            Road = new ShellRoad();
            Road.Server.SendFilter = sendFilter;
            if (withhold != null)
            {
                Withheld = new WithheldRequests(Road.Server, withhold);
                // Ahead of the server's own areas, and before any link is open.
                Road.Server.Areas.Insert(0, Withheld);
            }
            // The clock is only ever moved forward. A worldAt that is not later than the server's
            // present time changes nothing, otherwise the clock skips by exactly the difference.
            if (worldAt is { } at && at > Road.Server.Clock.Now)
                Road.Server.Clock.Skip(at - Road.Server.Clock.Now);
            // The account is made for the device code of the game's own host, so that the login
            // further down lands on this account and its seeded data.
            UserId = Road.Server.Store.GuestAccount(Road.DeviceCode);
            Road.Server.Store.AddDog(UserId, 1001, "大黄", 1);
            Road.Server.Store.AddGold(UserId, gold);
            // Made before beforeLogin runs: a seeding callback can then find the other player as
            // the single id in the store that is not its own. The random suffix keeps the account
            // names of different tests apart.
            Other = new SecondPlayer(Road.Server, "clan-" + Guid.NewGuid().ToString("N")[..8]);
            // Seeding writes straight to the store without using the protocol, so none of it shows
            // up in Server.Received and the tests can count requests from zero.
            beforeLogin?.Invoke(Road.Server.Store, UserId);
            Road.LogInAndArrive("house");
            // Reaching the scene is not enough to start clicking. The home screen's flag has to
            // drop first, and half a second more is stepped after that.
            Until(() => !UIHouse.instance!.ConectFlag, "the home screen");
            Host.StepSeconds(0.5);
        }

        public ShellRoad Road { get; }

        public int UserId { get; }

        public SecondPlayer Other { get; }

        /// <summary>
        /// Null unless the constructor was given a request name, so only a test that passes
        /// withhold may dereference it.
        /// </summary>
        public WithheldRequests? Withheld { get; }

        public HeadlessHost Host => Road.Host;

        public PlayerStore Store => Road.Server.Store;

        /// <summary>
        /// Reads the text component itself and does not look at whether the message is still
        /// visible. It is null while the object or its component cannot be found.
        /// </summary>
        public string? Toast => Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

        /// <summary>
        /// Steps the host while it waits, so game time passes during the wait. The default of 15
        /// seconds suits an answer from the server; tests that start 40 seconds before midnight
        /// pass 60 instead.
        /// </summary>
        public void Until(Func<bool> condition, string what, double seconds = 15) => Road.Until(condition, what, seconds);

        /// <summary>Steps until no request waits, so the next click is not taken by the wait's cover.</summary>
        public void Settle()
        {
            // The checker becomes null when the wait is answered, but also when it runs out after
            // about ten seconds. Settle returning therefore does not prove that an answer came; a
            // test that needs one has to check its effect.
            Until(() => MyRequestChecker.CurRChecker == null, "the answers");
            Host.StepSeconds(0.3);
        }

        /// <summary>
        /// Looks at the whole chain of parents, so a page inside a closed window counts as not
        /// shown. A missing object gives null, which compares unequal to true and counts as not
        /// shown too.
        /// </summary>
        public bool Shown(string page) => Host.Runtime.Find(page)?.ActiveInHierarchy == true;

        /// <summary>
        /// The child is searched for below its page because names repeat between pages:
        /// ClanCreatBtn founds the clan on ClanCreat but sends the mail on ClanMail. A missing
        /// page, child or component fails the test here or at the first use of the result.
        /// </summary>
        public T In<T>(string page, string child) where T : Component =>
            HelperTool.FindChildGameObject(Host.Runtime.Find(page), child)!.GetComponent<T>()!;

        /// <summary>Clicks a control where the player would, checking that nothing covers it.</summary>
        public void Click(UIControl control) => Road.ClickReaching(control, pause: 0.2);

        public void ClickIn(string page, string child) => Click(In<UIControl>(page, child));

        public void ClickNamed(string name) => Assert.True(Host.Click(name), "no control " + name);

        public void ConfirmNote()
        {
            // The note gets half a second to settle before its button is pressed. This click goes
            // directly to the host and skips the check for covering controls that Click makes.
            Until(() => MyNoteWindow.UINoteShowFlag, "the note");
            Host.StepSeconds(0.5);
            Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
            // One step only lets the click take effect. The note may still be closing, or a second
            // note may take its place, so callers wait for whichever outcome they expect.
            Host.Step();
        }

        public void OpenClanWindow()
        {
            OpenLeftMenu();
            Click(Host.Runtime.Find("Clan Btn")!.GetComponent<UIButton>()!);
            // Waits for the house state and the window object together, then for the window's
            // first requests. Which page stands open afterwards depends on the player: ClanCreat
            // without a clan, ClanDetail with one.
            Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Clan_State && Shown("UIClan"), "the clan window");
            Settle();
        }

        /// <summary>The clan window on its detail page, the page's requests answered.</summary>
        public void OpenDetailPage()
        {
            OpenClanWindow();
            Until(() => Shown("ClanDetail"), "the detail page");
            Settle();
        }

        /// <summary>The detail page's member list, once it shows <paramref name="rows"/> members.</summary>
        public void OpenMemberList(int rows, string what)
        {
            OpenDetailPage();
            ClickIn("ClanDetail", "ClanMemberBtn");
            // The count has to match exactly, so a list with too many rows runs into the time
            // limit just as one with too few does.
            Until(() => Rows<UIClanMemberItem>("ClanMember").Count == rows, what);
            Settle();
        }

        /// <summary>The home screen's left menu, opened by its main control button.</summary>
        public void OpenLeftMenu()
        {
            // Clicks only while the button is in state 0. With the menu already open a further
            // click would toggle it, so calling this method twice is harmless.
            if (UIHouse.instance!.UIControlBtn is { StateNum: 0 } main)
                Click(main);
            Host.StepSeconds(0.5);
        }

        /// <summary>
        /// Single insists on exactly one tab of that name, so a renamed or doubled tab fails here
        /// and not in a later wait.
        /// </summary>
        public UIRadioButton Tab(string name) => UIL2TypeWindow.instance!.L2Type_rb.Single(t => t.SceneObject.Name == name);

        /// <summary>The rows a list of the clan pages shows, by their view's type.</summary>
        public List<TRow> Rows<TRow>(string page) where TRow : Component =>
            Host.Runtime.Find(page)!.GetComponentsInChildren<TRow>(includeInactive: false).ToList();

        public void Dispose()
        {
            // The second client goes first, while the server at the other end of its link is still
            // running.
            Other.Dispose();
            Road.Dispose();
            // Resets the statics again, so that a test which ends with its note still open does
            // not pass it on to the next one.
            MyNoteWindow.ResetClassState();
        }
    }

    /// <summary>
    /// Follows one clan from founding through application, acceptance and member list to the clan
    /// mail. The steps build on each other, and each return to the detail page is waited for before
    /// the next click. The 150000 gold covers the founding price with some to spare, so the
    /// deduction can be checked exactly.
    /// </summary>
    [Fact]
    public void A_founds_a_clan_in_the_window_and_agrees_to_the_application_of_the_other_player()
    {
        using var p = new Players(gold: 150000);
        var goldBefore = p.Store.Gold(p.UserId);

        p.OpenClanWindow();
        Assert.True(p.Shown("ClanCreat"));
        // A player without a clan has nothing to view, so the window has to reach the creation
        // page from what the login already told it.
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2RS_ViewGuild");
        p.Host.TypeInto(p.In<UITextField>("ClanCreat", "ClanName"), "大黄家族");
        p.ClickIn("ClanCreat", "ClanCreatBtn");
        p.Until(() => p.Shown("ClanDetail"), "the detail page");
        p.Settle();

        // The store answers 0 for a player without a clan, which makes any other number proof that
        // the founding went through. The client's own InGuildID is compared with it below.
        var guild = p.Store.ClanOf(p.UserId);
        Assert.NotEqual(0, guild);
        Assert.Equal(goldBefore - ClanLevels.CreateGold, p.Store.Gold(p.UserId));
        Assert.Equal(guild, GameData.instance.RoleInfo.InGuildID);
        Assert.Equal("大黄家族", p.In<UISpriteText>("ClanDetail", "ClanName").Text);
        Assert.Equal(DogsGameDefines.ManageBtnText, p.In<UIButton>("ClanDetail", "ClanManagerBtn").Text);
        Assert.Equal("0", p.In<UIButton>("ClanDetail", "ApplyNumBtn").Text);

        // The other player applies; the chairman's open detail page counts the pushed application.
        p.Other.Send(Guild.C2LS_ApplyJoinGuild(guild));
        // The acknowledgement to the applicant and the push to the chairman are separate messages,
        // so both are awaited before the application is opened.
        p.Other.Expect("LS2C_ApplyJoinGuildOK");
        p.Until(() => p.In<UIButton>("ClanDetail", "ApplyNumBtn").Text == "1", "the pushed application");

        p.ClickIn("ClanDetail", "ClanManagerBtn");
        p.Until(() => p.Rows<UIClanManagerItem>("ClanManager").Count == 1, "the application row");
        var row = p.Rows<UIClanManagerItem>("ClanManager")[0];
        Assert.Equal("(" + p.Other.UserId + ")", row.ID!.Text);
        p.Click(HelperTool.FindChildGameObject(row.SceneObject, "AgreeBtn")!.GetComponent<UIButton>()!);
        p.Until(() => p.Store.ClanOf(p.Other.UserId) == guild, "the new member in the store");
        p.Settle();
        // The row has to leave the page and the entry has to leave the client's cached list. Later
        // visits count from that cache without fetching again, so a leftover entry would keep
        // showing.
        Assert.Empty(p.Rows<UIClanManagerItem>("ClanManager"));
        Assert.Equal(0, ClanShowInfo.instance.ClanApply.GetTotalCount());
        // The accepted player learns of it by a push that he did not ask for; its first argument
        // is his new member record.
        var passed = (PtGuildMemberInfo)p.Other.Expect("RS2C_NotifyGuildJoinApplyPassed")[0]!;
        Assert.Equal(p.Other.UserId, passed.UserID);

        // Back on the detail page (a fresh view of the clan), the member list shows both, the buttons only on the member's row.
        p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
        p.Until(() => p.Shown("ClanDetail"), "the detail page again");
        p.Settle();
        // A level 1 clan with its founder and the accepted player: two, a slash, and the member
        // limit of level 1.
        Assert.Equal("2/" + ClanLevels.MemberLimit(1), p.In<UISpriteText>("ClanDetail", "ClanPopulation").Text);
        p.ClickIn("ClanDetail", "ClanMemberBtn");
        p.Until(() => p.Rows<UIClanMemberItem>("ClanMember").Count == 2, "both members");
        var rows = p.Rows<UIClanMemberItem>("ClanMember");
        // Rows are found by user id, because nothing here fixes the order in which the list puts
        // the two members.
        var mine = rows.Single(r => r.ShowData.guildMemberInfo.UserID == p.UserId);
        var theirs = rows.Single(r => r.ShowData.guildMemberInfo.UserID == p.Other.UserId);
        // The list hides a button by moving it to OutOfSight and leaves it active, so the test
        // compares positions; an active check would not tell the two rows apart.
        Assert.Equal(UIClanMemberItem.OutOfSight, mine.KickOutBtn!.Transform.LocalPosition);
        Assert.Equal(UIClanMemberItem.KickOutShown, theirs.KickOutBtn!.Transform.LocalPosition);

        // The chairman's clan mail reaches the member's mail box and brings the chairman back to the detail page.
        p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
        p.Until(() => p.Shown("ClanDetail"), "the detail page once more");
        p.Settle();
        p.ClickIn("ClanDetail", "ClanMailBtn");
        p.Until(() => p.Shown("ClanMail"), "the mail page");
        p.Host.TypeInto(p.In<UITextField>("ClanMail", "ClanMailText"), "今晚喂养神犬");
        p.ClickIn("ClanMail", "ClanCreatBtn");
        p.Until(() => p.Shown("ClanDetail"), "the detail page after the mail");
        Assert.Equal(DogsGameDefines.MailBox_Send_Sucess_NOTE, p.Toast);
        p.Other.Expect("BS2C_HasReceiveOneMail");
        var mail = Assert.Single(p.Store.Mails(p.Other.UserId));
        // The typed text arrives unchanged as Context, while the title is the fixed string with a
        // space on either side of the digit.
        Assert.Equal((" 9 ", "今晚喂养神犬"), (mail.Title, mail.Context));
    }

    /// <summary>
    /// The player has exactly the founding price, so gold cannot be the reason for a refusal and
    /// the empty name is the only thing that can stop the founding.
    /// </summary>
    [Fact]
    public void The_creation_page_offers_founding_and_an_empty_name_is_asked_for_in_a_one_button_note_with_nothing_sent()
    {
        using var p = new Players(gold: ClanLevels.CreateGold);

        p.OpenClanWindow();
        Assert.True(p.Shown("ClanCreat"));
        Assert.Equal("创立", p.In<UIButton>("ClanCreat", "ClanCreatBtn").Text);
        Assert.Equal("100000", p.In<UISpriteText>("ClanCreat", "NeedCost").Text);
        Assert.Equal(1, p.In<UIStateToggleButton>("ClanCreat", "NeedCostIcon").StateNum);

        p.ClickIn("ClanCreat", "ClanCreatBtn");
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the note");
        var note = MyNoteWindow.instance!.SceneObject;
        Assert.Equal("请输入名称。", HelperTool.FindChildGameObject(note, "UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        // A cancel button that is missing and one that is merely inactive both count as a note
        // with a single button.
        Assert.False(HelperTool.FindChildGameObject(note, "CancelBtn")?.ActiveInHierarchy ?? false);
        p.ConfirmNote();
        p.Until(() => !MyNoteWindow.UINoteShowFlag, "the note gone");
        Assert.True(p.Shown("ClanCreat"));
        // The refusal comes from the client itself; the server must not see a founding request
        // without a name.
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2RS_CreateGuild");
    }

    /// <summary>
    /// The same clan is seen from both sides: with true this player founds it and the other joins,
    /// with false the roles are swapped. Only the buttons and the manage label may differ between
    /// the two runs.
    /// </summary>
    [Theory]
    [InlineData(true, "管理")]
    [InlineData(false, "退出")]
    public void The_detail_page_labels_the_clan_and_gives_the_chairman_alone_mail_disbanding_applications_and_the_change_button(bool chairman, string manage)
    {
        using var p = new Players(beforeLogin: (store, me) =>
        {
            // Relies on the store holding exactly two accounts at this point, the player's own and
            // that of the second client.
            var other = store.PlayerIds().Single(id => id != me);
            var clan = store.CreateClan(chairman ? me : other, "标签家族", 0, "简介", "", DateTime.Now.AddDays(-3));
            store.AddMember(clan, chairman ? other : me, DateTime.Now.AddDays(-2));
        });
        p.OpenDetailPage();

        string Text(string name) => p.In<UISpriteText>("ClanDetail", name).Text;
        Assert.Equal(("家族简介", "族长", "人口", "邮件"), (Text("IntroShowText"), Text("LeaderShowText"), Text("PopulationShowText"), Text("MailShowText")));
        Assert.Equal(("标签家族", "简介", "1"), (Text("ClanName"), Text("ClanIntro"), Text("ClanLv")));
        Assert.Equal(manage, p.In<UIButton>("ClanDetail", "ClanManagerBtn").Text);
        foreach (var button in new[] { "ClanMailBtn", "ClanDisbandBtn", "ApplyNumBtn" })
            Assert.Equal(chairman, p.In<UIButton>("ClanDetail", button).SceneObject.ActiveInHierarchy);
        // This button belongs to the frame around the pages and not to ClanDetail, so it is looked
        // up on the window and checked apart from the loop.
        Assert.Equal(chairman, UIL2TypeWindow.instance!.LeftChangeBtn!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Covers three states of the search page: fresh with its results hidden, refusing input that
    /// has no visible text, and showing a result in place of the field. Going back has to restore
    /// the first state completely.
    /// </summary>
    [Fact]
    public void The_search_page_hints_its_use_refuses_an_empty_or_blank_name_and_comes_back_from_a_result_to_an_empty_field()
    {
        using var p = new Players(beforeLogin: (store, _) =>
        {
            // A third account founds the clan, so the searching player stays without one and there
            // is still something to find.
            var founder = store.GuestAccount("finder-" + Guid.NewGuid().ToString("N")[..8]);
            store.CreateClan(founder, "寻找家族", 0, "", "", DateTime.Now.AddDays(-3));
        });
        p.OpenClanWindow();
        p.Click(p.Tab("Label_ClanFind"));
        p.Until(() => p.Shown("ClanFind"), "the search page");
        p.Settle();
        // MyTextField wraps the real input control; the inner txt_fl is what gets typed into,
        // while Text on the wrapper gives the content.
        var field = p.In<MyTextField>("ClanFind", "ClanFindTxf");
        var results = HelperTool.FindChildGameObject(p.Host.Runtime.Find("ClanFind"), "ViewList")!;
        Assert.Equal("输入名称查找家族。", p.In<UISpriteText>("ClanFind", "SeachClanNote").Text);
        Assert.Equal(DogsGameDefines.UINoteDefaultTitile, p.In<UIButton>("ClanFind", "ClanFindBtn").Text);
        Assert.False(results.ActiveInHierarchy);

        // The empty string and a single space get the same refusal, so a test for length alone
        // would not be enough. The text is set directly because there is nothing visible to type.
        foreach (var text in new[] { "", " " })
        {
            field.txt_fl!.Text = text;
            p.ClickIn("ClanFind", "ClanFindBtn");
            Assert.Equal(DogsGameDefines.InputCannotBeEmpty, p.Toast);
        }
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2RS_SearchGuild");

        // Only the first half of the clan's name is typed, so the search has to match part of a
        // name.
        p.Host.TypeInto(field.txt_fl!, "寻找");
        p.ClickIn("ClanFind", "ClanFindBtn");
        p.Until(() => p.Rows<UIClanRankItem>("ClanFind").Count == 1, "the found clan");
        Assert.Equal("寻找家族", p.Rows<UIClanRankItem>("ClanFind")[0].Name!.Text);
        // The result list replaces the input field, which is why the field's return is used below
        // as the sign that the page has gone back.
        Assert.False(field.SceneObject.ActiveInHierarchy);
        p.Settle();

        p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
        p.Until(() => field.SceneObject.ActiveInHierarchy, "the field again");
        // Going back clears the typed text and hides the list. The rows have to be gone too, or
        // the next search would show old results beneath new ones.
        Assert.Equal(("", false), (field.Text, results.ActiveInHierarchy));
        Assert.Empty(p.Rows<UIClanRankItem>("ClanFind"));
    }

    /// <summary>
    /// Here the second client owns the clan and the game's player is the applicant, the reverse of
    /// the founding test. The membership arrives by push while the window is open, and the sign-in
    /// is tried both on the day of joining and a day later.
    /// </summary>
    [Fact]
    public void The_player_applies_from_the_clan_ranking_is_let_in_sees_the_clan_signs_in_and_both_are_in_the_ranking_chart()
    {
        using var p = new Players();
        var chairman = p.Other;
        // This founding goes over the wire, so unlike a clan made in the store it has to be paid
        // for; without the gold the acknowledgement would not come.
        p.Store.AddGold(chairman.UserId, ClanLevels.CreateGold);
        chairman.Send(Guild.C2RS_CreateGuild("小白家族", 0, "一起玩", ""));
        var clan = (PtGuildInfo)chairman.Expect("RS2C_CreateGuildOK")[0]!;

        p.OpenClanWindow();
        p.Click(p.Tab("Label_ClanRank"));
        p.Until(() => p.Rows<UIClanRankItem>("ClanRank").Count == 1, "the clan in the ranking");
        var row = p.Rows<UIClanRankItem>("ClanRank")[0];
        Assert.Equal("小白家族", row.Name!.Text);
        p.Click(row.JoinBtn!);
        p.Until(() => p.Toast == DogsGameDefines.ClanApplyAlreadySend, "the sent application");
        var apply = (PtGuildJoinApplyInfo)chairman.Expect("RS2C_NotifyHasOneApplyJoinGuild")[0]!;
        Assert.Equal(p.UserId, apply.UserID);

        // The last argument, 1, accepts the applicant. The game's player is not asked again: his
        // InGuildID changes by the server's push alone.
        chairman.Send(Guild.C2RS_AuditGuildJoinApply(clan.GuildID, p.UserId, 1));
        chairman.Expect("RS2C_AuditGuildJoinApplyOK");
        p.Until(() => GameData.instance.RoleInfo.InGuildID == clan.GuildID, "the membership");

        // The clan tab now shows the clan; a sign-in on the day of joining is refused by the page.
        p.Click(p.Tab("Label_ClanClan"));
        p.Until(() => p.Shown("ClanDetail"), "the detail page");
        p.Settle();
        Assert.Equal("小白家族", p.In<UISpriteText>("ClanDetail", "ClanName").Text);
        Assert.Equal(DogsGameDefines.ContestQuitShowText, p.In<UIButton>("ClanDetail", "ClanManagerBtn").Text);
        // ActiveSelf reads the button's own flag, so it cannot be false merely because a parent is
        // hidden.
        Assert.False(p.In<UIButton>("ClanDetail", "ClanDisbandBtn").SceneObject.ActiveSelf);
        p.ClickIn("ClanDetail", "ClanSignInBtn");
        p.Until(() => p.Shown("ClanSign"), "the sign-in page");
        p.Settle();
        // The page judges the day of joining by itself, so the refusal shows at once and no
        // sign-in request may be logged.
        p.ClickIn("ClanSign", "FreeSign");
        Assert.Equal(DogsGameDefines.ClanSignLimitedNote, p.Toast);
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2RS_GuildSignIn");

        // A day later in the clan, the free sign-in goes through and the page says it is done for today.
        p.Store.SetClanJoinTime(p.UserId, DateTime.Now.AddDays(-1));
        // The store was changed behind the client's back, so the page still holds the old join
        // time. Going back and opening the sign-in page afresh brings in the new one.
        p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
        p.Until(() => p.Shown("ClanDetail"), "the detail page again");
        p.Settle();
        p.ClickIn("ClanDetail", "ClanSignInBtn");
        p.Until(() => p.Shown("ClanSign"), "the sign-in page again");
        p.Settle();
        // State 0 offers the sign-in and state 1 shows it as done; both are checked, before and
        // after the click.
        Assert.Equal(0, p.In<UIStateToggleButton>("ClanSign", "FreeSign").StateNum);
        p.ClickIn("ClanSign", "FreeSign");
        p.Until(() => p.Store.Member(p.UserId)!.LastSignInTime.Length > 0, "the sign-in in the store");
        p.Settle();
        Assert.Equal(1, p.In<UIStateToggleButton>("ClanSign", "FreeSign").StateNum);
        // The clan is new and nobody has signed in before, so its whole experience is that of this
        // one free sign-in.
        Assert.Equal(ClanLevels.FreeSignInExp, p.Store.Clan(clan.GuildID)!.Exp);

        // The ranking chart, from the home screen's ranking button, lists both players.
        UIL2TypeWindow.instance!.L2WindowClose();
        p.Host.StepSeconds(0.5);
        p.OpenLeftMenu();
        p.Click(p.Host.Runtime.Find("OpRankingChart")!.GetComponent<UIButton>()!);
        var list = p.Host.Runtime.Find("RankingChartList")!.GetComponent<UIScrollList>()!;
        p.Until(() => list.Count >= 2, "the ranking rows");
        // A row without a ChartText_1 gives a null entry in the list and no exception, which does
        // not disturb the two Contains checks.
        var names = list.Items.Select(i => HelperTool.FindChildGameObject(i.SceneObject, "ChartText_1")?.GetComponent<UISpriteText>()?.Text).ToList();
        Assert.Contains(p.Store.Role(p.UserId).RoleName, names);
        Assert.Contains(p.Store.Role(chairman.UserId).RoleName, names);
        Assert.Contains(p.Road.Server.Received, r => r.Name == "C2RS_GetUserRank");
    }

    /// <summary>
    /// The applications come in pages of 30, so 45 of them take two requests, one for 30 and one
    /// for 15. After that the client keeps them, and a second visit must leave the number of
    /// requests at two.
    /// </summary>
    [Fact]
    public void A_chairman_s_first_visit_fetches_45_applications_in_two_pages_and_later_visits_fetch_none()
    {
        var guild = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            guild = store.CreateClan(me, "大家族", 0, "", "", DateTime.Now.AddDays(-3));
            // Each application needs an account of its own. The times run backwards by a minute
            // per applicant, so no two of them are equal.
            for (var i = 0; i < 45; i++)
                store.AddClanApply(guild, store.GuestAccount("applicant-" + i + "-" + Guid.NewGuid().ToString("N")[..6]), DateTime.Now.AddMinutes(-i));
        });
        Assert.Equal(guild, GameData.instance.RoleInfo.InGuildID);

        p.OpenClanWindow();
        // Waiting for the text 45 covers both pages, since the first one alone could account for
        // only 30.
        p.Until(() => p.Shown("ClanDetail") && p.In<UIButton>("ClanDetail", "ApplyNumBtn").Text == "45", "the 45 applications");
        p.Settle();
        var asked = p.Road.Server.Received.Where(r => r.Name == "C2RS_GetGuildJoinApplyList").ToList();
        Assert.Equal(2, asked.Count);
        // The cached pages are numbered from 1, as the server's pages are.
        Assert.Equal(30, ClanShowInfo.instance.ClanApply[1]!.Count);
        Assert.Equal(15, ClanShowInfo.instance.ClanApply[2]!.Count);
        Assert.False(ClanShowInfo.instance.ClanApply.HasNewArrival);

        // Back to the detail page: a fresh view of the clan, but no new fetch of the applications.
        p.ClickIn("ClanDetail", "ClanMemberBtn");
        p.Settle();
        p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
        p.Until(() => p.Shown("ClanDetail"), "the detail page again");
        p.Settle();
        // Counts from the start of the test: still two in total means that the second visit sent
        // none.
        Assert.Equal(2, p.Road.Server.Received.Count(r => r.Name == "C2RS_GetGuildJoinApplyList"));
        Assert.Equal("45", p.In<UIButton>("ClanDetail", "ApplyNumBtn").Text);
    }

    /// <summary>
    /// Seventy players at ten to a page make seven pages. Pulling adds pages 1 to 3 to one list;
    /// after that a special row at the end turns to page 4, and a row at the top turns back to page
    /// 1.
    /// </summary>
    [Fact]
    public void A_ranking_of_seven_pages_lists_three_by_pulls_then_a_page_row_turns_to_the_next_three_and_back()
    {
        using var p = new Players(beforeLogin: (store, _) =>
        {
            // The player and the second client are already among the accounts, so this loop adds
            // 68 to reach 70.
            while (store.PlayerIds().Count < 70)
                store.GuestAccount("ranked-" + Guid.NewGuid().ToString("N")[..10]);
        });
        var chart = UIRankingChart.instance!;
        var list = p.Host.Runtime.Find("RankingChartList")!.GetComponent<UIScrollList>()!;
        string[] Rows() => list.Items.Select(i => i.SceneObject.Name).ToArray();
        int Asked(string name) => p.Road.Server.Received.Count(r => r.Name == name);
        // Calls the list's release callback directly in place of a dragging gesture. The page
        // count is read before the call, because the wait is for exactly one page more than there
        // was.
        void Pull()
        {
            var pages = chart.rank_page_count;
            chart.MyRankList!.ScrollerReleaseUpdateDel!.Invoke();
            p.Until(() => chart.rank_page_count == pages + 1, "the pulled page");
        }

        p.OpenLeftMenu();
        p.Click(p.Host.Runtime.Find("OpRankingChart")!.GetComponent<UIButton>()!);
        // Both the page number and the row count are awaited, since the number alone would not
        // show that the ten rows are in the list.
        p.Until(() => chart.CURENT_READ_PAGE == 1 && list.Count == RankArea.PageSize, "the first page");
        Assert.Equal(7, chart.TOTAL_REFRESH_PAGE);
        Assert.Equal(1, Asked("C2RS_GetMyUserRankNo"));
        Pull();
        Pull();
        // Three pages of ten rows and the one row that turns the page make 31.
        Assert.Equal(3 * RankArea.PageSize + 1, list.Count);
        // Replace turns NextPage into PrevPage before comparing, so the last row is accepted under
        // either name.
        Assert.Equal("HouseValue PrevPage(Clone)", Rows()[^1].Replace("NextPage", "PrevPage"));
        // With three pages listed a further pull must do nothing: the next assertion still finds
        // three requests, one for the first page and one for each pull.
        chart.RankingReleaseToUpdate();
        Assert.Equal(3, Asked("C2RS_GetUserRank"));

        // The next-page row, at the end of the list: page 4 alone, a previous-page row above it.
        list.ScrollListTo(1f);
        p.Click(HelperTool.FindChildGameObject(list.Items[^1].SceneObject, "ChartMoverBG")!.GetComponent<UIButton>()!);
        // The list is replaced and not extended: ten rows of page 4 and the previous-page row make
        // eleven, where the old list had 31.
        p.Until(() => chart.CURENT_READ_PAGE == 4 && list.Count == RankArea.PageSize + 1, "page 4");
        Assert.Equal(4, chart.rank_page);
        Assert.StartsWith("HouseValue PrevPage", Rows()[0]);
        // Turning to the next pages leaves the player's own place alone; it was asked for once,
        // with the first page.
        Assert.Equal(1, Asked("C2RS_GetMyUserRankNo"));

        // The previous-page row: page 1 again, and the own place asked for again.
        p.Click(HelperTool.FindChildGameObject(list.Items[0].SceneObject, "ChartMoverBG")!.GetComponent<UIButton>()!);
        // Page 1 has nothing before it and the pulls start over, so there are ten rows and no row
        // for turning.
        p.Until(() => chart.CURENT_READ_PAGE == 1 && list.Count == RankArea.PageSize, "page 1 again");
        Assert.Equal(1, chart.rank_page);
        Assert.Equal(2, Asked("C2RS_GetMyUserRankNo"));
    }

    /// <summary>
    /// Three visits to the change page with no diamonds in the account: nothing edited, a new name,
    /// and a new introduction. Only the name costs diamonds, so only the last visit may send a
    /// request.
    /// </summary>
    [Fact]
    public void The_chairman_s_change_page_sends_nothing_unedited_a_new_introduction_without_diamonds_and_a_new_name_only_with_them()
    {
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            clanId = store.CreateClan(me, "旧名家族", 0, "旧的简介", "", DateTime.Now.AddDays(-3));
            // Adding the negative of the present balance brings the diamonds to exactly 0,
            // whatever amount a new account starts with.
            store.AddCash(me, -store.Cash(me));
        });
        int Modifies() => p.Road.Server.Received.Count(r => r.Name == "C2RS_ModifyGuildInfo");
        void OpenChangePage()
        {
            p.Until(() => p.Shown("ClanDetail"), "the detail page");
            p.Settle();
            // The change button sits on the window's frame, so it is looked up by its own name and
            // not below ClanDetail.
            p.Click(p.Host.Runtime.Find("L2LeftChangeBtn")!.GetComponent<UIControl>()!);
            p.Until(() => p.Shown("ClanChange"), "the change page");
        }
        MyTextField Field(string name) => p.In<MyTextField>("ClanChange", name);
        // The field already holds the present value, so it is emptied first; otherwise the typed
        // text would not replace the old one.
        void Retype(string name, string text)
        {
            var field = Field(name);
            field.txt_fl!.Text = "";
            p.Host.TypeInto(field.txt_fl, text);
        }
        Assert.Equal(0, GameData.instance.AccountInfo.Cash);
        p.OpenClanWindow();

        OpenChangePage();
        Assert.Equal(("旧名家族", "旧的简介"), (Field("ClanName").Text, Field("ClanIntro").Text));
        // Confirming unchanged values simply leads back to the detail page and is no error.
        p.ClickIn("ClanChange", "ChangeClanInfoBtn");
        p.Until(() => p.Shown("ClanDetail"), "the detail page, unchanged");
        Assert.Equal(0, Modifies());

        OpenChangePage();
        Retype("ClanName", "新名家族");
        p.ClickIn("ClanChange", "ChangeClanInfoBtn");
        // The lack of diamonds is noticed before anything is sent. Cancelling the note leaves the
        // change page open with its fields, and the next step goes on from there.
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the buy-diamond note");
        p.Host.StepSeconds(0.5);
        p.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "CancelBtn")!.GetComponent<UIButton>()!);
        p.Until(() => !MyNoteWindow.UINoteShowFlag, "the note gone");
        p.Host.StepSeconds(0.5);
        Assert.True(p.Shown("ClanChange"));
        Assert.Equal(0, Modifies());

        // Typing the old name back makes the name count as unchanged, so only the introduction
        // differs and no diamonds are needed.
        Retype("ClanName", "旧名家族");
        Retype("ClanIntro", "新的简介");
        Assert.Equal(("旧名家族", "新的简介", false), (Field("ClanName").Text, Field("ClanIntro").Text, MyNoteWindow.UINoteShowFlag));
        p.ClickIn("ClanChange", "ChangeClanInfoBtn");
        p.Until(() => p.Shown("ClanDetail"), "the detail page after the change");
        // The count covers the whole test, so this one request also confirms that the two earlier
        // attempts sent nothing.
        Assert.Equal(1, Modifies());
        Assert.Equal(("旧名家族", "新的简介"), (p.Store.Clan(clanId)!.GuildName, p.Store.Clan(clanId)!.GuildPurpose));
        Assert.Equal("新的简介", p.In<UISpriteText>("ClanDetail", "ClanIntro").Text);
    }

    /// <summary>The page shown when the chairman kicks the player out, and the page the window then shows.</summary>
    [Theory]
    [InlineData("ClanMember", "ClanCreat")]
    [InlineData("ClanSign", "ClanCreat")]
    [InlineData("ClanFind", "ClanFind")]
    [InlineData("ClanFeed", "ClanFeed")]
    public void A_kick_out_takes_the_player_off_a_members_only_page_and_leaves_the_other_pages(string shown, string after)
    {
        // The four cases differ in whether the page needs a membership. The member list and the
        // sign-in page have to give way to the creation page, while the search and the feeding
        // page stay open.
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            // The other player must be the chairman, since it is he who sends the kick-out below.
            var chairman = store.PlayerIds().Single(id => id != me);
            clanId = store.CreateClan(chairman, "踢人家族", 0, "", "", DateTime.Now.AddDays(-3));
            store.AddMember(clanId, me, DateTime.Now.AddDays(-2));
        });
        p.OpenDetailPage();
        // The search page is a tab of the window, while the others open from buttons on the detail
        // page. The chain of Replace calls turns a page's name into its button's: ClanSign becomes
        // ClanSignInBtn, and the other two calls leave it alone.
        if (shown == "ClanFind")
            p.Click(p.Tab("Label_ClanFind"));
        else
            p.ClickIn("ClanDetail", shown.Replace("ClanMember", "ClanMemberBtn").Replace("ClanSign", "ClanSignInBtn").Replace("ClanFeed", "ClanFeedBtn"));
        p.Until(() => p.Shown(shown), shown);
        p.Settle();

        p.Other.Send(Guild.C2RS_KickOffGuild(clanId, p.UserId));
        p.Other.Expect("RS2C_KickOffGuildOK");
        // The membership going to 0 shows that the push has been taken in; only then can the page
        // on screen be judged.
        p.Until(() => GameData.instance.RoleInfo.InGuildID == 0, "the kick-out push");
        p.Settle();
        Assert.True(p.Shown(after), after + " shown");
        // Where the page is meant to stay, shown and after are the same name, and this check would
        // contradict the one above.
        if (after != shown)
            Assert.False(p.Shown(shown), shown + " still shown");
    }

    /// <summary>The stand-in ranks ten players to a page, so the player count sets the server's page total.</summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(15, 2)]
    [InlineData(25, 3)]
    [InlineData(45, 3)]
    public void The_trophy_tab_asks_for_the_server_pages_of_its_first_list_page_and_stops_at_the_server_s_last(int players, int asked)
    {
        using var p = new Players(beforeLogin: (store, _) =>
        {
            // The two accounts of the fixture count towards the total, so with players at 2 the
            // loop adds nobody.
            while (store.PlayerIds().Count < players)
                store.GuestAccount("cups-" + Guid.NewGuid().ToString("N")[..10]);
        });
        p.OpenClanWindow();
        var trophy = HelperTool.FindChildGameObject(p.Host.Runtime.Find("UIClan"), "ClanTrophy")!.GetComponent<UIClanThrophy>()!;
        // Remembers the count before the tab opens, so that only the requests caused by the tab
        // are measured.
        var before = p.Road.Server.Received.Count(r => r.Name == "C2RS_GetUserRank");
        p.Click(p.Tab("Label_ClanTrophy"));
        p.Until(() => p.Rows<UITrophyRankItem>("ClanTrophy").Count > 0, "the trophy rows");
        p.Settle();
        // A list page joins up to three server pages. Two players fill one page, 15 need two and
        // 25 need three; 45 would need five, but the first list page stops at three.
        Assert.Equal(asked, p.Road.Server.Received.Count(r => r.Name == "C2RS_GetUserRank") - before);
        // The places have to run on without gaps or repeats across the joined pages: 1 to 15 for
        // 15 players, 1 to 30 for 45.
        Assert.Equal(Enumerable.Range(1, Math.Min(players, 30)), trophy.PageData.Select(r => r.RankNo));
    }

    /// <summary>
    /// With 65 players there are seven server pages, the last with five. The list pages therefore
    /// hold server pages 1 to 3, 4 to 6 and 7, that is 30, 30 and 5 rows.
    /// </summary>
    [Fact]
    public void The_trophy_tab_s_second_list_page_holds_server_pages_four_to_six_and_a_new_showing_starts_again_at_one()
    {
        using var p = new Players(beforeLogin: (store, _) =>
        {
            while (store.PlayerIds().Count < 65)
                store.GuestAccount("cups-" + Guid.NewGuid().ToString("N")[..10]);
        });
        int Asked() => p.Road.Server.Received.Count(r => r.Name == "C2RS_GetUserRank");
        p.OpenClanWindow();
        var trophy = HelperTool.FindChildGameObject(p.Host.Runtime.Find("UIClan"), "ClanTrophy")!.GetComponent<UIClanThrophy>()!;
        p.Click(p.Tab("Label_ClanTrophy"));
        p.Until(() => trophy.PageData.Count == 30, "list page 1");
        p.Settle();

        var before = Asked();
        trophy.ClanList!.ChangePage(true);
        // The count of 30 was already true of the first list page, so the first place, 31, is what
        // shows that the second has arrived.
        p.Until(() => trophy.PageData.Count == 30 && trophy.PageData[0].RankNo == 31, "list page 2");
        p.Settle();
        Assert.Equal(3, Asked() - before);
        Assert.Equal(Enumerable.Range(31, 30), trophy.PageData.Select(r => r.RankNo));
        // The page entries' backgrounds follow their order: the next page's (30) even, the previous page's (-1) odd.
        Assert.Equal((0, 1), (trophy.ClanList.NextPage!.ShelfBG!.StateNum, trophy.ClanList.LastPage!.ShelfBG!.StateNum));

        // The third list page has the server's page 7 only (five players).
        before = Asked();
        trophy.ClanList.ChangePage(true);
        p.Until(() => trophy.PageData.Count == 5, "list page 3");
        p.Settle();
        Assert.Equal(1, Asked() - before);

        // Going to another tab and back makes a new showing, which has to forget the third list
        // page and begin at the first.
        p.Click(p.Tab("Label_ClanRank"));
        p.Settle();
        p.Click(p.Tab("Label_ClanTrophy"));
        p.Until(() => trophy.PageData.Count == 30 && trophy.PageData[0].RankNo == 1, "list page 1 again");
        Assert.Equal(1, trophy.ClanList.ShelfPage);
    }

    /// <summary>
    /// One member has fed for 30, the player for 10 and one not at all. The member without a
    /// feeding must still get a row, with 0 and the last place.
    /// </summary>
    [Fact]
    public void The_member_ranking_of_the_feeding_page_lists_every_member_fed_or_not_numbered_by_place()
    {
        var names = new Dictionary<int, string>();
        int clanId = 0, quiet = 0, fed = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            var now = DateTime.Now;
            var period = ClanLevels.Period(now);
            clanId = store.CreateClan(me, "喂狗家族", 0, "", "", now.AddDays(-3));
            quiet = store.Register("quiet-" + Guid.NewGuid().ToString("N")[..8], "quiet-secret")!.Value;
            fed = store.Register("fed-" + Guid.NewGuid().ToString("N")[..8], "fed-secret")!.Value;
            foreach (var member in new[] { quiet, fed })
                store.AddMember(clanId, member, now.AddDays(-2));
            store.AddGold(fed, 1000);
            store.AddGold(me, 1000);
            // The fourth argument is the gold taken and the fifth the contribution that the
            // ranking shows. Both members pay 10, so only the contributions 30 and 10 decide the
            // order.
            Assert.True(store.Feed(fed, clanId, period, 10, 30, 1, now));
            Assert.True(store.Feed(me, clanId, period, 10, 10, 1, now));
            foreach (var id in new[] { me, quiet, fed })
                names[id] = store.Role(id).RoleName;
        });
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanFeedBtn");
        p.Until(() => p.Shown("ClanFeed"), "the feeding page");
        p.Settle();
        // The god dog stands in its place with its picture.
        var godDog = HelperTool.FindChildGameObject(p.Host.Runtime.Find("ClanFeed"), "ChooseCentrePosi")!;
        Assert.NotNull(godDog.GetComponentInChildren<UISprite>()?.Texture);
        p.ClickIn("ClanFeed", "MemberRankBtn");
        p.Until(() => p.Shown("MemberRank") && p.Rows<UIMemberRankItem>("MemberRank").Count == 3, "the three members");

        foreach (var row in p.Rows<UIMemberRankItem>("MemberRank"))
            AssertPortraitBesideTheName(row, row.PlayerPhoto!, row.rank_tx1!);
        // Sorted by the rows' own index, because the order in which components are found need not
        // be the order on screen.
        var rows = p.Rows<UIMemberRankItem>("MemberRank").OrderBy(r => r.index).Select(r => (r.rank_tx1!.Text, r.rank_tx3!.Text, r.rank_tx4!.Text));
        Assert.Equal(
        [
            (names[fed], "30", DogsGameDefines.the_show_text + "1" + DogsGameDefines.the_orders_show_text),
            (names[p.UserId], "10", DogsGameDefines.the_show_text + "2" + DogsGameDefines.the_orders_show_text),
            (names[quiet], "0", DogsGameDefines.the_show_text + "3" + DogsGameDefines.the_orders_show_text),
        ], rows);
        Assert.Equal(clanId, GameData.instance.RoleInfo.InGuildID);
    }

    /// <summary>A portrait of 86 by 86 stays inside its row's shelf and clear of the member's name.</summary>
    private static void AssertPortraitBesideTheName(Component row, UISprite portrait, UISpriteText name)
    {
        // The row's parent is the shelf that carries it, and the portrait is measured against this
        // shelf's rectangle.
        var shelf = row.SceneObject.Parent!.GetComponent<BaseMyUIShelfObj>()!;
        Assert.Equal((86f, 86f), (portrait.Width, portrait.Height));
        Assert.InRange(portrait.WorldRect.Height, 0, shelf.WorldRect.Height);
        // The upper limit leaves room for the portrait's own height, so both edges stay inside. A
        // portrait 86 high in a shelf from 0 to 100 could start anywhere from 0 to 14.
        Assert.InRange(portrait.WorldRect.Y, shelf.WorldRect.Y, shelf.WorldRect.YMax - portrait.WorldRect.Height);
        Assert.False(portrait.WorldRect.Overlaps(name.WorldRect), "the portrait " + portrait.WorldRect + " over the name " + name.WorldRect);
    }

    /// <summary>Opens the feeding page from the detail page and waits for its three answers.</summary>
    private static void OpenFeedingPage(Players p)
    {
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanFeedBtn");
        // The page is visible before its data is there. The logged prize query shows that its
        // requests are on their way, and Settle then waits for the answers.
        p.Until(() => p.Shown("ClanFeed") && p.Road.Server.Received.Any(r => r.Name == "C2RS_QuyTakeSpointAward"), "the feeding page and its prize query");
        p.Settle();
    }

    /// <summary>
    /// The price of a feeding rises with the number already made that day. The page is opened just
    /// before midnight with two feedings behind it, and a tap after midnight has to be charged as
    /// the first of the new day.
    /// </summary>
    [Fact]
    public void A_feeding_after_midnight_passed_on_the_open_page_costs_the_new_day_s_first_price()
    {
        // A midnight inside a feeding week (not the week's turn on Monday).
        var midnight = DateTime.Now.Date.AddDays(2);
        // Run on a Saturday, two days ahead is the midnight that begins Monday, so the test moves
        // on to the one that begins Tuesday. Otherwise the week would change together with the
        // day.
        if (midnight.DayOfWeek == DayOfWeek.Monday)
            midnight = midnight.AddDays(1);
        int clanId = 0;
        using var p = new Players(worldAt: midnight.AddSeconds(-40), beforeLogin: (store, me) =>
        {
            var evening = midnight.AddHours(-2);
            clanId = store.CreateClan(me, "夜喂家族", 0, "", "", midnight.AddDays(-10));
            // The two feedings of the evening use 10000 and 20000 and leave 10000. That pays the
            // first price of a new day but not the third price of the old one.
            store.SetGold(me, 10000 + 20000 + 10000);
            Assert.True(store.Feed(me, clanId, ClanLevels.Period(evening), 10000, 10, 1, evening));
            Assert.True(store.Feed(me, clanId, ClanLevels.Period(evening), 20000, 20, 1, evening));
        });
        OpenFeedingPage(p);
        // Guards the starting point: if opening the page took more than the 40 seconds, the rest
        // of the test would say nothing about passing midnight.
        Assert.True(DataAnalysis.GetGameTime() < midnight, "the page opened before midnight");
        // Two feedings are already made, so the page offers the third price.
        Assert.Equal("30000", p.In<UISpriteText>("ClanFeed", "DonationCostText").Text);

        // Midnight passes on the open page; the tap prices the feeding as the page would if opened now.
        p.Until(() => DataAnalysis.GetGameTime() > midnight.AddSeconds(1), "midnight on the game's clock", 60);
        // The game's clock and the server's are read separately. If the server's is still behind,
        // it is moved on, so that the feeding falls on the same new day for both.
        if (p.Road.Server.Clock.Now < midnight.AddSeconds(1))
            p.Road.Server.Clock.Skip(midnight.AddSeconds(2) - p.Road.Server.Clock.Now);
        var gold = p.Store.Gold(p.UserId);
        p.ClickIn("ClanFeed", "FeedBtn");
        // A drop of exactly 10000 shows that the price was worked out at the tap and not taken
        // from the 30000 the page had shown.
        p.Until(() => p.Store.Gold(p.UserId) == gold - 10000, "the day's first feeding paid");
        p.Settle();
        Assert.Equal("20000", p.In<UISpriteText>("ClanFeed", "DonationCostText").Text);
    }

    /// <summary>
    /// One long visit to the feeding page: three paid feedings, a fourth refused for lack of gold,
    /// the weekly prize, and the ranking of the clans with the way back.
    /// </summary>
    [Fact]
    public void Each_feeding_of_the_day_costs_ten_thousand_gold_more_the_prize_is_taken_once_and_the_clan_ranking_numbers_the_server_s_order()
    {
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            var now = DateTime.Now;
            clanId = store.CreateClan(me, "喂狗家族", 0, "", "", now.AddDays(-10));
            var rich = store.Register("rich-" + Guid.NewGuid().ToString("N")[..8], "rich-secret")!.Value;
            var richClan = store.CreateClan(rich, "富家族", 0, "", "", now.AddDays(-10));
            store.AddGold(rich, 10);
            Assert.True(store.Feed(rich, richClan, ClanLevels.Period(now), 10, 50, 1, now));
            // Three feedings cost 60000 together and leave 5000, too little for the fourth at
            // 40000.
            store.SetGold(me, 10000 + 20000 + 30000 + 5000);
        });
        OpenFeedingPage(p);
        string Text(string name) => p.In<UISpriteText>("ClanFeed", name).Text;
        int PrizeState() => p.In<UIStateToggleButton>("ClanFeed", "AwardShowBtn").StateNum;
        Assert.Equal(("0", "10000", 0), (Text("CharmValueText"), Text("DonationCostText"), PrizeState()));
        var charm = "";

        // Each pair holds the gold that this tap takes and the price that the page must show after
        // it.
        foreach (var (paid, next) in new[] { (10000, "20000"), (20000, "30000"), (30000, "40000") })
        {
            var gold = p.Store.Gold(p.UserId);
            p.ClickIn("ClanFeed", "FeedBtn");
            p.Until(() => p.Store.Gold(p.UserId) == gold - paid, "the feeding paid");
            p.Settle();
            Assert.Equal(next, Text("DonationCostText"));
            // The contribution of a feeding is not fixed in the test; the page is compared with
            // the sum in the store for the current period.
            Assert.Equal(p.Store.ClanCharm(clanId, ClanLevels.Period(DateTime.Now)).Contribution.ToString(System.Globalization.CultureInfo.InvariantCulture), Text("CharmValueText"));
            Assert.Equal(DogsGameDefines.FeedSucess, p.Toast);
            charm = Text("CharmValueText");
        }
        // 5000 gold left: the gold note, nothing sent.
        var feedings = p.Road.Server.Received.Count(r => r.Name == "C2RS_GuildSpointContribute");
        p.ClickIn("ClanFeed", "FeedBtn");
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the gold note");
        Assert.Equal("账户中没有足够的金币！想现在购买吗？", HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        p.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "CancelBtn")!.GetComponent<UIButton>()!);
        p.Until(() => !MyNoteWindow.UINoteShowFlag, "the note gone");
        // The count was taken just before the tap, so an unchanged number shows that the client
        // refused without asking the server.
        Assert.Equal(feedings, p.Road.Server.Received.Count(r => r.Name == "C2RS_GuildSpointContribute"));

        // The weekly prize once; a second tap only says there is none.
        var before = p.Store.Gold(p.UserId);
        p.ClickIn("ClanFeed", "AwardBtn");
        // Measured from the gold just before the tap, because the feedings have changed the
        // balance since the start.
        p.Until(() => p.Store.Gold(p.UserId) == before + ClanLevels.PrizeGold, "the prize");
        p.ConfirmNote();
        p.Settle();
        Assert.Equal(1, PrizeState());
        p.ClickIn("ClanFeed", "AwardBtn");
        p.Host.StepSeconds(0.5);
        Assert.Equal(DogsGameDefines.FeedAwardFailNote, p.Toast);
        // Both taps together have sent one request; the second was answered by the page from its
        // own state.
        Assert.Single(p.Road.Server.Received, r => r.Name == "C2RS_TakeSpointAward");

        // The clan ranking behind the frame's back button, and back to a freshly loaded feeding page.
        p.ClickIn("ClanFeed", "ClanRankBtn");
        p.Until(() => p.Shown("FeedRank") && p.Rows<UIFeedRankItem>("FeedRank").Count == 2, "the two clans");
        // The other clan stands first with its 50, and the player's clan follows with the charm
        // read from the page after the third feeding. The last column is the same for both.
        Assert.Equal(
            [("富家族", "50", "第1名", "1"), ("喂狗家族", charm, "第2名", "1")],
            p.Rows<UIFeedRankItem>("FeedRank").OrderBy(r => r.index).Select(r => (r.rank_tx1!.Text, r.rank_tx3!.Text, r.rank_tx4!.Text, r.ImageViewInfo!.Text)));
        var loads = p.Road.Server.Received.Count(r => r.Name == "C2RS_GetGuildSpointVie");
        p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
        p.Until(() => p.Shown("ClanFeed") && !p.Shown("FeedRank"), "the feeding page again");
        p.Settle();
        // Going back loads the page's data once more, and the price of 40000 shows that the three
        // feedings are still counted.
        Assert.Equal(loads + 1, p.Road.Server.Received.Count(r => r.Name == "C2RS_GetGuildSpointVie"));
        Assert.Equal("40000", Text("DonationCostText"));
        p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
        p.Until(() => p.Shown("ClanDetail") && !p.Shown("ClanFeed"), "the detail page after the feeding page");
    }

    /// <summary>The feeding period shown ends on Sunday at 23:00 of game time; the prize counts weeks from Monday 00:00.</summary>
    [Theory]
    [InlineData(22, 30, -1, "结束： 29:", 0)]
    [InlineData(23, 30, 0, "结算中...", 1)]
    public void On_a_sunday_evening_the_feeding_page_counts_down_the_last_hour_or_shows_the_settling(int hour, int minute, int prizeTakenDaysFromMonday, string endText, int prizeState)
    {
        var now = DateTime.Now;
        // Counts the days since Monday, since DayOfWeek begins with Sunday as 0: Monday gives (1 +
        // 6) % 7 = 0, Wednesday 2 and Sunday 6. Sunday therefore belongs to the week that began
        // six days earlier.
        var monday = now.Date.AddDays(-(((int)now.DayOfWeek + 6) % 7));
        var sunday = monday.AddDays(6).AddHours(hour).AddMinutes(minute);
        using var p = new Players(worldAt: sunday, beforeLogin: (store, me) =>
        {
            store.CreateClan(me, "钟点家族", 0, "", "", monday.AddDays(-10));
            // With -1 the prize was taken at noon on the Sunday before, which is last week, so
            // this week's is still open (state 0). With 0 it was taken on this week's Monday, so
            // it is gone (state 1).
            store.TakePrize(me, monday.AddDays(prizeTakenDaysFromMonday).AddHours(12));
        });
        OpenFeedingPage(p);
        // Lets the countdown tick at least once. From 22:30 to the end at 23:00 are 30 minutes, so
        // after the first seconds the text begins with 29.
        p.Host.StepSeconds(1.5);
        Assert.StartsWith(endText, p.In<UISpriteText>("ClanFeed", "EndText").Text);
        Assert.Equal(prizeState, p.In<UIStateToggleButton>("ClanFeed", "AwardShowBtn").StateNum);
    }

    /// <summary>
    /// Last week's feedings are written to the store under last week's period. The page then lists
    /// each clan as a heading row with its feeding members beneath it, the clan with more charm
    /// first.
    /// </summary>
    [Fact]
    public void The_occupation_query_shows_last_week_s_clans_each_over_its_feeding_members_with_their_portraits_and_player_views()
    {
        int rich = 0;
        var portrait = "portrait_" + Guid.NewGuid().ToString("N")[..12] + ".png";
        using var p = new Players(beforeLogin: (store, me) =>
        {
            // The same moment serves as the time of the feedings and as the source of their
            // period, so the two agree. The clans are dated ten days earlier still, so that they
            // existed by then.
            var lastWeek = DateTime.Now.AddDays(-7);
            var clanId = store.CreateClan(me, "喂狗家族", 0, "", "", lastWeek.AddDays(-10));
            rich = store.Register("rich-" + Guid.NewGuid().ToString("N")[..8], "rich-secret")!.Value;
            var richClan = store.CreateClan(rich, "富家族", 0, "", "", lastWeek.AddDays(-10));
            store.AddGold(rich, 10);
            store.AddGold(me, 10);
            Assert.True(store.Feed(rich, richClan, ClanLevels.Period(lastWeek), 10, 70, 1, lastWeek));
            Assert.True(store.Feed(me, clanId, ClanLevels.Period(lastWeek), 10, 30, 1, lastWeek));
            // Any readable picture will do as a portrait. The random file name is what the test
            // recognises it by later, in the texture's path.
            store.SetPortrait(rich, portrait, File.ReadAllBytes(Path.Combine(AssetRoot.Locate(), "UI/Cursor/mouse_ui.png")));
        });
        OpenFeedingPage(p);
        p.ClickIn("ClanFeed", "FeedQueryBtn");
        // Two clans with one feeding member each: two heading rows and two member rows, in the
        // order clan, member, clan, member.
        p.Until(() => p.Shown("FeedQuery") && p.Rows<UIFeedQueryItem>("FeedQuery").Count == 4, "two clans and their members");
        p.Settle();
        var rows = p.Rows<UIFeedQueryItem>("FeedQuery").OrderBy(r => r.index).ToList();
        int Background(UIFeedQueryItem row) => ((BaseDoubleColorShelfObj)row.BelongShelf!).ShelfBG!.StateNum;

        foreach (var (clan, name, charm) in new[] { (rows[0], "富家族", "70"), (rows[2], "喂狗家族", "30") })
        {
            Assert.Equal((DogsGameDefines.FamilyValue + name, " Lev.1", DogsGameDefines.ClanTotalCharm + charm), (clan.clanquerylevtxt!.Text, clan.clanquerynametext!.Text, clan.rank_tx4!.Text));
            // A heading stands for a clan and not for a player, so its view control is pushed away
            // in depth and has no method to call.
            Assert.Equal(new System.Numerics.Vector3(0, 0, -1000), clan.ImageViewInfo!.Transform.LocalPosition);
            Assert.Null(clan.ImageViewInfo.MethodName);
            Assert.Equal(0, Background(clan));
        }
        // The player sees the two backgrounds: a clan's row in one shade, a member's in the other.
        p.Host.Step();
        var seen = rows.Select(r => SeenColour.At(p.Host, ((BaseDoubleColorShelfObj)r.BelongShelf!).ShelfBG!)).ToList();
        // Compares the colours as drawn, since a state number alone would not show that the two
        // shades really differ on screen.
        Assert.Equal((seen[0], seen[1]), (seen[2], seen[3]));
        Assert.NotEqual(seen[0], seen[1]);
        Assert.Equal(["第1名", "第2名"], new[] { rows[0], rows[2] }.Select(r => r.rank_tx2!.Text));
        foreach (var (member, id) in new[] { (rows[1], rich), (rows[3], p.UserId) })
        {
            Assert.Equal((p.Store.Role(id).RoleName, "(" + id + ")", DogsGameDefines.RANKING_TEST_COLOR), (member.rank_tx1!.Text, member.rank_tx3!.Text, member.rank_tx2!.Color));
            // The control carries the name of the method to call and the user id as its data, so a
            // tap on a member opens that member's view and no other's.
            Assert.Equal((nameof(UIHouse.ViewRoleInfoClick), (object?)id), (member.ImageViewInfo!.MethodName, member.ImageViewInfo.Data));
            Assert.Equal(1, Background(member));
        }
        // The picture arrives later than the row, so the test waits for its path before measuring
        // the portrait.
        p.Until(() => rows[1].PlayerPhoto!.Texture?.Path == portrait, "the member's own portrait");
        AssertPortraitBesideTheName(rows[1], rows[1].PlayerPhoto!, rows[1].rank_tx1!);

        p.Click(rows[1].ImageViewInfo!);
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2LS_RequestSomeUserData"), "the member's player view asked for");
    }

    /// <summary>At 10:00 of game time, with or without the 100000 gold of the paid sign-in.</summary>
    [Theory]
    [InlineData(150000, true)]
    [InlineData(99999, false)]
    public void The_paid_sign_in_takes_its_gold_and_the_page_counts_down_to_midnight_or_shows_the_gold_note_and_sends_nothing(int gold, bool signs)
    {
        // Ten o'clock tomorrow is always later than the present, so the clock does move, and it
        // leaves 14 hours until midnight for the countdown.
        var at = DateTime.Now.Date.AddDays(1).AddHours(10);
        using var p = new Players(worldAt: at, beforeLogin: (store, me) =>
        {
            store.CreateClan(me, "签到家族", 0, "", "", at.AddDays(-10));
            // Joined three days before, so the refusal on the day of joining plays no part here.
            store.SetClanJoinTime(me, at.AddDays(-3));
            store.SetGold(me, gold);
        });
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanSignInBtn");
        // The page decides from the member record whether a sign-in is possible, so its states are
        // read only after that record was asked for and the answer settled.
        p.Until(() => p.Shown("ClanSign") && p.Road.Server.Received.Any(r => r.Name == "C2RS_ViewGuildMember"), "the sign-in page and the member record");
        p.Settle();
        string Text(string name) => p.In<UISpriteText>("ClanSign", name).Text;
        (int, int) States() => (p.In<UIStateToggleButton>("ClanSign", "FreeSign").StateNum, p.In<UIStateToggleButton>("ClanSign", "PaySign").StateNum);
        Assert.Equal(("。。。这是家族签到的说明！！！", "100000", "获得经验值：1", "获得经验值：5", "签到", "签到"),
            (Text("ClanSignNote"), Text("PaySignCost"), Text("FreeSignGetXP"), Text("PaySignGetXP"), Text("FreeSignBtnText"), Text("PaySignBtnText")));
        Assert.Equal((0, 0), States());

        p.ClickIn("ClanSign", "PaySign");
        // 99999 is one gold short of the price. The note has to appear before any request is sent,
        // and both buttons stay as they were.
        if (!signs)
        {
            p.Until(() => MyNoteWindow.UINoteShowFlag, "the gold note");
            Assert.Equal("账户中没有足够的金币！想现在购买吗？", HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "UINoteText1")!.GetComponent<UISpriteText>()!.Text);
            Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2RS_GuildSignIn");
            Assert.Equal((0, 0), States());
            return;
        }
        p.Until(() => p.Store.Member(p.UserId)!.LastSignInTime.Length > 0, "the sign-in in the store");
        p.Settle();
        // Mode 1 marks the paid sign-in in the store. Of the 150000 gold, the price has gone
        // exactly once.
        Assert.Equal((1, gold - ClanShowInfo.GetPayClanSignCost()), (p.Store.Member(p.UserId)!.SignInMode, p.Store.Gold(p.UserId)));
        // One sign-in a day covers both kinds, so the paid one closes the free button as well.
        Assert.Equal((1, 1), States());
        // Fourteen hours lie between 10:00 and midnight. A few seconds have passed by now, so the
        // remaining time begins with 13:59.
        Assert.StartsWith(DogsGameDefines.SignInTimeNote.Replace("XX", "13:59:"), Text("SignInCountDown"));
        Assert.Equal(p.Store.Clan(p.Store.ClanOf(p.UserId))!.Exp, ClanShowInfo.instance.MyGuildInfo.Exp);
        p.ClickIn("ClanSign", "FreeSign");
        p.Host.StepSeconds(0.5);
        Assert.Equal(DogsGameDefines.CanNotSignNote, p.Toast);
        Assert.Single(p.Road.Server.Received, r => r.Name == "C2RS_GuildSignIn");
    }

    /// <summary>
    /// The player has already signed in at ten in the evening, and the page is left open across
    /// midnight. Its buttons must free themselves without the page being opened again.
    /// </summary>
    [Fact]
    public void Midnight_passing_while_the_sign_in_page_shows_makes_its_buttons_sign_in_again()
    {
        var midnight = DateTime.Now.Date.AddDays(2);
        using var p = new Players(worldAt: midnight.AddSeconds(-40), beforeLogin: (store, me) =>
        {
            var clanId = store.CreateClan(me, "午夜家族", 0, "", "", midnight.AddDays(-10));
            store.SetClanJoinTime(me, midnight.AddDays(-3));
            // Written directly to the store, so this sign-in does not count among the requests
            // received, and the single one at the end is that of the new day.
            store.SignIn(me, clanId, 0, ClanLevels.FreeSignInExp, midnight.AddHours(-2));
        });
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanSignInBtn");
        p.Until(() => p.Shown("ClanSign") && p.Road.Server.Received.Any(r => r.Name == "C2RS_ViewGuildMember"), "the sign-in page and the member record");
        p.Settle();
        (int, int) States() => (p.In<UIStateToggleButton>("ClanSign", "FreeSign").StateNum, p.In<UIStateToggleButton>("ClanSign", "PaySign").StateNum);
        Assert.True(DataAnalysis.GetGameTime() < midnight, "the page opened before midnight");
        Assert.Equal((1, 1), States());

        // The count-down reaches midnight with the page open: the page shows a sign-in possible, as it would if opened now.
        p.Until(() => States() == (0, 0), "the buttons to offer the new day's sign-in", 60);
        p.Settle();
        // The page freed its buttons by the game's clock. The server checks by its own, so that
        // one is moved past midnight if it lags behind.
        if (p.Road.Server.Clock.Now < midnight)
            p.Road.Server.Clock.Skip(midnight.AddSeconds(1) - p.Road.Server.Clock.Now);
        p.ClickIn("ClanSign", "FreeSign");
        // The stored time was not empty even before the click, so a test for content would pass at
        // once; only a time from midnight on proves the new sign-in.
        p.Until(() => DataAnalysis.ConvertDateTime(p.Store.Member(p.UserId)!.LastSignInTime) >= midnight, "the new day's sign-in in the store");
        p.Settle();
        Assert.Equal((1, 1), States());
        Assert.Single(p.Road.Server.Received, r => r.Name == "C2RS_GuildSignIn");
    }

    /// <summary>
    /// The two cases lie on either side of the limit: 99 points are refused by the page with
    /// nothing sent, while 100 are just enough for a draw.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(100)]
    public void The_lottery_draws_group_15_from_100_clan_points_and_shows_the_points_left_after_the_draw(int points)
    {
        using var p = new Players(beforeLogin: (store, me) =>
        {
            store.CreateClan(me, "抽奖家族", 0, "", "", DateTime.Now.AddDays(-10));
            Assert.True(store.AddGuildScore(me, points));
        });
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanLotteryBtn");
        p.Until(() => p.Shown("ClanLottery"), "the lottery page");
        string Text(string name) => p.In<UISpriteText>("ClanLottery", name).Text;
        int Button() => p.In<UIStateToggleButton>("ClanLottery", "SignBtn").StateNum;
        Assert.Equal(("这是神犬狗狗抽奖。", "抽奖", "积分： " + points), (Text("SignInText"), Text("BtnShowText"), Text("ClanScoreText")));
        // State 0 offers the draw and state 1 closes it. The button can still be clicked in state
        // 1, and that click gives the toast checked below.
        Assert.Equal(points >= 100 ? 0 : 1, Button());

        var gold = p.Store.Gold(p.UserId);
        p.ClickIn("ClanLottery", "SignBtn");
        if (points < 100)
        {
            p.Host.StepSeconds(0.5);
            Assert.Equal(DogsGameDefines.ClanScoreLack, p.Toast);
            Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_LotteryUseGuildScore");
            return;
        }
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the prize note");
        // The prize is random, so it is worked out from the change in gold, checked against the
        // possible amounts, and then used to build the text the note must show.
        var won = p.Store.Gold(p.UserId) - gold;
        Assert.Contains(won, ClanLevels.LotteryGold);
        Assert.Equal(DataAnalysis.GetAwrardNote(ClanLevels.PrizeGoodsId, won), HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        // The page has to show the points after the cost of the draw, and what is left is no
        // longer enough for another.
        Assert.Equal(("积分： " + (points - ClanLevels.LotteryCost), 1), (Text("ClanScoreText"), Button()));
    }

    /// <summary>
    /// Thirty-five clans at thirty to a server page make two pages. The first is checked in detail
    /// and applied from; the second only has to appear when the list is turned.
    /// </summary>
    [Fact]
    public void The_clan_ranking_tab_lists_thirty_clans_a_server_page_and_applies_to_one_once_with_the_toast_after_the_answer()
    {
        // Filled in the order of founding, so the entry at index 0 is the chairman of the clan
        // named 家族0, the first row of the ranking.
        var chairmen = new List<int>();
        using var p = new Players(beforeLogin: (store, _) =>
        {
            for (var i = 0; i < 35; i++)
            {
                var chairman = store.Register("chair-" + i + "-" + Guid.NewGuid().ToString("N")[..6], "chair-secret")!.Value;
                store.CreateClan(chairman, "家族" + i, 0, "", "", DateTime.Now.AddDays(-3));
                chairmen.Add(chairman);
            }
        });
        p.OpenClanWindow();
        var rank = HelperTool.FindChildGameObject(p.Host.Runtime.Find("UIClan"), "ClanRank")!.GetComponent<UIClanRank>()!;
        p.Click(p.Tab("Label_ClanRank"));
        p.Until(() => p.Rows<UIClanRankItem>("ClanRank").Count > 0, "the first clans");
        p.Settle();
        Assert.Equal(2, rank.TotalPage);
        var row = p.Rows<UIClanRankItem>("ClanRank").OrderBy(r => r.index).First();
        Assert.Equal(("家族0", DogsGameDefines.ClanLvWord + " 1", "人数:1/" + ClanLevels.MemberLimit(1), "加入"), (row.Name!.Text, row.ClanLevelText!.Text, row.Population!.Text, row.JoinBtn!.Text));
        Assert.Equal(("族长", nameof(UIHouse.ViewRoleInfoClick), (object?)chairmen[0]), (row.LevelBtn!.Text, row.LevelBtn.MethodName, row.LevelBtn.Data));

        // An application: the toast comes with the server's answer; a second one is refused with the server's text.
        p.Click(row.JoinBtn);
        p.Until(() => p.Store.ClanApplies(p.Store.ClanOf(chairmen[0])).Any(a => a.UserID == p.UserId), "the application in the store");
        p.Settle();
        Assert.Equal(DogsGameDefines.ClanApplyAlreadySend, p.Toast);
        // Lets the first toast run its time before the second tap, so that the two messages do not
        // meet.
        p.Host.StepSeconds(4.5);
        p.Click(row.JoinBtn);
        p.Until(() => p.Road.Server.Received.Count(r => r.Name == "C2LS_ApplyJoinGuild") == 2, "the second application");
        // The request being logged does not mean its answer is here; the refusal text is compared
        // only once the wait is over.
        p.Settle();
        Assert.Equal(ServerLanguageInfoConfig.ParseInfo(ClanArea.ApplyWaiting), p.Toast);

        rank.ClanList!.ChangePage(true);
        // Names are numbered from 0, so 家族30 is the 31st clan and can only come from the second
        // page.
        p.Until(() => p.Rows<UIClanRankItem>("ClanRank").Any(r => r.Name!.Text == "家族30"), "server page 2");
        Assert.Equal(2, p.Road.Server.Received.Count(r => r.Name == "C2RS_GetGuildList"));
    }

    /// <summary>
    /// The member list as its chairman uses it: the data in each row, a kick-out confirmed once,
    /// and the handing over of the post, which is confirmed twice before it is sent.
    /// </summary>
    [Fact]
    public void The_chairman_s_member_list_shows_each_member_s_data_kicks_one_out_and_hands_the_post_over_after_two_confirmations()
    {
        int clanId = 0, quiet = 0, fed = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            var now = DateTime.Now;
            clanId = store.CreateClan(me, "名单家族", 0, "", "", now.AddDays(-3));
            quiet = store.Register("quiet-" + Guid.NewGuid().ToString("N")[..8], "quiet-secret")!.Value;
            fed = store.Register("fed-" + Guid.NewGuid().ToString("N")[..8], "fed-secret")!.Value;
            store.AddMember(clanId, quiet, now.AddDays(-2));
            store.AddMember(clanId, fed, now.AddDays(-2));
            store.AddGold(fed, 1000);
            Assert.True(store.Feed(fed, clanId, ClanLevels.Period(now), 10, 30, 1, now));
            // The second, identical feeding makes the count 2 for this member, which tells the
            // number of feedings apart from the mere fact of having fed.
            Assert.True(store.Feed(fed, clanId, ClanLevels.Period(now), 10, 30, 1, now));
        });
        p.OpenMemberList(3, "the three members");

        // Looks the row up afresh at every call, so after the kick-out it finds the row in the
        // list as it then stands.
        UIClanMemberItem Row(int id) => p.Rows<UIClanMemberItem>("ClanMember").Single(r => r.ShowData.guildMemberInfo.UserID == id);
        foreach (var (id, feedings) in new[] { (p.UserId, 0), (quiet, 0), (fed, 2) })
        {
            var row = Row(id);
            var role = p.Store.Role(id);
            Assert.Equal((role.RoleName, "(" + id + ")", role.Level.ToString(System.Globalization.CultureInfo.InvariantCulture)), (row.Name!.Text, row.ID!.Text, row.LevelBtn!.Text));
            Assert.Equal(DogsGameDefines.contributeTimes + feedings, row.contributeTimes!.Text);
            Assert.Equal(id == p.UserId ? UIClanMemberItem.OutOfSight : UIClanMemberItem.KickOutShown, row.KickOutBtn!.Transform.LocalPosition);
            Assert.Equal(id == p.UserId ? UIClanMemberItem.OutOfSight : UIClanMemberItem.ChangeLeaderShown, row.ChangeLeaderBtn!.Transform.LocalPosition);
            Assert.Equal(("踢出", "转让"), (row.KickOutBtn.Text, row.ChangeLeaderBtn.Text));
        }
        // Waits for a note before reading it, so it serves for the first note and for the one that
        // follows a confirmation.
        string NoteText()
        {
            p.Until(() => MyNoteWindow.UINoteShowFlag, "the note");
            return HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "UINoteText1")!.GetComponent<UISpriteText>()!.Text;
        }

        // Kicking out: one confirmation, the member leaves the clan and his row the list.
        p.Click(Row(quiet).KickOutBtn!);
        Assert.Equal("你确定要将" + p.Store.Role(quiet).RoleName + "踢出家族吗？", NoteText());
        p.ConfirmNote();
        p.Until(() => p.Store.ClanOf(quiet) == 0, "the member out of the clan");
        p.Settle();
        // Three rows become two without the page being opened again.
        Assert.Equal(2, p.Rows<UIClanMemberItem>("ClanMember").Count);

        // Handing over: the first confirmation asks again; only the second sends.
        p.Click(Row(fed).ChangeLeaderBtn!);
        Assert.Equal("你确定要把族长转让给" + p.Store.Role(fed).RoleName + "？", NoteText());
        // Confirming the first note only brings up the second; the missing request right after it
        // shows that nothing is handed over yet.
        p.ConfirmNote();
        p.Host.StepSeconds(0.5);
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2RS_ChangeGuildChairman");
        Assert.Equal(DogsGameDefines.PreChangeLeaderComfirm, NoteText());
        p.ConfirmNote();
        p.Until(() => p.Store.Clan(clanId)!.C_ChairUserID == fed, "the new chairman");
        p.Settle();
        Assert.Equal("族长转让成功，现任族长为：" + p.Store.Role(fed).RoleName, p.Toast);
        // The player has lost the post, so the kick-out buttons have to move out of sight on the
        // remaining rows, the new chairman's included.
        Assert.All(p.Rows<UIClanMemberItem>("ClanMember"), r => Assert.Equal(UIClanMemberItem.OutOfSight, r.KickOutBtn!.Transform.LocalPosition));
        // The list was fetched once for the whole visit, so both changes must have reached the
        // rows through the client's own data.
        Assert.Single(p.Road.Server.Received, r => r.Name == "C2RS_GetGuildMemberList");
    }

    /// <summary>Keeps every request of one name unanswered until let go, then hands them to the server's own areas.</summary>
    private sealed class WithheldRequests(StandInServerHost server, string name) : IStandInArea
    {
        /// <summary>
        /// Doubles as its own lock. The server's side adds to it while the test reads the count, so
        /// it may only be touched inside lock.
        /// </summary>
        private readonly List<(ProxySession Session, byte[] Message)> _held = new();

        public int Count
        {
            get
            {
                lock (_held)
                    return _held.Count;
            }
        }

        public bool TryHandle(ProxySession session, byte[] message)
        {
            // The first two bytes of a message are its id, which the catalogue turns into a name.
            // An unknown id has no name and an unequal one is not meant for this area, so both go
            // on to the areas behind it.
            if (MessageCatalog.ById(BitConverter.ToInt16(message, 0))?.Name != name)
                return false;
            lock (_held)
                _held.Add((session, message));
            // True claims the request as handled, so no other area sees it and the client gets no
            // answer for now.
            return true;
        }

        public void LetGo()
        {
            // The waiting requests are copied and the list emptied in one locked step, while the
            // handing over happens outside the lock. A request arriving meanwhile is kept for a
            // later call, because this area stays in place.
            List<(ProxySession Session, byte[] Message)> held;
            lock (_held)
            {
                held = _held.ToList();
                _held.Clear();
            }

            // Passes the requests on in the order they came, each to the first other area that
            // accepts it. This area has to be left out, or it would take the request straight
            // back.
            foreach (var (session, message) in held)
                _ = server.Areas.Where(a => a != this).FirstOrDefault(a => a.TryHandle(session, message));
        }
    }

    /// <summary>
    /// Opens the clan window by hand, because OpenClanWindow ends with Settle, which would sit out
    /// the very wait that the callers want to look at. The caller owns the returned Players and
    /// disposes it.
    /// </summary>
    private static Players InAClanWithItsViewWithheld()
    {
        var p = new Players(beforeLogin: (store, me) => store.CreateClan(me, "大家族", 0, "", "", DateTime.Now.AddDays(-3)), withhold: "C2RS_ViewGuild");
        p.OpenLeftMenu();
        p.Click(p.Host.Runtime.Find("Clan Btn")!.GetComponent<UIButton>()!);
        p.Until(() => p.Withheld!.Count == 1, "the clan view asked for");
        // Str_1 names the method the window is waiting on, which tells this wait apart from one
        // started by another request.
        Assert.Equal(nameof(UIClan.GetClanInfoShow), MyRequestChecker.CurRChecker?.Str_1);
        return p;
    }

    /// <summary>
    /// Checks the wait just before and just after its ten seconds: at 9.5 it still stands and
    /// covers the game, and 0.7 later, at 10.2, it has ended by itself.
    /// </summary>
    [Fact]
    public void The_clan_window_s_wait_is_covered_for_ten_seconds_and_a_reply_after_that_opens_nothing()
    {
        using var p = InAClanWithItsViewWithheld();
        var notices = MyExceptionManager.instance!;
        Assert.True(notices.ConectFlag);

        p.Host.StepSeconds(9.5);
        Assert.NotNull(MyRequestChecker.CurRChecker);
        Assert.True(notices.ConectFlag);
        p.Host.StepSeconds(0.7);
        Assert.Null(MyRequestChecker.CurRChecker);
        Assert.False(notices.ConectFlag);

        // The reply that comes late finds no wait: the detail page stays closed.
        var answers = p.Host.LogSink.Entries.Count(e => e.Message.Contains("On_RS2C_ViewGuildOK", StringComparison.Ordinal));
        // The count of log entries is taken before the release, since their growth is the only
        // sign that the late reply has reached the client; on screen nothing may change.
        p.Withheld!.LetGo();
        p.Until(() => p.Host.LogSink.Entries.Count(e => e.Message.Contains("On_RS2C_ViewGuildOK", StringComparison.Ordinal)) > answers, "the late reply");
        p.Host.StepSeconds(0.5);
        Assert.False(p.Shown("ClanDetail"));
        Assert.Null(MyRequestChecker.CurRChecker);
    }

    /// <summary>
    /// The client must match a reply to the wait it belongs to. If any reply could end the wait,
    /// the window would open its detail page before its own data had come.
    /// </summary>
    [Fact]
    public void A_reply_to_another_request_leaves_the_clan_window_waiting_and_its_own_reply_opens_the_detail_page()
    {
        using var p = InAClanWithItsViewWithheld();

        // A reply that answers a wait, but to a request the clan window did not send.
        var other = p.Host.LogSink.Entries.Count(e => e.Message.Contains("On_RS2C_GetSpointOccupyInfo", StringComparison.Ordinal));
        // Sent through the network layer and not by a page, so it starts no wait of its own that
        // could take the place of the clan window's.
        NetControl.instance!.netbase.IGetSpointOccupyInfo();
        p.Until(() => p.Host.LogSink.Entries.Count(e => e.Message.Contains("On_RS2C_GetSpointOccupyInfo", StringComparison.Ordinal)) > other, "the other reply");
        p.Host.StepSeconds(0.5);
        Assert.Equal(nameof(UIClan.GetClanInfoShow), MyRequestChecker.CurRChecker?.Str_1);
        Assert.False(p.Shown("ClanDetail"));
        Assert.True(MyExceptionManager.instance!.ConectFlag);

        // Only the window's own reply may end the wait; the detail page, the clan's data and the
        // lifted cover are then checked together.
        p.Withheld!.LetGo();
        p.Until(() => p.Shown("ClanDetail"), "the detail page");
        p.Settle();
        Assert.Equal("大家族", ClanShowInfo.instance.MyGuildInfo.GuildName);
        Assert.False(MyExceptionManager.instance!.ConectFlag);
    }
}
