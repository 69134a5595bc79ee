namespace DogsGame.Pets;

/// <summary>One clip with the options it is played with.</summary>
public class AnimInfo
{
    public string Name = string.Empty;

    /// <summary>Read from the files; clips are played once whatever it says.</summary>
    public int LoopTime;

    /// <summary>The tail layer stays on while the clip plays.</summary>
    public bool Trail;

    /// <summary>Move the dog by the root bone's offset once the clip has ended.</summary>
    public bool Displace;

    /// <summary>Move the dog against the root bone's offset when the clip starts.</summary>
    public bool FDisplace;

    /// <summary>The clip replaces the idle clip instead of blending over it.</summary>
    public bool IsOnlyPlay;

    public List<ExpressionAnimInfo>? expressionAnims;
}
