/*
 * Pins down how scene objects turn local position, rotation and scale into world values through
 * their parents, and back when a world value is set. It also covers reparenting, the conversion
 * between Euler angles and quaternions, and LookAt. Expected values are small enough to work out
 * by hand and are compared through Near, which allows for float rounding.
 */
using System.Numerics;

namespace DogsGame.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with a fresh
    /// host and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tolerance bounds the length of the difference, so errors on the three axes add up
    /// together. Angle checks pass 0.05, in degrees, because the trip through a quaternion loses
    /// more precision.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_read_between_changes_follow_every_move_of_their_own_tree_and_of_the_tree_they_are_moved_to()
    {
        var rt = _host.Runtime;
        var a = new SceneObject(rt, "a");
        var b = new SceneObject(rt, "b");
        var x = new SceneObject("x", a);
        var leaf = new SceneObject("leaf", x);
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        x.Transform.LocalPosition = new Vector3(1, 0, 0);
        leaf.Transform.LocalPosition = new Vector3(0, 1, 0);
        b.Transform.LocalPosition = new Vector3(0, 0, 100);
        // Read once so that every value is kept, then change things around it.
        Near(new Vector3(11, 1, 0), leaf.Transform.Position);
        Near(new Vector3(11, 1, 0), leaf.Transform.LocalToWorld.Translation);

        // b is not yet an ancestor of leaf, so its scale must not show.
        b.Transform.LocalScale = new Vector3(2, 2, 2);
        Near(new Vector3(11, 1, 0), leaf.Transform.Position);

        // The move happens two levels above leaf, whose world values were already read. A kept
        // value that is only dropped for direct children would still give 11 here.
        a.Transform.LocalPosition = new Vector3(20, 0, 0);
        Near(new Vector3(21, 1, 0), leaf.Transform.Position);
        Near(new Vector3(21, 1, 0), leaf.Transform.LocalToWorld.Translation);
        Near(Vector3.One, leaf.Transform.LossyScale);

        // x keeps its local (1, 0, 0) but now sits under b, with scale 2 and z 100. That puts x at
        // (2, 0, 100), and leaf's local (0, 1, 0) doubles to give (2, 2, 100).
        x.SetParent(b, keepWorldPose: false);
        Near(new Vector3(2, 2, 100), leaf.Transform.Position);
        Near(new Vector3(2, 2, 100), leaf.Transform.LocalToWorld.Translation);
        Near(new Vector3(2, 2, 2), leaf.Transform.LossyScale);

        // The old parent must no longer count and the new one must: only b's z of 50 may reach
        // leaf.
        a.Transform.LocalPosition = Vector3.Zero;
        b.Transform.LocalPosition = new Vector3(0, 0, 50);
        Near(new Vector3(2, 2, 50), leaf.Transform.Position);

        // Without a parent, x's local values are its world values, so leaf is at (1, 0, 0) + (0,
        // 1, 0) with scale 1 again.
        x.SetParent(null, keepWorldPose: false);
        Near(new Vector3(1, 1, 0), leaf.Transform.Position);
        Near(Vector3.One, leaf.Transform.LossyScale);
        b.Transform.LocalPosition = Vector3.Zero;
        Near(new Vector3(1, 1, 0), leaf.Transform.LocalToWorld.Translation);
    }

    /// <summary>
    /// Every x here lies within 90 degrees of zero (350 is -10). Beyond that, the same rotation has
    /// a second name: x 100 equals x 80 with y and z both turned by 180, so it could not be sure to
    /// read back as set.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 15)]
    public void Euler_angles_read_back_as_set_in_0_to_360(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        Near(new Vector3(x, y, z), EulerAngles.FromQuaternion(q), 0.05f);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        // The first two checks fix the sign of a single turn. The third tells the orders apart:
        // with y first, up would stay put and z would then take it to (-1, 0, 0).
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitY, EulerAngles.ToQuaternion(0, 0, -90)));
        Near(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitY, EulerAngles.ToQuaternion(90, 0, 0)));
        // z first (up → -x), then x (no effect on x), then y 90 (-x → +z).
        Near(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitY, EulerAngles.ToQuaternion(0, 90, 90)));
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(0, 90, 0)));
    }

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0),
        // then moved by the parent's (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // Setting a world position runs the chain backwards: the offset from the parent is (0, 4,
        // 0), the yaw leaves y alone, and dividing by scale 2 gives 2.
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles, 0.05f);
    }

    [Fact]
    public void Reparent_keeps_world_pose_or_local_values()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.SetParent(parent.Transform, keepWorldPose: true);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        // The object had no world rotation, so under a parent turned by 90 its local yaw must be
        // -90, which reads back as 270.
        Near(new Vector3(0, 270, 0), a.Transform.LocalEulerAngles, 0.05f);

        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);
        b.Transform.SetParent(parent.Transform, keepWorldPose: false);
        Near(new Vector3(1, 2, 3), b.Transform.LocalPosition);
        Near(parent.Transform.TransformPoint(new Vector3(1, 2, 3)), b.Transform.Position);
    }

    [Fact]
    public void Look_at_faces_the_target_with_world_up()
    {
        var o = new SceneObject("o");
        o.Transform.LookAt(new Vector3(10, 0, 0));
        Near(Vector3.UnitX, o.Transform.Forward);
        // Facing the target leaves the roll open; the up axis settles it.
        Near(Vector3.UnitY, o.Transform.Up);
    }
}
