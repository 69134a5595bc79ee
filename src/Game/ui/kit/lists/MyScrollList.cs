/*
 * Watches a scroll list each frame and calls ScrollerReleaseUpdateDel when the pointer is released
 * beyond an end. OnUpdate works only in refresh mood and goes through CheckPlain or CheckWithText;
 * both end in Release, which sets refreshdeletaFlag to block further triggers until Unlock or
 * ReleaseUpdateOk clears it. StartUp prepares the page pointers and hint template once, whichever
 * entry point reaches it first. Back-up takes the entries out of the list alive, and revert puts
 * them back with the saved settings.
 */
using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// Beside a scroll list: release-to-update past either end (with an optional hint text and a 0.5 s
/// lock), page pointers for a snapping list, and back-up and restore of the list's entries.
/// </summary>
public class MyScrollList : Component
{
    public const string HintObjectName = "ReleaseUpdateShowText";
    public static string RefreshObj_Path = "New Prefab/Goods/RefreshingText";

    /// <summary>
    /// Both distances are divided by the entry count before use: with 10 entries the hint appears
    /// 0.01 past an end, and a release counts from 0.05.
    /// </summary>
    public float delta_show_text_posi = 0.1f;
    public float delta_refresh_posi = 0.5f;
    public UIStateToggleButton[] PointerBtnS = Array.Empty<UIStateToggleButton>();
    public BackUpDataMySrollListInfo last_backup = new();
    public UIStateToggleButton? SnapToggleBtn;
    public int MaxSnapCount = 1;
    public bool IsNeedText;
    /// <summary>
    /// 1 allows updates only at the top, -1 only at the bottom, and 0 at both ends.
    /// </summary>
    public int OnlyUpdateUporDown;
    public UIScrollList? Mover_List;
    public bool IsStart;
    public bool refreshdeletaFlag;
    public Template? Refresh_Obj;
    public bool RefreshTextShowFlag;
    public bool isupdatatop;
    public bool isreleaseupdata_mood;
    /// <summary>
    /// Last hint state: positive for the top, negative for the bottom; magnitude 2 is past the text
    /// distance, 1 past the refresh distance. ClearHint sets 0, which matches no state.
    /// </summary>
    public int isrefeshobjsign = -1;
    public MyReleaseUpdateDele? ScrollerReleaseUpdateDel;

    public delegate void MyReleaseUpdateDele();

    public bool IsRefreshMood
    {
        get => isreleaseupdata_mood;
        set
        {
            // StartUp has to run before the assignment, because its MoverListInfoClear sets
            // isreleaseupdata_mood to false and would wipe out the new value.
            StartUp();
            isreleaseupdata_mood = value;
            refreshdeletaFlag = false;
        }
    }

    public bool IsUpdatetopSign => isupdatatop;

    /// <summary>The list's scroll position, below 0 or above 1 while dragged past an end.</summary>
    protected virtual float CurrentScrollPosition => Mover_List.OrNull()?.ScrollPosition ?? 0f;

    /// <summary>Whether the pointer was released in this frame.</summary>
    protected virtual bool PointerReleased => GameInput.GetMouseButtonUp(0);

    private int Count => Mover_List.OrNull()?.Count ?? 0;

    protected override void OnStart() => StartUp();

    public virtual void StartUp()
    {
        if (IsStart)
        {
            return;
        }
        IsStart = true;
        BuildPointers();
        MoverListInfoClear();
        Refresh_Obj = Runtime.Resources.Load<Template>(RefreshObj_Path);
    }

    private void BuildPointers()
    {
        if (SnapToggleBtn.IsAlive())
        {
            // The toggle button itself is pointer 0 and each copy sits 11 units right of the one
            // before, so a count of 3 gives offsets 0, 11 and 22. A negative count is treated as
            // 0.
            PointerBtnS = new UIStateToggleButton[Math.Max(MaxSnapCount, 0)];
            var previous = SnapToggleBtn;
            for (var i = 0; i < PointerBtnS.Length; i++)
            {
                if (i == 0)
                {
                    PointerBtnS[0] = SnapToggleBtn;
                    continue;
                }
                var copy = Runtime.Instantiate(SnapToggleBtn.SceneObject, SnapToggleBtn.SceneObject.Parent);
                copy.Transform.LocalPosition = previous.Transform.LocalPosition + new Vector3(11f, 0f, 0f);
                previous = copy.GetComponent<UIStateToggleButton>()!;
                PointerBtnS[i] = previous;
            }
        }
        Mover_List.OrNull()?.AddItemSnappedDelegate(OnItemSnapped);
    }

