using DogsGame.Config;
using DogsGame.Engine;
using DogsGame.Game.Tests.config;

namespace DogsGame.Game.Tests.names;

/// <summary>
/// Every name the game's code asks for by a constant (objects and children in layouts, templates and scenes, the
/// components they must carry, templates, sounds, effects, textures, models, clips, scenes, table ids) is in the
/// shipped assets, unless the game's list of optional names gives a reason for its absence. The misses not mended yet
/// are written in names-pending.txt, which may only shrink.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class NameLookupTests
{
    private static readonly string Assets = AssetRoot.Locate();
    private static readonly string Repository = Path.GetDirectoryName(Assets)!;
    private static readonly string PendingFile = Path.Combine(Repository, "tests/Game.Tests/names/names-pending.txt");

    // The pending misses that only a run of the game finds (the end-to-end tests' guard reads them).
    private const string RunOnly = "runtime ";

    [Fact]
    public void Every_name_the_code_asks_for_is_in_the_assets()
    {
        using var statics = new TableStatics();
        using var texts = TableTexts.From(path => File.Exists(Path.Combine(Assets, path + ".xml")) ? File.ReadAllText(Path.Combine(Assets, path + ".xml")) : null);
        Assert.True(DogsGame.Shell.StartupTableLoad.Run().Succeeded);

        var code = CodeNames.Read(Repository);
        var misses = NameMisses.Find(code, AssetNames.Read(Assets), NameMisses.Table, row => NameMisses.Rows(code, row))
            .Where(m => !OptionalNames.Contains(m.Name)).ToList();
        if (Environment.GetEnvironmentVariable("DOGSGAME_NAMES_REPORT") is { Length: > 0 } report)
        {
            File.WriteAllLines(report, misses.Select(m => m.Kind + "\t" + m.Name + "\t" + m.Where));
        }
        var pending = File.Exists(PendingFile)
            ? File.ReadAllLines(PendingFile).Where(l => l.Length > 0 && !l.StartsWith('#') && !l.StartsWith(RunOnly, StringComparison.Ordinal)).ToHashSet(StringComparer.Ordinal)
            : [];

        var unlisted = misses.Where(m => !pending.Contains(m.Key)).Select(m => m.Kind + " '" + m.Name + "' asked for at " + m.Where).Distinct().ToList();
        Assert.True(unlisted.Count == 0, "absent from the assets:\n" + string.Join("\n", unlisted));
        var mended = pending.Except(misses.Select(m => m.Key)).ToList();
        Assert.True(mended.Count == 0, "found now, so remove from names-pending.txt:\n" + string.Join("\n", mended));
    }
}
