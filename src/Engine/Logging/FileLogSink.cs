using System.Text;

namespace DogsGame.Engine;

/// <summary>
/// Appends lines to a file, flushing each so that a crash loses nothing already logged. With a size
/// limit, a line that would take the file past it first moves the file to "<c>path</c>.1" (replacing the
/// one before), so the log never takes more than about twice the limit on disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    private readonly object _gate = new();
    private readonly long _maxBytes;
    private StreamWriter _writer;
    private long _length;

    /// <param name="path">The log file; its folder is made when missing.</param>
    /// <param name="maxBytes">The size a file may reach before it is moved aside; 0 for no limit.</param>
    public FileLogSink(string path, long maxBytes = 0)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Path = path;
        _maxBytes = Math.Max(0, maxBytes);
        _writer = Open(out _length);
    }

    public string Path { get; }

    /// <summary>Where the previous file goes once the current one is full.</summary>
    public string PreviousPath => Path + ".1";

    public void Write(LogLevel level, string message, object? context)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {EngineLog.Format(level, message, context)}";
        long size = Utf8.GetByteCount(line) + Environment.NewLine.Length;
        lock (_gate)
        {
            if (_maxBytes > 0 && _length > 0 && _length + size > _maxBytes)
                Roll();
            _writer.WriteLine(line);
            _length += size;
        }
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }

    private void Roll()
    {
        _writer.Dispose();
        bool moved;
        try
        {
            File.Move(Path, PreviousPath, overwrite: true);
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            moved = false;
        }
        // When the old file cannot be moved aside, this one starts afresh in place rather than grow.
        _writer = Open(out _length, truncate: !moved);
    }

    private StreamWriter Open(out long length, bool truncate = false)
    {
        var stream = new FileStream(Path, truncate ? FileMode.Create : FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.Length;
        return new StreamWriter(stream, Utf8) { AutoFlush = true };
    }
}