    private void OnItemSnapped(UIListItemContainer? item)
    {
        if (!item.IsAlive() || !Mover_List.IsAlive())
        {
            return;
        }
        // Stays 0 when no entry matches the snapped item, so the first pointer is then lit.
        var page = 0;
        for (var i = 0; i < Mover_List.Count; i++)
        {
            if (HelperTool.IsChild(Mover_List.GetItem(i)?.Transform, item.Transform))
            {
                page = i;
                break;
            }
        }
        SetPagePoint(page);
    }

    public void SetReleaseUpdateDelegate(MyReleaseUpdateDele? del)
    {
        StartUp();
        ScrollerReleaseUpdateDel = del;
    }

    public void ReleaseUpdateOk() => refreshdeletaFlag = false;

    public void MoverListInfoClear()
    {
        isrefeshobjsign = -1;
        refreshdeletaFlag = false;
        RefreshTextShowFlag = false;
        isupdatatop = false;
        isreleaseupdata_mood = false;
    }

    public void ReSetPointSlider() => SetPagePoint(0);

    /// <summary>
    /// An index outside the pointer array is ignored and the current pointer stays lit.
    /// </summary>
    public void SetPagePoint(int n)
    {
        if (PointerBtnS.Length == 0 || n < 0 || n >= PointerBtnS.Length)
        {
            return;
        }
        for (var i = 0; i < PointerBtnS.Length; i++)
        {
            PointerBtnS[i].OrNull()?.SetState(i == n ? 1 : 0);
        }
    }

    protected override void OnUpdate()
    {
        if (!isreleaseupdata_mood)
        {
            return;
        }
        if (IsNeedText)
        {
            CheckWithText();
        }
        else
        {
            CheckPlain();
        }
    }

    /// <summary>
    /// Triggers 0.2 of an average entry's share past an end: with 10 entries, at 1.02 or more for
    /// the bottom and below -0.02 for the top.
    /// </summary>
    private void CheckPlain()
    {
        var n = Count;
        if (n < 1 || refreshdeletaFlag)
        {
            return;
        }
        var p = CurrentScrollPosition;
        if (OnlyUpdateUporDown != 1)
        {
            if (p >= 1f + 0.2f / n)
            {
                if (PointerReleased)
                {
                    // Set before Release, which invokes the delegate at once, so a handler reading
                    // IsUpdatetopSign sees the end that was pulled.
                    isupdatatop = false;
                    Release();
                }
                return;
            }
            if (OnlyUpdateUporDown == -1)
            {
                return;
            }
        }
        if (p < -0.2f / n && PointerReleased)
        {
            isupdatatop = true;
            Release();
        }
    }

    /// <summary>
    /// Needs at least four entries. With 10 entries and the default distances, position 1.03 gives
    /// sign -2 and 1.06 gives -1; at the top, -0.03 gives 2 and -0.06 gives 1. Back inside the
    /// range, a hint still showing is removed.
    /// </summary>
    private void CheckWithText()
    {
        var n = Count;
        if (n < 4 || refreshdeletaFlag)
        {
            return;
        }
        var p = CurrentScrollPosition;
        var t = delta_show_text_posi / n;
        var r = delta_refresh_posi / n;
        if (p > 1f + t)
        {
            if (OnlyUpdateUporDown != 1)
            {
                ShowSign(p >= 1f + r ? -1 : -2);
            }
        }
        else if (p < -t)
        {
            if (OnlyUpdateUporDown != -1)
            {
                ShowSign(p <= -r ? 1 : 2);
            }
        }
        else if (RefreshTextShowFlag)
        {
            ClearHint();
        }
    }

    private void ShowSign(int sign)
    {
        if (isrefeshobjsign == sign)
        {
            return;
        }
        var top = sign > 0;
        if (Math.Abs(sign) == 2)
        {
            RefreshTextShowFlag = true;
            isrefeshobjsign = sign;
            SetHint(top, top ? DogsGameDefines.ReleseUpdate_Upper_Text2 : DogsGameDefines.ReleseUpdate_Bottom_Text2);
            return;
        }
        isrefeshobjsign = sign;
        SetHint(top, top ? DogsGameDefines.ReleseUpdate_Upper_Text : DogsGameDefines.ReleseUpdate_Bottom_Text);
        // Storing magnitude 2 instead of 1 keeps the equality check at the top from returning on
        // the next frame, so the pointer release is still tested while the list is held past the
        // refresh distance.
        isrefeshobjsign = top ? 2 : -2;
        if (PointerReleased)
        {
            // Must precede Release: ClearHint resets refreshdeletaFlag, which would undo the lock
            // Release has just taken.
            ClearHint();
            isupdatatop = top;
            Release();
        }
    }

