/*
 * Turns the server's task messages into changes of the game data and calls on the home screen,
 * when there is one. A finished task is either handed to the home screen at once or queued in
 * Data.FinishTaskList, from which On_LS2C_TakeTaskAwardOK removes it. A task list goes into the
 * data first, and the home screen is refreshed afterwards. The replies to a direct finish or an
 * award request close the connecting wait before they show their outcome.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Net;

/// <summary>The task area: the task list in the game data, the task-finished window or the list of finished tasks shown later, and the task window's waits.</summary>
public sealed class NetTask : NetReceiver, protocol.TaskProto.ClientRequest.IReceiveRequest
{
    /// <summary>Tasks the phone build leaves out of its list.</summary>
    public const int FirstPhoneHiddenTask = 2038;
    /// <summary>
    /// Both ends belong to the range, so 2038 to 2050 covers 13 ids.
    /// </summary>
    public const int LastPhoneHiddenTask = 2050;

    private static NetTask? sInstance;

    public static NetTask instance => sInstance ??= new NetTask();

    private NetTask()
    {
    }

    /// <summary>A task receiver on its own state.</summary>
    internal NetTask(GameData data)
        : base(data, null)
    {
    }

    public void On_LS2C_HasOneTaskFinished(PtCntUserTaskInfo usertask, int sessionID)
    {
        Log("On_LS2C_HasOneTaskFinished");
        var taskid = usertask.TaskID;
        // Showing at once needs a loading control that is idle and a loaded level other than the
        // loading one; a missing control fails the pattern too, and the task is queued.
        if (Providers.Get<ILoadingLevelControl>() is { Load_State: LoadingLevelControl.LOAD_STATE.Unstart_State }
            && LoadedLevelName != GameData.LoadingLevelName)
        {
            // The tutorial hears of the task even when the scene or task_state test below then
            // sends it to the queue.
            Providers.Get<IUITutorial>()?.HasOneTaskFinished(taskid);
            if (Shell?.curScene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMESTREET or newGameMain.GameScene._GAMEPARK
                    or newGameMain.GameScene._FRIENDSHOUSE or newGameMain.GameScene._GAMEBACKYARD or newGameMain.GameScene._FRIENDSBACKYARD
                && House is { task_state: 0 } house)
            {
                house.HasOneTaskFinish(taskid);
                return;
            }
        }
        // Reached from every failed test above, so a task that arrives during loading or while
        // task_state is not 0 is kept.
        Data.FinishTaskList.Add(taskid);
        House?.TaskReachedWhileOpen();
    }

    public void On_LS2C_HasOneTaskAppear(PtCntUserTaskInfo usertask, int sessionID) => Log("On_LS2C_HasOneTaskAppear");

    public void On_LS2C_GetTaskListFail(PtKeyValueInfo errinfo, byte tasktype, int sessionID)
    {
        Log("On_LS2C_GetTaskListFail");
        CloseWait();
    }

    public void On_LS2C_GetTaskListOK(byte tasktype, PtCntUserTaskList taskList, int sessionID)
    {
        Log("On_LS2C_GetTaskListOK " + taskList.Count);
        // Filtering comes before both data calls so that they work on the same shortened list: ids
        // 2037, 2038, 2050 and 2051 leave 2037 and 2051. The count logged above still includes the
        // hidden tasks.
        if (DogsGameDefines.PlatformKind == RuntimePlatformKind.Android)
            taskList.RemoveAll(t => t.TaskID is >= FirstPhoneHiddenTask and <= LastPhoneHiddenTask);
        Data.ChangeTaskNum(taskList);
        Data.ReSetPlayerTaskList(taskList);
        if (House is not { } house)
            return;
        house.QuickTask();
        if (house.task_state == 1 && house.TaskRecOnce)
        {
            // Cleared before the items are built, so a later list updates the data without
            // building them again unless the flag is set anew.
            house.TaskRecOnce = false;
            house.CreateTaskItem();
            house.OPCloseConectingWaiting(false, false);
        }
    }

    // The wait stays up otherwise: the home screen's overlay has no time-out of its own.
    public void On_LS2C_DirectFinishTaskFail(PtKeyValueInfo errinfo, int taskid, int sessionID)
    {
        Log("On_LS2C_DirectFinishTaskFail");
        if (House is not { } house)
            return;
        house.OPCloseConectingWaiting(false, false);
        house.ExceptionWindowShow(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
    }

    public void On_LS2C_DirectFinishTaskOK(int taskid, int sessionID)
    {
        Log("On_LS2C_DirectFinishTaskOK");
        if (House is not { } house)
            return;
        house.OPCloseConectingWaiting(false, false);
        house.DirectFinishTask();
    }

    public void On_LS2C_TakeTaskAwardFail(PtKeyValueInfo errinfo, int taskid, int sessionID)
    {
        Log("On_LS2C_TakeTaskAwardFail");
        CloseWait();
        House?.TaskAwardRefused(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
    }

    public void On_LS2C_TakeTaskAwardOK(int taskid, int sessionID)
    {
        Log("On_LS2C_TakeTaskAwardOK");
        if (House is { } house)
        {
            house.OPCloseConectingWaiting(false, false);
            house.AfterGetAwardForOneTask();
        }
        // Runs without a home screen too, and only after AfterGetAwardForOneTask, which therefore
        // still finds the id in the list if it was queued.
        Data.FinishTaskList.Remove(taskid);
    }

    private static void CloseWait() => House?.OPCloseConectingWaiting(false, false);
}
