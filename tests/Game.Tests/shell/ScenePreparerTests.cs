/*
 * Queues two jobs on a ScenePreparer, one that throws and one that reads a template, and checks
 * that the worker survives the first and finishes the second. The template lives in a temporary
 * assets folder which Dispose deletes after the test. Deleting its file before instantiating
 * proves the result came from the prepared copy.
 */
using DogsGame.Engine;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell;

public sealed class ScenePreparerTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("dogsgame-preparer-").FullName;

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    [Fact]
    public void What_is_asked_is_prepared_in_turn_on_a_worker_and_a_failure_is_logged_without_stopping_the_rest()
    {
        var template = Path.Combine(_assets, "Prefabs", "bowl.xml");
        Directory.CreateDirectory(Path.GetDirectoryName(template)!);
        File.WriteAllText(template, """<Object name="bowl"><Object name="water" /></Object>""");
        using var host = new HeadlessHost(assetsRoot: _assets);
        var ahead = new ScenePreparer(host.Runtime);
        int? workedOn = null;

        // The job notes its thread before throwing, so the failing job also shows that work leaves
        // the calling thread.
        ahead.PrepareCode("a broken list", () =>
        {
            workedOn = Environment.CurrentManagedThreadId;
            throw new InvalidOperationException("no types today");
        });
        ahead.PrepareTemplate("Prefabs/bowl");
        // The limit turns a stuck worker into a failed assertion instead of an endless test.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (ahead.Busy && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(5);

        Assert.False(ahead.Busy);
        Assert.NotEqual(Environment.CurrentManagedThreadId, workedOn);
        Assert.True(host.LogSink.Contains("Preparing 'a broken list' ahead failed: no types today", LogLevel.Warning));
        // The template after the failure was read: it is made without its file.
        File.Delete(template);
        Assert.NotNull(host.Runtime.Instantiate("Prefabs/bowl")?.FindChild("water"));
    }
}
