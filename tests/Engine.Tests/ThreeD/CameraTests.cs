/*
 * Checks how a camera maps between world, screen and viewport, and how it registers its view for
 * drawing. Make builds a camera of either projection aimed at a point; the tests then project
 * points, cast rays back and compare within small tolerances. Screen positions are in pixels from
 * the bottom left, with the depth along the view in Z. The last test reads the runtime's list of
 * views, which follows the camera's enabled state and position.
 */
using System.Numerics;
using DogsGame.Engine.ThreeD;
using static DogsGame.Engine.Tests.ThreeD.DogFixture;

namespace DogsGame.Engine.Tests.ThreeD;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both the orthographic size and the field of view are set whichever projection is asked for,
    /// so one helper serves both kinds.
    /// </summary>
    private Camera Make(bool ortho, Vector3 position, Vector3 lookAt)
    {
        var obj = new SceneObject("cam");
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var cam = obj.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 6f;
        cam.FieldOfView = 50f;
        return cam;
    }

    [Theory]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 1.5, 2, 3)]
    [InlineData(false, -4, 0.5, 8)]
    [InlineData(true, 2, -1, 5)]
    [InlineData(true, -3, 2, 40)]
    public void World_to_screen_and_back_is_the_same_point(bool ortho, float x, float y, float z)
    {
        var cam = Make(ortho, new Vector3(2, 4, -10), new Vector3(0, 1, 5));
        var world = new Vector3(x, y, z);
        var screen = cam.WorldToScreenPoint(world);
        // A positive Z means the point lies in front of the camera; ScreenToWorldPoint needs that
        // depth to pick one point along the pixel's ray.
        Assert.True(screen.Z > 0f);
        Near(world, cam.ScreenToWorldPoint(screen), 1e-3f);
        // The ray through that pixel passes through the point.
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projecting onto the unit direction gives the distance along the ray nearest to the
        // point. If the ray passed to one side, GetPoint would land off the point by that gap and
        // the check would fail.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Near(world, ray.GetPoint(along), 2e-3f);
    }

    [Fact]
    public void Screen_points_start_at_the_bottom_left_with_x_right_and_y_up()
    {
        var cam = Make(false, Vector3.Zero, new Vector3(0, 0, 10));
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // A point 10 straight ahead lands in the middle of the picture with depth 10.
        Near(new Vector3(cam.PixelWidth / 2f, cam.PixelHeight / 2f, 10f), centre, 1e-2f);
        var rightUp = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(rightUp.X > centre.X && rightUp.Y > centre.Y);
        Near(new Vector3(0, 0, 1), cam.ViewportPointToRay(new Vector2(0.5f, 0.5f)).Direction, 1e-4f);
    }

    [Fact]
    public void Orthographic_ray_goes_along_the_view()
    {
        // The camera sits far from the origin, where neighbouring floats are about 0.001 apart,
        // hence the wider tolerance on the edge below.
        var cam = Make(true, new Vector3(10000, 10000, 10100), new Vector3(10000, 10000, 0));
        var ray = cam.ScreenPointToRay(new Vector2(0, 0));
        Near(new Vector3(0, 0, -1), ray.Direction, 1e-4f);
        // Looking along -z, the camera's right is world -x: the screen's left edge lies on +x.
        Near(10000f + 6f * cam.Aspect, ray.Origin.X, 1e-2f, "left edge");
    }

    [Fact]
    public void Camera_adds_its_view_to_the_draw_phase_and_follows_its_object()
    {
        var cam = Make(false, new Vector3(0, 2, -5), Vector3.Zero);
        // The view is listed as soon as the component is added, before any step; disabling the
        // camera below removes it just as promptly.
        Assert.Single(_host.Runtime.Rendering.Views);
        cam.Transform.Position = new Vector3(1, 2, -5);
        // The move is read back after a step, since the view's camera is brought up to date as
        // frames run.
        _host.Step();
        Near(new Vector3(1, 2, -5), _host.Runtime.Rendering.Views[0].Camera.Position);
        cam.Enabled = false;
        Assert.Empty(_host.Runtime.Rendering.Views);
    }
}
