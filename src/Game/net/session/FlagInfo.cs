namespace DogsGame.Net;

/// <summary>Who decided a connection attempt: 0 nobody yet, 1 the time-out, 2 the completion.</summary>
public sealed class FlagInfo
{
    public const int Undecided = 0;
    public const int TimedOut = 1;
    public const int Completed = 2;

    private int _value;

    public byte Value => (byte)Volatile.Read(ref _value);

    /// <summary>Decides the attempt for <paramref name="decider"/> unless it is decided already.</summary>
    public bool TryDecide(int decider) => Interlocked.CompareExchange(ref _value, decider, Undecided) == Undecided;
}
