namespace DogsGame.StandInServer.Game;

/// <summary>The rankings' view of the players: every player with a role, in id order.</summary>
public sealed partial class PlayerStore
{
    public List<int> PlayerIds() => Ids("SELECT user_id FROM players ORDER BY user_id");
}
