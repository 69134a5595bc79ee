namespace DogsGame.Engine.UI;

/// <summary>
/// One run of a text as it was drawn: the control, the run's characters, where on the screen they went (the
/// run's box in pixels and the cut it was drawn in, if any), their size in pixels and the colour they were
/// drawn in, greying and fading included.
/// </summary>
public readonly record struct DrawnText(UIControl Owner, string Text, RectF Box, RectF? Clip, float SizePx, Color Color);
