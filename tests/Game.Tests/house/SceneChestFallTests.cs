using DogsGame.Engine;
using DogsGame.House;

namespace DogsGame.Game.Tests.House;

/// <summary>The explore chest's fall: each frame drops it by 100 × the square of the time since the fall began.</summary>
public sealed class SceneChestFallTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_chest_lands_on_the_first_frame_at_or_below_the_ground_and_stays_at_that_height()
    {
        var chest = new SceneObject(_host.Runtime, "scene_common_chest").AddComponent<SceneChestBehaviour>();
        chest.ReTrans = chest.Transform;
        chest.mHeight = SceneChestBehaviour.StartHeight;

        // Frames of 0.1 s: the drop after n frames is 100 × 0.01 × (1² + … + n²); 1² + … + 11² = 506 passes 500.
        var heights = new List<float>();
        for (var frame = 1; frame <= 11; frame++)
        {
            chest.Fall(0.1f);
            heights.Add(chest.mHeight);
            Assert.False(chest.isOnGround);
        }
        Assert.Equal(499f, heights[0], 3);
        Assert.Equal(495f, heights[1], 3);
        Assert.Equal(500f - 385f, heights[9], 2);
        Assert.Equal(-6f, heights[10], 2);

        // The next frame lands it where it is.
        chest.Fall(0.1f);
        Assert.True(chest.isOnGround);
        Assert.Equal(-6f, chest.Transform.LocalPosition.Y, 2);
    }
}
