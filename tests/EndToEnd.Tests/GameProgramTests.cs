/*
 * Checks the game's executable side from outside its window: the help text, by running the built
 * program as a child process, and the log's size limit, by writing through the program's own log
 * file in a temporary folder. The tests share no state, and each cleans up in a finally block, so
 * a failed assertion leaves no process or folder behind.
 */
using System.Diagnostics;
using DogsGame.Engine;

namespace DogsGame.EndToEnd.Tests;

public sealed class GameProgramTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task Help_prints_the_options_and_exits_without_a_window(string flag)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "DogsGame.dll"), flag },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // No display: a window could not open, so anything but the help would fail.
        start.Environment["DISPLAY"] = "";
        start.Environment["WAYLAND_DISPLAY"] = "";
        using var process = Process.Start(start)!;
        try
        {
            // Reading to the end comes before waiting for the exit, since a child blocked on a
            // full output pipe would never exit.
            var output = await process.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(30));
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(0, process.ExitCode);
            Assert.StartsWith("usage: DogsGame", output);
            Assert.Contains("--screenshot FILE", output);
            Assert.Contains(App.Program.LogFileName, output);
        }
        finally
        {
            // A timeout above only abandons the wait; the child still runs and has to be killed
            // here.
            if (!process.HasExited)
                process.Kill();
        }
    }

    [Fact]
    public void The_log_goes_to_a_bounded_file_in_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("dogsgame-log").FullName;
        try
        {
            var path = Path.Combine(folder, App.Program.LogFileName);
            // The block closes the log before its files are measured and the folder is deleted.
            using (var file = App.Program.OpenLogFile(folder)!)
            {
                Assert.Equal(path, file.Path);
                var log = new EngineLog(file);
                var line = new string('x', 1000);
                // At 1000 characters a line, the ten extra lines take the text past twice the
                // limit, more than two full files can hold.
                for (var i = 0; i < 2 * App.Program.LogFileMaxBytes / 1000 + 10; i++)
                    log.Info(line);
            }

            Assert.InRange(new FileInfo(path).Length, 1, App.Program.LogFileMaxBytes);
            // Length throws when the file is missing, so this also proves that the log rolled over
            // to a second file.
            Assert.InRange(new FileInfo(path + ".1").Length, 1, App.Program.LogFileMaxBytes);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
