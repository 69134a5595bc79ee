using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.config;

/// <summary>Serves table texts by resource path for the duration of a test (registered where the loaders look).</summary>
internal sealed class TableTexts : ITableTexts, IDisposable
{
    private readonly Dictionary<string, string> _texts = new();
    private readonly ProviderRegistry _registry;

    public TableTexts(Func<string, string?>? source = null, ProviderRegistry? registry = null)
    {
        Source = source;
        _registry = registry ?? Providers.Registry;
        _registry.Register<ITableTexts>(this);
    }

    /// <summary>Texts from a function of the path (null: no such text).</summary>
    public static TableTexts From(Func<string, string?> source, ProviderRegistry? registry = null) => new(source, registry);

    /// <summary>Where texts not given by <see cref="With"/> come from (null: nowhere).</summary>
    public Func<string, string?>? Source { get; set; }

    public TableTexts With(string path, string text)
    {
        _texts[path] = text;
        return this;
    }

    public string? LoadText(string path) => _texts.TryGetValue(path, out var text) ? text : Source?.Invoke(path);

    public void Dispose() => _registry.Remove<ITableTexts>(this);
}
