/*
 * Plays the message board between two players: A works the real chat window, while B sends and
 * receives bare protocol messages on the same server. Posts are mostly put straight into the
 * server's store, then A's clicks and pulls make the window fetch them, and the tests compare the
 * rows shown, the toast and the store. The helpers build on one another: the board must be open on
 * B's post before its comments can be opened, and the comments before one can be written. Most
 * waits also require ConectFlag to be down, so that a check does not run while an answer is still
 * due.
 */
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using protocol;
using BroadClient = protocol.BroadProto.ClientCallback.SendCallback;
using Gm = protocol.GmProto.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The comments under a board post, and the board's refusals.</summary>
public sealed partial class ChatMailTests
{
    /// <summary>
    /// Gives null while no note is on the screen, so a wait can compare it with the expected text
    /// from the first frame on.
    /// </summary>
    private static string? Toast(Friends p) => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    /// <summary>
    /// Rows carry colour codes within their text, which would break a comparison with the plain
    /// text posted.
    /// </summary>
    private static string RowText(UIListItemContainer row) => ColorCodeMarkup.Strip(row.Text);

    /// <summary>B's post, on the board A opens.</summary>
    private static PtCntUserBroadInfo OpenBoardOnBsPost(Friends p, params string[] comments)
    {
        var store = p.Road.Server.Store;
        // The post and its comments are stored before the click, so the board's first fetch
        // already holds them. Comments go in the order given, which makes the last one the newest.
        var post = store.AddPost(p.B.UserId, LocalizationManager.ChatChannelSign(), "有人一起遛狗吗");
        foreach (var comment in comments)
            store.AddComment(p.B.UserId, post.BroadID, comment);
        p.Click("WorldMessageBtn");
        p.Until(() => p.Window.STATE_curlabel == UIChatBroad.BoardTab && !p.Screen.ConectFlag && p.Rows.Count == 1, "B's post on the board");
        return post;
    }

    private static void OpenComments(Friends p)
    {
        // The requests received add up over the session, so the count is taken before the click
        // and the wait looks for a higher one. ConectFlag alone could still be down from before
        // the click.
        var asked = p.Road.Server.Received.Count(r => r.Name == "C2RS_GetUserBroadComment");
        p.ClickIn(p.Rows[0].SceneObject, "Comment_Item");
        // This also ends when the server refuses, so callers check the rows or the toast
        // themselves.
        p.Until(() => p.Road.Server.Received.Count(r => r.Name == "C2RS_GetUserBroadComment") > asked && !p.Screen.ConectFlag, "the post's comments asked for");
        p.Host.StepSeconds(0.3);
    }

