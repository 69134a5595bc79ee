using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.Net;
using DogsGame.TestSupport;
using DogsGame.Game.Tests.Net;
using protocol;

namespace DogsGame.Game.Tests.Data;

/// <summary>
/// A password changed while the device's current stored account is another one (a guest login whose game
/// account is bound to a name) must not be written over that other account's stored password.
/// </summary>
[Collection(SessionGlobalsCollection.Name)]
public sealed class StoredPasswordOfAnotherAccountTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stored-passwords-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly RecordingTransport _transport = new() { OpenLinks = { 5 } };
    private readonly HeadlessHost _host = new();

    public StoredPasswordOfAnotherAccountTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    private GameData Start() => new(new GameDataEnvironment(_prefs,
        new PasswordProtector(() => Path.Combine(_folder, PasswordProtector.KeyFileName))));

    private NetBase Session(GameData data)
    {
        var net = new NetBase(new NetTransportOptions(new ManualMainThread()), new NetSettings { ScrambleKey = new ScrambleKey(1, 2, 3) })
        {
            GameData = data,
        };
        net.Attach(_transport);
        net.m_asSid = 5;
        net.netstate = NetState.Connect;
        return net;
    }

    [Fact]
    public void Changing_the_bound_accounts_password_after_a_guest_login_keeps_the_stored_password_of_the_account_last_logged_in()
    {
        // Bob logs in with his account on this device: the login screen records him.
        var first = Start();
        first.CreatAcountInfo("bob", "bobpass1");
        first.CurCount = "bob";
        first.CurPW = "bobpass1";

        // Next start: a guest login whose game account is bound to carol, who changes her password.
        var guest = Start();
        Assert.Equal("bob", guest.CurCount);
        guest.SetBindAcc("carol");
        var net = Session(guest);
        net.IChangeUserPw("carolpass1", "carolnew1");
        net.On_AS2C_UserChangePassOK("", "", 5);

        // Bob picks his account from the login list again: his own password fills the field.
        var later = Start();
        Assert.True(later.IsContainSetCurAccout("bob"));
        Assert.Equal("bobpass1", later.CurPW);
    }
}
