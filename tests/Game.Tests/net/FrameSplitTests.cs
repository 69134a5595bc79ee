/*
 * Checks how Split cuts a stream of reads into payloads. A frame opens with a two-byte length, low
 * byte first, that counts itself, so 0500414243 carries 414243. Unfinished bytes stay in the state
 * object until the next call, which is why a test feeds its reads in order to the same object.
 */
using System.Net.Sockets;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

public class FrameSplitTests
{
    /// <summary>
    /// In the fourth row two frames are whole and the lone 04 is half a length, so one byte is left
    /// over; in the fifth, 00BBCC completes it.
    /// </summary>
    public static TheoryData<string[], string[], int> Reads => new()
    {
        // reads (hex), payloads delivered (hex), leftover bytes
        { ["0500414243"], ["414243"], 0 },
        { ["050041", "4243"], ["414243"], 0 },
        { ["05", "00", "41", "42", "43"], ["414243"], 0 },
        { ["0500414243" + "0300AA" + "04"], ["414243", "AA"], 1 },
        { ["0500414243" + "0300AA" + "04", "00BBCC"], ["414243", "AA", "BBCC"], 0 },
        { ["0200"], [""], 0 },
        { ["02000200"], ["", ""], 0 },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Reads_are_cut_into_payloads(string[] reads, string[] payloads, int leftover)
    {
        var so = NewState();
        var got = new List<string>();
        foreach (var read in reads)
        {
            var bytes = Convert.FromHexString(read);
            // The buffer is larger than the read, so Split has to go by the count it is given.
            var buffer = new byte[ReceiveStateObject.SigleBufferSize];
            bytes.CopyTo(buffer, 0);
            Assert.True(so.Split(buffer, bytes.Length, p => got.Add(Convert.ToHexString(p))));
        }

        Assert.Equal(payloads, got);
        Assert.Equal(leftover, so.DealLeftRecvCount);
    }

    [Theory]
    [InlineData("0000")]
    [InlineData("0100")]
    [InlineData("0300AA0100")]
    public void A_length_below_two_stops_the_link(string read)
    {
        var so = NewState();
        var bytes = Convert.FromHexString(read);
        Assert.False(so.Split(bytes, bytes.Length, _ => { }));
    }

    [Fact]
    public void The_largest_frame_arrives_across_two_reads()
    {
        var so = NewState();
        // FFFF is the largest length two bytes can hold: 65535 bytes in all, 65533 of them
        // payload.
        var frame = new byte[65535];
        frame[0] = 0xFF;
        frame[1] = 0xFF;
        frame[^1] = 0x5A;
        var got = new List<byte[]>();
        var first = frame[..40000];
        var second = frame[40000..];
        Assert.True(so.Split(first, first.Length, got.Add));
        Assert.Empty(got);
        Assert.Equal(40000, so.DealLeftRecvCount);
        Assert.True(so.Split(second, second.Length, got.Add));
        var payload = Assert.Single(got);
        Assert.Equal(65533, payload.Length);
        Assert.Equal(0x5A, payload[^1]);
    }

    /// <summary>
    /// The socket is never connected; it is only needed to build the SocketData that owns the
    /// receive state.
    /// </summary>
    private static ReceiveStateObject NewState() =>
        new SocketData(0, new Socket(SocketType.Stream, ProtocolType.Tcp), true, DateTime.Now).ReceiveSO;
}
