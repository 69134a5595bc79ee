using DogsGame.Engine;
using DogsGame.StandInServer;
using DogsGame.TestSupport;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// A chain harness whose client has its own player state, recording screens and a device code, logged in
/// through the whole chain.
/// </summary>
public sealed class SessionHarness : IAsyncDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dogsgame-session-" + Guid.NewGuid().ToString("N"));

    public SessionHarness(Func<StandInOptions, StandInOptions>? configure = null)
    {
        Directory.CreateDirectory(_folder);
        // The engine holds the providers the session asks and the data folder with this client's device code.
        Host = new HeadlessHost(dataFolder: _folder);
        Chain = new ChainHarness(configure);
        Data = new GameData(new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(_folder, PasswordProtector.KeyFileName))));
        Client.GameData = Data;
        Screens.Register(Host.Runtime.Providers);
        DeviceCode = DogsGameDefines.CurMac_Code;
        DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;
    }

    public HeadlessHost Host { get; }

    public ChainHarness Chain { get; }

    public StandInServerHost Server => Chain.Server;

    public NetBase Client => Chain.Client;

    public GameData Data { get; }

    public RecordingNeighbours Screens { get; } = new();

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
        DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;
        await Chain.DisposeAsync();
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
