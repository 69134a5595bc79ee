/*
 * Casts rays at two dogs and a floor and checks which collider is hit, in what order and under
 * which object's name. The constructor builds the scene: one dog at the origin, one 5 units
 * further along z, colliders hung beside their bones, and a floor on a layer of its own. Most
 * tests then cast through the physics world directly, and the last goes from pointer to camera to
 * ray. Several change the scene between two casts without stepping the host, so the world must
 * notice the changes by itself.
 */
using System.Numerics;
using DogsGame.Engine.ThreeD;
using static DogsGame.Engine.Tests.ThreeD.DogFixture;

namespace DogsGame.Engine.Tests.ThreeD;

/// <summary>Two stand-in dogs side by side with colliders on bones, as the touch tables attach them.</summary>
public sealed class RayCastTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _near;
    private readonly SceneObject _far;
    private readonly SphereCollider _nearHead;
    private readonly BoxCollider _nearBody;
    private readonly SphereCollider _farHead;
    private readonly BoxCollider _floor;

    public RayCastTests()
    {
        (_near, var nearModel, _) = Dog("near", new Vector3(0, 0, 0));
        (_far, var farModel, _) = Dog("far", new Vector3(0, 0, 5));
        // The order in which colliders are added matters: the unsorted cast is expected to return
        // hits in it, with the near dog's before the far dog's.
        _nearHead = AddCollider<SphereCollider>(nearModel, HeadPath, "head collider");
        _nearHead.Radius = 0.3f;
        _nearBody = AddCollider<BoxCollider>(nearModel, "Null/Bip01/Bip01 Pelvis/Bip01 Spine", "chest collider");
        _nearBody.Size = new Vector3(0.6f, 0.6f, 1.2f);
        _farHead = AddCollider<SphereCollider>(farModel, HeadPath, "head collider");
        _farHead.Radius = 0.3f;
        var capsule = AddCollider<CapsuleCollider>(farModel, "Null/Bip01/Bip01 Pelvis/Bip01 Spine", "body collider");
        capsule.Direction = 2;
        capsule.Height = 1.4f;
        capsule.Radius = 0.3f;
        // Layer 8 sets the floor apart for the mask test. The box is 0.1 thick and centred at
        // -0.05, so its top lies at height 0.
        var floorObj = new SceneObject("floor") { Layer = 8 };
        floorObj.Transform.Position = new Vector3(0, -0.05f, 0);
        _floor = floorObj.AddComponent<BoxCollider>();
        _floor.Size = new Vector3(50, 0.1f, 50);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts the collider on a new object next to the bone, under the same parent and at the same
    /// local position. It therefore follows the parent's movement but not the bone's own later
    /// turning. A path that is not found throws, so a changed skeleton fails here and not as a
    /// puzzling miss.
    /// </summary>
    private static T AddCollider<T>(SceneObject model, string bonePath, string name) where T : Collider, new()
    {
        var bone = model.FindByPath(bonePath) ?? throw new InvalidOperationException(bonePath);
        var obj = new SceneObject(name, bone.Parent);
        obj.Transform.LocalPosition = bone.Transform.LocalPosition;
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Takes the control object, not the model, hence the "golden/" step in front of the bone path.
    /// </summary>
    private Vector3 HeadOf(SceneObject control) => control.FindByPath("golden/" + HeadPath)!.Transform.Position;

    // A ray along +z at the height of the heads passes through both dogs' heads, near first.
    private Ray ThroughHeads() => new(new Vector3(HeadOf(_near).X, HeadOf(_near).Y, -10), Vector3.UnitZ);

    [Fact]
    public void Nearest_hit_is_the_near_dog_and_names_its_control_object()
    {
        Assert.True(_host.Runtime.GetSystem<PhysicsWorld>()!.Raycast(ThroughHeads(), out var hit));
        Assert.Same(_nearHead, hit.Collider);
        // The hit names the dog's control object, although the collider sits on a child deep in
        // the skeleton; the collider's own object is still reached through hit.Collider.
        Assert.Same(_near, hit.SceneObject);
        Assert.Equal("head collider", hit.Collider.SceneObject.Name);
        // The ray comes from z -10 through the sphere's centre, so it enters 0.3, the radius,
        // before the centre, and the normal points back along the ray.
        Near(HeadOf(_near).Z - 0.3f, hit.Point.Z, 0.02f, "hit point on the sphere's front");
        Near(new Vector3(0, 0, -1), hit.Normal, 0.02f);
        Near(Vector3.Distance(ThroughHeads().Origin, hit.Point), hit.Distance, 1e-3f, "distance");
    }

    [Fact]
    public void All_hits_come_sorted_nearest_first()
    {
        var ray = new Ray(new Vector3(0, 1.05f, -10), Vector3.UnitZ);
        var hits = PhysicsWorld.Of(_host.Runtime).RaycastAll(ray);
        Assert.True(hits.Length >= 2);
        for (int i = 1; i < hits.Length; i++) Assert.True(hits[i - 1].Distance <= hits[i].Distance);
        Assert.Same(_near, hits[0].SceneObject);
        Assert.Same(_far, hits[^1].SceneObject);
    }

    [Fact]
    public void Unsorted_hits_keep_collider_order()
    {
        // This ray starts at z 20 and runs backwards, so it reaches the far dog first. The near
        // dog's chest still leads the list because its collider was added earlier, which shows
        // that no sorting took place.
        var ray = new Ray(new Vector3(0, 1.05f, 20), -Vector3.UnitZ);
        var hits = PhysicsWorld.Of(_host.Runtime).RaycastAll(ray, sortByDistance: false);
        Assert.Same(_nearBody, hits[0].Collider);
        Assert.True(hits[0].Distance > hits[^1].Distance);
    }

    [Fact]
    public void Disabled_collider_and_inactive_object_are_not_hit()
    {
        // At head height the ray passes clear of the near chest, so with the near head off the
        // next thing it meets is the far head, and with that one inactive too it meets nothing.
        _nearHead.Enabled = false;
        Assert.True(PhysicsWorld.Of(_host.Runtime).Raycast(ThroughHeads(), out var hit));
        Assert.Same(_farHead, hit.Collider);
        _farHead.SceneObject.SetActive(false);
        Assert.False(PhysicsWorld.Of(_host.Runtime).Raycast(ThroughHeads(), out _));
    }

    [Fact]
    public void Layer_mask_and_maximum_distance_filter_hits()
    {
        var world = PhysicsWorld.Of(_host.Runtime);
        var down = new Ray(new Vector3(10, 5, 10), -Vector3.UnitY);
        Assert.True(world.Raycast(down, out var hit));
        Assert.Same(_floor, hit.Collider);
        Assert.Same(_floor.SceneObject, hit.SceneObject);
        // The mask lets through every layer but 8, which leaves nothing below this point because
        // the dogs stand well away from x 10, z 10.
        Assert.False(world.Raycast(down, out _, layerMask: ~Physics.LayerMask(8)));
        // The ray starts at height 5 and the floor's top is at 0, so the hit lies at distance 5: a
        // limit of 4.9 misses it and 5.1 reaches it.
        Assert.False(world.Raycast(down, out _, maxDistance: 4.9f));
        Assert.True(world.Raycast(down, out _, maxDistance: 5.1f));
    }

    [Fact]
    public void Moving_a_dog_moves_its_colliders_for_the_next_cast()
    {
        var world = PhysicsWorld.Of(_host.Runtime);
        // The ray is kept from before the move. Calling ThroughHeads again would aim at the near
        // head's new place and hit it once more.
        var ray = ThroughHeads();
        Assert.True(world.Raycast(ray, out var before));
        _near.Transform.Position = new Vector3(3, 0, 0);
        Assert.True(world.Raycast(ray, out var after));
        Assert.Same(_nearHead, before.Collider);
        Assert.Same(_farHead, after.Collider);
    }

    [Fact]
    public void Collider_added_or_switched_back_on_after_a_cast_is_hit_by_the_next()
    {
        var world = PhysicsWorld.Of(_host.Runtime);
        var ray = new Ray(new Vector3(-5, 0.5f, 2.5f), Vector3.UnitX);
        // The lane at z 2.5 between the dogs is empty. This first cast also makes sure the world
        // has already worked once before the collider appears.
        Assert.False(world.Raycast(ray, out _));
        var post = new SceneObject("post");
        post.Transform.Position = new Vector3(0, 0.5f, 2.5f);
        var box = post.AddComponent<BoxCollider>();
        Assert.True(world.Raycast(ray, out var hit));
        Assert.Same(post, hit.SceneObject);
        box.Enabled = false;
        Assert.False(world.Raycast(ray, out _));
        box.Enabled = true;
        Assert.True(world.Raycast(ray, out _));
    }

    [Fact]
    public void Pose_version_moves_on_with_changes_only()
    {
        var rt = _host.Runtime;
        long v0 = rt.PoseVersion;
        // Reading poses and casting rays must leave the version alone; it rises for changes only.
        _ = _near.Transform.Position;
        _ = _near.Transform.LocalToWorld;
        PhysicsWorld.Of(rt).Raycast(ThroughHeads(), out _);
        Assert.Equal(v0, rt.PoseVersion);
        _near.Transform.LocalEulerAngles = new Vector3(0, 10, 0);
        long v1 = rt.PoseVersion;
        Assert.True(v1 > v0);
        // Changing the parent counts as a change even though the world pose is kept.
        _nearHead.SceneObject.SetParent(_far, keepWorldPose: true);
        Assert.True(rt.PoseVersion > v1);
        // The head collider went with the far dog's object: the ray names the far dog for it now.
        Assert.True(PhysicsWorld.Of(rt).Raycast(ThroughHeads(), out var hit));
        Assert.Same(_far, hit.SceneObject);
    }

    [Fact]
    public void Pointer_ray_from_the_main_camera_hits_the_dog_under_the_pointer()
    {
        var cameraObj = new SceneObject(Camera.MainCameraName);
        var camera = cameraObj.AddComponent<Camera>();
        cameraObj.Transform.Position = new Vector3(6, 3, -6);
        // The camera stands off to the side at x 6, so its line to the far head passes the near
        // dog at a distance instead of being blocked by it.
        cameraObj.Transform.LookAt(HeadOf(_far));
        _host.Step();
        var screen = camera.WorldToScreenPoint(HeadOf(_far));
        // The engine's pointer is top-left; the camera's screen points are bottom-left.
        _host.MovePointer(screen.X, camera.PixelHeight - screen.Y);
        // The pointer was moved after the first step, so another step is run before the ray is
        // asked for.
        _host.Step();
        Assert.Same(camera, Camera.Main);
        Assert.True(camera.TryGetPointerRay(out var ray));
        Assert.True(Physics.Raycast(ray, out var hit, 100f));
        Assert.Same(_far, hit.SceneObject);
        // With the pointer over the interface the camera gives no ray, so a touch on a button does
        // not also touch a dog.
        _host.Input.PointerOverUi = true;
        Assert.False(camera.TryGetPointerRay(out _));
    }
}
