/*
 * Runs one window in two roles, the browsable task list with its detail view and the pop-up of a
 * reached goal, and taskState tells which role is active. LoadTaskWindow must come first, as it
 * finds the controls the other methods use. Opening the window only asks the server for the tasks;
 * CreateTaskItem then builds the rows and fills TaskInterInfoList, from which a tapped row's
 * detail is read. The pop-up skips that list, fills the same detail controls from the task tables
 * and afterwards restores the states it interrupted. Parts are hidden by moving them away or
 * scaling them to zero, not by deactivating them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.UI;
using DogsGame.Pets;

namespace DogsGame.House;

/// <summary>
/// The task window: the player's tasks as the server keeps them, one task's detail with its awards, finishing
/// a task at once for diamonds and taking the award of a reached goal; a task finished meanwhile pops up by
/// itself. On the HUD a badge counts the daily tasks and a hint names the first qualifying one's goal.
/// </summary>
public partial class UIHouse
{
    /// <summary>
    /// TaskDetail_State is a detail opened from the list and TaskFinish_State the pop-up, though
    /// both show the same controls; the award methods branch on the difference. ChangeTaskState
    /// hands the number to the tutorial as its second value, so the numbers must stay as they are.
    /// </summary>
    public enum UI_TASK_STATE
    {
        Empty_State = 0,
        TaskList_State = 1,
        TaskDetail_State = 2,
        TaskFinish_State = 3,
    }

    /// <summary>One listed task as the window shows it.</summary>
    public sealed record TaskInterInfo(int taskid, string taskname, string taskdesc, string taskconddesc, string taskpreformance, bool isFinished, int FinishableCash);

    public const string TaskItemBox1Path = "New Prefab/Goods/TaskItemBox1";
    public const string TaskItemBox2Path = "New Prefab/Goods/TaskItemBox2";
    public const string TaskFinishParticlePath = "01_Particles/UI/TaskFinish";
    public const int TaskDescShownLength = 20;

    private static readonly Vector3 TaskListShown = new(0, -11, -10), TaskListHidden = new(0, 1000, 0);
    private static readonly Vector3 TaskDetailShown = new(0, 0, -30), TaskDetailHidden = new(0, 1000, 0);
    private static readonly Vector3 TaskProtectShown = new(0, 1, -120), TaskProtectHidden = new(1, -2000, -120);
    private static readonly Vector3 SingletaskShown = new(26, 6, 5), SingletaskHiddenWorld = new(10000, 0, 0);
    /// <summary>
    /// The window rests at depth -135 and the pop-up at -250. Each shown position has a hidden
    /// partner at its own depth, so a slide changes only y, between 0 and 1657.
    /// </summary>
    private static readonly Vector3 TaskWindowShown = new(0, 0, -135), TaskWindowPopUp = new(0, 0, -250);
    private static readonly Vector3 TaskWindowHidden = new(0, 1657, -135), TaskWindowPopUpHidden = new(0, 1657, -250);

    /// <summary>
    /// Keyed by task id and filled only by CreateTaskItem. Each record is a snapshot taken at that
    /// moment, so a detail opened later shows the progress of the last rebuild.
    /// </summary>
    public readonly Dictionary<int, TaskInterInfo> TaskInterInfoList = new();
    public SceneObject? OneTaskDetailWindow, TaskProtectWindow, OneTaskAwardContainer;
    public UIScrollList? TaskDetailList;
    public UIStateToggleButton? TaskAlert, Singletask;
    public UISpriteText? Taskcond, TaskNum;
    public UIButton? TaskDetailCloseBtn, TaskDetailReturnBtn, OneTaskGetAwardBtn, OneTaskUseCashBtn;
    public UISpriteText? OneTaskName, OneTaskDesc, OneTaskCondDesc, OneTaskPreformance;
    /// <summary>
    /// Slot 0 stays unused: the indices 1 to 3 match the numbers in the control names OneTaskAward1
    /// to OneTaskAward3.
    /// </summary>
    public readonly UISpriteText?[] OneTaskAward = new UISpriteText?[4];
    public bool OneTaskWindowInitFlag;
    /// <summary>
    /// The task whose data the detail controls hold, or -1 for none. OpenTaskDetail skips the
    /// filling when the id matches, so code that refreshes the tasks or writes other data into the
    /// detail has to set it back to -1.
    /// </summary>
    public int LastTaskID = -1;
    /// <summary>
    /// Carries the task id from the tap on the diamond button to UseDiamondToFinishTask, which
    /// takes no argument.
    /// </summary>
    public int finishtaskid;
    /// <summary>
    /// The tutorial's two states from before the pop-up, written by HasOneTaskFinish and given back
    /// when the pop-up goes. The first is also cast to SHOW_STATE to restore the home screen.
    /// </summary>
    public int task_pre_pristate, task_pre_secstate;
    private UI_TASK_STATE taskState;

    public int task_state => (int)taskState;

    /// <summary>
    /// Set to true beside the list requests made for the open window and cleared when it closes.
    /// The requests of FirstToShowTaskNum and HideFinishedTaskPopUp leave it alone.
    /// </summary>
    public bool TaskRecOnce { get; set; }

    /// <summary>
    /// Finds the controls and puts the window in its closed state. A control that is not found
    /// leaves its field null, which the helpers below pass over, so the rest of the window still
    /// works.
    /// </summary>
    private void LoadTaskWindow()
    {
        TaskDetailWindow = PanelNamed("TaskDetail Window");
        var window = TaskDetailWindow?.SceneObject;
        OneTaskDetailWindow = HelperTool.FindChildGameObject(window, "OneTaskDetail Window");
        TaskDetailList = HelperTool.FindChildGameObject(window, "TaskDetailList")?.GetComponent<UIScrollList>();
        TaskProtectWindow = Obj("TaskDetailProtectBG");
        TaskAlert = Ctl<UIStateToggleButton>("TaskAlert");
        Singletask = Ctl<UIStateToggleButton>("Singletask");
        Taskcond = Ctl<UISpriteText>("Taskcond");
        TaskNum = Ctl<UISpriteText>("TaskNum");
        TaskDetailCloseBtn = Ctl<UIButton>("TaskDetailCloseBtn");
        TaskDetailReturnBtn = Ctl<UIButton>("TaskDetailReturnBtn");
        OneTaskGetAwardBtn = Ctl<UIButton>("OneTaskGetAwardBtn");
        OneTaskUseCashBtn = Ctl<UIButton>("OneTaskUseCashBtn");
        taskState = UI_TASK_STATE.Empty_State;
        LastTaskID = -1;
        ShowTaskButton(TaskDetailReturnBtn, false);
        Place(OneTaskDetailWindow, TaskDetailHidden);
        Place(TaskProtectWindow, TaskProtectHidden);
        // The hint and the badge start hidden, since no task is known yet.
        ShowSingletask(0);
        SetTaskNum(0);
    }

    /// <summary>
    /// Sets the position relative to the parent and does nothing for a null or destroyed object, so
    /// callers need no check of their own.
    /// </summary>
    private static void Place(SceneObject? obj, Vector3 at)
    {
        if (obj.IsAlive())
        {
            obj!.Transform.LocalPosition = at;
        }
    }

    /// <summary>
    /// Hides by scale and leaves the object active, so its Data and name can be written while it is
    /// out of sight.
    /// </summary>
    private static void ShowTaskButton(UIControl? button, bool show)
    {
        if (button.IsAlive())
        {
            button!.Transform.LocalScale = show ? Vector3.One : Vector3.Zero;
        }
    }

    private void MoveTaskWindow(Vector3 target, bool show)
    {
        if (!TaskDetailWindow.IsAlive())
        {
            return;
        }
        var mode = show ? UIPanelTransitionMode.BringInForward : UIPanelTransitionMode.BringInBack;
        // The target is written before every start because the window and the pop-up share the
        // same two transitions; otherwise a slide would go to the place the last caller chose.
        TaskDetailWindow!.GetTransition(mode).MoveTo = target;
        TaskDetailWindow.StartTransition(mode);
    }

    /// <summary>
    /// The tutorial is told first and gets cur_showstate as it stands at the call, so a caller that
    /// wants the new window reported must set cur_showstate before. HasOneTaskFinish does so and
    /// reports 11 and 3.
    /// </summary>
    public void ChangeTaskState(int state)
    {
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)cur_showstate, state);
        taskState = (UI_TASK_STATE)state;
    }

    private void ChangeTaskState(UI_TASK_STATE state) => ChangeTaskState((int)state);

    /// <summary>The HUD's task button and hint: switched on opens the window, switched off closes it.</summary>
    public void OpCloseDailyWishWindow(UIControl obj)
    {
        if (obj is not UIStateToggleButton toggle)
        {
            return;
        }
        if (toggle.StateNum == 1)
        {
            // Either of two toggles can open the window; the name of the one used is kept in
            // cur_showname until the window closes.
            OpenTaskWindow(toggle.SceneObject.Name);
        }
        else if (toggle.StateNum == 0)
        {
            CloseTaskWindow();
        }
    }

    private void OpenTaskWindow(string toggleName)
    {
        ChangeTaskState(UI_TASK_STATE.TaskList_State);
        Place(TaskProtectWindow, TaskProtectShown);
        LastTaskID = -1;
        // The old rows go at once, so the list stays empty until it is built anew from the
        // requested tasks.
        TaskDetailList.OrNull()?.ClearList(true);
        CheckUIFocus();
        MoveTaskWindow(TaskWindowShown, true);
        ShowHideAllWindow(false);
        Net?.GetTaskList(0);
        TaskRecOnce = true;
        OPCloseConectingWaiting(true, true);
        ChangeShowState(SHOW_STATE.Task_State);
        cur_showname = toggleName;
    }

    private void CloseTaskWindow()
    {
        // Only the detail view has moved the list away; it is put back here so that the next
        // opening starts with the list in place.
        if (taskState == UI_TASK_STATE.TaskDetail_State)
        {
            ShowTaskButton(TaskDetailReturnBtn, false);
            Place(OneTaskDetailWindow, TaskDetailHidden);
            Place(TaskDetailList.OrNull()?.SceneObject, TaskListShown);
        }
        ChangeTaskState(UI_TASK_STATE.Empty_State);
        LastTaskID = -1;
        ShowHideAllWindow(true);
        MoveTaskWindow(TaskWindowHidden, false);
        Place(TaskProtectWindow, TaskProtectHidden);
        TaskDetailList.OrNull()?.ClearList(true);
        ChangeShowState(SHOW_STATE.Empty_State);
        cur_showname = "";
        TaskRecOnce = false;
        // A goal reached while the window was open has had no pop-up yet; this check, half a
        // second after closing, gives it one.
        StartRoutine(WaiteForCheckFinishTask(0.5f));
    }

    public void TaskDetailCloseBtnFunction(UIControl btn)
    {
        // The toggles' change handler closes the window.
        SetToggle(TaskAlert, 0);
        SetToggle(Singletask, 0);
    }

    /// <summary>
    /// Passing over a toggle that already has the wanted state keeps the close to one run: with
    /// TaskAlert at 1 and Singletask at 0, only TaskAlert is set and only its handler fires.
    /// </summary>
    private static void SetToggle(UIStateToggleButton? toggle, int state)
    {
        if (toggle.IsAlive() && toggle!.StateNum != state)
        {
            toggle.SetState(state);
        }
    }

    public IEnumerator WaiteForCheckFinishTask(float t)
    {
        yield return new WaitSeconds(t);
        Data?.CheckFinishTask();
    }

    /// <summary>Rebuilds the list from the player's tasks, in the server's order, the two item looks alternating.</summary>
    public void CreateTaskItem()
    {
        TaskInterInfoList.Clear();
        TaskDetailList.OrNull()?.ClearList(true);
        var index = 0;
        foreach (var task in Data?.PlayerTaskList ?? [])
        {
            // A task missing from the tables still gets a row, with empty texts and a price of 0,
            // which FinishTaskUseCash answers with a refusal.
            var info = TaskManager.TaskInfo_List.GetValueOrDefault(task.TaskID);
            var cond = TaskManager.TaskCondInfo_List.GetValueOrDefault(task.TaskID);
            var record = new TaskInterInfo(task.TaskID, info?.TaskName ?? "", info?.TaskDesc ?? "", cond?.CondDesc ?? "",
                TaskProgressText(task, cond), task.State == 2, info?.FinishableCash ?? 0);
            // Stored before the row is created, so the record exists even if the row's prefab
            // cannot be made.
            TaskInterInfoList[task.TaskID] = record;
            if (HelperTool.NewGameObject(index % 2 == 0 ? TaskItemBox1Path : TaskItemBox2Path) is not { } item)
            {
                // The index also counts a row that could not be made, so the look follows the
                // task's place in the list: 0 and 2 take the first box, 1 and 3 the second.
                index++;
                continue;
            }
            index++;
            item.Name = task.TaskID.ToString(CultureInfo.InvariantCulture);
            SetChildText(item, "TaskName", record.taskname);
            if (HelperTool.FindChildGameObject(item, "TaskFlag")?.GetComponent<UIStateToggleButton>() is { } flag)
            {
                // The flag is a mark, not a control: it takes no pointer (a tap on it reaches the item's
                // button under it) and keeps its colours, which tell the kinds apart.
                if (flag.Collider is { } collider)
                {
                    collider.Enabled = false;
                }
                // Type 0 sets the flag to state 1 and type 9 to state 0. Another type, or a task
                // without table data, keeps the state the prefab came with.
                if (info?.TaskType is 0 or 9)
                {
                    flag.SetState(info.TaskType == 0 ? 1 : 0);
                }
            }
            SetChildText(item, "TaskDesc", ShortTaskDesc(record.taskdesc));
            if (record.taskconddesc.Length > 0)
            {
                SetChildText(item, "TaskcRequest", record.taskconddesc);
            }
            SetChildText(item, "TaskcPreformance", record.taskpreformance);
            if (HelperTool.FindChildGameObject(item, "TaskItemBoxBG")?.GetComponent<UIButton>() is { } bg)
            {
                bg.SetTarget(this, nameof(OpenOneTaskDetailInfo));
                // The id travels on the button; OpenOneTaskDetailInfo reads it back from there to
                // find the record.
                bg.Data = task.TaskID;
            }
            TaskDetailList.OrNull()?.AddItem(item);
        }
    }

    /// <summary>A description up to its first twenty characters, cut ones ending in "...".</summary>
    public static string ShortTaskDesc(string desc) =>
        desc.Length <= TaskDescShownLength ? desc : desc[..TaskDescShownLength] + "...";

    /// <summary>"已完成" for a reached goal; else the first condition's count against its target, or reached against 1.</summary>
    public static string TaskProgressText(PtCntUserTaskInfo task, TaskManager.TaskCondInfo? cond)
    {
        // The reached state is tested first, so such a task shows the finished text whatever its
        // counts say.
        if (task.State == 2)
        {
            return DogsGameDefines.Task_Had_Finish;
        }
        if (task.CondList.Count == 0)
        {
            return "";
        }
        var first = task.CondList[0];
        // A target of 0 means there is nothing to count towards. With Param3 at 5 and a current
        // value of "3" the text is "3/5", and with no current value "0/5"; with Param3 at 0 and
        // C_IsReach at 1 it is "1/1".
        if (cond is not null && cond.Param3 != 0)
        {
            var current = string.IsNullOrEmpty(first.C_DataCurrent) ? "0" : first.C_DataCurrent;
            return current + "/" + cond.Param3.ToString(CultureInfo.InvariantCulture);
        }
        return first.C_IsReach.ToString(CultureInfo.InvariantCulture) + "/1";
    }

    public void OpenOneTaskDetailInfo(UIControl btn) => OpenTaskDetail(btn.Data is int id ? id : 0);

    public void QuickOpenOneTask(UIControl btn) => OpenOneTaskDetailInfo(btn);

    private void OpenTaskDetail(int taskid)
    {
        Place(TaskDetailList.OrNull()?.SceneObject, TaskListHidden);
        // Opening the same task twice in a row reuses the filled controls and the award icons
        // instead of building them again.
        if (taskid != LastTaskID)
        {
            CreateOneTaskDetailInfo(taskid);
            LastTaskID = taskid;
        }
        Place(OneTaskDetailWindow, TaskDetailShown);
        ShowTaskButton(TaskDetailReturnBtn, true);
        ChangeTaskState(UI_TASK_STATE.TaskDetail_State);
    }

    /// <summary>
    /// LastTaskID is kept here on purpose of that reuse: the detail is only moved away, and tapping
    /// the same row brings it back as it was.
    /// </summary>
    public void TaskDetailReturnBtnFunc(UIControl btn)
    {
        ShowTaskButton(TaskDetailReturnBtn, false);
        Place(OneTaskDetailWindow, TaskDetailHidden);
        Place(TaskDetailList.OrNull()?.SceneObject, TaskListShown);
        ChangeTaskState(UI_TASK_STATE.TaskList_State);
    }

    /// <summary>
    /// Looks the detail controls up once, on first use, because either a tapped row or a pop-up may
    /// need them first. The flag is set before the search, so a control not found then is not
    /// searched for again.
    /// </summary>
    public void OneTaskWindowInit()
    {
        if (OneTaskWindowInitFlag)
        {
            return;
        }
        OneTaskWindowInitFlag = true;
        var detail = OneTaskDetailWindow;
        OneTaskName = HelperTool.FindChildGameObject(detail, "OneTaskName")?.GetComponent<UISpriteText>();
        OneTaskDesc = HelperTool.FindChildGameObject(detail, "OneTaskDesc")?.GetComponent<UISpriteText>();
        OneTaskCondDesc = HelperTool.FindChildGameObject(detail, "OneTaskCondDesc")?.GetComponent<UISpriteText>();
        OneTaskPreformance = HelperTool.FindChildGameObject(detail, "OneTaskcPreformance")?.GetComponent<UISpriteText>();
        for (var k = 1; k <= 3; k++)
        {
            OneTaskAward[k] = HelperTool.FindChildGameObject(detail, "OneTaskAward" + k.ToString(CultureInfo.InvariantCulture))?.GetComponent<UISpriteText>();
        }
        if (OneTaskUseCashBtn.IsAlive())
        {
            OneTaskUseCashBtn!.SetTarget(this, nameof(FinishTaskUseCash));
        }
        if (Data?.PlayerTaskNum > 0)
        {
            SetTaskNum(Data.PlayerTaskNum);
        }
    }

    private void CreateOneTaskDetailInfo(int taskid)
    {
        OneTaskWindowInit();
        // Without a record the controls keep what they held, so the list must have been built with
        // this task in it.
        if (!TaskInterInfoList.TryGetValue(taskid, out var info))
        {
            return;
        }
        FillTaskDetail(info.taskname, info.taskdesc, info.taskconddesc, info.taskpreformance, taskid);
        // Exactly one of the two buttons shows: the award for a reached goal, the diamond price
        // for an open one.
        ShowTaskButton(OneTaskGetAwardBtn, info.isFinished);
        ShowTaskButton(OneTaskUseCashBtn, !info.isFinished);
        if (info.isFinished && OneTaskGetAwardBtn.IsAlive())
        {
            OneTaskGetAwardBtn!.Data = taskid;
        }
        if (!info.isFinished && OneTaskUseCashBtn.IsAlive())
        {
            // The button has two values to carry: Data holds the price, so the id goes into the
            // object's name, which FinishTaskUseCash parses back. The name must therefore stay a
            // plain number.
            OneTaskUseCashBtn!.SceneObject.Name = taskid.ToString(CultureInfo.InvariantCulture);
            OneTaskUseCashBtn.Data = info.FinishableCash;
        }
    }

    private void FillTaskDetail(string name, string desc, string cond, string progress, int taskid)
    {
        SetText(OneTaskName, name);
        SetText(OneTaskDesc, desc);
        SetText(OneTaskCondDesc, cond);
        SetText(OneTaskPreformance, progress);
        if (OneTaskAwardContainer.IsAlive())
        {
            // The icons of the previous task hang under this container, so replacing it clears
            // them together; without this they would pile up over the new ones.
            Runtime.DestroyNow(OneTaskAwardContainer!);
        }
        OneTaskAwardContainer = new SceneObject(Runtime, "OneTaskAwardContainer");
        if (OneTaskDetailWindow.IsAlive())
        {
            OneTaskAwardContainer.SetParent(OneTaskDetailWindow!, false);
        }
        OneTaskAwardContainer.Transform.LocalPosition = new Vector3(-278, -162, -10);
        var awards = TaskManager.TaskAwardInfo_List.GetValueOrDefault(taskid) ?? new List<TaskManager.TaskAwardInfo>();
        for (var k = 1; k <= 3; k++)
        {
            // Three slots are filled at most, and a fourth award would not be shown. A slot
            // without an award is emptied, or it would keep the amount of the task shown before.
            if (k > awards.Count)
            {
                SetText(OneTaskAward[k], "");
                continue;
            }
            var award = awards[k - 1];
            var icon = GetTaskAwardGoods(award.GoodsID);
            icon.SetParent(OneTaskAwardContainer, false);
            // The icons stand 120 apart at 0, 120 and 240 inside the container, which puts them at
            // x -278, -158 and -38 in the detail window.
            icon.Transform.LocalPosition = new Vector3(120 * (k - 1), 0, 0);
            SetText(OneTaskAward[k], "+" + award.Num.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The icon of an award: the goods catalogue's by kind above 9, diamonds, gold or experience below; an empty object otherwise.</summary>
    public SceneObject GetTaskAwardGoods(int goodid)
    {
        var name = "award " + goodid.ToString(CultureInfo.InvariantCulture);
        if (goodid <= 9 && goodid is not (1 or 2 or 9))
        {
            Debuger.Log(goodid.ToString(CultureInfo.InvariantCulture) + "物品不属于任何类型！");
            return new SceneObject(Runtime, name);
        }
        // The empty object stands in both when the id has no icon path and when the prefab cannot
        // be made, so the caller can place the result without a null check.
        var icon = (NoteIcons.PathFor(goodid) is { } path ? HelperTool.NewGameObject(path) : null) ?? new SceneObject(Runtime, name);
        if (goodid > 9)
        {
            icon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0f);
        }
        return icon;
    }

    /// <summary>Finishes the task at once for diamonds, after the player confirms the price.</summary>
    public void FinishTaskUseCash(UIControl btn)
    {
        var cost = btn.Data is int c ? c : 0;
        // A price of 0 means the task cannot be bought, and it is also what a button without a
        // price gives. The refusal comes before the balance check, which 0 would pass.
        if (cost == 0)
        {
            ExceptionWindowShow(DogsGameDefines.TASK_NOTE_CANNOTUSEMONEY, false);
            return;
        }
        // A balance equal to the price is enough: a price of 30 is refused at 29 diamonds and goes
        // on to the question at 30.
        if (cost > (Data?.AccountInfo.Cash ?? 0))
        {
            ExceptionWindowShow(DogsGameDefines.HAVENOT_DIA_TO_TASK_FINISH, false);
            return;
        }
        // A name that is no number writes 0 into finishtaskid, but the method leaves before a note
        // is queued, so that 0 is not sent from here.
        if (!int.TryParse(btn.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out finishtaskid))
        {
            return;
        }
        Queue(TwoButtons(DogsGameDefines.TASK_FINISH_USE_DIS_TILE.Replace("xx", cost.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            UseDiamondToFinishTask));
    }

    public void UseDiamondToFinishTask()
    {
        OPCloseConectingWaiting(true, true);
        // This sends the request that finishes the task; the method of the same name in this class
        // only brings back a refreshed list.
        Net?.DirectFinishTask(finishtaskid);
    }

    /// <summary>
    /// A task reached while the task window shows the list or a task's detail: the window goes to a list asked for
    /// anew, which shows the task reached and offers its award, as the window opened now would. The task's own pop-up
    /// still waits for the window to close.
    /// </summary>
    public void TaskReachedWhileOpen()
    {
        if (taskState == UI_TASK_STATE.TaskList_State)
        {
            TaskRecOnce = true;
            // The list is already in view, so a new request is enough; a detail first has to give
            // way to the list. When the window is closed or shows the pop-up, neither branch runs.
            Net?.GetTaskList(0);
        }
        else if (taskState == UI_TASK_STATE.TaskDetail_State)
        {
            DirectFinishTask();
        }
    }

    /// <summary>Back to a refreshed list after a task was finished or its award taken.</summary>
    public void DirectFinishTask()
    {
        ChangeTaskState(UI_TASK_STATE.TaskList_State);
        TaskDetailList.OrNull()?.ClearList(true);
        FinishTaskBehaviour();
        TaskDetailList.OrNull()?.UpdateCamera();
        TaskRecOnce = true;
        Net?.GetTaskList(0);
    }

    /// <summary>
    /// Puts the shared controls back as the list view needs them. The pop-up hides the close button
    /// and moves the list away, so without this the next opening would lack both. Clearing
    /// LastTaskID forces the next detail to be filled afresh.
    /// </summary>
    private void FinishTaskBehaviour()
    {
        ShowTaskButton(TaskDetailCloseBtn, true);
        ShowTaskButton(OneTaskGetAwardBtn, false);
        ShowTaskButton(OneTaskUseCashBtn, true);
        ShowTaskButton(TaskDetailReturnBtn, false);
        Place(OneTaskDetailWindow, TaskDetailHidden);
        Place(TaskDetailList.OrNull()?.SceneObject, TaskListShown);
        LastTaskID = -1;
    }

    public void GetAwardForOneTask(UIControl btn)
    {
        if (taskState == UI_TASK_STATE.TaskFinish_State)
        {
            OPCloseConectingWaiting();
        }
        else
        {
            OPCloseConectingWaiting(true, true);
        }
        // The id was put on the button by CreateOneTaskDetailInfo or HasOneTaskFinish, whichever
        // filled the detail last.
        if (btn.Data is int taskid)
        {
            Net?.TakeTaskAward(taskid);
        }
    }

    public void AfterGetAwardForOneTask()
    {
        // An award taken in the window's own detail leads back to the list and leaves the window
        // open; the steps below are for the pop-up, which closes and restores the earlier states.
        if (taskState == UI_TASK_STATE.TaskDetail_State)
        {
            DirectFinishTask();
            return;
        }
        Providers.Get<IUITutorial>()?.OverTheTask();
        // Written directly, not through ChangeTaskState, which would report a closed window to the
        // tutorial; the tutorial gets the saved pair two lines below instead.
        taskState = UI_TASK_STATE.Empty_State;
        ChangeShowState((SHOW_STATE)task_pre_pristate);
        Providers.Get<IUITutorial>()?.TutorialTrigger(task_pre_pristate, task_pre_secstate);
        FinishTaskBehaviour();
        HideFinishedTaskPopUp();
        // Goals reached together are shown one after another: each award taken starts a new check,
        // which can bring up the next pop-up.
        StartRoutine(WaiteForCheckFinishTask(0.5f));
    }

    /// <summary>The finished-task pop-up goes with its protect window, and the task list is asked for again.</summary>
    private void HideFinishedTaskPopUp()
    {
        MoveTaskWindow(TaskWindowPopUpHidden, false);
        if (TaskProtectWindow.IsAlive())
        {
            TaskProtectWindow!.Transform.Position = TaskProtectHidden;
        }
        Net?.GetTaskList(0);
    }

    /// <summary>
    /// The pop-up's award refused (the day turned and the task with it, or the award was taken on another device): a
    /// second tap could never succeed and the pop-up hides every other button, so it goes as after an award, without
    /// one, and the list is asked again. A refusal in the window's own detail leaves the window as it is.
    /// </summary>
    public void TaskAwardRefused(string reason)
    {
        if (!string.IsNullOrEmpty(reason))
        {
            ExceptionWindowShow(reason, false);
        }
        // Only the pop-up has states to restore, so a refusal in any other state ends after the
        // note.
        if (taskState != UI_TASK_STATE.TaskFinish_State)
        {
            return;
        }
        taskState = UI_TASK_STATE.Empty_State;
        ChangeShowState((SHOW_STATE)task_pre_pristate);
        Providers.Get<IUITutorial>()?.TutorialTrigger(task_pre_pristate, task_pre_secstate);
        HideFinishedTaskPopUp();
    }

    /// <summary>A task reached its goal while the window was closed: its detail pops up with the award button.</summary>
    public void HasOneTaskFinish(int taskid)
    {
        OneTaskWindowInit();
        // The award gives the tutorial back exactly the states it had, so a step waiting for them shows again.
        var tutorial = Providers.Get<IUITutorial>();
        // Read before the two assignments below, since ChangeTaskState triggers the tutorial and
        // would replace the states to be saved. Without a tutorial the home screen's own state and
        // -1 are kept.
        task_pre_pristate = tutorial?.PrimaryState ?? (int)cur_showstate;
        task_pre_secstate = tutorial?.SecondaryState ?? -1;
        cur_showstate = SHOW_STATE.Task_State;
        ChangeTaskState(UI_TASK_STATE.TaskFinish_State);
        Place(TaskProtectWindow, TaskProtectShown);
        Place(TaskDetailList.OrNull()?.SceneObject, TaskListHidden);
        Place(OneTaskDetailWindow, TaskDetailShown);
        ShowTaskButton(TaskDetailCloseBtn, false);
        ShowTaskButton(TaskDetailReturnBtn, false);
        ShowTaskButton(OneTaskGetAwardBtn, true);
        ShowTaskButton(OneTaskUseCashBtn, false);
        var info = TaskManager.TaskInfo_List.GetValueOrDefault(taskid);
        var cond = TaskManager.TaskCondInfo_List.GetValueOrDefault(taskid);
        // The texts come from the task tables because TaskInterInfoList may be empty or old while
        // the window is closed. The progress is the finished text, as only reached goals come
        // here.
        FillTaskDetail(info?.TaskName ?? "", info?.TaskDesc ?? "", cond?.CondDesc ?? "", DogsGameDefines.Task_Had_Finish, taskid);
        // The pop-up has overwritten the detail controls, so no listed task may count as already
        // filled in.
        LastTaskID = -1;
        MoveTaskWindow(TaskWindowPopUp, true);
        if (OneTaskGetAwardBtn.IsAlive())
        {
            OneTaskGetAwardBtn!.Data = taskid;
        }
        StartRoutine(HasOneTaskFinishPS());
        if (taskid == 9016)
        {
            PluginUtils.UMengCountEvent("0219");
        }
    }

    /// <summary>
    /// Waits 0.4 seconds after the pop-up starts to slide in before the particles are created.
    /// </summary>
    public IEnumerator HasOneTaskFinishPS()
    {
        yield return new WaitSeconds(0.4f);
        CreateTaskFinishPS();
    }

    public void CreateTaskFinishPS()
    {
        if (HelperTool.NewGameObject(TaskFinishParticlePath) is { } effect)
        {
            effect.Transform.Position = new Vector3(10000, 10200, 10300);
            // No field holds the effect, so its removal is scheduled here, two seconds on.
            Runtime.Destroy(effect, 2f);
        }
    }

    public void FirstToShowTaskNum() => Net?.GetTaskList(0);

    public void SetTaskNum(int n)
    {
        if (!TaskNum.IsAlive())
        {
            return;
        }
        // Zero hides the badge and leaves its old text, which the next count above zero overwrites
        // as the badge returns.
        TaskNum!.Transform.LocalScale = n == 0 ? Vector3.Zero : Vector3.One;
        if (n != 0)
        {
            TaskNum.Text = n.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The hint of the first daily task whose id lies from 1019 to 8999.</summary>
    public void QuickTask()
    {
        foreach (var task in Data?.PlayerTaskList ?? [])
        {
            var info = TaskManager.TaskInfo_List.GetValueOrDefault(task.TaskID);
            // A task without table data fails the type test, since null does not equal 0. Both
            // ends of the id range count: 1019 and 8999 qualify, 1018 and 9000 do not.
            if (info?.TaskType == 0 && task.TaskID is >= 1019 and <= 8999)
            {
                var text = TaskManager.TaskCondInfo_List.GetValueOrDefault(task.TaskID)?.CondDesc ?? "";
                if (Taskcond.IsAlive())
                {
                    Taskcond!.Text = text;
                }
                if (Singletask.IsAlive())
                {
                    // The hint grows with its text, 22 units a character plus a margin of 70, so
                    // ten characters give a width of 290.
                    Singletask!.Width = text.Length * 22 + 70;
                    Singletask.Height = 45;
                }
                IsShowSingletask();
                return;
            }
            // Each task passed over hides the hint, so it ends up hidden if none qualifies; a
            // later match shows it again and ends the search. With no tasks the loop does not run
            // and the hint stays as it was.
            ShowSingletask(0);
        }
    }

    public void ShowSingletask(int showit)
    {
        if (!Singletask.IsAlive())
        {
            return;
        }
        if (showit == 1)
        {
            Singletask!.Transform.LocalPosition = SingletaskShown;
        }
        else
        {
            // Hiding sets the world position, so the hint lands far off wherever its parent
            // stands; showing uses the local position and so follows the parent.
            Singletask!.Transform.Position = SingletaskHiddenWorld;
        }
    }

    /// <summary>
    /// A hint without text stays hidden even when asked to show, which avoids an empty box.
    /// </summary>
    private void ShowSingletask(bool show) => ShowSingletask(show && !string.IsNullOrEmpty(Taskcond.OrNull()?.Text) ? 1 : 0);
}
