using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// A camera on a scene object, looking along the object's forward (+z) with its up. Perspective by a
/// vertical field of view, or orthographic by the half-height of the view in world units. While live
/// it adds a view to the runtime's draw phase. Screen points are pixels with the origin at the
/// bottom left (y up) and a z that is the distance along the camera's forward; the engine's pointer
/// (origin top left) goes through <see cref="PointerToScreen"/> or <see cref="PointerRay"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera; an object named "Main Camera" counts too.</summary>
    public const string MainCameraTag = "MainCamera";

    public const string MainCameraName = "Main Camera";

    private RenderView _view = new();
    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _orthoSize = 5f;

    /// <summary>The main camera of the current runtime: the first live one tagged <see cref="MainCameraTag"/> or named "Main Camera".</summary>
    public static Camera? Main => CameraViews.Of(EngineRuntime.CurrentOrThrow).Main;

    /// <summary>Vertical field of view in degrees (1 to 179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip
    {
        get => _near;
        set => _near = MathF.Max(1e-4f, value);
    }

    public float FarClip
    {
        get => _far;
        set => _far = MathF.Max(_near + 1e-3f, value);
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize
    {
        get => _orthoSize;
        set => _orthoSize = MathF.Max(1e-4f, value);
    }

    /// <summary>Cameras draw in ascending depth (a UI camera draws over the scene with a higher one).</summary>
    public float Depth { get; set; }

    /// <summary>Bit per layer drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Screen size in pixels (the host's window).</summary>
    public int PixelWidth => Math.Max(1, Runtime.Input.ScreenWidth);

    public int PixelHeight => Math.Max(1, Runtime.Input.ScreenHeight);

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space (x right, y up, z forward; row vectors: v * M).</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            Matrix4x4.Invert(CameraToWorld, out var inv);
            return inv;
        }
    }

    /// <summary>Camera space to world, without the object's scale.</summary>
    public Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>The view as the draw phase sees it.</summary>
    public CameraView View
    {
        get
        {
            var t = Transform;
            var pos = t.Position;
            return new CameraView(pos, pos + t.Forward, t.Up, _fieldOfView, Orthographic, _orthoSize, _near, _far);
        }
    }

    /// <summary>
    /// A world point to the screen: x, y in pixels from the bottom left, z the distance in front of
    /// the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCamera);
        Vector2 ndc;
        if (Orthographic) ndc = new Vector2(v.X / (_orthoSize * Aspect), v.Y / _orthoSize);
        else
        {
            float f = FocalScale();
            float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            ndc = new Vector2(v.X * f / Aspect / z, v.Y * f / z);
        }
        return new Vector3((ndc.X + 1f) * 0.5f * PixelWidth, (ndc.Y + 1f) * 0.5f * PixelHeight, v.Z);
    }

    /// <summary>A screen point (pixels from the bottom left, z = distance in front of the camera) to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => Vector3.Transform(ScreenToCamera(screen), CameraToWorld);

    /// <summary>A world point to the viewport: x, y 0..1 from the bottom left, z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    /// <summary>
    /// The ray through a screen point (pixels from the bottom left). It starts on the near plane; a
    /// perspective ray points away from the eye, an orthographic one along the camera's forward.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var nearPoint = ScreenToWorldPoint(new Vector3(screen, _near));
        if (Orthographic) return new Ray(nearPoint, Transform.Forward);
        return new Ray(nearPoint, nearPoint - Transform.Position);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ScreenPointToRay(new Vector2(viewport.X * PixelWidth, viewport.Y * PixelHeight));

    /// <summary>The engine's pointer position (top left, y down) as a screen point of this camera (bottom left, y up).</summary>
    public Vector2 PointerToScreen(Vector2 pointer) => new(pointer.X, PixelHeight - pointer.Y);

    /// <summary>The ray through the pointer of this frame.</summary>
    public Ray PointerRay() => ScreenPointToRay(PointerToScreen(Runtime.Input.PointerPosition));

    /// <summary>
    /// The ray through the pointer, unless the UI has the pointer this frame (the UI takes it before
    /// the 3D scene): then false.
    /// </summary>
    public bool TryGetPointerRay(out Ray ray)
    {
        ray = PointerRay();
        return !Runtime.Input.PointerOverUi;
    }

    private Vector3 ScreenToCamera(Vector3 screen)
    {
        float nx = screen.X / PixelWidth * 2f - 1f, ny = screen.Y / PixelHeight * 2f - 1f, depth = screen.Z;
        if (Orthographic) return new Vector3(nx * _orthoSize * Aspect, ny * _orthoSize, depth);
        float f = FocalScale();
        return new Vector3(nx * depth * Aspect / f, ny * depth / f, depth);
    }

    private float FocalScale() => 1f / MathF.Tan(_fieldOfView * MathF.PI / 360f);

    internal void SyncView()
    {
        _view.Camera = View;
        _view.LayerMask = CullingMask;
        _view.Depth = Depth;
        _view.Enabled = true;
    }

    protected override void OnEnable()
    {
        SyncView();
        Runtime.Rendering.Views.Add(_view);
        CameraViews.Of(Runtime).Add(this);
    }

    protected override void OnDisable()
    {
        Runtime.Rendering.Views.Remove(_view);
        CameraViews.Of(Runtime).Remove(this);
    }

    // A copied camera draws through a view of its own.
    protected override void OnCloned(Component original) => _view = new RenderView();
}
