using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Screens;

namespace DogsGame.Shell;

public partial class newGameMain : INewGameMain, IGamePop
{
    protected override void OnCreate()
    {
        Providers.Register<INewGameMain>(this);
        Providers.Register<IGamePop>(this);
    }

    void IGamePop.ShowGamePop(int kind) => ShowGamePop((byte)Math.Clamp(kind, 0, byte.MaxValue));

    newGameMain.GameScene INewGameMain.curScene => curScene;
    List<SceneDogs>? INewGameMain.dogList => dogList;
    int INewGameMain.VisitFriendsDogID => VisitFriendsDogID;
    SceneObject? INewGameMain.selectPetControl => selectPetControl;
    Component? INewGameMain.selectDogManager => selectDogManager;

    byte INewGameMain.m_GetInviteGiftListFlag { get => m_GetInviteGiftListFlag; set => m_GetInviteGiftListFlag = value; }
    byte INewGameMain.m_GetContinuousLoginListFlag { get => m_GetContinuousLoginListFlag; set => m_GetContinuousLoginListFlag = value; }
    byte INewGameMain.m_GetZoreCardAwardInfoFlag { get => m_GetZoreCardAwardInfoFlag; set => m_GetZoreCardAwardInfoFlag = value; }

    /// <summary>The invite awards and the count of players who used the player's code, as last answered.</summary>
    public protocol.PtInviteValueList? InviteGiftList => ActivityGiftState.Shared.InviteGiftList;
    public int MyInviteNum => ActivityGiftState.Shared.MyInviteNum;

    /// <summary>The continuous-login awards and count, as last answered.</summary>
    public protocol.PtLoginValueList? ContinuousLoginList => ActivityGiftState.Shared.ContinuousLoginList;
    public int MyContinuousLoginNum => ActivityGiftState.Shared.MyContinuousLoginNum;

    /// <summary>The member card's state, as the start-up asked for it.</summary>
    public byte CurrentZoreCardInfo_zoreCardHasTaked => UIMemberContent.CurrentZoreCardInfo.zoreCardHasTaked;
    public string CurrentZoreCardInfo_zoreCardExchangeCode => UIMemberContent.GethgdtCardExchangeCode;

    public void GetInviteGiftList(protocol.PtInviteValueList list, int myInviteNum)
    {
        if (m_GetInviteGiftListFlag != 1)
            return;
        m_GetInviteGiftListFlag = 2;
        ActivityGiftState.Shared.InviteGiftList = list;
        ActivityGiftState.Shared.MyInviteNum = myInviteNum;
    }

    public void GetContinuousLoginListResult(protocol.PtLoginValueList list, int myContinuousLoginNum)
    {
        if (m_GetContinuousLoginListFlag != 1)
            return;
        m_GetContinuousLoginListFlag = 2;
        ActivityGiftState.Shared.ContinuousLoginList = list;
        ActivityGiftState.Shared.MyContinuousLoginNum = myContinuousLoginNum;
    }

    public void GetZoreCardAwardInfoResult(byte zoreCardHasTaked, string zoreCardExchangeCode)
    {
        if (m_GetZoreCardAwardInfoFlag != 1)
            return;
        m_GetZoreCardAwardInfoFlag = 2;
        UIMemberContent.CurrentZoreCardInfo = new UIMemberContent.ZoreCardAwardData { zoreCardHasTaked = zoreCardHasTaked, zoreCardExchangeCode = zoreCardExchangeCode ?? "" };
    }

    /// <summary>Passes gender and fetation health to the scene dog of that owner and id, the player's dogs before the friend's.</summary>
    public bool ChangeDogFetationState(int userID, int dogID, int gender, int dogsFetationHealth)
    {
        // The player's dogs first, then the friend's, whichever list the scene uses: a mate's marker changes in either.
        var dog = mydogslist.Concat(frienddogslist).FirstOrDefault(d => d.user_ID == userID && d.dog_ID == dogID && d.petModel.IsAlive());
        if (dog?.petModel?.GetComponent<IAllPetManager>() is not { } manager)
            return false;
        manager.ChangeDogFetationState(gender, dogsFetationHealth);
        return true;
    }
}
