/*
 * Drives the list of UIChatBroad without a server. Board tests hand it answers through
 * ShowMesgData, mail tests fill GameData directly; both then pull with Apply_WithLimited and look
 * at the rows in mItme_mover and at IsRefreshMood, which tells whether the list still accepts a
 * pull. GameData and NetBroad are reached through static instances, so the constructor renews the
 * first before it builds the window and clears the second afterwards, and Dispose renews GameData
 * once more. The shared collection keeps these tests from running in parallel with others that
 * belong to it.
 */
using DogsGame.Engine;
using DogsGame.Game.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens.social;

/// <summary>
/// The chat window's lists on a headless host without a server: board passes and pages from the answers
/// the board receiver hands on, and the mail list and attachment slots from the game data's mails.
/// </summary>
[Collection(UiKitCollection.Name)]
public sealed class ChatWindowListTests : IDisposable
{
    private readonly UiKitHost kit = new();
    private readonly UIChatBroad window;

    public ChatWindowListTests()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(() => kit.Host.DataFolder)));
        window = kit.Instantiate("New Prefab/MainHouseUI/ChatBroad").GetComponent<UIChatBroad>()!;
        kit.Step(2);
        // Comes after the window's first two steps, so that the static receiver is cleared of what
        // they left as well as of an earlier test's data.
        NetBroad.instance.ClearDataInfo();
    }

    public void Dispose()
    {
        // The current GameData finds its data folder through kit.Host. It is therefore replaced
        // right after the kit is gone, so that no later test works with the folder of a disposed
        // host.
        kit.Dispose();
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
    }

    private int Rows => window.mItme_mover!.Count;

    private bool Pulling => window.mItme_list!.IsRefreshMood;

    /// <summary>
    /// Ids fall from newest: Posts(100, 12) gives 100 down to 89. setTop applies to the whole list,
    /// so a mixed page is put together from two calls.
    /// </summary>
    private static PtCntUserBroadList Posts(long newest, int n, byte setTop = 0)
    {
        var list = new PtCntUserBroadList();
        for (var i = 0; i < n; i++)
        {
            list.Add(new PtCntUserBroadInfo
            {
                BroadID = newest - i, LangType = "", SendUserID = 5, SendRoleName = "p", SendMemberExpireTime = "", SendIcon = "", BroadContext = "post " + (newest - i),
                SendTime = "", StateChangeTime = "", SetTop = setTop, SetTopTime = "",
            });
        }
        return list;
    }

    private void OnBoard()
    {
        window.Cur_LabelState = UIChatBroad.BoardTab;
        // The pull is switched on by hand, because a test that expects it to end would otherwise
        // pass without the window doing anything.
        window.mItme_list!.IsRefreshMood = true;
    }

    [Fact]
    public void The_opened_post_above_its_comments_shows_the_sender_s_portrait()
    {
        var loader = new SceneObject(kit.Runtime, LoadPhotoManager.ObjectName).AddComponent<LoadPhotoManager>();
        loader.Services = new platform.FakePlatformServices();
        loader.CacheShowDelay = 0f;
        Directory.CreateDirectory(loader.DataFolder);
        // The width of 32 serves as the fingerprint: a sprite that reports it has loaded this very
        // picture.
        File.WriteAllBytes(Path.Combine(loader.DataFolder, "p1.png"), platform.NetworkSteps.Png(32, 32));
        kit.Step();
        OnBoard();
        window.worldmsg_photo_apply_id = loader.GetApplyEnumeratorID();
        var posts = Posts(3, 1);
        posts[0].SendIcon = "p1.png";
        window.ShowMesgData(posts, 0, true, true);
        var row = window.mItme_mover!.GetItem(0)!.SceneObject;
        // The portrait is not there at once; the loader needs steps of the host before the texture
        // can be checked.
        kit.StepSeconds(1);
        Assert.Equal(32, HelperTool.FindChildGameObject(row, "WMessage_PlayerImage")!.GetComponent<Engine.UI.UISprite>()!.Texture?.Width);

        window.Click_VisitComments(HelperTool.FindChildGameObject(row, "Comment_Item")!.GetComponent<Engine.UI.UIButton>()!);
        // The opened post is an object of its own above the comments, so its portrait has to load
        // separately from the row's, hence the second wait.
        var opened = HelperTool.FindChildGameObject(window.mCurSingleBroad!.SceneObject, "WMessage_PlayerImage")!.GetComponent<Engine.UI.UISprite>()!;
        kit.StepSeconds(1);
        Assert.Equal(32, opened.Texture?.Width);
    }

    [Fact]
    public void A_last_page_of_three_posts_shows_three_entries_and_ends_the_pull()
    {
        OnBoard();
        // The last argument marks the server's last page. With it the three rows end the pull,
        // although a full pass would bring five.
        window.ShowMesgData(Posts(3, 3), 0, true, true);

        Assert.Equal(3, Rows);
        Assert.False(Pulling);
        Assert.DoesNotContain(window.mItme_mover!.Items, i => i.SceneObject.Name == "PageEntry");
    }

    [Fact]
    public void Twelve_posts_of_a_first_page_show_five_then_five_then_the_two_left_with_three_of_the_next_page()
    {
        OnBoard();
        // Posts 100 to 89 arrive and the first pass shows 100 to 96; the next pull shows 95 to 91.
        window.ShowMesgData(Posts(100, 12), 0, true, false);
        Assert.Equal(5, Rows);

        window.Apply_WithLimited();
        Assert.Equal(10, Rows);

        // Two left in the buffer: the next server page is asked for, anchored at the smallest id shown.
        window.Apply_WithLimited();
        Assert.Equal(10, Rows);
        // The smallest id shown is 91. Posts 90 and 89 are still waiting in the buffer and do not
        // move the anchor.
        Assert.Equal(91, NetBroad.instance.RequestMood);

        window.ShowMesgData(Posts(88, 12), 0, true, false);
        // The pass is filled from both pages: 90 and 89 from the buffer, then 88, 87 and 86, which
        // makes 86 the fifteenth row.
        Assert.Equal(15, Rows);
        Assert.Equal("86", window.mItme_mover!.GetItem(14)!.SceneObject.Name);
    }

    [Fact]
    public void Pinned_posts_leave_the_page_mark_alone_and_a_blocked_post_shows_the_blocked_text()
    {
        OnBoard();
        // Posts 500 and 499 are pinned; 40 is an ordinary post, blocked through State. It keeps
        // its row, the third, with its text replaced, and still sets both page marks.
        var posts = Posts(500, 2, setTop: 1);
        posts.AddRange(Posts(40, 1));
        posts[2].State = 1;
        window.ShowMesgData(posts, 0, true, true);

        Assert.Equal(40, window.min_index_curshow);
        Assert.Equal(40, window.min_index_curpage[0]);
        Assert.Contains(DogsGameDefines.DeleteWmesgText, window.mItme_mover!.GetItem(2)!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_answer_of_another_session_or_tab_changes_nothing()
    {
        OnBoard();
        window.ShowMesgData(Posts(10, 3), 77, true, true);
        Assert.Equal(0, Rows);

        // The session's own page reaching the chat tab, whose sent line took the session's id, shows no posts either.
        window.STATE_curlabel = UIChatBroad.ChatTab;
        // The session now matches, so only the tab can keep the posts out. The tab was written to
        // STATE_curlabel directly because Cur_LabelState does not replace a tab that is already
        // stored.
        window.session_id = 77;
        window.ShowMesgData(Posts(10, 3), 77, true, true);
        Assert.Equal(0, Rows);
        // The posts are not buffered either, so no later pull could bring them up.
        Assert.Empty(window.ChatBroadAList);
    }

    [Fact]
    public void Twenty_entries_end_a_page_with_a_next_page_entry()
    {
        OnBoard();
        window.ShowMesgData(Posts(100, 30), 0, true, false);
        // The player pulls while the list lets him.
        for (var i = 0; i < 5 && Pulling; i++)
        {
            window.Apply_WithLimited();
        }

        // Four passes of five fill the page and the page entry follows as row 21, at index 20. Ten
        // posts remain unshown, yet the pull is off: the way on is the entry. The loop's limit
        // only keeps a list that never ends from hanging the test.
        Assert.Equal(21, Rows);
        Assert.Equal("PageEntry", window.mItme_mover!.GetItem(20)!.SceneObject.Name);
        Assert.False(Pulling);
    }

    /// <summary>
    /// Fills the mail list with ids 1 to n and sets the newest and oldest id to match, as the
    /// window is given no server answer. Mail 1 has sender 0 and stands for the operator's mail.
    /// </summary>
    private static void Mails(int n, int attachments = 0)
    {
        var data = GameData.instance;
        for (var id = 1; id <= n; id++)
        {
            var mail = new PtCntUserMailInfo
            {
                MailID = id, SendUserID = id == 1 ? 0 : 9, SendRoleName = "寄件人", SendIcon = "", Title = "", Context = "第" + id + "封邮件的内容有十六个字啊啊啊",
                SendTime = "", AttachList = new PtCntUserMailAttachList(),
            };
            for (var k = 0; k < attachments; k++)
            {
                // The first seven attachments are taken and the later ones are not, so with ten of
                // them number 8 is the only untaken one among the eight slots.
                mail.AttachList.Add(new PtCntUserMailAttachInfo { AttachID = (byte)(k + 1), GoodsID = k % 2 == 0 ? 2 : 1, Num = 10 + k, UniqueID = "", ExpireTime = "", IsTaked = (byte)(k < 7 ? 1 : 0) });
            }
            mail.HasAttach = (byte)(attachments > 0 ? 1 : 0);
            data.Mail_list[id] = mail;
        }
        data.Newest_Mail_ID = n;
        data.Olderest_Mail_ID = 1;
    }

    [Fact]
    public void Twelve_mails_list_five_five_and_two_and_a_further_pull_ends_the_list()
    {
        Mails(12);
        window.Cur_LabelState = UIChatBroad.MailTab;
        window.OpenReceiveMailBox();
        Assert.Equal(5, Rows);
        Assert.Equal("12", window.mItme_mover!.GetItem(0)!.SceneObject.Name);
        Assert.True(Pulling);

        window.Apply_WithLimited();
        Assert.Equal(10, Rows);
        window.Apply_WithLimited();
        Assert.Equal(12, Rows);
        // Mail 1 is already listed, so this pull finds nothing older: the rows stay at twelve and
        // the pull goes off.
        window.Apply_WithLimited();
        Assert.Equal(12, Rows);
        Assert.False(Pulling);

        // The newest mail is on top, so index 11 is mail 12 - 11 = 1, the operator's.
        var operatorRow = window.mItme_mover.GetItem(11)!.SceneObject;
        Assert.Equal(DogsGameDefines.Game_Pro_User_Name, HelperTool.FindChildGameObject(operatorRow, "MailSenderName")!.GetComponent<Engine.UI.UISpriteText>()!.Text);
        Assert.EndsWith("...", HelperTool.FindChildGameObject(operatorRow, "MailTitle")!.GetComponent<Engine.UI.UISpriteText>()!.Text, StringComparison.Ordinal);
        // The row's title is taken from the text, as Title is empty. The text has 16 characters
        // and is cut to 15 plus three dots, 18 in all.
        Assert.Equal(18, HelperTool.FindChildGameObject(operatorRow, "MailTitle")!.GetComponent<Engine.UI.UISpriteText>()!.Text.Length);

        // The opened operator's mail names the operator, as its row does, whatever name the record carries.
        window.OpenViewMailFuction(1);
        Assert.Equal((DogsGameDefines.Game_Pro_User_Name, "第1封邮件的内容有十六个字啊啊啊"), (window.MailBoxViewSender_tx!.Text, window.MailBoxViewContext_tx!.Text));
    }

    [Fact]
    public void A_mail_with_ten_attachments_shows_eight_and_asks_to_take_while_one_of_them_is_not_taken()
    {
        Mails(1, attachments: 10);
        window.CurrentSelectMailId = 1;
        window.ShowMailAttach();

        var shown = Enumerable.Range(1, 8).Count(k => HelperTool.FindChildGameObject(window.MailAttachTrans, "Attach" + k)!.ActiveSelf);
        Assert.Equal(8, shown);
        // The eighth attachment has k = 7, so its number is 10 + 7 = 17.
        Assert.Equal("17", HelperTool.FindChildGameObject(HelperTool.FindChildGameObject(window.MailAttachTrans, "Attach8"), "Num")!.GetComponent<Engine.UI.UISpriteText>()!.Text);
        Assert.Equal(DogsGameDefines.AttachReceive_Btn_Show_Text, window.MailAttachRecvBtnText!.Text);

        window.AfterMailAttachRecv(1);
        Assert.Equal(DogsGameDefines.AttachHasRecv_Btn_Show_Text, window.MailAttachRecvBtnText.Text);
        // Taking marks all ten records, also the two that have no slot, so showing the mail again
        // finds nothing left to take.
        Assert.All(GameData.instance.Mail_list[1].AttachList, a => Assert.Equal(1, a.IsTaked));
        window.ShowMailAttach();
        Assert.Equal(DogsGameDefines.AttachHasRecv_Btn_Show_Text, window.MailAttachRecvBtnText.Text);
    }

    [Fact]
    public void New_mail_while_the_list_shows_goes_on_top_once()
    {
        Mails(3);
        window.Cur_LabelState = UIChatBroad.MailTab;
        window.OpenReceiveMailBox();
        // Writes mails 1 to 5 anew, so 4 and 5 are the ones the list does not show yet.
        Mails(5);

        window.MailBoxDetailInsertNewMail();
        // The second call finds no mail newer than the top row and must not add 5 and 4 again.
        window.MailBoxDetailInsertNewMail();

        Assert.Equal(["5", "4", "3", "2", "1"], window.mItme_mover!.Items.Select(i => i.SceneObject.Name));
    }
}
