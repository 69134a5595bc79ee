/*
 * Decodes two binary messages by walking a byte span once, front to back, with a single position p
 * that is passed by reference through every reader. The two internal entry points check the
 * message id and then call one method per record or list, which in turn call the small readers for
 * integers and strings. The format as read here has no field tags or record lengths, so the order
 * and width of the reads are the format itself: one wrong read shifts everything after it.
 * Enumeration values are checked against tables built once per type. Failures surface as
 * exceptions, and no partial result is returned.
 */
using System.Buffers.Binary;
using System.Text;
using protocol;

namespace DogsGame.Bench;

/// <summary>
/// The baseline: a plain decoder of the enter-game role message and of the score request, straight over a
/// span with BinaryPrimitives, building the same objects as the generated decoders (and checking
/// enumeration members and bounds the same way), without the streams.
/// </summary>
internal static class ProtocolBaselineDecoder
{
    /// <summary>
    /// Lookup tables indexed by the numeric enumeration value, built once when the class is
    /// initialised. Decoding then costs an array read per check instead of reflection. Each table
    /// must be paired with the cast to its own enumeration, because Member sees only integers and
    /// cannot notice a mix-up.
    /// </summary>
    private static readonly bool[] EnumEquipPartMembers = Members<EnumEquipPart>();
    private static readonly bool[] EnumFurnitureTypeMembers = Members<EnumFurnitureType>();
    private static readonly bool[] EnumGoodsClassMembers = Members<EnumGoodsClass>();
    private static readonly bool[] EnumHealthTypeMembers = Members<EnumHealthType>();
    private static readonly bool[] EnumRoleActStateMembers = Members<EnumRoleActState>();

    /// <summary>
    /// Reads a 2-byte id and a 4-byte load number, so the role record starts at offset 6. The self
    /// record has no fixed offset: it starts wherever the role's last list ended, which is why the
    /// role must be decoded first even if only the self record is of interest. Bytes left over
    /// after it are not examined.
    /// </summary>
    public static (int LoadGuid, PtCntUserRoleInfo Role, PtCntUserSelfInfo Self) EnterGameSend1(byte[] payload)
    {
        // A null array converts to an empty span, so null and empty payloads both fail in the
        // first I16 with ArgumentOutOfRangeException rather than a null reference error.
        ReadOnlySpan<byte> b = payload;
        int p = 0;
        if (I16(b, ref p) != METHODS.ID_LS2C_UserEnterGameOK_Send1)
            throw new InvalidDataException("not the enter-game role message");
        int loadguid = I32(b, ref p);
        // Called without new, the name means the decoding method of this class. Inside those
        // methods, new followed by the same name means the type.
        var role = PtCntUserRoleInfo(b, ref p);
        var self = PtCntUserSelfInfo(b, ref p);
        return (loadguid, role, self);
    }

    /// <summary>
    /// Reads a 9-byte layout: id at 0, dog id at 2, game id at 6 and mode at 8. A payload with
    /// another id is rejected before any other field is read.
    /// </summary>
    public static (int UserDogId, short GameId, byte GameMode) GetGameScore(byte[] payload)
    {
        ReadOnlySpan<byte> b = payload;
        int p = 0;
        if (I16(b, ref p) != METHODS.ID_C2LS_GetGameScore)
            throw new InvalidDataException("not the score request");
        // C# evaluates tuple elements from left to right, so the reads happen in wire order. The
        // last byte is read without moving p because nothing follows it.
        return (I32(b, ref p), I16(b, ref p), b[p]);
    }

