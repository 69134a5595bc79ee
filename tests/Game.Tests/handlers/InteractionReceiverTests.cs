/*
 * Drives NetInteraction with byte messages built by the server side of the protocol and checks
 * what lands in GameData and which screen calls follow. Receive passes one message to the parser.
 * Visit and Fetch chain several into the piecewise answers the receiver has to assemble: a role
 * piece, optional dog pieces, then a closing piece. The nested Screens stands in for the
 * neighbouring windows, answering the receiver's questions from fields a test sets and recording
 * its calls. xUnit builds a new instance for each test case, so data, receiver and recordings
 * start fresh.
 */
using DogsGame.Game.Tests.data;
using protocol;
using Server = protocol.InteractionProto.ServerSide.SendCallback;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Handlers;

public sealed class InteractionReceiverTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;
    private readonly Screens screens = new();
    private readonly NetInteraction interaction;

    /// <summary>
    /// The player's own ID is 100, so the reselect test expects "select 100" and treats owner 55 as
    /// somebody else.
    /// </summary>
    public InteractionReceiverTests()
    {
        data = new GameData(services);
        data.RoleInfo.UserID = 100;
        interaction = new NetInteraction(data);
    }

    public void Dispose()
    {
        services.Dispose();
        screens.Dispose();
    }

    /// <summary>
    /// Apply runs ahead of each parse, and the parser must report the message as handled. A message
    /// it did not accept therefore fails here and not in a later assertion about missing effects.
    /// </summary>
    private void Receive(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.InteractionProto.ClientRequest.ReceiveRequest.Parse(interaction, message, 7));
    }

    private static PtCntUserDogList Dogs(params int[] ids)
    {
        var list = new PtCntUserDogList();
        list.AddRange(ids.Select(id => new PtCntUserDogInfo { UserDogID = id }));
        return list;
    }

    /// <summary>
    /// Plays a whole visit to user 7: the role piece, one dog piece for each list given, then the
    /// closing piece. Called without arguments it sends no dog piece, which is not the same as
    /// sending an empty one.
    /// </summary>
    private void Visit(params PtCntUserDogList[] dogPieces)
    {
        Receive(Server.LS2C_VisitFriendOK_Send1(7, 1, new PtCntUserRoleInfo { UserID = 7, RoleName = "Ann" }));
        foreach (var dogs in dogPieces)
            Receive(Server.LS2C_VisitFriendOK_Send3(7, 1, 0, dogs));
        Receive(Server.LS2C_VisitFriendOK_SendOver(3, 7, 0, 0, 1, 0, 0));
    }

    /// <summary>
    /// Both house behaviours must lead to the friend's house and both backyard ones to the friend's
    /// backyard, whether or not the host is a friend.
    /// </summary>
    [Theory]
    [InlineData(VISIT_BEHAVIOUR.Friend_House, newGameMain.GameScene._FRIENDSHOUSE)]
    [InlineData(VISIT_BEHAVIOUR.NotFriend_House, newGameMain.GameScene._FRIENDSHOUSE)]
    [InlineData(VISIT_BEHAVIOUR.Friend_BackYard, newGameMain.GameScene._FRIENDSBACKYARD)]
    [InlineData(VISIT_BEHAVIOUR.NotFriend_BackYard, newGameMain.GameScene._FRIENDSBACKYARD)]
    public void A_visit_loads_the_role_takes_the_last_dog_piece_and_changes_scene(VISIT_BEHAVIOUR behaviour, newGameMain.GameScene scene)
    {
        data.Visit_Behaviour = behaviour;
        // Starts as true so that clearing it can be seen: entering the friend's house resets the
        // flag, while entering the backyard leaves it set.
        data.winPremier = true;

        // A later dog piece replaces the earlier one and is not appended to it: {1, 2} followed by
        // {3} leaves only dog 3.
        Visit(Dogs(1, 2), Dogs(3));

        Assert.Equal("Ann", data.VisitUserRoleInfo.RoleName);
        Assert.Equal([3], data.VisitUserRoleInfo.DogList.Select(d => d.UserDogID));
        // Comparing the whole list also fixes the order, with loading begun before the scene
        // changes, and rules out further calls.
        Assert.Equal(["loading", "scene " + scene], screens.Calls);
        Assert.Equal(scene != newGameMain.GameScene._FRIENDSHOUSE, data.winPremier);
    }

    /// <summary>
    /// Reselection needs both conditions: the friend's house is already loaded and the selected dog
    /// belongs to another user. Owner 100 is the player, so nothing is reselected there; owner 55
    /// in the player's own house does not trigger it either.
    /// </summary>
    [Theory]
    [InlineData("friendshouse", 55, true)]
    [InlineData("friendshouse", 100, false)]
    [InlineData("house", 55, false)]
    public void The_last_visit_piece_selects_the_players_own_dog_again_in_a_friends_house(string level, int selectedOwner, bool reselect)
    {
        screens.Level = level;
        screens.SelectedOwner = selectedOwner;

        Visit();

        Assert.Equal(reselect, screens.Calls.Contains("select 100"));
        // The selection has to come before the scene change. IndexOf gives -1 for a missing entry,
        // so a visit that reselects but never changes scene fails here too.
        Assert.True(!reselect || screens.Calls.IndexOf("select 100") < screens.Calls.IndexOf("scene _FRIENDSHOUSE"));
    }

    /// <summary>
    /// The host's role must stay the very same object, so even a replacement with equal contents
    /// would fail.
    /// </summary>
    [Fact]
    public void A_failed_visit_changes_nothing()
    {
        var before = data.VisitUserRoleInfo;
        Receive(Server.LS2C_VisitFriendFail(new PtKeyValueInfo { Key = "1", Value = "1" }, 1, 7, 0, 0));
        Assert.Same(before, data.VisitUserRoleInfo);
        Assert.Empty(screens.Calls);
        Assert.Empty(screens.Shown);
    }

    /// <summary>
    /// Plays a fetch of user 9. A null list leaves the dog piece out altogether. The request name
    /// travels only in the closing piece, so that is where the receiver can choose the target
    /// screen.
    /// </summary>
    private void Fetch(string requestfor, PtCntUserDogList? dogs)
    {
        Receive(Server.LS2C_RequestSomeUserDataOK_Send1(9, 2, new PtCntUserRoleInfo { UserID = 9, RoleName = "Bo" }));
        if (dogs is not null)
            Receive(Server.LS2C_RequestSomeUserDataOK_Send3(9, 2, 0, dogs));
        Receive(Server.LS2C_RequestSomeUserDataOK_SendOver(9, 2, requestfor));
    }

    /// <summary>
    /// The second fetch must not inherit dogs 4 and 5 from the first, and the role handed over
    /// first must still hold them afterwards. Both would break if the receiver reused one object or
    /// kept its old list.
    /// </summary>
    [Fact]
    public void A_fetch_without_a_dog_piece_shows_no_dogs_rather_than_the_previous_fetchs()
    {
        screens.House = true;
        Fetch(NetInteraction.TapPhotoViemInfo, Dogs(4, 5));
        Fetch(NetInteraction.TapPhotoViemInfo, null);

        Assert.Equal(2, screens.Roles.Count);
        Assert.Equal([4, 5], screens.Roles[0].DogList.Select(d => d.UserDogID));
        Assert.Empty(screens.Roles[1].DogList);
        Assert.NotSame(interaction.mRoleInfo, screens.Roles[1]);
        // One false for each fetch: each answer closes the waiting display once.
        Assert.Equal([false, false], screens.Waiting);
    }

    /// <summary>
    /// The detail request needs the home screen and the sign request needs the chat window; without
    /// it the answer is dropped. OtherVisitorInfo calls no screen and stores the role as the
    /// visited user. An unknown name does nothing even with both screens present.
    /// </summary>
    [Theory]
    [InlineData(NetInteraction.TapPhotoViemInfo, false, false, "")]
    [InlineData(NetInteraction.TapPhotoViemInfo, true, false, "detail")]
    [InlineData(NetInteraction.ChatOneNeedVipSign, false, false, "")]
    [InlineData(NetInteraction.ChatOneNeedVipSign, false, true, "sign")]
    [InlineData(NetInteraction.OtherVisitorInfo, false, false, "")]
    [InlineData("Unknown", true, true, "")]
    public void A_fetch_goes_to_the_screen_its_request_names(string requestfor, bool house, bool chat, string call)
    {
        screens.House = house;
        screens.Chat = chat;
        Fetch(requestfor, Dogs(6));

        Assert.Equal(call == "" ? [] : [call], screens.Calls);
        var visited = requestfor == NetInteraction.OtherVisitorInfo;
        // Checks both directions: "Bo" must be stored for OtherVisitorInfo and must not leak into
        // the visited role for other requests.
        Assert.Equal(visited, data.VisitUserRoleInfo.RoleName == "Bo");
        if (visited)
            Assert.Equal([6], data.VisitUserRoleInfo.DogList.Select(d => d.UserDogID));
    }

    /// <summary>
    /// The toast service exists in both cases, so the expected 0 shows that no toast takes over
    /// when the home screen is absent.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_failed_fetch_shows_its_text_only_through_the_home_screen(bool house, int shown)
    {
        screens.House = house;
        Receive(Server.LS2C_RequestSomeUserDataFail(new PtKeyValueInfo { Key = "3", Value = "3" }, "x", new PtIntList()));
        Assert.Equal(shown, screens.Shown.Count);
    }

    /// <summary>
    /// Calls holds the named screen calls in one list, which lets tests compare their order. Shown
    /// takes exception texts and toasts alike, so its count covers both ways of showing a text.
    /// </summary>
    private sealed class Screens : ReceiverNeighbours
    {
        public bool House;
        public bool Chat;
        public string Level = "house";
        public int? SelectedOwner;
        public readonly List<string> Calls = new();
        public readonly List<string> Shown = new();
        public readonly List<bool> Waiting = new();
        public readonly List<PtCntUserRoleInfo> Roles = new();

        public override bool HouseExists => House;
        public override void OPCloseConectingWaiting(bool show) => Waiting.Add(show);
        public override void ExceptionWindowShow(string text) => Shown.Add(text);
        public override bool ToastServiceExists => true;
        public override void ShowOneMessageToScreen(string text) => Shown.Add(text);
        public override void StartToLoading() => Calls.Add("loading");
        public override string LoadedLevelName => Level;
        public override int? SelectedDogOwnerId => SelectedOwner;
        public override void SelectVisitingDog(int ownUserId) => Calls.Add("select " + ownUserId);
        public override void ChangeGameScene(newGameMain.GameScene scene) => Calls.Add("scene " + scene);

        /// <summary>
        /// Keeps the reference it is given, not a copy, so a test can tell whether the receiver
        /// later changes or reuses that object.
        /// </summary>
        public override void GetRoleInfoFromSever(PtCntUserRoleInfo roleInfo)
        {
            Calls.Add("detail");
            Roles.Add(roleInfo);
        }

        public override bool ChatBroadExists => Chat;
        public override void SetIconSign(PtCntUserRoleInfo roleInfo) => Calls.Add("sign");
    }
}
