using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// One rigid piece of a rig mesh: a mesh carried by bone number <see cref="Bone"/> of its renderer's
/// bone list, placed by <see cref="Offset"/> in that bone's space, drawn with material number
/// <see cref="MaterialIndex"/>.
/// </summary>
public readonly record struct RigMeshPiece(Mesh Mesh, int Bone, Matrix4x4 Offset, int MaterialIndex = 0);
