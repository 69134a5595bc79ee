using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Selling goods back from the bags: the catalogue's sell price for each piece, paid in gold; only goods that
/// have a sell price, from the player's own stack, up to its count, and never a worn or placed piece.
/// </summary>
public sealed class GoodsSaleArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The key of a sale refused because the piece is worn or placed; the client words it itself.</summary>
    public const string InUseKey = "6";

    private IReadOnlyDictionary<int, int>? _prices;

    /// <summary>The sell price of each good that has one, as the catalogue gives it.</summary>
    public IReadOnlyDictionary<int, int> SellPrices => _prices ??= LoadPrices(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    private static Dictionary<int, int> LoadPrices(string folder)
    {
        var prices = new Dictionary<int, int>();
        var path = Path.Combine(folder, GoodsTable.FileName);
        if (!File.Exists(path))
            return prices;
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(path, settings);
        foreach (var row in XDocument.Load(reader).Root?.Elements() ?? [])
        {
            if (int.TryParse(row.Attribute("GoodsID")?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && int.TryParse(row.Attribute("SellPrice")?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) && price > 0)
                prices[id] = price;
        }
        return prices;
    }

    public void On_C2LS_RecoveryGoods(int goodsid, string uniqueid, int backnum, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var sold = userId == 0 || !SellPrices.TryGetValue(goodsid, out var price) ? null : host.Store.SellGoods(userId, uniqueid, goodsid, backnum, price);
        if (sold is not { } done)
        {
            session.SendWrapped(Mall.LS2C_RecoveryGoodsFail(Refusal(userId, uniqueid ?? string.Empty, goodsid, backnum), goodsid, uniqueid ?? string.Empty, backnum));
            return;
        }

        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsid, UniqueID = uniqueid, Num = backnum }, done.Left));
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        session.SendWrapped(Mall.LS2C_RecoveryGoodsOK(goodsid, uniqueid, backnum));
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_RecoveryGoods, goodsid, backnum, (long)SellPrices[goodsid] * backnum);
    }

    /// <summary>
    /// Why a sale was refused: a worn or placed piece by its key, which the client words itself; pieces gone from the
    /// stack (used or sold from another device since the bag was sent) as missing goods; anything else a plain failure.
    /// </summary>
    private PtKeyValueInfo Refusal(int userId, string uniqueid, int goodsid, int backnum)
    {
        if (userId == 0)
            return ServerErrors.Error(ServerErrors.Failed);
        if (host.Store.IsInUse(userId, uniqueid))
            return ServerErrors.Keyed(InUseKey, ServerErrors.InUse);
        return host.Store.Stack(userId, uniqueid) is { } stack && stack.GoodsID == goodsid && stack.Num >= backnum
            ? ServerErrors.Error(ServerErrors.Failed)
            : ServerErrors.Error(ServerErrors.NoGoods);
    }
}
