namespace DogsGame;

public sealed class ArrayIndexes
{
    public int[] indexes = Array.Empty<int>();
}
