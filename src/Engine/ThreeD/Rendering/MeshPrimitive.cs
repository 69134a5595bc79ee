namespace DogsGame.Engine.ThreeD;

/// <summary>The built-in unit meshes (see <see cref="PrimitiveMesh"/> for their sizes).</summary>
public enum MeshPrimitive
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
