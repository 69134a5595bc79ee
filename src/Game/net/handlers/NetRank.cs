/*
 * Routes the server's ranking answers to the rankings window, looked up through Providers at the
 * moment an answer arrives. Game ranking pages need a window that is on; a player-ranking page
 * falls back to the request waiting in MyRequestChecker, and a taken daily award goes to that
 * request alone. The player's own places pass through MyPlace as a value and a position. Most
 * handlers first close the house's waiting sign, so it goes away even when the answer finds no
 * taker. The class writes no game data and sends nothing itself; the state it touches belongs to
 * the window and the current checker.
 */
using System.Globalization;
using protocol;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Net;

/// <summary>
/// The rank area: ranking pages and the player's own places go to the rankings window, a player-ranking
/// page and a taken daily award can answer a waiting request instead.
/// </summary>
public sealed class NetRank : NetReceiver, protocol.RankProto.ClientRequest.IReceiveRequest
{
    /// <summary>Keys of a taken award's answer list besides goods ids.</summary>
    public const int AwardKeyDiamonds = 1;
    /// <summary>
    /// Keys 1 and 2 stand in the same list as goods ids, so a reader of the list must test for
    /// these two before treating a key as goods.
    /// </summary>
    public const int AwardKeyGold = 2;

    private static NetRank? sInstance;

    public static NetRank instance => sInstance ??= new NetRank();

    private NetRank()
    {
    }

    /// <summary>A rank receiver on its own state.</summary>
    internal NetRank(GameData data)
        : base(data, null)
    {
    }

    /// <summary>
    /// The game id and mode are not compared with what the window shows: a page that arrives goes
    /// into whatever ranking is open.
    /// </summary>
    public void On_RS2C_GetGameRankOK(short gameID, byte gameMode, int pageno, int pagetotal, PtGameRankList ranklist, int sessionID)
    {
        Log("RS2C_GetGameRankOK " + pagetotal);
        CloseHouseWaiting();
        // An absent window and a hidden one end alike: the page is dropped, with no fallback to a
        // waiting request as in On_RS2C_GetUserRankOK.
        if (ShownChart() is not { } chart)
            return;
        // The paging numbers go in before the rows, the same order as in the other two handlers
        // that fill the window.
        chart.SetRequestPageDate(pageno, pagetotal);
        chart.CreateRankList(ranklist);
    }

    public void On_RS2C_GetGameRankFail(PtKeyValueInfo errinfo, short gameID, byte gameMode, int pageno, int sessionID)
    {
        LogFail("RS2C_GetGameRankFail", errinfo);
        HouseToast(errinfo);
    }

    public void On_RS2C_GetMyGameRankNoOK(short gameID, byte gameMode, int myRankNo, PtGameRankInfo myRank, int sessionID)
    {
        Log("RS2C_GetMyGameRankNoOK");
        // Both values come from the record: the score as the amount and RankIdx as the position.
        // They are both ints, so the compiler would not notice a swap.
        MyPlace(myRank.Score, myRank.RankIdx);
    }

    public void On_RS2C_GetMyGameRankNoFail(PtKeyValueInfo errinfo, short gameID, byte gameMode, int sessionID) =>
        LogFail("RS2C_GetMyGameRankNoFail", errinfo);

    /// <summary>
    /// A day page takes the same path as a general one. The date is not passed on, and the log
    /// shows the general handler's line.
    /// </summary>
    public void On_RS2C_GetGameRankDayOK(short gameID, byte gameMode, int pageno, int pagetotal, string belongDate, PtGameRankList ranklist, int sessionID) =>
        On_RS2C_GetGameRankOK(gameID, gameMode, pageno, pagetotal, ranklist, sessionID);

    public void On_RS2C_GetGameRankDayFail(PtKeyValueInfo errinfo, short gameID, byte gameMode, int pageno, int sessionID)
    {
        LogFail("RS2C_GetGameRankDayFail", errinfo);
        HouseToast(errinfo);
    }

    public void On_RS2C_GetMyGameRankDayNoOK(short gameID, byte gameMode, string belongDate, int myRankNo, PtGameRankInfo myRank, int sessionID)
    {
        Log("RS2C_GetMyGameRankDayNoOK");
        MyPlace(myRank.Score, myRank.RankIdx);
    }

    public void On_RS2C_GetMyGameRankDayNoFail(PtKeyValueInfo errinfo, short gameID, byte gameMode, int sessionID) =>
        LogFail("RS2C_GetMyGameRankDayNoFail", errinfo);

    public void On_RS2C_QuyMyGameRankDayAwardFail(PtKeyValueInfo errinfo, int sessionID)
    {
        LogFail("RS2C_QuyMyGameRankDayAwardFail", errinfo);
        CloseHouseWaiting();
        HouseToast(errinfo);
    }

    public void On_RS2C_QuyMyGameRankDayAwardOK(string belongDate, PtFourIntElementList resultList, int sessionID)
    {
        Log("RS2C_QuyMyGameRankDayAwardOK " + belongDate);
        CloseHouseWaiting();
        // Uses the window even when it is hidden, because the lookup does not go through
        // ShownChart.
        Providers.Get<IUIRankingChart>()?.SetGameRankDayAward(belongDate, resultList);
    }

    public void On_RS2C_TakeMyGameRankDayAwardFail(PtKeyValueInfo errinfo, short gameID, byte gameMode, string belongDate, int sessionID)
    {
        LogFail("RS2C_TakeMyGameRankDayAwardFail", errinfo);
        CloseHouseWaiting();
        // The record itself is the answer: the waiting routine shows what it needs, the waiter shows no text.
        if (MyRequestChecker.CurRChecker is not null)
            MyRequestChecker.OnAnswer(false, errinfo);
    }

