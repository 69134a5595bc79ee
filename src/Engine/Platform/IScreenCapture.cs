namespace DogsGame.Engine;

/// <summary>
/// Reads back what has been drawn this frame. A host that can (the window host) registers it with its
/// runtime's providers; the headless host draws nothing and provides none.
/// </summary>
public interface IScreenCapture
{
    /// <summary>The screen as RGBA bytes, rows top to bottom; none when it cannot be read.</summary>
    (int Width, int Height, byte[] Rgba)? CaptureScreen();
}
