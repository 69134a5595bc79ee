namespace DogsGame.StandInServer.Game;

/// <summary>The server's rule for a dog's name: control characters, "#", "[" and "]" dropped, at most twelve characters.</summary>
public static class DogNames
{
    public const int Limit = 12;

    /// <summary>The name as the server keeps it; null when nothing is left of it or it is too long.</summary>
    public static string? Accept(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var kept = new string(name.Where(c => c >= ' ' && c is not ('#' or '[' or ']')).ToArray()).Trim();
        return kept.Length is > 0 and <= Limit ? kept : null;
    }
}
