/*
 * Checks the scene tree through a headless engine host: searching by name, path and component
 * type, copying, reparenting and sending messages. Tests create objects with no runtime argument,
 * yet the host's runtime finds them, so the host has to exist before the first object; xUnit
 * builds a new instance of the class per test, which gives each test an empty scene. Several tests
 * share the small tree built by Tree, whose value lies in one inactive branch that comes before an
 * active one with nearly the same name. The nested component types carry the fields and methods
 * that the copy, lookup and message tests look at.
 */
using System.Numerics;

namespace DogsGame.Engine.Tests;

public sealed class SceneGraphTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>root{ Alpha{ target(inactive){ deep } } , Beta{ TARGET } }</summary>
    private (SceneObject Root, SceneObject First, SceneObject Second, SceneObject Deep) Tree()
    {
        // Alpha is made before Beta, and that creation order is the sibling order the depth-first
        // checks below depend on.
        var root = new SceneObject("root");
        var alpha = new SceneObject("Alpha", root);
        var first = new SceneObject("target", alpha);
        first.SetActive(false);
        // deep is never switched off itself; it counts as inactive only through its parent, which
        // lets tests tell an object's own flag from its state in the tree.
        var deep = new SceneObject("deep", first);
        var beta = new SceneObject("Beta", root);
        var second = new SceneObject("TARGET", beta);
        return (root, first, second, deep);
    }

    [Fact]
    public void Child_search_is_depth_first_parent_first_ignores_case_and_sees_inactive()
    {
        var (root, first, second, deep) = Tree();
        Assert.Same(first, root.FindInTree("Target"));   // first branch before second, inactive included
        Assert.Same(deep, root.FindInTree("DEEP"));
        Assert.Same(root, root.FindInTree("ROOT"));       // the parent itself comes first
        // The search starts at Beta, so the "target" under Alpha is out of reach and TARGET
        // matches despite its case.
        Assert.Same(second, second.Parent!.FindInTree("target"));
        Assert.Null(root.FindInTree("missing"));
    }

    [Fact]
    public void Global_find_is_exact_and_sees_only_active_objects()
    {
        var (_, _, second, _) = Tree();
        Assert.Same(second, _host.Runtime.Find("TARGET"));
        Assert.Null(_host.Runtime.Find("target")); // the only "target" is inactive
        Assert.Null(_host.Runtime.Find("deep"));   // under an inactive parent
        // The static form takes no runtime and must give the same answer as the host's runtime.
        Assert.Same(second, SceneObject.Find("TARGET"));
    }

    [Fact]
    public void Global_find_follows_renames_activation_destruction_and_tree_order()
    {
        var (root, first, second, deep) = Tree();
        // A lookup must follow the current name: a result remembered under the old one would still
        // answer to "TARGET" here.
        second.Name = "renamed";
        Assert.Null(_host.Runtime.Find("TARGET"));
        Assert.Same(second, _host.Runtime.Find("renamed"));

        // Two active objects of one name: the first depth-first, though it was made last.
        first.SetActive(true);
        var late = new SceneObject("deep", root);
        // Moves late in front of Alpha, so a depth-first walk meets it before the older deep.
        late.SiblingIndex = 0;
        Assert.Same(late, _host.Runtime.Find("deep"));
        // With late inactive, the search has to go on to the next active object of that name
        // instead of giving up.
        late.SetActive(false);
        Assert.Same(deep, _host.Runtime.Find("deep"));

        // Destroying first takes its child deep along, and late is still inactive, so no object
        // named "deep" is left to find.
        _host.Runtime.DestroyNow(first);
        Assert.Null(_host.Runtime.Find("deep"));
        Assert.Null(_host.Runtime.Find("target"));
        // Renaming a destroyed object must not bring it back into the name lookup.
        first.Name = "after destruction";
        Assert.Null(_host.Runtime.Find("after destruction"));
    }

    /// <summary>
    /// A path starts below the object it is asked of and leaves out that object's own name, so an
    /// empty path gives the object itself. Both ways of asking, by object and by transform, have to
    /// agree; a null expectation means nothing was found.
    /// </summary>
    [Theory]
    [InlineData("Alpha/target/deep", "deep")]
    [InlineData("Beta/TARGET", "TARGET")]
    [InlineData("", "root")]
    [InlineData("beta/TARGET", null)] // paths are exact
    [InlineData("Alpha/nothing", null)]
    public void Child_by_path(string path, string? expected)
    {
        var (root, _, _, _) = Tree();
        Assert.Equal(expected, root.FindByPath(path)?.Name);
        Assert.Equal(expected, root.Transform.Find(path)?.Name);
    }

    /// <summary>
    /// One plain value, one reference to an object and one to a component: the three cases that
    /// copying has to treat differently.
    /// </summary>
    private sealed class Marker : Component
    {
        public int Value;
        public SceneObject? Link;
        public Marker? Peer;
    }

    /// <summary>
    /// Derives from Component and not from Marker, so an object that holds only a Marker has to
    /// answer null for it.
    /// </summary>
    private sealed class SubMarker : Component { }

    [Fact]
    public void Components_in_a_subtree_come_depth_first_and_inactive_only_when_asked()
    {
        var (root, first, second, deep) = Tree();
        // m1 sits on an inactive object, m2 on one that is inactive only through its parent, and
        // m3 on an active one. Asking without inactive ones must therefore drop both m1 and m2.
        var m1 = first.AddComponent<Marker>();
        var m2 = deep.AddComponent<Marker>();
        var m3 = second.AddComponent<Marker>();
        Assert.Equal([m1, m2, m3], root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Equal([m3], root.GetComponentsInChildren<Marker>());
        Assert.Same(m3, _host.Runtime.FindComponent<Marker>());
        Assert.Same(m3, root.GetComponentInChildren<Marker>());
        Assert.Same(m1, root.GetComponentInChildren<Marker>(includeInactive: true));
        // The upward search begins at the object itself: deep's own m2 wins over m1 on its parent,
        // and deep being inactive in the tree does not hide it.
        Assert.Same(m2, deep.GetComponentInParent<Marker>());
    }

    [Fact]
    public void Copies_of_a_label_keep_texts_of_their_own()
    {
        var original = new SceneObject("label");
        var text = original.AddComponent<DogsGame.Engine.UI.UISpriteText>();
        text.Text = "template";
        text.CharacterSize = 18;
        // Both copies are made before either text changes, so a text shared between original and
        // copies would show up as equal strings below.
        var first = _host.Runtime.Instantiate(original).GetComponent<DogsGame.Engine.UI.UISpriteText>()!;
        var second = _host.Runtime.Instantiate(original).GetComponent<DogsGame.Engine.UI.UISpriteText>()!;
        first.Text = "one";
        second.Text = "two";
        Assert.Equal(("template", "one", "two"), (text.Text, first.Text, second.Text));
        // Settings made on the original before copying are carried over.
        Assert.Equal(18, second.CharacterSize);
    }

    [Fact]
    public void Instantiate_appends_Clone_copies_the_tree_and_redirects_inner_references()
    {
        var (root, first, _, deep) = Tree();
        var m = root.AddComponent<Marker>();
        m.Value = 7;
        // A reference to an object inside the copied tree: the copy must point to its own deep,
        // not to this one.
        m.Link = deep;
        m.Peer = m;
        var outside = new SceneObject("outside");
        // A reference that leads out of the copied tree has no counterpart in the copy and must
        // stay as it is.
        first.AddComponent<Marker>().Link = outside;
        root.Transform.LocalPosition = new Vector3(1, 2, 3);

        var copy = _host.Runtime.Instantiate(root);
        Assert.Equal("root(Clone)", copy.Name);
        Assert.Equal("Alpha", copy.GetChild(0).Name); // only the top gets the suffix
        var cm = copy.GetComponent<Marker>()!;
        Assert.NotSame(m, cm);
        Assert.Equal(7, cm.Value);
        Assert.Same(copy.FindByPath("Alpha/target/deep"), cm.Link);
        // A component that refers to itself must refer to itself in the copy too.
        Assert.Same(cm, cm.Peer);
        Assert.Same(outside, copy.FindByPath("Alpha/target")!.GetComponent<Marker>()!.Link);
        // The copy keeps an object's own active flag, so the inactive branch stays inactive.
        Assert.False(copy.FindByPath("Alpha/target")!.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
    }

    [Fact]
    public void Get_component_matches_subclasses_and_type_names()
    {
        var o = new SceneObject("o");
        var m = o.AddComponent<Marker>();
        // Asking for a base type finds a derived component, and the text form takes the bare type
        // name even though Marker is a nested class.
        Assert.Same(m, o.GetComponent<Component>());
        Assert.Same(m, o.GetComponent("Marker"));
        Assert.Null(o.GetComponent<SubMarker>());
        // The existing component comes back; a second one is added only when none is there.
        Assert.Same(m, o.GetOrAddComponent<Marker>());
    }

    [Fact]
    public void Reparent_cannot_make_a_cycle()
    {
        var (root, first, _, deep) = Tree();
        // deep is a descendant of root, so this move would close a loop and a walk of the tree
        // would not end; an object as its own parent is the shortest such loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(deep));
        Assert.Throws<InvalidOperationException>(() => first.SetParent(first));
    }

    [Fact]
    public void Messages_by_method_name_reach_every_component_that_has_the_method()
    {
        var o = new SceneObject("GameMainLogic");
        var a = o.AddComponent<Listener>();
        var b = o.AddComponent<OtherListener>();
        // One argument is sent to two receivers: the method with a string parameter gets it, the
        // one without parameters is called all the same. The result tells whether anything
        // received the message, so an unknown name gives false.
        Assert.True(o.SendMessage("OnNative", "hello"));
        Assert.Equal("hello", a.Got);
        Assert.Equal(1, b.Calls);
        Assert.False(o.SendMessage("Nope"));
        // Components of an inactive object receive nothing, and the call reports that as false.
        o.SetActive(false);
        Assert.False(o.SendMessage("OnNative", "x"));
    }

    private sealed class Listener : Component
    {
        public string? Got;
        /// <summary>
        /// Private on purpose of the test: messages have to reach methods that are not public.
        /// </summary>
        private void OnNative(string text) => Got = text;
    }

    private sealed class OtherListener : Component
    {
        public int Calls;
        public void OnNative() => Calls++;
    }
}
