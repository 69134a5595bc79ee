namespace DogsGame.Data;

/// <summary>What the game data reads of a pattern-table row when it gives a dog a pattern.</summary>
public sealed record PatternTableRow(string PatternName, int PatternType, int OwnSeconds);
