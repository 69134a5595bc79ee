using protocol;
using DogsGame.Screens;
using DogsGame.UI;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// The home screen as its neighbours reach it (the session, the game data, the receivers, the dogs and the
/// window frame): registered while the screen exists. Members of windows built by later parts of the game
/// (the friends, exploring, training and friend-interaction windows) keep what they are told and show
/// nothing yet.
/// </summary>
public partial class UIHouse : IUIHouse
{
    private void RegisterProviders()
    {
        Providers.Register<IUIHouse>(this);
        Providers.Register<IHouseToys>(this);
        RegisterShops();
        Providers.Register<IPracticeModeScreen>(this);
        Providers.Register<IMotionGestureScreen>(this);
        Providers.Register<IHouseGoodsSale>(this);
        Providers.Register<IHouseGoodsRepair>(this);
    }

    private void RemoveProviders()
    {
        Providers.Remove<IUIHouse>(this);
        RemoveShops();
        Providers.Remove<IHouseToys>(this);
        Providers.Remove<IPracticeModeScreen>(this);
        Providers.Remove<IMotionGestureScreen>(this);
        Providers.Remove<IHouseGoodsSale>(this);
        Providers.Remove<IHouseGoodsRepair>(this);
        Providers.Remove<IHouseExchange>(this);
        Providers.Remove<IHouseCollect>(this);
    }

    void IHomeHud.OPCloseConectingWaiting(bool isshow) => OPCloseConectingWaiting(isshow, true);

    void IHomeHud.OPCloseConectingWaiting(bool isshow, bool protect) => OPCloseConectingWaiting(isshow, protect);

    void IHomeHud.ExceptionWindowShow(string text) => ExceptionWindowShow(text, false);

    int IUIHouse.cur_showstate => (int)cur_showstate;

    void IUIHouse.SetRequestPageDate(int pageno, int totalpage)
    {
        CURENT_READ_PAGE = pageno;
        TOTAL_REFRESH_PAGE = totalpage;
    }

    /// <summary>A new board post pops the world message bar up under the same rule as every show/hide object.</summary>
    void IUIHouse.OneShowHideObjShow(IUIWMessageBar bar, PtCntUserBroadInfo userbroad) => OneShowHideObjShow(bar as MyBaseUIShowHideObj, userbroad);

    // The friends window and its notices (a later screen): what the receivers report is kept for it.
    public int mFriendDogRelationship { get; set; }

    // The home screen's copies of the selected dog, its owner and the main dog.
    public PtCntUserDogInfo? curSelectDogInfo { get; set; }

    public PtCntUserDogInfo? curMainDogInfo { get; set; }

    // The friend-dog interaction (a later screen).
    public bool mIsCanFriednInteract { get; set; }

    public int mFriendDogawardexp { get; set; }

    public int mFriendDogawardmaturity { get; set; }

    public PtCntUserGoodsList? Interactdropgoodslist { get; set; }

    /// <summary>The friend-dog ring is shown.</summary>
    public bool mIsShowInterUI { get; set; }

    void IUIHouse.MapbtnShowRed(int layer) => MapbtnShowRed((byte)layer);

    // Profile, wear, training and the collect-money card (later screens).
    // The shops, the player search and the task count (later screens).
}
