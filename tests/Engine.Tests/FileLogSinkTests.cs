/*
 * Checks how FileLogSink keeps a log within a byte limit by moving the full file to the same path
 * with ".1" added, and how it behaves without a limit. Each test writes into a temporary folder of
 * its own and disposes the sink before it reads the files back.
 */
namespace DogsGame.Engine.Tests;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dogsgame-log").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_full_log_moves_aside_once_and_the_two_files_stay_within_twice_the_limit()
    {
        var path = Path.Combine(_folder, "logs", "game.log");
        using (var sink = new FileLogSink(path, maxBytes: 2000))
        {
            var log = new EngineLog(sink);
            // Each line holds at least 46 characters, so 200 of them exceed 9,000 bytes and the
            // 2,000-byte limit is reached several times.
            for (var i = 0; i < 200; i++)
                log.Info("line " + i + new string('x', 40));
        }

        Assert.InRange(new FileInfo(path).Length, 1, 2000);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 2000);
        Assert.Contains("line 199", File.ReadAllText(path));
        // The "x" right after the number makes this match the first line only, which a later move
        // must have replaced.
        Assert.DoesNotContain("line 0x", File.ReadAllText(path + ".1"));
        Assert.Equal(new[] { "game.log", "game.log.1" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_new_run_appends_and_counts_what_the_file_already_holds()
    {
        var path = Path.Combine(_folder, "game.log");
        // At least 1,901 bytes are there already; the 117-character message would pass 2,000, so
        // the old text moves aside first.
        File.WriteAllText(path, new string('o', 1900) + Environment.NewLine);
        using (var sink = new FileLogSink(path, maxBytes: 2000))
            sink.Write(LogLevel.Warning, "after the restart" + new string('x', 100), null);

        Assert.StartsWith("ooo", File.ReadAllText(path + ".1"));
        Assert.Contains("[WARN] after the restart", File.ReadAllText(path));
    }

    [Fact]
    public void Without_a_limit_the_file_only_grows()
    {
        var path = Path.Combine(_folder, "game.log");
        using (var sink = new FileLogSink(path))
        {
            for (var i = 0; i < 100; i++)
                sink.Write(LogLevel.Info, new string('x', 100), null);
        }

        // The 100 messages alone make 10,000 bytes; level text and line ends push the file above
        // that.
        Assert.True(new FileInfo(path).Length > 10000);
        Assert.False(File.Exists(path + ".1"));
    }
}
