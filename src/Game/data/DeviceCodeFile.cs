using System.Text;

namespace DogsGame.Data;

/// <summary>
/// The desktop device code: a random identifier made on first use and kept in the user's data
/// folder, so a guest account stays the same across starts without reading any hardware id.
/// </summary>
public sealed class DeviceCodeFile
{
    public const string FileName = "device-code";

    public static DeviceCodeFile Default { get; } = new(() => Path.Combine(UserDataLocation.Folder(), FileName));

    private readonly Func<string> pathSource;
    private readonly object gate = new();
    private string? cached;
    private string? cachedPath;

    public DeviceCodeFile(Func<string> pathSource)
    {
        this.pathSource = pathSource;
    }

    public string Read()
    {
        string path = pathSource();
        lock (gate)
        {
            if (cached is null || cachedPath != path)
            {
                byte[] bytes = PrivateFile.ReadOrCreate(path, IsValid, () => Encoding.ASCII.GetBytes(Guid.NewGuid().ToString("N")));
                cached = Encoding.ASCII.GetString(bytes).Trim();
                cachedPath = path;
            }
            return cached;
        }
    }

    private static bool IsValid(byte[] bytes)
    {
        string text = Encoding.ASCII.GetString(bytes).Trim();
        return text.Length >= 16 && text.All(char.IsAsciiLetterOrDigit);
    }
}
