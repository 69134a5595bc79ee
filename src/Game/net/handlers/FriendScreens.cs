using protocol;

namespace DogsGame;

/// <summary>What the friend receiver asks of the home screen's friends window and the other-player detail window.</summary>
public class FriendScreens : ReceiverScreens
{
    public virtual void AddFriendSucess(PtCntUserFriendInfo friendinfo) { }
    public virtual void RemoveFromBlackListSuccess(int userId) { }
    public virtual void DeleFriendSucess(int userId) { }
    public virtual void FrendsLogInOut(int userId, bool login) { }

    /// <summary>The home screen's <c>mFriendDogRelationship</c>.</summary>
    public virtual void SetFriendDogRelationship(int relationship) { }

    /// <summary>Queues a notice of the home screen (state 3: an invitation to visit).</summary>
    public virtual void ReceiveNoticeInfoToArrey(int fromUserID, string fromRoleName, int noticeState) { }

    public virtual void CreatRoomieUserList(PtVisitUserList visitUserList) { }

    public virtual bool RoleDetailExists => false;
    public virtual void RoleDetailRefreshView() { }
}
