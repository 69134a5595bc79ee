/*
 * Each test writes a miniature repository to a temporary directory, a stub engine plus one game
 * class given as source text, and has CodeNames read it from disk. The results are then checked by
 * kind: Asks for names worked out in full, Dynamic for a count of asks without a constant name,
 * and ComponentAsks for components wanted on a named object. The fixture's calls and the expected
 * sets mirror each other, so a call added to a fixture usually needs a matching change in the
 * assertions.
 */
namespace DogsGame.Game.Tests.names;

/// <summary>
/// The analysis behind the name check on a small fixture: a helper that hands its parameter on to a look-up is a look-up
/// too, a prefix it adds is part of the name, a list of names a loop walks gives each of them, and a value the helper
/// tells apart itself is no ask.
/// </summary>
public sealed class CodeNamesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's source
    /// files.
    /// </summary>
    private readonly string repository = Directory.CreateTempSubdirectory("dogsgame-names-").FullName;

    public void Dispose() => Directory.Delete(repository, true);

    /// <summary>
    /// Both source files have to be on disk before CodeNames.Read runs, since it gets nothing but
    /// the root path.
    /// </summary>
    private CodeNames Read(string game)
    {
        // WriteAllText does not create missing folders, so both are made first; CreateDirectory
        // also makes the src folder above them.
        Directory.CreateDirectory(Path.Combine(repository, "src/Engine"));
        Directory.CreateDirectory(Path.Combine(repository, "src/Game"));
        File.WriteAllText(Path.Combine(repository, "src/Engine/Engine.cs"), """
            namespace DogsGame.Engine;
            public class Component { public T? GetComponent<T>() where T : Component => null; }
            public class SceneObject
            {
                public SceneObject(string name) { }
                public string Name { get; set; } = "";
                public SceneObject? FindInTree(string name) => null;
                public T? GetComponent<T>() where T : Component => null;
            }
            public class Texture { }
            public class ResourceStore { public T? Load<T>(string? path) where T : class => null; }
            public class UIButton : Component { }
            """);
        File.WriteAllText(Path.Combine(repository, "src/Game/Screen.cs"), game);
        return CodeNames.Read(repository);
    }

    [Fact]
    public void Helpers_prefixes_lists_and_told_apart_values_are_followed()
    {
        var names = Read("""
            using DogsGame.Engine;
            namespace DogsGame.Screens;
            public class Screen
            {
                private const string Folder = "Image/";
                private static readonly (string Name, int Order)[] Labels = [("Title", 1), ("Close", 2)];
                private static readonly string[] Coats = ["spots", "stripes"];
                private SceneObject root = new("root");
                private ResourceStore store = new();
                private SceneObject? Obj(string name) => root.FindInTree(name);
                private Texture? Picture(string name) => store.Load<Texture>(Folder + name);
                private void Named(string name)
                {
                    if (name == "none") return;
                    Obj(name);
                }
                public void Build(string fromServer)
                {
                    Obj("OK")?.GetComponent<UIButton>();
                    foreach (var (name, _) in Labels) Obj(name);
                    Picture("cat");
                    foreach (var coat in Coats) store.Load<Texture>(Folder + coat);
                    Named("none");
                    Named("Help");
                    Obj(fromServer);
                    Obj(root.ToString()!);
                }
            }
            """);

        // The fixture's new("root") names an object rather than looking one up, so Made entries
        // are left out here.
        var asks = names.Asks.Where(a => a.Kind != NameKind.Made).Select(a => (a.Kind, a.Name)).ToHashSet();
        // Folder + name with "cat" gives "Image/cat", and only the Name half of each Labels tuple
        // is an ask. "none" must not appear, because Named returns on it before reaching Obj,
        // while "Help" passes through.
        Assert.Equal(new HashSet<(string, string)>
        {
            (NameKind.ObjectAnyCase, "OK"), (NameKind.ObjectAnyCase, "Title"), (NameKind.ObjectAnyCase, "Close"),
            (NameKind.ObjectAnyCase, "Help"), (NameKind.Resource + "Texture", "Image/cat"),
            (NameKind.Resource + "Texture", "Image/spots"), (NameKind.Resource + "Texture", "Image/stripes"),
        }, asks);
        // Obj gets two values without a constant, fromServer and root.ToString(), yet one is
        // counted: fromServer is Build's own parameter, which makes Build a look-up helper in
        // turn.
        Assert.Equal(1, names.Dynamic[NameKind.ObjectAnyCase]);
        Assert.Equal("UIButton", Assert.Single(names.ComponentAsks()).Component);
    }

    [Fact]
    public void A_name_joined_from_two_parameters_is_the_name_each_call_gives()
    {
        var names = Read("""
            using DogsGame.Engine;
            namespace DogsGame.Screens;
            public class Screen
            {
                private SceneObject root = new("root");
                private void Icon(string icon, string text) => root.Name = icon + text;
                private void Pair(string left, string right) => root.FindInTree(left + "/" + right);
                public void Build(string fromServer)
                {
                    Icon("CareIcon", "Item_1");
                    Icon("CareIcon", "Good_1");
                    Icon(fromServer, "Item_1");
                    Pair("Window", "Close");
                }
            }
            """);

        // Assigning root.Name counts as making a name, so Icon's parts are joined per call:
        // "CareIcon" + "Item_1" gives "CareIconItem_1". The call with fromServer adds no entry,
        // not even a partial one.
        Assert.Equal(new HashSet<string> { "root", "CareIconItem_1", "CareIconGood_1" },
            names.Asks.Where(a => a.Kind == NameKind.Made).Select(a => a.Name).ToHashSet());
        // The constant "/" between the two parameters is kept, and the joined path stays a single
        // ask instead of one per segment.
        Assert.Equal("Window/Close", Assert.Single(names.Asks, a => a.Kind == NameKind.ObjectAnyCase).Name);
    }
}
