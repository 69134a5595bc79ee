namespace VirtualWorld;

/// <summary>A text whose UTF-8 form cannot be counted in the 2-byte string count.</summary>
public sealed class InvalidStringException : Exception
{
    public InvalidStringException(string detail) : base("invalid string length[" + detail + "]")
    {
    }
}
