/*
 * Converts setting text into boxed values of a type known only at run time. TryParse picks a
 * branch by the requested type, leaves splitting of multi-number types to TryFloats, and calls
 * itself for the elements of an array. Text that does not fit gives false, which lets
 * TemplateBuilder warn and leave the member as it was.
 */
using System.Globalization;
using System.Numerics;

namespace DogsGame.Engine;

/// <summary>Turns setting text into typed values, culture-invariant: numbers, bools, enums, vectors, colours, lists.</summary>
public static class SettingValue
{
    /// <summary>
    /// TryFloats drops empty pieces, so a run of these counts as one break: "1, 2;3" gives three
    /// numbers. A comma is never a decimal mark here: "1,5" is two numbers.
    /// </summary>
    private static readonly char[] Separators = [' ', ',', ';'];

    /// <summary>
    /// Use value only when the result is true: a failed int leaves a boxed 0 in it, a failed vector
    /// null. A type without a branch gives false.
    /// </summary>
    public static bool TryParse(string text, Type type, out object? value)
    {
        value = null;
        var inv = CultureInfo.InvariantCulture;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            // Empty text means null for a nullable type; other text is parsed as the underlying
            // type, so "5" for int? gives a boxed 5.
            if (text.Length == 0) return true;
            type = underlying;
        }
        if (type == typeof(string)) { value = text; return true; }
        if (type == typeof(bool))
        {
            if (bool.TryParse(text, out var b)) { value = b; return true; }
            if (text is "1" or "0") { value = text == "1"; return true; }
            return false;
        }
        if (type == typeof(int)) { var ok = int.TryParse(text, NumberStyles.Integer, inv, out var v); value = v; return ok; }
        if (type == typeof(long)) { var ok = long.TryParse(text, NumberStyles.Integer, inv, out var v); value = v; return ok; }
        if (type == typeof(float)) { var ok = float.TryParse(text, NumberStyles.Float, inv, out var v); value = v; return ok; }
        if (type == typeof(double)) { var ok = double.TryParse(text, NumberStyles.Float, inv, out var v); value = v; return ok; }
        if (type.IsEnum)
        {
            // Enum.TryParse also takes numeric text, even a number that no member has.
            var ok = Enum.TryParse(type, text, ignoreCase: true, out var e);
            value = e;
            return ok;
        }
        if (type == typeof(Color)) { var ok = Color.TryParse(text, out var c); value = c; return ok; }
        if (type == typeof(Vector2))
        {
            if (!TryFloats(text, 2, out var f)) return false;
            value = new Vector2(f[0], f[1]);
            return true;
        }
        if (type == typeof(Vector3))
        {
            if (!TryFloats(text, 3, out var f)) return false;
            value = new Vector3(f[0], f[1], f[2]);
            return true;
        }
        if (type == typeof(Vector4))
        {
            if (!TryFloats(text, 4, out var f)) return false;
            value = new Vector4(f[0], f[1], f[2], f[3]);
            return true;
        }
        if (type == typeof(Quaternion))
        {
            // Three numbers are Euler degrees; four are x y z w.
            if (TryFloats(text, 3, out var e)) { value = EulerAngles.ToQuaternion(e[0], e[1], e[2]); return true; }
            // Each try demands its exact count, so four numbers fail the first and land here.
            // Normalizing turns "0 0 0 2" into 0 0 0 1.
            if (TryFloats(text, 4, out var q)) { value = Quaternion.Normalize(new Quaternion(q[0], q[1], q[2], q[3])); return true; }
            return false;
        }
        if (type == typeof(RectF))
        {
            if (!TryFloats(text, 4, out var f)) return false;
            value = new RectF(f[0], f[1], f[2], f[3]);
            return true;
        }
        if (type.IsArray && type.GetElementType() is { } element && element != typeof(object))
        {
            // Lists are '|'-separated, as the game's own tables write them.
            var parts = text.Length == 0 ? [] : text.Split('|');
            var array = Array.CreateInstance(element, parts.Length);
            for (int i = 0; i < parts.Length; i++)
            {
                // "1 2|3 4" as Vector2[] gives two vectors. One bad element fails the whole array
                // and leaves value null; the empty piece in "1||2" fails for int but is a valid
                // empty string.
                if (!TryParse(parts[i].Trim(), element, out var item)) return false;
                array.SetValue(item, i);
            }
            value = array;
            return true;
        }
        return false;
    }

    private static bool TryFloats(string text, int count, out float[] values)
    {
        var parts = text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        values = new float[count];
        // Surplus numbers fail the parse just as missing ones do.
        if (parts.Length != count) return false;
        for (int i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return false;
        return true;
    }
}
