using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>Gift codes: a code gives its goods once to each player, and only while it is valid.</summary>
public sealed class GiftCodeArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>A code, what it gives and its last valid day.</summary>
    public sealed record GiftCode(string Code, int GoodsId, int Num, DateTime ValidUntil);

    public const int MaxCodeLength = 32;

    /// <summary>The codes the server knows; tests add their own.</summary>
    public List<GiftCode> Codes { get; } =
    [
        new("DOGS2026", 1001, 3, new DateTime(2099, 12, 31)),
        new("WELCOME", 1002, 2, new DateTime(2099, 12, 31)),
        new("SPRING2020", 1001, 1, new DateTime(2020, 5, 31)),
    ];

    /// <summary>The server's clock; tests move it.</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    public void On_C2LS_ExchangeActiveCard(string cardcode, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var now = Clock();
        // Codes are matched exactly as typed.
        var code = cardcode.Length <= MaxCodeLength ? Codes.Find(c => c.Code == cardcode) : null;
        var refusal = userId == 0 ? ServerErrors.Failed
            : code == null || now.Date > code.ValidUntil.Date ? ActivityErrors.BadOrExpiredCode
            : !host.Store.UseGiftCode(userId, code.Code, now, code.GoodsId, code.Num) ? ActivityErrors.CodeUsed
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_ExchangeActiveCardFail(ServerErrors.Error(refusal), cardcode));
            return;
        }
        var received = new PtCntUserGoodsList();
        if (host.Store.GoodsEntry(userId, code!.GoodsId) is { } merged)
        {
            received.Add(merged);
            session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(new PtCntUserGoodsInfo { GoodsID = code.GoodsId, UniqueID = merged.UniqueID, Num = code.Num }, merged));
        }
        session.SendWrapped(Mall.LS2C_ExchangeActiveCardOK(cardcode, code.GoodsId, code.Num, received));
    }
}
