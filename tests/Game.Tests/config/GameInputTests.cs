/*
 * Checks how the static GameInput turns fed pointer state into button, position, axis and pinch
 * answers. The frame tests feed the headless host, call Step so that a new frame takes the feed
 * in, and then ask GameInput. The constructor makes the runtime current first, because GameInput
 * is handed no host in these calls.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class GameInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameInputTests() => _host.Runtime.MakeCurrent();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Button_answers_are_taken_once_per_frame()
    {
        _host.Input.FeedButton(PointerButton.Left, true);
        _host.Step();
        Assert.True(GameInput.GetMouseButtonDown(0));
        // Later questions of the frame get the first answer, whatever button they name.
        Assert.True(GameInput.GetMouseButtonDown(1));
        Assert.True(GameInput.GetMouseButton(0));

        // Nothing has released the button, so this frame loses the down edge but still reports it
        // as held.
        _host.Step();
        Assert.False(GameInput.GetMouseButtonDown(0));
        Assert.True(GameInput.GetMouseButton(0));

        _host.Input.FeedButton(PointerButton.Left, false);
        _host.Step();
        Assert.True(GameInput.GetMouseButtonUp(0));
        Assert.False(GameInput.GetMouseButton(0));
    }

    [Fact]
    public void Pointer_position_axes_and_wheel()
    {
        _host.MovePointer(100, 200);
        _host.Step();
        _host.MovePointer(130, 180);
        _host.Input.FeedScroll(1);
        _host.Step();
        Assert.Equal(new Vector3(130, 180, 0), GameInput.mousePosition);
        // Moving 30 to the right gives 3, and y falling from 200 to 180 gives plus 2: a scale of
        // 0.1 with the y direction reversed.
        Assert.Equal(3f, GameInput.GetAxis("Mouse X"), 3);
        Assert.Equal(2f, GameInput.GetAxis("Mouse Y"), 3);
        Assert.Equal(0.1f, GameInput.GetAxis("Mouse ScrollWheel"), 3);
        Assert.Equal(0f, GameInput.GetAxis("Horizontal"));
        Assert.Equal(0f, GameInput.GetAxis(null));
    }

    /// <summary>
    /// The step follows the change in finger distance: 10 to 20 gives 0.1, while 0,10 to 5,15 stays
    /// 10 apart and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 20, 0.1f)]
    [InlineData(0, 20, 0, 10, -0.1f)]
    [InlineData(0, 10, 5, 15, 0f)]
    public void Pinch_step(float a, float b, float c, float d, float step)
    {
        Assert.Equal(step, GameInput.checkEnlarge(new Vector2(a, 0), new Vector2(b, 0), new Vector2(c, 0), new Vector2(d, 0)));
    }
}
