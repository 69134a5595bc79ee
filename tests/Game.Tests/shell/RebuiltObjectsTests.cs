using System.Globalization;
using System.Xml.Linq;
using DogsGame.Config;
using DogsGame.Engine;
using DogsGame.Game.Tests.names;

namespace DogsGame.Game.Tests.shell;

/// <summary>
/// An object the game rebuilds from a template (the shell objects of the quick restart, the music player made
/// again when it is gone) takes the place of an object a scene made: the template must carry what that object
/// carries, every component with its settings, every child, the same transform, or whatever the lost component
/// did stops for the rest of the session. The rebuilds are found from the code and the assets: every template
/// the code instantiates by a constant path whose root object (or file) bears the name of a root object of a
/// scene stands in for that object.
/// </summary>
public sealed class RebuiltObjectsTests
{
    private static readonly string Assets = AssetRoot.Locate();
    private static readonly string Repository = Path.GetDirectoryName(Assets)!;

    [Fact]
    public void Every_template_the_game_rebuilds_a_scene_object_from_carries_what_that_object_carries()
    {
        var scenes = SceneRoots();
        var code = CodeNames.Read(Repository);
        var instantiated = code.Asks.Where(a => a.Kind == NameKind.Resource + "Template").Select(a => a.Name).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal);

        var rebuilds = new List<string>();
        var differences = new List<string>();
        foreach (var path in instantiated)
        {
            var file = Path.Combine(Assets, path + ".xml");
            if (!File.Exists(file))
            {
                continue;
            }
            var template = TemplateParser.ParseTemplate(path, File.ReadAllText(file));
            var originals = scenes.Where(s => !s.Node.Given.Contains("template") && (s.Node.Name == template.Root.Name || s.Node.Name == template.Name)).ToList();
            foreach (var (scene, original) in originals)
            {
                rebuilds.Add(path + " for " + scene + "/" + original.Name);
                var made = Lines(original, "").ToList();
                var rebuilt = Lines(template.Root, "").ToList();
                differences.AddRange(Minus(made, rebuilt).Select(l => path + " lacks what " + scene + "/" + original.Name + " has: " + l));
                differences.AddRange(Minus(rebuilt, made).Select(l => path + " has what " + scene + "/" + original.Name + " lacks: " + l));
            }
        }

        // The check finds the restart's shell objects at least: were it to find none, it would check nothing.
        Assert.Contains(rebuilds, r => r.StartsWith(DogsGame.Shell.newGameMain.RestartTemplateFolder + "Net_Control for GameStart/", StringComparison.Ordinal));
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    [Fact]
    public void Every_shell_object_the_quick_restart_builds_but_the_re_login_object_stands_for_one_of_the_start_scene()
    {
        var start = SceneRoots().Where(s => s.Scene == "GameStart").Select(s => s.Node.Name).ToHashSet(StringComparer.Ordinal);
        var strays = DogsGame.Shell.newGameMain.QuickRestartObjects
            .Where(n => n != DogsGame.Shell.newGameMain.ReLoginObjectName && !start.Contains(n)).ToList();
        Assert.Empty(strays);
    }

    /// <summary>The root objects of every scene file, with the scene's name.</summary>
    private static List<(string Scene, TemplateNode Node)> SceneRoots() =>
        Directory.EnumerateFiles(Path.Combine(Assets, "Scenes"), "*.xml").Order(StringComparer.Ordinal)
            .SelectMany(f =>
            {
                var name = Path.GetFileNameWithoutExtension(f);
                return TemplateParser.ParseScene(name, File.ReadAllText(f)).Roots.Select(r => (name, r));
            })
            .ToList();

    /// <summary>
    /// What an object tree carries, one line per fact: each object's transform, flags, components with their
    /// settings, and placed templates, under its path below the root (the root's own name is the rebuild's to give).
    /// </summary>
    private static IEnumerable<string> Lines(TemplateNode node, string path)
    {
        var at = path.Length == 0 ? "(root)" : path;
        yield return at + ": active " + node.Active + ", layer " + node.Layer + ", tag " + node.Tag;
        yield return at + ": position " + Vector(node.Position) + ", rotation " + Vector(node.Rotation) + ", scale " + Vector(node.Scale);
        if (node.TemplatePath != null)
        {
            yield return at + ": an instance of " + node.TemplatePath;
        }
        foreach (var component in node.Components)
        {
            yield return at + ": " + Component(component);
        }
        foreach (var child in node.Children)
        {
            foreach (var line in Lines(child, path.Length == 0 ? child.Name : path + "/" + child.Name))
            {
                yield return line;
            }
        }
    }

    private static string Component(ComponentEntry component)
    {
        var settings = component.Element.Attributes().Where(a => a.Name.LocalName != "type")
            .Select(a => a.Name.LocalName + "=\"" + a.Value + "\"").Order(StringComparer.Ordinal);
        var inner = component.Element.Elements().Select(e => Strip(e).ToString(SaveOptions.DisableFormatting));
        return string.Join(" ", new[] { component.TypeName }.Concat(settings).Concat(inner));
    }

    /// <summary>A settings element without its comments, which change nothing.</summary>
    private static XElement Strip(XElement e)
    {
        var copy = new XElement(e);
        copy.DescendantNodes().OfType<XComment>().ToList().ForEach(c => c.Remove());
        return copy;
    }

    private static string Vector(System.Numerics.Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###} {v.Y:0.###} {v.Z:0.###})");

    /// <summary>The lines of <paramref name="a"/> that <paramref name="b"/> does not hold as often.</summary>
    private static IEnumerable<string> Minus(List<string> a, List<string> b)
    {
        var left = b.GroupBy(l => l, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        foreach (var line in a)
        {
            if (left.TryGetValue(line, out var n) && n > 0)
            {
                left[line] = n - 1;
            }
            else
            {
                yield return line;
            }
        }
    }
}
