/*
 * Covers four small scene components, each alone in a HeadlessHost: LODManager picks a model by
 * camera distance, GyroCam turns a heading by dragging, HumanManager trails a target and
 * cameraTarget stays below the camera. The tests place objects by hand, step one frame at a time
 * and compare the resulting transforms or active flags.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets.SceneCamera;

public sealed class SmallComponentTests
{
    /// <summary>
    /// A limit belongs to the stage after it: 10 is not below the first limit of 10, so it gives
    /// stage 1. At 100 no limit is above the distance, and the last index, 2, is used.
    /// </summary>
    [Theory]
    [InlineData(5f, 0)]
    [InlineData(10f, 1)]
    [InlineData(29.9f, 1)]
    [InlineData(100f, 2)]
    public void The_detail_stage_is_the_first_limit_above_the_distance_and_the_last_beyond_all(float d, int stage)
    {
        using var host = new HeadlessHost();
        var lod = new SceneObject(host.Runtime, "lod").AddComponent<LODManager>();
        lod.Distances = new[] { 10f, 30f, 60f };
        Assert.Equal(stage, lod.StageFor(d));
    }

    [Fact]
    public void A_stage_change_shows_the_new_model_and_hides_the_old_and_staying_touches_nothing()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject(host.Runtime, "Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Engine.ThreeD.Camera>();
        var lodObject = new SceneObject(host.Runtime, "lod");
        var models = Enumerable.Range(0, 3).Select(i => new SceneObject("m" + i, lodObject)).ToArray();
        var lod = lodObject.AddComponent<LODManager>();
        lod.Distances = new[] { 10f, 30f, 60f };
        lod.Models = models;
        camera.Transform.Position = new Vector3(0f, 0f, -20f);
        host.Step();
        Assert.Equal(new[] { false, true, false }, models.Select(m => m.ActiveSelf));
        // Model 0 is switched on behind the manager's back. It stays on while the stage is
        // unchanged, and also after the change to stage 2, because a change touches only the model
        // it leaves and the one it enters.
        models[0].SetActive(true);
        host.Step();
        Assert.True(models[0].ActiveSelf);
        camera.Transform.Position = new Vector3(0f, 0f, -40f);
        host.Step();
        Assert.Equal(new[] { true, false, true }, models.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void A_drag_across_half_the_screen_turns_the_heading_by_50_and_it_wraps()
    {
        using var host = new HeadlessHost();
        host.Input.ScreenWidth = 1000;
        var camera = new SceneObject(host.Runtime, "cam");
        var gyro = camera.AddComponent<GyroCam>();
        Assert.Equal("camParent", camera.Parent!.Name);
        Assert.Equal("camGrandParent", camera.Parent.Parent!.Name);
        host.MovePointer(200f, 100f);
        host.PointerDown();
        host.Step();
        host.MovePointer(700f, 100f);
        host.Step();
        // 500 of 1000 pixels give 50 degrees, so the full width is worth 100.
        Assert.Equal(50f, gyro.heading, 3);
        host.PointerUp();
        host.Step();
        // The heading is set between two drags, after a released frame. The next 200 pixels add 20
        // degrees, and 350 + 20 = 370 wraps to 10, which the grandparent's Y angle must carry.
        gyro.heading = 350f;
        host.PointerDown();
        host.Step();
        host.MovePointer(900f, 100f);
        host.Step();
        Assert.Equal(10f, gyro.heading, 3);
        Assert.Equal(10f, gyro.camGrandparent!.Transform.LocalEulerAngles.Y, 2);
    }

    /// <summary>
    /// Both rows fit a speed of 20: 0.01 seconds cover 0.2 of the way, while 0.1 seconds would give
    /// 2 and are held at the full way, so a slow frame never overshoots.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1f)]
    [InlineData(0.01, 0.2f)]
    public void The_follower_covers_frame_time_times_speed_of_the_way_to_its_trailing_point(double frame, float share)
    {
        using var host = new HeadlessHost(frameSeconds: frame);
        var target = new SceneObject(host.Runtime, "walker");
        var human = new SceneObject(host.Runtime, "human").AddComponent<HumanManager>();
        human.setTarget(target);
        // Setting the target puts the follower at once on the trailing point, 20 units behind in
        // Z; later moves of the target are followed by share.
        Assert.Equal(new Vector3(0f, 0f, -20f), human.Transform.Position);
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step();
        Assert.Equal(10f * share, human.Transform.Position.X, 3);
    }

    [Fact]
    public void The_camera_target_stays_under_the_camera_at_its_own_height()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject(host.Runtime, "Main Camera");
        camera.Transform.Position = new Vector3(3f, 9f, -4f);
        var under = new SceneObject(host.Runtime, "under");
        under.Transform.Position = new Vector3(0f, 1.5f, 0f);
        under.AddComponent<cameraTarget>();
        host.Step();
        // X and Z come from the camera, while the height of 1.5 is the object's own.
        Assert.Equal(new Vector3(3f, 1.5f, -4f), under.Transform.Position);
    }
}
