using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using Chat = protocol.ChatProto.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

public sealed partial class ChatMailTests
{
    /// <summary>The board's pages and the chat tab's contacts show what they would show if opened now.</summary>
    [Collection(ChainCollection.Name)]
    public sealed class ListsFollow
    {
        private static bool IsPageEntry(UIListItemContainer row) => row.SceneObject.Name == "PageEntry";

        private static List<string> Posts(Friends p) => p.Rows.Where(r => !IsPageEntry(r)).Select(RowText).ToList();

        private static UIListItemContainer? PageEntry(Friends p, bool previous) =>
            p.Rows.FirstOrDefault(r => IsPageEntry(r) && HelperTool.FindChildGameObject(r.SceneObject, "ChartMoverBG")?.GetComponent<UIButton>()?.Data is bool b && b == previous);

        private static void Settle(Friends p)
        {
            p.Until(() => !p.Screen.ConectFlag, "the board's answer");
            p.Host.StepSeconds(0.3);
        }

        /// <summary>The player pulls the list on until the page ends with its next-page entry, or nothing more comes.</summary>
        private static void ReadToThePageEnd(Friends p)
        {
            for (var pulls = 0; pulls < 12 && PageEntry(p, previous: false) == null; pulls++)
            {
                var before = p.Rows.Count;
                p.Window.mItme_list!.ScrollerReleaseUpdateDel!.Invoke();
                Settle(p);
                p.Until(() => !p.Screen.ConectFlag && (p.Rows.Count > before || p.Window.isdata_over), "the next pass");
                if (p.Rows.Count == before && p.Window.isdata_over)
                    break;
            }
        }

        private static void Turn(Friends p, bool previous)
        {
            var entry = PageEntry(p, previous)!;
            p.Window.mItme_mover!.ScrollToItem(p.Rows.ToList().IndexOf(entry));
            p.Host.StepSeconds(0.6);
            p.ClickIn(entry.SceneObject, "ChartMoverBG");
            p.Until(() => !p.Screen.ConectFlag && Posts(p).Count >= UIChatBroad.EntriesPerPass, "the turned page");
            p.Host.StepSeconds(0.3);
        }

        /// <summary>Sixty posts make three board pages of twenty; back from the third, the second shows its twenty posts again.</summary>
        [Fact]
        public void Back_from_the_third_board_page_the_second_page_shows_the_same_posts_as_before()
        {
            using var p = new Friends();
            var lang = LocalizationManager.ChatChannelSign();
            foreach (var i in Enumerable.Range(0, 60))
                p.Road.Server.Store.AddPost(p.B.UserId, lang, "帖子" + i);
            p.Click("WorldMessageBtn");
            p.Until(() => p.Window.STATE_curlabel == UIChatBroad.BoardTab && !p.Screen.ConectFlag && p.Rows.Count == UIChatBroad.EntriesPerPass, "the first posts");

            ReadToThePageEnd(p);
            Turn(p, previous: false);
            ReadToThePageEnd(p);
            var second = Posts(p);
            Assert.Equal(Enumerable.Range(20, 20).Reverse().Select(i => "帖子" + i), second);

            Turn(p, previous: false);
            ReadToThePageEnd(p);
            Assert.Equal(Enumerable.Range(0, 20).Reverse().Select(i => "帖子" + i), Posts(p));

            Turn(p, previous: true);
            ReadToThePageEnd(p);
            Assert.Equal(second, Posts(p));
        }

        /// <summary>B writes while A looks at the contact list: B's row shows the new line and its unread mark, as the list would if opened now.</summary>
        [Fact]
        public void A_line_from_a_friend_while_the_contact_list_shows_appears_on_his_row()
        {
            using var p = new Friends();
            p.B.Send(Chat.C2RS_PrivateChat(p.UserId, "第一句"));
            p.Until(() => GameData.instance.HasUnReadChat, "the line at A");
            p.Click("HasPrivateChat");
            p.Until(() => p.Rows.Count == 1, "B's contact");
            // A reads the line and comes back to the list: nothing unread is left on B's row.
            p.ClickIn(p.Rows[0].SceneObject, "Comment_Item");
            p.Until(() => p.Window.mChat_mover!.Count == 1, "the conversation");
            p.Click("L2LeftBackBtn");
            p.Until(() => p.Window.PROCESS_Flag == 2 && p.Rows.Count == 1, "the contact list again");
            p.Host.StepSeconds(0.3);
            bool UnreadMarkShown() => HelperTool.FindChildGameObject(p.Rows[0].SceneObject, "HiIconNote")!.Transform.LocalPosition.Z > -1000;
            Assert.False(UnreadMarkShown());

            p.B.Send(Chat.C2RS_PrivateChat(p.UserId, "第二句"));
            p.Until(() => ChatManager.instance!.ReviewChat(p.B.UserId).Count == 2, "the second line stored");
            p.Host.StepSeconds(0.5);

            var row = Assert.Single(p.Rows);
            Assert.Contains("第二句", RowText(row), StringComparison.Ordinal);
            Assert.True(UnreadMarkShown(), "B's row shows its unread mark");
        }
    }
}
