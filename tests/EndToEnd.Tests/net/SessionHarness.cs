using DogsGame.StandInServer;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// A chain harness whose client has its own player state, recording screens and a device code, logged in
/// through the whole chain.
/// </summary>
public sealed class SessionHarness : IAsyncDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dogsgame-session-" + Guid.NewGuid().ToString("N"));

    public SessionHarness(string deviceCode = "", Func<StandInOptions, StandInOptions>? configure = null)
    {
        Chain = new ChainHarness(configure);
        Directory.CreateDirectory(_folder);
        Data = new GameData(new GameDataServices(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(_folder, PasswordProtector.KeyFileName))));
        Client.GameData = Data;
        Client.Screens = Screens;
        DeviceCode = deviceCode.Length > 0 ? deviceCode : "device-" + Guid.NewGuid().ToString("N");
        DogsGameDefines.DeviceIdentifier = () => DeviceCode;
        DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;
    }

    public ChainHarness Chain { get; }

    public StandInServerHost Server => Chain.Server;

    public NetBase Client => Chain.Client;

    public GameData Data { get; }

    public RecordingScreens Screens { get; } = new();

    public string DeviceCode { get; }

    /// <summary>Starts the chain with the given purpose: 0 log in, 1 register.</summary>
    public void Connect(byte purpose = 0)
    {
        Client.m_NetConnectFor = purpose;
        Client.ConnectPolicy("127.0.0.1", NetBase.RefPolicyBeforeAllocation);
    }

    public void FramesUntil(Func<bool> condition, string what) => Chain.FramesUntil(condition, what);

    /// <summary>A guest login through to the end of the enter-game sequence.</summary>
    public void GuestLogin()
    {
        Connect();
        FramesUntil(() => Screens.Scene != null, "the enter-game sequence");
    }

    public async ValueTask DisposeAsync()
    {
        DogsGameDefines.DeviceIdentifier = null;
        DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;
        await Chain.DisposeAsync();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
