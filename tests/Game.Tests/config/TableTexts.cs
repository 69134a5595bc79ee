namespace DogsGame.Game.Tests.config;

/// <summary>Serves table texts by resource path for the duration of a test.</summary>
internal sealed class TableTexts : IDisposable
{
    private readonly Func<string, string?> _previous;
    private readonly Dictionary<string, string> _texts = new();

    public TableTexts()
    {
        _previous = HelperTool.TextSource;
        HelperTool.TextSource = path => _texts.GetValueOrDefault(path);
    }

    public TableTexts With(string path, string text)
    {
        _texts[path] = text;
        return this;
    }

    public void Dispose() => HelperTool.TextSource = _previous;
}
