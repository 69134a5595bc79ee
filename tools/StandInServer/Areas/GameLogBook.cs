using System.Globalization;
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

    /// <summary>Something another player (or the world) did to the player: the event tab.</summary>
    public void Event(int userId, EnumGameLogContext context, int relatedId, params object?[] parts) =>
        Add(userId, EnumGameLogType.EGLT_Event, context, relatedId, Param(parts));

    /// <summary>What the player spent, or what wore out: the spending tab.</summary>
    public void Expense(int userId, EnumGameLogContext context, params object?[] parts) =>
        Add(userId, EnumGameLogType.EGLT_Expense, context, 0, Param(parts));

    /// <summary>What befell the player's dogs and their mates: the mates' tab.</summary>
    public void Relationship(int userId, EnumGameLogContext context, int relatedId, params object?[] parts) =>
        Add(userId, EnumGameLogType.EGLT_RelationShip, context, relatedId, Param(parts));

    /// <summary>
    /// The end of a pregnancy in the pair's logs: the mother's owner reads of the own dog, every other owner of the
    /// pair reads of the mother's owner's dog (an owner of both dogs reads the first only).
    /// </summary>
    public void PregnancyEnd(int motherOwner, int motherDog, IEnumerable<int> owners, EnumGameLogContext own, EnumGameLogContext mates)
    {
        var motherName = DogName(motherOwner, motherDog);
        Relationship(motherOwner, own, 0, motherName);
        foreach (var other in owners.Where(o => o != motherOwner && o > 0).Distinct())
            Relationship(other, mates, motherOwner, Name(motherOwner), motherName);
    }

    /// <summary>A log's parameters as the client's sentences read them: the parts in order, joined by "|".
    /// A bar inside a part (a name) would shift the parts after it, so it is written as the full-width bar.</summary>
    public static string Param(params object?[] parts) =>
        string.Join("|", parts.Select(p => (Convert.ToString(p, CultureInfo.InvariantCulture) ?? "").Replace('|', '｜')));

    /// <summary>A player's role name as logs name the other player; empty for nobody.</summary>
    public string Name(int userId) => userId > 0 && host.Store.HasPlayer(userId) ? host.Store.Role(userId).RoleName ?? "" : "";

    /// <summary>A dog's name by its owner; empty for a dog that is gone.</summary>
    public string DogName(int userId, int userDogId) => host.Store.Dog(userId, userDogId)?.NickName ?? "";
}
