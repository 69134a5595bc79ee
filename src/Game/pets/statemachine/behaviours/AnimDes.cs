namespace DogsGame.Pets;

/// <summary>One entry of a clip list: the clip and how many of its lengths it lasts.</summary>
public sealed class AnimDes
{
    public string Name = string.Empty;
    public int LoopTime;
}
