namespace VirtualWorld;

/// <summary>A write past the writer's limit or a read past the end of the payload.</summary>
public sealed class OutOfBoundException : Exception
{
    public OutOfBoundException() : base("Exceeds the size of the buf")
    {
    }
}
