using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using DogsGame.StandInServer;
using protocol;
using ClientToyGame = protocol.ToyGameProto.ClientCallback.SendCallback;
using ServerToyGame = protocol.ToyGameProto.ServerSide.SendCallback;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Bench;

/// <summary>
/// Small request and reply round trips over loopback through the whole stack: the client's encoder, scramble,
/// counter, cache and frame, the stand-in proxy (unscramble, decode, encode, envelope), then the client's
/// frame cut, envelope and dispatch to the area's handler on the main thread (the benchmark's thread).
/// One operation is one round trip; the latency percentiles of the last run, and what the main thread alone
/// allocated (the allocation column counts every thread, the in-process server's included), are written at the end.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(TransportBenchConfig))]
public class TransportRoundTripBenchmark
{
    public const int RoundTrips = 10_000;

    private readonly long[] _latencies = new long[RoundTrips];
    private readonly TransportBenchMainThread _mainThread = new();
    private StandInServerHost _server = null!;
    private NetBase _client = null!;
    private TransportBenchReceiver _receiver = null!;
    private long _mainThreadBytes;

    [GlobalSetup]
    public void Setup()
    {
        _server = StandInServerHost.Start(new StandInOptions());
        _server.Areas.Add(new TransportBenchArea());
        var settings = new NetSettings { PolicyPort = _server.PolicyPort };
        _client = new NetBase(new NetTransportOptions(_mainThread), settings);
        _receiver = new TransportBenchReceiver();
        _client.Receivers.ToyGame = _receiver;
        DogsGameDefines.LAST_GAME_PORT = unchecked((short)_server.AllocPort);
        _client.ConnectPolicy("127.0.0.1", NetBase.RefPolicyBeforeAllocation);
        var watch = Stopwatch.StartNew();
        while (!(_client.netstate == NetState.Connect && _client.m_843Sid == -1 && _client.m_asSid >= 0 && _server.OpenLinks(LinkKind.Proxy) == 1))
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException("the connection chain did not complete");
            Frame();
            Thread.Sleep(1);
        }
    }

    [Benchmark(OperationsPerInvoke = RoundTrips)]
    public int RoundTrip()
    {
        var sid = _client.m_asSid;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < RoundTrips; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var expected = _receiver.Replies + 1;
            _client.SendMsg(sid, ClientToyGame.C2LS_GetGameScore(i, 2, 3));
            while (_receiver.Replies < expected)
                Frame();
            _latencies[i] = Stopwatch.GetTimestamp() - start;
        }

        _mainThreadBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        return _receiver.Replies;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var sorted = _latencies.Where(l => l > 0).Order().ToArray();
        if (sorted.Length > 0)
        {
            double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
            var total = sorted.Sum(Ms);
            var line = "Transport round trips: " + sorted.Length + ", " + (sorted.Length / (total / 1000)).ToString("F0") + " requests/s, p50 " +
                       Ms(sorted[sorted.Length / 2]).ToString("F3") + " ms, p99 " + Ms(sorted[(int)(sorted.Length * 0.99)]).ToString("F3") + " ms, " +
                       (_mainThreadBytes / RoundTrips) + " bytes allocated per round trip on the main thread";
            Console.WriteLine("// " + line);
            Directory.CreateDirectory("BenchmarkDotNet.Artifacts");
            File.WriteAllText(Path.Combine("BenchmarkDotNet.Artifacts", "transport-latency.txt"), line + Environment.NewLine);
        }

        _client.Destroy();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private void Frame()
    {
        _mainThread.RunPending();
        if (_client.netstate == NetState.Connect)
            _client.update();
    }

    /// <summary>The proxy's side of the benchmark: answers each score request at once.</summary>
    private sealed class TransportBenchArea : IStandInArea
    {
        public bool TryHandle(ProxySession session, byte[] message)
        {
            if (message.Length < 2 || BitConverter.ToInt16(message, 0) != METHODS.ID_C2LS_GetGameScore)
                return false;
            var os = new VirtualWorld.OutStream(message);
            os.ReadShort();
            var userdogid = os.ReadInt();
            var gameid = os.ReadShort();
            var gamemode = os.ReadByte();
            session.SendWrapped(ServerToyGame.LS2C_GetGameScoreOK(userdogid, gameid, gamemode, 100, "2026-01-01 00:00:00", 1));
            return true;
        }
    }
}
