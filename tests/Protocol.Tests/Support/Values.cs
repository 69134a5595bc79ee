/*
 * Builds seeded values for types known only through reflection and compares two values of the same
 * shape. Make recurses through lists and public instance fields, and Difference walks the same
 * parts, so other state in a record is neither filled nor compared. Draws come from one Random, so
 * repeating a result takes the same seed and the same order of calls.
 */
using System.Collections;
using System.Reflection;

namespace DogsGame.Protocol.Tests.Support;

/// <summary>Seeded values of any protocol type, and a structural comparison of them.</summary>
public sealed class Values(int seed)
{
    /// <summary>
    /// The pieces take one to four UTF-8 bytes, so byte counts and character counts differ: 狗 with
    /// a is two characters but four bytes. The emoji is drawn as a whole surrogate pair, which
    /// keeps each string well formed.
    /// </summary>
    private static readonly string[] Pieces = ["a", "Z", "9", " ", "é", "狗", "犬", "😀", "|", "\"", "\0"];
    private readonly Random _rnd = new(seed);

    public object?[] ArgumentsFor(MethodInfo method) =>
        method.GetParameters().Select(p => Make(p.ParameterType)).ToArray();

    public object Make(Type t, int depth = 0)
    {
        if (t == typeof(byte)) return (byte)_rnd.Next(256);
        // The upper bound is exclusive, so the + 1 is what lets 32767 occur.
        if (t == typeof(short)) return (short)_rnd.Next(short.MinValue, short.MaxValue + 1);
        if (t == typeof(int)) return _rnd.Next(int.MinValue, int.MaxValue);
        if (t == typeof(long)) return _rnd.NextInt64(long.MinValue, long.MaxValue);
        if (t == typeof(string))
            return string.Concat(Enumerable.Range(0, _rnd.Next(0, 7)).Select(_ => Pieces[_rnd.Next(Pieces.Length)]));
        if (t.IsEnum)
        {
            // Drawing from the declared members, not from any number, means only defined
            // enumeration values are made.
            var members = Enum.GetValuesAsUnderlyingType(t);
            return Enum.ToObject(t, members.GetValue(_rnd.Next(members.Length))!);
        }
        if (ElementOf(t) is { } element)
        {
            var list = (IList)Activator.CreateInstance(t)!;
            // Keeps nested data small: a list in the outermost record (depth 1) gets 0 to 3
            // elements, a list inside one of those elements (depth 3) gets 0 or 1.
            int n = _rnd.Next(0, depth > 1 ? 2 : 4);
            for (int i = 0; i < n; i++)
                list.Add(Make(element, depth + 1));
            return list;
        }
        var record = Activator.CreateInstance(t)!;
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            f.SetValue(record, Make(f.FieldType, depth + 1));
        return record;
    }

    /// <summary>
    /// Matches classes that derive directly from List&lt;T&gt;. A plain List&lt;T&gt; has object as
    /// its base and gives null.
    /// </summary>
    private static Type? ElementOf(Type t) =>
        t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(List<>) ? b.GetGenericArguments()[0] : null;

    /// <summary>Null when equal, else the path of the first difference.</summary>
    public static string? Difference(object? a, object? b, string path = "")
    {
        if (a is null || b is null)
            return a is null && b is null ? null : path + ": one side is null";
        if (a.GetType() != b.GetType())
            return path + ": " + a.GetType().Name + " against " + b.GetType().Name;
        var t = a.GetType();
        if (t.IsPrimitive || t.IsEnum || a is string)
            return Equals(a, b) ? null : path + ": " + a + " against " + b;
        // Lists come before the field walk because their elements are not public fields. Argument
        // arrays also take this branch, giving paths such as "[0].DogList[2].UserDogID".
        if (a is IList la)
        {
            var lb = (IList)b;
            if (la.Count != lb.Count)
                return path + ": " + la.Count + " elements against " + lb.Count;
            for (int i = 0; i < la.Count; i++)
            {
                if (Difference(la[i], lb[i], path + "[" + i + "]") is { } d)
                    return d;
            }
            return null;
        }
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Difference(f.GetValue(a), f.GetValue(b), path + "." + f.Name) is { } d)
                return d;
        }
        return null;
    }
}
