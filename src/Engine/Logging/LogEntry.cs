/*
 * Carries one log line by value; MemoryLogSink stores Context as descriptive words, not the
 * object.
 */
namespace DogsGame.Engine;

public readonly record struct LogEntry(LogLevel Level, string Message, object? Context);
