namespace DogsGame.EndToEnd.Tests;

/// <summary>A random that answers the given numbers in turn (each within the asked bound), then 0: the stand-in's draws fixed.</summary>
internal sealed class FixedRandom(params int[] values) : Random
{
    private readonly Queue<int> next = new(values);

    public override int Next(int maxValue) => next.Count > 0 ? Math.Min(next.Dequeue(), maxValue - 1) : 0;
}
