/*
 * Reflection over METHODS and MessageCatalog supplies the theory rows, so a codec or message added
 * there is tested with no change here. A row carries just a name; the test builds seeded data with
 * Values, encodes it, decodes it and lets Values.Difference name the first mismatch. Codec rows go
 * through Encode and Decode below, message rows through the writer and receiver that Codec finds.
 * The remaining facts use chosen records to pin cloning, reading into a used variable and the
 * defaults of a new record.
 */
using System.Reflection;
using DogsGame.Protocol.Tests.Support;
using protocol;
using VirtualWorld;

namespace DogsGame.Protocol.Tests;

/// <summary>Seeded values through every codec and every message, client to server and server to client.</summary>
public class RoundTripTests
{
    public static TheoryData<string> CodecTypes()
    {
        var data = new TheoryData<string>();
        // Cutting the suffix leaves the bare type name, which later finds the _Write method, the
        // _Read method and the type itself: PtCntUserTaskInfo_Write gives the row
        // PtCntUserTaskInfo.
        foreach (var m in typeof(METHODS).GetMethods(BindingFlags.Public | BindingFlags.Static).Where(m => m.Name.EndsWith("_Write", StringComparison.Ordinal)))
            data.Add(m.Name[..^"_Write".Length]);
        return data;
    }

    public static TheoryData<string> Messages()
    {
        var data = new TheoryData<string>();
        foreach (var m in MessageCatalog.All)
            data.Add(m.Name);
        return data;
    }

    internal static byte[] Encode(string type, object value)
    {
        var ins = new InStream();
        Invoke(typeof(METHODS).GetMethod(type + "_Write")!, [ins, value]);
        return ins.GetByteStream();
    }

    internal static object Decode(string type, OutStream os)
    {
        // The reader takes its target by reference, and reflection copies such arguments back into
        // this array, so the decoded value is picked up from args[1]. It starts as null, which
        // reflection turns into the default value for an enumeration.
        object?[] args = [os, null];
        Invoke(typeof(METHODS).GetMethod(type + "_Read")!, args);
        return args[1]!;
    }

    private static void Invoke(MethodInfo method, object?[] args)
    {
        try
        {
            method.Invoke(null, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
    }

    private static Type TypeOf(string type) => Codec.Protocol.GetType("protocol." + type, true)!;

    [Theory]
    [MemberData(nameof(CodecTypes))]
    public void Every_record_list_and_enumeration_reads_back_what_was_written(string type)
    {
        for (int seed = 0; seed < 6; seed++)
        {
            // The seed depends on the round and the name's length alone, so a failing row fails
            // again with the same data: round 2 of a 17-letter name uses 2 * 7919 + 17 = 15855.
            var value = new Values(seed * 7919 + type.Length).Make(TypeOf(type));
            var bytes = Encode(type, value);
            var os = new OutStream(bytes);
            var back = Decode(type, os);
            Assert.Null(Values.Difference(value, back));
            // GetSize on the reader counts the bytes consumed. Equal values alone would not reveal
            // bytes that were written but left unread.
            Assert.Equal(bytes.Length, os.GetSize());
        }
    }

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_reaches_its_handler_with_the_values_written(string name)
    {
        var m = MessageCatalog.ByName(name)!;
        var writer = Codec.Writer(m);
        var receiver = Codec.ReceiverOf(m);
        for (int seed = 0; seed < 4; seed++)
        {
            var args = new Values(seed * 104729 + m.Id).ArgumentsFor(writer);
            var bytes = Codec.Write(m, args);
            Assert.Equal(m.Id, BitConverter.ToInt16(bytes));

            var (accepted, calls) = receiver.Record(bytes, sessionID: 4242);
            Assert.True(accepted);
            var call = Assert.Single(calls.Calls);
            Assert.Equal("On_" + name, call.Method);
            // The handler receives the written values followed by the session ID, so three written
            // arguments arrive as four. The last is checked by itself and cut off before the
            // comparison.
            Assert.Equal(args.Length + 1, call.Args.Length);
            Assert.Equal(4242, call.Args[^1]);
            Assert.Null(Values.Difference(args, call.Args[..^1]));
        }
    }

    [Fact]
    public void A_clone_is_deep_so_changing_it_leaves_the_original_alone()
    {
        var role = (PtCntUserRoleInfo)new Values(3).Make(typeof(PtCntUserRoleInfo));
        // The seeded list may be empty. Adding a dog, and then an item for the first dog,
        // guarantees that the edits to the copy below have something to change at both nested
        // levels.
        role.DogList.Add(new PtCntUserDogInfo { UserDogID = 1 });
        role.DogList[0].EquipList.Add(new PtCntUserDogEquipInfo { EquipID = 5 });
        var before = Encode(nameof(PtCntUserRoleInfo), role);

        var copy = role.Clone();
        Assert.Null(Values.Difference(role, copy));
        copy.DogList[0].EquipList[0].EquipID = 6;
        copy.DogList[0].UserDogID = 2;
        copy.GoodsBag.Clear();
        copy.RoleName = "changed";

        // Comparing encodings taken before and after covers the whole record at once: a list or
        // nested record shared with the copy would change these bytes.
        Assert.Equal(before, Encode(nameof(PtCntUserRoleInfo), role));
    }

    [Fact]
    public void Reading_into_a_used_variable_leaves_no_trace_of_the_old_record()
    {
        var used = new PtCntUserTaskInfo { TaskID = 9, State = 4 };
        used.CondList.Add(new PtCntUserTaskCondInfo { CondID = 1 });
        var os = new OutStream(Encode(nameof(PtCntUserTaskInfo), new PtCntUserTaskInfo { TaskID = 7 }));
        // The call replaces the variable, so the earlier reference is kept to show that the reader
        // supplies another record. Entries appended to the old list would show up in CondList.
        var old = used;
        METHODS.PtCntUserTaskInfo_Read(os, ref used);
        Assert.NotSame(old, used);
        Assert.Equal(7, used.TaskID);
        Assert.Equal(0, used.State);
        Assert.Empty(used.CondList);
    }

    [Fact]
    public void A_new_record_holds_empty_strings_lists_and_nested_records()
    {
        var r = new PtCntLbsAddrExploreInfo();
        Assert.Equal("", r.C_City);
        Assert.NotNull(r.LordUser);
        Assert.Equal("", r.LordUser.RoleName);
        Assert.Empty(new PtCntUserRoleInfo().DogList);
    }
}
