namespace DogsGame.Platform;

/// <summary>One call made to the native side: the object or class it went to, the method and its arguments.</summary>
public sealed record NativeCall(string Target, string Method, IReadOnlyList<object?> Arguments)
{
    public override string ToString() => Target + "." + Method + "(" + string.Join(", ", Arguments) + ")";
}
