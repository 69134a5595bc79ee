using protocol;

namespace DogsGame;

/// <summary>
/// The home screen controller as its neighbours reach it: the connecting-wait overlay, its toast, the
/// friends window and notices, the exploring counts and the dogs it keeps selected. Registered by the
/// home screen while it is loaded (house, backyard and the friends' scenes).
/// </summary>
public interface IUIHouse
{
    /// <summary>Shows or hides the connecting-wait overlay and its protection window.</summary>
    void OPCloseConectingWaiting(bool isshow);

    /// <summary>As <see cref="OPCloseConectingWaiting(bool)"/>, with the protection window set apart.</summary>
    void OPCloseConectingWaiting(bool isshow, bool protect);

    /// <summary>Closes the connecting-wait overlay if it is up, then shows the text as a toast.</summary>
    void ExceptionWindowShow(string text);

    // The friends window.
    void AddFriendSucess(PtCntUserFriendInfo friendinfo);
    void RemoveFromBlackListSuccess(int userId);
    void DeleFriendSucess(int userId);
    void FrendsLogInOut(int userId, bool login);
    int mFriendDogRelationship { get; set; }
    void CreatRoomieUserList(PtVisitUserList visitUserList);
    void GetRoleInfoFromSever(PtCntUserRoleInfo roleInfo);

    // Notices and friend applications.
    void ReceiveNoticeInfoToArrey(int fromUserID, string fromRoleName, int noticeState);
    void ReceiveNoticeInfoToArrey(PtCntUserGameLogInfo gamelog);
    void HasOffLineFriendApplyNote(bool show);
    void SetRequestPageDate(int pageno, int totalpage);
    void GetMyFriendApplyList(PtCntUserGameLogList gameloglist, bool lastPage);
    void DisplayProposalSign();

    /// <summary>The screen state shown now (3 is furniture editing, in which notices wait).</summary>
    int cur_showstate { get; }

    /// <summary>Marks contest type 1, starts the loading cover and changes to the contest scene.</summary>
    void TakePartInConterst();

    // Exploring and the park.
    void ResetExploreTimeList(PtIntKeyValueList list);
    void SetExploreTimes(byte leftLbsAddrExploreTimes);
    void ShowCatchAnimInfoWindow(int regionID, int gatherItemID);

    /// <summary>Shows the world message bar with the post, unless the current screen state forbids it.</summary>
    void OneShowHideObjShow(IUIWMessageBar bar, PtCntUserBroadInfo userbroad);

    // The home screen's copies of the selected dog, its owner, and the main dog.
    PtCntUserDogInfo? curSelectDogInfo { get; set; }
    int curSelectDogUserID { get; }
    PtCntUserDogInfo? curMainDogInfo { get; set; }
}
