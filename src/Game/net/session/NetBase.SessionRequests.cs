using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>The session as the player's data and the device bridge send through it.</summary>
public partial class NetBase : ISessionRequests
{
    string ISessionRequests.GameId => Dog_gameID;

    string ISessionRequests.ZoneId => Dog_zoneID;
}
