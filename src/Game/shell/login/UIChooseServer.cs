/*
 * Shows the game servers as rows in a scroll list and passes the picked one to the login screen.
 * Show takes the server list as a string, lets ChooseServerItem parse it, and builds one row per
 * server from ItemPrefab. SelectServer stores the choice, refreshes the rows and tells UILogin.
 * Hide clears the rows, so each Show builds them anew.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.UI;
using DogsGame.Screens;

namespace DogsGame.Shell;

/// <summary>The server list window of the login scene, one row per game server; picking a row keeps the window open.</summary>
public class UIChooseServer : MyL2BaseContent
{
    public const string ScreenName = "UIChooseServer";

    private static UIChooseServer? sInstance;
    /// <summary>
    /// Set by Show and cleared by Hide. It keeps an OnStart that runs after Show from switching the
    /// visible window off again.
    /// </summary>
    private bool _shown;

    public List<UIServerChoiceItem> serveruilist = new();
    public UIScrollList? NoteScroller;
    public MyPrefabObj ItemPrefab = new();

    /// <summary>The row template's path, for the template to name.</summary>
    public string ItemPrefabPath = "New Prefab/public/ServerChoiceItem";

    /// <summary>
    /// Keeps the window found last and searches by object name again only when that one is no
    /// longer alive.
    /// </summary>
    public static UIChooseServer? instance
    {
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(ScreenName)?.GetComponent<UIChooseServer>();
            return sInstance.OrNull();
        }
    }

    // A window placed inside a larger template finds its parts by name.
    protected override void OnCreate()
    {
        NoteScroller ??= SceneObject.GetComponentInChildren<UIScrollList>(true);
        UIParent ??= this;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        sInstance = this;
        base.OnStart();
        if (!ItemPrefab.HasPrefab)
            ItemPrefab = new MyPrefabObj(Runtime.Resources.Load<Template>(ItemPrefabPath));
        // The window waits out of sight until it is selected.
        if (!_shown)
            SceneObject.SetActive(false);
    }

    public override void Show(object? mood)
    {
        // Show can come before the engine has started the window, and the rows need the template
        // OnStart loads. It has to run before base.Show, because it switches the object off while
        // _shown is false.
        if (!IsStart)
            OnStart();
        _shown = true;
        base.Show(null);
        var list = mood as string;
        // A choice already made survives reopening; only when there is none is one set from the
        // list.
        if (ChooseServerItem.CurChooseServerItem == null)
            ChooseServerItem.SetNewerstServer(list);
        serveruilist = new List<UIServerChoiceItem>();
        var servers = ChooseServerItem.GetChooseServerList(list);
        if (servers == null || NoteScroller == null)
            return;
        // Rows of an earlier Show are removed first, or showing twice without Hide would list each
        // server twice.
        NoteScroller.ClearList(true);
        foreach (var info in servers)
        {
            var row = ItemPrefab.InstantiatePrefab()?.GetComponent<UIServerChoiceItem>();
            if (row == null)
                continue;
            row.Show(info);
            NoteScroller.AddItem(row);
            serveruilist.Add(row);
        }
    }

    public override void Hide(object? mood)
    {
        NoteScroller?.ClearList(true);
        serveruilist.Clear();
        _shown = false;
        base.Hide(mood);
    }

    public override void L2_Close()
    {
        Hide(null);
        base.L2_Close();
    }

    /// <summary>
    /// The choice is stored before the rows refresh, so a row that reads it sees the new server. A
    /// row without server info is ignored.
    /// </summary>
    public void SelectServer(UIServerChoiceItem item)
    {
        if (item.Info == null)
            return;
        NativeDataManager.SetServerChoice(item.Info.Server);
        foreach (var row in serveruilist)
        {
            if (row.IsAlive())
                row.Refresh();
        }
        UILogin.instance?.SetServerChoice(item.Info);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A newer window may have taken the slot already; only the current owner clears it.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
