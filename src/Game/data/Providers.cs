using DogsGame.Engine;

namespace DogsGame.Data;

/// <summary>
/// The game's way to reach a neighbour that may not exist in the current scene. The neighbour implements a
/// small interface named after itself (<c>IHomeScreen</c>, <c>IDropManager</c>, ...) and registers when it
/// comes to life (<see cref="Register{T}"/>, usually from <c>OnCreate</c>) and removes itself when destroyed;
/// the caller writes <c>Providers.Get&lt;IHomeScreen&gt;()?.Refresh()</c> and does nothing while nobody
/// provides it. The registry is the current engine runtime's, so parallel tests with their own hosts keep
/// their own; code running with no engine at all shares one process-wide registry.
/// </summary>
public static class Providers
{
    private static readonly ProviderRegistry Detached = new();

    /// <summary>The registry callers on this thread or flow see.</summary>
    public static ProviderRegistry Registry => EngineRuntime.Current?.Providers ?? Detached;

    public static T? Get<T>() where T : class => Registry.Get<T>();

    public static T[] All<T>() where T : class => Registry.All<T>();

    public static void Register<T>(T provider) where T : class => RegistryOf(provider).Register(provider);

    public static void Remove<T>(T provider) where T : class => RegistryOf(provider).Remove(provider);

    // A component belongs to its own runtime's registry even when another runtime is current (tests that
    // keep two hosts, a provider torn down from a background flow).
    private static ProviderRegistry RegistryOf(object provider) => provider switch
    {
        Component c when !c.IsDestroyed => c.Runtime.Providers,
        SceneObject so => so.Runtime.Providers,
        _ => Registry,
    };
}
