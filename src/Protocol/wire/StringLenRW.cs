namespace VirtualWorld;

/// <summary>The width of the count in front of a string; every string of the protocol uses 2 bytes.</summary>
public static class StringLenRW
{
    public static readonly bool bStringLenIsShort = true;

    public static int GetByteNumOfStringLen() => bStringLenIsShort ? 2 : 4;
}
