using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// The top of a UI tree. It makes sure a <see cref="UICamera"/> looks at it: when the tree has none, a
/// child "UICamera" is made <see cref="CameraDistance"/> units in front of the root, so that the
/// root's plane (z 0) is in view and objects moved to z -1000 or beyond go behind the camera.
/// </summary>
public class UIRoot : Component
{
    public const string CameraObjectName = "UICamera";

    public float CameraDistance { get; set; } = 1000f;

    /// <summary>
    /// The object that plays the tree's control sounds, by name: it is looked for when a control fires, since a
    /// player kept across scenes may have been made again since the tree was built.
    /// </summary>
    public string? SoundObject { get; set; }

    /// <summary>The method of <see cref="SoundObject"/> a control's sound goes to, with the sound's name as its one text.</summary>
    public string? SoundMethodName { get; set; }

    /// <summary>The <see cref="UICamera.Depth"/> of the tree's camera: the layer the tree draws in.</summary>
    public int CameraDepth
    {
        get => _cameraDepth;
        set
        {
            _cameraDepth = value;
            if (_camera.IsAlive()) _camera.Depth = value;
        }
    }

    private int _cameraDepth;

    /// <summary>The camera that shows this tree.</summary>
    public UICamera Camera => _camera.IsAlive() ? _camera : (_camera = EnsureCamera());

    private UICamera? _camera;

    protected override void OnCreate() => _camera = EnsureCamera();

    private UICamera EnsureCamera()
    {
        var cam = SceneObject.GetComponentInChildren<UICamera>(includeInactive: true);
        if (cam != null)
        {
            if (_cameraDepth != 0) cam.Depth = _cameraDepth;
            return cam;
        }
        var o = new SceneObject(CameraObjectName, SceneObject) { Layer = SceneObject.Layer };
        o.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
        var made = o.AddComponent<UICamera>();
        made.Depth = CameraDepth;
        return made;
    }
}
