using DogsGame.Engine;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// Fails a test whose game looked up a name that the assets lack (an object, a child, a template, a sound, a texture:
/// the game's warning "Not found by name"). The game itself leaves out the names it marks optional.
/// </summary>
internal static class MissedNameGuard
{
    private static readonly object ReportLock = new();

    /// <summary>Fails when the runtime has reported a miss.</summary>
    public static void Check(EngineRuntime runtime)
    {
        // A test's own look-ups inside a frame wait for things to appear: they are not the game's.
        var missed = runtime.MissedNames.Entries
            .Where(m => !m.Asker.StartsWith(typeof(MissedNameGuard).Namespace!, StringComparison.Ordinal)).ToList();
        if (missed.Count == 0)
        {
            return;
        }
        if (Environment.GetEnvironmentVariable("DOGSGAME_MISSED_NAMES_REPORT") is { Length: > 0 } report)
        {
            // Gathering the misses of a whole run instead of failing at the first.
            lock (ReportLock)
            {
                File.AppendAllLines(report, missed.Select(m => m.Kind + "\t" + m.Name + "\t" + m.Scene + "\t" + m.Asker));
            }
            return;
        }
        Assert.Fail("looked up by name and not found:\n" + string.Join("\n", missed.Select(m => m.Kind + " '" + m.Name + "' in scene '" + m.Scene + "', asked by " + m.Asker)));
    }
}
