namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Registers the 3D resource kinds with a runtime's store: rigs (".rig", <see cref="RigDefinition"/>)
/// and clip files (".clips", <see cref="ClipLibrary"/>). The 3D components do it themselves; code that
/// loads these kinds directly calls <see cref="Register"/> first.
/// </summary>
public static class ThreeDResources
{
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasLoader<RigDefinition>())
            store.Register(new DelegateResourceLoader<RigDefinition>([".rig"], (path, full, _) => RigText.Parse(File.ReadAllText(full), path)));
        if (!store.HasLoader<ClipLibrary>())
            store.Register(new DelegateResourceLoader<ClipLibrary>([".clips"], (path, full, _) => new ClipLibrary(path, ClipText.Parse(File.ReadAllText(full), path))));
    }

    public static void Register(EngineRuntime runtime) => Register(runtime.Resources);
}
