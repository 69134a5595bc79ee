using System.Numerics;
using protocol;

namespace DogsGame.Data;

/// <summary>What the dogs and the player state ask of the tutorial (<c>UITutorial</c>).</summary>
public interface IUITutorial
{
    bool CheckCurTaskAndUnFinished(int taskID);

    bool CheckHaveTask(int taskID);

    /// <summary>A task was finished; the tutorial goes on when it waited for it.</summary>
    void HasOneTaskFinished(int taskid);

    void ReSetCurTutorial(PtCntUserTaskList tasklist);

    /// <summary>The states the tutorial last saw (the home screen's show state and its window's own state).</summary>
    int PrimaryState { get; }

    int SecondaryState { get; }

    /// <summary>Shows the first step matching the two states while a tutorial runs.</summary>
    void TutorialTrigger(int primary, int secondary);

    /// <summary>Runs the trigger again for the states it last saw (the screen went back to them).</summary>
    void ReCurStateTutorialTrigger();

    /// <summary>Shows the step of that number matching the current states, else hides the shown step.</summary>
    void GoToAssignStepTutorial(int step);

    /// <summary>Shows the step before the shown one again (the player went back on the screen).</summary>
    void ReturnToLastTutorial();

    /// <summary>Advances to the next step of the same scene and conditions, else ends the shown step.</summary>
    void FinishCurTutorial();

    /// <summary>Hides the shown step and starts the task's steps over (an activity took the screen).</summary>
    void ClearCurTutorial();

    /// <summary>The hand that slides from the start of a gesture figure to its end, again and again.</summary>
    void ShowMotionTutorial(Vector3 StartPosi, Vector3 EndPosi);

    void DismissMotionTutorial();

    /// <summary>The current task's award was taken: the tutorial has no task until the next task list.</summary>
    void OverTheTask();
}
