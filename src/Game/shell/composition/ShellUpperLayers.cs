using System.Runtime.CompilerServices;
using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.Net;
using DogsGame.Screens;

namespace DogsGame.Shell;

/// <summary>
/// The session, the screens and the shell as the lower layers reach them (<see cref="IUpperLayers"/>).
/// Provided when the assembly loads rather than in the game's composition: a test that builds one piece of
/// the state or of the device bridge alone must see the same session and screens the running game does.
/// </summary>
internal sealed class ShellUpperLayers : IUpperLayers
{
#pragma warning disable CA2255 // the assembly's own link, needed before any of its code runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Provide() => UpperLayers.Current = new ShellUpperLayers();

    public ISessionRequests? Session => NetControl.instance?.netbase;

    public int? SceneNumber(IGameShell? shell) => shell is INewGameMain main ? (int)main.curScene : null;

    public string ChosenServerName => ChooseServerItem.CurChooseServerItem?.Name ?? "";

    public void CloseKennelOverlay() => UIKennel.instance?.OPCloseConectingWaiting(false, false);

    public void CheckRequestTimeOut() => MyRequestChecker.CheckTimeOut();

    public bool TutorialHintShows => !UITutorial.CheckTaskFinish();

    // The first-purchase pop-up goes first; the cash-gift one only when its offer was the one shown.
    public void ClosePurchasePopups()
    {
        if (newGameMain.instance is not { } shell)
        {
            return;
        }
        if (shell.m_gamePop1Showed && OpenPop(shell.FindGamePop(1)) is { } first)
        {
            first.OnCloseBtnClicked(null);
            return;
        }
        if (shell.m_gamePop3Showed == 2 && OpenPop(shell.FindGamePop(3)) is { } offer)
        {
            offer.OnCloseBtnClicked(null);
        }
    }

    private static GamePop? OpenPop(SceneObject? pop) =>
        pop is { ActiveInHierarchy: true } && pop.IsAlive() ? pop.GetComponent<GamePop>() : null;
}
