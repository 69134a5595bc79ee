using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// The scenery of the kennel, the bathroom and the contest arena (everything of the scene outside its interface, with
/// the templates it instances): it takes no tap and blocks no ray the game casts, so it holds no collider; and each
/// piece it instances and each texture it shows is there, since a missing one would leave a hole in the room with no
/// more than a log line.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class RoomSceneryTests
{
    private static readonly string Assets = AssetRoot.Locate();

    private const string Interface = "UI Container";

    public static TheoryData<string> Scenes() => new() { "kennel", "bathroom", "contest" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scenery_holds_no_collider_and_everything_it_shows_is_there(string scene)
    {
        var path = Path.Combine(Assets, "Scenes", scene + ".xml");
        var description = TemplateParser.ParseScene(scene, File.ReadAllText(path));
        var colliders = new List<string>();
        var missing = new List<string>();
        var shown = 0;
        foreach (var root in description.Roots.Where(r => r.Name != Interface))
        {
            Walk(root, root.Name, colliders, missing, ref shown);
        }
        Assert.Empty(colliders);
        Assert.Empty(missing);
        // The room itself is drawn: a walk that found nothing would pass the two checks above by looking at nothing.
        Assert.True(shown > 20, scene + " draws only " + shown + " pieces of scenery");
    }

    private static void Walk(TemplateNode node, string at, List<string> colliders, List<string> missing, ref int shown)
    {
        foreach (var component in node.Components)
        {
            var type = ComponentRegistry.Resolve(component.TypeName);
            if (type != null && typeof(Collider).IsAssignableFrom(type))
            {
                colliders.Add(at + " (" + component.TypeName + ")");
            }
            if (type == typeof(MeshRenderer))
            {
                shown++;
                if (component.Element.Attribute("TexturePath")?.Value is { } texture && !File.Exists(Path.Combine(Assets, texture + ".png")))
                {
                    missing.Add(at + ": texture " + texture);
                }
            }
        }
        if (node.TemplatePath is { } templatePath)
        {
            var file = Path.Combine(Assets, templatePath + ".xml");
            if (!File.Exists(file))
            {
                missing.Add(at + ": template " + templatePath);
            }
            else
            {
                Walk(TemplateParser.ParseTemplate(templatePath, File.ReadAllText(file)).Root, at + "/" + templatePath, colliders, missing, ref shown);
            }
        }
        foreach (var child in node.Children)
        {
            Walk(child, at + "/" + child.Name, colliders, missing, ref shown);
        }
    }
}
