/*
 * Checks how enumerations travel as four-byte integers and what happens to numbers that name no
 * member. Direct calls cover chosen members, and reflection applies the refusal rule to the Enum
 * readers and writers of METHODS by name. Two read failures are kept apart: too few bytes raise
 * OutOfBoundException, an unknown number raises a plain Exception with a fixed message. Writers
 * refuse with ArgumentOutOfRangeException.
 */
using System.Reflection;
using protocol;
using VirtualWorld;

namespace DogsGame.Protocol.Tests;

public class EnumerationTests
{
    private static T Read<T>(string hex, Func<OutStream, T> read) => read(new OutStream(Convert.FromHexString(hex)));

    /// <summary>
    /// Turns the ref-style reader into a function that Read can take. The variable needs some value
    /// first, because a ref argument must be assigned.
    /// </summary>
    private static EnumGoodsClass GoodsClass(OutStream os)
    {
        EnumGoodsClass v = EnumGoodsClass.EGC_Toy;
        METHODS.EnumGoodsClass_Read(os, ref v);
        return v;
    }

    [Fact]
    public void Members_read_back_including_those_after_gaps()
    {
        EnumMoneyType money = default;
        METHODS.EnumMoneyType_Read(new OutStream([3, 0, 0, 0]), ref money);
        Assert.Equal(EnumMoneyType.EMT_Gem, money);
        EnumRoleActState act = default;
        // 99 is a member while 4 is not (see NonMembers), so a test against the lowest and highest
        // value could not replace the member check.
        METHODS.EnumRoleActState_Read(new OutStream([99, 0, 0, 0]), ref act);
        Assert.Equal(EnumRoleActState.ERAS_OutDoor, act);
        EnumGuildPostType post = default;
        METHODS.EnumGuildPostType_Read(new OutStream([9, 0, 0, 0]), ref post);
        Assert.Equal(EnumGuildPostType.EGPT_OrdMember, post);
        foreach (EnumGameLogContext c in Enum.GetValues<EnumGameLogContext>())
        {
            EnumGameLogContext v = default;
            METHODS.EnumGameLogContext_Read(new OutStream(BitConverter.GetBytes((int)c)), ref v);
            Assert.Equal(c, v);
        }
    }

    public static TheoryData<string, int> NonMembers => new()
    {
        { nameof(EnumGoodsClass), 13 },
        { nameof(EnumRoleActState), 4 },
        { nameof(EnumGuildPostType), 2 },
        { nameof(EnumGameLogContext), 609 },
        { nameof(EnumUserRankType), 9 },
        { nameof(EnumGameLogType), 8 },
    };

    [Theory]
    [MemberData(nameof(NonMembers))]
    public void A_non_member_fails_the_read_consumes_four_bytes_and_leaves_the_variable(string type, int value)
    {
        // The reader is found by the enumeration's name plus "_Read". Its second parameter is by
        // reference, and GetElementType gives the enumeration itself.
        var read = typeof(METHODS).GetMethod(type + "_Read")!;
        var enumType = read.GetParameters()[1].ParameterType.GetElementType()!;
        // The fifth byte makes the consumption measurable: a size of 4 afterwards is what was
        // read, not the length of 5.
        var os = new OutStream([.. BitConverter.GetBytes(value), 0x2A]);
        object?[] args = [os, Enum.ToObject(enumType, 0)];
        // Invoke wraps the reader's exception, so the real one is the inner exception. Its exact
        // type is compared because other exceptions derive from Exception too.
        var e = Assert.Throws<TargetInvocationException>(() => read.Invoke(null, args)).InnerException!;
        Assert.Equal(typeof(Exception), e.GetType());
        Assert.Equal("unknown enumeration member!", e.Message);
        Assert.Equal(0, Convert.ToInt32(args[1]));
        Assert.Equal(4, os.GetSize());
    }

    [Fact]
    public void Minus_one_is_no_member_of_any_enumeration_and_is_refused_by_every_writer()
    {
        // Picks readers by name, so a new enumeration joins this test if its methods follow the
        // Enum..._Read and Enum..._Write pattern.
        foreach (var read in typeof(METHODS).GetMethods().Where(m => m.Name.StartsWith("Enum", StringComparison.Ordinal) && m.Name.EndsWith("_Read", StringComparison.Ordinal)))
        {
            var enumType = read.GetParameters()[1].ParameterType.GetElementType()!;
            // Reflection turns the null for the by-reference enumeration into its zero value.
            var e = Assert.Throws<TargetInvocationException>(() => read.Invoke(null, [new OutStream([0xFF, 0xFF, 0xFF, 0xFF]), null]));
            Assert.Equal("unknown enumeration member!", e.InnerException!.Message);

            var write = typeof(METHODS).GetMethod(enumType.Name + "_Write")!;
            var ins = new InStream();
            var refused = Assert.Throws<TargetInvocationException>(() => write.Invoke(null, [ins, Enum.ToObject(enumType, -1)]));
            Assert.IsType<ArgumentOutOfRangeException>(refused.InnerException);
            Assert.Equal(0, ins.GetSize());
        }
    }

    [Fact]
    public void Three_bytes_left_raise_the_stream_failure_not_the_enumeration_one()
    {
        // 29 00 00 is EGC_Camera without its last byte, so the missing byte has to be noticed
        // before any member check.
        var e = Assert.Throws<OutOfBoundException>(() => Read("290000", GoodsClass));
        Assert.Equal("Exceeds the size of the buf", e.Message);
    }

    [Fact]
    public void A_message_writer_refuses_a_non_member_before_returning_bytes() =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            protocol.RankProto.ClientCallback.SendCallback.C2RS_GetUserRank((EnumUserRankType)9, 1));
}
