using System.Collections;
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>The top-bar openers of the other screens, the diamond and care shops in the window frame, and the home screen's notices.</summary>
public partial class UIHouse
{
    public SHOP_STATE shop_state;
    public string shopshowname = "";
    public UIRadioButton? shopfood_rb, shopclean_rb, shopmedical_rb, shoptoy_rb, shopother_rb, shopchest_rb, shopdiamond_rb, shopcashgift_rb;

    /// <summary>The words the social-network plug-in answers with, and the text each shows (built once for the process).</summary>
    private static readonly Dictionary<string, Func<string>?> PluginWords = new()
    {
        ["LogInSuccess"] = () => DogsGameDefines.WB_LOGIN_SUCCESS,
        ["LogInFail"] = () => DogsGameDefines.WB_LOGIN_FALI,
        ["CloseConnect"] = null,
        ["CloseCircle"] = null,
        ["LogOutSuccess"] = () => DogsGameDefines.WB_LOGOUT_SUCCESS,
        ["LogOutFail"] = () => DogsGameDefines.WB_LOGOUT_FALI,
        ["SendSuccess"] = () => DogsGameDefines.SEND_NOTE_SUCCESS,
        ["SendFail"] = () => DogsGameDefines.SEND_NOTE_FAIL,
        ["SharePicSuccess"] = () => DogsGameDefines.SHARE_PIC_SUCCESS,
        ["SharePicFail"] = () => DogsGameDefines.SHARE_PIC_FAIL,
    };

    /// <summary>The home screen's toast; the connecting-wait overlay goes first.</summary>
    public void ExceptionWindowShow(string errinfo, bool isnneeprotect)
    {
        if (ConectFlag)
        {
            OPCloseConectingWaiting(false, true);
        }
        MyExceptionManager.instance?.ShowOneMessageToScreen(errinfo);
    }

    /// <summary>Result words of the social-network plug-in; only the words of the fixed table do anything.</summary>
    public void WBLoginNote(string? info)
    {
        OPCloseConectingWaiting(false, true);
        if (info == null || !PluginWords.TryGetValue(info, out var text))
        {
            return;
        }
        if (text != null)
        {
            ExceptionWindowShow(text(), false);
        }
        if (info == "SharePicSuccess")
        {
            Net?.SharePhoto();
        }
    }

    /// <summary>Opens a screen registered under its key, or says that screen does not exist yet.</summary>
    private bool OpenContent(string key, string screenName, SHOW_STATE? state, object? mood = null)
    {
        CheckUIFocus();
        if (!BaseUIContent.Registry.ContainsKey(key))
        {
            ExceptionWindowShow(string.Format(CultureInfo.InvariantCulture, DogsGameDefines.ScreenNotOpenYet, screenName), false);
            return false;
        }
        if (state is { } s)
        {
            ChangeShowState(s);
        }
        BaseUIContent.SelectOne(key, mood ?? 0);
        return true;
    }

    public void ClickOpenMixUp(UIControl? button) => OpenContent("UIMixUp", "合成", SHOW_STATE.MixUp_State);

    public void ClickOpenActivity(UIControl? button) => OpenContent("UIActivity", "活动", null);

    public void ClickOpenGift(UIControl? button) => OpenContent("UIGift", "礼包", null);

    public void OpenPlayerDetailClick(UIControl? button) => OpenContent("UIPlayerDetail", "玩家资料", SHOW_STATE.Player_State);

    public void ClickOpenGameSupport(UIControl? button) => OpenContent(UIGameSupport.ScreenName, "设置", SHOW_STATE.Setting_State);

    public void ClickOpenClan(UIControl? button) => OpenContent("UIClan", "家族", SHOW_STATE.Clan_State);

    public void OpenNewerTimedRecharge(UIControl? button) => OpenContent("UINewerTimedRecharge", "新手充值", null);

    /// <summary>The dog detail screen of the selected dog; the skill and map signs show what it may have changed.</summary>
    public void OpenDogsDetailClick(UIControl? button)
    {
        if (OpenContent("UIDogsDetail", "狗狗资料", SHOW_STATE.Dogs_State))
        {
            ShowHideSkillRedPoint(true);
            MapbtnShowRed(1);
        }
    }

    /// <summary>The dog detail window's opening of its name and gender page, for a rename or gender card from the bag.</summary>
    public Action? ReturnDogsChangeInfoEvnet { get; set; }

    /// <summary>The player detail window's opening of its profile change page, for a rename card from the bag.</summary>
    public Action? ReturnPlayerChangeInfoEvent { get; set; }

