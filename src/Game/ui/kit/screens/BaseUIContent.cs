using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// A screen: a UI subtree registered by key (its object name, or <see cref="Extra_Name"/>) in one
/// process-wide registry, opened anywhere with <see cref="SelectOne(string)"/>. Screens form a tree
/// through <see cref="UIParent"/>; a root refers to itself.
/// </summary>
public class BaseUIContent : MyBaseUIShowHideObj
{
    private static Dictionary<string, BaseUIContent> mUIDictionary = new(StringComparer.Ordinal);
    private static object? mooddata;
    private static BaseUIContent? LastUIContent;
    private static string selectname = "";

    /// <summary>Set by the screen being hidden, from its <see cref="MyBaseUIShowHideObj.Hide"/>, to hold the new selection until it calls <see cref="ShowCurSelectContent"/>.</summary>
    public static bool IsOpenWaiting;

    public bool IsStartValue;
    public BaseUIContent? UIParent;
    public string Extra_Name = "";
    public bool IsNode;
    public bool IsStart;

    public string ManagerUIKey => string.IsNullOrEmpty(Extra_Name) ? SceneObject.Name : Extra_Name;

    public bool IsON => SceneObject.ActiveInHierarchy;

    public BaseUIContent? ManagerUIParent
    {
        get => UIParent.OrNull();
        set => UIParent = value;
    }

    /// <summary>The mood of the selection under way (pages read it while they are shown).</summary>
    public static object? MoodData => mooddata;

    /// <summary>The key of a selection still waiting to be shown.</summary>
    public static string SelectName => selectname;

    /// <summary>The screen selected last, or null once it is destroyed.</summary>
    public static BaseUIContent? LastContent => LastUIContent.OrNull();

    public static IReadOnlyDictionary<string, BaseUIContent> Registry => mUIDictionary;

    public override void Show(object? mood)
    {
        if (!IsStart)
        {
            OnStart();
        }
        base.Show(mood);
    }

    protected override void OnCreate() => AddAnUI();

    protected override void OnStart()
    {
        if (IsStart)
        {
            return;
        }
        IsStart = true;
        Reset();
    }

    // Only the screen's own entry goes: a screen that lost its key to another keeps that one registered.
    protected override void OnDestroyed()
    {
        if (mUIDictionary.TryGetValue(ManagerUIKey, out var entry) && ReferenceEquals(entry, this))
        {
            mUIDictionary.Remove(ManagerUIKey);
        }
        if (ReferenceEquals(LastUIContent, this))
        {
            LastUIContent = null;
        }
    }

    public virtual void AddAnUI() => AddAnUIToDict(this);

    public void AttachAnChild(BaseUIContent child) => child.UIParent = this;

    public void Reset()
    {
        if (IsStartValue)
        {
            HelperTool.EnableGameObj(SceneObject, false);
        }
    }

    /// <summary>Registers a screen. A key held by a living screen stays with it (logged); a destroyed holder gives way.</summary>
    public static void AddAnUIToDict(BaseUIContent content)
    {
        var key = content.ManagerUIKey;
        if (mUIDictionary.TryGetValue(key, out var held) && held.IsAlive() && !ReferenceEquals(held, content))
        {
            Debuger.LogError("BaseUIContent: the key " + key + " is taken by another screen");
            return;
        }
        mUIDictionary[key] = content;
    }

    public static void RomoveAnUI(string key) => mUIDictionary.Remove(key);

    public static void SelectOne(string key, object? mood)
    {
        mooddata = mood;
        SelectOne(key);
    }

    public static void SelectOne(string key)
    {
        IsOpenWaiting = false;
        selectname = key ?? "";
        CloseLastUI();
        if (!IsOpenWaiting)
        {
            ShowCurSelectContent();
        }
    }

    public static void CloseLastUI()
    {
        var last = LastUIContent.OrNull();
        if (last != null)
        {
            Debuger.Log("... ..." + last.SceneObject.Name);
            try
            {
                last.Hide(null);
            }
            catch (Exception e)
            {
                Debuger.LogError(e.Message + " " + e.StackTrace);
            }
        }
        LastUIContent = null;
    }

    public static void ShowCurSelectContent()
    {
        BaseUIContent? found = null;
        if (mUIDictionary.TryGetValue(selectname, out var content) && content.IsAlive())
        {
            found = content;
            selectname = "";
            if (found.IsNode)
            {
                Debuger.Log("...IsNode...");
                found.SceneObject.SetActiveRecursively(true);
            }
            else
            {
                SelectOneContent(found);
            }
        }
        if (found != null)
        {
            LastUIContent = found;
            found.Show(mooddata);
        }
        mooddata = null;
    }

    public static void SelectOneContent(BaseUIContent screen)
    {
        var parent = screen.ManagerUIParent;
        if (parent == null)
        {
            return;
        }
        if (parent.ManagerUIKey != screen.ManagerUIKey)
        {
            SelectOneContent(parent);
        }
        SelectOneinlev(screen);
    }

    public static void SelectOneinlev(BaseUIContent screen)
    {
        var parent = screen.ManagerUIParent;
        if (parent == null)
        {
            return;
        }
        var key = screen.ManagerUIKey;
        var parentKey = parent.ManagerUIKey;
        if (parentKey == key)
        {
            ShowHideContent(screen, true);
        }
        foreach (var other in mUIDictionary.Values.ToArray())
        {
            var otherParent = other.IsAlive() ? other.ManagerUIParent : null;
            if (otherParent == null || otherParent.ManagerUIKey == other.ManagerUIKey || otherParent.ManagerUIKey != parentKey)
            {
                continue;
            }
            ShowHideContent(other, other.ManagerUIKey == key);
        }
    }

    public static void ShowHideContent(BaseUIContent content, bool show)
    {
        if (show && content.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        HelperTool.EnableGameObj(content.SceneObject, show);
    }

    public static void ResetUI()
    {
        foreach (var content in mUIDictionary.Values.ToArray())
        {
            if (content.IsAlive())
            {
                content.Reset();
            }
        }
    }

    /// <summary>The registered screens whose own key is <paramref name="key"/> (at most one).</summary>
    public static IEnumerable<BaseUIContent> GetChildBaseContent(string key)
    {
        foreach (var content in mUIDictionary.Values)
        {
            if (content.IsAlive() && content.ManagerUIKey == key)
            {
                yield return content;
            }
        }
    }

    /// <summary>Forgets every registration and selection; for tests and a restart from nothing.</summary>
    public static void ClearRegistry()
    {
        mUIDictionary = new Dictionary<string, BaseUIContent>(StringComparer.Ordinal);
        mooddata = null;
        LastUIContent = null;
        selectname = "";
        IsOpenWaiting = false;
    }
}
