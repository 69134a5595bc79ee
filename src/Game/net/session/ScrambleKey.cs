using System.Globalization;

namespace DogsGame.Net;

/// <summary>
/// The three key bytes of the body scramble that the game servers expect. The scramble keeps the wire
/// format the servers speak; it is not a protection of any kind.
/// </summary>
public readonly record struct ScrambleKey(byte K0, byte K1, byte K2)
{
    /// <summary>The default key; the README documents it, and the stand-in server uses the same.</summary>
    public static readonly ScrambleKey Default = new(0x6B, 0x3D, 0xA5);

    public byte this[int i] => (i % 3) switch
    {
        0 => K0,
        1 => K1,
        _ => K2,
    };

    /// <summary>Reads three hexadecimal bytes such as "6B-3D-A5" (separators '-', ':', ' ' or none).</summary>
    public static ScrambleKey Parse(string text)
    {
        var hex = text.Replace("-", "").Replace(":", "").Replace(" ", "");
        if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            throw new FormatException("a scramble key is three hexadecimal bytes, such as 6B-3D-A5");
        return new ScrambleKey((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>XORs <paramref name="count"/> bytes from <paramref name="start"/> in place; the first of them with K0.</summary>
    public void Apply(byte[] data, int start, int count)
    {
        for (var i = 0; i < count; i++)
            data[start + i] ^= this[i];
    }

    public override string ToString() => K0.ToString("X2") + "-" + K1.ToString("X2") + "-" + K2.ToString("X2");
}
