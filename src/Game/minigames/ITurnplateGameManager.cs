namespace DogsGame.Minigames;

/// <summary>The lucky wheel: it stops on the drawn entry once the server has answered.</summary>
public interface ITurnplateGameManager
{
    int TurnplateGameID { get; set; }
    bool WaitForServer { get; set; }

    /// <summary>The prize the server gave for the draw.</summary>
    int AwardItemID { get; set; }

    int AwardNum { get; set; }

    /// <summary>The server refused the draw: the wheel stops with its words.</summary>
    void DrawRefused(string text);
}