    /// <summary>A dog of another player's dog row: the detail window with that dog's record.</summary>
    public void OpenOtherDogsDetailClick(UIControl? button)
    {
        CheckUIFocus();
        ChangeShowState(SHOW_STATE.Dogs_State);
        if (button?.SceneObject.Parent?.GetComponent<UIMiniDogsItem>() is { DogInfo: { } dog })
        {
            BaseUIContent.SelectOne(UIDogsDetail.Key, dog);
        }
    }

    public void OpRankingChartFunc(UIControl? button) =>
        OpenRankingChart(DogsGameDefines.RankingChartTitile, "Label_Trophy|Label_Level|Label_Money|Label_Rope|Label_Cookies|Label_Ball|Label_Award",
            DogsGameDefines.RankingChartLabelText);

    /// <summary>The street's ranking button: the street-fight rankings by day, week, month and in total, and their rules.</summary>
    public void StreetOpRankingChartFunc(UIControl? button) =>
        OpenRankingChart(DogsGameDefines.rankingchartstreet, "Street_Day|Street_Week|Street_Month|Street_Total|Street_Rule",
            DogsGameDefines.StreetRankingChartLabelText);

    /// <summary>The ranking chart in the tab frame under its title, with the tabs of the rankings it shows.</summary>
    private void OpenRankingChart(string title, string tabs, string labels)
    {
        if (Providers.Get<IUIRankingChart>() is not { } rankings)
        {
            ExceptionWindowShow(string.Format(CultureInfo.InvariantCulture, DogsGameDefines.ScreenNotOpenYet, "排行榜"), false);
            return;
        }
        CheckUIFocus();
        ChangeShowState(SHOW_STATE.Ranking_State);
        if (UIL2TypeWindow.instance is { } frame)
        {
            frame.Cur_Show_Name = title;
        }
        rankings.RankingSetUpL2(tabs, labels);
        StartRoutine(RankingStartSlowly());
    }

    /// <summary>Half a second after the rankings open, their first tab is chosen afresh so that it loads.</summary>
    public IEnumerator RankingStartSlowly()
    {
        yield return new WaitSeconds(0.5f);
        if (UIL2TypeWindow.instance is { } frame && frame.L2Type_rb.Length > 0)
        {
            Reselect(frame.L2Type_rb[0]);
        }
    }

    public void CheckNewChatMsgClick(UIControl? button)
    {
        if (Data is not { IsPGTalkSet: true })
        {
            return;
        }
        if (Providers.Get<IUIChatBroad>() is not { } chat)
        {
            ExceptionWindowShow(string.Format(CultureInfo.InvariantCulture, DogsGameDefines.ScreenNotOpenYet, "聊天"), false);
            return;
        }
        chat.HasNewChatMsgIconOPClose(false);
        chat.Cur_LabelState = 2;
        chat.PROCESS_Flag = 2;
    }

    public void WorldMessageOpenFun(UIControl? button) => OpenChat(1);

    public void CheackNewMailClick(UIControl? button) => OpenChat(3);

    private void OpenChat(int label)
    {
        if (Data is not { IsPGTalkSet: true, IsPGMailBox: true })
        {
            return;
        }
        if (Providers.Get<IUIChatBroad>() is not { } chat)
        {
            ExceptionWindowShow(string.Format(CultureInfo.InvariantCulture, DogsGameDefines.ScreenNotOpenYet, label == 3 ? "邮箱" : "留言板"), false);
            return;
        }
        CheckUIFocus();
        chat.Cur_LabelState = label;
        chat.PROCESS_Flag = 2;
    }

