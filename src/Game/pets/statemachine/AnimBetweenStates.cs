namespace DogsGame.Pets;

/// <summary>The clip that carries a dog from one state into another.</summary>
public class AnimBetweenStates
{
    public string Name = string.Empty;

    public int LoopTime;

    /// <summary>Correct the dog's position after the clip.</summary>
    public bool Displace;

    /// <summary>Correct the dog's position when the clip starts, and start it without fade.</summary>
    public bool FDisplace;
}
