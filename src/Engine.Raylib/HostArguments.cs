using System.Globalization;

namespace DogsGame.Engine.RaylibHost;

/// <summary>
/// The host's own command-line options: <c>--screenshot FILE</c>, <c>--frames N</c>, <c>--uncapped</c>
/// (no frame cap, no vertical sync) and <c>--report-first-frame</c> (a line on standard output once the
/// first frame is on screen) and <c>--trace-startup</c> (the start-up phases' timing on standard output
/// after the first frame, see <see cref="StartupTrace"/>).
/// </summary>
public sealed record HostArguments(string? ScreenshotPath, int? Frames, IReadOnlyList<string> Rest)
{
    public bool Uncapped { get; init; }

    public bool ReportFirstFrame { get; init; }

    public bool TraceStartup { get; init; }

    /// <summary>Frames run when a screenshot is asked for without <c>--frames</c>.</summary>
    public const int DefaultScreenshotFrames = 3;

    /// <summary>Frames to run before exiting, or null to run until the window closes.</summary>
    public int? FramesToRun => Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);

    /// <exception cref="ArgumentException">A value is missing or not a positive number.</exception>
    public static HostArguments Parse(IReadOnlyList<string> args)
    {
        string? screenshot = null;
        int? frames = null;
        bool uncapped = false, report = false, trace = false;
        var rest = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--screenshot":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        throw new ArgumentException("--screenshot needs a file name.");
                    screenshot = args[++i];
                    break;
                case "--frames":
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new ArgumentException("--frames needs a whole number of at least 1.");
                    frames = n;
                    i++;
                    break;
                case "--uncapped":
                    uncapped = true;
                    break;
                case "--report-first-frame":
                    report = true;
                    break;
                case "--trace-startup":
                    trace = true;
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }
        return new HostArguments(screenshot, frames, rest) { Uncapped = uncapped, ReportFirstFrame = report, TraceStartup = trace };
    }
}
