/*
 * Checks how LookAtManager turns a dog's head toward a target, the signed angle helper it offers,
 * and how often LookAtCamera turns a billboard. The head tests set target and effect, call
 * UpdateHeadLook with a chosen frame time, and compare the result with the limits and the
 * smoothing. The billboard test steps a host frame by frame instead.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets.SceneCamera;

public sealed class HeadLookTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The head bone is available only after
    /// the manager's set-up calls.
    /// </summary>
    private static (HeadlessHost Host, LookAtManager Look, Transform Head) Dog()
    {
        var host = new HeadlessHost();
        var model = host.Runtime.Instantiate("Prefabs/golden")!;
        var look = new LookAtManager();
        look.Init(model);
        look.InitHeadLookController();
        return (host, look, look.headBone!);
    }

    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// The first 10 degrees are ignored, the rest is capped at 80 and then multiplied by the
    /// weight: 45 gives 35, or 17.5 at weight 0.5, and 120 gives 80 instead of 110.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 10f)]
    [InlineData(45f, 1f, 35f)]
    [InlineData(120f, 1f, 80f)]
    [InlineData(-45f, 1f, -35f)]
    [InlineData(5f, 1f, 0f)]
    [InlineData(20f, 0.5f, 5f)]
    [InlineData(45f, 0.5f, 17.5f)]
    public void The_head_follows_a_side_target_short_of_ten_degrees_within_eighty_and_by_its_weight(float side, float weight, float turned)
    {
        var (host, look, head) = Dog();
        using (host)
        {
            var before = head.Forward;
            var angle = side * MathF.PI / 180f;
            // The target is level with the head, so only the sideways angle changes.
            look.target = head.Position + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 6f;
            look.effect = weight;
            // A whole second at responsiveness 2 takes the smoothing the full way in one step.
            look.UpdateHeadLook(1f);
            Assert.Equal(turned, Yaw(head.Forward) - Yaw(before), 1);
        }
    }

    [Fact]
    public void Smoothing_moves_a_fifteenth_of_the_way_at_thirty_frames_and_a_paused_frame_moves_nothing()
    {
        var (host, look, _) = Dog();
        using (host)
        {
            var head = look.headBone!;
            look.target = head.Position + new Vector3(MathF.Sin(1f), 0f, MathF.Cos(1f)) * 6f;
            look.effect = 1f;
            look.UpdateHeadLook(0f);
            Assert.Equal(0f, look.segment!.angleH);
            look.UpdateHeadLook(1f / 30f);
            // The target stands one radian to the side, which is 57.29578 degrees. Responsiveness
            // 2 times a thirtieth of a second gives the fifteenth.
            var goal = LookAtManager.Bend(57.29578f, look.segment);
            Assert.Equal(goal / 15f, look.segment.angleH, 2);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 90f)]
    [InlineData(0f, 0f, -1f, -90f)]
    [InlineData(1f, 1f, 1f, 45f)]
    public void AngleAroundAxis_is_signed_about_the_axis(float bx, float by, float bz, float expected)
    {
        var b = new Vector3(bx, by, bz);
        // The part of b along the axis does not count: (1, 1, 1) acts as (1, 0, 1), which lies 45
        // degrees from X.
        Assert.Equal(expected, LookAtManager.AngleAroundAxis(Vector3.UnitX, b, -Vector3.UnitY), 1);
    }

    [Fact]
    public void The_billboard_turns_to_the_camera_on_every_fifth_frame()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject(host.Runtime, "Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Engine.ThreeD.Camera>();
        camera.Transform.Position = new Vector3(10f, 0f, 0f);
        var board = new SceneObject(host.Runtime, "board");
        var look = board.AddComponent<LookAtCamera>();
        var turned = new List<int>();
        for (var frame = 1; frame <= 15; frame++)
        {
            // Undoes the last turn, so a board that faces the camera after the step was turned in
            // that very frame.
            board.Transform.Rotation = Quaternion.Identity;
            host.Step();
            if (Vector3.Dot(board.Transform.Forward, Vector3.UnitX) > 0.99f)
            {
                turned.Add(frame);
            }
        }
        Assert.Equal(new[] { 5, 10, 15 }, turned);
    }
}
