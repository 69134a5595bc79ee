using System.Diagnostics;

namespace DogsGame.Engine;

/// <summary>
/// The look-ups by name that found nothing: an object or child by name or path while a frame runs, a resource by path.
/// Each is written to the log once per kind, name and scene as a warning, so a player's log shows what the assets lack;
/// names the game marks optional are not written. Look-ups for names that may well be absent use the <c>IfAny</c> forms
/// (<see cref="SceneObject.FindInTreeIfAny"/>, <see cref="EngineRuntime.FindIfAny"/>, <see cref="ResourceStore.Exists{T}"/>),
/// which report nothing.
/// </summary>
public sealed class MissedNames
{
    /// <summary>The start of each warning line, for readers of the log.</summary>
    public const string WarningStart = "Not found by name: ";

    private readonly EngineLog _log;
    private readonly Func<string> _scene;
    private readonly HashSet<(string Kind, string? Under, string Name, string Scene)> _seen = [];
    private readonly List<MissedName> _entries = [];
    private readonly Lock _lock = new();

    internal MissedNames(EngineLog log, Func<string> scene)
    {
        _log = log;
        _scene = scene;
    }

    /// <summary>Names whose absence is right (the game's list); they are not reported.</summary>
    public Func<string, bool>? IsOptional { get; set; }

    /// <summary>Every miss reported so far, once per kind, name and scene, in order.</summary>
    public IReadOnlyList<MissedName> Entries
    {
        get
        {
            lock (_lock) return _entries.ToArray();
        }
    }

    /// <summary>
    /// Reports a look-up of <paramref name="name"/> that found nothing, below the object named <paramref name="under"/>
    /// when it was a child's. A miss already reported in this scene costs no allocation, so a look-up repeated every
    /// frame may miss.
    /// </summary>
    public void Report(string kind, string? name, string? under = null)
    {
        if (string.IsNullOrEmpty(name) || IsOptional?.Invoke(name) == true) return;
        var scene = _scene();
        lock (_lock)
        {
            if (!_seen.Add((kind, under, name, scene))) return;
        }
        var asker = Asker();
        var entry = new MissedName(under == null ? kind : kind + " of '" + under + "'", name, scene, asker);
        lock (_lock) _entries.Add(entry);
        _log.Warning($"{WarningStart}{entry.Kind} '{name}' in scene '{scene}' (asked by {asker})");
    }

    /// <summary>The first caller outside the engine and the helpers marked hidden, with its file and line where the build has them.</summary>
    private static string Asker()
    {
        var engine = typeof(MissedNames).Assembly;
        foreach (var frame in new StackTrace(2, true).GetFrames())
        {
            var method = frame.GetMethod();
            // The game's own look-up helpers hide themselves, so the line shown is the one that names the thing.
            if (method?.DeclaringType is not { } type || type.Assembly == engine || method.IsDefined(typeof(StackTraceHiddenAttribute), false)) continue;
            var file = frame.GetFileName();
            return type.FullName + "." + method.Name + (file != null ? " " + Path.GetFileName(file) + ":" + frame.GetFileLineNumber() : "");
        }
        return "the engine";
    }
}

/// <summary>One look-up that found nothing: what kind of thing, its name, the scene, and the code that asked.</summary>
public readonly record struct MissedName(string Kind, string Name, string Scene, string Asker);
