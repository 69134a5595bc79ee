/*
 * Lets a caller report a finished task, by its id, to the tutorial.
 */
namespace DogsGame;

/// <summary>The tutorial.</summary>
public interface IUITutorial
{
    void HasOneTaskFinished(int taskid);
}
