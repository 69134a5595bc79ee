using System.Globalization;
using DogsGame.Config;

namespace DogsGame.Screens;

/// <summary>The kennel's plain rules: what a typed dog name keeps, the one-second tap gate, and when a kind is open.</summary>
public static class KennelRules
{
    /// <summary>The most characters a dog name keeps.</summary>
    public const int NameLimit = 12;

    /// <summary>A tap counts only when more than this long after the last accepted one.</summary>
    public static readonly TimeSpan TapGate = TimeSpan.FromSeconds(1.0);

    /// <summary>The name as the field keeps it: control characters, "#", "[" and "]" removed, then cut to twelve characters.</summary>
    public static string FilterName(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }
        var kept = DataAnalysis.CheckSpechars(text);
        if (kept.Length <= NameLimit)
        {
            return kept;
        }
        // Never leave half of a surrogate pair at the cut.
        var cut = char.IsHighSurrogate(kept[NameLimit - 1]) ? NameLimit - 1 : NameLimit;
        return kept[..cut];
    }

    /// <summary>Whether a tap at <paramref name="now"/> passes the gate after the last accepted tap.</summary>
    public static bool PassesTapGate(DateTime now, DateTime lastAccepted) => now - lastAccepted > TapGate;

    /// <summary>
    /// A kind is open at the role's level; in shop mode also when the role's unlocked-dogs text names it
    /// (in first-dog mode only the level counts).
    /// </summary>
    public static bool IsOpen(int kindId, byte needRoleLevel, int roleLevel, string? unlockDogs, bool firstDogMode) =>
        roleLevel >= needRoleLevel
        || (!firstDogMode && !string.IsNullOrEmpty(unlockDogs) && unlockDogs.Contains(kindId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    /// <summary>The category of a kind's breed byte, or null for a breed that is in no category.</summary>
    public static UIKennel.DOGS_STATE? CategoryOf(byte breed) => breed <= 3 ? (UIKennel.DOGS_STATE)breed : null;
}
