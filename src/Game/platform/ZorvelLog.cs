using System.Collections;
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// Receives every line of the engine's log and, for errors on the phones, posts a report to the game's
/// log page. <see cref="output"/> holds the outcome of the last post.
/// </summary>
public sealed class ZorvelLog : Component
{
    public static string output = "null";

    /// <summary>Set in the scene: while true nothing is posted.</summary>
    public bool LogInfo_Save;

    private LogForwarder? forwarder;

    public PlatformServices Services { get; set; } = PlatformServices.Current;

    protected override void OnStart()
    {
        forwarder = new LogForwarder(this);
        Runtime.Log.AddSink(forwarder);
    }

    protected override void OnDestroyed()
    {
        if (forwarder is not null)
        {
            Runtime.Log.RemoveSink(forwarder);
            forwarder = null;
        }
    }

    /// <summary>The engine's log: errors become a report; warnings and plain lines are ignored.</summary>
    public void HandleLog(string logString, string stackTrace, LogLevel type)
    {
        if (type != LogLevel.Error)
        {
            return;
        }
        string report = ClientLogReport.Build(Services, Services.Data.RoleSelfInfo.UserID.ToString(CultureInfo.InvariantCulture), logString, stackTrace);
        if (PluginUtils.IsPhone && !LogInfo_Save)
        {
            StartRoutine(GetLogINFO(report));
        }
    }

    public IEnumerator GetLogINFO(string report)
    {
        var request = ClientLogReport.Post(DogsGameDefines.WebHostOfGameServer(DogsGameDefines.LAST_GAME_NETWORK_IP), report);
        yield return request;
        if (request.Error is not null || request.Text.Length == 0)
        {
            output = request.Error ?? "";
        }
        else
        {
            output = request.Text == "1" ? "sucess" : ClientLogReport.Unescape(request.Text);
        }
    }

    /// <summary>Hands log lines, from any thread, to the component on the main thread.</summary>
    private sealed class LogForwarder : ILogSink
    {
        private readonly ZorvelLog owner;

        public LogForwarder(ZorvelLog owner) => this.owner = owner;

        public void Write(LogLevel level, string message, object? context)
        {
            if (level != LogLevel.Error || !owner.IsAlive())
            {
                return;
            }
            string stack = context is Exception e ? e.StackTrace ?? "" : "";
            owner.Runtime.Dispatcher.Post(() =>
            {
                if (owner.IsAlive())
                {
                    owner.HandleLog(message, stack, level);
                }
            });
        }
    }
}
