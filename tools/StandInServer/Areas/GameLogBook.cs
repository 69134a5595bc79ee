using protocol;
using GameLog = protocol.GameLogProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>Writes a game log for a player and tells the player's sessions at once, as the game servers do.</summary>
public sealed class GameLogBook(StandInServerHost host)
{
    public void Add(int userId, EnumGameLogType type, EnumGameLogContext context, int relatedId, string param, string comment = "")
    {
        var log = host.Store.AddGameLog(userId, type, context, relatedId, param, comment);
        foreach (var session in host.SessionsOf(userId))
            session.SendWrapped(GameLog.BS2C_HasAddOneGameLog(log));
    }
}
