using DogsGame.Game.Tests.Net;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Shop;

/// <summary>A session object whose link keeps each game request's bytes as the server reads them (unscrambled, without the counter).</summary>
public sealed class BytesSession : NetBase
{
    public BytesSession()
        : base(new NetTransportOptions(new ManualMainThread()), new NetSettings()) =>
        Attach(new Link(this));

    public List<byte[]> Sent { get; } = new();

    private sealed class Link(BytesSession owner) : IHTSocketComm
    {
        public bool Running => true;

        public void Destroy()
        {
        }

        public void Update()
        {
        }

        public int SendMsg(int sessionID, byte[] data)
        {
            owner.Sent.Add(owner.EncryptProtocolByteArr(data[..^8], 2));
            return 1;
        }

        public void CloseLink(int sessionID)
        {
        }

        public void Connect(string host, int port, object refId)
        {
        }
    }
}
