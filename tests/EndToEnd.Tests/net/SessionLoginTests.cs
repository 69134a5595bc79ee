/*
 * Plays whole logins through the chain: guest, registration, account with password, and a password
 * change. Each test builds its own SessionHarness, prepares the server's store or the client's
 * account, connects, and steps frames until the recording screens show a scene or a returned
 * message. The result is then checked from several sides: the client's GameData, the screen calls,
 * and the server's store or received messages. The scene number tells where a successful login
 * ended, in the kennel for a player without dogs and in the house for one with a dog.
 */
using DogsGame.StandInServer;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// The harness sets the process-wide login mode, so these tests must not run beside others that
/// read or change it.
/// </summary>
[Collection(ChainCollection.Name)]
public class SessionLoginTests
{
    /// <summary>
    /// Scene numbers as the recording screens keep them: an empty dog list leads to 1, a list with
    /// a dog to 2.
    /// </summary>
    private const int Kennel = 1;
    private const int House = 2;

    [Fact]
    public async Task A_new_guest_logs_in_receives_the_seeded_player_and_goes_to_the_kennel()
    {
        await using var h = new SessionHarness();
        h.GuestLogin();

        Assert.Equal(Kennel, h.Screens.Scene);
        Assert.True(h.Data.choosedog);
        var account = h.Data.AccountInfo;
        Assert.True(account.UserID >= 1);
        Assert.EndsWith(".Mac", account.LoginName);
        Assert.Equal(PlayerStore.StartingCash, account.Cash);
        Assert.Equal(account.UserID, h.Data.RoleInfo.UserID);
        Assert.Equal(PlayerStore.StartingGold, h.Data.RoleInfo.Gold);
        Assert.Equal(PlayerStore.StartingGoods, h.Data.RoleInfo.GoodsBag.Select(g => (g.GoodsID, g.Num)));
        Assert.Empty(h.Data.RoleInfo.DogList);
        Assert.NotEqual(0, h.Data.UserEncryptKey);
        Assert.NotEqual("", h.Client.m_ServerXCode);
        Assert.Equal(0, h.Client.ProtocolOrder);
        Assert.Equal(account.UserID, h.Data.LastSucessID);
        Assert.DoesNotContain("LoginError", h.Screens.Calls);

        // The scene is recorded before the server has received the mall requests; without this
        // wait the list below could come up short.
        h.FramesUntil(() => h.Server.Received.Any(r => r.Name == "C2LS_OpenPatternMall"), "the mall requests");
        // Pins the order as well as the names. C2PS_CommunitToServer is left out, so its number
        // and place do not matter here.
        Assert.Equal(["C2AS_UserLoginWithMacCode", "C2LS_OpenDogMall", "C2LS_OpenGoodsMall", "C2LS_OpenPatternMall"],
            h.Server.Received.Where(r => r.Link == LinkKind.Proxy && r.Name != "C2PS_CommunitToServer").Select(r => r.Name));
    }

    [Fact]
    public async Task The_same_device_logs_in_to_the_same_account_and_a_player_with_dogs_goes_to_the_house()
    {
        await using var h = new SessionHarness();
        // Creates the guest account for this device code ahead of the login, so that the client
        // must find it rather than get a new one. The dog is added before connecting because the
        // dog list arrives during the login.
        var userId = h.Server.Store.GuestAccount(h.DeviceCode);
        var dogId = h.Server.Store.AddDog(userId, 101, "小白", 1);

        h.GuestLogin();

        Assert.Equal(House, h.Screens.Scene);
        Assert.False(h.Data.choosedog);
        Assert.Equal(userId, h.Data.AccountInfo.UserID);
        Assert.Equal([(dogId, 101, "小白")], h.Data.RoleInfo.DogList.Select(d => (d.UserDogID, d.DogItemID, d.NickName)));
    }

    [Fact]
    public async Task Without_the_dog_list_the_login_ends_with_the_re_login_note()
    {
        await using var h = new SessionHarness();
        // The server is made to skip Send6: the login screen then counts only Send1.
        h.Server.SendFilter = message => protocol.MessageCatalog.ById(BitConverter.ToInt16(message, 0))?.Name != "LS2C_UserEnterGameOK_Send6";
        // Connect is used instead of GuestLogin, which waits for a scene that does not come here.
        // The filter has to be in place before it.
        h.Connect();
        h.FramesUntil(() => h.Screens.Calls.Contains("LoginError"), "the re-login note");

        Assert.Null(h.Screens.Scene);
        // The key did arrive, so the login itself was answered and only the enter-game sequence
        // stayed incomplete.
        Assert.NotEqual(0, h.Data.UserEncryptKey);
    }

