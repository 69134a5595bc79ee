using DogsGame.StandInServer;
using DogsGame.StandInServer.Game;
using protocol;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// Two players, a and b, logged in on the wire to a stand-in server of their own: the set-up of the tests of the
/// server's rules between players. A test class adds what its players own in <see cref="InitializeAsync"/>.
/// </summary>
public abstract class TwoPlayersOnTheWire : IAsyncLifetime
{
    protected StandInServerHost server = null!;
    private protected SecondPlayer a = null!, b = null!;

    protected PlayerStore Store => server.Store;

    public virtual Task InitializeAsync()
    {
        server = StandInServerHost.Start(new StandInOptions { ScrambleKey = [0x21, 0x43, 0x65] });
        a = new SecondPlayer(server, "a-" + Guid.NewGuid().ToString("N")[..8]);
        b = new SecondPlayer(server, "b-" + Guid.NewGuid().ToString("N")[..8]);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        a.Dispose();
        b.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>The error code a refusal carries.</summary>
    protected static string Code(object?[] fail) => ((PtKeyValueInfo)fail[0]!).Value;
}
