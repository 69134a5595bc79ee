using System.Security.Cryptography;

namespace DogsGame.StandInServer.Game;

/// <summary>Salted, slow password hashes: PBKDF2 with SHA-256 and a random salt per account.</summary>
public static class PasswordHash
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int Iterations = 100_000;

    public static (byte[] Salt, byte[] Hash) Make(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (salt, Derive(password, salt));
    }

    public static bool Verify(string password, byte[] salt, byte[] hash) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, salt), hash);

    private static readonly (byte[] Salt, byte[] Hash) Decoy = Make(Convert.ToHexString(RandomNumberGenerator.GetBytes(16)));

    /// <summary>The work of one <see cref="Verify"/> against no account; always false.</summary>
    public static bool VerifyNothing(string password)
    {
        Verify(password, Decoy.Salt, Decoy.Hash);
        return false;
    }

    [ThreadStatic]
    private static int t_derivations;

    /// <summary>Hashes computed on the calling thread so far: what a check costs, counted rather than timed.</summary>
    public static int DerivationsOnThisThread => t_derivations;

    private static byte[] Derive(string password, byte[] salt)
    {
        t_derivations++;
        return Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
    }
}
