namespace DogsGame.Engine.ThreeD;

/// <summary>
/// A call made when a playing clip passes <see cref="Time"/>: the method named <see cref="MethodName"/>
/// on the components of the player's object, with <see cref="Argument"/> (or no argument when the
/// method takes none).
/// </summary>
public sealed class ClipEvent
{
    public ClipEvent(float time, string methodName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        Time = time;
        MethodName = methodName;
        Argument = argument;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    public string MethodName { get; }

    public object? Argument { get; }
}
