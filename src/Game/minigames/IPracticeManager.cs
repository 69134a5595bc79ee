namespace DogsGame.Minigames;

/// <summary>What the dogs, the home screen and the games ask of the practice logic (<c>PracticeManager</c>).</summary>
public interface IPracticeManager
{
    /// <summary>Whether the call-dog game has started.</summary>
    bool Call_Dog_Started { set; }

    /// <summary>Whether taps may reach the dogs now.</summary>
    CallDogState Call_Dog_State { get; set; }

    /// <summary>Whether the pointer ray of this frame meets a dog (the result is shared by every caller of one frame).</summary>
    bool isRayColDogs();

    /// <summary>Spawns a love particle over the stroked dog, at most once per love interval.</summary>
    void CreateLoveParticle();
}
