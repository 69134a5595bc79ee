namespace DogsGame;

/// <summary>The log behind <see cref="Debuger"/>; the host connects the engine's log sink here.</summary>
public interface IDebugerSink
{
    void Write(DebugerLevel level, string message, object? context);
}
