/*
 * Checks where a NetChat sends incoming chat messages: to the chat store, to an open chat screen,
 * or to an error text, and when it raises the unread flag on GameData. A test sets the Open or
 * House switch, and Receive then applies the Screens double and parses a server-built message into
 * the receiver. Store, row, wait and note calls share one list, so their order is asserted along
 * with their content, while error texts are kept apart in Shown.
 */
using DogsGame.Game.Tests.data;
using protocol;
using Server = protocol.ChatProto.ServerSide.SendCallback;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

public sealed class ChatReceiverTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;
    private readonly Screens screens = new();
    private readonly NetChat chat;

    public ChatReceiverTests()
    {
        data = new GameData(services);
        chat = new NetChat(data);
    }

    public void Dispose()
    {
        services.Dispose();
        screens.Dispose();
    }

    /// <summary>
    /// A false result from Parse fails the test, which matters where the expected outcome is that
    /// nothing gets recorded.
    /// </summary>
    private void Receive(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.ChatProto.ClientRequest.ReceiveRequest.Parse(chat, message, 7));
    }

    /// <summary>
    /// The unread flag goes up in both rows, even with the screen open. The store gets 1 as its
    /// first value for a received message.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "store 1 5 hi" })]
    [InlineData(true, new[] { "store 1 5 hi", "row 5 False hi Ann", "note" })]
    public void A_received_private_message_is_stored_flags_unread_and_reaches_an_open_screen(bool open, string[] calls)
    {
        screens.Open = open;
        Receive(Server.RS2C_HaveOnePrivateChat(5, "Ann", "hi"));

        Assert.True(data.HasUnReadChat);
        Assert.Equal(calls, screens.Calls);
    }

    /// <summary>
    /// Here the store gets 0 and the row is marked as the player's own, and the unread flag stays
    /// down.
    /// </summary>
    [Fact]
    public void A_delivered_private_message_is_stored_as_the_players_own_and_closes_the_screens_wait()
    {
        screens.Open = true;
        Receive(Server.RS2C_PrivateChatOK(5, "Ann", "yo"));

        Assert.Equal(["store 0 5 yo", "row 5 True yo Ann", "wait False"], screens.Calls);
        Assert.False(data.HasUnReadChat);
    }

    /// <summary>
    /// The screen is open on purpose: the missing rows are then due to the kind of message and not
    /// to a closed screen.
    /// </summary>
    [Fact]
    public void Messages_by_role_name_reach_the_store_only_and_world_chat_changes_nothing()
    {
        screens.Open = true;
        Receive(Server.RS2C_PrivateChatByRoleNameOK(5, "Ann", "a"));
        Receive(Server.RS2C_HaveOnePrivateChatByRoleName(6, "Bo", "b"));
        Receive(Server.RS2C_WorldChatOK("w"));
        Receive(Server.RS2C_HaveOneWorldChat(6, "Bo", "w"));

        Assert.Equal(["store 0 5 a", "store 1 6 b"], screens.Calls);
        Assert.False(data.HasUnReadChat);
    }

    /// <summary>
    /// Two failures are sent in both rows, so a count of 1 means that just one of them produced a
    /// text.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_failed_private_message_shows_only_with_the_home_screen(bool house, int shown)
    {
        screens.House = house;
        Receive(Server.RS2C_PrivateChatFail(new PtKeyValueInfo { Key = "1", Value = "1" }, 5, "x"));
        Receive(Server.RS2C_WorldChatFail(new PtKeyValueInfo { Key = "1", Value = "1" }, "x"));
        Assert.Equal(shown, screens.Shown.Count);
        Assert.Empty(screens.Calls);
    }

    private sealed class Screens : ReceiverNeighbours
    {
        public bool House;
        public bool Open;
        public readonly List<string> Calls = new();
        public readonly List<string> Shown = new();

        public override bool HouseExists => House;
        /// <summary>
        /// The window and the toast both write to Shown, so the count holds whichever of the two
        /// the receiver picks.
        /// </summary>
        public override void ExceptionWindowShow(string text) => Shown.Add(text);
        public override bool ToastServiceExists => true;
        public override void ShowOneMessageToScreen(string text) => Shown.Add(text);
        public override bool ChatStoreExists => true;
        public override void ReceiveChat(int sendorRec, int playerID, string content) => Calls.Add($"store {sendorRec} {playerID} {content}");
        public override bool ChatBroadExists => Open;
        public override void AddOneChat(int targetuserid, bool isMine, string chatmsg, string targetrolename) => Calls.Add($"row {targetuserid} {isMine} {chatmsg} {targetrolename}");
        public override void WorldMesg_OpCloseConectingWaiting(bool show) => Calls.Add("wait " + show);
        public override void HasOneChatNoteShow() => Calls.Add("note");
    }
}
