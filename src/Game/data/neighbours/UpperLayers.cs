namespace DogsGame.Data;

/// <summary>
/// The few reaches of the layers under the game that have no screen to ask in the providers: the session
/// of the moment, the chosen server, the kennel's wait overlay, the start-up pop-ups, the request
/// watch and the tutorial's hint. The shell provides them (<c>ShellUpperLayers</c>) when the game's assembly loads, so every host
/// and every test sees the same ones the game runs with.
/// </summary>
public interface IUpperLayers
{
    /// <summary>The session that sends requests now; none while there is no network control.</summary>
    ISessionRequests? Session { get; }

    /// <summary>The number of the scene the shell is in (as <see cref="SceneNumbers"/> counts them); none without a shell.</summary>
    int? SceneNumber(IGameShell? shell);

    /// <summary>The chosen server's display name.</summary>
    string ChosenServerName { get; }

    /// <summary>Hides the kennel screen's connect-wait overlay, when the kennel is open.</summary>
    void CloseKennelOverlay();

    /// <summary>Closes the start-up pop-up a purchase answers, when one is open.</summary>
    void ClosePurchasePopups();

    /// <summary>Lets the request watch give up on requests that have waited too long.</summary>
    void CheckRequestTimeOut();

    /// <summary>Whether a tutorial hint shows now, which holds back pop-ups and ad offers.</summary>
    bool TutorialHintShows { get; }
}

/// <summary>Where the lower layers find the <see cref="IUpperLayers"/> the shell provides.</summary>
public static class UpperLayers
{
    /// <summary>The shell's; set once, when the assembly loads.</summary>
    public static IUpperLayers Current { get; internal set; } = null!;
}
