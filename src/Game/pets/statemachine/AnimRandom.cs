namespace DogsGame.Pets;

/// <summary>Blink timing of a scene's graph: the clip suffix and the bounds of the pause between blinks.</summary>
public class AnimRandom
{
    public string Name = string.Empty;

    public float Max;

    public float Min;

    /// <summary>The pause before the next blink, drawn anew by each dog that starts a blink.</summary>
    public float TimePoint;
}
