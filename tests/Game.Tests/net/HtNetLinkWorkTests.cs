/*
 * Checks how the link layer numbers, scrambles, caches and resends messages, how it tracks
 * addresses, and how its settings are read. The sending tests take a link already attached to a
 * RecordingTransport from NewLink, call the link, then read the recorded packets. A packet is the
 * message followed by an eight-byte little-endian counter, so the tests cut off the last eight
 * bytes to see the message. The transport starts with links 0 and 1 open, and a send to another
 * session id returns 0 and is not recorded.
 */
using System.Buffers.Binary;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

public class HtNetLinkWorkTests
{
    /// <summary>
    /// Three different bytes, so an expected value shows which key byte was applied at each
    /// position.
    /// </summary>
    private static readonly ScrambleKey Key = new(0x11, 0x22, 0x33);

    private static (HtNetLinkWork Link, RecordingTransport Transport) NewLink()
    {
        var link = new HtNetLinkWork(null, Key);
        var transport = new RecordingTransport();
        link.Attach(transport);
        return (link, transport);
    }

    /// <summary>
    /// The two sends go to different sessions yet get 1 and 2: the counter belongs to the link
    /// object, not to a session.
    /// </summary>
    [Fact]
    public void One_counter_for_all_links_starting_at_one()
    {
        var (link, transport) = NewLink();
        link.SendMsg(0, [0x39, 0x30], false);
        link.SendMsg(1, [0x39, 0x30], false);

        Assert.Equal(Convert.FromHexString("3930" + "0100000000000000"), transport.Sent[0].Data);
        Assert.Equal(Convert.FromHexString("3930" + "0200000000000000"), transport.Sent[1].Data);
        Assert.Equal(2, link.GetMaxCntMsgNo());
    }

    /// <summary>
    /// The key is XORed from the third byte on and repeats every three bytes: 41^11=50, 42^22=60,
    /// 43^33=70, then 44^11=55. A message of one or two bytes has no body and goes out unchanged,
    /// but still gets its counter.
    /// </summary>
    [Theory]
    [InlineData("393041424344", "3930" + "50" + "60" + "70" + "55")]
    [InlineData("3930", "3930")]
    [InlineData("39", "39")]
    public void Bodies_are_scrambled_from_the_third_byte_and_ids_never(string message, string expected)
    {
        var (link, transport) = NewLink();
        link.SendMsg(0, Convert.FromHexString(message));
        var sent = transport.Sent.Single().Data;
        Assert.Equal(Convert.FromHexString(expected), sent[..^8]);
        Assert.Equal(1, BinaryPrimitives.ReadInt64LittleEndian(sent.AsSpan(sent.Length - 8)));
    }

    /// <summary>
    /// XOR with the same key is its own inverse, so one method both scrambles and restores. It must
    /// return a new array, because the source is compared after the first call.
    /// </summary>
    [Fact]
    public void Scrambling_twice_restores_the_body_and_leaves_the_source_alone()
    {
        var (link, _) = NewLink();
        var source = Convert.FromHexString("3930414243444546");
        var once = link.EncryptProtocolByteArr(source, 2);
        Assert.Equal(Convert.FromHexString("3930414243444546"), source);
        Assert.Equal(source, link.EncryptProtocolByteArr(once, 2));
    }

    [Fact]
    public void An_empty_message_is_not_sent_and_uses_no_counter()
    {
        var (link, transport) = NewLink();
        Assert.Equal(0, link.SendMsg(0, []));
        Assert.Empty(transport.Sent);
        Assert.Equal(0, link.GetMaxCntMsgNo());
        // Without an attached transport a send returns 0 instead of throwing.
        Assert.Equal(0, new HtNetLinkWork(null, Key).SendMsg(0, [1, 2, 3]));
    }

    /// <summary>
    /// The number is taken and the message cached even though the send returns 0, so a later resend
    /// can still deliver it.
    /// </summary>
    [Fact]
    public void A_message_for_a_missing_link_still_takes_a_number_and_enters_the_cache()
    {
        var (link, transport) = NewLink();
        Assert.Equal(0, link.SendMsg(-1, [0x39, 0x30, 0x41]));
        Assert.Empty(transport.Sent);
        Assert.Equal(1, link.GetMaxCntMsgNo());
        Assert.Equal(1, Assert.Single(link.SendedMsgCache).MsgNo);
    }

    /// <summary>
    /// After 150 sends the cache holds 50 to 150, which is 101 entries. Resending after 147 picks
    /// 148, 149 and 150, and drops 149 because it carries the reconnect id. Resent packets go to
    /// the session given, here 1 instead of 0, and keep their old numbers, so neither the counter
    /// nor the cache grows.
    /// </summary>
    [Fact]
    public void The_cache_holds_the_last_101_and_resends_those_after_a_number_skipping_reconnect_requests()
    {
        var (link, transport) = NewLink();
        const short reconnect = 4026;
        for (var i = 1; i <= 150; i++)
        {
            var id = i == 149 ? reconnect : (short)1000;
            // The id is written low byte first and the body is the loop number, which fits a byte
            // up to 150. Even numbers are sent scrambled and odd ones plain, and with three
            // message bytes the counter starts at offset 3.
            var message = new byte[] { (byte)id, (byte)(id >> 8), (byte)i };
            link.SendMsg(0, message, i % 2 == 0);
        }

        Assert.Equal(Enumerable.Range(50, 101).Select(i => (long)i), link.SendedMsgCache.Select(c => c.MsgNo));
        transport.Sent.Clear();
        link.ResendSendedMsg(1, 147, reconnect);

        Assert.Equal([1, 1], transport.Sent.Select(s => s.SessionID));
        Assert.Equal([148L, 150L], transport.Sent.Select(s => BinaryPrimitives.ReadInt64LittleEndian(s.Data.AsSpan(3))));
        // Stored as sent: 148 went out scrambled, and goes out scrambled again.
        Assert.Equal(148 ^ Key.K0, transport.Sent[0].Data[2]);
        Assert.Equal(150, link.GetMaxCntMsgNo());
        Assert.Equal(101, link.SendedMsgCache.Count);
    }

