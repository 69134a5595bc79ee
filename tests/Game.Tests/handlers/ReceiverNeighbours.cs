/*
 * Plays the screens, managers and shell objects that network receivers talk to, as one object
 * registered under many interfaces. A subclass answers the Exists properties; Apply then makes the
 * runtime current, rebuilds the provider list and loads the level, after which a message can be
 * parsed. Calls from the receiver end in Seen, in Notes, in a stored property or in an empty
 * virtual method that a subclass overrides to record. Some interface members are implemented
 * explicitly and forward to a simpler virtual with fewer arguments. A changed Exists answer takes
 * effect only at the next Apply, and Dispose ends the runtime and removes its folder.
 */
using System.Collections;
using DogsGame.Engine;
using protocol;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.World;
using DogsGame.Data;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>
/// Stand-ins for the neighbours a receiver tells, on an engine runtime of the test's own. Each test's
/// recording subclass overrides what it watches and says which neighbours exist; <see cref="Apply"/>
/// registers exactly those as providers (and loads the named level) before a message is parsed, so a
/// receiver sees the others as absent, as in a scene without them.
/// </summary>
internal abstract partial class ReceiverNeighbours : IDisposable, IUIHouse, IMyExceptionManager, IUIChatBroad, IChatManager,
    IClientMessageManager, IUIRankingChart, IRoleDetailInfo, IUINursery, IUIContest, IStreetBehaviourManager,
    IStreetManager, IParkRayCast, ITurnplateGameManager, IGetDropManager, ISmallAnimCreate,
    INewGameMain, ILoadingLevelControl, IUIWMessageBar, IMyNoteWindow
{
    /// <summary>The calls of the neighbours no subclass watches itself, as "Name arguments".</summary>
    public readonly List<string> Seen = new();

    /// <summary>The notes queued with the note window.</summary>
    public readonly List<UINoteWindow> Notes = new();

    // A data folder of its own: the game state built under this runtime keeps its preferences there, not in the user's.
    private readonly string dataFolder = Directory.CreateTempSubdirectory("dogsgame-receivers-").FullName;

    /// <summary>
    /// Owned by this object: built in the constructor, made current by Apply and disposed with the
    /// data folder.
    /// </summary>
    public readonly EngineRuntime Runtime;

    /// <summary>
    /// The folder's field initialiser has already run, so the path handed to the runtime exists. No
    /// provider is registered here; a test that parses a message without calling Apply first would
    /// find none of these neighbours.
    /// </summary>
    protected ReceiverNeighbours()
    {
        Runtime = new EngineRuntime(new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dataFolder });
    }

    // Which neighbours exist.
    public virtual bool HouseExists => false;
    /// <summary>
    /// True by default, as is NoteWindowExists, while the other neighbours are absent until a
    /// subclass says otherwise. A test of a missing toast service has to override this.
    /// </summary>
    public virtual bool ToastServiceExists => true;
    public virtual bool ChatBroadExists => false;
    public virtual bool ChatStoreExists => false;
    public virtual bool MessageManagerExists => false;
    /// <summary>
    /// Says only that the window can be found; whether it is being shown is the separate
    /// RankingChartIsOn.
    /// </summary>
    public virtual bool RankingChartExists => false;
    public virtual bool RoleDetailExists => false;
    public virtual bool NurseryExists => false;
    public virtual bool ContestExists => false;
    public virtual bool StreetBehaviourExists => false;
    public virtual bool StreetManagerExists => false;
    public virtual bool ParkRayCastExists => false;
    public virtual bool TurnplateExists => false;
    public virtual bool DropManagerExists => false;
    public virtual bool SmallAnimCreateExists => false;
    public virtual bool WorldMessageBarExists => false;
    public virtual bool NoteWindowExists => true;

    /// <summary>The loaded level; none when empty.</summary>
    public virtual string LoadedLevelName => "";

    /// <summary>Registers the neighbours that exist now and loads the level, on this runtime.</summary>
    public void Apply()
    {
        // Comes first because tests each have their own runtime, and one from another test could
        // still be the current one.
        Runtime.MakeCurrent();
        var providers = Runtime.Providers;
        // Apply may run several times in a test. Starting from an empty registry lets a neighbour
        // whose Exists answer has turned false disappear again.
        providers.Clear();
        // The shell and the loading control have no Exists switch, so a receiver finds them in
        // every test that calls Apply.
        providers.Register<INewGameMain>(this);
        providers.Register<ILoadingLevelControl>(this);
        // The same object is registered under each interface, so state set through one neighbour
        // is visible through the others.
        if (HouseExists) providers.Register<IUIHouse>(this);
        if (ToastServiceExists) providers.Register<IMyExceptionManager>(this);
        if (ChatBroadExists) providers.Register<IUIChatBroad>(this);
        if (ChatStoreExists) providers.Register<IChatManager>(this);
        if (MessageManagerExists) providers.Register<IClientMessageManager>(this);
        if (RankingChartExists) providers.Register<IUIRankingChart>(this);
        if (RoleDetailExists) providers.Register<IRoleDetailInfo>(this);
        if (NurseryExists) providers.Register<IUINursery>(this);
        if (ContestExists) providers.Register<IUIContest>(this);
        if (StreetBehaviourExists) providers.Register<IStreetBehaviourManager>(this);
        if (StreetManagerExists) providers.Register<IStreetManager>(this);
        if (ParkRayCastExists) providers.Register<IParkRayCast>(this);
        if (TurnplateExists) providers.Register<ITurnplateGameManager>(this);
        if (DropManagerExists) providers.Register<IGetDropManager>(this);
        if (SmallAnimCreateExists) providers.Register<ISmallAnimCreate>(this);
        if (WorldMessageBarExists) providers.Register<IUIWMessageBar>(this);
        if (NoteWindowExists) providers.Register<IMyNoteWindow>(this);
        // Runs on each Apply, after the registry was cleared, so an override must register its
        // extras again each time. They are in place before the level loads.
        RegisterMore(providers);
        var level = LoadedLevelName;
        // An empty name loads nothing and leaves the current scene alone. The comparison keeps a
        // second Apply from reloading: with "A" wanted, the first call loads it and the next finds
        // it current and skips.
        if (level.Length > 0 && Runtime.CurrentSceneName != level)
        {
            // The scene must be registered before it can be loaded by name. Its build step is
            // empty, since just the level name matters here.
            Runtime.RegisterScene(level, _ => { });
            Runtime.LoadSceneNow(level);
        }
    }

    /// <summary>Registers further neighbours a case has.</summary>
    protected virtual void RegisterMore(ProviderRegistry providers)
    {
    }

    /// <summary>
    /// The runtime goes first, because it was given this folder and may still use files in it. A
    /// folder that can't be deleted because of an IOException is left behind rather than failing
    /// the test.
    /// </summary>
    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Subclasses can use this too. An override that doesn't call its base method takes that call
    /// out of Seen.
    /// </summary>
    protected void See(string call) => Seen.Add(call);

    // What the later receivers ask of the home screen, recorded in Seen.
    public virtual void GetCostDiamondDogIteractPara(int myuserdogid, int visiteduserid, int visiteduserdogid, string text) => See("diamond offer " + text);
    /// <summary>
    /// Plain storage like the next three properties: a test reads back what the receiver wrote, and
    /// Seen gets no entry.
    /// </summary>
    public bool mIsCanFriednInteract { get; set; }
    public int mFriendDogawardexp { get; set; }
    public int mFriendDogawardmaturity { get; set; }
    public PtCntUserGoodsList? Interactdropgoodslist { get; set; }
    public virtual void MapbtnShowRed(int layer) => See("red " + layer);
    public virtual void PraiseFriendHouseCountUpdate(int awardgold) => See("praised " + awardgold);
    /// <summary>
    /// The equipID is left out of the entry. With used true and uniqueID "u1" the text is "worn
    /// True u1", with the capital letter that .NET gives a bool.
    /// </summary>
    public virtual void SetUsedOrNotUse(bool used, int equipID, string uniqueID) => See("worn " + used + " " + uniqueID);
    public virtual void MotionFail(string errvalue) => See("motion fail " + errvalue);
    public virtual void PatternRefused(string errvalue) => See("pattern refused " + errvalue);
    /// <summary>
    /// Only the skill experience is recorded; a test that cares about the maturity or the dog
    /// experience must override this.
    /// </summary>
    public virtual void UpdateMotionSkillInfo(int addedSkillExp, int awardmaturity, int awardexp) => See("skill " + addedSkillExp);
    public virtual void UseCollectMoneyCardSuccess(int addGoldBag) => See("card " + addGoldBag);
    public virtual void ReFreshCollectMoneyCard() => See("card refresh");
    public virtual void DogsStarUp(int stars, int dogsid) => See("stars " + stars);
    public int task_state { get; set; }
    public bool TaskRecOnce { get; set; }
    public virtual void HasOneTaskFinish(int taskid) => See("task finished " + taskid);
    public virtual void QuickTask() => See("quick task");
    public virtual void CreateTaskItem() => See("task items");
    public virtual void DirectFinishTask() => See("direct finish");
    public virtual void AfterGetAwardForOneTask() => See("task award");
    /// <summary>
    /// All five numbers are kept in parameter order, so (3, 10, 5, 20, 7) gives "game award 3 10 5
    /// 20 7", with health between maturity and experience.
    /// </summary>
    public virtual void BackyardGameAward(int GameID, int awardmaturity, int addedhealth, int awardexp, int awardcoin) => See($"game award {GameID} {awardmaturity} {addedhealth} {awardexp} {awardcoin}");
    /// <summary>
    /// The one overload of this name that writes to Seen; the two others further down are empty, so
    /// a notice sent through them leaves no trace unless overridden.
    /// </summary>
    public virtual void ReceiveNoticeInfoToArrey(PtCntUserVisitedLogInfo visitedlog, int followuserdogid) => See("visitor " + followuserdogid);
    /// <summary>
    /// The list from the latest call, held by reference, and null until a first call arrives.
    /// </summary>
    public PtGuildMemberList? ClanMembers;

    /// <summary>
    /// The entry puts the number of members before the number of pages: three members on the first
    /// of two pages give "clan members 3/2".
    /// </summary>
    public virtual void CreatClanMemberList(PtGuildMemberList memberlist, int pagetotal)
    {
        ClanMembers = memberlist;
        See("clan members " + memberlist.Count + "/" + pagetotal);
    }

    // The notice service and the note window.
    public virtual void ShowAwardNote(int awardItemID, int awardNum) => See($"award note {awardItemID} {awardNum}");
    public virtual void ExceptWindowShow(string str) => See("plain note " + str);
    /// <summary>
    /// Empty at the start, so HasToolInPackage answers false until a test adds the tool.
    /// </summary>
    public HashSet<SpecialTool> Tools { get; } = new();
    public bool HasToolInPackage(SpecialTool tool) => Tools.Contains(tool);
    /// <summary>
    /// Notes pile up in the order they were queued and are never taken off, so a test can check
    /// both their number and their sequence.
    /// </summary>
    public void AddOneShowToNoteList(UINoteWindow note) => Notes.Add(note);
    public void StarEffectInCostDiamontWindowShow() => See("star");

    // The drop manager.
    public virtual void CreateExpForDog(SceneObject? dog, int exp, string dropType) => See("exp drop " + exp);
    public virtual void PutOnOffSendToServer(bool on) => See("drop reporting " + on);
    /// <summary>
    /// The entry turns the arguments round: goodsID 40 with count 3 reads "bag +3 40".
    /// </summary>
    public virtual void RefreshPlayerGoodsData(int goodsID, int count) => See($"bag +{count} {goodsID}");
    public int ShakeDogSpecial { get; set; }

    // The shell's start-up stores and the scene dogs.
    public LoadingLevelControl.LOAD_STATE Load_State { get; set; }
    /// <summary>
    /// This flag and the two after it are only stored; nothing here reacts to a change, so tests
    /// read them after parsing.
    /// </summary>
    public byte m_GetInviteGiftListFlag { get; set; }
    public byte m_GetContinuousLoginListFlag { get; set; }
    public byte m_GetZoreCardAwardInfoFlag { get; set; }
    /// <summary>
    /// Just the number is recorded, not the list. The word "shell" in the entry tells these
    /// start-up calls apart from others in Seen.
    /// </summary>
    public virtual void GetInviteGiftList(PtInviteValueList list, int myInviteNum) => See("shell invite " + myInviteNum);
    public virtual void GetContinuousLoginListResult(PtLoginValueList list, int myContinuousLoginNum) => See("shell login " + myContinuousLoginNum);
    /// <summary>
    /// A byte prints as a number, so a taken flag of 1 gives "shell card 1"; the exchange code is
    /// not recorded.
    /// </summary>
    public virtual void GetZoreCardAwardInfoResult(byte zoreCardHasTaked, string zoreCardExchangeCode) => See("shell card " + zoreCardHasTaked);
    /// <summary>
    /// The user comes before the dog in the entry, the reverse of the parameters: dog 5 of user 9
    /// gives "remove dog 9 5".
    /// </summary>
    public virtual void RemoveDogInScene(int dog_id, int user_id) => See($"remove dog {user_id} {dog_id}");
    /// <summary>
    /// Reports success for any dog, known or not; a test of the other path overrides it to return
    /// false.
    /// </summary>
    public virtual bool ChangeDogFetationState(int userID, int dogID, int gender, int dogsFetationHealth)
    {
        See($"fetation {userID} {dogID} {gender} {dogsFetationHealth}");
        return true;
    }

    // The home screen.
    public virtual void OPCloseConectingWaiting(bool isshow) { }
    /// <summary>
    /// A separate overload that does not forward to the one above. A subclass that overrides only
    /// the one-argument form misses calls made with the protect argument.
    /// </summary>
    public virtual void OPCloseConectingWaiting(bool isshow, bool protect) { }
    public virtual void ExceptionWindowShow(string text) { }
    public virtual void VisitRoleInfoHouse(int roleid) { }
    /// <summary>
    /// Holds whatever delegate is assigned, and nothing in this class invokes it. A test sets its
    /// own action to learn that the receiver raised it.
    /// </summary>
    public Action? ReturnDogsChangeInfoEvnet { get; set; }

    public Action? ReturnPlayerChangeInfoEvent { get; set; }
    public virtual void ConnectProtectWindowShow(bool isshow) { }
    public virtual void ShowPhotoWindow(int width, int height) { }
    public SceneObject? FreeDiamondBtnObj => null;
    public virtual void AddFriendSucess(PtCntUserFriendInfo friendinfo) { }
    public virtual void RemoveFromBlackListSuccess(int userId) { }
    public virtual void DeleFriendSucess(int userId) { }
    public virtual void FrendsLogInOut(int userId, bool login) { }
    public virtual int mFriendDogRelationship { get; set; }
    public virtual void CreatRoomieUserList(PtVisitUserList visitUserList) { }
    public virtual void GetRoleInfoFromSever(PtCntUserRoleInfo roleInfo) { }
    public virtual void ReceiveNoticeInfoToArrey(int fromUserID, string fromRoleName, int noticeState) { }
    public virtual void ReceiveNoticeInfoToArrey(PtCntUserGameLogInfo gamelog) { }
    public virtual void MessageLogArrived() { }
    public virtual void TaskReachedWhileOpen() { }
    public virtual void TaskAwardRefused(string reason) { }
    public virtual void ProposalAnswered() { }
    public virtual void NoProposalWaits() { }
    public virtual void HasOffLineFriendApplyNote(bool show) { }
    public virtual void SetRequestPageDate(int pageno, int totalpage) { }
    public virtual void GetMyFriendApplyList(PtCntUserGameLogList gameloglist, bool lastPage) { }
    public virtual void DisplayProposalSign() { }
    public virtual int cur_showstate => 0;
    public virtual void TakePartInConterst() { }
    public virtual void ResetExploreTimeList(PtIntKeyValueList list) { }
    public virtual void SetExploreTimes(byte leftLbsAddrExploreTimes) { }
    public virtual void ShowCatchAnimInfoWindow(int regionID, int gatherItemID) { }
    public virtual void OneShowHideObjShow(PtCntUserBroadInfo userbroad) { }
    /// <summary>
    /// Drops the message bar and forwards the rest, so a subclass has only the one-argument method
    /// to override.
    /// </summary>
    void IUIHouse.OneShowHideObjShow(IUIWMessageBar bar, PtCntUserBroadInfo userbroad) => OneShowHideObjShow(userbroad);
    public virtual PtCntUserDogInfo? curSelectDogInfo { get; set; }
    public virtual int curSelectDogUserID => 0;
    public virtual PtCntUserDogInfo? curMainDogInfo { get; set; }

    // The notice service.
    public virtual void ShowOneMessageToScreen(string note) { }
    public virtual void ShowOneMessageToScreenAtSceneStart(string note) { }
    public virtual void SetRobEndTime() { }

    // The chat screen and the stores.
    public virtual void WorldMesg_OpCloseConectingWaiting(bool show) { }
    /// <summary>
    /// The empty setter swallows the value and there is no getter, so a test that wants to see the
    /// state has to override the property. PROCESS_Flag works the same way.
    /// </summary>
    public virtual int Cur_LabelState { set { } }
    public virtual int PROCESS_Flag { set { } }
    /// <summary>
    /// Messages of any user count as unread unless a subclass says otherwise.
    /// </summary>
    public virtual bool CheckIsMessageRead(int targetuserid) => false;
    public virtual void EnterPrivateChat(int chat_id) { }
    public virtual void EnterSendMail(int chat_id) { }
    public virtual void RankingSetUpL2(string names, string texts) { }
    public virtual void OpCloseCurShowInHouse(bool flag) { }
    public virtual void ShowMesgData(IList list, int session_id, bool isdataend, bool isLastPage) { }
    public virtual void SendBoradSucess(int session_id) { }
    public virtual void Apply_OnePage(int page_no) { }
    public virtual void AddOneChat(int targetuserid, bool isMine, string chatmsg, string targetrolename) { }
    public virtual void HasOneChatNoteShow() { }
    public virtual void SetIconSign(PtCntUserRoleInfo roleInfo) { }
    public virtual void FriendOnlineChanged(int userId, bool online) { }
    public virtual void HasNewUnreadMail() { }
    public virtual void MailBoxDetailInsertNewMail() { }
    public virtual void DeleteAMail(long mailid) { }
    public virtual void SendMailSucess() { }
    public virtual void AfterMailAttachRecv(long mailid) { }
    public virtual void ReceiveChat(int SendorRec, int PlayerID, string Content) { }
    public virtual void GetMyGameLogList(EnumGameLogType logtype, byte pageno, byte totalpage, PtCntUserGameLogList gameloglist, int sessionID) { }
    public virtual void AddMyGameLog(PtCntUserGameLogInfo gamelog) { }
    /// <summary>
    /// One dictionary lives as long as the object, so entries added by a test or a receiver stay
    /// visible across messages and repeated Apply calls.
    /// </summary>
    public virtual Dictionary<int, PtCntUserGameLogInfo> mate_message_list { get; } = new();

    // The rankings window and the detail window.
    public virtual bool RankingChartIsOn => false;
    /// <summary>
    /// Forwards to a virtual with a clearer name, because this one object stands for many windows.
    /// A registered chart counts as hidden until the subclass overrides RankingChartIsOn.
    /// </summary>
    bool IUIRankingChart.IsOn => RankingChartIsOn;
    /// <summary>
    /// The list type alone picks the overload, so a subclass must override each kind of ranking
    /// that it wants to see.
    /// </summary>
    public virtual void CreateRankList(PtGameRankList ranklist) { }
    public virtual void CreateRankList(PtUserRankList ranklist) { }
    public virtual void CreateRankList(PtStreetFightRankList ranklist) { }
    public virtual void SetMyRankingInfoText(string count, string order) { }
    public virtual void SetGameRankDayAward(string belongDate, PtFourIntElementList resultList) { }
    public virtual void RefreshView() { }

    // The nursery.
    public virtual void DestroyBaby() { }
    public virtual void TakeInDogSoulOK() { }
    public virtual void BabyDogMissed(long babyDogID) { }
    public virtual void HintNotTakeInBabyFunction() { }
    public virtual void ReFreshAfterTakeInFunction() { }
    public virtual bool CanChangeScene => false;

    // The contest screen, the street, the park and the wheel.
    public virtual void ShowContestResult(ContestResult result) { }
    public virtual void SetContestStartCheck(bool check) { }
    public virtual void SetStreetDogList(PtCntStreetDogList streetdoglist) { }
    public virtual void TriggerStreetEvent(int awardgold, int awardexp, int awardmaturity, PtCntUserGoodsList dropgoodslist) { }
    public virtual void StartChallengeStreetDog() { }
    public virtual void UpdateToolNum() { }
    public int TurnplateGameID { get; set; }

    /// <summary>
    /// Acts as a signal, not as storage. Setting it to true at once reports the current
    /// TurnplateGameID, setting it to false does nothing, and reading it gives false.
    /// </summary>
    public bool WaitForServer
    {
        get => false;
        set
        {
            // Uses the id as it stands now: with TurnplateGameID 3 already set,
            // TurnplateServerAnswer gets 3, but if the flag came first it would get the earlier
            // id, or 0.
            if (value) TurnplateServerAnswer(TurnplateGameID);
        }
    }

    public virtual void TurnplateServerAnswer(int drawedid) { }
    /// <summary>
    /// Not handed to TurnplateServerAnswer; an override that needs the award reads these two
    /// properties, which then hold only what was written before the signal.
    /// </summary>
    public int AwardItemID { get; set; }
    public int AwardNum { get; set; }
    public virtual void DrawRefused(string text) { }

    // The house drops and small animals.
    public virtual Dictionary<int, int> Get_FurniCollect_AllGoods { get; } = new();
    public virtual void CreateCoinOfDog(int gold, string coinType) { }
    /// <summary>
    /// Leaves out the dog and forwards the rest. NormalCreateCoinOfDog ends in the same method, so
    /// an override can't tell which of the two was called or for which dog.
    /// </summary>
    void IGetDropManager.CreateCoinOfDog(SceneObject? dog, int gold, string coinType) => CreateCoinOfDog(gold, coinType);
    public virtual void NormalDropGoods(PtCntUserGoodsList dropgoodslist) { }
    /// <summary>
    /// Passes on the goods without the dog, so tests check what was dropped and not where.
    /// </summary>
    void IGetDropManager.NormalDropGoods(SceneObject? dog, PtCntUserGoodsList dropgoodslist) => NormalDropGoods(dropgoodslist);
    public virtual void FurniDropPop(string furni_unique, int getcoinsvalue, int getexpvalue, int getmaturityvalue, PtCntUserGoodsList getgoodslist) { }
    public virtual void InstanceSmallAnim(int gatherItemID) { }
    public virtual void GetCapture(int gatherItemID, int awardgold, PtCntUserGoodsList dropgoodslist) { }
    public virtual void OpenOffSmallAnim(bool isopen) { }
    void IGetDropManager.NormalCreateCoinOfDog(SceneObject? obj, int gold, string coinType) => CreateCoinOfDog(gold, coinType);

    // The shell and the loading cover.
    public virtual newGameMain.GameScene? CurrentScene => null;
    /// <summary>
    /// The interface needs a real scene, so a null CurrentScene is answered with _GAMESTART. A test
    /// of behaviour in another scene overrides CurrentScene.
    /// </summary>
    newGameMain.GameScene INewGameMain.curScene => CurrentScene ?? newGameMain.GameScene._GAMESTART;
    int INewGameMain.ClickRayDis => 0;
    public virtual void ChangeGameScene(newGameMain.GameScene scene) { }

    /// <summary>The owner of the dog selected in the scene, or none.</summary>
    public virtual int? SelectedDogOwnerId => null;

    /// <summary>The dogs standing in the scene; a selected dog of <see cref="SelectedDogOwnerId"/> unless set.</summary>
    public List<newGameMain.SceneDogs>? SceneDogs { get; set; }

    /// <summary>
    /// An assigned SceneDogs wins, even when it is empty. Otherwise an owner of 12 yields one
    /// selected dog with user_ID 12 and other fields at their defaults, and no owner yields null.
    /// That fallback list is built anew on each read, so changes made to it are lost.
    /// </summary>
    List<newGameMain.SceneDogs>? INewGameMain.dogList =>
        SceneDogs ?? (SelectedDogOwnerId is { } owner ? [new newGameMain.SceneDogs { user_ID = owner, isSelected = true }] : null);

    int INewGameMain.VisitFriendsDogID => -1;
    /// <summary>
    /// Only the user id goes on; a test can see whose dog was selected but not which one.
    /// </summary>
    void INewGameMain.SetSelectPet(int dogID, int userID) => SelectVisitingDog(userID);
    public virtual void SelectVisitingDog(int ownUserId) { }
    public SceneObject? SelectedPet { get; set; }
    /// <summary>
    /// Null until a test assigns SelectedPet, so by default no pet is selected. SelectedManager is
    /// set on its own and does not follow from it.
    /// </summary>
    SceneObject? INewGameMain.selectPetControl => SelectedPet;
    public Component? SelectedManager { get; set; }
    Component? INewGameMain.selectDogManager => SelectedManager;
    public virtual void AddDogInScene(int id, int dog_id, int user_id) { }
    public virtual void StartToLoading() { }
}
