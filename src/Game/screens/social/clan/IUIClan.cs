namespace DogsGame.Screens;

/// <summary>The clan window.</summary>
public interface IUIClan
{
    /// <summary>The player left the clan without asking: a page that needs membership gives way to the clan information page.</summary>
    void ClanQuitPassivity();

    /// <summary>The player's application was agreed to: a creation page on show gives way to the clan's detail page.</summary>
    void ClanJoinPassivity();
}
