namespace DogsGame.Screens;

/// <summary>The invite gift page, for the server's word that somebody used the player's invite code.</summary>
public interface IUIInvitePeng
{
    /// <summary>The number of players who used the code changed: a shown page asks for its list again.</summary>
    void InviteCodeUsed();
}
