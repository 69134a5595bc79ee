using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using protocol;

namespace DogsGame.Bench;

/// <summary>
/// The generated codec against a plain BinaryPrimitives decoder of the same bytes: the enter-game role
/// message (a role with 30 dogs and 300 goods) and a small request.
/// Run: dotnet run -c Release --project bench/Bench -- --filter '*ProtocolCodec*' --job short
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ProtocolCodecBenchmarks
{
    private readonly ProtocolLoginSink _login = new();
    private readonly ProtocolToyGameSink _toyGame = new();
    private PtCntUserRoleInfo _role = null!;
    private PtCntUserSelfInfo _self = null!;
    private byte[] _enterGame = null!;
    private byte[] _small = null!;

    [GlobalSetup]
    public void Setup()
    {
        _role = ProtocolSample.Role(dogs: 30, goods: 300);
        _self = ProtocolSample.Self();
        _enterGame = protocol.UserLoginProto.ServerSide.SendCallback.LS2C_UserEnterGameOK_Send1(7, _role, _self);
        _small = protocol.ToyGameProto.ClientCallback.SendCallback.C2LS_GetGameScore(1, 2, 3);
        var (_, role, _) = ProtocolBaselineDecoder.EnterGameSend1(_enterGame);
        protocol.UserLoginProto.ClientRequest.ReceiveRequest.Parse(_login, _enterGame, 1);
        if (role.DogList.Count != 30 || _login.Goods != 300)
            throw new InvalidOperationException("the sample did not decode");
    }

    [Benchmark, BenchmarkCategory("EnterGameDecode")]
    public int DecodeEnterGame()
    {
        protocol.UserLoginProto.ClientRequest.ReceiveRequest.Parse(_login, _enterGame, 1);
        return _login.Dogs;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("EnterGameDecode")]
    public int DecodeEnterGameBaseline() => ProtocolBaselineDecoder.EnterGameSend1(_enterGame).Role.DogList.Count;

    [Benchmark, BenchmarkCategory("EnterGameEncode")]
    public byte[] EncodeEnterGame() => protocol.UserLoginProto.ServerSide.SendCallback.LS2C_UserEnterGameOK_Send1(7, _role, _self);

    // A small message takes a few nanoseconds: a thousand per invocation keep the timer's resolution out of the figure.
    private const int Batch = 1000;

    [Benchmark(OperationsPerInvoke = Batch), BenchmarkCategory("SmallDecode")]
    public int DecodeSmallRequest()
    {
        int sum = 0;
        for (int i = 0; i < Batch; i++)
        {
            protocol.ToyGameProto.ServerSide.ReceiveRequest.Parse(_toyGame, _small, 1);
            sum += _toyGame.Score;
        }
        return sum;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch), BenchmarkCategory("SmallDecode")]
    public int DecodeSmallRequestBaseline()
    {
        int sum = 0;
        protocol.ToyGameProto.ServerSide.IReceiveRequest handler = _toyGame;
        for (int i = 0; i < Batch; i++)
        {
            // Hands the fields to the handler as Parse does, so that both sides do the same work.
            var (dog, game, mode) = ProtocolBaselineDecoder.GetGameScore(_small);
            handler.On_C2LS_GetGameScore(dog, game, mode, 1);
            sum += _toyGame.Score;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Batch), BenchmarkCategory("SmallEncode")]
    public int EncodeSmallRequest()
    {
        int sum = 0;
        for (int i = 0; i < Batch; i++)
            sum += protocol.ToyGameProto.ClientCallback.SendCallback.C2LS_GetGameScore(1, 2, (byte)i).Length;
        return sum;
    }
}
