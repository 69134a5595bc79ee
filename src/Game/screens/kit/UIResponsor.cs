/*
 * Keeps a list of the panels found under its scene object and answers look-ups by panel and
 * control name. OnStart looks up the main-logic object and its script, then Init scans the panels
 * into panelList, which name look-ups depend on. Control look-ups go through FindPanel, then the
 * panel's child objects, then the component, and a miss at one step comes out as null. The static
 * instance is searched for on first use and dropped when that component is destroyed.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>A stand-alone twin of <see cref="UIBase"/> with fewer look-ups; no scene UI derives from it.</summary>
public class UIResponsor : Component
{
    private static UIResponsor? sInstance;

    public SceneObject? gameMainLogic;
    public newGameMain? gameMainScript;
    public List<Panel> panelList = new();
    public static Vector2 iconSize = new(60f, 60f);

    public delegate void TransitionCompleteDelegate(object? userData);

    public delegate void PanelCloseDelegate(object? userData);

    public static UIResponsor? instance
    {
        get
        {
            // A cached component that has since been destroyed counts as missing, so the scene is
            // searched again.
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponent<UIResponsor>();
                if (sInstance == null)
                {
                    Debuger.LogError("Could not locate a UIResponsor object. We have to have exactly one GameMain in the scene to start game.");
                }
            }
            return sInstance.OrNull();
        }
    }

    /// <summary>
    /// Sealed, so derived classes put their set-up in Init, by which time both main-logic fields
    /// have been looked up.
    /// </summary>
    protected sealed override void OnStart()
    {
        gameMainLogic = Runtime.Find(UIBase.GameMainLogicName);
        gameMainScript = gameMainLogic?.GetComponent<newGameMain>();
        Init();
    }

    public virtual void ShowPracticeWindow()
    {
    }

    public virtual void ShowBackStatePanel()
    {
    }

    /// <summary>
    /// An override that skips the base call must scan for itself, or panelList stays empty and
    /// look-ups by name return null.
    /// </summary>
    public virtual void Init() => ScanPanels();

    public void ScanPanels() => UIPanelScan.Scan(SceneObject, o => AddPanel(o));

    /// <summary>
    /// A panel added twice gets two records, and FindPanel returns the earlier one.
    /// </summary>
    public Panel? AddPanel(SceneObject? obj)
    {
        var panel = UIPanelScan.Wrap(obj);
        if (panel == null)
        {
            return null;
        }
        var record = new Panel { panelName = panel.SceneObject.Name.ToLowerInvariant(), uiPanelBase = panel };
        panelList.Add(record);
        return record;
    }

    public Panel? FindPanel(string panelName)
    {
        // Records are stored under lower-case names, so "MainBar" and "mainbar" reach the same
        // panel.
        var lower = panelName.ToLowerInvariant();
        return panelList.Find(p => p.panelName == lower);
    }

    public SceneObject? FindControlObject(string panelName, string controlName) => FindPanel(panelName)?.FindControlObject(controlName);

    public UIControl? FindControl(string panelName, string controlName) => FindControlObject(panelName, controlName)?.GetComponent<UIControl>();

    public UIScrollList? FindScrollList(string panelName, string listName) => FindControlObject(panelName, listName)?.GetComponent<UIScrollList>();

    public void SetButtonMedthod(string panelName, string controlName, string method) => SetButtonMedthod(FindControl(panelName, controlName), method);

    public void SetButtonMedthod(UIControl? control, string method) => UIPanelScan.Bind(this, control, method);

    public UIButton? FindButton(SceneObject? parent, string controlName) => UIPanelScan.FindButton(parent, controlName);

    public void SetIconUV(UISprite? control, Vector2 position) => UIPanelScan.SetIconUV(control, position, iconSize);

    /// <summary>One panel found by the scan.</summary>
    public sealed class Panel
    {
        public string panelName = "";
        public UIPanel? uiPanelBase;
        public UIPanel? uiPanelTab;
        public TransitionCompleteDelegate? transCompDelegate;
        public PanelCloseDelegate? closeDelegate;
        public bool isShowing;
        public _SW_MODE showMode = _SW_MODE.DEFAULT;

        public SceneObject? gameObject => uiPanelBase.OrNull()?.SceneObject;

        public Transform? transform => gameObject?.Transform;

        public SceneObject? FindControlObject(string controlName) => HelperTool.FindChildGameObject(gameObject, controlName);

        public bool IsShow() => isShowing;

        /// <summary>
        /// The low bits combine with DO_TRANS: DO_TRANS_TOP is 16 + 1 = 17, DO_TRANS_BOTTOM 16 + 2
        /// = 18, DO_TRANS_NO_Z 16 + 4 = 20.
        /// </summary>
        [Flags]
        public enum _SW_MODE
        {
            DEFAULT = 0,
            TOP = 1,
            BOTTOM = 2,
            NO_Z = 4,
            DO_MODEL = 8,
            DO_TRANS = 16,
            DO_TRANS_TOP = 17,
            DO_TRANS_BOTTOM = 18,
            DO_TRANS_NO_Z = 20,
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Destroying a component other than the cached one leaves the current instance in place.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
