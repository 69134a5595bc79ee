/*
 * Covers the envelope that carries one message inside another: two leading bytes, then the inner
 * payload with its own id. ProxyEnvelope.Wrap builds the byte list, a ServerCommunit_PS6C message
 * transports it, and TryOpen gives back the inner payload for the Parse of the area that owns it.
 * The tests follow that path in both directions, then check that Parse can run inside a handler
 * and on several threads at once.
 */
using DogsGame.Protocol.Tests.Support;
using protocol;
using PS6C = protocol.ServerCommunit_PS6C;

namespace DogsGame.Protocol.Tests;

public class EnvelopeTests
{
    /// <summary>
    /// Two leading bytes and a two-byte id make four bytes the least that opens. Shorter input
    /// gives false and a null payload, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0500")]
    [InlineData("0500B8")] // leading bytes and one byte: no room for an id
    public void A_msgdata_that_cannot_hold_the_leading_bytes_and_an_id_is_dropped(string hex)
    {
        Assert.False(ProxyEnvelope.TryOpen(new PtByteList(Convert.FromHexString(hex)), out var inner));
        Assert.Null(inner);
    }

    [Fact]
    public void The_inner_payload_starts_at_the_third_byte()
    {
        // 02 00 is the inner length and B8 0F the inner payload, here an id without fields.
        Assert.True(ProxyEnvelope.TryOpen(new PtByteList(Convert.FromHexString("0200B80F")), out var inner));
        Assert.Equal("B80F", Convert.ToHexString(inner));
    }

    [Fact]
    public void Wrap_puts_the_inner_length_in_front_as_a_short_and_refuses_what_no_count_can_state()
    {
        Assert.Equal("0300AABBCC", Convert.ToHexString([.. ProxyEnvelope.Wrap([0xAA, 0xBB, 0xCC])]));
        // The wrapped list holds two bytes more than the message, and a list count ends at 65535.
        // So 65533 bytes just fit, and 65534 would need a count of 65536.
        Assert.Equal(65535, ProxyEnvelope.Wrap(new byte[65533]).Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => ProxyEnvelope.Wrap(new byte[65534]));
    }

    [Fact]
    public void A_server_message_sent_in_an_envelope_reaches_its_area_s_handler()
    {
        var inner = protocol.ToyGameProto.ServerSide.SendCallback.LS2C_GetGameScoreOK(1, 2, 3, 4, "t", 5);
        var envelope = PS6C.ServerSide.SendCallback.PS2C_CommunitToClient(3, 77, ProxyEnvelope.Wrap(inner));

        var (proxy, proxyCalls) = Codec.ClientSide("ServerCommunit_PS6C").Record(envelope);
        Assert.True(proxy);
        var call = Assert.Single(proxyCalls.Calls);
        Assert.Equal("On_PS2C_CommunitToClient", call.Method);
        Assert.Equal(77L, call.Args[1]);
        // The recorded argument still is the wrapped list, since the outer Parse does not unwrap
        // it. Opening it and choosing the inner area is the receiver's work.
        Assert.True(ProxyEnvelope.TryOpen((PtByteList)call.Args[2]!, out var payload));

        var (taken, calls) = Codec.ClientSide("ToyGameProto").Record(payload);
        Assert.True(taken);
        Assert.Equal("On_LS2C_GetGameScoreOK", Assert.Single(calls.Calls).Method);
    }

    [Fact]
    public void An_account_request_wrapped_by_the_client_opens_on_the_server_side()
    {
        var login = protocol.UserLoginProto.ClientCallback.SendCallback.C2AS_UserLogout();
        var wrapped = PS6C.ClientCallback.SendCallback.C2PS_CommunitToServer(1, ProxyEnvelope.Wrap(login));
        var (taken, calls) = Codec.ServerSide("ServerCommunit_PS6C")!.Record(wrapped);
        Assert.True(taken);
        var call = Assert.Single(calls.Calls);
        // In this direction the envelope has one field before the list, so the list is argument 1,
        // where the server's envelope has it as argument 2.
        Assert.Equal((short)1, call.Args[0]);
        Assert.True(ProxyEnvelope.TryOpen((PtByteList)call.Args[1]!, out var inner));
        Assert.Equal("On_C2AS_UserLogout", Assert.Single(Codec.ServerSide("UserLoginProto")!.Record(inner).Calls.Calls).Method);
    }

    [Fact]
    public void A_handler_may_parse_the_inner_message_inside_its_own_call()
    {
        var inner = protocol.ToyGameProto.ServerSide.SendCallback.LS2C_GetGameScoreOK(1, 2, 3, 4, "inner", 5);
        var envelope = PS6C.ServerSide.SendCallback.PS2C_CommunitToClient(3, 77, ProxyEnvelope.Wrap(inner));
        var toyGame = Codec.ClientSide("ToyGameProto");
        var (innerHandler, innerCalls) = Recorder.For(toyGame.Handler);
        var (outerHandler, outerCalls) = Recorder.For(Codec.ClientSide("ServerCommunit_PS6C").Handler);
        // Has to be set before Parse runs, because the callback fires during the handler call. The
        // inner Parse thus starts and ends while the outer one is still active.
        outerCalls.OnCall = (_, args) =>
        {
            Assert.True(ProxyEnvelope.TryOpen((PtByteList)args[2]!, out var payload));
            Assert.True(toyGame.Parse(innerHandler, payload));
        };

        Assert.True(Codec.ClientSide("ServerCommunit_PS6C").Parse(outerHandler, envelope));
        // If the nested Parse shared decoding state with the outer one, the outer 77 or the inner
        // text could come out wrong.
        Assert.Equal(77L, Assert.Single(outerCalls.Calls).Args[1]);
        Assert.Equal("inner", Assert.Single(innerCalls.Calls).Args[4]);
    }

    [Fact]
    public void Threads_parsing_at_once_each_get_their_own_values()
    {
        var toyGame = Codec.ClientSide("ToyGameProto");
        Parallel.For(0, 8, t =>
        {
            // Each worker has its own recorder, so only Parse is shared between threads and the
            // last call in the list belongs to this worker.
            var (h, calls) = Recorder.For(toyGame.Handler);
            for (int i = 0; i < 2000; i++)
            {
                var payload = protocol.ToyGameProto.ServerSide.SendCallback.LS2C_GetGameScoreOK(t, (short)i, 0, i * t, "t" + t, i);
                Assert.True(toyGame.Parse(h, payload));
                var args = calls.Calls[^1].Args;
                // The values depend on both t and i, so a value from another thread or an earlier
                // round would show.
                Assert.Equal((t, (short)i, "t" + t), ((int)args[0]!, (short)args[1]!, (string)args[4]!));
            }
        });
    }
}
