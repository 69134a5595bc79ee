/*
 * Builds the role and self records that the codec benchmarks encode and then decode. `Role` and
 * `Self` pass each new record through `Fill`, which sets its simple fields by reflection, and then
 * add filled child records to its lists. The values come from the start number and the order in
 * which reflection lists the fields, with no randomness.
 */
using System.Collections;
using System.Reflection;
using protocol;

namespace DogsGame.Bench;

/// <summary>A player as the enter-game stream carries it: every field filled with a plausible value.</summary>
public static class ProtocolSample
{
    public static PtCntUserRoleInfo Role(int dogs, int goods)
    {
        var role = Fill(new PtCntUserRoleInfo(), 1);
        for (int i = 0; i < goods; i++)
            role.GoodsBag.Add(Fill(new PtCntUserGoodsInfo(), i));
        for (int i = 0; i < dogs; i++)
        {
            var dog = Fill(new PtCntUserDogInfo(), i);
            for (int k = 0; k < 3; k++)
            {
                dog.EquipList.Add(Fill(new PtCntUserDogEquipInfo(), k));
                dog.PatternList.Add(Fill(new PtCntUserDogPatternInfo(), k));
                dog.MotionList.Add(Fill(new PtCntUserDogMotionInfo(), k));
            }
            role.DogList.Add(dog);
        }
        for (int i = 0; i < 3; i++)
        {
            var room = Fill(new PtCntUserRoomInfo(), i);
            for (int k = 0; k < 10; k++)
                room.RoomSet.Add(Fill(new PtCntUserRoomSetInfo(), k));
            role.RoomList.Add(room);
        }
        for (int i = 0; i < 3; i++)
            role.AddBuffList.Add(Fill(new PtCntUserAddBuffInfo(), i));
        for (int i = 0; i < 5; i++)
            role.GatherList.Add(Fill(new PtCntUserGatherInfo(), i));
        return role;
    }

    public static PtCntUserSelfInfo Self()
    {
        var self = Fill(new PtCntUserSelfInfo(), 2);
        for (int i = 0; i < 3; i++)
            self.C_AdScoreList.Add(Fill(new PtAdScoreInfo(), i));
        return self;
    }

    /// <summary>Counting numbers from <paramref name="start"/>, date texts for times, short Chinese-and-Latin names for other texts.</summary>
    private static T Fill<T>(T record, int start) where T : class
    {
        int n = start;
        foreach (var f in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // List fields use up a number too, though they receive no value. With a start of 0 the
            // first field gets 1, so an int there holds 1013.
            n++;
            var t = f.FieldType;
            // The whole chain has type object, so each number is boxed as its own type; `SetValue`
            // would reject a boxed long for an int field. Bytes stay within 0 to 199, and an enum
            // takes its second listed value, or its only one.
            object? value = t == typeof(byte) ? (byte)(n % 200)
                : t == typeof(short) ? (short)(n * 7)
                : t == typeof(int) ? n * 1013
                : t == typeof(long) ? n * 100003L
                : t == typeof(string) ? (f.Name.EndsWith("Time", StringComparison.Ordinal) || f.Name.EndsWith("Date", StringComparison.Ordinal) ? "2026-12-26 10:00:00" : "名字" + f.Name[..Math.Min(6, f.Name.Length)])
                : t.IsEnum ? Enum.GetValues(t).GetValue(1 % Enum.GetValues(t).Length)
                : null;
            // A list field stays as the constructor made it and must already exist: a null list,
            // or a field of an unhandled type, throws.
            if (value is not null)
                f.SetValue(record, value);
            else if (f.GetValue(record) is not IList)
                throw new InvalidOperationException("no sample value for " + f.Name);
        }
        return record;
    }
}
