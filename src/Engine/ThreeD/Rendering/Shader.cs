namespace DogsGame.Engine.ThreeD;

/// <summary>
/// A look by name. The engine knows a few: "Standard" and "Diffuse" (lit, colour times main
/// texture), "Unlit" (no light), "Transparent/Diffuse" (alpha blended), "Transparent/Cutout/Diffuse"
/// (pixels below half alpha dropped), "Particles" (unlit, blended, for billboards) and "NewDecal"
/// (a decal texture laid over the main one). The window host maps each to its GPU program.
/// </summary>
public sealed class Shader
{
    public const string StandardName = "Standard";
    public const string DecalName = "NewDecal";

    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal)
    {
        ["Standard"] = new("Standard", ShaderLook.Lit, ["_Color", "_MainTex"]),
        ["Diffuse"] = new("Diffuse", ShaderLook.Lit, ["_Color", "_MainTex"]),
        ["Unlit"] = new("Unlit", ShaderLook.Unlit, ["_Color", "_MainTex"]),
        ["Transparent/Diffuse"] = new("Transparent/Diffuse", ShaderLook.Transparent, ["_Color", "_MainTex"]),
        ["Transparent/Cutout/Diffuse"] = new("Transparent/Cutout/Diffuse", ShaderLook.Cutout, ["_Color", "_MainTex", "_Cutoff"]),
        ["Particles"] = new("Particles", ShaderLook.Particles, ["_Color", "_MainTex"]),
        ["NewDecal"] = new("NewDecal", ShaderLook.Decal, ["_Color", "_MainTex", "_DecalTex"]),
    };

    private readonly HashSet<string> _properties;

    private Shader(string name, ShaderLook look, string[] properties)
    {
        Name = name;
        Look = look;
        _properties = new HashSet<string>(properties, StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>How the window host draws it.</summary>
    public ShaderLook Look { get; }

    public bool IsTransparent => Look is ShaderLook.Transparent or ShaderLook.Particles;

    public IReadOnlyCollection<string> Properties => _properties;

    public bool HasProperty(string name) => _properties.Contains(name);

    public static Shader Standard => Known[StandardName];

    /// <summary>A shader by name, or null when the engine has none of that name.</summary>
    public static Shader? Find(string? name) =>
        name is not null && Known.TryGetValue(name, out var s) ? s : null;

    public override string ToString() => Name;
}
