namespace DogsGame.Engine;

/// <summary>One 3D view of the frame: a camera, the layers it shows, and its place among views.</summary>
public sealed class RenderView
{
    public CameraView Camera { get; set; } = CameraView.Default;

    /// <summary>Bit per layer (bit n: layer n); all by default.</summary>
    public int LayerMask { get; set; } = -1;

    /// <summary>Views draw in ascending depth.</summary>
    public float Depth { get; set; }

    /// <summary>Views that are not enabled are skipped.</summary>
    public bool Enabled { get; set; } = true;
}
