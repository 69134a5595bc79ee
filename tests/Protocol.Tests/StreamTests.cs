/*
 * Pins the byte format and size limits of InStream, which writes, and OutStream, which reads.
 * Numbers go low byte first, and a string is a two-byte count of its UTF-8 bytes followed by those
 * bytes. GetSize means bytes written on the writer and bytes consumed on the reader. The failure
 * tests check that a refused operation leaves the stream as it was, by looking at its size or by
 * going on to use it. The last test reaches the same limit through a message writer.
 */
using System.Text;
using VirtualWorld;

namespace DogsGame.Protocol.Tests;

public class StreamTests
{
    private static byte[] Write(Action<InStream> write)
    {
        var ins = new InStream();
        write(ins);
        return ins.GetByteStream();
    }

    /// <summary>
    /// Expected hex is in stream order: "abc" is the count 0300, then 616263. The lone surrogate
    /// becomes the three bytes EFBFBD, so with a and b the count is 5. Null and the empty string
    /// share the bytes 0000, so a reader cannot tell them apart.
    /// </summary>
    public static TheoryData<string, Action<InStream>, string> Vectors => new()
    {
        { "short -1", s => s.WriteShort(-1), "FFFF" },
        { "int 1", s => s.WriteInt(1), "01000000" },
        { "long -2", s => s.WriteLong(-2), "FEFFFFFFFFFFFFFF" },
        { "ushort 65535", s => s.WriteUShort(65535), "FFFF" },
        { "byte 255", s => s.WriteByte(255), "FF" },
        { "string abc", s => s.WriteString("abc"), "0300616263" },
        { "empty string", s => s.WriteString(""), "0000" },
        { "absent string", s => s.WriteString(null), "0000" },
        { "lone surrogate becomes U+FFFD", s => s.WriteString("a\uD800b"), "050061EFBFBD62" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Writes_the_documented_bytes(string _, Action<InStream> write, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(Write(write)));

    [Fact]
    public void Reads_signed_and_unsigned_from_the_same_bytes()
    {
        var os = new OutStream([0xFF, 0xFF, 0xFF, 0xFF]);
        Assert.Equal(-1, os.ReadShort());
        Assert.Equal(65535, os.ReadUShort());
        Assert.Equal(4, os.GetSize());
    }

    [Fact]
    public void A_fresh_writer_is_empty()
    {
        var ins = new InStream();
        Assert.Empty(ins.GetByteStream());
        Assert.Equal(0, ins.GetSize());
    }

    [Fact]
    public void The_writer_holds_exactly_the_limit_and_refuses_one_byte_more_unchanged()
    {
        var ins = new InStream();
        for (int i = 0; i < 200000; i++)
            ins.WriteByte((byte)i);
        var e = Assert.Throws<OutOfBoundException>(() => ins.WriteByte(1));
        Assert.Equal("Exceeds the size of the buf", e.Message);
        var bytes = ins.GetByteStream();
        Assert.Equal(200000, bytes.Length);
        // The last accepted value is 199999, whose low byte is 63 (199999 - 781 * 256). Finding it
        // at the end shows that the refused 1 left nothing behind.
        Assert.Equal(unchecked((byte)199999), bytes[^1]);
    }

    [Fact]
    public void A_string_crossing_the_limit_is_not_written_at_all()
    {
        var ins = new InStream();
        ins.WriteString(new string('x', 60000));
        ins.WriteString(new string('x', 60000));
        ins.WriteString(new string('x', 60000));
        // Each earlier string took 2 + 60000 bytes, 180006 in all. This one needs 19997 more and
        // would end at 200003. A size of 180008 afterwards would mean that its count had been
        // written before the check.
        Assert.Throws<OutOfBoundException>(() => ins.WriteString(new string('y', 19995)));
        Assert.Equal(180006, ins.GetSize());
        // 19992 bytes and the count make 19994, which lands exactly on 200000, so the limit itself
        // is allowed and the writer still works after a refusal.
        ins.WriteString(new string('y', 19992));
        Assert.Equal(200000, ins.GetSize());
    }

    [Fact]
    public void A_large_string_grows_the_buffer_in_one_step_and_round_trips()
    {
        var text = new string('k', 5000);
        var ins = new InStream();
        Assert.Equal(32, ins.Capacity);
        ins.WriteString(text);
        // Straight to the count and the 5000 bytes, not through 64, 128, ... 8192.
        Assert.Equal(5002, ins.Capacity);
        Assert.Equal(text, new OutStream(ins.GetByteStream()).ReadString());
    }

    [Fact]
    public void A_string_of_65535_bytes_round_trips_and_one_byte_more_is_refused_before_writing()
    {
        // Each é takes two bytes, so 32768 characters reach 65535, the largest count two unsigned
        // bytes can hold. The limit is on encoded bytes, not characters.
        var max = new string('é', 32767) + "a"; // 65535 UTF-8 bytes
        Assert.Equal(65535, Encoding.UTF8.GetByteCount(max));
        Assert.Equal(max, new OutStream(Write(s => s.WriteString(max))).ReadString());

        var ins = new InStream();
        var e = Assert.Throws<InvalidStringException>(() => ins.WriteString(max + "a"));
        Assert.StartsWith("invalid string length[", e.Message);
        Assert.Equal(0, ins.GetSize());
    }

    [Theory]
    [InlineData("0500616263")]      // count 5, 3 bytes
    [InlineData("01")]              // count cut short
    public void A_string_that_runs_short_raises(string hex) =>
        Assert.Throws<OutOfBoundException>(() => new OutStream(Convert.FromHexString(hex)).ReadString());

    [Fact]
    public void Ill_formed_utf8_reads_as_a_failure_text_and_the_next_field_still_reads()
    {
        // The payload is count 1, the byte FF, which is never valid in UTF-8, then the int
        // 2A000000. The reader must step over the bad byte and return some text instead of
        // throwing, or the 42 would be read from the wrong place.
        var os = new OutStream(Convert.FromHexString("0100FF2A000000"));
        Assert.False(string.IsNullOrEmpty(os.ReadString()));
        Assert.Equal(42, os.ReadInt());
    }

    [Fact]
    public void A_short_read_raises_and_leaves_position_and_payload_alone()
    {
        byte[] payload = [1, 2, 3];
        var os = new OutStream(payload);
        Assert.Throws<OutOfBoundException>(() => os.ReadInt());
        // Zero with a three-byte payload shows that the failed four-byte read consumed nothing, so
        // the next ReadByte still gets the first byte.
        Assert.Equal(0, os.GetSize());
        Assert.Equal(1, os.ReadByte());
        Assert.Equal(new byte[] { 1, 2, 3 }, payload);
    }

    [Fact]
    public void Absent_and_empty_text_read_back_as_empty()
    {
        var os = new OutStream(Write(s => { s.WriteString(null); s.WriteString(""); }));
        Assert.Equal("", os.ReadString());
        Assert.Equal("", os.ReadString());
    }

    [Fact]
    public void A_message_over_the_writer_limit_raises_and_returns_nothing()
    {
        // Four strings of 60000 bytes with their counts need 240008 bytes, over the limit of
        // 200000, although each fits the two-byte count by itself.
        var text = new string('x', 60000);
        Assert.Throws<OutOfBoundException>(() =>
            protocol.UserLoginProto.ClientCallback.SendCallback.C2AS_UserLogin(text, text, text, text, 0, 0));
    }
}
