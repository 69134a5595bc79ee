namespace DogsGame.Net;

/// <summary>One protocol area in the dispatch order of game messages: its name and its receiver's parse.</summary>
public sealed record NetArea(string Name, Func<byte[], int, bool> TryParse);
