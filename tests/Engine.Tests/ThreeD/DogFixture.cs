/*
 * Shared set-up and comparison helpers for the 3D tests. Dog builds a kinematic control object
 * with an animated model beneath it, and SmallRig builds a few bare bones whose poses can be
 * worked out by hand. Neither takes a host, so a test must have created one beforehand. Automatic
 * play is off in both, so nothing moves until a test starts a clip.
 */
using System.Numerics;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Engine.Tests.ThreeD;

/// <summary>Builds stand-in dogs and small test rigs on a headless host.</summary>
internal static class DogFixture
{
    /// <summary>
    /// A path for FindByPath, read from the model object downwards. Slashes part the names; the
    /// spaces belong to them.
    /// </summary>
    public const string HeadPath = "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 Neck/Bip01 Neck1/Bip01 Head";

    /// <summary>A control object (kinematic body) at <paramref name="position"/> with the kind's model under it.</summary>
    public static (SceneObject Control, SceneObject Model, ClipPlayer Player) Dog(string name, Vector3 position, string kind = "golden")
    {
        // The contact test recognises a dog by this prefix, so the two have to change together.
        var control = new SceneObject("PetControl_" + name);
        control.Transform.Position = position;
        control.AddComponent<PhysicsBody>().IsKinematic = true;
        var model = new SceneObject(kind, control);
        model.AddComponent<RigModel>().Model = "Models/" + kind;
        var player = model.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClips("Models/dog_clips");
        player.AddClips($"Models/{kind}_face");
        return (control, model, player);
    }

    /// <summary>A tiny rig: root > "a" > "b", and root > "c", with one clip file.</summary>
    public static (SceneObject Root, ClipPlayer Player) SmallRig(string clips)
    {
        var root = new SceneObject("rig");
        var a = new SceneObject("a", root);
        // The rest positions of b and c are not zero, so a clip that replaced them instead of
        // adding to them would show up in the tests.
        new SceneObject("b", a).Transform.LocalPosition = new Vector3(0, 1, 0);
        new SceneObject("c", root).Transform.LocalPosition = new Vector3(1, 0, 0);
        var player = root.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        foreach (var clip in ClipText.Parse(clips)) player.AddClip(clip);
        return (root, player);
    }

    /// <summary>
    /// Turns the forward axis and measures its heading in degrees from -180 to 180: 0 faces +z and
    /// 90 faces +x. It means nothing when the axis points straight up or down.
    /// </summary>
    public static float Yaw(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// A difference equal to the tolerance passes, and NaN fails because the comparison is then
    /// false.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance, string what = "") =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what} expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance bounds the straight distance between the points, not each axis by itself.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
