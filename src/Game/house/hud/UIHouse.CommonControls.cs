/*
 * Runs the parts of the house HUD that its screens borrow in turn, through state that UIHouse
 * keeps between calls: one pending return callback, one bottom frame, the last tapped list item
 * and one current row of page points. CommonReturnBtnShow stores the callback that the button's
 * tap later runs. ResetBottomFrameSideObj builds the frame and reshapes good_list, and a matching
 * hide call has to undo it; the frame's texts and handlers are set after it is built. For paging,
 * CreatPoints makes a row of points, while ChangePagePointer turns a snapped item's name into a
 * page and lights that page's point in PointerBtnS.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>Controls many windows share: the common return button, the bottom frame, item selection, the protect window and page points.</summary>
public partial class UIHouse
{
    public const string BottomFrameObjPath = "New Prefab/MainHouseUI/BottomFrameObj";

    public SceneObject? BottomFrameObj;
    /// <summary>
    /// Where good_list stood before the bottom frame came up; written on show and read back on
    /// hide.
    /// </summary>
    public float original_good_list_posi_x, original_good_list_posi_y, original_good_list_posi_z;
    public UIRadioButton? LastCheckIfRb;
    /// <summary>
    /// Slots may be null or hold destroyed buttons, so each is tested for life before use.
    /// </summary>
    public UIStateToggleButton?[] PointerBtnS = Array.Empty<UIStateToggleButton?>();
    public float IconPosi_x, IconPosi_y, IconPosi_z;
    /// <summary>
    /// Stays -1 until SetRequestPageDate stores the first page.
    /// </summary>
    public int CURENT_READ_PAGE = -1;
    public int TOTAL_REFRESH_PAGE;

    /// <summary>Shows the common return button; a callback given earlier is dropped, not called.</summary>
    public void CommonReturnBtnShow(MainUIControlDel close)
    {
        IsCommonReturnShow = true;
        ClosePlayerControlDel = close;
        ShowHideChangeStateBtn(true, CommonReturnBtn);
        CommonReturnBtn?.GetComponent<UIButton>()?.Hide(false);
    }

    public void Click_CommonReturnBtn(UIControl button)
    {
        ShowHideChangeStateBtn(false, CommonReturnBtn);
        // The callback is taken out and cleared before it runs, so one that calls
        // CommonReturnBtnShow itself keeps the new callback it sets.
        var close = ClosePlayerControlDel;
        ClosePlayerControlDel = null;
        close?.Invoke();
        SetCameraMoveDirectly(false);
    }

    /// <summary>
    /// The second flag changes meaning with the first: on show it also hides PlayerUnChooseBG, on
    /// hide it destroys the frame instead of keeping it for the next show. Shows and hides must
    /// alternate, because each show saves the list's present position and widens it by 80, and each
    /// hide takes 80 off again.
    /// </summary>
    public void ResetBottomFrameSideObj(bool isshow, bool hideleftordestroy)
    {
        var closeButton = PlayerCrlCloseBG?.SceneObject.GetComponent<UIButton>();
        if (isshow)
        {
            if (!BottomFrameObj.IsAlive() && HelperTool.NewGameObject(BottomFrameObjPath) is { } frame)
            {
                BottomFrameObj = frame;
                if (PlayerCrlCloseBG != null)
                {
                    frame.SetParent(PlayerCrlCloseBG.SceneObject.Parent, keepWorldPose: false);
                    // Set after the parenting, which does not keep the world pose and would
                    // otherwise shift the frame off the close background.
                    frame.Transform.Position = PlayerCrlCloseBG.Position;
                }
            }
            closeButton.OrNull()?.Hide(true);
            Ctl<UIButton>("PlayerCrlCloseBtn").OrNull()?.Hide(true);
            if (hideleftordestroy)
            {
                Ctl<UIButton>("PlayerUnChooseBG").OrNull()?.Hide(true);
            }
            if (good_list.IsAlive())
            {
                // Saved before the move below, as the hide branch has no other source for the old
                // position.
                var p = good_list!.Transform.LocalPosition;
                (original_good_list_posi_x, original_good_list_posi_y, original_good_list_posi_z) = (p.X, p.Y, p.Z);
                good_list.Transform.LocalPosition = new Vector3(0, -29, -20);
                good_list.Width += 80;
                good_list.UpdateCamera();
            }
            return;
        }
        Ctl<UIButton>("PlayerUnChooseBG").OrNull()?.Hide(false);
        closeButton.OrNull()?.Hide(false);
        Ctl<UIButton>("PlayerCrlCloseBtn").OrNull()?.Hide(false);
        if (good_list.IsAlive())
        {
            // Without an earlier show the saved values are still 0, and the list would land on its
            // parent's origin.
            good_list!.Transform.LocalPosition = new Vector3(original_good_list_posi_x, original_good_list_posi_y, original_good_list_posi_z);
            good_list.Width -= 80;
            good_list.UpdateCamera();
        }
        if (hideleftordestroy && BottomFrameObj.IsAlive())
        {
            Runtime.Destroy(BottomFrameObj!);
            // Cleared so that the next show builds a new frame, whose buttons need their texts and
            // handlers set again.
            BottomFrameObj = null;
        }
    }

    public void SetBottomFrameShowText(string left, string right)
    {
        SetText(HelperTool.FindChildGameObject(BottomFrameObj, "BottomFrameLeftBtn")?.GetComponent<UIButton>(), left);
        SetText(HelperTool.FindChildGameObject(BottomFrameObj, "BottomFrameRightBtn")?.GetComponent<UIButton>(), right);
    }

    /// <summary>
    /// Handlers are given by method name, so renaming a handler means changing the strings passed
    /// here too.
    /// </summary>
    public void SetBottomFrameSideMethod(string left_method, string right_method)
    {
        if (!BottomFrameObj.IsAlive())
        {
            return;
        }
        Bind(HelperTool.FindChildGameObject(BottomFrameObj, "BottomFrameLeftBtn")?.GetComponent<UIButton>(), left_method);
        Bind(HelperTool.FindChildGameObject(BottomFrameObj, "BottomFrameRightBtn")?.GetComponent<UIButton>(), right_method);
    }

    public void ShowHideBottomFrameObj(bool isshow) => HelperTool.EnableGameObjWithChild(BottomFrameObj, isshow);

    /// <summary>The first tap on a list item selects it (false); a second tap on the selected item is its use (true).</summary>
    public bool CheckIfSelect(UIControl? button)
    {
        // The tapped button and the radio button that marks the selection sit under the same item
        // object, so the search starts at the button's parent.
        var inner = button.IsAlive() && button!.SceneObject.Parent is { } parent
            ? HelperTool.FindChildTransform(parent, "Good_Bg_Inner")?.SceneObject.GetComponent<UIRadioButton>()
            : null;
        if (!inner.IsAlive())
        {
            // A tap on something without a selection mark clears the earlier selection and never
            // counts as a use.
            if (LastCheckIfRb.IsAlive())
            {
                LastCheckIfRb!.Value = false;
            }
            return false;
        }
        LastCheckIfRb = inner;
        if (inner!.Value)
        {
            return true;
        }
        inner.Value = true;
        return false;
    }

    public void ShowHide_MainCrlMeum(bool isshow)
    {
        if (MainCrlMeum.IsAlive())
        {
            // The menu is moved 1000 units down rather than deactivated, so its objects stay
            // active while out of view.
            MainCrlMeum!.Transform.LocalPosition = isshow ? Vector3.Zero : new Vector3(0, -1000, 0);
        }
    }

    /// <summary>
    /// Only false has an effect: it cancels the message being shown.
    /// </summary>
    public void ShowHideOneMesageToScreen(bool isshow)
    {
        if (!isshow)
        {
            MyExceptionManager.instance?.CancelShowingMessageToScreen();
        }
    }

    public void ProtectWindowShow(bool isshow)
    {
        if (isshow)
        {
            ShowHideAllWindow(false);
            In(ProtectWindow);
            return;
        }
        // The bag's list filters by this name, so a tab has to set it again before the list is
        // next filled.
        cur_showname = "";
        ShowHideAllWindow(true);
        Out(ProtectWindow);
    }

    /// <summary>The window frame opened or closed a middle window: on close the plain home view comes back.</summary>
    public void OpCloseMiddleUIAction(bool isshow)
    {
        if (!isshow)
        {
            ChangeShowState(SHOW_STATE.Empty_State);
        }
        ProtectWindowShow(isshow);
    }

    /// <summary>Pops a show/hide object up only on the plain home view or a full-screen window, never over the menus or while calling the dog.</summary>
    public void OneShowHideObjShow(MyBaseUIShowHideObj? obj, object? data)
    {
        if (obj == null || data == null)
        {
            return;
        }
        var state = cur_showstate;
        // Depends on the order of SHOW_STATE: a value placed at or after Setting_State lets
        // pop-ups through unless it is excluded by name, as CallDog_State is.
        if ((state == SHOW_STATE.Empty_State || state >= SHOW_STATE.Setting_State) && state != SHOW_STATE.CallDog_State)
        {
            obj.Show(data);
        }
    }

    public void SetRequestPageDate(byte cur_page, byte total_page)
    {
        CURENT_READ_PAGE = cur_page;
        TOTAL_REFRESH_PAGE = total_page;
    }

    /// <summary>Page points: the object's own toggle and copies of it, each 22 units right of the one before.</summary>
    public UIStateToggleButton?[] CreatPoints(SceneObject? obj, int num)
    {
        // Holds at least one slot even for num 0; if the object is gone, the slots all stay null.
        var points = new UIStateToggleButton?[Math.Max(num, 1)];
        if (!obj.IsAlive())
        {
            return points;
        }
        points[0] = obj!.GetComponent<UIStateToggleButton>();
        var last = obj;
        for (var i = 1; i < num; i++)
        {
            // Each copy is made from the previous point, so the offsets add up: a first point at x
            // = -10 with num 3 gives -10, 12 and 34.
            var copy = Runtime.Instantiate(last);
            copy.Name = obj.Name + i.ToString(CultureInfo.InvariantCulture);
            copy.SetParent(obj.Parent, keepWorldPose: false);
            var p = last.Transform.LocalPosition;
            copy.Transform.LocalPosition = new Vector3(p.X + 22, p.Y, p.Z);
            points[i] = copy.GetComponent<UIStateToggleButton>();
            last = copy;
        }
        return points;
    }

    public void SetPagePoint(int n)
    {
        // A page outside the row leaves the lit point as it was.
        if (n >= PointerBtnS.Length || n < 0)
        {
            return;
        }
        for (var i = 0; i < PointerBtnS.Length; i++)
        {
            PointerBtnS[i].OrNull()?.SetState(i == n ? 1 : 0);
        }
    }

    /// <summary>The page of a snapped item: its name is its index; a shop page holds 8 items, a dog page 6.</summary>
    public int CalPageNum(string name)
    {
        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
        {
            Debuger.Log("CalPageNum: the item name " + name + " is not a number");
            return 0;
        }
        // Integer division gives a page counted from 0: item 13 is on page 1 in a shop and page 2
        // among the dogs. In other states each item is its own page. The shop range relies on the
        // order of SHOW_STATE.
        return cur_showstate switch
        {
            >= SHOW_STATE.CareShop_State and <= SHOW_STATE.DiamondShop_State => index / 8,
            SHOW_STATE.Dogs_State => index / 6,
            _ => index,
        };
    }

    public void ChangePagePointer(UIListItemContainer? item)
    {
        if (item.IsAlive())
        {
            SetPagePoint(CalPageNum(item!.SceneObject.Name));
        }
    }

    /// <summary>Lays the first pageNum points out in a row centred on x = −2, 22 apart, and hides the rest.</summary>
    public void SetPagesShowNum(int pageNum)
    {
        // The first point supplies the height and depth of the whole row, so nothing is laid out
        // without it.
        if (PointerBtnS.Length == 0 || !PointerBtnS[0].IsAlive())
        {
            return;
        }
        var first = PointerBtnS[0]!.Transform.LocalPosition;
        for (var i = 0; i < PointerBtnS.Length; i++)
        {
            var point = PointerBtnS[i];
            if (!point.IsAlive())
            {
                continue;
            }
            if (i < pageNum)
            {
                // Three pages give x = -24, -2 and 20; four give -35, -13, 9 and 31. A pageNum
                // above the number of points still spaces the row for pageNum, so the points that
                // exist sit left of centre.
                point!.Transform.LocalPosition = new Vector3(-2 - 11f * (pageNum - 1) + 22f * i, first.Y, first.Z);
                point.SceneObject.SetActive(true);
            }
            else
            {
                point!.SceneObject.SetActive(false);
            }
        }
    }

    public void ShowHideShopSlider(bool isshow)
    {
        foreach (var point in ShopPointerBtnS)
        {
            if (point.IsAlive())
            {
                var p = point!.Transform.LocalPosition;
                // Only the depth changes, so points that SetPagesShowNum has deactivated stay that
                // way. Showing sets z to 0, whatever it was before.
                point.Transform.LocalPosition = new Vector3(p.X, p.Y, isshow ? 0 : -1000);
            }
        }
    }
}
