namespace DogsGame.Pets;

/// <summary>One clip of a paired action: its name on the dog model and how many clip lengths it is held.</summary>
public sealed class AnimationCell
{
    public string animationName = string.Empty;
    public int loopTime;
}
