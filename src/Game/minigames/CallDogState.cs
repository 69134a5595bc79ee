namespace DogsGame.Minigames;

/// <summary>Whether taps may reach the dogs of the scene (calling, selecting, the friend-dog window).</summary>
public enum CallDogState
{
    UnStart = 0,
    Start = 1,
}
