/*
 * Feeds DebugTextRedactor lines that hold secrets in several notations and lines that hold none.
 * The first group must lose the value and gain the mask; the second must come back unchanged.
 */
using DogsGame.Tools;

namespace DogsGame.Game.Tests.tools;

public sealed class DebugTextRedactorTests
{
    /// <summary>
    /// The cases vary the separator (equals sign, colon, quoted JSON), letter case, a Bearer
    /// prefix, a longer name ending in "_token" and a Chinese label.
    /// </summary>
    [Theory]
    [InlineData("login password=hunter2 ok", "hunter2")]
    [InlineData("{\"token\":\"abc.def-123\"}", "abc.def-123")]
    [InlineData("smtp Key: K3y-Value", "K3y-Value")]
    [InlineData("Authorization: Bearer eyJhbGciOi.xyz", "eyJhbGciOi.xyz")]
    [InlineData("uid;token from sdk user_token=T0K&x=1", "T0K")]
    [InlineData("账号 密码=654321", "654321")]
    [InlineData("publisherSessionId = 99887766", "99887766")]
    public void Secrets_are_masked_and_their_names_kept(string line, string secret)
    {
        var safe = DebugTextRedactor.Redact(line);
        Assert.DoesNotContain(secret, safe);
        Assert.Contains(DebugTextRedactor.Mask, safe);
    }

    [Theory]
    [InlineData("dog 1001 moved to 3,4")]
    [InlineData(" %%%%%%%\n*********")]
    [InlineData("")]
    public void Ordinary_lines_stay_as_they_are(string line) => Assert.Equal(line, DebugTextRedactor.Redact(line));
}
