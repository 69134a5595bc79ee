using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Shell;

/// <summary>The game shell as the receivers reach it: the scene it is in, the move to another, and the dogs standing in the scene.</summary>
public interface INewGameMain : IGameShell
{
    newGameMain.GameScene curScene { get; }

    /// <summary>How far the pointer ray reaches in the current scene (0: no ray); set on every scene change.</summary>
    new int ClickRayDis { get; }

    int IGameShell.ClickRayDis => ClickRayDis;

    new void SetSelectPet(int dogID, int userID);

    void IGameShell.SetSelectPet(int dogID, int userID) => SetSelectPet(dogID, userID);

    /// <summary>Asks for a move; the caller has started the loading cover first.</summary>
    void ChangeGameScene(newGameMain.GameScene scene);

    /// <summary>The dogs standing in the scene.</summary>
    List<newGameMain.SceneDogs>? dogList { get; }

    int VisitFriendsDogID { get; }

    /// <summary>The selected dog's control object.</summary>
    SceneObject? selectPetControl { get; }

    /// <summary>The selected dog's manager component.</summary>
    Component? selectDogManager { get; }

    /// <summary>Destroys the scene dog with that dog id and owner and takes it off the list.</summary>
    void RemoveDogInScene(int dog_id, int user_id);

    /// <summary>Passes gender and fetation health to the scene dog of that owner and id; false when none stands there.</summary>
    bool ChangeDogFetationState(int userID, int dogID, int gender, int dogsFetationHealth);

    // The start-up asks and where their replies are kept: 0 not asked, 1 asked, 2 stored.
    byte m_GetInviteGiftListFlag { get; set; }
    byte m_GetContinuousLoginListFlag { get; set; }
    byte m_GetZoreCardAwardInfoFlag { get; set; }
    void GetInviteGiftList(protocol.PtInviteValueList list, int myInviteNum);
    void GetContinuousLoginListResult(protocol.PtLoginValueList list, int myContinuousLoginNum);
    void GetZoreCardAwardInfoResult(byte zoreCardHasTaked, string zoreCardExchangeCode);

    void NetworkInterruptForWaite();

    void NetworkInterruptForReStart();

    void NetworkInterruptForConnect();

    /// <summary>The kennel's preview dog becomes the new role's or the bought dog; a purchase's get time sizes it.</summary>
    void KennelDogsTakeRole(int userId, int userDogId, string? getTime = null);
}