    /// <summary>
    /// The last argument decides whether a message is cached, and only a cached one advances the
    /// counter. The three sends therefore carry 0, 1 and 1: nothing cached yet, then the first
    /// number taken, then that number repeated.
    /// </summary>
    [Fact]
    public void Uncached_sends_stay_out_of_the_cache_and_carry_the_last_counter_without_taking_one()
    {
        var (link, transport) = NewLink();
        link.SendMsg(0, [0xCF, 0x0B, 0x01], false, false);
        link.SendMsg(0, [0xCF, 0x0B, 0x02], false, true);
        link.SendMsg(0, [0xCF, 0x0B, 0x03], false, false);
        Assert.Equal([1L], link.SendedMsgCache.Select(i => i.MsgNo));
        Assert.Equal(1, link.GetMaxCntMsgNo());
        // Never sent again, they leave no hole in the numbers a resend has to fill.
        Assert.Equal([0L, 1L, 1L], transport.Sent.Select(s => BitConverter.ToInt64(s.Data, s.Data.Length - 8)));
    }

    [Fact]
    public void Addresses_of_attempts_and_links_are_kept_until_their_events()
    {
        var (link, transport) = NewLink();
        link.Connect("10.0.0.5", 18000, 0);
        Assert.Equal(("10.0.0.5", 18000, (object)0), transport.Connects.Single());
        link.GetConnectTargetAddress(0, out string target, out var targetPort);
        Assert.Equal(("10.0.0.5", 18000), (target, targetPort));

        link.OnConnect(3, (object)0);
        link.GetRemoteAddress(3, out string remote, out var remotePort);
        link.GetConnectTargetAddress(0, out string gone);
        Assert.Equal(("10.0.0.5", 18000, "0.0.0.0"), (remote, remotePort, gone));

        link.OnClose(3, HTSocketReasons.CloseLink);
        link.GetRemoteAddress(3, out string closed, out var closedPort);
        Assert.Equal(("0.0.0.0", 0), (closed, closedPort));
    }

    /// <summary>
    /// Hyphens, colons or no separator are accepted, and the key prints back in upper case with
    /// hyphens. Empty text counts as not set and gives the default key; the unset policy port gives
    /// 843.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("6B-3D-A5", "6B-3D-A5")]
    [InlineData("01:02:ff", "01-02-FF")]
    [InlineData("0a0b0c", "0A-0B-0C")]
    public void The_scramble_key_is_a_setting(string text, string? expected)
    {
        var settings = NetSettings.FromVariables(name => name == NetSettings.ScrambleKeyVariable ? text : null);
        Assert.Equal(expected ?? ScrambleKey.Default.ToString(), settings.ScrambleKey.ToString());
        Assert.Equal(843, settings.PolicyPort);
    }

    /// <summary>
    /// A key needs three hex bytes and a port must be a number above zero. Text that breaks this
    /// throws rather than falling back to the default.
    /// </summary>
    [Theory]
    [InlineData(NetSettings.ScrambleKeyVariable, "6B-3D")]
    [InlineData(NetSettings.ScrambleKeyVariable, "zz-zz-zz")]
    [InlineData(NetSettings.PolicyPortVariable, "0")]
    [InlineData(NetSettings.PolicyPortVariable, "port")]
    public void A_malformed_setting_is_an_error(string variable, string value)
    {
        Assert.Throws<FormatException>(() => NetSettings.FromVariables(name => name == variable ? value : null));
    }

    /// <summary>
    /// The message is six bytes, so the prefix is 0600, low byte first, and does not count itself.
    /// The id D515 stays plain and the body becomes 01^11=10, 02^22=20, AA^33=99, BB^11=AA. The
    /// three nines put in beforehand must be gone, since the list is replaced and not appended to.
    /// </summary>
    [Fact]
    public void The_account_envelope_is_the_length_then_the_message_with_its_body_scrambled()
    {
        var (link, _) = NewLink();
        var list = new protocol.PtByteList { 9, 9, 9 };
        link.ConvertByteArr2PtByteListForProtocol(Convert.FromHexString("D5150102AABB"), list);
        Assert.Equal(Convert.FromHexString("0600" + "D515" + "10" + "20" + "99" + "AA"), list.ToArray());
    }

    /// <summary>
    /// The first two bytes are skipped and the rest is returned as it is, without unscrambling: the
    /// final 01 stays 01. A list with nothing after the prefix, or no bytes at all, gives an empty
    /// array.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("0500", "")]
    [InlineData("0500D70B01", "D70B01")]
    public void Envelope_bytes_are_read_from_the_third_on(string list, string expected)
    {
        var (link, _) = NewLink();
        var bytes = new protocol.PtByteList();
        bytes.AddRange(Convert.FromHexString(list));
        Assert.Equal(Convert.FromHexString(expected), link.ConvertPtByteList2ArrForProtocol(bytes));
    }
}
