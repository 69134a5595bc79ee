/*
 * Checks how ProviderRegistry picks an answer for an interface from the objects registered under
 * it. Get gives one provider, normally the one registered last, while All lists them in order of
 * registration. Components drop out when their object is destroyed, whereas plain objects stay
 * until removed. The last test adds interfaces that extend one another, where a registration under
 * the wider one also serves requests for the narrower.
 */
namespace DogsGame.Engine.Tests;

public sealed class ProviderRegistryTests : IDisposable
{
    private interface IWindowProvider { string Title { get; } }

    private sealed class WindowComponent : Component, IWindowProvider
    {
        public string Title => SceneObject.Name;
    }

    /// <summary>
    /// Has no scene object and so no life to end; only Remove takes it out of the registry.
    /// </summary>
    private sealed record PlainProvider(string Title) : IWindowProvider;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_last_live_provider_answers_and_a_removed_or_destroyed_one_reads_as_absent()
    {
        var registry = _host.Runtime.Providers;
        Assert.Null(registry.Get<IWindowProvider>());

        var first = new PlainProvider("first");
        var window = new SceneObject("window").AddComponent<WindowComponent>();
        registry.Register<IWindowProvider>(first);
        registry.Register<IWindowProvider>(window);
        Assert.Same(window, registry.Get<IWindowProvider>());
        Assert.Equal(["first", "window"], registry.All<IWindowProvider>().Select(p => p.Title));

        // Nobody calls Remove for the window: destroying its object is enough for the earlier
        // provider to answer again.
        _host.Runtime.DestroyNow(window.SceneObject);
        Assert.Same(first, registry.Get<IWindowProvider>());
        Assert.Single(registry.All<IWindowProvider>());

        Assert.True(registry.Remove<IWindowProvider>(first));
        // A second removal finds nothing and says so with false; it does not throw.
        Assert.False(registry.Remove<IWindowProvider>(first));
        Assert.False(registry.Has<IWindowProvider>());
    }

    [Fact]
    public void Registering_again_moves_a_provider_to_the_front_without_doubling_it()
    {
        var registry = new ProviderRegistry();
        var a = new PlainProvider("a");
        var b = new PlainProvider("b");
        registry.Register<IWindowProvider>(a);
        registry.Register<IWindowProvider>(b);
        // The front is the answering position, which is the end of the list from All. Registering
        // a again turns a, b into b, a and not a, b, a.
        registry.Register<IWindowProvider>(a);
        Assert.Same(a, registry.Get<IWindowProvider>());
        Assert.Equal(["b", "a"], registry.All<IWindowProvider>().Select(p => p.Title));
    }

    private interface INarrow { string Title { get; } }
    /// <summary>
    /// Extends INarrow, so whatever is registered under IWhole can serve a request for INarrow as
    /// well.
    /// </summary>
    private interface IWhole : INarrow { int Size { get; } }
    private sealed record WholeProvider(string Title, int Size) : IWhole;

    [Fact]
    public void A_provider_under_a_whole_interface_answers_for_the_narrow_one_it_extends()
    {
        var registry = _host.Runtime.Providers;
        var older = new WholeProvider("older", 1);
        var window = new SceneObject("window").AddComponent<WindowComponent>();
        registry.Register<IWhole>(older);
        registry.Register<IWindowProvider>(window);
        var newer = new WholeProvider("newer", 2);
        registry.Register<IWhole>(newer);

        // Neither provider was registered under INarrow; the later of the two found through IWhole
        // answers.
        Assert.Same(newer, registry.Get<INarrow>());
        Assert.Equal(["older", "newer"], registry.All<INarrow>().Select(p => p.Title));
        // An unrelated interface is not reached.
        Assert.Same(window, registry.Get<IWindowProvider>());
        Assert.Null(new ProviderRegistry().Get<INarrow>());

        // Someone registered under the narrow interface itself comes first.
        var own = new WholeProvider("own", 3);
        registry.Register<INarrow>(own);
        registry.Register<IWhole>(new WholeProvider("latest", 4));
        // An exact registration outranks one reached through IWhole, even though the latter came
        // later. All ignores that ranking and keeps the plain order of registration.
        Assert.Same(own, registry.Get<INarrow>());
        Assert.Equal(["older", "newer", "own", "latest"], registry.All<INarrow>().Select(p => p.Title));

        // Removed under the interface it was registered with, which also takes it out of the
        // answers for INarrow.
        Assert.True(registry.Remove<IWhole>(newer));
        Assert.DoesNotContain(newer, registry.All<INarrow>());
    }
}
