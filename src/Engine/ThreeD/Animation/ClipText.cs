/*
 * Turns clip text into Clip objects and back. Parse walks the lines once, keeping the open clip
 * and its current bone track as its only state, so line order matters: a clip header comes first,
 * a bone line before its keys, and "end" hands the clip to the result. Small helpers split
 * headers, events and keys, and they report bad input by throwing, which Parse rewraps with the
 * source name and line number. Write goes the other way and rounds numbers to four decimals, so a
 * round trip keeps the structure but not full precision.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Reads and writes the clip text format, one or more clips per file:
/// <code>
/// # comment
/// clip golden_move_walk | length 1 | wrap loop
/// bone Null/Bip01
/// pos 0: 0 0 0, 0.25: 0 0.03 0, 0.5: 0 0 0
/// rot 0: 0 0 0, 0.5: 0 10 0
/// event 0.5 | PlaySound | optional text argument
/// end
/// </code>
/// Bone paths are below the model root. Positions are offsets from the bone's rest position, rotations
/// Euler degrees (the engine's convention) applied within the bone's rest orientation. Wraps are
/// <c>once</c>, <c>loop</c> and <c>clamp</c> (hold the last frame).
/// </summary>
public static class ClipText
{
    /// <summary>
    /// Numbers are read and written with a dot as the decimal sign whatever the machine's locale; a
    /// decimal comma would clash with the commas between keys.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Parses a clip file. Throws <see cref="FormatException"/> naming the line on bad input.</summary>
    public static List<Clip> Parse(string text, string sourceName = "clip text")
    {
        ArgumentNullException.ThrowIfNull(text);
        var clips = new List<Clip>();
        Clip? clip = null;
        BoneTrack? track = null;
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Trimming also drops the '\r' left by Windows line ends and lets lines be indented. A
            // '#' counts as a comment only at the start of a line, so one inside an event argument
            // is kept.
            string line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            try
            {
                // Only the first space splits the keyword from the rest, so bone paths and clip
                // names may contain spaces: "bone Null/Left Arm" gives the path "Null/Left Arm".
                int sp = line.IndexOf(' ');
                string word = sp < 0 ? line : line[..sp];
                string rest = sp < 0 ? "" : line[(sp + 1)..].Trim();
                switch (word)
                {
                    case "clip":
                        if (clip is not null) throw new FormatException("'clip' before the 'end' of the previous clip");
                        clip = ParseHeader(rest);
                        track = null;
                        break;
                    case "bone":
                        Need(clip, word);
                        if (rest.Length == 0) throw new FormatException("'bone' needs a path");
                        // Later pos and rot lines go to this track until the next bone line or the
                        // end of the clip.
                        track = clip!.Track(rest);
                        break;
                    case "pos":
                        if (track is null) throw new FormatException("'pos' before any 'bone'");
                        // ParseKeys runs lazily, so its exceptions surface in this loop, inside
                        // the try, and get the line number too.
                        foreach (var (t, v) in ParseKeys(rest)) track.AddPositionKey(t, v);
                        break;
                    case "rot":
                        if (track is null) throw new FormatException("'rot' before any 'bone'");
                        // The text holds Euler degrees but the track stores quaternions; Write
                        // converts back with FromQuaternion.
                        foreach (var (t, v) in ParseKeys(rest)) track.AddRotationKey(t, EulerAngles.ToQuaternion(v));
                        break;
                    case "event":
                        Need(clip, word);
                        clip!.AddEvent(ParseEvent(rest));
                        break;
                    case "end":
                        Need(clip, word);
                        clips.Add(clip!);
                        clip = null;
                        track = null;
                        break;
                    default:
                        throw new FormatException($"unknown word '{word}'");
                }
            }
            catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
            {
                // n counts from zero, hence the + 1. Argument errors raised while building a clip,
                // track or event are turned into FormatException as well, so callers have one type
                // to catch; the first exception stays as the inner one.
                throw new FormatException($"{sourceName}, line {n + 1}: {e.Message}", e);
            }
        }
        // A clip still open after the last line means its "end" is missing; failing here keeps it
        // from being silently dropped.
        if (clip is not null) throw new FormatException($"{sourceName}: clip '{clip.Name}' has no 'end'");
        return clips;
    }

    /// <summary>Writes clips in the form <see cref="Parse"/> reads.</summary>
    public static string Write(IEnumerable<Clip> clips)
    {
        var sb = new StringBuilder();
        foreach (var clip in clips)
        {
            sb.Append("clip ").Append(clip.Name).Append(" | length ").Append(F(clip.Length))
              .Append(" | wrap ").Append(WrapWord(clip.Wrap)).Append('\n');
            foreach (var track in clip.Tracks)
            {
                sb.Append("bone ").Append(track.BonePath).Append('\n');
                // A track without position keys gets no pos line, since an empty one would carry
                // nothing; rotation is handled alike.
                if (track.HasPosition)
                {
                    sb.Append("pos ");
                    for (int i = 0; i < track.PositionKeyCount; i++)
                    {
                        var (t, v) = track.GetPositionKey(i);
                        if (i > 0) sb.Append(", ");
                        sb.Append(F(t)).Append(": ").Append(F(v.X)).Append(' ').Append(F(v.Y)).Append(' ').Append(F(v.Z));
                    }
                    sb.Append('\n');
                }
                if (track.HasRotation)
                {
                    sb.Append("rot ");
                    for (int i = 0; i < track.RotationKeyCount; i++)
                    {
                        var (t, q) = track.GetRotationKey(i);
                        var e = Signed(EulerAngles.FromQuaternion(q));
                        if (i > 0) sb.Append(", ");
                        sb.Append(F(t)).Append(": ").Append(F(e.X)).Append(' ').Append(F(e.Y)).Append(' ').Append(F(e.Z));
                    }
                    sb.Append('\n');
                }
            }
            foreach (var ev in clip.Events)
            {
                sb.Append("event ").Append(F(ev.Time)).Append(" | ").Append(ev.MethodName);
                // Only non-empty string arguments are written; an event with any other argument
                // keeps just its time and method.
                if (ev.Argument is string s && s.Length > 0) sb.Append(" | ").Append(s);
                sb.Append('\n');
            }
            sb.Append("end\n");
        }
        return sb.ToString();
    }

    /// <summary>
    /// The first '|' field is the name; the others are "key value" pairs in any order, and a
    /// repeated key overrides the earlier one. Length is required, wrap falls back to once.
    /// </summary>
    private static Clip ParseHeader(string rest)
    {
        var fields = rest.Split('|');
        string name = fields[0].Trim();
        if (name.Length == 0) throw new FormatException("'clip' needs a name");
        float? length = null;
        var wrap = ClipWrap.Once;
        for (int i = 1; i < fields.Length; i++)
        {
            var kv = fields[i].Trim().Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
            if (kv.Length != 2) throw new FormatException($"field '{fields[i].Trim()}' needs a value");
            switch (kv[0])
            {
                case "length": length = Num(kv[1]); break;
                case "wrap": wrap = ParseWrap(kv[1].Trim()); break;
                default: throw new FormatException($"unknown clip field '{kv[0]}'");
            }
        }
        if (length is null) throw new FormatException($"clip '{name}' needs a length");
        return new Clip(name, length.Value, wrap);
    }

    private static ClipEvent ParseEvent(string rest)
    {
        // The limit of 3 leaves further '|' signs in the argument: "0.5 | Say | a|b" gives the
        // argument "a|b". An empty argument becomes null.
        var fields = rest.Split('|', 3);
        if (fields.Length < 2) throw new FormatException("'event' needs a time and a method name");
        string method = fields[1].Trim();
        if (method.Length == 0) throw new FormatException("'event' needs a method name");
        string? arg = fields.Length == 3 ? fields[2].Trim() : null;
        return new ClipEvent(Num(fields[0]), method, string.IsNullOrEmpty(arg) ? null : arg);
    }

    /// <summary>
    /// Splits "0: 0 0 0, 0.25: 0 0.03 0" at commas, then each key at its colon. Empty entries are
    /// skipped, so a trailing comma is harmless and an empty list yields no keys.
    /// </summary>
    private static IEnumerable<(float, Vector3)> ParseKeys(string rest)
    {
        foreach (var key in rest.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = key.IndexOf(':');
            if (colon < 0) throw new FormatException($"key '{key}' needs 'time: x y z'");
            var xyz = key[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (xyz.Length != 3) throw new FormatException($"key '{key}' needs three numbers after the time");
            yield return (Num(key[..colon]), new Vector3(Num(xyz[0]), Num(xyz[1]), Num(xyz[2])));
        }
    }

    internal static ClipWrap ParseWrap(string word) => word switch
    {
        "once" => ClipWrap.Once,
        "loop" => ClipWrap.Loop,
        "clamp" => ClipWrap.ClampForever,
        _ => throw new FormatException($"unknown wrap '{word}' (once, loop or clamp)"),
    };

    /// <summary>
    /// Must stay the inverse of ParseWrap: a new wrap mode needs a word in both, or it is written
    /// here as "once".
    /// </summary>
    private static string WrapWord(ClipWrap wrap) => wrap switch
    {
        ClipWrap.Loop => "loop",
        ClipWrap.ClampForever => "clamp",
        _ => "once",
    };

    private static void Need(Clip? clip, string word)
    {
        if (clip is null) throw new FormatException($"'{word}' outside a clip");
    }

    /// <summary>
    /// Exponents and signs are accepted, but NaN and infinities are refused, so no such value
    /// reaches a key, length or event time.
    /// </summary>
    internal static float Num(string s)
    {
        if (!float.TryParse(s.Trim(), NumberStyles.Float, Inv, out float v) || !float.IsFinite(v))
            throw new FormatException($"'{s.Trim()}' is not a number");
        return v;
    }

    /// <summary>
    /// Rounds to four decimals and drops trailing zeros: 0.25 stays "0.25" and 0.00004 becomes "0".
    /// </summary>
    private static string F(float v) => MathF.Round(v, 4).ToString("0.####", Inv);

    private static Vector3 Signed(Vector3 e) => new(S(e.X), S(e.Y), S(e.Z));

    /// <summary>
    /// Takes one full turn off angles above 180, so 350 is written as -10, the same rotation in a
    /// form easier to read and edit; 180 itself stays.
    /// </summary>
    private static float S(float a) => a > 180f ? a - 360f : a;
}
