using DogsGame.TestSupport;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell;

/// <summary>A game shell that only records what it is asked ("ChangeGameScene 4") and answers with what a test set.</summary>
internal sealed class FakeShell
{
    public FakeShell() => Provider = Fake.Of<INewGameMain>(Calls.Add, Answer);

    /// <summary>What to register as the shell.</summary>
    public INewGameMain Provider { get; }

    public List<string> Calls { get; } = new();

    public newGameMain.GameScene curScene { get; set; } = newGameMain.GameScene._GAMEHOUSE;

    public (int DogId, int UserId)? SelectedDog { get; set; }

    public int ClickRayDis { get; set; }

    private bool Answer(string member, object?[] args, out object? result)
    {
        result = member switch
        {
            "get_curScene" => curScene,
            "get_SelectedDog" => SelectedDog,
            "get_ClickRayDis" => ClickRayDis,
            _ => null,
        };
        if (member == "ChangeGameScene")
        {
            curScene = (newGameMain.GameScene)args[0]!;
            Calls.Add("ChangeGameScene " + (int)curScene);
            return true;
        }
        return member is "get_curScene" or "get_SelectedDog" or "get_ClickRayDis";
    }
}
