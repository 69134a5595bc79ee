/*
 * Checks that Parse takes exactly the messages its area owns, and that it raises on a payload too
 * short for its fields. One test sweeps all 65,536 ids and compares the takers with
 * MessageCatalog; the others feed payloads that are cut or have bytes added. Recorder supplies the
 * handlers, and its call list shows whether one was reached.
 */
using DogsGame.Protocol.Tests.Support;
using protocol;
using VirtualWorld;

namespace DogsGame.Protocol.Tests;

/// <summary>Which Parse takes which payload, and that nothing reaches a handler before every field is read.</summary>
public class DispatchTests
{
    private static readonly byte[] Zeros = new byte[4096];

    /// <summary>
    /// OfType also drops null entries, so an area that yields no receiver for the chosen side is
    /// passed over.
    /// </summary>
    private static IEnumerable<Codec.Receiver> Receivers(bool clientSide) =>
        Codec.Areas.Select(a => clientSide ? Codec.ClientSide(a) : Codec.ServerSide(a)).OfType<Codec.Receiver>();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_id_is_taken_by_exactly_the_area_that_owns_it_and_by_no_other(bool clientSide)
    {
        var receivers = Receivers(clientSide).Select(r => (r, Recorder.For(r.Handler))).ToList();
        var payload = new byte[2 + Zeros.Length];
        // The counter is an int because a short would wrap from 32767 to -32768 and the loop would
        // not end.
        for (int id = short.MinValue; id <= short.MaxValue; id++)
        {
            BitConverter.TryWriteBytes(payload, (short)id);
            var owner = MessageCatalog.ById((short)id);
            // A client-side receiver takes what the server sends and the reverse, hence the
            // inequality.
            bool expected = owner is not null && owner.FromClient != clientSide;
            var takers = receivers.Where(x => x.r.Parse(x.Item2.Handler, payload)).Select(x => x.r.Area).ToList();
            if (expected)
                Assert.Equal([owner!.Area], takers);
            else
                Assert.Empty(takers);
        }
        foreach (var (r, (_, calls)) in receivers)
        {
            // The recorders collect over the whole sweep, so each owned message must show up
            // exactly once. Both sides are sorted because the order of calls follows the ids, not
            // the catalogue.
            var owned = MessageCatalog.All.Where(m => m.Area == r.Area && m.FromClient != clientSide).Select(m => "On_" + m.Name);
            Assert.Equal(owned.Order(StringComparer.Ordinal), calls.Calls.Select(c => c.Method).Order(StringComparer.Ordinal));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_payload_of_one_byte_or_none_raises_in_every_area(bool clientSide)
    {
        foreach (var r in Receivers(clientSide))
        {
            var (h, calls) = Recorder.For(r.Handler);
            Assert.Throws<OutOfBoundException>(() => r.Parse(h, [0xB8]));
            Assert.Throws<OutOfBoundException>(() => r.Parse(h, []));
            Assert.Empty(calls.Calls);
        }
    }

    [Theory]
    [MemberData(nameof(RoundTripTests.Messages), MemberType = typeof(RoundTripTests))]
    public void A_payload_cut_at_any_byte_raises_and_extra_bytes_are_ignored(string name)
    {
        var m = MessageCatalog.ByName(name)!;
        var receiver = Codec.ReceiverOf(m);
        var args = new Values(m.Id).ArgumentsFor(Codec.Writer(m));
        var bytes = Codec.Write(m, args);
        var (h, calls) = Recorder.For(receiver.Handler);
        for (int cut = 0; cut < bytes.Length; cut++)
        {
            var prefix = bytes[..cut];
            Assert.Throws<OutOfBoundException>(() => receiver.Parse(h, prefix));
        }
        Assert.Empty(calls.Calls);

        Assert.True(receiver.Parse(h, [.. bytes, 0xFF, 0x00, 0x7F]));
        // The last recorded argument is the session id, which is not part of the payload, so it is
        // left out of the comparison.
        Assert.Null(Values.Difference(args, Assert.Single(calls.Calls).Args[..^1]));
    }
}
