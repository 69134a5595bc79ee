namespace DogsGame.StandInServer.Game;

/// <summary>The player's level, set directly (the chat and mail settings open at level 2).</summary>
public sealed partial class PlayerStore
{
    public void SetLevel(int userId, byte level)
    {
        lock (_db)
            Execute("UPDATE players SET level = $l WHERE user_id = $id", ("$l", (int)level), ("$id", userId));
    }
}
