namespace DogsGame.Engine.Tests;

public sealed class ProviderRegistryTests : IDisposable
{
    private interface IWindowProvider { string Title { get; } }

    private sealed class WindowComponent : Component, IWindowProvider
    {
        public string Title => SceneObject.Name;
    }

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

        _host.Runtime.DestroyNow(window.SceneObject);
        Assert.Same(first, registry.Get<IWindowProvider>());
        Assert.Single(registry.All<IWindowProvider>());

        Assert.True(registry.Remove<IWindowProvider>(first));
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
        registry.Register<IWindowProvider>(a);
        Assert.Same(a, registry.Get<IWindowProvider>());
        Assert.Equal(["b", "a"], registry.All<IWindowProvider>().Select(p => p.Title));
    }
}
