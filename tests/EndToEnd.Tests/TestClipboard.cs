using DogsGame.Engine;

namespace DogsGame.EndToEnd.Tests;

/// <summary>A host clipboard that keeps its text where a test can read it.</summary>
internal sealed class TestClipboard : IClipboard
{
    public string? Text;

    public string? ReadText() => Text;

    public void WriteText(string text) => Text = text;
}
