/*
 * Checks how PasswordProtector turns a password into a stored string and back, working against a
 * real key file. Each test gets its own temp folder, which Dispose deletes, so no key carries over
 * to the next test. Make builds a new protector over the same key path on each call.
 */
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public sealed class PasswordProtectorTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "protector-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test that protects nothing may not
        // have created one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string KeyPath => Path.Combine(folder, PasswordProtector.KeyFileName);

    private PasswordProtector Make() => new(() => KeyPath);

    [Theory]
    [InlineData("secret")]
    [InlineData("")]
    [InlineData("密码 with spaces and ünïcode")]
    public void RoundTripsUnderTheSameKeyAcrossInstances(string password)
    {
        string stored = Make().Protect("k_c", password);

        Assert.True(PasswordProtector.IsProtected(stored));
        Assert.Equal(password, Make().Unprotect("k_c", stored));
    }

    [Fact]
    public void EachProtectionUsesAFreshNonce()
    {
        PasswordProtector p = Make();

        Assert.NotEqual(p.Protect("k", "same"), p.Protect("k", "same"));
    }

    /// <summary>
    /// The prefix alone does not make a value protected: "pw1:" with a body that is not base64, or
    /// with no body, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("pw1:not base64!")]
    [InlineData("pw1:")]
    public void PlainValuesAreTakenAsTheyStand(string stored)
    {
        Assert.False(PasswordProtector.IsProtected(stored));
        Assert.Equal(stored, Make().Unprotect("k", stored));
    }

    [Fact]
    public void AValueThatDoesNotOpenReadsEmpty()
    {
        PasswordProtector p = Make();
        string stored = p.Protect("a_c", "secret");
        char[] tampered = stored.ToCharArray();
        // Index 10 lies past the four characters of "pw1:", so the damage hits the body and not
        // the prefix; swapping between A and B guarantees a change that is still a base64
        // character.
        tampered[10] = tampered[10] == 'A' ? 'B' : 'A';

        // The same key does not open the value under another name.
        Assert.Equal("", p.Unprotect("b_c", stored));
        Assert.Equal("", p.Unprotect("a_c", new string(tampered)));

        File.Delete(KeyPath);
        Assert.Equal("", Make().Unprotect("a_c", stored));
    }

    [Fact]
    public void TheKeyFileIsReadableByTheUserOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        Directory.CreateDirectory(folder);
        Make().Protect("k", "x");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
        Assert.Equal(32, new FileInfo(KeyPath).Length);

        // The file is opened to others on purpose, so the next Protect has to narrow the mode of a
        // key file that already exists.
        File.SetUnixFileMode(KeyPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        Make().Protect("k", "x");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
    }
}