    [Fact]
    public async Task A_registered_account_logs_in_with_its_password_and_a_wrong_one_is_refused()
    {
        var name = "player" + Guid.NewGuid().ToString("N")[..8];
        await using (var register = new SessionHarness())
        {
            register.Client.SetUserAccount(name, "secret-1", "");
            // Purpose 1 makes the chain register the account set on the line above instead of
            // logging in.
            register.Connect(1);
            register.FramesUntil(() => register.Screens.Returned != null, "the registration answer");
            Assert.Equal((true, DogsGameDefines.Creat_Accont_Sucess_SHOW_Text), register.Screens.Returned);
            Assert.Contains("RegisterSucessUpdate", register.Screens.Calls);

            // The same name again is refused.
            register.Client.SetUserAccount(name, "other", "");
            // Sent on the connection that is already up, so there is no second Connect.
            register.Client.CreateUserAccount();
            register.FramesUntil(() => register.Screens.Calls.Any(c => c.StartsWith("CreateRoleFail")), "the refusal");

            var store = register.Server.Store;
            // The refused attempt must not replace the first password: "secret-1" still opens the
            // account and "other" does not.
            Assert.NotNull(store.CheckPassword(name, "secret-1"));
            Assert.Null(store.CheckPassword(name, "other"));
        }
    }

    [Theory]
    [InlineData("secret-1", true)]
    [InlineData("wrong", false)]
    public async Task An_account_login_enters_the_game_only_with_the_right_password(string password, bool entered)
    {
        var name = "player" + Guid.NewGuid().ToString("N")[..8];
        await using var h = new SessionHarness();
        h.Server.Store.Register(name, "secret-1");
        // Saved beforehand with the right password, so that the wrong-password case can show the
        // saved account being cleared.
        h.Data.SetLastSucessAccount(name, "secret-1");
        LogInToAccount(h, name, password);
        // Either outcome ends the wait, so a login that goes the wrong way fails at the checks
        // below and not by a timeout.
        h.FramesUntil(() => h.Screens.Scene != null || h.Screens.Returned != null, "the login answer");

        // loginName, password, currMacCode, platKey, loginMode: an account login carries no device code.
        var login = RequestsTableTests.Decode(h.Chain.Body(Assert.Single(h.Server.Received, r => r.Name == "C2AS_UserLogin")));
        // The comparison is by boxed value, so the login mode must be written as a byte; an int 1
        // would not be equal. Fields after the fifth are not checked.
        Assert.Equal(new object?[] { name, password, "", "", (byte)1 }, login[..5]);

        if (entered)
        {
            Assert.Equal(Kennel, h.Screens.Scene);
            Assert.Equal(name, h.Data.AccountInfo.LoginName);
            Assert.Equal(name, h.Data.ViewTieAccount());
        }
        else
        {
            // The server sends a message number, and the screen gets the text that ParseInfo makes
            // of it.
            Assert.Equal((false, ServerLanguageInfoConfig.ParseInfo(DogsGame.StandInServer.Areas.LoginArea.WrongLogin)), h.Screens.Returned);
            Assert.Contains("LoginFailUpdate", h.Screens.Calls);
            Assert.Equal("", h.Data.LastSucuessAccount);
            Assert.Null(h.Screens.Scene);
        }
    }

    [Fact]
    public async Task The_account_form_logs_in_to_the_typed_account_and_not_as_the_guest()
    {
        var name = "player" + Guid.NewGuid().ToString("N")[..8];
        await using var h = new SessionHarness();
        h.Server.Store.Register(name, "secret-1");
        DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;
        // The device code is set as well, so a login by device would be possible; the guest flag
        // set to false must make the client use the typed name.
        h.Client.SetANMac_Code(DogsGameDefines.CurMac_Code);
        h.Client.SetANIsGuest(false);
        h.Client.SetANPW(name, "secret-1");

        h.Connect();
        h.FramesUntil(() => h.Screens.Scene != null || h.Screens.Returned != null, "the login answer");

        Assert.Equal(Kennel, h.Screens.Scene);
        Assert.Equal(name, h.Data.AccountInfo.LoginName);
        // A guest login would also reach the kennel, so the absence of the device-code request is
        // what rules it out.
        Assert.DoesNotContain(h.Server.Received, r => r.Name == "C2AS_UserLoginWithMacCode");
    }

    [Fact]
    public async Task A_password_change_is_kept_without_the_home_screen()
    {
        var name = "player" + Guid.NewGuid().ToString("N")[..8];
        await using var h = new SessionHarness();
        h.Server.Store.Register(name, "secret-1");
        h.Data.SetLastSucessAccount(name, "secret-1");
        LogInToAccount(h, name, "secret-1");
        h.FramesUntil(() => h.Screens.Scene != null, "the login");

        h.Client.IChangeUserPw("secret-1", "secret-2");
        // The client takes on the new password only after the exchange, so this wait stands for
        // the server's answer.
        h.FramesUntil(() => h.Client.m_password == "secret-2", "the change");

        // The change has to reach the current password, the saved one for the next login and the
        // server's store; a missed copy would make a later login fail.
        Assert.Equal("secret-2", h.Data.m_Password);
        Assert.Equal("secret-2", h.Data.LastSucessPw);
        Assert.NotNull(h.Server.Store.CheckPassword(name, "secret-2"));
    }

    /// <summary>The desktop's account road: the account form's name and password on the guest mode.</summary>
    private static void LogInToAccount(SessionHarness h, string name, string password)
    {
        // The mode stays on guest and the false guest flag picks the account. All of it must be
        // set before Connect, since the login goes out while the chain comes up.
        DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;
        h.Client.SetANMac_Code(DogsGameDefines.CurMac_Code);
        h.Client.SetANIsGuest(false);
        h.Client.SetANPW(name, password);
        h.Connect();
    }
}
