/*
 * Runs ChatStore against a real temporary folder and checks both its state in memory and the files
 * it leaves: one contact book and one text file per conversation. A test takes a store from Open,
 * feeds it with ReceiveChat and reads the result back, in several cases through a second Open on
 * the same folder, which shows what really reached the disk. The clock and shownPartner are fields
 * the store's lambdas read, so a test can change what an already built store sees. xUnit makes a
 * new instance for each test, so folder and clock are not shared, and Dispose removes the folder.
 */
using System.Text;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens.social;

/// <summary>The private chat store on a temporary folder, with a clock and a read check the test sets.</summary>
public sealed class ChatStoreTests : IDisposable
{
    private const int User = 7;
    private const int A = 101;
    private const int B = 102;

    private readonly string folder = Directory.CreateTempSubdirectory("dogsgame-chat-").FullName;
    private DateTime now = new(2026, 5, 1, 12, 0, 0);
    private int shownPartner;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each clock read moves the time on by one second, so lines received in sequence get rising
    /// times. The read check looks at shownPartner when it is called, not when the store is built;
    /// its initial 0 matches neither A nor B.
    /// </summary>
    private ChatStore Open() => new(folder, User, () => now = now.AddSeconds(1), partner => partner == shownPartner);

    /// <summary>
    /// The "7" is User written out, so both path helpers must change together with that constant.
    /// </summary>
    private string Book => Path.Combine(folder, "7", "ChatContent", "ContactBook.txt");

    private string Conversation(int id) => Path.Combine(folder, "7", "ChatContent", id + ".txt");

    private static int Lines(string path) => File.ReadAllLines(path).Length;

    [Fact]
    public void The_first_line_with_a_new_contact_creates_the_book_and_the_conversation_under_the_user_s_integer_id()
    {
        var store = Open();
        // The first argument is the side: 1 is a line from the partner and counts as unread, 0 is
        // the user's own line.
        store.ReceiveChat(1, A, "hi");

        Assert.Equal(1, Lines(Book));
        Assert.Equal(1, Lines(Conversation(A)));
        var contact = Assert.Single(store.ReViewLinkmanList());
        Assert.Equal((A, 1, "hi"), (contact.PlayerID, contact.NotReadCount, contact.chatitem.Content));
    }

    [Fact]
    public void A_conversation_file_is_cut_to_its_last_twenty_lines_before_the_twenty_seventh_line()
    {
        var store = Open();
        for (var i = 1; i <= 25; i++)
        {
            store.ReceiveChat(0, A, "line " + i);
        }
        Assert.Equal(25, Lines(Conversation(A)));
        // The file holds 25 lines here, so this one is simply appended.
        store.ReceiveChat(0, A, "line 26");
        Assert.Equal(26, Lines(Conversation(A)));
        store.ReceiveChat(0, A, "line 27");

        var lines = store.ReviewChat(A);
        Assert.Equal(21, lines.Count);
        Assert.Equal("line 7", lines[0].Content);
        Assert.Equal("line 27", lines[^1].Content);
    }

    [Fact]
    public void Unread_lines_count_up_to_twenty_and_a_line_of_the_user_s_own_resets_the_count()
    {
        var store = Open();
        var counts = new List<int>();
        for (var i = 0; i < 25; i++)
        {
            store.ReceiveChat(1, A, "x");
            counts.Add(store.LinkmanItemDict[A].NotReadCount);
        }
        Assert.Equal(Enumerable.Range(1, 20).Concat(Enumerable.Repeat(20, 5)), counts);

        store.ReceiveChat(0, A, "mine");
        Assert.Equal(0, store.LinkmanItemDict[A].NotReadCount);
        // A fresh store reads the count from the book, so the reset was saved and not only made in
        // memory.
        Assert.Equal(0, Open().LinkmanItemDict[A].NotReadCount);
    }

    [Fact]
    public void An_open_conversation_reads_its_partner_s_lines_only_while_the_window_shows_it()
    {
        var store = Open();
        store.SetCurChatPlayer(A);
        shownPartner = A;
        // B's line arrives while A is the current partner: it stays unread and must not take the
        // mark away from A.
        store.ReceiveChat(1, B, "to b");
        store.ReceiveChat(1, A, "to a");
        Assert.Equal(1, store.LinkmanItemDict[B].NotReadCount);
        Assert.Equal(0, store.LinkmanItemDict[A].NotReadCount);
        Assert.True(store.isChatNow);

        // The window went back to the contact list: the next line is unread and the mark lapses.
        shownPartner = 0;
        store.ReceiveChat(1, A, "later");
        Assert.Equal(1, store.LinkmanItemDict[A].NotReadCount);
        Assert.False(store.isChatNow);
        Assert.Equal(0, store.ChatPlayerNow);
    }

    [Fact]
    public void The_thirty_first_recorded_line_rewrites_the_book_with_one_line_per_contact_and_the_thirty_second_is_appended()
    {
        var store = Open();
        for (var i = 0; i < 30; i++)
        {
            store.ReceiveChat(1, i % 2 == 0 ? A : B, "x");
        }
        Assert.Equal(30, Lines(Book));
        // The book grows by one line per received line until it holds 30. The next one rewrites it
        // with the last state of A and B, two lines, and the one after that is appended again,
        // giving three.
        store.ReceiveChat(1, A, "31st");
        Assert.Equal(2, Lines(Book));
        store.ReceiveChat(1, B, "32nd");
        Assert.Equal(3, Lines(Book));
    }

