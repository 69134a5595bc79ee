using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Shell;

public partial class newGameMain
{
    public const string TableLoadFailureTemplate = "New Prefab/Login/Table Load Failure";

    /// <summary>The report of a start-up table load that failed; none while the tables are whole.</summary>
    public TableLoadReport? TableLoadFailure { get; private set; }

    /// <summary>The screen that says which table failed, with the quit button.</summary>
    public SceneObject? TableLoadFailureWindow { get; private set; }

    /// <summary>
    /// The game stops here: the login screen and the connection are switched off, so nothing runs over
    /// half-loaded tables, and the player sees the table, row and line and can quit.
    /// </summary>
    private void ShowTableLoadFailure(TableLoadReport report)
    {
        TableLoadFailure = report;
        Runtime.Find(UILogin.ObjectName)?.SetActive(false);
        Runtime.Find(NetControl.ShellObjectName)?.SetActive(false);
        TableLoadFailureWindow = Runtime.Instantiate(TableLoadFailureTemplate);
        if (TableLoadFailureWindow is null)
        {
            return;
        }
        SetWord(TableLoadFailureWindow, report.ScreenText);
        Bind(TableLoadFailureWindow.FindInTree("GameQuitBtn"), nameof(GameQuitForNI), DogsGameDefines.ContestQuitShowText);
    }
}
