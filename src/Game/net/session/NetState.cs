namespace DogsGame.Net;

/// <summary>Whether a session link (allocation or proxy) is up.</summary>
public enum NetState
{
    DisConnect = 0,
    Connect = 1,
}