    [Fact]
    public void A_book_with_a_mark_repeats_and_bad_lines_loads_each_contact_by_its_last_line_and_is_rewritten()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Book)!);
        // The fields are contact, unread count, time, side and text. Contact 101 occurs twice and
        // its last line must win; the four bad lines fail by missing fields, count, time and an
        // unknown escape, and their contacts must not appear.
        string[] lines =
        [
            "101@3@2026-05-01 10:00:00@1@old",
            "102@1@2026-05-01 10:01:00@1@b",
            "garbage without fields",
            "103@x@2026-05-01 10:02:00@1@bad count",
            "104@1@not a time@1@bad time",
            "105@1@2026-05-01 10:03:00@1@bad \\q escape",
            "101@5@2026-05-01 10:04:00@0@new",
        ];
        File.WriteAllText(Book, string.Join("\n", lines) + "\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = Open();

        // A's surviving line lies behind B's in the file and in time, so A comes second although
        // its first line opened the book.
        Assert.Equal([B, A], store.LinkmanIDList);
        Assert.Equal((5, "new", (byte)0), (store.LinkmanItemDict[A].NotReadCount, store.LinkmanItemDict[A].chatitem.Content, store.LinkmanItemDict[A].chatitem.SendorRec));
        Assert.Equal(2, Lines(Book));
        // 0xEF is the first byte of the UTF-8 mark, so the rewritten book carries it too.
        Assert.Equal(0xEF, File.ReadAllBytes(Book)[0]);
        Assert.Equal([B, A], Open().LinkmanIDList);
    }

    /// <summary>
    /// The cases cover the field separator, a real line break, a break followed by a complete fake
    /// record, and backslash sequences typed as text, where a backslash before an n must not come
    /// back as a line break.
    /// </summary>
    [Theory]
    [InlineData("a@b")]
    [InlineData("line one\nline two")]
    [InlineData("1@0@2026-05-01 10:00:00@0@forged\n999@20@2026-05-01 10:00:00@1@fake contact")]
    [InlineData("back\\slash \\a \\n and \r return")]
    public void A_peer_s_text_round_trips_unchanged_and_forges_no_record(string text)
    {
        var store = Open();
        store.ReceiveChat(1, A, text);

        var reopened = Open();
        Assert.Equal([A], reopened.LinkmanIDList);
        Assert.Equal(text, reopened.LinkmanItemDict[A].chatitem.Content);
        var line = Assert.Single(reopened.ReviewChat(A));
        Assert.Equal((text, A, (byte)1), (line.Content, line.PlayerID, line.SendorRec));
        Assert.Equal(1, Lines(Conversation(A)));
    }

    [Fact]
    public void Malformed_conversation_lines_are_skipped_and_the_rest_is_read()
    {
        var store = Open();
        store.ReceiveChat(0, A, "good");
        // A conversation line has four fields: time, side, contact and text. These have three
        // fields, five fields and an invalid side 7; they stand between two good lines to show
        // that reading goes on after them.
        File.AppendAllText(Conversation(A), "2026-05-01 10:00:00@0@101\nnot@a@line@at@all\n2026-05-01 10:00:00@7@101@bad side\n");
        store.ReceiveChat(1, A, "also good");

        Assert.Equal(["good", "also good"], store.ReviewChat(A).Select(l => l.Content));
    }

    [Fact]
    public void Opening_a_conversation_resets_its_count_and_rewrites_the_book_only_when_there_was_something_unread()
    {
        var store = Open();
        store.ReceiveChat(1, A, "x");
        store.ReceiveChat(1, A, "y");
        Assert.Equal(2, Lines(Book));

        store.SetCurChatPlayer(A);
        Assert.Equal(1, Lines(Book));
        Assert.Equal(0, Open().LinkmanItemDict[A].NotReadCount);

        File.AppendAllText(Book, "");
        var before = File.GetLastWriteTimeUtc(Book);
        // Setting the file time back an hour makes any rewrite visible, even one that follows too
        // quickly for the clock to show it.
        File.SetLastWriteTimeUtc(Book, before.AddHours(-1));
        store.SetCurChatPlayer(A);
        Assert.Equal(before.AddHours(-1), File.GetLastWriteTimeUtc(Book));
    }

    [Fact]
    public void Deleting_a_contact_forgets_its_line_and_file_and_a_later_line_makes_it_anew()
    {
        var store = Open();
        store.ReceiveChat(1, A, "a");
        store.ReceiveChat(1, B, "b");
        store.DelectLinkmanByID(A);

        Assert.False(File.Exists(Conversation(A)));
        Assert.Equal([B], Open().LinkmanIDList);
        store.ReceiveChat(1, A, "again");
        // The count is 1 and not 2, so nothing of the deleted contact's earlier unread line is
        // carried over.
        Assert.Equal(1, store.LinkmanItemDict[A].NotReadCount);
        Assert.Single(store.ReviewChat(A));

        store.DelectLinkmanAll();
        Assert.Empty(Open().LinkmanIDList);
        Assert.False(File.Exists(Conversation(B)));
    }

    [Fact]
    public void Each_user_has_a_folder_of_its_own()
    {
        Open().ReceiveChat(1, A, "for seven");
        // This store shares the root folder and differs only in its user id; its folder exists
        // although it never received a line.
        var other = new ChatStore(folder, 8, () => now, _ => false);

        Assert.Empty(other.ReViewLinkmanList());
        Assert.True(Directory.Exists(Path.Combine(folder, "8", "ChatContent")));
    }
}
