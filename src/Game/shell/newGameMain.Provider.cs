using DogsGame.Engine;

namespace DogsGame;

public partial class newGameMain : INewGameMain
{
    protected override void OnCreate() => Providers.Register<INewGameMain>(this);

    newGameMain.GameScene INewGameMain.curScene => curScene;
    List<SceneDogs>? INewGameMain.dogList => dogList;
    int INewGameMain.VisitFriendsDogID => VisitFriendsDogID;
    SceneObject? INewGameMain.selectPetControl => selectPetControl;
    Component? INewGameMain.selectDogManager => selectDogManager;

    byte INewGameMain.m_GetInviteGiftListFlag { get => m_GetInviteGiftListFlag; set => m_GetInviteGiftListFlag = value; }
    byte INewGameMain.m_GetContinuousLoginListFlag { get => m_GetContinuousLoginListFlag; set => m_GetContinuousLoginListFlag = value; }
    byte INewGameMain.m_GetZoreCardAwardInfoFlag { get => m_GetZoreCardAwardInfoFlag; set => m_GetZoreCardAwardInfoFlag = value; }

    /// <summary>The invite awards and the count of players who used the player's code, as the start-up asked for them.</summary>
    public protocol.PtInviteValueList? InviteGiftList { get; private set; }
    public int MyInviteNum { get; private set; }

    /// <summary>The continuous-login awards and count, as the start-up asked for them.</summary>
    public protocol.PtLoginValueList? ContinuousLoginList { get; private set; }
    public int MyContinuousLoginNum { get; private set; }

    /// <summary>The member card's state, as the start-up asked for it.</summary>
    public byte CurrentZoreCardInfo_zoreCardHasTaked { get; private set; }
    public string CurrentZoreCardInfo_zoreCardExchangeCode { get; private set; } = "";

    public void GetInviteGiftList(protocol.PtInviteValueList list, int myInviteNum)
    {
        if (m_GetInviteGiftListFlag != 1)
            return;
        m_GetInviteGiftListFlag = 2;
        InviteGiftList = list;
        MyInviteNum = myInviteNum;
    }

    public void GetContinuousLoginListResult(protocol.PtLoginValueList list, int myContinuousLoginNum)
    {
        if (m_GetContinuousLoginListFlag != 1)
            return;
        m_GetContinuousLoginListFlag = 2;
        ContinuousLoginList = list;
        MyContinuousLoginNum = myContinuousLoginNum;
    }

    public void GetZoreCardAwardInfoResult(byte zoreCardHasTaked, string zoreCardExchangeCode)
    {
        if (m_GetZoreCardAwardInfoFlag != 1)
            return;
        m_GetZoreCardAwardInfoFlag = 2;
        CurrentZoreCardInfo_zoreCardHasTaked = zoreCardHasTaked;
        CurrentZoreCardInfo_zoreCardExchangeCode = zoreCardExchangeCode;
    }

    /// <summary>Passes gender and fetation health to the scene dog of that owner and id, the player's dogs before the friend's.</summary>
    public bool ChangeDogFetationState(int userID, int dogID, int gender, int dogsFetationHealth)
    {
        var own = GameData.instance.RoleInfo.UserID;
        var dog = dogList?.Where(d => d.user_ID == userID && d.dog_ID == dogID).OrderBy(d => d.user_ID == own ? 0 : 1).FirstOrDefault();
        if (dog?.petModel?.GetComponent<IAllPetManager>() is not { } manager)
            return false;
        manager.ChangeDogFetationState(gender, dogsFetationHealth);
        return true;
    }
}
