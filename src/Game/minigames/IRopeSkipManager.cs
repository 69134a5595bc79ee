namespace DogsGame.Minigames;

/// <summary>What the dogs ask of the rope-skip game (<c>RopeSkipManager</c>).</summary>
public interface IRopeSkipManager
{
    /// <summary>Seconds since start-up at which the dog's last jump finished.</summary>
    float cur_jump_finish_time { set; }

    /// <summary>The first call after the game's start keeps the score as the record to beat; later calls are ignored.</summary>
    void GetOldTopScore(int score);

    /// <summary>Puts the game back to its mode choice.</summary>
    void ResetGameMode();
}
