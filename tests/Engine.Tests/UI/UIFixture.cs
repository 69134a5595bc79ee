using System.Numerics;
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

/// <summary>A headless host with a UI root at the origin, and steps that press and drag on controls.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture()
    {
        Host = new HeadlessHost();
        Runtime.MakeCurrent();
        Root = new SceneObject(Runtime, "UI Container");
        Camera = Root.AddComponent<UIRoot>().Camera;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public SceneObject Root { get; }

    public UICamera Camera { get; }

    public UISystem UI => UISystem.Of(Runtime);

    public T Add<T>(string name, float x = 0f, float y = 0f, float z = 0f, SceneObject? parent = null) where T : Component, new()
    {
        var o = new SceneObject(name, parent ?? Root);
        o.Transform.LocalPosition = new Vector3(x, y, z);
        return o.AddComponent<T>();
    }

    /// <summary>A world point in host pixels (origin top left).</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, Runtime.Input.ScreenHeight - s.Y);
    }

    public Vector2 ScreenOf(UIControl c) => c.ScreenPointOf();

    public void Click(UIControl c) => Host.Click(c);

    public void Press(Vector2 p)
    {
        Host.MovePointer(p.X, p.Y);
        Host.PointerDown();
        Host.Step();
    }

    /// <summary>Moves the held pointer by a distance in UI units over a few frames.</summary>
    public void DragBy(Vector2 units, int frames = 4)
    {
        var ppu = Camera.PixelsPerUnit;
        var start = Host.Input.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            var p = start + new Vector2(units.X * ppu, -units.Y * ppu) * (i / (float)frames);
            Host.MovePointer(p.X, p.Y);
            Host.Step();
        }
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
