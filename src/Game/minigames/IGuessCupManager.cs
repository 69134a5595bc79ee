namespace DogsGame.Minigames;

/// <summary>A backyard minigame, as the receivers hand it its stored top score.</summary>
public interface IGuessCupManager
{
    /// <summary>The first call after the game's start keeps the score as the record to beat; later calls are ignored.</summary>
    void GetOldTopScore(int score);
}
