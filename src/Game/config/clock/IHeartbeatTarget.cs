namespace DogsGame.Config;

/// <summary>What the heartbeat pings: the session, which sends its keep-alive request.</summary>
public interface IHeartbeatTarget
{
    void PingToServer();
}
