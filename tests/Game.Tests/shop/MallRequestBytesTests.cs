/*
 * Pins the byte layout of the mall requests, so that a changed id, field type or field order fails
 * here. W builds the expected bytes by chained calls, while BytesSession collects what a request
 * really sent in Sent. The theory gives each row of Requests a fresh session, makes one call and
 * compares the single message byte for byte. The two facts after it cover state kept between
 * calls: the lucky draw list is asked for once, and reward requests share one running order
 * number.
 */
using System.Text;
using protocol;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Shop;

/// <summary>The bytes every mall request puts on the wire (before the link scrambles them): its id, then its fields in order.</summary>
public sealed class MallRequestBytesTests
{
    /// <summary>Wire bytes written by hand: little-endian numbers, strings as a 16-bit byte count and UTF-8.</summary>
    private sealed class W
    {
        private readonly List<byte> bytes = new();

        /// <summary>
        /// A message opens with its 16-bit id: 5087 is 0x13DF, so the first two bytes are DF 13.
        /// </summary>
        public static W Id(short id) => new W().S(id);

        /// <summary>
        /// BitConverter follows the byte order of the machine, so the expected bytes match the wire
        /// format when the tests run on a little-endian one.
        /// </summary>
        public W S(short v) { bytes.AddRange(BitConverter.GetBytes(v)); return this; }

        public W I(int v) { bytes.AddRange(BitConverter.GetBytes(v)); return this; }

        public W B(byte v) { bytes.Add(v); return this; }

        public W T(string v)
        {
            // The length must count encoded bytes and not characters: 小黑 has two characters but
            // takes 6 bytes in UTF-8, so its prefix is 6. An empty string is only the two zero
            // bytes of its length.
            var utf8 = Encoding.UTF8.GetBytes(v);
            S((short)utf8.Length);
            bytes.AddRange(utf8);
            return this;
        }

        public byte[] Bytes => bytes.ToArray();
    }

    /// <summary>
    /// A list goes out as a 16-bit count followed by the key and value of each entry as 32-bit
    /// numbers, so this one is written as S(1).I(7).I(2).
    /// </summary>
    private static readonly PtIntKeyValueList Cards = new() { new PtIntKeyValueInfo { Key = 7, Value = 2 } };