    private static void WriteComment(Friends p, string text)
    {
        // Needs the comments to be open, as mCurSingleBroad is null-forgiven here. It returns
        // right after sending, and the caller waits for the outcome.
        p.ClickIn(p.Window.mCurSingleBroad!.SceneObject, "WMesgCommentBtn");
        p.Host.StepSeconds(0.4);
        p.Host.TypeInto(p.Host.Runtime.Find("WorldMesgText")!.GetComponent<UITextField>()!, text);
        p.Click("WMessageSend");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_opens_the_comments_of_B_s_post_comments_on_it_and_sees_the_comment_under_the_post_and_B_hears_of_it(int earlier)
    {
        using var p = new Friends();
        // With 0 the array is empty and the post stands alone; with 2 the rows read post, comment
        // 2, comment 1, since the newest comes first.
        var earlierComments = Enumerable.Range(1, earlier).Select(i => "第" + i + "条评论").ToArray();
        var post = OpenBoardOnBsPost(p, earlierComments);

        OpenComments(p);
        p.Until(() => p.Rows.Count == 1 + earlier, "the post over its comments");
        Assert.Equal("有人一起遛狗吗", RowText(p.Rows[0]));
        Assert.Equal(earlierComments.Reverse(), p.Rows.Skip(1).Select(RowText));

        WriteComment(p, "我也去");
        // B is told as the owner of the post, without asking for anything.
        var told = (PtCntUserBroadCommentInfo)p.B.Expect("RS2C_HasOneCommentUserBroad")[0]!;
        Assert.Equal((post.BroadID, p.UserId, "我也去"), (told.BroadID, told.SendUserID, told.CommentContext));
        Assert.Contains(p.Road.Server.Store.Comments(post.BroadID), c => c.SendUserID == p.UserId && c.CommentContext == "我也去");
        // The comments are fetched anew, the new one first under the post.
        p.Until(() => p.Rows.Count == 2 + earlier && !p.Screen.ConectFlag, "the comment under the post");
        Assert.Equal(new[] { "有人一起遛狗吗", "我也去" }.Concat(earlierComments.Reverse()), p.Rows.Select(RowText));
    }

    /// <summary>
    /// A moderator (B) deletes B's post while A's board still lists it, or a text of blanks only passes the window's
    /// check of an empty field: the server refuses with its text and keeps A's trumpet.
    /// </summary>
    [Theory]
    [InlineData("a post of blanks", "C2RS_SendUserBroad", BoardArea.BadText)]
    [InlineData("the post gone before its comments open", "C2RS_GetUserBroadComment", BoardArea.NoSuchPost)]
    [InlineData("the post gone while a comment is written", "C2RS_CommentUserBroad", BoardArea.NoSuchPost)]
    public void The_board_refuses_what_the_server_cannot_take_with_its_text(string situation, string request, string key)
    {
        // A starts with a single trumpet, so the sum of 1 at the end shows that no refusal used it
        // up.
        using var p = new Friends((store, user) => store.GiveGoods(user, UIChatBroad.Trumpet, 1));
        var store = p.Road.Server.Store;
        void DeleteThePost(long post)
        {
            // B must be a moderator before the request goes out. Waiting for the OK makes sure the
            // post is gone before A's next step, while A's window still lists it.
            p.Road.Server.Moderators.Add(p.B.UserId);
            p.B.Send(Gm.C2GS_GmDelUserBroad(post, "广告"));
            p.B.Expect("GS2C_GmDelUserBroadOK");
            Assert.False(store.HasPost(post));
        }
        if (request == "C2RS_SendUserBroad")
        {
            p.Click("WorldMessageBtn");
            p.Until(() => p.Window.STATE_curlabel == UIChatBroad.BoardTab && !p.Screen.ConectFlag, "the board");
            p.Click("L2LeftChangeBtn");
            // Three blanks are not an empty text, so the window sends them and the refusal has to
            // come from the server.
            p.Host.TypeInto(p.Host.Runtime.Find("WorldMesgText")!.GetComponent<UITextField>()!, "   ");
            p.Click("WMessageSend");
        }
        else
        {
            var post = OpenBoardOnBsPost(p);
            // The moment of the deletion picks the request that meets the missing post: before the
            // comments open it is the fetch, after that it is the new comment.
            if (request == "C2RS_GetUserBroadComment")
                DeleteThePost(post.BroadID);
            else
            {
                OpenComments(p);
                DeleteThePost(post.BroadID);
                WriteComment(p, "还有人吗");
            }
            if (request == "C2RS_GetUserBroadComment")
                OpenComments(p);
        }
        // Waits for both the request and its own error text, so a toast with another text does not
        // pass.
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == request) && Toast(p) == ServerLanguageInfoConfig.ParseInfo(key), situation);
        p.Host.StepSeconds(0.3);

