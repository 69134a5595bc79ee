namespace DogsGame;

/// <summary>The lucky wheel: it stops on the drawn entry once the server has answered.</summary>
public interface ITurnplateGameManager
{
    int TurnplateGameID { get; set; }
    bool WaitForServer { get; set; }
}