    public static TheoryData<string, Action<NetBase>, byte[]> Requests => new()
    {
        { "BuyDog", n => n.BuyDog(1001, "小黑", 2, EnumMoneyType.EMT_Gold), W.Id(5087).I(1001).T("小黑").B(2).I(2).Bytes },
        { "OpenDogChest", n => n.OpenDogChest(93001, "u-1"), W.Id(5090).I(93001).T("u-1").Bytes },
        { "ShopBuyGoods", n => n.ShopBuyGoods(0, 1001, 3, EnumMoneyType.EMT_Gold), W.Id(5095).I(0).I(1001).I(3).I(2).Bytes },
        { "BuyDogBones", n => n.BuyDogBones(12, 5, "x"), W.Id(5098).I(12).I(5).T("x").Bytes },
        { "AccelerateGoldBag", n => n.AccelerateGoldBag(), W.Id(5200).Bytes },
        { "UseRobProtectCard", n => n.UseRobProtectCard(99015, "u"), W.Id(5203).I(99015).T("u").Bytes },
        { "UseTempDiscountCard", n => n.UseTempDiscountCard(99011, "u"), W.Id(5206).I(99011).T("u").Bytes },
        { "FreshCowry", n => n.FreshCowry(3, 1), W.Id(5209).I(3).B(1).Bytes },
        { "FreshCowryTenEven", n => n.FreshCowryTenEven(4), W.Id(5680).I(4).Bytes },
        { "LotteryUseGuildScore", n => n.LotteryUseGuildScore(2), W.Id(5215).I(2).Bytes },
        { "GetUndrawedCardCount", n => n.GetUndrawedCardCount(2), W.Id(5218).I(2).Bytes },
        { "ConvertCard", n => n.ConvertCard(2), W.Id(5221).I(2).Bytes },
        { "GetActivityList", n => n.GetActivityList(3), W.Id(5224).B(3).Bytes },
        { "TakeGodOfWealthAward", n => n.TakeGodOfWealthAward(8, 60), W.Id(5227).I(8).I(60).Bytes },
        { "TakeActivityAward", n => n.TakeActivityAward(2, 9), W.Id(5230).B(2).I(9).Bytes },
        { "TakeBenefit", n => n.TakeBenefit(11), W.Id(5233).I(11).Bytes },
        { "SignIn", n => n.SignIn(), W.Id(5238).Bytes },
        { "GetSignInInfo", n => n.GetSignInInfo(), W.Id(5236).Bytes },
        { "DogQualityUpCardMix", n => n.DogQualityUpCardMix(12, 10101, Cards), W.Id(5241).I(12).I(10101).S(1).I(7).I(2).Bytes },
        { "OpenChest", n => n.OpenChest(91011, "u"), W.Id(5101).I(91011).T("u").Bytes },
        { "OpenGoodsSet", n => n.OpenGoodsSet(98001, "u"), W.Id(5104).I(98001).T("u").Bytes },
        { "RecoveryGoods", n => n.RecoveryGoods(1001, "u", 2), W.Id(5116).I(1001).T("u").I(2).Bytes },
        { "RenewGoods", n => n.RenewGoods(31001, "u"), W.Id(5119).I(31001).T("u").Bytes },
        { "GoodsExchange", n => n.GoodsExchange(51004, 1, 5), W.Id(5107).I(51004).B(1).I(5).Bytes },
        { "UnlockBuyDogs", n => n.UnlockBuyDogs(1002), W.Id(5155).I(1002).Bytes },
        { "ExchangeActiveCard", n => n.ExchangeActiveCard("ABC"), W.Id(5134).T("ABC").Bytes },
        { "ExchangeActiveCard null", n => n.ExchangeActiveCard(null!), W.Id(5134).T("").Bytes },
        { "UnlockBuyGoods", n => n.UnlockBuyGoods(21102), W.Id(5152).I(21102).Bytes },
        { "OpenDogShowNum", n => n.OpenDogShowNum(99002, "u"), W.Id(5163).I(99002).T("u").Bytes },
        { "ActiveMember", n => n.ActiveMember(60001, "u"), W.Id(5166).I(60001).T("u").Bytes },
        { "CashBuyMyGold", n => n.CashBuyMyGold(10000), W.Id(5175).I(10000).Bytes },
        { "GetLuckyDrawItemList", n => n.GetLuckyDrawItemList(1), W.Id(5178).I(1).Bytes },
        { "DestroyMyDogs", n => n.DestroyMyDogs(12, 32), W.Id(5194).I(12).B(32).Bytes },
        { "QueryCntGiveCashClose", n => n.QueryCntGiveCashClose(), W.Id(5180).Bytes },
        { "QueryGoodsBuyTime", n => n.QueryGoodsBuyTime(91011), W.Id(5244).I(91011).Bytes },
        { "GetPresentActivityInfo", n => n.GetPresentActivityInfo(4), W.Id(5246).B(4).Bytes },
        { "GetChargeGoalActivityList", n => n.GetChargeGoalActivityList(5), W.Id(5249).B(5).Bytes },
        { "TakeChargeGoalActivityAward", n => n.TakeChargeGoalActivityAward(5, 6), W.Id(5252).B(5).I(6).Bytes },
        { "CheckNewerTimedRecharge", n => n.CheckNewerTimedRecharge(), W.Id(5671).Bytes },
        { "GetCashGiftList", n => n.GetCashGiftList(), W.Id(5706).Bytes },
        { "RequestRecharge", n => n.RequestRecharge(60), W.Id(5673).I(60).Bytes },
        { "QuickFoster", n => n.QuickFoster(33), W.Id(5197).B(33).Bytes },
        { "GetRecvBounsData", n => n.GetRecvBounsData(), W.Id(5255).Bytes },
        { "GetFreshCowryDayLimitNumSet", n => n.GetFreshCowryDayLimitNumSet(), W.Id(5212).Bytes },
        { "GetCntAdCount", n => n.GetCntAdCount("FreeDiamond"), W.Id(5188).T("FreeDiamond").Bytes },
        { "GetAdList", n => n.GetAdList("bw", "phone", "wifi", "00:11", "u1", "o1", "i1"), W.Id(1042).T("bw").T("phone").T("wifi").T("00:11").T("u1").T("o1").T("i1").Bytes },
        { "CntGiveCash", n => n.CntGiveCash(1, "FreeDiamond"), W.Id(5182).I(1).I(NetBase.ComputeCheckValue(77, 1)).I(1).T("FreeDiamond").Bytes },
        { "CntGiveDogMaturity", n => n.CntGiveDogMaturity(12, "FreeGrowthValue"), W.Id(4869).I(1).I(NetBase.ComputeCheckValue(77, 1)).I(12).T("FreeGrowthValue").Bytes },
        { "CntAddAdCount", n => n.CntAddAdCount("ad"), W.Id(5191).I(1).I(NetBase.ComputeCheckValue(77, 1)).I(0).I(1).T("ad").Bytes },
        { "CntGiveAdScore", n => n.CntGiveAdScore(40, "ad"), W.Id(5185).I(1).I(NetBase.ComputeCheckValue(77, 1)).I(40).T("ad").Bytes },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_mall_request_writes_its_id_and_fields_in_order(string name, Action<NetBase> send, byte[] expected)
    {
        // A new session per row matters for the reward requests: their order number starts at 1,
        // and a reused session would already be further on.
        var session = new BytesSession();
        session.GameData = new GameData(new GameDataEnvironment());
        // The key has to be set before the call, because the expected check values are computed
        // from 77.
        session.GameData.UserEncryptKey = 77;

        send(session);

        // Counting first makes a call that sent nothing, or sent twice, fail with the request's
        // name instead of an index error.
        Assert.True(session.Sent.Count == 1, name);
        Assert.Equal(expected, session.Sent[0]);
    }

    /// <summary>
    /// The second call for group 1 and the call for group 2 both send nothing, so the guard belongs
    /// to the session and is not kept per group. Whoever needs another group's list cannot get it
    /// by calling again on the same session.
    /// </summary>
    [Fact]
    public void The_lucky_draw_list_is_asked_once_whatever_the_group()
    {
        var session = new BytesSession();
        session.GetLuckyDrawItemList(1);
        session.GetLuckyDrawItemList(1);
        session.GetLuckyDrawItemList(2);
        Assert.Single(session.Sent);
    }

    /// <summary>
    /// Three different kinds of reward request are sent on one session, so a counter kept per kind
    /// would give 1, 1, 1 instead of 1, 2, 3.
    /// </summary>
    [Fact]
    public void Each_reward_request_takes_the_next_order_number_whatever_its_kind()
    {
        var session = new BytesSession { GameData = new GameData(new GameDataEnvironment()) { UserEncryptKey = 5 } };
        session.CntGiveCash(1, "FreeDiamond");
        session.CntAddAdCount("ad");
        session.CntGiveDogMaturity(3, "FreeGrowthValue");

        // Bytes 0 and 1 hold the id, so the order number is read at offset 2 and the check value
        // at offset 6, both as 32-bit numbers.
        var orders = session.Sent.Select(m => (BitConverter.ToInt32(m, 2), BitConverter.ToInt32(m, 6))).ToArray();
        // The check value changes with each order number, because it is computed from the key 5
        // and that number.
        Assert.Equal([(1, NetBase.ComputeCheckValue(5, 1)), (2, NetBase.ComputeCheckValue(5, 2)), (3, NetBase.ComputeCheckValue(5, 3))], orders);
    }
}
