using System.Globalization;
using System.Xml.Linq;

namespace DogsGame.Engine.UI;

/// <summary>
/// The frame styles of a runtime, read once from the sheet <see cref="SheetPath"/>:
/// &lt;Frame name="Button" radius="12" border="2" lip="4" gloss="0.22" /&gt;, colours as "#RRGGBB[AA]".
/// A name the sheet lacks is logged once and the sprite draws flat.
/// </summary>
public sealed class UIFrameStyles
{
    public const string SheetPath = "UI/FrameStyles";

    private readonly Dictionary<string, UIFrameStyle> _styles = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    private UIFrameStyles(EngineLog log) => _log = log;

    /// <summary>The styles named in <paramref name="sheet"/> (XML); unreadable entries are logged and skipped.</summary>
    public static UIFrameStyles Parse(string? sheet, EngineLog log)
    {
        var styles = new UIFrameStyles(log);
        if (string.IsNullOrWhiteSpace(sheet)) return styles;
        XElement root;
        try { root = XElement.Parse(sheet); }
        catch (System.Xml.XmlException e)
        {
            log.Error($"Frame styles: {e.Message}");
            return styles;
        }
        foreach (var e in root.Elements("Frame"))
        {
            var name = (string?)e.Attribute("name");
            if (string.IsNullOrEmpty(name))
            {
                log.Warning("Frame styles: a frame without a name.");
                continue;
            }
            styles._styles[name] = new UIFrameStyle(name)
            {
                Radius = Number(e, "radius"),
                Border = Number(e, "border"),
                Lip = Number(e, "lip"),
                Gloss = Number(e, "gloss"),
                Shadow = Number(e, "shadow"),
                Edge = Colour(e, "edge", log),
                Fill = Colour(e, "fill", log),
            };
        }
        return styles;
    }

    /// <summary>The style of that name, or null (logged the first time it is asked for).</summary>
    public UIFrameStyle? Find(string name)
    {
        if (_styles.TryGetValue(name, out var style)) return style;
        if (_missing.Add(name)) _log.Warning($"No frame style '{name}' in {SheetPath}.");
        return null;
    }

    public IEnumerable<string> Names => _styles.Keys;

    private static float Number(XElement e, string name) =>
        float.TryParse((string?)e.Attribute(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    private static Color? Colour(XElement e, string name, EngineLog log)
    {
        if (e.Attribute(name) is not { } a) return null;
        if (Color.TryParse(a.Value, out var c)) return c;
        log.Warning($"Frame styles: '{a.Value}' is not a colour.");
        return null;
    }
}
