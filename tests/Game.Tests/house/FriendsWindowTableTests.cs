/*
 * Checks the friends window's decisions without opening it: where the next and previous pages
 * start, which buttons a tab offers, and how a player's name is put into a coloured note. The last
 * one is verified by parsing the note again with the engine's colour markup.
 */
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.Tests.House;

public sealed class FriendsWindowTableTests
{
    /// <summary>
    /// A start equal to the count is still a page, so 20 records go 0, 10, 20 and then back to 0.
    /// Stepping back from 0 lands on the last such start. An uneven start of 13 goes forward to 23
    /// but back to 10.
    /// </summary>
    [Theory]
    // n records, page start, next start, previous start
    [InlineData(0, 0, 0, 0)]
    [InlineData(20, 0, 10, 20)]
    [InlineData(20, 10, 20, 0)]
    [InlineData(20, 20, 0, 10)]
    [InlineData(25, 0, 10, 20)]
    [InlineData(25, 10, 20, 0)]
    [InlineData(25, 20, 0, 10)]
    [InlineData(25, 13, 23, 10)]
    public void Local_pages_step_by_ten_and_wrap_round(int count, int start, int next, int previous)
    {
        Assert.Equal(next, UIHouse.NextPageStart(start, count));
        Assert.Equal(previous, UIHouse.PreviousPageStart(start, count));
    }

    /// <summary>
    /// The columns are the tab, the clan mark, online, chat, in the friend's place, and the methods
    /// of the four buttons, where null is an empty slot. A friend who is offline gets mail in place
    /// of chat and no invitation; in the clan tab the mark alone turns the stranger's buttons into
    /// the friend's.
    /// </summary>
    public static TheoryData<UIHouse.FRIENDS_STATE, string, bool, bool, bool, string?[]> Slots => new()
    {
        { UIHouse.FRIENDS_STATE.Friends, "", true, true, false, ["FriendViewInfoClick", "VisitFriendClick", "ChatWithClick", "InviteFriend"] },
        { UIHouse.FRIENDS_STATE.Friends, "", false, true, false, ["FriendViewInfoClick", "VisitFriendClick", "SendMailToFriend", null] },
        { UIHouse.FRIENDS_STATE.Friends, "", true, false, true, ["FriendViewInfoClick", "VisitFriendClick", null, "OnAddToBlackListButtonClick"] },
        { UIHouse.FRIENDS_STATE.Nearby, "", true, true, false, ["FriendViewInfoClick", "VisitFriendClick", "CareAddFriendClick", null] },
        { UIHouse.FRIENDS_STATE.ClanFriend, "clanstranger", true, true, false, ["FriendViewInfoClick", "VisitFriendClick", "CareAddFriendClick", null] },
        { UIHouse.FRIENDS_STATE.ClanFriend, "clanfriend", true, true, false, ["FriendViewInfoClick", "VisitFriendClick", "ChatWithClick", "InviteFriend"] },
        { UIHouse.FRIENDS_STATE.Room, "", true, true, false, ["FriendViewInfoClick", "VisitFriendClick", "RoomBundsGoods", null] },
        { UIHouse.FRIENDS_STATE.Room, "", true, true, true, ["FriendViewInfoClick", "VisitFriendClick", null, null] },
        { UIHouse.FRIENDS_STATE.BlackList, "", true, true, false, ["FriendViewInfoClick", null, null, null] },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_button_bar_offers_by_tab_mark_and_friend(UIHouse.FRIENDS_STATE tab, string mark, bool online, bool chat, bool inFriendsPlace, string?[] methods)
    {
        var slots = UIHouse.FriendBarSlots(tab, mark, online, chat, inFriendsPlace);

        Assert.Equal(methods, slots.Select(s => s?.Method).ToArray());
    }

    /// <summary>
    /// The names hold braces and a piece of colour code, which would be taken as markup if they
    /// went into the note unchanged.
    /// </summary>
    [Theory]
    [InlineData("小明")]
    [InlineData("{0}{")]
    [InlineData("}RGBA(1, 0, 0, 1)evil")]
    public void A_name_in_a_note_keeps_its_letters_and_cannot_colour_the_note(string name)
    {
        var text = UIHouse.NameInNote(DogsGameDefines.DELETE_FRIEND_NOTICE, name);
        var runs = new List<TextRun>();

        var plain = ColorCodeMarkup.Parse(text, Engine.Color.Black, runs);

        Assert.Equal(DogsGameDefines.DELETE_FRIEND_NOTICE.Replace("XX", name), plain);
        // Brown text, the name in its own colour, brown again: no colour the name brought along.
        Assert.All(runs, r => Assert.True(r.Color == UIHouse.NoteNameColor || MathF.Abs(r.Color.R - 91f / 255f) < 0.01f));
        // The whole name must sit in one run of the name colour; a name broken by its own braces
        // would be split or recoloured.
        Assert.Contains(runs, r => r.Color == UIHouse.NoteNameColor && plain.Substring(r.Start, r.Length).Contains(name, StringComparison.Ordinal));
    }
}
