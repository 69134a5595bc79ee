using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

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
            ground.Transform.LocalScale = new Vector3(4000, 1, 4000);
            ground.AddComponent<BoxCollider>().Size = Vector3.One;
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 300, -300);
            camera.Transform.EulerAngles = new Vector3(45, 0, 0);
            camera.AddComponent<Camera>();
            Controller = camera.AddComponent<StreetCameraController>();
            Controller.groundCollider = ground;
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public StreetCameraController Controller { get; }

        public void Dispose() => Host.Dispose();
    }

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
        Assert.Equal(limit, view.Controller.desiredDistance, 2);
        Assert.InRange(view.Controller.currentDistance, 100f - 0.01f, 800f + 0.01f);
    }

    [Fact]
    public void A_long_drag_stops_the_target_400_units_from_its_default_point()
    {
        using var view = new Overview();
        var start = view.Controller.defalutPosition;
        view.Host.MovePointer(600, 300);
        view.Host.PointerDown();
        view.Host.Step();
        for (var x = 600; x >= 0; x -= 60)
        {
            view.Host.MovePointer(x, 300);
            view.Host.Step();
        }
        view.Host.MovePointer(900, 300);
        view.Host.Step();
        view.Host.MovePointer(0, 300);
        view.Host.Step();
        view.Host.PointerUp();
        view.Host.Step();
        Assert.Equal(start.X + 400, view.Controller.targetPosition.X, 2);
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
