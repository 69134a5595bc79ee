using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>Where the pointer is, as the UI system hands it to controls.</summary>
public sealed class UIPointer
{
    /// <summary>Host pixels, origin top left, y down.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>The pointer on the plane of the camera that saw the press, in world units.</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>Movement since the last frame in world units.</summary>
    public Vector2 WorldDelta { get; internal set; }

    /// <summary>Where the press started, in world units.</summary>
    public Vector3 PressWorldPosition { get; internal set; }

    /// <summary>The camera that saw the press.</summary>
    public UICamera? Camera { get; internal set; }

    /// <summary>The control under the pointer now (null over nothing or over a bare collider).</summary>
    public UIControl? Over { get; internal set; }

    /// <summary>On release: the pointer is still over the control that was pressed.</summary>
    public bool IsOverPressed { get; internal set; }
}
