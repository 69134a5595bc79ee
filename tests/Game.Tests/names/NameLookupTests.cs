using DogsGame.Config;
using DogsGame.Engine;
using DogsGame.Game.Tests.config;

namespace DogsGame.Game.Tests.names;

/// <summary>
/// Every name the game's code asks for by a constant (objects and children in layouts, templates and scenes, the
/// components they must carry, templates, sounds, effects, textures, models, clips, scenes, table ids) is in the
/// shipped assets, unless the game's list of optional names gives a reason for its absence.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class NameLookupTests
{
    private static readonly string Assets = AssetRoot.Locate();
    private static readonly string Repository = Path.GetDirectoryName(Assets)!;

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
        var absent = misses.Select(m => m.Kind + " '" + m.Name + "' asked for at " + m.Where).Distinct().ToList();
        Assert.True(absent.Count == 0, "absent from the assets:\n" + string.Join("\n", absent));
    }
}