        // A refusal has to lower the flag just as an answer does, or the window would go on
        // waiting.
        Assert.False(p.Screen.ConectFlag);
        Assert.DoesNotContain(store.Posts(LocalizationManager.ChatChannelSign()), b => b.SendUserID == p.UserId);
        Assert.Equal(1, store.Goods(p.UserId).Where(g => g.GoodsID == UIChatBroad.Trumpet).Sum(g => g.Num));
    }

    [Fact]
    public void Posts_a_moderator_deleted_leave_the_board_a_page_short_and_the_pull_past_its_end_is_refused_without_repeating_a_post()
    {
        using var p = new Friends();
        var store = p.Road.Server.Store;
        // Posts are numbered 0 to 14 from oldest to newest, and the board shows 14 first.
        var posts = Enumerable.Range(0, 15).Select(i => store.AddPost(p.B.UserId, LocalizationManager.ChatChannelSign(), "帖子" + i)).ToList();
        p.Click("WorldMessageBtn");
        p.Until(() => p.Window.STATE_curlabel == UIChatBroad.BoardTab && !p.Screen.ConectFlag && p.Rows.Count == UIChatBroad.EntriesPerPass, "the first posts");
        // The server hands out ten posts a page, so fifteen make two; the window shows each page
        // in passes of five.
        Assert.Equal(2, NetBroad.instance.Total_Page);

        // Five of the oldest go: the server's board has one page left.
        p.Road.Server.Moderators.Add(p.B.UserId);
        // Posts 0 to 4 go, which leaves ten. A's window still counts two pages and will ask for
        // the second.
        foreach (var post in posts.Take(5))
        {
            p.B.Send(Gm.C2GS_GmDelUserBroad(post.BroadID, "清理"));
            p.B.Expect("GS2C_GmDelUserBroadOK");
        }
        // Calls what the list runs when the player lets go after dragging it past its end.
        void Pull() => p.Window.mItme_list!.ScrollerReleaseUpdateDel!.Invoke();
        Pull();
        p.Until(() => p.Rows.Count == 2 * UIChatBroad.EntriesPerPass && !p.Screen.ConectFlag, "the rest of the first page");
        Pull();
        // The opening fetch was the first list request, so the second is the one for the page that
        // no longer exists.
        p.Until(() => p.Road.Server.Received.Count(r => r.Name == "C2RS_GetUserBroadList") >= 2 && Toast(p) == ServerLanguageInfoConfig.ParseInfo(BoardArea.NoSuchPage), "the second page refused");
        p.Host.StepSeconds(0.5);

        Assert.False(p.Screen.ConectFlag);
        var shown = p.Rows.Select(RowText).ToList();
        // Posts 14 down to 5, each once: the refused page added no row and repeated none.
        Assert.Equal(Enumerable.Range(5, 10).Reverse().Select(i => "帖子" + i), shown);
    }

    /// <summary>
    /// A has read the first page (posts 29 to 20) when B posts three more: the second page now starts with 22, 21
    /// and 20, already shown, and the next pull goes on at post 19.
    /// </summary>
    [Fact]
    public void New_posts_between_two_pulls_skip_no_post_that_was_not_yet_shown()
    {
        using var p = new Friends();
        var store = p.Road.Server.Store;
        var lang = LocalizationManager.ChatChannelSign();
        foreach (var i in Enumerable.Range(0, 30))
            store.AddPost(p.B.UserId, lang, "帖子" + i);
        p.Click("WorldMessageBtn");
        p.Until(() => p.Window.STATE_curlabel == UIChatBroad.BoardTab && !p.Screen.ConectFlag && p.Rows.Count == UIChatBroad.EntriesPerPass, "the first posts");
        void Pull() => p.Window.mItme_list!.ScrollerReleaseUpdateDel!.Invoke();
        Pull();
        p.Until(() => p.Rows.Count == 2 * UIChatBroad.EntriesPerPass, "the rest of the first page");

        // One trumpet for each of the three posts, which B sends over the wire as a player would.
        store.GiveGoods(p.B.UserId, UIChatBroad.Trumpet, 3);
        foreach (var i in Enumerable.Range(0, 3))
        {
            p.B.Send(BroadClient.C2RS_SendUserBroad(lang, "新帖" + i));
            p.B.Expect("RS2C_SendUserBroadOK");
        }
        Pull();
        p.Until(() => p.Rows.Count == 3 * UIChatBroad.EntriesPerPass && !p.Screen.ConectFlag, "the next pass");

        // The second page now holds posts 22 to 13. Dropping the three already shown leaves 19 to
        // 15 for this pass, so the rows run from 29 to 15 without a gap, and B's new posts are not
        // among them.
        Assert.Equal(Enumerable.Range(15, 15).Reverse().Select(i => "帖子" + i), p.Rows.Select(RowText));
    }
}
