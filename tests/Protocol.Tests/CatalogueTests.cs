/*
 * Pins the message catalogue, the METHODS codec and the handler interfaces to fixed totals and
 * orders, so an accidental change to the schema fails here. The figures depend on one another: the
 * area rows add up to the 382 client messages and 827 others that make 1209. Adding or removing a
 * message therefore means updating the totals, its area's row and perhaps an order list together.
 * The last tests cover the text form of messages, which must hide secrets and survive broken
 * bytes.
 */
using DogsGame.Protocol.Tests.Support;
using protocol;

namespace DogsGame.Protocol.Tests;

/// <summary>The schema against the protocol's own figures, and what a log line may show.</summary>
public class CatalogueTests
{
    /// <summary>
    /// As many distinct ids as messages means none is shared. The range 1042 to 5714 has room for
    /// 4673 ids, so gaps are normal and the ids cannot serve as list positions.
    /// </summary>
    [Fact]
    public void The_catalogue_holds_every_message_once_with_unique_ids_in_range()
    {
        var all = MessageCatalog.All;
        Assert.Equal(1209, all.Count);
        Assert.Equal(382, all.Count(m => m.FromClient));
        Assert.Equal(1209, all.Select(m => m.Id).Distinct().Count());
        Assert.Equal(1042, all.Min(m => m.Id));
        Assert.Equal(5714, all.Max(m => m.Id));
        Assert.Equal(54, all.Count(m => m.Fields.Count == 0));
        Assert.Equal(339, all.Count(m => m.Name.EndsWith("OK", StringComparison.Ordinal)));
        Assert.Equal(29, all.Count(m => m.Name.EndsWith("Result", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_failure_reply_opens_with_errinfo()
    {
        var fails = MessageCatalog.All.Where(m => m.Name.EndsWith("Fail", StringComparison.Ordinal)).ToList();
        Assert.Equal(340, fails.Count);
        // Compares the whole first field, name, type and flag, so an errinfo in second place or of
        // another type fails. A failure reply with no fields fails too, at the index.
        Assert.All(fails, m => Assert.Equal(new MessageField("errinfo", "PtKeyValueInfo", false), m.Fields[0]));
    }

    /// <summary>
    /// Each row gives an area, its messages sent by the client, and the rest. An area missing from
    /// the rows is not noticed here, only through the totals.
    /// </summary>
    [Theory]
    [InlineData("AdProto", 1, 1)]
    [InlineData("BehaviorProto", 68, 135)]
    [InlineData("BroadProto", 4, 18)]
    [InlineData("ChatProto", 4, 11)]
    [InlineData("EyeDogProto", 1, 2)]
    [InlineData("FriendProto", 17, 43)]
    [InlineData("GameLogProto", 2, 5)]
    [InlineData("GatherProto", 7, 14)]
    [InlineData("GmProto", 98, 194)]
    [InlineData("GuildProto", 24, 52)]
    [InlineData("InteractionProto", 6, 16)]
    [InlineData("MailProto", 6, 12)]
    [InlineData("MallProto", 63, 119)]
    [InlineData("MarryProto", 12, 29)]
    [InlineData("MessageProto", 4, 8)]
    [InlineData("PhotoProto", 5, 9)]
    [InlineData("PremierProto", 3, 7)]
    [InlineData("QzoneProto", 7, 9)]
    [InlineData("RankProto", 10, 20)]
    [InlineData("SearchProto", 3, 4)]
    [InlineData("ServerCommunit_PS6C", 6, 10)]
    [InlineData("StreetProto", 13, 26)]
    [InlineData("TaskProto", 3, 8)]
    [InlineData("ToyGameProto", 6, 12)]
    [InlineData("UpdateProto", 0, 18)]
    [InlineData("UserLoginProto", 8, 42)]
    [InlineData("VisitedLogProto", 1, 3)]
    public void Each_area_has_its_client_and_server_messages(string area, int client, int server)
    {
        var mine = MessageCatalog.All.Where(m => m.Area == area).ToList();
        Assert.Equal(client, mine.Count(m => m.FromClient));
        Assert.Equal(server, mine.Count(m => !m.FromClient));
        // GetType returns null for an unknown name, so this demands a SendCallback class exactly
        // where the client sends something. UpdateProto, with 0 client messages, is the row that
        // checks its absence.
        Assert.Equal(client > 0, Codec.Protocol.GetType("protocol." + area + ".ClientCallback.SendCallback") is not null);
    }

    [Fact]
    public void The_codec_has_one_writer_and_one_reader_per_type()
    {
        // The DeclaringType filter drops ToString, Equals and the others inherited from object,
        // which would upset the count below.
        var methods = typeof(METHODS).GetMethods().Where(m => m.DeclaringType == typeof(METHODS)).Select(m => m.Name).ToList();
        var writers = methods.Where(n => n.EndsWith("_Write", StringComparison.Ordinal)).ToList();
        Assert.Equal(133 + 103 + 25, writers.Count);
        Assert.Equal(writers.Count, methods.Count(n => n.EndsWith("_Read", StringComparison.Ordinal)));
        // 261 writers and as many readers make 522, so a public helper added to METHODS breaks
        // this even if each type still has its pair.
        Assert.Equal(2 * writers.Count, methods.Count);
    }

    [Fact]
    public void The_proxy_area_declares_the_proxy_s_messages_before_the_allocation_server_s()
    {
        // The ten names match the area's server count in the rows above, and the six writers its
        // client count. Both comparisons are in order, so the handlers rely on reflection listing
        // methods as declared and the writers on the order of MessageCatalog.All.
        string[] handlers =
        [
            "On_PS2C_CommunitToClient", "On_PS2C_ActivePingCntTimeOut", "On_PS2C_SendReconnXcode", "On_PS2C_ReconnUseXcodeOK",
            "On_PS2C_ReconnUseXcodeFail", "On_PAS2C_AllocEntryPSResult", "On_PAS2C_NotifyGameZoneInfo", "On_PAS2C_AllocEntryPSResultOld",
            "On_PAS2C_NotifyGameZoneInfoOld", "On_PAS2C_GetMonitorInfoResult",
        ];
        Assert.Equal(handlers, typeof(protocol.ServerCommunit_PS6C.ClientRequest.IReceiveRequest).GetMethods().Select(m => m.Name));
        string[] writers = ["C2PS_CommunitToServer", "C2PS_ActivePingCnt", "C2PS_ReconnUseXcode", "C2PAS_AllocEntryPS", "C2PAS_AllocEntryPSOld", "C2PAS_GetMonitorInfo"];
        Assert.Equal(writers, MessageCatalog.All.Where(m => m.Area == "ServerCommunit_PS6C" && m.FromClient).Select(m => m.Name));
    }

    [Fact]
    public void Late_additions_stand_beside_their_relatives_in_the_handler_interfaces()
    {
        static List<string> Order(Type t) => t.GetMethods().Select(m => m.Name).ToList();
        var behavior = Order(typeof(protocol.BehaviorProto.ClientRequest.IReceiveRequest));
        // The neighbours are looked up relative to a known handler, so additions elsewhere in the
        // interface do not disturb the check. If the name were gone, IndexOf would give -1 and the
        // range would start at the first method, failing the comparison.
        int bind = behavior.IndexOf("On_LS2C_BindGameAccountOK");
        Assert.Equal(["On_LS2C_BindBwAccountFail", "On_LS2C_BindBwAccountOK"], behavior.GetRange(bind + 1, 2));
        var gm = Order(typeof(protocol.GmProto.ClientRequest.IReceiveRequest));
        // Here the six names must close the interface, so a handler declared after them fails the
        // test.
        Assert.Equal(["On_GS2C_GmGetChannelListOK", "On_GS2C_GmGetChannelListFail", "On_GS2C_GmSendChannelMailOK", "On_GS2C_GmSendChannelMailFail",
            "On_GS2C_GmCalcBabyDogExchangeCodeOK", "On_GS2C_GmCalcBabyDogExchangeCodeFail"], gm[^6..]);
        var rank = Order(typeof(protocol.RankProto.ClientRequest.IReceiveRequest));
        Assert.Equal("On_RS2C_GetGameRankDayOK", rank[rank.IndexOf("On_RS2C_GetMyGameRankNoFail") + 1]);
        var mall = Order(typeof(protocol.MallProto.ClientRequest.IReceiveRequest));
        Assert.Equal(["On_LS2C_CheckNewerTimedRechargeResult", "On_LS2C_GetCashGiftListResult", "On_LS2C_RequestRechargeFail"],
            mall.GetRange(mall.IndexOf("On_LS2C_NotifyUpdateMonthCardBuy") + 1, 3));
    }

    [Fact]
    public void Log_texts_mask_passwords_keys_and_identity_numbers()
    {
        var login = protocol.UserLoginProto.ClientCallback.SendCallback.C2AS_UserLogin("me", "hunter2", "mac", "platform-key", 1, 2);
        // Describe works from the encoded message. The login name stays readable while the
        // password and the platform key must not appear.
        var text = MessageCatalog.Describe(login);
        Assert.StartsWith("C2AS_UserLogin { loginName = \"me\", password = ***", text);
        Assert.DoesNotContain("hunter2", text);
        Assert.DoesNotContain("platform-key", text);

        var account = new PtCntUserInfo { IdentityCard = "110101199001011234", PlatKey = "pk-secret" };
        // Looks for the first ten digits only, so a partly masked number fails as well. This goes
        // through the type's own ToString, a separate way into a log from Describe.
        Assert.DoesNotContain("1101011990", account.ToString());
        Assert.DoesNotContain("pk-secret", account.ToString());
        Assert.Contains("IdentityCard = ***", account.ToString());
    }

    /// <summary>
    /// The payloads are 0, 2, 2 and 14 bytes long. An exception fails the test by itself, and the
    /// assertion adds that even an empty payload gives some text to log.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("FFFF")]
    [InlineData("7A15")]
    [InlineData("2215000000000900000001000000")]
    public void Describe_never_throws_on_bad_payloads(string hex) =>
        Assert.False(string.IsNullOrEmpty(MessageCatalog.Describe(Convert.FromHexString(hex))));
}
