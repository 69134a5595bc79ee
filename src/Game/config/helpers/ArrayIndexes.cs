/*
 * Wraps an integer array in an object, empty until assigned.
 */
namespace DogsGame.Config;

public sealed class ArrayIndexes
{
    public int[] indexes = Array.Empty<int>();
}