    public void MainSideFunction(UIControl? button)
    {
        if (NewMoreGameIcon.IsAlive())
        {
            NewMoreGameIcon!.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -1000);
        }
        MoreGameApi.Open();
    }

    public void ShowHideFastBuyDiamondWindow(bool isshow) => FastBuyDiamondBtn.OrNull()?.Hide(!isshow);

    public void ShowHideNewerTimedRechargeFunc(bool isshow)
    {
        ActivityPackBtn.OrNull()?.Hide(!isshow);
        // The count-down is a text of its own on the badge: it goes and comes with the badge.
        HelperTool.FindChildGameObject(ActivityPackBtn.OrNull()?.SceneObject, "Time")?.GetComponent<UISpriteText>()?.Hide(!isshow);
    }

    public void FastBuyDimond(UIControl? button) => EmptyAccountBuyDiamondFun();

    public void BuyDiamondClick(UIControl? button) => Map_Diamond_Function();

    public void MapDiamondSetUpL2()
    {
        if (UIL2TypeWindow.instance is not { } frame || Providers.Get<IHouseShops>() is not { } shops)
        {
            return;
        }
        frame.Cur_Show_Name = DogsGameDefines.MapDiamondTitile;
        frame.CurShowWindow = ShopWindow;
        frame.ColseButtonActionDele += shops.ShopWindowCloseBtnClick;
        frame.SetUpRadioButton(shops.DiamondShopRadioBtnFunction, "ShopLabel_Diamond|ShopLabel_Gold|ShopLabel_Right|ShopLabel_CashGift");
        shopdiamond_rb = frame.L2Type_rb.ElementAtOrDefault(0);
        shopcashgift_rb = frame.L2Type_rb.ElementAtOrDefault(3);
        frame.AddL2BackDele(shops.CashGiftBuyComfirmInfoClear);
        frame.L2WindowShow();
        ShowHideShopSlider(true);
    }

    public void Map_Diamond_Function()
    {
        if (Providers.Get<IHouseShops>() is null)
        {
            ShopMissing();
            return;
        }
        MapDiamondSetUpL2();
        ChangeShowState(SHOW_STATE.DiamondShop_State);
        shop_state = SHOP_STATE.Diamond_State;
        In(DiamondShopWindow);
    }

    public void Map_Diamond(UIControl? button)
    {
        map_btn.OrNull()?.SetState(0);
        Map_Diamond_Function();
        shopshowname = "diamond";
        Reselect(shopdiamond_rb);
    }

    public void EmptyAccountBuyDiamondFun() => EmptyAccountOpen("diamond", 0);

    public void EmptyAccountBuyGoldFun() => EmptyAccountOpen("gold", 1);

    private void EmptyAccountOpen(string tab, int index)
    {
        if (UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true } frame)
        {
            frame.L2WindowClose();
        }
        CheckUIFocus();
        Map_Diamond_Function();
        shopshowname = tab;
        Reselect(UIL2TypeWindow.instance?.L2Type_rb.ElementAtOrDefault(index));
    }

    public void MapCareSetUpL2()
    {
        if (UIL2TypeWindow.instance is not { } frame || Providers.Get<IHouseShops>() is not { } shops)
        {
            return;
        }
        frame.Cur_Show_Name = DogsGameDefines.MapCareTitile;
        frame.CurShowWindow = ShopWindow;
        frame.ColseButtonActionDele += shops.ShopWindowCloseBtnClick;
        frame.SetUpRadioButton(shops.CareShopRadioBtnFunction, "ShopLabel_Food|ShopLabel_Clean|ShopLabel_Medical|ShopLabel_Toy|ShopLabel_Other|ShopLabel_Chest");
        var tabs = frame.L2Type_rb;
        shopfood_rb = tabs.ElementAtOrDefault(0);
        shopclean_rb = tabs.ElementAtOrDefault(1);
        shopmedical_rb = tabs.ElementAtOrDefault(2);
        shoptoy_rb = tabs.ElementAtOrDefault(3);
        shopother_rb = tabs.ElementAtOrDefault(4);
        shopchest_rb = tabs.ElementAtOrDefault(5);
        frame.AddL2BackDele(shops.BuyComfirmInfoClear);
        frame.L2WindowShow();
    }

    public void Map_Care_Function()
    {
        if (Providers.Get<IHouseShops>() is null)
        {
            ShopMissing();
            return;
        }
        if (map_btn.IsAlive() && map_btn!.StateNum == 1)
        {
            map_btn.ToggleState();
        }
        MapCareSetUpL2();
        MapbtnShowRed(1);
        cur_showstate = SHOW_STATE.CareShop_State;
        shop_state = SHOP_STATE.Care_State;
        In(CareShopWindow);
        In(ShopWindow);
    }

    public void OpenCloseCareShopWindow(bool isshow) => InOrOut(CareShopWindow, isshow);

    public void OpenCloseShopWindow(bool isshow) => InOrOut(ShopWindow, isshow);

    public void OpenCloseDiamondShopWindow(bool isshow) => InOrOut(DiamondShopWindow, isshow);

    private static void InOrOut(UIPanel? panel, bool isshow)
    {
        if (isshow)
        {
            In(panel);
        }
        else
        {
            Out(panel);
        }
    }

    /// <summary>The tattoo palette drag (the palette belongs to the tattoo screen).</summary>
    public void SetColorPaletteUpdate()
    {
    }
}
