namespace DogsGame.StandInServer.Game;

/// <summary>
/// A dog's level follows from its experience: it rises one level for every <see cref="ExpPerLevel"/> points, from
/// level 1, up to <see cref="MaxLevel"/>. No table names dog levels, so the rule is the server's own.
/// </summary>
public static class DogLevels
{
    public const int ExpPerLevel = 100;
    public const int MaxLevel = 99;

    public static int Level(int exp) => Math.Clamp(1 + Math.Max(0, exp) / ExpPerLevel, 1, MaxLevel);

    /// <summary>The experience at which a dog of that level rises (its total, as the dog's record carries it).</summary>
    public static int UpgradeExp(int level) => level >= MaxLevel ? 0 : level * ExpPerLevel;
}
