namespace DogsGame.Tools;

/// <summary>A bit field of <see cref="len"/> bits held in <see cref="val"/>.</summary>
public class BitString
{
    public int len;
    public int val;
}
