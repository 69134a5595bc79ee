using System.Collections;
using System.Text;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Tools;

/// <summary>
/// The developers' on-screen log: a large button showing the log text, and the static entry points
/// that add to it. Every text is masked for secrets before it is shown, stored or written out.
/// </summary>
public class DebugLogOverlay : Component
{
    public const string PreferenceKey = "DebugLog";
    public static readonly RectF LogRect = new(400, 0, 200, 400);

    public static string ShowDeBug = string.Empty;
    public static DebugLogOverlay? sInstance;

    /// <summary>Where the log is stored; the game's preferences when not set.</summary>
    public IPreferenceStore? Store { get; set; }

    public static DebugLogOverlay? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(nameof(DebugLogOverlay))?.GetComponent<DebugLogOverlay>();
            return sInstance.OrNull();
        }
        set => sInstance = value;
    }

    // The field is public: text put there directly is masked too, once per change rather than every frame.
    private string? _shownRaw;
    private string _shown = string.Empty;

    protected override void OnGui()
    {
        if (!ReferenceEquals(_shownRaw, ShowDeBug))
        {
            _shownRaw = ShowDeBug;
            _shown = DebugTextRedactor.Redact(ShowDeBug);
        }
        if (DevGui.Button(Runtime, LogRect, _shown))
        {
            ShowDeBug = ShowDeBug + "\n" + " %%%%%%%" + "\n" + "*********";
        }
    }

    public static void AddDebugLog(string? log)
    {
        var safe = DebugTextRedactor.Redact(log);
        ShowDeBug = ShowDeBug + "\n" + safe;
        Debuger.LogWarning(safe);
    }

    public static void ShowDebug(string? str) => Debuger.LogWarning(DebugTextRedactor.Redact(str));

    public void ShowCellInfo(int[,]? cells)
    {
        var text = new StringBuilder();
        if (cells != null)
        {
            for (var row = 0; row < cells.GetLength(0); row++)
            {
                for (var col = 0; col < cells.GetLength(1); col++)
                    text.Append(' ').Append(cells[row, col]);
                text.Append('\n');
            }
        }
        ShowDeBug = text.ToString();
    }

    /// <summary>Runs the tool five seconds from now; answers at once whether it can be used.</summary>
    public bool InvokeLater(BaseMagicPocketTool tool)
    {
        StartRoutine(UseLater(tool));
        return tool.IsCanUse();
    }

    private static IEnumerator UseLater(BaseMagicPocketTool tool)
    {
        yield return Wait.Seconds(5f);
        tool.UseTool();
    }

    public void SaveDebugLog(string? log) =>
        (Store ?? GameData.instance.Environment.Preferences).SetString(PreferenceKey, DebugTextRedactor.Redact(log));

    public void ClearDebugLog()
    {
        ShowDeBug = " ";
        SaveDebugLog(ShowDeBug);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
