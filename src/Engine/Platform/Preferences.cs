using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace DogsGame.Engine;

/// <summary>
/// Key-value preferences (int, float, string) in one file of the user's data folder. Every change is
/// written through atomically: the whole set goes to a temporary file, flushed to disk, then renamed over
/// the old file, so a crash at any point leaves either the old or the new set readable. The file is made
/// readable by the user only. Thread-safe.
/// </summary>
public sealed class Preferences
{
    public const string DefaultFileName = "preferences.xml";

    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    public Preferences(string filePath, EngineLog? log = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log ?? EngineLog.Fallback;
        Load();
    }

    public string FilePath { get; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>Test seam: runs after the temporary file is complete and before the rename.</summary>
    internal Action? BeforeRename { get; set; }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <summary>The int under <paramref name="key"/>, or <paramref name="fallback"/> when absent or of another kind.</summary>
    public int GetInt(string key, int fallback = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key)) Save();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            Save();
        }
    }

    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return _values.Keys.ToArray(); }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            Save();
        }
    }

    /// <summary>Writes the whole set now (each change already does; this is for callers that want it explicit).</summary>
    public void Save()
    {
        lock (_gate)
        {
            var dir = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(dir);
            var doc = new XElement("preferences");
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                var (kind, text) = value switch
                {
                    int i => ("int", i.ToString(CultureInfo.InvariantCulture)),
                    float f => ("float", f.ToString("R", CultureInfo.InvariantCulture)),
                    _ => ("string", (string)value),
                };
                doc.Add(new XElement(kind, new XAttribute("key", key), new XAttribute("value", text)));
            }
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RestrictToUser(TempPath);
                using (var writer = XmlWriter.Create(stream, new XmlWriterSettings { Indent = true, Encoding = new System.Text.UTF8Encoding(false), CheckCharacters = false }))
                    doc.Save(writer);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(TempPath, FilePath, overwrite: true);
        }
    }

    private void Load()
    {
        lock (_gate)
        {
            _values.Clear();
            // The main file is the last complete set; a temporary file is only trusted when the main one is
            // missing (a crash after writing it and before the very first rename).
            if (TryRead(FilePath)) return;
            if (TryRead(TempPath))
            {
                _log.Warning($"Preferences recovered from {TempPath}.");
                return;
            }
            if (File.Exists(FilePath)) _log.Error($"Preferences file {FilePath} is unreadable; starting empty.");
        }
    }

    private bool TryRead(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, CheckCharacters = false });
            var doc = XDocument.Load(reader);
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var e in doc.Root!.Elements())
            {
                var key = e.Attribute("key")?.Value;
                var text = e.Attribute("value")?.Value;
                if (key == null || text == null) continue;
                object? value = e.Name.LocalName switch
                {
                    "int" when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) => i,
                    "float" when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
                    "string" => text,
                    _ => null,
                };
                if (value != null) values[key] = value;
            }
            foreach (var (k, v) in values) _values[k] = v;
            return true;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException or NullReferenceException)
        {
            return false;
        }
    }

    private static void RestrictToUser(string path)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
