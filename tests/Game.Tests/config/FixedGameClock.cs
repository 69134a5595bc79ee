using DogsGame.Engine;
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

/// <summary>A game clock standing at a fixed time on a headless host, for the date helpers.</summary>
internal sealed class FixedGameClock : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.5);
    private readonly GameTimeManager _clock;

    public FixedGameClock(DateTime now)
    {
        _clock = new SceneObject(_host.Runtime, GameTimeManager.ShellObjectName).AddComponent<GameTimeManager>();
        _host.Step();
        _clock.Server_Time = now - (_clock.Local_Time - _clock.Server_Time);
    }

    public static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        _host.Runtime.DestroyNow(_clock.SceneObject);
        _host.Dispose();
    }
}
