namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Registers the 3D resource kinds with a runtime's store: rigs (".rig", <see cref="RigDefinition"/>),
/// clip files (".clips", <see cref="ClipLibrary"/>) and materials (".mat", <see cref="Material"/>). The 3D
/// components do it themselves; code that loads these kinds directly calls <see cref="Register"/> first.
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
        if (!store.HasLoader<Material>())
            store.Register(new DelegateResourceLoader<Material>([".mat"], (path, full, s) => ParseMaterial(path, File.ReadAllText(full), s), cacheable: false));
    }

    /// <summary>
    /// A material file: lines "shader NAME", "color #RRGGBB[AA]" and "texture PATH" (each optional; '#' at a line's
    /// start is a comment). Each load is a new material, so a user may change it freely.
    /// </summary>
    private static Material ParseMaterial(string path, string text, ResourceStore store)
    {
        var material = new Material(Shader.Standard, path[(path.LastIndexOf('/') + 1)..]);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var space = line.IndexOf(' ');
            var (key, value) = space < 0 ? (line, "") : (line[..space], line[(space + 1)..].Trim());
            switch (key)
            {
                case "shader":
                    material.Shader = Shader.Find(value) ?? throw new FormatException($"{path}: unknown shader '{value}'");
                    break;
                case "color":
                    material.Color = Color.TryParse(value, out var color) ? color : throw new FormatException($"{path}: bad colour '{value}'");
                    break;
                case "texture":
                    material.MainTexture = store.Load<Texture>(value);
                    break;
                default:
                    throw new FormatException($"{path}: unknown line '{line}'");
            }
        }
        return material;
    }

    public static void Register(EngineRuntime runtime) => Register(runtime.Resources);
}
