using DogsGame.Config;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The comments of a post that fill more than one server page.</summary>
public sealed partial class ChatMailTests
{
    /// <summary>
    /// Fifteen comments are two server pages (15 to 6, then 5 to 1). Pulling through the first brings the second,
    /// which the board weighs against the smallest comment shown, so comments 5 to 1 come in under 6.
    /// </summary>
    [Fact]
    public void The_comments_of_the_second_server_page_come_in_under_the_first_page_s()
    {
        using var p = new Friends();
        var comments = Enumerable.Range(1, 15).Select(i => "第" + i + "条评论").ToArray();
        OpenBoardOnBsPost(p, comments);
        OpenComments(p);
        p.Until(() => p.Rows.Count == 1 + UIChatBroad.EntriesPerPass, "the post over its first comments");
        void Pull() => p.Window.mItme_list!.ScrollerReleaseUpdateDel!.Invoke();
        Pull();
        p.Until(() => p.Rows.Count == 1 + 2 * UIChatBroad.EntriesPerPass, "the rest of the first server page");
        var asked = p.Road.Server.Received.Count(r => r.Name == "C2RS_GetUserBroadComment");
        Pull();
        p.Until(() => p.Road.Server.Received.Count(r => r.Name == "C2RS_GetUserBroadComment") > asked && !p.Screen.ConectFlag, "the second server page asked for");
        p.Host.StepSeconds(0.5);

        Assert.Equal(new[] { "有人一起遛狗吗" }.Concat(comments.Reverse()), p.Rows.Select(RowText));
    }
}
