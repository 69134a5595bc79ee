using protocol;

namespace DogsGame;

/// <summary>What the dogs and the player state ask of the tutorial (<c>UITutorial</c>).</summary>
public interface IUITutorial
{
    bool CheckCurTaskAndUnFinished(int taskID);

    bool CheckHaveTask(int taskID);

    /// <summary>A task was finished; the tutorial goes on when it waited for it.</summary>
    void HasOneTaskFinished(int taskid);

    void ReSetCurTutorial(PtCntUserTaskList tasklist);
}
