using DogsGame.StandInServer;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// An in-process stand-in server for a window test: the web host the login reads pointed at it, the notes' class
/// state cleared, and the session options that reach it; disposing it puts the web host and the notes back.
/// </summary>
internal sealed class WindowStandIn : IDisposable
{
    private readonly string publicHost = DogsGameDefines.PublicHost;

    public WindowStandIn()
    {
        MyNoteWindow.ResetClassState();
        Server = StandInServerHost.Start(new StandInOptions { ScrambleKey = [0x21, 0x43, 0x65] });
        DogsGameDefines.PublicHost = "127.0.0.1:" + Server.WebPort;
    }

    public StandInServerHost Server { get; }

    /// <summary>The game's session options that reach this server.</summary>
    public NetSessionOptions Session => new()
    {
        Settings = new NetSettings { PolicyPort = Server.PolicyPort, ScrambleKey = new ScrambleKey(0x21, 0x43, 0x65) },
    };

    /// <summary>Points the login at this server's allocation port, as the start button then reaches it.</summary>
    public void PointLoginHere() => NetControl.instance!.SetIPPath("127.0.0.1", Server.AllocPort);

    public void Dispose()
    {
        DogsGameDefines.PublicHost = publicHost;
        MyNoteWindow.ResetClassState();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
