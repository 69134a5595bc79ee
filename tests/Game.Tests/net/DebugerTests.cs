/*
 * Checks that the static Debuger passes entries to its Target only while EnableLog is on. The same
 * six calls run against a memory sink with the switch off and on, expecting no entries or six.
 * Switch and target are shared by the whole process, so the class sits in the session globals
 * collection.
 */
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Game.Tests.Net;

[Collection(SessionGlobalsCollection.Name)]
public class DebugerTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 6)]
    public void The_gate_writes_one_entry_per_call_only_when_switched_on(bool enabled, int expected)
    {
        var sink = new MemoryLogSink();
        Debuger.Target = new EngineLog(sink);
        Debuger.EnableLog = enabled;
        var context = new object();
        try
        {
            Debuger.Log("info");
            Debuger.Log(42, context);
            Debuger.LogWarning("warning");
            Debuger.LogWarning("warning with context", context);
            Debuger.LogError("error");
            // A null message still makes an entry, with the text "Null".
            Debuger.LogError(null, context);
        }
        finally
        {
            // Runs even when a call throws, so neither setting leaks into another test.
            Debuger.EnableLog = false;
            Debuger.Target = null;
        }

        Assert.Equal(expected, sink.Entries.Count);
        if (enabled)
        {
            // The sink keeps what the context was, not the context itself, so that a log cannot hold a scene alive.
            var named = context.ToString();
            Assert.Equal(
                [(LogLevel.Info, "info", null), (LogLevel.Info, "42", named), (LogLevel.Warning, "warning", null),
                 (LogLevel.Warning, "warning with context", named), (LogLevel.Error, "error", null), (LogLevel.Error, "Null", named)],
                sink.Entries.Select(e => (e.Level, e.Message, e.Context)));
        }
    }
}
