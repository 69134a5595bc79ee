using DogsGame.Engine;

namespace DogsGame.Data;

/// <summary>
/// The home screen's part the layers under it may ask (the data, the control kit, the device bridge); the
/// home screen registers under its whole interface, which answers for this one.
/// </summary>
public interface IHomeHud
{
    /// <summary>Shows or hides the connecting-wait overlay and its protection window.</summary>
    void OPCloseConectingWaiting(bool isshow);

    /// <summary>As <see cref="OPCloseConectingWaiting(bool)"/>, with the protection window set apart.</summary>
    void OPCloseConectingWaiting(bool isshow, bool protect);

    /// <summary>Closes the connecting-wait overlay if it is up, then shows the text as a toast.</summary>
    void ExceptionWindowShow(string text);

    /// <summary>Brings the connect-protect window in (it takes the pointer while the platform works) or takes it out.</summary>
    void ConnectProtectWindowShow(bool isshow);

    /// <summary>Brings the photo window in with its background sized to the picture taken.</summary>
    void ShowPhotoWindow(int width, int height);

    /// <summary>The free-diamond tab button of the diamond shop ("ShopLabel_FreeDiamond").</summary>
    SceneObject? FreeDiamondBtnObj { get; }

    void ReFreshCollectMoneyCard();

    /// <summary>The task window's state: 0 empty, 1 the task list.</summary>
    int task_state { get; }
    void HasOneTaskFinish(int taskid);

    void SetTaskNum(int count);

    void DailyRewardShow();

    void SetPlayerHouse(int houseid);

    void ShowHideSkillRedPoint(bool show);
}
