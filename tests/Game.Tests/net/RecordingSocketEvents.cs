/*
 * Keeps what a transport reports so that a test can check it afterwards. Each callback passes a
 * line of text to Note, which also stores the current thread id, and then adds its values to a
 * typed list. Events thus shows the order across the different kinds of event, while the typed
 * lists hold the exact values. The collections have no lock, so callbacks must not overlap.
 */
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>Records the transport's events, with the thread each was raised on.</summary>
public sealed class RecordingSocketEvents : IHTSocketEvent
{
    public List<string> Events { get; } = new();

    public List<(int SessionID, byte[] Data)> Received { get; } = new();

    public List<(int SessionID, string Reason)> Closed { get; } = new();

    public List<(int SessionID, object RefId)> Connected { get; } = new();

    public List<(object RefId, string Reason)> Failed { get; } = new();

    public HashSet<int> Threads { get; } = new();

    /// <summary>Called for each received payload; may throw to test the drain.</summary>
    public Action<int, byte[]>? OnReceiveHook { get; set; }

    public void OnClose(int sessionID, string reason)
    {
        Note("close " + sessionID + " " + reason);
        Closed.Add((sessionID, reason));
    }

    public void OnReceive(int sessionID, byte[] data)
    {
        Note("receive " + sessionID + " " + Convert.ToHexString(data));
        Received.Add((sessionID, data));
        // The hook runs last, so a payload is already recorded when the hook throws.
        OnReceiveHook?.Invoke(sessionID, data);
    }

    public void OnConnect(int sessionID, object refId)
    {
        Note("connect " + sessionID + " " + refId);
        Connected.Add((sessionID, refId));
    }

    public void OnConnectFail(object refId, string reason)
    {
        Note("fail " + refId + " " + reason);
        Failed.Add((refId, reason));
    }

    private void Note(string text)
    {
        Threads.Add(Environment.CurrentManagedThreadId);
        Events.Add(text);
    }
}
