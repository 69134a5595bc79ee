using System.Security.Cryptography;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The secret under which guests' device codes are kept: the store holds only an HMAC-SHA256 of each code, so a
/// copy of the database alone logs in as nobody. The key lives in the server's data folder beside the database
/// (made on first start, readable by the server's user only); a store in memory gets a key of its own.
/// </summary>
public sealed class DeviceCodeKey
{
    public const string FileName = "device-code.key";

    private const int KeyBytes = 32;

    private readonly byte[] _key;

    private DeviceCodeKey(byte[] key) => _key = key;

    /// <summary>The folder's key, made when there is none yet; a fresh one for no folder.</summary>
    public static DeviceCodeKey Open(string? dataFolder)
    {
        if (string.IsNullOrEmpty(dataFolder))
            return new DeviceCodeKey(RandomNumberGenerator.GetBytes(KeyBytes));
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            // A key of the wrong size is not replaced: every guest of the database would lose its account.
            var kept = File.ReadAllBytes(path);
            return kept.Length == KeyBytes ? new DeviceCodeKey(kept) : throw new InvalidDataException(path + " is not a device code key of " + KeyBytes + " bytes");
        }

        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var temporary = path + ".new";
        using (var file = new FileStream(temporary, options))
            file.Write(key);
        File.Move(temporary, path, overwrite: true);
        return new DeviceCodeKey(key);
    }

    /// <summary>What the store keeps of a device code, and looks a guest up by.</summary>
    public string Digest(string deviceCode) =>
        Convert.ToHexString(HMACSHA256.HashData(_key, System.Text.Encoding.UTF8.GetBytes(deviceCode)));
}
