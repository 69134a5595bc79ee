using DogsGame.Net;

namespace DogsGame.World;

/// <summary>The contest fight screen.</summary>
public interface IUIContest
{
    /// <summary>Takes a booked result: the gains, the return scene and the end state; its start check goes off with it.</summary>
    void ShowContestResult(ContestResult result);

    void SetContestStartCheck(bool check);
}
