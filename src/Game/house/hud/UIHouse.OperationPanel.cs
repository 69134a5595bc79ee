/*
 * Decides which house HUD controls the player can reach in each scene, and closes what is open
 * before something else comes forward. The closing turns on cur_showstate: CheckUIFocus and the
 * close methods look up the toggle that belongs to it and flip that toggle, leaving the real work
 * to the toggle's own handler. The shop openers fetch the shop service first and show a notice
 * when there is none; otherwise they set the shop fields and open the shop. Controls are found by
 * object name, and the grey-out methods skip one that is not found.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>The operation panel: per-scene availability, the main control toggle, the focus reset, the shop openers and red points.</summary>
public partial class UIHouse
{
    /// <summary>
    /// False until ControlBtnFunction has been called once; that first call only sets it and moves
    /// no menu.
    /// </summary>
    public bool iscontrolbtnstart;
    /// <summary>
    /// While true, ControlBtnFunction and SetOperationBtnFunction return before they move a menu or
    /// window.
    /// </summary>
    public bool ISdailyrewardshow;
    /// <summary>
    /// Tells CheckUIFocus that a common return is pending; Clear_CommonReturn resets it after the
    /// callback has run.
    /// </summary>
    public bool IsCommonReturnShow;
    /// <summary>
    /// Good for one use: Clear_CommonReturn empties the field as it invokes the callback, so it
    /// must be set anew for each showing.
    /// </summary>
    public MainUIControlDel? ClosePlayerControlDel;
    /// <summary>
    /// Last object looked up by EnalbeButtonToGreyStyle, null when the name was not found. The
    /// three fields below hold the last control passed to DisableButtonToGreyStyle, under whichever
    /// types it matches and null for the others.
    /// </summary>
    public SceneObject? ButtonToGreyStyle_go_Temp;
    public UIButton? ButtonToGreyStyle_btn_Temp;
    public UIStateToggleButton? ButtonToGreyStyle_tb_Temp;
    public UIRadioButton? ButtonToGreyStyle_rb_Temp;
    /// <summary>
    /// Last value applied to DogFullEffect; a request made while that object is not alive leaves it
    /// unchanged.
    /// </summary>
    public bool isfulleffectshow;

    /// <summary>The kinds of control the grey style applies to.</summary>
    public enum GreyKind
    {
        Button,
        StateToggle,
        Radio,
    }

    /// <summary>
    /// Finds the return and add-friend buttons and starts with them out of view. CommonReturnBtn
    /// gets its click handler here, while DogFoodReturnBtn gets its own in ShowDailyWindowInit.
    /// </summary>
    public void LoadingChangeStateWindowInit()
    {
        MainCrlMeum = PanelNamed("MainBtnWindow");
        AddFriendsBtn = Obj("AddFriendsBtn");
        DogFoodReturnBtn = Obj("DogFoodReturnBtn");
        PracticeReturnBtn = Obj("PracticeReturnBtn");
        CommonReturnBtn = Obj("CommonReturnBtn");
        Bind(CommonReturnBtn?.GetComponent<UIButton>(), nameof(Click_CommonReturnBtn));
        ShowHideChangeStateBtn(false, AddFriendsBtn);
        ShowHideChangeStateBtn(false, DogFoodReturnBtn);
        ShowHideChangeStateBtn(false, PracticeReturnBtn);
        ShowHideChangeStateBtn(false, CommonReturnBtn);
    }

    /// <summary>Hides or greys the controls that a scene does not offer.</summary>
    public void BtnIconSceneShowHideUIManager()
    {
        var scene = CurScene;
        // The checks add up: for the park this block, the next two and the switch all apply. The
        // player's own backyard matches this one but not the next two, so it loses furniture and
        // nursery yet keeps beauty and clothes. For _GAMEHOUSE nothing matches and nothing is
        // touched; the method only takes controls away, so it cannot bring back what an earlier
        // call disabled.
        if (scene != newGameMain.GameScene._GAMEHOUSE)
        {
            HelperTool.EnableGameObjWithChild(Obj("DogsChangeBtn"), false);
            EnalbeButtonToGreyStyle("Item_Furniture", GreyKind.Button);
            EnalbeButtonToGreyStyle("Item_Nursery", GreyKind.Button);
        }
        if (scene is not (newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD))
        {
            HelperTool.EnableGameObjWithChild(Obj("DogsChangeBtn"), false);
            EnalbeButtonToGreyStyle("Item_Beauty", GreyKind.Button);
            EnalbeButtonToGreyStyle("Item_Cloth", GreyKind.Button);
        }
        if (scene is newGameMain.GameScene._FRIENDSHOUSE or newGameMain.GameScene._FRIENDSBACKYARD or newGameMain.GameScene._GAMEPARK or newGameMain.GameScene._GAMESTREET)
        {
            EnalbeButtonToGreyStyle("Item_Kennel", GreyKind.Button);
        }
        switch (scene)
        {
            case newGameMain.GameScene._GAMESTREET:
                ParkLayout();
                EnalbeButtonToGreyStyle("Item_Street", GreyKind.Button);
                break;
            case newGameMain.GameScene._GAMEPARK:
                ParkLayout();
                break;
            case newGameMain.GameScene._FRIENDSHOUSE:
                ParkLayout();
                HelperTool.EnableGameObjWithChild(Obj("HeartIcon"), false);
                HideMoney();
                break;
            case newGameMain.GameScene._FRIENDSBACKYARD:
                ParkLayout();
                HideMoney();
                break;
            case newGameMain.GameScene._GAMEBACKYARD:
                // This is the toggle that GetStateByName maps to the furniture window, so greying
                // it stops the player from opening that window here.
                EnalbeButtonToGreyStyle("Furniture Button", GreyKind.StateToggle);
                EnalbeButtonToGreyStyle("Item_Furniture", GreyKind.Button);
                break;
        }
    }

    /// <summary>
    /// Shared by the street, the park and both friend scenes: the main control toggle goes away,
    /// and friends_btn, if present, moves to a fixed spot in its parent's local coordinates.
    /// </summary>
    private void ParkLayout()
    {
        HelperTool.EnableGameObjWithChild(Obj("MainControlBtn"), false);
        if (friends_btn.IsAlive())
        {
            friends_btn!.Transform.LocalPosition = new Vector3(-455, -330, 0);
        }
    }

    /// <summary>Another player's money is not shown.</summary>
    private void HideMoney()
    {
        HelperTool.EnableGameObjWithChild(Obj("IconDiamond"), false);
        HelperTool.EnableGameObjWithChild(Obj("IconGold"), false);
        Ctl<UIProgressBar>("PlayerHeartBar").OrNull()?.Hide(true);
        // The icons above are switched off as objects, but the two amounts are only blanked, so
        // code that writes these texts again later would bring the numbers back.
        if (Ctl<UISpriteText>("PlayerDiamondText") is { } diamonds)
        {
            diamonds.Text = "";
        }
        if (Ctl<UISpriteText>("PlayerGoldText") is { } gold)
        {
            gold.Text = "";
        }
    }

    /// <summary>
    /// Greys a control found by object name. The kind picks which component is fetched; when the
    /// object or that component is missing the result is null and nothing happens. A kind other
    /// than Button or StateToggle is looked up as a radio button.
    /// </summary>
    public void EnalbeButtonToGreyStyle(string name, GreyKind type)
    {
        ButtonToGreyStyle_go_Temp = Obj(name);
        UIControl? control = type switch
        {
            GreyKind.Button => ButtonToGreyStyle_go_Temp?.GetComponent<UIButton>(),
            GreyKind.StateToggle => ButtonToGreyStyle_go_Temp?.GetComponent<UIStateToggleButton>(),
            _ => ButtonToGreyStyle_go_Temp?.GetComponent<UIRadioButton>(),
        };
        if (control.IsAlive())
        {
            DisableButtonToGreyStyle(control!);
        }
    }

    /// <summary>Tints a control grey and lets it take no input.</summary>
    public void DisableButtonToGreyStyle(UIControl control)
    {
        ButtonToGreyStyle_btn_Temp = control as UIButton;
        ButtonToGreyStyle_tb_Temp = control as UIStateToggleButton;
        ButtonToGreyStyle_rb_Temp = control as UIRadioButton;
        // A control that is not interactive only updates the fields above and keeps its look and
        // input.
        if (control is UIInteractiveControl interactive)
        {
            interactive.Color = DogsGameDefines.UnableBtn_GreyStyleColor;
            interactive.IsEnabled = false;
        }
    }

    /// <summary>The main control toggle slides the left and bottom menus in and out.</summary>
    public void ControlBtnFunction(UIControl control)
    {
        // Requested on each call, including those that return early below.
        Net?.GetLeftLbsAddrExploreTimes();
        if (!iscontrolbtnstart)
        {
            iscontrolbtnstart = true;
            return;
        }
        if (ISdailyrewardshow || control is not UIStateToggleButton toggle)
        {
            return;
        }
        // State 1 brings the menus in and state 0 sends them out. The branches mirror each other,
        // so the task icon, the friends button and the message bar give way while the menus are
        // in. Another state number changes nothing.
        if (toggle.StateNum == 1)
        {
            // An open map is folded away first, and LeftBtn_State is written only after its flip.
            if (map_btn.IsAlive() && map_btn!.StateNum == 1)
            {
                map_btn.ToggleState();
            }
            LeftMeum.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
            BottomMeum.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
            HelperTool.EnableGameObj(PlayerTaskLeftIcon, false);
            ShowHideChangeStateBtn(false, friends_btn?.SceneObject);
            EnAbleWMessageScroller(false);
            ChangeShowState(SHOW_STATE.LeftBtn_State);
        }
        else if (toggle.StateNum == 0)
        {
            LeftMeum.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
            BottomMeum.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
            HelperTool.EnableGameObj(PlayerTaskLeftIcon, true);
            ShowHideChangeStateBtn(true, friends_btn?.SceneObject);
            EnAbleWMessageScroller(true);
            ChangeShowState(SHOW_STATE.Empty_State);
        }
    }

    /// <summary>
    /// The main control toggle passes false as the menus come in and true as they leave; without a
    /// message bar service the call does nothing.
    /// </summary>
    public void EnAbleWMessageScroller(bool flag) => Providers.Get<IUIWMessageBar>()?.OpCloseCurShowInHouse(flag);

    /// <summary>Closes whatever menu, window or return button is open; the other screens run it before they open.</summary>
    public void CheckUIFocus()
    {
        // Flipped only at state 1, because ToggleState on a closed toggle would open it.
        if (UIControlBtn.IsAlive() && UIControlBtn!.StateNum == 1)
        {
            UIControlBtn.ToggleState();
        }
        if (map_btn.IsAlive() && map_btn!.StateNum == 1)
        {
            map_btn.ToggleState();
        }
        // Comes after the two flips above, so it acts on whatever cur_showstate their handlers
        // left.
        PlayerControlStateToNull();
        if (IsCommonReturnShow)
        {
            Clear_CommonReturn();
        }
    }

    /// <summary>The toggle of the open operation window or the map, flipped so that its handler closes it.</summary>
    public void PlayerControlStateToNull()
    {
        // StateNum is not tested here, so cur_showstate has to match the toggle: flipping one that
        // is already closed would open it. In Daily_State, for example, daily_btn goes from 1 to 0
        // and SetOperationBtnFunction slides the daily window out.
        var toggle = ToggleOf(cur_showstate, withMap: true);
        if (toggle.IsAlive())
        {
            toggle!.ToggleState();
        }
    }

    /// <summary>
    /// Closes an operation window as PlayerControlStateToNull does but leaves an open map alone:
    /// with withMap false, RightBtn_State gives no toggle.
    /// </summary>
    public void CLoseControlWindowForCallDog()
    {
        var toggle = ToggleOf(cur_showstate, withMap: false);
        if (toggle.IsAlive())
        {
            toggle!.ToggleState();
        }
    }

    /// <summary>
    /// States with no toggle of their own, such as Empty_State or the shop states, give null, and
    /// the callers then do nothing.
    /// </summary>
    private UIStateToggleButton? ToggleOf(SHOW_STATE state, bool withMap) => state switch
    {
        SHOW_STATE.Daily_State => daily_btn,
        SHOW_STATE.Clothes_State => clothes_btn,
        SHOW_STATE.Furniture_State => furniture_btn,
        SHOW_STATE.Friends_State => friends_btn,
        SHOW_STATE.RightBtn_State when withMap => map_btn,
        _ => null,
    };

    public void Clear_CommonReturn()
    {
        ShowHideChangeStateBtn(false, CommonReturnBtn);
        // Held in a local and cleared before the call, so a callback that reaches CheckUIFocus
        // again, while IsCommonReturnShow is still true, finds nothing left to invoke instead of
        // recursing.
        var close = ClosePlayerControlDel;
        ClosePlayerControlDel = null;
        close?.Invoke();
        IsCommonReturnShow = false;
    }

    /// <summary>The close button of the operation windows, and the fast-shop buttons that open a shop as they close.</summary>
    public void PlayerCrlMeunCloseFunction(UIControl button)
    {
        // Undoes the false that SetOperationBtnFunction set when the window opened.
        can_open_door = true;
        // Closing comes first: Map_Cloth and Map_Furniture move the show state to a shop, for
        // which ToggleOf has no toggle, so a later close would leave the window open.
        PlayerControlStateToNull();
        // The button's object name picks the shop; with another name the method only closes.
        switch (button.SceneObject.Name)
        {
            case "CareFastBtn":
                Map_Care(button);
                break;
            case "ClothFastBtn":
                Map_Cloth(button);
                break;
            case "FurniFastBtn":
                Map_Furniture(button);
                break;
        }
    }

    /// <summary>
    /// The service is fetched before anything changes, so when it is missing the player gets the
    /// notice and the HUD stays as it was. The button argument is unused and may be null; both
    /// points hold for the other two openers as well.
    /// </summary>
    public void Map_Care(UIControl? button)
    {
        if (Providers.Get<IHouseShops>() is not { } shops)
        {
            ShopMissing();
            return;
        }
        Map_Care_Function();
        shops.ShopCareFoodTab();
        shopshowname = "food";
        shops.WaiteOpMapCare();
    }

    /// <summary>
    /// The map is folded away before ClothShop_State is written, and the shop opens last, once the
    /// show state, shopshowname and shop_state are all in place.
    /// </summary>
    public void Map_Cloth(UIControl? button)
    {
        if (Providers.Get<IHouseShops>() is not { } shops)
        {
            ShopMissing();
            return;
        }
        if (map_btn.IsAlive() && map_btn!.StateNum == 1)
        {
            map_btn.ToggleState();
        }
        SetCameraMoveDirectly(true);
        shopshowname = "head";
        ChangeShowState(SHOW_STATE.ClothShop_State);
        shop_state = SHOP_STATE.Cloth_State;
        shops.OpShopClothWindow();
        PluginUtils.UMengCountEvent("0227");
    }

    /// <summary>
    /// Follows the pattern of Map_Cloth with the furniture values; here too the state fields are
    /// set before the shop opens.
    /// </summary>
    public void Map_Furniture(UIControl? button)
    {
        if (Providers.Get<IHouseShops>() is not { } shops)
        {
            ShopMissing();
            return;
        }
        SetCameraMoveDirectly(true);
        if (map_btn.IsAlive() && map_btn!.StateNum == 1)
        {
            map_btn.ToggleState();
        }
        ChangeShowState(SHOW_STATE.FurniShop_State);
        shopshowname = "furniture";
        shop_state = SHOP_STATE.Furni_State;
        shops.OpenFurnitureShop();
        PluginUtils.UMengCountEvent("0226");
    }

    /// <summary>
    /// Does nothing when no camera controller is registered.
    /// </summary>
    private static void SetCameraMoveDirectly(bool flag)
    {
        if (Providers.Get<IDogsCameraContorl>() is { } camera)
        {
            camera.IsCameraMoveDirectly = flag;
        }
    }

    /// <summary>
    /// Common fallback of the three shop openers; the notice carries the screen name that
    /// LaterScreens gives for "ShopBuyGoods".
    /// </summary>
    private void ShopMissing() =>
        ExceptionWindowShow(string.Format(System.Globalization.CultureInfo.InvariantCulture, DogsGameDefines.ScreenNotOpenYet, LaterScreens.NameOf("ShopBuyGoods")), false);

    /// <summary>
    /// Switches the object on or off, whereas MapbtnShowRed moves it; the point is in view only
    /// when it is both enabled and moved into place.
    /// </summary>
    public void ShowHideSkillRedPoint(bool isshow) => HelperTool.EnableGameObj(skill_red?.SceneObject, isshow);

    /// <summary>The dog-skill red points are in view while the shown dog is fully grown (a maturity of 230 never counts).</summary>
    public void MapbtnShowRed(byte layer)
    {
        var dog = InfoExChange.instance.CurDogShowInfo.info;
        var mature = DogsShowInfo.IsManturityFull(dog.Maturity, dog.C_MaxMaturity) && dog.Maturity != 230;
        // Layer 0 moves dogskill_red and layer 1 moves skill_red; another layer, or a point that
        // is not alive, changes nothing. Hiding means parking the point at x = -10000, so its
        // enabled state is not touched.
        switch (layer)
        {
            case 0 when dogskill_red.IsAlive():
                dogskill_red!.Transform.LocalPosition = mature ? new Vector3(-30, 30, 0) : new Vector3(-10000, 30, 0);
                break;
            case 1 when skill_red.IsAlive():
                skill_red!.Transform.LocalPosition = mature ? new Vector3(-30, 60, -4) : new Vector3(-10000, 60, 0);
                break;
        }
    }

    public void OpCloseDogWindowFullStateEffect(bool isshow)
    {
        if (!DogFullEffect.IsAlive())
        {
            return;
        }
        isfulleffectshow = isshow;
        HelperTool.EnableGameObjWithChild(DogFullEffect, isshow);
    }
}
