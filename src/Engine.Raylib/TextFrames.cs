using DogsGame.Engine.UI;

namespace DogsGame.Engine.RaylibHost;

/// <summary>
/// One frame read four ways (<see cref="WindowHost.CaptureTextFrames"/>): as drawn, without the texts' glyphs (what
/// stands behind them: the scene, plates, outlines, shadows), with the glyphs in opaque white and in opaque black
/// (the two differ exactly where glyphs reach the screen, by how much of a pixel they cover), and the runs of
/// text drawn, with their boxes.
/// </summary>
public sealed record TextFrames(FramePixels Drawn, FramePixels Behind, FramePixels White, FramePixels Black, IReadOnlyList<DrawnText> Runs);
