using System.Xml.Linq;
using DogsGame.Engine;

namespace DogsGame.Tests.World;

/// <summary>
/// The street's scenery (yards, trees, lamps, fences, the cross street, the house models' walls and roofs) takes
/// no tap and blocks no ray: the only colliders in the street's files are the ones the game's rays look for (the
/// road the dog is sent along, the houses' doors). Templates are followed into their instances, as the engine
/// builds them.
/// </summary>
public sealed class StreetSceneryTests
{
    private static readonly string Assets = AssetRoot.Locate();

    public static TheoryData<string, string[]> Places => new()
    {
        { "Scenes/street", ["scene_street_road"] },
        { "01_GameObject/Scene/house/scene_backyard_house00", ["Door_ToHouse", "Door_ToBackyard"] },
        { "01_GameObject/Scene/house/house_wood", ["Door_ToHouse", "Door_ToBackyard"] },
        { "01_GameObject/Scene/common/scene_common_roadblock", [] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Only_the_objects_the_game_casts_at_carry_colliders(string file, string[] cast)
    {
        var found = CollidersIn(file, path => XElement.Load(Path.Combine(Assets, path + ".xml")));
        Assert.Equal(cast.Order(), found.Order());
    }

    [Fact]
    public void A_collider_inside_an_instanced_piece_is_found_under_the_name_the_instance_gives_and_the_interface_is_left_out()
    {
        var files = new Dictionary<string, XElement>
        {
            ["yard"] = XElement.Parse("""
                <Object name="yard">
                  <Object name="lawn"><Component type="MeshRenderer" Primitive="Cube" /></Object>
                  <Instance template="lamp" name="lamp_by_the_gate" />
                </Object>
                """),
            ["lamp"] = XElement.Parse("""<Object name="lamp"><Component type="CapsuleCollider" /></Object>"""),
            ["scene"] = XElement.Parse("""
                <Scene>
                  <Instance template="yard" name="yard_0"><Instance template="lamp" name="lamp_of_yard_0" /></Instance>
                  <Object name="door"><Component type="BoxCollider" /></Object>
                  <Object name="UI"><Component type="UIRoot" /><Object name="button"><Component type="BoxCollider" /></Object></Object>
                </Scene>
                """),
        };
        Assert.Equal(["door", "lamp_by_the_gate", "lamp_of_yard_0"], CollidersIn("scene", path => files[path]).Order());
    }

    /// <summary>The names of the objects with a collider in a file, its instances' templates followed.</summary>
    private static List<string> CollidersIn(string file, Func<string, XElement> load)
    {
        var found = new List<string>();
        var top = load(file);
        // The interface's controls take the pointer by their own colliders, under the scene's UI root.
        var roots = top.Name.LocalName == "Scene" ? top.Elements().Where(e => !e.Elements("Component").Any(c => (string?)c.Attribute("type") == "UIRoot")) : [top];
        foreach (var root in roots)
        {
            Walk(root, load, found, 0);
        }
        return found;
    }

    private static void Walk(XElement node, Func<string, XElement> load, List<string> found, int depth)
    {
        Assert.True(depth < 16, "templates nest too deep at " + node);
        var name = (string?)node.Attribute("name");
        var template = node.Name.LocalName == "Instance" ? load((string)node.Attribute("template")!) : null;
        var parts = template is null ? [node] : new[] { template, node };
        name ??= (string?)template?.Attribute("name");
        foreach (var part in parts)
        {
            if (part.Elements("Component").Any(c => ((string?)c.Attribute("type"))?.EndsWith("Collider", StringComparison.Ordinal) == true))
            {
                found.Add(name ?? "?");
            }
            foreach (var child in part.Elements().Where(e => e.Name.LocalName is "Object" or "Instance"))
            {
                Walk(child, load, found, depth + 1);
            }
        }
    }
}