    public void On_RS2C_TakeMyGameRankDayAwardOK(short gameID, byte gameMode, string belongDate, int rankNo, int awardCash, int awardGold, PtCntUserGoodsList awardGoodsList, byte hasTaked, int sessionID)
    {
        Log("RS2C_TakeMyGameRankDayAwardOK " + gameID);
        CloseHouseWaiting();
        // With no request waiting, the award is neither shown nor booked from here, so the list is
        // not built at all.
        if (MyRequestChecker.CurRChecker is not { } checker)
            return;
        // Flattens cash, gold and goods into one key-value list. For example, 5 cash, 0 gold and
        // two pieces of goods 301 give the entries (1, 5) and (301, 2).
        var awards = new PtIntKeyValueList();
        // Zero amounts get no entry, so a missing key means nothing of that kind was awarded.
        // Goods are added below without such a test.
        if (awardCash > 0)
            awards.Add(new PtIntKeyValueInfo { Key = AwardKeyDiamonds, Value = awardCash });
        if (awardGold > 0)
            awards.Add(new PtIntKeyValueInfo { Key = AwardKeyGold, Value = awardGold });
        foreach (var goods in awardGoodsList)
            awards.Add(new PtIntKeyValueInfo { Key = goods.GoodsID, Value = goods.Num });
        // Tells the waiting routine which game the award belongs to, as the list has no place for
        // it. It is set before OnAnswer so that it is in place when the success is reported.
        checker.Num_1 = gameID;
        MyRequestChecker.OnAnswer(true, awards);
    }

    public void On_RS2C_GetUserRankOK(EnumUserRankType ranktype, int pageno, int pagetotal, PtUserRankList ranklist, int sessionID)
    {
        Log("RS2C_GetUserRankOK " + pagetotal);
        CloseHouseWaiting();
        // A visible window comes first; the waiting request gets the page only when no window is
        // on. With neither, the page is dropped.
        if (ShownChart() is { } chart)
        {
            chart.SetRequestPageDate(pageno, pagetotal);
            chart.CreateRankList(ranklist);
        }
        else if (MyRequestChecker.CurRChecker is { } checker)
        {
            // Here Num_1 carries the page total, while the daily award puts the game id in the
            // same field, so its meaning depends on the request being answered.
            checker.Num_1 = pagetotal;
            MyRequestChecker.OnAnswer(true, ranklist);
        }
    }

    public void On_RS2C_GetUserRankFail(PtKeyValueInfo errinfo, EnumUserRankType ranktype, int pageno, int sessionID)
    {
        LogFail("RS2C_GetUserRankFail", errinfo);
        CloseHouseWaiting();
        HouseToast(errinfo);
    }

    public void On_RS2C_GetMyUserRankNoOK(EnumUserRankType ranktype, int myRankNo, PtUserRankInfo myRank, int sessionID)
    {
        Log("RS2C_GetMyUserRankNoOK");
        // The player ranking's record names its fields differently: RankInt is the amount and
        // RankNo the position.
        MyPlace(myRank.RankInt, myRank.RankNo);
    }

    public void On_RS2C_GetMyUserRankNoFail(PtKeyValueInfo errinfo, EnumUserRankType ranktype, int sessionID)
    {
        LogFail("RS2C_GetMyUserRankNoFail", errinfo);
        // Ends the waiting sign without a toast, so the refusal is seen in the log alone; a failed
        // page request does show its text.
        CloseHouseWaiting();
    }

    public void On_RS2C_GetStreetFightRankOK(byte ranktype, int pageno, int pagetotal, PtStreetFightRankList ranklist, int sessionID)
    {
        Log("RS2C_GetStreetFightRankOK " + pagetotal);
        CloseHouseWaiting();
        // The street-fight page goes to the window even while it is hidden.
        if (Providers.Get<IUIRankingChart>() is not { } chart)
            return;
        chart.SetRequestPageDate(pageno, pagetotal);
        chart.CreateRankList(ranklist);
    }

    public void On_RS2C_GetStreetFightRankFail(PtKeyValueInfo errinfo, byte ranktype, int pageno, int sessionID)
    {
        LogFail("RS2C_GetStreetFightRankFail", errinfo);
        CloseHouseWaiting();
    }

    public void On_RS2C_GetMyStreetFightRankNoOK(byte ranktype, int myRankNo, PtStreetFightRankInfo myRank, int sessionID)
    {
        Log("RS2C_GetMyStreetFightRankNoOK");
        MyPlace(myRank.Score, myRank.RankIdx);
    }

    public void On_RS2C_GetMyStreetFightRankNoFail(PtKeyValueInfo errinfo, byte ranktype, int sessionID)
    {
        LogFail("RS2C_GetMyStreetFightRankNoFail", errinfo);
        CloseHouseWaiting();
    }

    // The place comes from the record; the message's separate place number is not shown.
    private static void MyPlace(int count, int order) =>
        Providers.Get<IUIRankingChart>()?.SetMyRankingInfoText(count.ToString(CultureInfo.InvariantCulture), order.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The pattern matches only a present window whose IsOn is true, so callers need a single null
    /// check for both absent and hidden.
    /// </summary>
    private static IUIRankingChart? ShownChart() => Providers.Get<IUIRankingChart>() is { IsOn: true } chart ? chart : null;
}
