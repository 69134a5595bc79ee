/*
 * Pins the byte layout of the METHODS codecs with hand-worked hex, so that a change of field
 * order, width or list framing shows up as a failing row. Hex runs a writer on a fresh InStream,
 * and the two tables feed theories that compare either the whole encoding or its last bytes. The
 * remaining tests cover what a fixed row can't: relations between records, reads through
 * OutStream, and the limits of the two-byte list count. InStream is the side that is written and
 * OutStream the side that is read, which is easy to get backwards.
 */
using protocol;
using VirtualWorld;

namespace DogsGame.Protocol.Tests;

/// <summary>The worked encodings of records, lists and enumerations.</summary>
public class CodecVectorTests
{
    /// <summary>
    /// Gives the writer an empty stream and returns what it appended as upper-case hex without
    /// separators, so expected strings need capital A to F. An exception from the writer passes
    /// through to the test.
    /// </summary>
    private static string Hex(Action<InStream> write)
    {
        var ins = new InStream();
        write(ins);
        return Convert.ToHexString(ins.GetByteStream());
    }

    /// <summary>
    /// Strips the spaces, bars and commas that group fields for the reader, so "01 00 | 02" becomes
    /// "010002". Another separator would stay in the string and fail the comparison.
    /// </summary>
    private static string H(string spaced) => spaced.Replace(" ", "").Replace("|", "").Replace(",", "");

