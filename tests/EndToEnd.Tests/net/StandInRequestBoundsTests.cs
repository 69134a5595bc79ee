/*
 * Runs one theory case per Extreme against an in-process server: a guest logs in over a raw link,
 * then each selected client request is built, sent and drained in turn. Writer finds the static
 * method that serialises a message, Fit calls it with arguments from Make, and Drain waits for a
 * marker answer before the cost is read. The requests share one session, so state left by one is
 * there for the next. Allocation is judged per request, held memory over the whole run, and a
 * second login at the end shows that the server still serves.
 */
using System.Collections;
using System.Reflection;
using DogsGame.StandInServer;
using protocol;
using Account = protocol.UserLoginProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// Every request of the catalogue from a logged-in guest, its numbers at their extremes: a count, length or
/// index the client sends is checked against what the player owns before the server allocates or loops by it.
/// </summary>
[Collection(ChainCollection.Name)]
public class StandInRequestBoundsTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    /// <summary>What one request may cost the server in allocations, far above what any rule needs.</summary>
    private const long AllocationBound = 256L * 1024 * 1024;

    /// <summary>Requests left out: those that end the session or leave the game link.</summary>
    private static readonly HashSet<string> LeftOut = ["C2AS_UserLogout"];

    /// <summary>
    /// Lowest is a number type's minimum and MinusOne is -1, while Highest and Wide both use the
    /// maximum. Wide also lengthens strings and lists; under the other three a list gets one
    /// element.
    /// </summary>
    public enum Extreme
    {
        Highest,
        Lowest,
        MinusOne,
        Wide,
    }

    public static TheoryData<Extreme> Extremes => [Extreme.Highest, Extreme.Lowest, Extreme.MinusOne, Extreme.Wide];

    [Theory]
    [MemberData(nameof(Extremes))]
    public async Task Each_request_at_its_extremes_keeps_the_server_bounded_and_it_still_answers_a_fresh_login(Extreme extreme)
    {
        await using var server = StandInServerHost.Start(new StandInOptions());
        using var link = RawLink.Connect(server.ProxyPort);
        link.SendAccount(Account.C2AS_UserLoginWithMacCode("bounds-" + Guid.NewGuid().ToString("N"), 3, ""));
        Drain(link);

        // Both heap readings follow a forced collection, so their difference is memory still
        // referenced, not garbage waiting to be collected.
        GC.Collect();
        var heldBefore = GC.GetTotalMemory(true);
        var costly = new List<string>();
        foreach (var message in MessageCatalog.All.Where(m => m.FromClient && m.Area is not "ServerCommunit_PS6C" && !LeftOut.Contains(m.Name)))
        {
            var writer = Writer(message);
            var bytes = Fit(writer, extreme);
            // The counter covers the whole process, so the cost includes the test's own reading in
            // Drain. The arguments and frame are built before this reading and stay out of it.
            var before = GC.GetTotalAllocatedBytes();
            link.Send(bytes);
            Drain(link);
            var cost = GC.GetTotalAllocatedBytes() - before;
            if (cost > AllocationBound)
                costly.Add(message.Name + " allocated " + cost / (1024 * 1024) + " MB");
        }

        GC.Collect();
        var heldAfter = GC.GetTotalMemory(true);
        Assert.True(costly.Count == 0, string.Join("\n", costly.Concat(server.Faults.Where(f => f.Contains("OutOfMemory")))));
        Assert.True(heldAfter - heldBefore < 64 * 1024 * 1024, "the server holds " + (heldAfter - heldBefore) / (1024 * 1024) + " MB more");

        using var fresh = RawLink.Connect(server.ProxyPort);
        fresh.SendAccount(Account.C2AS_UserLoginWithMacCode("fresh-" + Guid.NewGuid().ToString("N"), 3, ""));
        Assert.Equal("AS2C_UserLoginWithMacCodeOK", fresh.ReadMessages(Wait, 1).Single().Name);
    }

    /// <summary>Reads until the answer to a time request, so that everything the request before caused has come back.</summary>
    private static void Drain(RawLink link)
    {
        // Wait limits each read, not the whole drain; a null read ends the loop and becomes the
        // timeout exception.
        link.Send(Account.C2LS_GetCurrSvrTime());
        while (link.Read(Wait) is { } payload)
        {
            if (RawLink.Decode(RawLink.Unwrap(payload)).Name == "LS2C_GetCurrSvrTimeResult")
                return;
        }

        throw new TimeoutException("the server did not answer the time request");
    }

    /// <summary>
    /// The name uses dots throughout because ClientCallback is a namespace and SendCallback the
    /// type in it; a missing type throws here.
    /// </summary>
    private static MethodInfo Writer(MessageInfo m) =>
        typeof(METHODS).Assembly.GetType("protocol." + m.Area + ".ClientCallback.SendCallback", true)!
            .GetMethod(m.Name, BindingFlags.Public | BindingFlags.Static)!;

    /// <summary>The request with every value at the extreme; wide lists shrink until the frame fits.</summary>
    private static byte[] Fit(MethodInfo writer, Extreme extreme)
    {
        // Wide tries 256, 128, 64 and so on until the frame is under 60,000 bytes. At width 1 the
        // frame is returned whatever its size and the catch filter no longer matches, so the loop
        // cannot run on.
        for (var width = extreme == Extreme.Wide ? 256 : 1; ; width /= 2)
        {
            var args = writer.GetParameters().Select(p => Make(p.ParameterType, extreme, width, 0)).ToArray();
            try
            {
                var bytes = (byte[])writer.Invoke(null, args)!;
                if (bytes.Length < 60_000 || width <= 1)
                    return bytes;
            }
            catch (TargetInvocationException e) when (e.InnerException is VirtualWorld.OutOfBoundException && width > 1)
            {
                // Too wide for one frame: narrower.
            }
        }
    }

    /// <summary>
    /// Builds a value by type: numbers, strings and enums directly, lists and records by calling
    /// itself one level deeper.
    /// </summary>
    private static object Make(Type t, Extreme extreme, int width, int depth)
    {
        var high = extreme is Extreme.Highest or Extreme.Wide;
        // A byte has no sign, so -1 becomes 255, the same value as the maximum.
        if (t == typeof(byte))
            return high ? byte.MaxValue : extreme == Extreme.MinusOne ? (byte)0xFF : byte.MinValue;
        if (t == typeof(short))
            return high ? short.MaxValue : extreme == Extreme.MinusOne ? (short)-1 : short.MinValue;
        if (t == typeof(int))
            return high ? int.MaxValue : extreme == Extreme.MinusOne ? -1 : int.MinValue;
        if (t == typeof(long))
            return high ? long.MaxValue : extreme == Extreme.MinusOne ? -1L : long.MinValue;
        // Strings stay numeric, so text that is parsed as a number is extreme too. Wide gives 1024
        // nines at width 256 and 4 at width 1.
        if (t == typeof(string))
            return extreme == Extreme.Wide ? new string('9', Math.Min(1024, width * 4)) : high ? "2147483647" : "-1";
        if (t.IsEnum)
        {
            // The values come sorted, so the ends of the array are the lowest and highest defined
            // members, and no undefined member is made.
            var members = Enum.GetValuesAsUnderlyingType(t);
            return Enum.ToObject(t, members.GetValue(high ? members.Length - 1 : 0)!);
        }

        // Matches a class derived directly from List<T>; its element type is read from that base.
        if (t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t)!;
            // Only a list passed directly as a parameter takes the full width. Nested ones stop at
            // 4, so a list of lists at width 256 has 256 × 4 inner elements, not 256 × 256.
            var count = depth > 0 ? Math.Min(width, 4) : width;
            for (var i = 0; i < count; i++)
                list.Add(Make(b.GetGenericArguments()[0], extreme, width, depth + 1));
            return list;
        }

        var record = Activator.CreateInstance(t)!;
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            f.SetValue(record, Make(f.FieldType, extreme, width, depth + 1));
        return record;
    }
}
