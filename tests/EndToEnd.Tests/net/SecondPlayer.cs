using Account = protocol.UserLoginProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The second player: logged in on its own link, reading what the server sends it.</summary>
internal sealed class SecondPlayer : IDisposable
{
    // Generous: a loaded machine gives the server's threads their turn late, and a wait that is met ends at once.
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly RawLink link;
    private readonly List<(string Name, object?[] Fields)> seen = new();

    public SecondPlayer(StandInServer.StandInServerHost server, string deviceCode)
    {
        UserId = server.Store.Register(deviceCode, "second-secret")!.Value;
        DogId = server.Store.AddDog(UserId, 1001, "小白", 2);
        link = RawLink.Connect(server.ProxyPort, scrambleKey: [0x21, 0x43, 0x65]);
        link.SendAccount(Account.C2AS_UserLogin(deviceCode, "second-secret", "", "", 1, 3));
        Expect("AS2C_UserLoginOK");
    }

    public int UserId { get; }

    public int DogId { get; }

    public void Send(byte[] message) => link.Send(message);

    /// <summary>Reads until the message of that name comes (earlier ones are kept), and gives its fields.</summary>
    public object?[] Expect(string name)
    {
        var deadline = DateTime.UtcNow + Wait;
        while (true)
        {
            var found = seen.FindIndex(m => m.Name == name);
            if (found >= 0)
            {
                var fields = seen[found].Fields;
                seen.RemoveAt(found);
                return fields;
            }
            Assert.True(DateTime.UtcNow < deadline, "the second player waited in vain for " + name + "; got " + string.Join(", ", seen.Select(m => m.Name)));
            if (link.Read(TimeSpan.FromMilliseconds(100)) is { } payload)
            {
                seen.Add(RawLink.Decode(RawLink.Unwrap(payload)));
            }
        }
    }

    public void Dispose() => link.Dispose();
}
