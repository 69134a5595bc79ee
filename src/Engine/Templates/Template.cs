namespace DogsGame.Engine;

/// <summary>A parsed template resource (an object tree described in XML), instantiated with <see cref="EngineRuntime.Instantiate(Template, SceneObject?)"/>.</summary>
public sealed class Template
{
    public Template(string path, TemplateNode root)
    {
        Path = path;
        Root = root;
    }

    /// <summary>The resource path it was loaded from.</summary>
    public string Path { get; }

    /// <summary>The last segment of the path: instances are named after it plus "(Clone)".</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public TemplateNode Root { get; }
}
