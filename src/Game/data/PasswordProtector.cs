using System.Security.Cryptography;
using System.Text;

namespace DogsGame.Data;

/// <summary>
/// Protected form of the passwords kept in the preferences: AES-GCM under a random 256-bit key that
/// lives in its own owner-only file in the user's data folder. The preference key the value is stored
/// under is bound in as associated data, so a value copied under another key does not open.
/// A protected value reads "pw1:" followed by base64 of nonce, cipher text and tag; anything else is
/// a plain value from an older version and is taken as it stands.
/// </summary>
public sealed class PasswordProtector
{
    public const string KeyFileName = "account-key.bin";
    private const string Marker = "pw1:";
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly Func<string> keyPath;
    private readonly object gate = new();
    private byte[]? key;
    private string? keyFrom;

    public PasswordProtector(Func<string> keyPath)
    {
        this.keyPath = keyPath;
    }

    public static PasswordProtector ForDataFolder(Func<string> folder) => new(() => Path.Combine(folder(), KeyFileName));

    public static bool IsProtected(string? stored) => TryDecode(stored, out _);

    public string Protect(string storeKey, string plain)
    {
        byte[] plainBytes = Encoding.UTF8.GetBytes(plain);
        byte[] blob = new byte[NonceSize + plainBytes.Length + TagSize];
        Span<byte> nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(Key(), TagSize))
        {
            aes.Encrypt(nonce, plainBytes, blob.AsSpan(NonceSize, plainBytes.Length), blob.AsSpan(NonceSize + plainBytes.Length), Encoding.UTF8.GetBytes(storeKey));
        }
        CryptographicOperations.ZeroMemory(plainBytes);
        return Marker + Convert.ToBase64String(blob);
    }

    /// <summary>The password a stored value stands for. A protected value that does not open (its
    /// key file was replaced, or it was tampered with) gives the empty text: the player types it again.</summary>
    public string Unprotect(string storeKey, string? stored)
    {
        if (string.IsNullOrEmpty(stored))
        {
            return "";
        }
        if (!TryDecode(stored, out byte[] blob))
        {
            return stored;
        }
        int length = blob.Length - NonceSize - TagSize;
        byte[] plain = new byte[length];
        try
        {
            using var aes = new AesGcm(Key(), TagSize);
            aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize, length), blob.AsSpan(NonceSize + length), plain, Encoding.UTF8.GetBytes(storeKey));
            return Encoding.UTF8.GetString(plain);
        }
        catch (CryptographicException)
        {
            return "";
        }
        finally
        {
            CryptographicOperations.ZeroMemory(plain);
        }
    }

    private static bool TryDecode(string? stored, out byte[] blob)
    {
        blob = [];
        if (stored is null || !stored.StartsWith(Marker, StringComparison.Ordinal))
        {
            return false;
        }
        string body = stored[Marker.Length..];
        byte[] buffer = new byte[body.Length];
        if (!Convert.TryFromBase64String(body, buffer, out int written) || written < NonceSize + TagSize)
        {
            return false;
        }
        blob = buffer[..written];
        return true;
    }

    private byte[] Key()
    {
        string path = keyPath();
        lock (gate)
        {
            if (key is null || keyFrom != path)
            {
                key = PrivateFile.ReadOrCreate(path, bytes => bytes.Length == KeySize, () => RandomNumberGenerator.GetBytes(KeySize));
                keyFrom = path;
            }
            return key;
        }
    }
}
