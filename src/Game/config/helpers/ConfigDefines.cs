namespace DogsGame;

/// <summary>
/// The few global switches and interface texts the tables and helpers read, gathered in one
/// place so that they follow the game's definitions.
/// </summary>
internal static class ConfigDefines
{
    /// <summary>1 for the Chinese display language, -1 otherwise.</summary>
    public static Func<int> IsChnVersion { get; set; } = () => 1;
}
