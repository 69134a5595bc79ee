namespace DogsGame.Engine;

/// <summary>Where log lines go. Called from any thread; implementations must be thread-safe.</summary>
public interface ILogSink
{
    /// <param name="context">The object the line is about (a scene object, component or anything else), or null.</param>
    void Write(LogLevel level, string message, object? context);
}
