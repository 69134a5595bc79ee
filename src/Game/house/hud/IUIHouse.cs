using DogsGame.Engine;
using protocol;
using DogsGame.Screens;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// The home screen controller as its neighbours reach it: the connecting-wait overlay, its toast, the
/// friends window and notices, the exploring counts and the dogs it keeps selected. Registered by the
/// home screen while it is loaded (house, backyard and the friends' scenes).
/// </summary>
public interface IUIHouse : IHomeHud
{
    /// <summary>Visits a player's house from the dog screens (the mate's owner).</summary>
    void VisitRoleInfoHouse(int roleid);

    /// <summary>The dog detail window's opening of its name and gender page, set when the window starts.</summary>
    Action? ReturnDogsChangeInfoEvnet { get; set; }

    /// <summary>The player detail window's opening of its profile change page, set when the window starts.</summary>
    Action? ReturnPlayerChangeInfoEvent { get; set; }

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

    /// <summary>A game log came into the log cache: the message window's first page shows it.</summary>
    void MessageLogArrived();
    void HasOffLineFriendApplyNote(bool show);
    void SetRequestPageDate(int pageno, int totalpage);
    void GetMyFriendApplyList(PtCntUserGameLogList gameloglist, bool lastPage);
    void DisplayProposalSign();

    /// <summary>A proposal was answered: whether one still waits is asked again.</summary>
    void ProposalAnswered();

    /// <summary>No proposal waits any more: the sign goes.</summary>
    void NoProposalWaits();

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

    // What the dogs ask: the practice and catch controls, the practice food, the friend-interaction rewards.
    void ShowPracticeBt(bool show);
    void ShowMotionListUI();
    void ShowHidePracticeWindow(bool show);
    void ShowCatchProgress();
    void HideCatchProgress();
    /// <summary>The park catch progress bar's value from 0 to 1; null while the screen has no bar.</summary>
    float? mCatchProgressBarCom { get; set; }
    void AskDoMotionPractice();
    void ClearFoodForPractice();
    void DestroymFoodForPractice();
    /// <summary>A dragged practice cookie reached the dog.</summary>
    bool mFoodEat { get; set; }
    short mCurrentSkillID { get; }
    int mCurrentFoodID { get; }
    byte MotionQuality { get; }
    /// <summary>Plays the screen's cookie particles (and sound) at the dog's mouth, when the screen has them.</summary>
    void PlayEatCookieParticles(SceneObject dogModel);
    /// <summary>The server allowed the friend interaction's reward.</summary>
    /// <summary>The relationship bar's value from 0 to 1.</summary>
    float mRelationProgress { set; }
    /// <summary>The dog id of the friend's dog chosen on the screen (its controller's <c>dog_id</c>); 0 when none.</summary>
    int mSelectedFriendDogID { get; }
    void DogCopulationToServer();
    void NormalHideFriendProgress();

    // What the practice manager asks: the practice mode, the doors and the friend-dog window.
    /// <summary>The selected dog was called by a double tap: the home view makes room for training.</summary>
    void DogsPractice();
    void ChangeOpenTheDoorFlag(bool flag);
    bool mIsShowInterUI { get; set; }
    void ShowFriendDogInterUI(SceneObject dog);
    void HideFriendProgress();
    void HideFriendDogInterUI();

    // The friend's-dog interaction and the diamond offer for it.
    void GetCostDiamondDogIteractPara(int myuserdogid, int visiteduserid, int visiteduserdogid, string text);
    bool mIsCanFriednInteract { get; set; }
    int mFriendDogawardexp { get; set; }
    int mFriendDogawardmaturity { get; set; }
    PtCntUserGoodsList? Interactdropgoodslist { get; set; }

    /// <summary>Places the red dot of the dog-skill button (layer 0) or the skill button (layer 1) by the shown dog's maturity.</summary>
    void MapbtnShowRed(int layer);

    // Profile, wear, motions and the house.
    /// <summary>Lowers the remaining praise count, shows the praise note with the gold and stamps the praised time.</summary>
    void PraiseFriendHouseCountUpdate(int awardgold);

    /// <summary>Marks a cloth as worn or not in the clothes list.</summary>
    void SetUsedOrNotUse(bool used, int equipID, string uniqueID);

    /// <summary>Toasts a failed training while the call-dog training state is shown.</summary>
    void MotionFail(string errvalue);

    /// <summary>The server refused the pattern bought in the editor: its words, and the coat the dog wore before.</summary>
    void PatternRefused(string errvalue);

    void UpdateMotionSkillInfo(int addedSkillExp, int awardmaturity, int awardexp);
    void UseCollectMoneyCardSuccess(int addGoldBag);
    void DogsStarUp(int stars, int dogsid);

    // The task window.

    bool TaskRecOnce { get; set; }
    void QuickTask();
    void CreateTaskItem();
    void DirectFinishTask();

    /// <summary>A task reached while the task window is open: its list is shown anew.</summary>
    void TaskReachedWhileOpen();

    /// <summary>The award of the finished-task pop-up was refused: the pop-up goes, with the server's words.</summary>
    void TaskAwardRefused(string reason);
    void AfterGetAwardForOneTask();

    /// <summary>Queues the award note of a backyard minigame.</summary>
    void BackyardGameAward(int GameID, int awardmaturity, int addedhealth, int awardexp, int awardcoin);

    /// <summary>Queues a visitor notice.</summary>
    void ReceiveNoticeInfoToArrey(PtCntUserVisitedLogInfo visitedlog, int followuserdogid);

    /// <summary>The clan tab of the friends window.</summary>
    void CreatClanMemberList(PtGuildMemberList memberlist, int pagetotal);

    void MyLevelUpNote();

    void HasNewDogUnLock(int currlevel);

    void ClearAllShopData();

    void ReceiverMySearchInfo(PtSearchedUserList searcheduserlist);

    void GetOnlineNonfriendsList(PtOnlineUserList onlineuserlist, byte cangetup, byte cangetdown);

    /// <summary>Moves the home screen to a show state (a page of the window frame closed: <see cref="UIHouse.SHOW_STATE.Empty_State"/>).</summary>
    void ChangeShowState(UIHouse.SHOW_STATE state);

    /// <summary>Restarts the once-a-second refresh of the timed-recharge offer button.</summary>
    void ShowNewerTimedRechargeBtn();
}
