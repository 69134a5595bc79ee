namespace DogsGame.Engine.UI;

/// <summary>A progress bar: its rectangle filled from the left to <see cref="Value"/> (0 to 1).</summary>
public class UIProgressBar : UISprite
{
    private float _value;

    public UIProgressBar()
    {
        Color = new Color(0.2f, 0.2f, 0.2f, 1f);
        Width = 200f;
        Height = 20f;
    }

    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Color FillColor { get; set; } = new(0.3f, 0.8f, 0.3f, 1f);

    /// <summary>The filled part in world units.</summary>
    public UIRect FillRect
    {
        get
        {
            var r = WorldRect;
            return r with { Width = r.Width * _value };
        }
    }
}
