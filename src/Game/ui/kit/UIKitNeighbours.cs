namespace DogsGame;

/// <summary>
/// What the UI kit asks of screens and the shell that are built on top of it (the home screen, the
/// game shell, the request waiter). Each is empty until its owner sets it at start-up, which is what
/// the kit does in a scene where the neighbour does not exist.
/// </summary>
public static class UIKitNeighbours
{
    /// <summary>A page of the window frame closed: the home screen goes back to its empty show state.</summary>
    public static Action? HomeScreenPageClosed { get; set; }

    /// <summary>The window frame opened: the home screen hides its skill red point.</summary>
    public static Action? HomeScreenSkillRedPointHide { get; set; }

    /// <summary>The window frame opened: the shell moves the gift and activity red points out of sight.</summary>
    public static Action? ShellRedPointsHide { get; set; }

    /// <summary>Names the scene to move to: the shell's scene change.</summary>
    public static Action<newGameMain.GameScene>? ChangeGameScene { get; set; } = scene => newGameMain.instance?.ChangeGameScene(scene);

    /// <summary>Starts the loading cover before a move that nothing else starts it for.</summary>
    public static Action? StartToLoading { get; set; } = () => LoadingLevelControl.instance?.StartToLoading();

    /// <summary>
    /// The wait's timer has run out: the request waiter ends its exchange if that exchange's own time is up
    /// (a timer started for an earlier exchange never ends a later one).
    /// </summary>
    public static Action? ClearWaitingRequest { get; set; } = MyRequestChecker.CheckTimeOut;

    /// <summary>The gold packs of the gold mall: size in gold and price in diamonds, in table order.</summary>
    public static Func<IEnumerable<(int GoldNum, float GoldPrice)>> GoldPacks { get; set; } = () => Array.Empty<(int, float)>();
}
