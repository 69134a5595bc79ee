using DogsGame.Engine.UI;
using protocol;
using DogsGame.House;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>The members the session, the shell and the player state ask of the same neighbours; the receivers' tests leave them alone.</summary>
internal abstract partial class ReceiverNeighbours
{
    // The home screen.
    public virtual void MyLevelUpNote() { }
    public virtual void HasNewDogUnLock(int currlevel) { }
    public virtual void ClearAllShopData() { }
    public virtual void ReceiverMySearchInfo(PtSearchedUserList searcheduserlist) { }
    public virtual void GetOnlineNonfriendsList(PtOnlineUserList onlineuserlist, byte cangetup, byte cangetdown) { }
    public virtual void SetTaskNum(int count) { }
    public virtual void DailyRewardShow() { }
    public virtual void SetPlayerHouse(int houseid) { }
    public virtual void ChangeShowState(UIHouse.SHOW_STATE state) { }
    public virtual void ShowHideSkillRedPoint(bool show) { }
    public virtual void ShowNewerTimedRechargeBtn() { }

    // The notice service.
    public virtual void TimeLimitedRequestWait(bool op) { }

    // The chat screen and the world message bar.
    public virtual void HasNewChatMsgIconOPClose(bool op) { }
    public virtual void HasNewMailIconOPClose(bool op) { }
    public bool MarksShown => false;
    public virtual void IsUse(bool use) { }

    // The game-log store.
    public virtual void ReSetCMM() { }

    // The street, the park and the drops.
    public virtual void ClearAllStreetDogsForChangeScene() { }
    public virtual void ReceiveStreetDog(newGameMain.SceneDogs dog) { }
    public virtual void DisposeEventTask() { }
    public virtual void PlaceLateChests() { }
    public virtual UISpriteText? toolNum => null;
    public virtual void DisposeCatchAnimalTask() { }
    public virtual int Total_NormalExp_AllValue => 0;
    public virtual void CollectAllDrops() { }

    // The shell.
    public virtual void NetworkInterruptForWaite() { }
    public virtual void NetworkInterruptForReStart() { }
    public virtual void NetworkInterruptForConnect() { }
    public virtual (int DogId, int UserId)? SelectedDog => null;
    public virtual void AddDogInFriendsList(int dogItemId, int userDogId, int userId) { }
    public virtual void KennelDogsTakeRole(int userId, int userDogId, string? getTime = null) { }
    public virtual void DealGiftRedPoint() { }
    public virtual void L2GiftRedPointHide() { }
    public virtual void L2ActivityRedPointHide() { }
}
