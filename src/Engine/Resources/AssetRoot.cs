namespace DogsGame.Engine;

/// <summary>
/// Finds the resource root. In order: the <c>DOGSGAME_ASSETS</c> environment variable; an
/// <c>assets</c> folder next to the executable; the <c>assets</c> folder beside <c>DogsGame.sln</c>,
/// walking up from the executable's folder (so tests and <c>dotnet run</c> find the repository's).
/// </summary>
public static class AssetRoot
{
    public const string EnvironmentVariable = "DOGSGAME_ASSETS";
    public const string SolutionFile = "DogsGame.sln";

    public static string Locate() => Locate(AppContext.BaseDirectory);

    public static string Locate(string startFolder)
    {
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);

        var repo = FindRepositoryRoot(startFolder);
        if (repo != null) return Path.Combine(repo, "assets");

        var beside = Path.Combine(startFolder, "assets");
        if (Directory.Exists(beside)) return Path.GetFullPath(beside);

        throw new DirectoryNotFoundException(
            $"No assets folder: set {EnvironmentVariable}, or run from inside the repository (looked up from {startFolder}).");
    }

    /// <summary>The folder holding <c>DogsGame.sln</c> at or above <paramref name="startFolder"/>, or null.</summary>
    public static string? FindRepositoryRoot(string? startFolder = null)
    {
        for (var dir = new DirectoryInfo(startFolder ?? AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        return null;
    }
}
