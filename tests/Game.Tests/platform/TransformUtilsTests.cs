/*
 * Checks that TransformUtils.UpdatePosition takes world coordinates even for a child object, and
 * that it logs an error line only when the position really changes.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

[Collection(PlatformBridgeCollection.Name)]
public sealed class TransformUtilsTests
{
    [Theory]
    [InlineData(5f, 1f, 0f, null)]
    [InlineData(5f, 2f, 0f, "Transform Name : Chest, old : (5.0, 1.0, 0.0), new position : (5.0, 2.0, 0.0)")]
    [InlineData(4f, 1f, 0f, "Transform Name : Chest, old : (5.0, 1.0, 0.0), new position : (4.0, 1.0, 0.0)")]
    public void A_move_in_world_space_goes_straight_to_the_log_as_an_error(float x, float y, float z, string? line)
    {
        using var host = new HeadlessHost();
        // The scene objects below are built without naming a runtime, so the host's own is made
        // current first.
        host.Runtime.MakeCurrent();
        var parent = new SceneObject("Room");
        parent.Transform.Position = new Vector3(3, 0, 0);
        var chest = new SceneObject("Chest");
        chest.SetParent(parent, keepWorldPose: false);
        // With the parent at x = 3, the local (2, 1, 0) is the world (5, 1, 0): the old position
        // in the log lines, and the target of the row that expects no line.
        chest.Transform.LocalPosition = new Vector3(2, 1, 0);

        TransformUtils.UpdatePosition(chest, x, y, z);

        Assert.Equal(new Vector3(x, y, z), chest.Transform.Position);
        var errors = host.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
        // The whole list is compared, so a second error line would fail the test as well.
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, errors);
    }
}
