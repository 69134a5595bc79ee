namespace DogsGame.Screens;

/// <summary>The clan window.</summary>
public interface IUIClan
{
    /// <summary>The player left the clan without asking: a page that needs membership gives way to the clan information page.</summary>
    void ClanQuitPassivity();
}
