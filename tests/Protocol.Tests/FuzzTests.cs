/*
 * Throws random and damaged payloads at the Parse of every receiver and lets only two failures
 * pass: running out of bytes and an unknown enumeration number. Each payload goes to all
 * receivers, and those that don't own its id should return false. Anything else that is thrown
 * escapes the filtered catch and fails the test.
 */
using DogsGame.Protocol.Tests.Support;
using protocol;
using VirtualWorld;

namespace DogsGame.Protocol.Tests;

public class FuzzTests
{
    /// <summary>
    /// Compares the exact type for the second case, since a NullReferenceException, for example, is
    /// an Exception too and must not slip through.
    /// </summary>
    private static bool IsDefinedFailure(Exception e) =>
        e is OutOfBoundException || (e.GetType() == typeof(Exception) && e.Message == "unknown enumeration member!");

    /// <summary>Seeded random and mutated payloads: Parse fails only in its two defined ways, or not at all.</summary>
    [Fact]
    public void Random_and_mutated_payloads_raise_nothing_but_the_two_defined_failures()
    {
        // A fixed seed repeats the same sequence, so a failing payload can be produced again.
        var rnd = new Random(20240611);
        var receivers = Codec.Areas.SelectMany(a => new[] { Codec.ClientSide(a), Codec.ServerSide(a) })
            .OfType<Codec.Receiver>().Select(r => (r, Recorder.For(r.Handler).Handler)).ToList();
        var messages = MessageCatalog.All;
        var samples = messages.Select((m, i) => Codec.Write(m, new Values(i).ArgumentsFor(Codec.Writer(m)))).ToArray();
        int decoded = 0;
        for (int n = 0; n < 100_000; n++)
        {
            // One third is pure noise of 0 to 47 bytes, one third noise behind a real id, and one
            // third valid messages with small edits. The last two get past the id check into the
            // field reads.
            byte[] payload = (n % 3) switch
            {
                0 => RandomBytes(rnd, rnd.Next(0, 48)),
                1 => WithId(rnd, messages[rnd.Next(messages.Count)].Id),
                _ => Mutate(rnd, samples[rnd.Next(samples.Length)]),
            };
            foreach (var (r, h) in receivers)
            {
                try
                {
                    if (r.Parse(h, payload))
                        decoded++;
                }
                catch (Exception e) when (IsDefinedFailure(e))
                {
                }
            }
        }
        // Keeps the test from passing when nearly all payloads are refused early and no handler is
        // reached.
        Assert.True(decoded > 1000, "the fuzz should reach handlers too, reached " + decoded);
    }

    private static byte[] RandomBytes(Random rnd, int length)
    {
        var b = new byte[length];
        rnd.NextBytes(b);
        return b;
    }

    private static byte[] WithId(Random rnd, short id)
    {
        var b = RandomBytes(rnd, 2 + rnd.Next(0, 64));
        BitConverter.TryWriteBytes(b, id);
        return b;
    }

    private static byte[] Mutate(Random rnd, byte[] sample)
    {
        var b = new List<byte>(sample);
        int edits = rnd.Next(1, 4);
        // Edits start at index 2 so that the id survives. A cut at 2 leaves only the id and ends
        // the loop; without that condition Next(2, 2) would return 2, and b[2] does not exist in a
        // two-byte list.
        for (int i = 0; i < edits && b.Count > 2; i++)
        {
            int at = rnd.Next(2, b.Count);
            switch (rnd.Next(4))
            {
                case 0: b[at] = (byte)rnd.Next(256); break;
                case 1: b.RemoveRange(at, b.Count - at); break;
                case 2: b.Insert(at, (byte)rnd.Next(256)); break;
                default: b[at] = 0xFF; break;
            }
        }
        return [.. b];
    }
}
