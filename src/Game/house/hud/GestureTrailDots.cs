using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;

namespace DogsGame.House;

/// <summary>
/// The trail of the gesture pen: a fixed ring of dots laid where the pen has been, each fading as newer
/// ones are laid. The dots are made once, beside the pen, and go with it.
/// </summary>
public class GestureTrailDots : Component
{
    public const int DotCount = 48;
    public const float DotSize = 12f;
    public const float Spacing = 10f;

    private readonly SceneObject?[] dots = new SceneObject?[DotCount];
    private readonly UISprite?[] sprites = new UISprite?[DotCount];
    private int next;
    private Vector3 last;
    private bool laid;
    private int laidCount;

    public Color DotColor { get; set; } = new(1f, 0.88f, 0.54f, 1f);

    protected override void OnStart()
    {
        var parent = SceneObject.Parent;
        for (var i = 0; i < DotCount; i++)
        {
            var dot = new SceneObject("GestureTrailDot", parent);
            var sprite = dot.AddComponent<UISprite>();
            sprite.Width = DotSize;
            sprite.Height = DotSize;
            sprite.Color = DotColor with { A = 0f };
            dot.Transform.Position = Transform.Position;
            dots[i] = dot;
            sprites[i] = sprite;
        }
    }

    protected override void OnLateUpdate()
    {
        if (!GameInput.GetMouseButton(0))
        {
            return;
        }
        Lay(Transform.Position);
    }

    /// <summary>Lays the next dot where the pen is now, unless the last one lies closer than the spacing.</summary>
    public void Lay(Vector3 at)
    {
        if (laid && Vector3.Distance(at, last) < Spacing)
        {
            return;
        }
        laid = true;
        last = at;
        if (dots[next] is { } dot && dot.IsAlive())
        {
            dot.Transform.Position = at + new Vector3(0f, 0f, 0.5f);
        }
        next = (next + 1) % DotCount;
        laidCount = Math.Min(laidCount + 1, DotCount);
        for (var i = 0; i < DotCount; i++)
        {
            // The newest dot is solid, the oldest almost gone.
            var age = (next - 1 - i + 2 * DotCount) % DotCount;
            if (sprites[i] is { } sprite && sprite.IsAlive())
            {
                sprite.Color = DotColor with { A = age < laidCount ? 1f - age / (float)DotCount : 0f };
            }
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var dot in dots)
        {
            if (dot.IsAlive())
            {
                SceneObject.Destroy(dot);
            }
        }
    }
}
