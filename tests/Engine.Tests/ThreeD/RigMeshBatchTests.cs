/*
 * Checks that the batches a rig mesh is drawn in put every vertex where its separate pieces would.
 * A batch joins the pieces of one material and remembers a bone for each vertex, and Landing
 * recomputes both ways of placing a vertex so the tests can compare them. The other tests cover
 * combining several renderers into one, batches keeping up with a mesh that changes, and the
 * coarser batches used for a distant dog.
 */
using System.Numerics;
using DogsGame.Engine.ThreeD;
using static DogsGame.Engine.Tests.ThreeD.DogFixture;

namespace DogsGame.Engine.Tests.ThreeD;

public sealed class RigMeshBatchTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // Where each vertex of each batch lands with the renderer's bones, next to where its piece puts it.
    private static List<(Vector3 Batched, Vector3 Piece)> Landing(RigRenderer renderer)
    {
        var bones = new Matrix4x4[renderer.Mesh!.BoneCount];
        for (int i = 0; i < bones.Length; i++) bones[i] = renderer.GetBone(i)!.LocalToWorld;
        var result = new List<(Vector3, Vector3)>();
        foreach (var batch in renderer.Mesh.Batches)
        {
            int v = 0;
            foreach (var piece in batch.Pieces)
            {
                foreach (var local in piece.Mesh.VertexSpan)
                {
                    // A batch's vertices already contain their piece's offset, so only the bone is
                    // applied here, while the piece's side applies the offset first and then the
                    // bone.
                    var batched = Vector3.Transform(batch.Mesh.VertexSpan[v], bones[batch.VertexBones[v]]);
                    result.Add((batched, Vector3.Transform(local, piece.Offset * bones[piece.Bone])));
                    // The count runs on across pieces, since a batch holds its pieces' vertices
                    // one after another in piece order. Reordering them would pair the wrong
                    // vertices.
                    v++;
                }
            }
            // Every vertex of the batch must have come from some piece, with none left over.
            Assert.Equal(batch.Mesh.VertexCount, v);
        }
        return result;
    }

    [Fact]
    public void A_part_of_two_materials_makes_two_batches_whose_vertices_ride_their_pieces_bones()
    {
        var (_, model, player) = Dog("a", Vector3.Zero);
        player.Play("golden_move_walk");
        // Stepping into the walk moves the bones away from their resting pose, where a vertex tied
        // to the wrong bone could go unnoticed.
        _host.Step(7);
        var head = model.FindChild("dog_head")!.GetComponent<RigRenderer>()!;
        var batches = head.Mesh!.Batches;
        Assert.Equal([0, 1], batches.Select(b => b.MaterialIndex));
        Assert.Equal(head.Mesh.Pieces.Count, batches.Sum(b => b.Pieces.Count));
        foreach (var (batched, piece) in Landing(head)) Assert.True(Vector3.Distance(batched, piece) < 1e-4f, $"{batched} against {piece}");
    }

    [Fact]
    public void A_whole_dog_draws_a_few_batches_and_combining_makes_one_that_splits_back()
    {
        var (_, model, _) = Dog("a", Vector3.Zero);
        var renderers = model.GetComponentsInChildren<RigRenderer>();
        int pieces = renderers.Sum(r => r.Mesh!.Pieces.Count);
        int batches = renderers.Sum(r => r.Mesh!.Batches.Count);
        // On average a batch must join at least three pieces: 30 pieces may give 10 batches at
        // most.
        Assert.True(batches * 3 <= pieces, $"{batches} batches for {pieces} pieces");

        // Eyes, head and parts with two materials stay out, so what is left can share one material
        // and end up in a single batch.
        var parts = renderers.Where(r => r.SceneObject.Name is not ("dog_eye" or "dog_head") && r.MaterialCount < 2).ToList();
        var merged = model.AddComponent<RigRenderer>();
        merged.CombineFrom(parts, parts[0].SharedMaterial);
        foreach (var p in parts) p.SceneObject.SetActive(false);
        Assert.Single(merged.Mesh!.Batches);
        Assert.Equal(parts.Sum(p => p.Mesh!.Pieces.Count), merged.Mesh.Batches[0].Pieces.Count);
        _host.Step();
        foreach (var (batched, piece) in Landing(merged)) Assert.True(Vector3.Distance(batched, piece) < 1e-4f);

        // Split for dressing, then combine again: the parts' own batches are as they were.
        merged.Enabled = false;
        foreach (var p in parts) p.SceneObject.SetActive(true);
        // Combining must not have altered the parts' own meshes, so the total is the one counted
        // at the start.
        Assert.Equal(batches, renderers.Sum(r => r.Mesh!.Batches.Count));
        merged.CombineFrom(parts, parts[0].SharedMaterial);
        Assert.Single(merged.Mesh!.Batches);
    }

    [Fact]
    public void Batches_follow_a_piece_added_later_and_a_piece_mesh_changed_in_place()
    {
        var cube = new Mesh("own cube");
        cube.SetData([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [0, 1, 2]);
        var rig = new RigMesh("test");
        rig.Add(new RigMeshPiece(cube, 0, Matrix4x4.Identity));
        // Reading Batches here, before the changes below, means the later reads must notice that
        // an earlier result is out of date.
        Assert.Equal(3, rig.Batches[0].Mesh.VertexCount);
        // The last argument puts the cube under a second material, hence a second batch.
        rig.Add(new RigMeshPiece(PrimitiveMesh.Get(MeshPrimitive.Cube), 1, Matrix4x4.CreateTranslation(0, 2, 0), 1));
        Assert.Equal(2, rig.Batches.Count);
        // The mesh object stays the same and only its data changes, from three vertices to four.
        // The offset is the identity, so the new corner appears unchanged as the batch's vertex 3.
        cube.SetData([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)], [0, 1, 2, 1, 3, 2]);
        Assert.Equal(4, rig.Batches[0].Mesh.VertexCount);
        Assert.Equal(new Vector3(1, 1, 0), rig.Batches[0].Mesh.Vertices[3]);
    }
    [Fact]
    public void A_dog_far_from_the_camera_draws_coarse_pieces_and_a_near_one_full_ones()
    {
        var eye = new SceneObject(_host.Runtime, Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        // The near dog is about 5 units from this camera and the far one about 85.
        eye.Transform.Position = new Vector3(0, 1, -5);
        var (_, near, _) = Dog("near", Vector3.Zero);
        var (_, far, _) = Dog("far", new Vector3(0, 0, 80));
        _host.Step();
        var nearBody = near.FindChild("dog_body")!.GetComponent<RigRenderer>()!;
        var farBody = far.FindChild("dog_body")!.GetComponent<RigRenderer>()!;
        // Which set was drawn is known only after the step above has rendered a frame.
        Assert.False(nearBody.DrewCoarse);
        Assert.True(farBody.DrewCoarse);
        var mesh = farBody.Mesh!;
        // The coarse set keeps the same number of pieces and saves only triangles, which must come
        // to less than half.
        Assert.Equal(mesh.Batches.Sum(b => b.Pieces.Count), mesh.CoarseBatches.Sum(b => b.Pieces.Count));
        Assert.True(mesh.CoarseBatches.Sum(b => b.Mesh.TriangleCount) * 2 < mesh.Batches.Sum(b => b.Mesh.TriangleCount));
    }
}