    private void SetHint(bool top, string text)
    {
        var hint = GetHint(top);
        if (hint != null)
        {
            hint.Text = text;
        }
    }

    /// <summary>
    /// A hint already in the scene is found by name and reused, so only its text changes. A new one
    /// hangs under the last entry; null comes back when the template is not loaded or the list is
    /// empty, and SetHint then does nothing.
    /// </summary>
    private UISpriteText? GetHint(bool top)
    {
        var existing = Runtime.Find(HintObjectName);
        if (existing != null)
        {
            return existing.GetComponent<UISpriteText>();
        }
        if (Refresh_Obj == null || !Mover_List.IsAlive() || Mover_List.Count == 0)
        {
            return null;
        }
        var obj = Runtime.Instantiate(Refresh_Obj);
        obj.SetParent(Mover_List.GetItem(Mover_List.Count - 1)!.SceneObject, keepWorldPose: false);
        obj.Name = HintObjectName;
        obj.Transform.LocalPosition = new Vector3(0f, top ? 50f : -50f, -20f);
        return obj.GetComponent<UISpriteText>();
    }

    private void ClearHint()
    {
        for (var i = 0; i < 2; i++)
        {
            if (Runtime.FindIfAny(HintObjectName) is { } hint)
            {
                Runtime.DestroyNow(hint);
            }
        }
        // The loop removes at most two hints, so the flag is read back from the scene and stays
        // true if another remains.
        RefreshTextShowFlag = Runtime.FindIfAny(HintObjectName) != null;
        refreshdeletaFlag = false;
        isrefeshobjsign = 0;
    }

    private void Release()
    {
        if (refreshdeletaFlag)
        {
            return;
        }
        // Locked before the delegate runs, so a handler that finishes at once can unlock through
        // ReleaseUpdateOk; otherwise Unlock does it after 0.5 s.
        refreshdeletaFlag = true;
        ScrollerReleaseUpdateDel?.Invoke();
        StartRoutine(Unlock());
    }

    private IEnumerator Unlock()
    {
        yield return Wait.Seconds(0.5f);
        refreshdeletaFlag = false;
    }

    public virtual void BackOnce() => last_backup = BackUpData();

    public virtual void RevertToLast() => RevertToBack(last_backup);

    /// <summary>
    /// Empties the list without destroying its entries, so the returned info is what holds them
    /// until they are reverted or destroyed. The scroll position is read before the list is
    /// cleared.
    /// </summary>
    public virtual BackUpDataMySrollListInfo BackUpData()
    {
        var info = new BackUpDataMySrollListInfo
        {
            IsNeedText = IsNeedText,
            IsRefreshMood = isreleaseupdata_mood,
            OnlyUpdateUporDown = OnlyUpdateUporDown,
            Scroller_Pos = CurrentScrollPosition,
        };
        if (Mover_List.IsAlive())
        {
            foreach (var item in Mover_List.Items)
            {
                info.MoverList.Add(item);
            }
            Mover_List.ClearList(destroy: false);
        }
        return info;
    }

    /// <summary>
    /// Destroys what the list holds now, then re-adds the saved entries that are still alive. The
    /// info's entry list is emptied at the end, so reverting twice to the same info leaves the list
    /// empty.
    /// </summary>
    public virtual void RevertToBack(BackUpDataMySrollListInfo info)
    {
        Mover_List.OrNull()?.ClearList(destroy: true);
        foreach (var entry in info.MoverList)
        {
            if (entry is UIListItemContainer item && item.IsAlive())
            {
                Mover_List.OrNull()?.AddItem(item);
            }
        }
        OnlyUpdateUporDown = info.OnlyUpdateUporDown;
        IsNeedText = info.IsNeedText;
        // Goes through the property, so StartUp has run and the release lock is cleared as well.
        IsRefreshMood = info.IsRefreshMood;
        info.MoverList.Clear();
        // The position is restored 0.02 s later, so it is not yet in place when this method
        // returns.
        StartRoutine(ScrollLater(info.Scroller_Pos));
    }

    private IEnumerator ScrollLater(float position)
    {
        yield return Wait.Seconds(0.02f);
        Mover_List.OrNull()?.ScrollListTo(position);
    }

    /// <summary>
    /// For a back-up that will not be reverted: its entries are no longer in the list, so clearing
    /// the list does not destroy them. Covers only last_backup; an info obtained straight from
    /// BackUpData is left to its caller.
    /// </summary>
    public void ClearBackUpObject()
    {
        foreach (var entry in last_backup.MoverList)
        {
            if (entry is UIListItemContainer item && item.IsAlive())
            {
                Runtime.Destroy(item.SceneObject);
            }
        }
        last_backup.MoverList.Clear();
    }
}
