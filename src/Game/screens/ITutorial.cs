namespace DogsGame;

/// <summary>What the dogs ask of the tutorial (<c>UITutorial</c>).</summary>
public interface ITutorial
{
    bool CheckCurTaskAndUnFinished(int taskID);

    bool CheckHaveTask(int taskID);
}
