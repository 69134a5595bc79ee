using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// A model as the rig text format describes it (see <see cref="RigText"/>): named bones in a
/// hierarchy, materials, and parts made of primitive pieces riding on bones. <see cref="RigModel"/>
/// builds the scene objects from it.
/// </summary>
public sealed class RigDefinition
{
    public RigDefinition(string name, bool isSkin = false)
    {
        Name = name;
        IsSkin = isSkin;
    }

    public string Name { get; }

    /// <summary>
    /// A skin (a dress item): its pieces ride on bones of the model it is put on, named but not given
    /// here; the wearer hands the renderer its bones.
    /// </summary>
    public bool IsSkin { get; }

    public List<Bone> Bones { get; } = [];

    public List<MaterialSpec> Materials { get; } = [];

    public List<Part> Parts { get; } = [];

    /// <param name="Parent">The parent bone's name; empty: the model root.</param>
    public sealed record Bone(string Name, string Parent, Vector3 Position, Vector3 EulerDegrees);

    /// <param name="Texture">Resource path of the main texture, or empty.</param>
    public sealed record MaterialSpec(string Name, Color Color, string Texture, string Shader);

    public sealed record Part(string Name, IReadOnlyList<string> Materials, IReadOnlyList<Piece> Pieces);

    /// <param name="Size">Scale of the unit primitive (so a sphere of size 1 1 1 has diameter 1).</param>
    public sealed record Piece(MeshPrimitive Shape, string Bone, Vector3 Size, Vector3 Position, Vector3 EulerDegrees, int Material);

    public Bone? FindBone(string name) => Bones.Find(b => b.Name == name);
}
