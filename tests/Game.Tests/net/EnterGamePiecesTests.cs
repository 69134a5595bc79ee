using DogsGame.Engine;
using DogsGame.TestSupport;
using protocol;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>
/// A list the server sends in numbered pieces ends with every piece: the first piece starts the list again,
/// the later ones add to it, whichever list of the player's it is.
/// </summary>
[Collection(SessionGlobalsCollection.Name)]
public class EnterGamePiecesTests : IDisposable
{
    private readonly RecordingTransport _transport = new() { OpenLinks = { 5 } };
    private readonly HeadlessHost _host = new();
    private readonly RecordingNeighbours _screens = new();
    private readonly NetBase _net;

    public EnterGamePiecesTests()
    {
        _net = new NetBase(new NetTransportOptions(new ManualMainThread()), new NetSettings { ScrambleKey = new ScrambleKey(1, 2, 3) })
        {
            GameData = new GameData(new GameDataEnvironment()),
        };
        _screens.Register(_host.Runtime.Providers, house: true);
        _net.Attach(_transport);
        _net.m_asSid = 5;
        _net.netstate = NetState.Connect;
    }

    public void Dispose() => _host.Dispose();

    private GameData Data => _net.GameData;

    /// <summary>Hands the session one piece of a list, and reads back the ids the player's list holds.</summary>
    private (Action<byte, int> Piece, Func<IEnumerable<int>> Held) List(string which) => which switch
    {
        "the running buffs at entering the game" => (
            (order, id) => _net.On_LS2C_UserEnterGameOK_Send7(1, order, [new PtCntUserAddBuffInfo { AddBuffType = id }], 5),
            () => Data.RoleInfo.AddBuffList.Select(b => b.AddBuffType)),
        "the goods bag of a new role" => (
            (order, id) => _net.On_LS2C_UserCreateRoleOK_Send2(1, order, [new PtCntUserGoodsInfo { GoodsID = id, Num = 1 }], 5),
            () => Data.RoleInfo.GoodsBag.Select(g => g.GoodsID)),
        "the dogs of a new role" => (
            (order, id) => _net.On_LS2C_UserCreateRoleOK_Send6(1, order, [new PtCntUserDogInfo { UserDogID = id }], 5),
            () => Data.RoleInfo.DogList.Select(d => d.UserDogID)),
        _ => throw new ArgumentOutOfRangeException(nameof(which)),
    };

    [Theory]
    [InlineData("the running buffs at entering the game")]
    [InlineData("the goods bag of a new role")]
    [InlineData("the dogs of a new role")]
    public void A_list_in_pieces_keeps_every_piece_and_a_new_first_piece_starts_it_again(string which)
    {
        var (piece, held) = List(which);
        piece(0, 11);
        piece(1, 12);
        piece(2, 13);
        Assert.Equal([11, 12, 13], held());

        piece(0, 21);
        Assert.Equal([21], held());
    }
}
