using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// A simple sprite: a rectangle showing part of a texture (<see cref="UVRect"/>, texture coordinates
/// from 0 to 1 with y up), or a flat rectangle of its colour when it has no texture.
/// </summary>
public class UISprite : UIControl
{
    private Texture? _texture;
    private string? _texturePath;
    private bool _textureLoadTried;
    private RectF? _pixelRect;
    private string? _frame;
    private UIFrameStyle? _frameStyle;
    private bool _frameLooked;
    private bool _ownColor;

    /// <summary>
    /// The name of the frame style the sprite is drawn in (rounded, bordered, raised: <see cref="UIFrameStyles"/>),
    /// or null for a plain rectangle. A style with a fill gives the sprite its colour unless the sprite names its own.
    /// </summary>
    public string? Frame
    {
        get => _frame;
        set
        {
            if (_frame == value) return;
            _frame = value;
            _frameStyle = null;
            _frameLooked = false;
        }
    }

    /// <summary>The style <see cref="Frame"/> names, or null.</summary>
    public UIFrameStyle? FrameStyle
    {
        get
        {
            if (!_frameLooked && !string.IsNullOrEmpty(_frame))
            {
                _frameLooked = true;
                _frameStyle = UI.FrameStyles.Find(_frame);
            }
            return _frameStyle;
        }
    }

    public override Color Color
    {
        get => !_ownColor && FrameStyle?.Fill is { } fill ? fill : base.Color;
        set
        {
            _ownColor = true;
            base.Color = value;
        }
    }

    /// <summary>Resource path of the texture (without extension); loaded on first use.</summary>
    public string? TexturePath
    {
        get => _texturePath;
        set
        {
            if (_texturePath == value) return;
            _texturePath = value;
            _texture = null;
            _textureLoadTried = false;
        }
    }

    public Texture? Texture
    {
        get
        {
            if (_texture == null && !_textureLoadTried && !string.IsNullOrEmpty(_texturePath))
            {
                _textureLoadTried = true;
                _texture = Runtime.Resources.Load<Texture>(_texturePath);
                ApplyPixelRect();
            }
            return _texture;
        }
        set
        {
            _texture = value;
            _texturePath = value?.Path;
            _textureLoadTried = true;
            ApplyPixelRect();
        }
    }

    /// <summary>
    /// The texture cell shown, in texture pixels: left, top, width, height (origin top left). Applied as
    /// soon as the texture's size is known.
    /// </summary>
    public RectF? PixelRect
    {
        get => _pixelRect;
        set
        {
            _pixelRect = value;
            if (_texture != null) ApplyPixelRect();
        }
    }

    private void ApplyPixelRect()
    {
        if (_pixelRect is not { } r || _texture == null) return;
        SetUVsFromPixelCoords(new Vector2(r.X, r.Y + r.Height), new Vector2(r.Width, r.Height));
    }

    /// <summary>The part of the texture shown: x, y of the lower-left corner, width, height (0..1, y up).</summary>
    public UIRect UVRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Set when the UVs changed since the host last drew them.</summary>
    public bool UVsDirty { get; private set; }

    /// <summary>A pixel position of the texture (origin top left, y down) as texture coordinates.</summary>
    public Vector2 PixelToUV(Vector2 pixel)
    {
        var tex = Texture;
        if (tex == null || tex.Width <= 0 || tex.Height <= 0) return Vector2.Zero;
        return new Vector2(pixel.X / tex.Width, 1f - pixel.Y / tex.Height);
    }

    /// <summary>A size in texture pixels as a size in texture coordinates.</summary>
    public Vector2 PixelSpaceToUVSpace(Vector2 pixels)
    {
        var tex = Texture;
        if (tex == null || tex.Width <= 0 || tex.Height <= 0) return Vector2.Zero;
        return new Vector2(pixels.X / tex.Width, pixels.Y / tex.Height);
    }

    public void SetUVs(UIRect uv)
    {
        UVRect = uv;
        UVsDirty = true;
    }

    /// <summary>Shows the texture cell whose lower-left corner is at a pixel (origin top left) and of a pixel size.</summary>
    public void SetUVsFromPixelCoords(Vector2 lowerLeftPixel, Vector2 pixelSize)
    {
        var p = PixelToUV(lowerLeftPixel);
        var s = PixelSpaceToUVSpace(pixelSize);
        SetUVs(new UIRect(p.X, p.Y, s.X, s.Y));
    }

    /// <summary>Has the host pick up the current UVs.</summary>
    public void UpdateUVs() => UVsDirty = true;

    internal void ClearUVsDirty() => UVsDirty = false;
}