    /// <summary>
    /// A row is a label, a writer call and the whole expected encoding. Numbers are little-endian
    /// in their field's own width: GoldNum 500 is 0x01F4 and gives F4 01 00 00, port 443 gives BB
    /// 01. Lists and texts start with a two-byte count, so "ab" is 02 00 61 62, and a null text
    /// gives the same 00 00 as an empty one. Enumerations take four bytes: EGC_Camera is 41, or
    /// 0x29.
    /// </summary>
    public static TheoryData<string, Action<InStream>, string> Encodings => new()
    {
        { "empty list", s => METHODS.PtIntList_Write(s, []), "0000" },
        { "int list 1, -1", s => METHODS.PtIntList_Write(s, [1, -1]), H("02 00 01 00 00 00 FF FF FF FF") },
        { "byte list 00 FF", s => METHODS.PtByteList_Write(s, [0x00, 0xFF]), H("02 00 00 FF") },
        { "string list ab and absent", s => METHODS.PtStringList_Write(s, ["ab", null!]), H("02 00 02 00 61 62 00 00") },
        { "key value a, empty", s => METHODS.PtKeyValueInfo_Write(s, new() { Key = "a" }), H("01 00 61 00 00") },
        { "four ints", s => METHODS.PtFourIntElementInfo_Write(s, new() { Element1 = 1, Element2 = 2, Element3 = 3, Element4 = 4 }),
            H("01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00") },
        { "EMT_Gold", s => METHODS.EnumMoneyType_Write(s, EnumMoneyType.EMT_Gold), "02000000" },
        { "EGC_Camera", s => METHODS.EnumGoodsClass_Write(s, EnumGoodsClass.EGC_Camera), "29000000" },
        { "gold mall", s => METHODS.PtGoldMallInfo_Write(s, new() { GoldNum = 500, CashPrice = 5 }), H("F4 01 00 00 05 00 00 00") },
        { "illness", s => METHODS.PtIllnessInfo_Write(s, new() { IllnessID = 3, IllnessName = "A", GetRate = 10 }), H("03 00 00 00 | 01 00 41 | 0A 00 00 00") },
        { "task with one condition", s =>
            {
                // Expected split: TaskID 7 as an int, State as the byte 01, the list count 01 00,
                // then the condition in place: CondID 02, an empty text, C_DataCurrent "5" as 01
                // 00 35, and a last byte 00.
                var task = new PtCntUserTaskInfo { TaskID = 7, State = 1 };
                task.CondList.Add(new PtCntUserTaskCondInfo { CondID = 2, C_DataCurrent = "5" });
                METHODS.PtCntUserTaskInfo_Write(s, task);
            }, H("07 00 00 00 | 01 | 01 00 | 02 | 00 00 | 01 00 35 | 00") },
        { "room", s => METHODS.PtCntUserRoomInfo_Write(s, new() { RoomID = 1, RoomTheme = 2 }),
            H("01 00 | 00 00 | 02 00 | 00 00 00 00 | 00 00 00 00 | 00 00 00 00 | 00 00 00 00 | 00 00") },
        { "pattern mall", s => METHODS.PtCntPatternMallInfo_Write(s, new() { PatternID = 12, CurrGoldPrice = 300 }), H("0C 00 00 00 | 00 00 00 00 | 2C 01 00 00") },
        { "mail attachment", s => METHODS.PtCntMailAttachSendInfo_Write(s, new() { GoodsID = 9, UniqueID = "ab", Num = 2 }), H("09 00 00 00 | 02 00 61 62 | 02 00 00 00") },
        { "dog prop change", s => METHODS.PtDogPropChangeInfo_Write(s, new() { DogProp = EnumDogProp.EDP_Food, AddedVal = -2 }), H("15 00 00 00 | FE FF FF FF") },
        { "street event", s => METHODS.PtCntStreetEventInfo_Write(s, new() { HouseNo = 12, EventID = 5, EventType = EnumStreetEventType.ESET_PickMoney, ConsumeBones = 10 }),
            H("0C 00 00 00 | 05 00 00 00 | 01 00 00 00 | 0A 00") },
        { "full task condition", s => METHODS.PtUserTaskCondInfo_Write(s, new() { UserID = 1, TaskID = 2, CondID = 3 }), H("01 00 00 00 02 00 00 00 03 00 00") },
        { "admin task condition", s => METHODS.PtGmUserTaskCondInfo_Write(s, new() { UserID = 1, TaskID = 2, CondID = 3, C_IsReach = 1 }),
            H("01 00 00 00 02 00 00 00 03 00 00 00 00 01") },
        { "server list", s =>
            {
                // Fields left unset still take their space. Eight zero bytes stand between the
                // port and MaxUserConnect, and six more follow SessionID, so leaving one out would
                // shift what comes after it.
                PtServerInfoList list = [new PtServerInfo { ServerName = "ab", ServerType = 3, Port = 443, MaxUserConnect = 500, SessionID = 7 }];
                METHODS.PtServerInfoList_Write(s, list);
            }, H("01 00, 02 00 61 62, 03 00, 00 00, BB 01, 00 00, 00 00, 00 00, 00 00, F4 01 00 00, 07 00 00 00, 00 00 00 00, 00 00") },
        { "port 40000 as its 16-bit pattern", s => s.WriteShort(unchecked((short)40000)), "409C" },
        { "empty server list", s => METHODS.PtServerInfoList_Write(s, []), "0000" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Writes_the_worked_encoding(string _, Action<InStream> write, string hex) => Assert.Equal(hex, Hex(write));

    /// <summary>The tails that show the field order and widths: lists, nested records, enumerations.</summary>
    public static TheoryData<string, Action<InStream>, string> Tails => new()
    {
        { "role: five empty list counts", s => METHODS.PtCntUserRoleInfo_Write(s, new()), new string('0', 20) },
        { "dog: three empty list counts", s => METHODS.PtCntUserDogInfo_Write(s, new()), new string('0', 12) },
        { "full role: nine empty lists", s => METHODS.PtUserRoleInfo_Write(s, new()), new string('0', 36) },
        { "full dog: three empty lists", s => METHODS.PtUserDogInfo_Write(s, new()), new string('0', 12) },
        { "admin role: nine empty lists", s => METHODS.PtGmUserRoleInfo_Write(s, new()), new string('0', 36) },
        { "admin dog: three empty lists", s => METHODS.PtGmUserDogInfo_Write(s, new()), new string('0', 12) },
        { "goods: ten empty Data strings", s => METHODS.PtGoodsInfo_Write(s, new()), new string('0', 40) },
        { "admin equipment ends with its part", s => METHODS.PtGmUserDogEquipInfo_Write(s, new() { C_EquipPart = EnumEquipPart.EEP_Tail }), "000005000000" },
        { "street dog without equipment and patterns", s => METHODS.PtCntStreetDogInfo_Write(s, new()), "00000000" },
        { "mail without attachments", s => METHODS.PtCntUserMailInfo_Write(s, new() { IsHolded = 1 }), "010000" },
        { "site period without clans", s => METHODS.PtSpointOccupyInfo_Write(s, new()), "000000000000" },
        { "clan without members", s => METHODS.PtSpointOccupyGuildInfo_Write(s, new() { Contribution = 5 }), "050000000000" },
        { "server entry of a user", s => METHODS.PtUserSvrInfo_Write(s, new()), "0000" },
        { "motion: byte Level right after short MotionID", s => METHODS.PtUserDogMotionInfo_Write(s, new() { MotionID = 5, Level = 2 }), "05000200000000" + "0000" + "00" + "0000" },
    };

    /// <summary>
    /// Compares only the end, because the fields in front are not spelled out in these rows. An
    /// empty list is a two-byte count, four hex digits, so five lists give 20 zeros and nine give
    /// 36.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tails))]
    public void Ends_with_the_documented_bytes(string _, Action<InStream> write, string tail) => Assert.EndsWith(tail, Hex(write));

    /// <summary>
    /// An unset holder is written out with empty values instead of being skipped, which keeps the
    /// time after it at the place where a reader looks for it. The sum is 41 bytes, doubled because
    /// each byte is two hex digits.
    /// </summary>
    [Fact]
    public void A_place_without_holder_still_carries_a_whole_23_byte_holder()
    {
        var bytes = Hex(s => METHODS.PtCntLbsAddrExploreInfo_Write(s, new() { LastTakeIncomeTime = "t" }));
        // LbsAddrID 4, three empty texts 6, ExploredNum 4, C_LbsPosLevel 1, then the holder, then the time.
        Assert.Equal(2 * (4 + 6 + 4 + 1 + 23 + 3), bytes.Length);
        // The time "t" is the count 01 00 and the letter 74, the 3 at the end of the sum above.
        Assert.EndsWith("010074", bytes);
    }

    /// <summary>
    /// With UserID 1, HouseNo 2 and name "r", one card puts the house number before the name and
    /// the other after it. The two codecs are therefore not interchangeable, although the field
    /// names match.
    /// </summary>
    [Fact]
    public void Online_and_searched_user_cards_order_the_same_fields_differently()
    {
        var online = Hex(s => METHODS.PtOnlineUserInfo_Write(s, new() { UserID = 1, HouseNo = 2, RoleName = "r" }));
        var searched = Hex(s => METHODS.PtSearchedUserInfo_Write(s, new() { UserID = 1, HouseNo = 2, RoleName = "r" }));
        Assert.StartsWith("01000000" + "02000000" + "010072", online);
        Assert.StartsWith("01000000" + "010072" + "02000000", searched);
    }

    /// <summary>
    /// Compares the two writers with each other, unset fields included, so a layout change in one
    /// record has to be made in the other as well.
    /// </summary>
    [Fact]
    public void Admin_and_full_buff_records_with_the_same_values_encode_alike()
    {
        var gm = Hex(s => METHODS.PtGmUserAddBuffInfo_Write(s, new() { UserID = 1, AddBuffType = 2, TargetDogID = 3, ExpireTime = "x" }));
        var full = Hex(s => METHODS.PtUserAddBuffInfo_Write(s, new() { UserID = 1, AddBuffType = 2, TargetDogID = 3, ExpireTime = "x" }));
        Assert.Equal(full, gm);
    }

    [Fact]
    public void A_nested_record_is_written_in_place_without_a_marker()
    {
        var premier = new PtPremierInfo { PremierID = 1, Result = 9 };
        var whole = Hex(s => METHODS.PtPremierInfo_Write(s, premier));
        // The expected role bytes come from the role's own writer, so this test fixes where the
        // nested record stands, not how it is laid out. Both roles are untouched defaults, hence
        // the same string twice.
        var role = Hex(s => METHODS.PtCntUserRoleInfo_Write(s, premier.SrcUserRole));
        Assert.StartsWith("0100000000000000" + role + "0000" + role + "0000", whole);
        Assert.EndsWith("09", whole);
    }

    [Fact]
    public void A_role_read_consumes_its_nested_lists_so_the_next_record_starts_right_after()
    {
        var role = new PtCntUserRoleInfo { UserID = 3 };
        role.DogList.Add(new PtCntUserDogInfo { UserDogID = 8 });
        role.DogList[0].MotionList.Add(new PtCntUserDogMotionInfo { MotionID = 4 });
        role.GatherList.Add(new PtCntUserGatherInfo());
        var ins = new InStream();
        METHODS.PtCntUserRoleInfo_Write(ins, role);
        // Marks the spot right after the role. A read that left nested bytes behind, or took too
        // many, would not return this number from the ReadInt below.
        ins.WriteInt(0x5A5A5A5A);
        var os = new OutStream(ins.GetByteStream());
        PtCntUserRoleInfo back = null!;
        METHODS.PtCntUserRoleInfo_Read(os, ref back);
        Assert.Equal(4, back.DogList[0].MotionList[0].MotionID);
        Assert.Equal(0x5A5A5A5A, os.ReadInt());
    }

    /// <summary>
    /// The count 00 00 decides alone: the two further bytes of the second row don't become
    /// elements. The variable goes in as null, so the read has to supply the list.
    /// </summary>
    [Theory]
    [InlineData("0000")]
    [InlineData("00000000")]
    public void Empty_lists_read_back_present_and_empty(string hex)
    {
        var os = new OutStream(Convert.FromHexString(hex));
        PtServerInfoList list = null!;
        METHODS.PtServerInfoList_Read(os, ref list);
        Assert.NotNull(list);
        Assert.Empty(list);
    }

    /// <summary>
    /// Splits into count 02 00, "ab" as 02 00 61 62, and 00 00. Since null is written as 00 00 too,
    /// a round trip turns it into an empty text.
    /// </summary>
    [Fact]
    public void A_string_list_reads_an_absent_element_as_empty_text()
    {
        PtStringList list = null!;
        METHODS.PtStringList_Read(new OutStream(Convert.FromHexString("0200020061620000")), ref list);
        Assert.Equal(["ab", ""], list);
    }

    /// <summary>
    /// The count has two bytes, so 65535 (FF FF) is the longest list it can state. This one encodes
    /// to 2 + 65535 * 3 = 196607 bytes, and the cycling letters make a shifted or swapped neighbour
    /// visible.
    /// </summary>
    [Fact]
    public void A_list_of_65535_elements_round_trips_in_order_and_one_more_is_refused_before_writing()
    {
        // One-letter texts: 65535 elements of 3 bytes stay inside the writer's limit.
        var list = new PtStringList(Enumerable.Range(0, 65535).Select(i => ((char)('a' + i % 26)).ToString()));
        var ins = new InStream();
        METHODS.PtStringList_Write(ins, list);
        PtStringList back = null!;
        METHODS.PtStringList_Read(new OutStream(ins.GetByteStream()), ref back);
        Assert.Equal(list, back);

        list.Add("z");
        var refused = new InStream();
        // 65536 needs a 17th bit; its low 16 bits are zero and would read as an empty list. The
        // size of 0 afterwards shows that the check runs before the count is written.
        Assert.Throws<ArgumentOutOfRangeException>(() => METHODS.PtStringList_Write(refused, list));
        Assert.Equal(0, refused.GetSize());
        Assert.Throws<ArgumentOutOfRangeException>(() => METHODS.PtByteList_Write(refused, new PtByteList(new byte[65536])));
        Assert.Equal(0, refused.GetSize());
    }

    [Fact]
    public void A_list_count_larger_than_its_elements_raises()
    {
        PtIntList list = null!;
        // 03 00 promises three ints but only 1 and 2 follow, so the read raises instead of
        // returning a shorter list. The byte list below does the same with 01 02.
        Assert.Throws<OutOfBoundException>(() => METHODS.PtIntList_Read(new OutStream(Convert.FromHexString("03000100000002000000")), ref list));
        PtByteList bytes = null!;
        Assert.Throws<OutOfBoundException>(() => METHODS.PtByteList_Read(new OutStream(Convert.FromHexString("03000102")), ref bytes));
    }
}
