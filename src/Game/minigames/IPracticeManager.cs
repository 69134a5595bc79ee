namespace DogsGame;

/// <summary>What the dogs ask of the practice logic (<c>PracticeManager</c>).</summary>
public interface IPracticeManager
{
    /// <summary>Whether the call-dog game has started.</summary>
    bool Call_Dog_Started { set; }

    /// <summary>Spawns a love particle over the stroked dog, at most once per love interval.</summary>
    void CreateLoveParticle();
}
