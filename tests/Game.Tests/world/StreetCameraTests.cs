/*
 * Steers StreetCameraController with simulated wheel and pointer input on a headless host. Each
 * test builds its own Overview, a small scene with a ground collider and a tagged main camera, and
 * disposes it at the end. Input is queued on the host and takes effect when Step runs a frame, so
 * moves and steps alternate. The mode test instead sets the state by hand and takes no step in
 * between.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.World;

namespace DogsGame.Tests.World;

/// <summary>The street camera's overview: the wheel's distance limits, the pan's borders, and a mode switch ignored in flight.</summary>
public sealed class StreetCameraTests
{
    private sealed class Overview : IDisposable
    {
        public Overview()
        {
            Host = new HeadlessHost();
            var ground = new SceneObject("ground");
            // A unit box scaled to 4000 by 4000, far wider than the 400 units the target may move
            // each way.
            ground.Transform.LocalScale = new Vector3(4000, 1, 4000);
            ground.AddComponent<BoxCollider>().Size = Vector3.One;
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
            // From here the origin is about 424 units away (300 times the square root of 2),
            // between the 100 and 800 limits, so the wheel has room in both directions.
            camera.Transform.Position = new Vector3(0, 300, -300);
            camera.Transform.EulerAngles = new Vector3(45, 0, 0);
            camera.AddComponent<Camera>();
            Controller = camera.AddComponent<StreetCameraController>();
            // Assigned before the first step, so the controller has its ground when it first runs.
            Controller.groundCollider = ground;
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public StreetCameraController Controller { get; }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Positive steps zoom in and negative ones zoom out; 120 frames of 40 go well past either
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(40f, 100f)]
    [InlineData(-40f, 800f)]
    public void The_wheel_never_brings_the_camera_nearer_than_100_or_farther_than_800(float steps, float limit)
    {
        using var view = new Overview();
        for (var i = 0; i < 120; i++)
        {
            view.Host.Scroll(steps);
            view.Host.Step();
        }
        // The wanted distance must sit on the limit, while the actual one need only stay within
        // range, with 0.01 for rounding.
        Assert.Equal(limit, view.Controller.desiredDistance, 2);
        Assert.InRange(view.Controller.currentDistance, 100f - 0.01f, 800f + 0.01f);
    }

    [Theory]
    // pointer step (pixels, top-left origin) per frame; where the target stops from its default point
    [InlineData(-60, 0, 400f, 0f)]
    [InlineData(60, 0, -400f, 0f)]
    [InlineData(0, -60, 0f, -400f)]
    [InlineData(0, 60, 0f, 400f)]
    [InlineData(-60, 60, 400f, 400f)]
    public void A_long_drag_stops_the_target_400_units_from_its_default_point_on_each_axis(int stepX, int stepY, float offsetX, float offsetZ)
    {
        using var view = new Overview();
        var start = view.Controller.defalutPosition;
        var (x, y) = (640, 360);
        view.Host.MovePointer(x, y);
        view.Host.PointerDown();
        // The press gets a frame of its own, so the drag starts from a known point.
        view.Host.Step();
        // Far past the border, a step back the other way, and far past it again: the target stays at the border.
        for (var i = 0; i < 12; i++)
        {
            (x, y) = (x + stepX, y + stepY);
            view.Host.MovePointer(x, y);
            view.Host.Step();
        }
        // Five steps back are 300 pixels, then the same 300 out again. The net movement is zero,
        // so the target must end on the border once more. Twelve steps of 60 are 720 pixels, which
        // carries the pointer to negative coordinates on some rows.
        view.Host.MovePointer(x - stepX * 5, y - stepY * 5);
        view.Host.Step();
        view.Host.MovePointer(x, y);
        view.Host.Step();
        view.Host.PointerUp();
        view.Host.Step();
        Assert.Equal(start.X + offsetX, view.Controller.targetPosition.X, 2);
        Assert.Equal(start.Z + offsetZ, view.Controller.targetPosition.Z, 2);
    }

    [Fact]
    public void A_mode_switch_during_a_flight_is_ignored()
    {
        using var view = new Overview();
        view.Controller.state = StreetCameraController._STATE.INIT_TO_FOLLOW;
        view.Controller.changeCameraMode();
        Assert.Equal(StreetCameraController._STATE.INIT_TO_FOLLOW, view.Controller.state);
        view.Controller.state = StreetCameraController._STATE.FOLLOW_PET;
        view.Controller.changeCameraMode();
        Assert.Equal(StreetCameraController._STATE.FOLLOW_TO_INITPOSITION, view.Controller.state);
    }
}
