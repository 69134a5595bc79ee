namespace DogsGame.Engine;

/// <summary>A parsed scene file: its root objects.</summary>
public sealed class SceneDescription
{
    public SceneDescription(string name, IReadOnlyList<TemplateNode> roots)
    {
        Name = name;
        Roots = roots;
    }

    public string Name { get; }

    public IReadOnlyList<TemplateNode> Roots { get; }
}