    /// <summary>
    /// Turns an enumeration into a table with true at each defined value. Members 0, 1 and 3, for
    /// example, give a table of length 4 holding true, true, false, true. It needs at least one
    /// member and no negative ones: Max throws on an empty sequence, and a negative value is not a
    /// valid index. The length follows the largest value, so one very large member would make the
    /// table equally large.
    /// </summary>
    private static bool[] Members<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>().Select(v => Convert.ToInt32(v)).ToArray();
        var table = new bool[values.Max() + 1];
        // Members that share a number just set the same slot twice.
        foreach (int v in values)
            table[v] = true;
        return table;
    }

    /// <summary>
    /// Returns v unchanged if it is a defined member, else throws. The unsigned comparison covers
    /// both ends of the range: -1 becomes 4294967295, fails the length test and never reaches the
    /// array index. A gap inside the range, such as 2 when only 0, 1 and 3 are defined, passes the
    /// length test and is refused by the table.
    /// </summary>
    private static int Member(int v, bool[] members) =>
        (uint)v < (uint)members.Length && members[v] ? v : throw new InvalidDataException("unknown enumeration member!");

    /// <summary>
    /// Reads a signed 16-bit number, low byte first, so the bytes 34 12 (hex) give 0x1234, or 4660.
    /// The read throws when fewer than two bytes remain, and p moves only after it succeeds.
    /// </summary>
    private static short I16(ReadOnlySpan<byte> b, ref int p)
    {
        short v = BinaryPrimitives.ReadInt16LittleEndian(b[p..]);
        p += 2;
        return v;
    }

    /// <summary>
    /// Used for string lengths and list counts. Being unsigned, FF FF means 65535 and not -1, so a
    /// length or count cannot come out negative.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> b, ref int p)
    {
        ushort v = BinaryPrimitives.ReadUInt16LittleEndian(b[p..]);
        p += 2;
        return v;
    }

    /// <summary>
    /// Also reads enumeration values, which take four bytes in the message before Member checks
    /// them.
    /// </summary>
    private static int I32(ReadOnlySpan<byte> b, ref int p)
    {
        int v = BinaryPrimitives.ReadInt32LittleEndian(b[p..]);
        p += 4;
        return v;
    }

    private static long I64(ReadOnlySpan<byte> b, ref int p)
    {
        long v = BinaryPrimitives.ReadInt64LittleEndian(b[p..]);
        p += 8;
        return v;
    }

    /// <summary>
    /// Reads a 2-byte length and then that many bytes of UTF-8. The length counts bytes, not
    /// characters: 03 00 41 42 43 gives "ABC" and moves p by 5, while a single three-byte character
    /// also has length 3.
    /// </summary>
    private static string Str(ReadOnlySpan<byte> b, ref int p)
    {
        // U16 has already moved p past the prefix, so the early return for zero leaves p at the
        // next field.
        int n = U16(b, ref p);
        if (n == 0)
            return string.Empty;
        // Slice throws if the length reaches beyond the payload, so a string cannot be cut short
        // silently. Malformed UTF-8 does not throw: Encoding.UTF8 puts replacement characters in
        // its place.
        string s = Encoding.UTF8.GetString(b.Slice(p, n));
        p += n;
        return s;
    }

    /// <summary>
    /// The assignments below are in wire order and each one moves p, so they cannot be regrouped or
    /// sorted. With empty strings a record takes 23 bytes, and each string adds its byte length to
    /// that.
    /// </summary>
    private static PtCntUserGoodsInfo PtCntUserGoodsInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserGoodsInfo(default(Uninitialized));
        v.GoodsID = I32(b, ref p);
        v.UniqueID = Str(b, ref p);
        v.Num = I32(b, ref p);
        v.ExpireTime = Str(b, ref p);
        v.C_GoodsName = Str(b, ref p);
        v.C_GoodsClass = (EnumGoodsClass)Member(I32(b, ref p), EnumGoodsClassMembers);
        v.C_SortOrder = I32(b, ref p);
        // Single bytes are read by indexing the span, which throws IndexOutOfRangeException at the
        // end of the data. The flag is kept as a byte and not turned into a bool.
        v.C_HasExpired = b[p++];
        return v;
    }

    private static PtCntUserDogEquipInfo PtCntUserDogEquipInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserDogEquipInfo(default(Uninitialized));
        v.EquipID = I32(b, ref p);
        v.UniqueID = Str(b, ref p);
        v.ExpireTime = Str(b, ref p);
        v.C_EquipName = Str(b, ref p);
        v.C_EquipPart = (EnumEquipPart)Member(I32(b, ref p), EnumEquipPartMembers);
        return v;
    }

    private static PtCntUserDogPatternInfo PtCntUserDogPatternInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserDogPatternInfo(default(Uninitialized));
        v.PatternID = I32(b, ref p);
        v.C_PatternName = Str(b, ref p);
        v.C_PatternType = b[p++];
        v.PatternPos = Str(b, ref p);
        v.BornPattern = b[p++];
        v.ExpireTime = Str(b, ref p);
        v.DrawTime = Str(b, ref p);
        return v;
    }

    /// <summary>
    /// Mixes three widths: the motion id is 16-bit, the two levels are single bytes and the
    /// experience values are 32-bit. With both strings and the upgrade time empty, a record takes
    /// 18 bytes.
    /// </summary>
    private static PtCntUserDogMotionInfo PtCntUserDogMotionInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserDogMotionInfo(default(Uninitialized));
        v.MotionID = I16(b, ref p);
        v.C_MotionName = Str(b, ref p);
        v.Level = b[p++];
        v.SkillExp = I32(b, ref p);
        v.C_SkillExpLimit = I32(b, ref p);
        v.UpgradeTime = Str(b, ref p);
        v.StrengthLevel = b[p++];
        v.StrengthTime = Str(b, ref p);
        return v;
    }

    /// <summary>
    /// One dog has no fixed size, because of its many strings and its three closing lists. A dog
    /// can therefore only be found by decoding the ones before it.
    /// </summary>
    private static PtCntUserDogInfo PtCntUserDogInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserDogInfo(default(Uninitialized));
        v.UserDogID = I32(b, ref p);
        v.DogItemID = I32(b, ref p);
        v.C_DogName = Str(b, ref p);
        v.C_Breed = b[p++];
        v.C_Icon = Str(b, ref p);
        v.Generations = I32(b, ref p);
        v.NoFullBlood = b[p++];
        v.GetTime = Str(b, ref p);
        v.NickName = Str(b, ref p);
        v.Gender = b[p++];
        v.Traits1 = b[p++];
        v.DogQuality = b[p++];
        v.BornMotion = I16(b, ref p);
        v.State = b[p++];
        v.Level = b[p++];
        v.Exp = I32(b, ref p);
        v.C_UpgradeExp = I32(b, ref p);
        v.Maturity = I32(b, ref p);
        v.C_MaxMaturity = I32(b, ref p);
        v.LastAdGiveMaturityTime = Str(b, ref p);
        v.DayAdGiveMaturityTimes = b[p++];
        v.C_Luck = b[p++];
        v.Health = b[p++];
        // An undefined value throws here and abandons the whole message, not just this dog.
        v.C_HealthType = (EnumHealthType)Member(I32(b, ref p), EnumHealthTypeMembers);
        v.C_RateForIllness = b[p++];
        v.Illness = I32(b, ref p);
        v.GetIllnessTime = Str(b, ref p);
        v.C_Comfort = I32(b, ref p);
        v.C_MaxBones = I16(b, ref p);
        v.Bones = I16(b, ref p);
        v.LastBonesCalcTime = Str(b, ref p);
        // Ten single bytes in a row start here, with the needs from Food to Intimacy each followed
        // directly by its own DuceSpeed byte.
        v.Obedience = b[p++];
        v.RobFatigue = b[p++];
        v.Food = b[p++];
        v.C_FoodDuceSpeed = b[p++];
        v.Water = b[p++];
        v.C_WaterDuceSpeed = b[p++];
        v.Clean = b[p++];
        v.C_CleanDuceSpeed = b[p++];
        v.Intimacy = b[p++];
        v.C_IntimacyDuceSpeed = b[p++];
        v.C_Speed = I16(b, ref p);
        v.C_BaseStamina = I16(b, ref p);
        v.C_Stamina = I16(b, ref p);
        v.C_BaseAgile = I16(b, ref p);
        v.C_Agile = I16(b, ref p);
        // The width changes here: the five values from C_Speed to C_Agile take 2 bytes each, but
        // both charm values take 4. Reading charm as I16 would leave p 4 bytes short for FightOrd
        // and all that follows.
        v.C_BaseCharm = I32(b, ref p);
        v.C_Charm = I32(b, ref p);
        v.FightOrd = b[p++];
        v.PraisedTimes = I32(b, ref p);
        v.DogScore = I32(b, ref p);
        v.PremierWinNum = I32(b, ref p);
        v.MarryState = b[p++];
        v.MateUserID = I32(b, ref p);
        v.MateUserDogID = I32(b, ref p);
        v.LastMarryTime = Str(b, ref p);
        v.MarryTimes = b[p++];
        v.LastDivorceTime = Str(b, ref p);
        v.LastCopulationTime = Str(b, ref p);
        v.C_TodayLeftCopulationNum = b[p++];
        v.LastFetationTime = Str(b, ref p);
        v.FetationTimes = b[p++];
        v.FetationHealth = b[p++];
        v.LastParturitionTime = Str(b, ref p);
        v.ParturitionTimes = b[p++];
        // The lists are nested inside the dog, each with its own count, so the next dog starts
        // only after the last motion. A dog with none of the three still spends 6 bytes on zero
        // counts.
        v.EquipList = PtCntUserDogEquipList(b, ref p);
        v.PatternList = PtCntUserDogPatternList(b, ref p);
        v.MotionList = PtCntUserDogMotionList(b, ref p);
        return v;
    }

    private static PtCntUserRoomSetInfo PtCntUserRoomSetInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserRoomSetInfo(default(Uninitialized));
        v.FurnitureID = I32(b, ref p);
        v.C_FurnitureName = Str(b, ref p);
        // Two enumerations stand side by side, both as 4-byte integers, and each is checked
        // against its own table. Swapping the tables would still compile.
        v.C_GoodsClass = (EnumGoodsClass)Member(I32(b, ref p), EnumGoodsClassMembers);
        v.C_FurnitureType = (EnumFurnitureType)Member(I32(b, ref p), EnumFurnitureTypeMembers);
        v.UniqueID = Str(b, ref p);
        v.ExpireTime = Str(b, ref p);
        v.PosX = I32(b, ref p);
        v.PosY = I32(b, ref p);
        v.PosZ = I32(b, ref p);
        v.PosForward = b[p++];
        v.Data1 = Str(b, ref p);
        v.C_NextFurnitureDropTime = Str(b, ref p);
        v.C_HasBeenStolen = b[p++];
        return v;
    }

    /// <summary>
    /// Room id and theme are 16-bit, while the comfort and worth values are 32-bit. The furniture
    /// list closes the record, so an unfurnished room ends in a zero count.
    /// </summary>
    private static PtCntUserRoomInfo PtCntUserRoomInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserRoomInfo(default(Uninitialized));
        v.RoomID = I16(b, ref p);
        v.RoomName = Str(b, ref p);
        v.RoomTheme = I16(b, ref p);
        v.BaseComfort = I32(b, ref p);
        v.C_Comfort = I32(b, ref p);
        v.BaseWorth = I32(b, ref p);
        v.C_RoomWorth = I32(b, ref p);
        v.RoomSet = PtCntUserRoomSetList(b, ref p);
        return v;
    }

    private static PtCntUserAddBuffInfo PtCntUserAddBuffInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserAddBuffInfo(default(Uninitialized));
        v.AddBuffType = I32(b, ref p);
        v.TargetDogID = I32(b, ref p);
        v.ExpireTime = Str(b, ref p);
        return v;
    }

    private static PtCntUserGatherInfo PtCntUserGatherInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserGatherInfo(default(Uninitialized));
        v.GatherItemID = I32(b, ref p);
        v.GatherNum = I32(b, ref p);
        v.LastGatherTime = Str(b, ref p);
        v.HomeTakeNum = I32(b, ref p);
        v.LastHomeTakeTime = Str(b, ref p);
        return v;
    }

    /// <summary>
    /// The largest record: a long run of plain fields, then five lists. Many neighbouring fields
    /// share a width, so two swapped assignments could decode without an error and leave the values
    /// in the wrong properties.
    /// </summary>
    private static PtCntUserRoleInfo PtCntUserRoleInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserRoleInfo(default(Uninitialized));
        v.UserID = I32(b, ref p);
        v.HouseNo = I32(b, ref p);
        v.RoleName = Str(b, ref p);
        v.Gender = b[p++];
        v.Birthday = Str(b, ref p);
        v.C_Age = I32(b, ref p);
        v.Blood = Str(b, ref p);
        v.Country = Str(b, ref p);
        v.City = Str(b, ref p);
        v.Icon = Str(b, ref p);
        v.Signature = Str(b, ref p);
        v.HasDogReal = b[p++];
        v.HasDogBreedReal = Str(b, ref p);
        v.CreateTime = Str(b, ref p);
        v.C_MyInviteCode = Str(b, ref p);
        v.UsedInviteCode = Str(b, ref p);
        v.C_InviteUserID = I32(b, ref p);
        v.MemberExpireTime = Str(b, ref p);
        v.Gold = I32(b, ref p);
        v.Gem = I32(b, ref p);
        v.DogSoul = I32(b, ref p);
        v.GoldBag = I32(b, ref p);
        v.TakeGoldBagTime = Str(b, ref p);
        v.GoldBagLvl = b[p++];
        v.C_GoldBagMax = I32(b, ref p);
        v.C_GoldBagUpdNeed = I32(b, ref p);
        v.Level = b[p++];
        v.Exp = I32(b, ref p);
        v.C_UpgradeExp = I32(b, ref p);
        v.ProtectEndTime = Str(b, ref p);
        v.C_VisitedToday = I32(b, ref p);
        v.VisitedTotal = I32(b, ref p);
        v.HousePraisedTimes = I32(b, ref p);
        v.C_LastHousePraisedByMeTime = Str(b, ref p);
        v.HouseScore = I32(b, ref p);
        v.PremierCup = I32(b, ref p);
        v.GuildScore = I32(b, ref p);
        v.HouseID = I32(b, ref p);
        v.HouseUniqueID = Str(b, ref p);
        v.HouseExpireTime = Str(b, ref p);
        v.C_IsVip = b[p++];
        v.OnceHasDogBreeds = Str(b, ref p);
        v.C_HasDogTitle = I16(b, ref p);
        v.C_DeviceType = b[p++];
        v.C_SameMacLogin = b[p++];
        v.C_IsBlocked = b[p++];
        v.C_BlockEndTime = Str(b, ref p);
        v.C_OwnDogsLimit = I32(b, ref p);
        v.C_OwnDogsNum = I32(b, ref p);
        v.TodayMarrayTimes = b[p++];
        v.LastMarrayTime = Str(b, ref p);
        v.InGuildID = I32(b, ref p);
        v.InGuildName = Str(b, ref p);
        v.InGuildFlag = I32(b, ref p);
        v.InGuildPost = b[p++];
        // The lists have to be read in this order. None carries its size in bytes, so reaching the
        // dogs means decoding the whole goods bag first, and the rooms come only after every dog
        // with its nested lists.
        v.GoodsBag = PtCntUserGoodsList(b, ref p);
        v.DogList = PtCntUserDogList(b, ref p);
        v.RoomList = PtCntUserRoomList(b, ref p);
        v.AddBuffList = PtCntUserAddBuffList(b, ref p);
        v.GatherList = PtCntUserGatherList(b, ref p);
        return v;
    }

    private static PtAdScoreInfo PtAdScoreInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtAdScoreInfo(default(Uninitialized));
        v.AdID = Str(b, ref p);
        v.LeftAdScore = I32(b, ref p);
        v.TodayAddCash = I32(b, ref p);
        v.LastGetTime = Str(b, ref p);
        v.InitConvertRate = I32(b, ref p);
        v.ConvertRate = I32(b, ref p);
        return v;
    }

    private static PtCntUserSelfInfo PtCntUserSelfInfo(ReadOnlySpan<byte> b, ref int p)
    {
        var v = new PtCntUserSelfInfo(default(Uninitialized));
        v.UserID = I32(b, ref p);
        v.AgeControl = b[p++];
        v.C_MonthBuyCash = I32(b, ref p);
        v.C_LastBuyCashTime = Str(b, ref p);
        v.C_MonthBuyCashLimit = I32(b, ref p);
        v.UnlockGoods = Str(b, ref p);
        v.UnlockDogs = Str(b, ref p);
        v.UnlockPatterns = Str(b, ref p);
        v.OpenedDogShowNum = b[p++];
        v.C_DogLimit = b[p++];
        v.GainFatigue = I16(b, ref p);
        v.C_GainMobilityLimit = I16(b, ref p);
        v.StealFatigue = I16(b, ref p);
        v.C_StealMobilityLimit = I16(b, ref p);
        v.C_DestroyDogNum4Charm = I32(b, ref p);
        v.C_DestroyDogNum4Agile = I32(b, ref p);
        v.C_DestroyDogNum4Stamina = I32(b, ref p);
        v.C_TempDiscountAvailableNum = b[p++];
        v.HasFreshCowryTimeSet = Str(b, ref p);
        // This list sits in the middle of the record, not at its end, so the position of
        // C_FriendLimit and the fields after it depends on how many entries it holds.
        v.C_AdScoreList = PtAdScoreList(b, ref p);
        v.C_FriendLimit = I32(b, ref p);
        v.C_BlackLimit = I32(b, ref p);
        v.ChargeTimesSet = Str(b, ref p);
        v.C_OpenFirstRechargeGetDoubleSet = Str(b, ref p);
        v.C_RechargeExtraPresentSet = Str(b, ref p);
        v.ActState = (EnumRoleActState)Member(I32(b, ref p), EnumRoleActStateMembers);
        v.CurrUserDogID = I32(b, ref p);
        v.VisitedUserID = I32(b, ref p);
        v.IsReturnVisit = b[p++];
        return v;
    }

    /// <summary>
    /// Pattern shared by the list readers below: a 2-byte count, then that many records back to
    /// back. A zero count gives an empty list, not null. A count larger than the data allows ends
    /// in an exception from one of the element reads, so a shortened list is not returned.
    /// </summary>
    private static PtAdScoreList PtAdScoreList(ReadOnlySpan<byte> b, ref int p)
    {
        int n = U16(b, ref p);
        var v = new PtAdScoreList(n);
        for (int i = 0; i < n; i++)
            v.Add(PtAdScoreInfo(b, ref p));
        return v;
    }

    private static PtCntUserAddBuffList PtCntUserAddBuffList(ReadOnlySpan<byte> b, ref int p)
    {
        int n = U16(b, ref p);
        var v = new PtCntUserAddBuffList(n);
        for (int i = 0; i < n; i++)
            v.Add(PtCntUserAddBuffInfo(b, ref p));
        return v;
    }

    private static PtCntUserDogEquipList PtCntUserDogEquipList(ReadOnlySpan<byte> b, ref int p)
    {
        int n = U16(b, ref p);
        var v = new PtCntUserDogEquipList(n);
        for (int i = 0; i < n; i++)
            v.Add(PtCntUserDogEquipInfo(b, ref p));
        return v;
    }

    /// <summary>
    /// The deepest path through the decoder starts here: each element reads a whole dog, which
    /// reads three further lists before p reaches the next dog.
    /// </summary>
    private static PtCntUserDogList PtCntUserDogList(ReadOnlySpan<byte> b, ref int p)
    {
        int n = U16(b, ref p);
        var v = new PtCntUserDogList(n);
        for (int i = 0; i < n; i++)
            v.Add(PtCntUserDogInfo(b, ref p));
        return v;
    }

    private static PtCntUserDogMotionList PtCntUserDogMotionList(ReadOnlySpan<byte> b, ref int p)
    {
        int n = U16(b, ref p);
        var v = new PtCntUserDogMotionList(n);
        for (int i = 0; i < n; i++)
            v.Add(PtCntUserDogMotionInfo(b, ref p));
        return v;
    }

    private static PtCntUserDogPatternList PtCntUserDogPatternList(ReadOnlySpan<byte> b, ref int p)
    {
        int n = U16(b, ref p);
        var v = new PtCntUserDogPatternList(n);
        for (int i = 0; i < n; i++)
            v.Add(PtCntUserDogPatternInfo(b, ref p));
        return v;
    }

    private static PtCntUserGatherList PtCntUserGatherList(ReadOnlySpan<byte> b, ref int p)
    {
        int n = U16(b, ref p);
        var v = new PtCntUserGatherList(n);
        for (int i = 0; i < n; i++)
            v.Add(PtCntUserGatherInfo(b, ref p));
        return v;
    }

    private static PtCntUserGoodsList PtCntUserGoodsList(ReadOnlySpan<byte> b, ref int p)
    {
        int n = U16(b, ref p);
        var v = new PtCntUserGoodsList(n);
        for (int i = 0; i < n; i++)
            v.Add(PtCntUserGoodsInfo(b, ref p));
        return v;
    }

    /// <summary>
    /// Nested like the dogs: each room reads its own furniture list through PtCntUserRoomSetList
    /// before the next room begins.
    /// </summary>
    private static PtCntUserRoomList PtCntUserRoomList(ReadOnlySpan<byte> b, ref int p)
    {
        int n = U16(b, ref p);
        var v = new PtCntUserRoomList(n);
        for (int i = 0; i < n; i++)
            v.Add(PtCntUserRoomInfo(b, ref p));
        return v;
    }

    private static PtCntUserRoomSetList PtCntUserRoomSetList(ReadOnlySpan<byte> b, ref int p)
    {
        int n = U16(b, ref p);
        var v = new PtCntUserRoomSetList(n);
        // The call is evaluated before Add, so p already stands at the next piece of furniture
        // when the item is stored. After the last one it stands at the next room, or at the buff
        // list's count.
        for (int i = 0; i < n; i++)
            v.Add(PtCntUserRoomSetInfo(b, ref p));
        return v;
    }
}
