using System.Globalization;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Admin;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The moderator's mail command against a running stand-in: what the server mails, and what it drops.</summary>
public sealed class StandInModeratorMailTests : IAsyncLifetime
{
    private const string Password = "moderator-secret";
    private StandInServerHost server = null!;
    private int player;

    public Task InitializeAsync()
    {
        server = StandInServerHost.Start(new StandInOptions());
        // Moderator rights come from the account id being in this set, not from the account
        // itself. The second account is registered the same way but left out, which gives the
        // tests a sender without rights.
        server.Moderators.Add(server.Store.Register("moderator@example.org", Password)!.Value);
        server.Store.Register("player@example.org", Password);
        player = server.Store.GuestAccount("moderator-mail-" + Guid.NewGuid().ToString("N")[..8]);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Appends the running server's port to the arguments and supplies the password as the first
    /// input line. Both output writers are the same object, so a failure message is found wherever
    /// the command wrote it.
    /// </summary>
    private (int Code, string Output) Run(params string[] args)
    {
        var output = new StringWriter();
        var code = ModeratorMailCommand.Run([.. args, "--alloc-port", server.AllocPort.ToString(CultureInfo.InvariantCulture)],
            new StringReader(Password + "\n"), output, output, _ => null);
        return (code, output.ToString());
    }

    private (int Code, string Output) Mail(string account, int to, string text, int goods, int count) =>
        Run("--account", account, "--to", to.ToString(CultureInfo.InvariantCulture), "--text", text,
            "--goods", goods.ToString(CultureInfo.InvariantCulture), "--count", count.ToString(CultureInfo.InvariantCulture));

    /// <param name="attachment">How the mail's attachment is stored, "" for none; null when nothing is mailed.</param>
    [Theory]
    [InlineData("moderator", "补偿", 1001, 3, "1001x3")]
    [InlineData("moderator", "补偿", PlayerStore.DiamondAttachment, ModeratorMailArea.MostPerAttachment, "1x9999")]
    [InlineData("moderator", "只是问候", 0, 5, "")]
    [InlineData("player", "补偿", 1001, 3, null)]
    [InlineData("moderator", "补偿", 999999, 3, null)]
    [InlineData("moderator", "补偿", 1001, 0, null)]
    [InlineData("moderator", "补偿", PlayerStore.GoldAttachment, ModeratorMailArea.MostPerAttachment + 1, null)]
    [InlineData("moderator", "  ", 1001, 3, null)]
    [InlineData("moderator", "长", 1001, 3, null)]
    [InlineData("moderator", "补偿", 1001, 3, null, true)]
    public void Only_a_moderator_s_mail_within_the_catalogue_and_its_bounds_reaches_the_player(string sender, string text, int goods, int count, string? attachment, bool unknownPlayer = false)
    {
        // Attribute arguments must be constants, so the one-character text marks the case and is
        // swapped here for a text one character over the limit.
        if (text == "长")
            text = new string('长', MailArea.TextLimit + 1);
        // This server has only a few accounts, so an id 1000 higher belongs to nobody.
        var (code, output) = Mail(sender + "@example.org", unknownPlayer ? player + 1000 : player, text, goods, count);
        // The command ends with 0 even in the cases where the server drops the mail, so the exit
        // code alone says nothing about delivery.
        Assert.True(code == 0, output);

        var mails = server.Store.Mails(player);
        if (attachment == null)
        {
            Assert.Empty(mails);
            return;
        }
        var mail = Assert.Single(mails);
        // The mail carries sender id 0 and not the moderator's own id.
        Assert.Equal(0, mail.SendUserID);
        Assert.Equal(text, mail.Context);
        // Writes attachments as id, "x" and number, so 3 of goods 1001 give "1001x3". Goods 0
        // attach nothing whatever the count, and the joined text is then empty.
        Assert.Equal(attachment, string.Join(",", mail.AttachList.Select(a => a.GoodsID + "x" + a.Num)));
    }

    /// <summary>
    /// Covers a missing text, a recipient that is not a number, an unknown option and an option
    /// without its value, which end with 2, and the help request, which ends with 0.
    /// </summary>
    [Theory]
    [InlineData(2, "--account", "moderator@example.org", "--to", "1")]
    [InlineData(2, "--account", "moderator@example.org", "--to", "one", "--text", "hi")]
    [InlineData(2, "--colour", "red")]
    [InlineData(2, "--account")]
    [InlineData(0, "--help")]
    public void The_command_refuses_what_it_cannot_send_and_explains_itself(int expected, params string[] args)
    {
        var output = new StringWriter();
        // Called directly because Run would append the port option, and the bare "--account" case
        // needs to stay the last argument.
        Assert.Equal(expected, ModeratorMailCommand.Run(args, new StringReader(Password + "\n"), output, output, _ => null));
        Assert.Contains("usage: StandInServer moderator-mail", output.ToString());
    }

    [Fact]
    public async Task A_wrong_password_or_no_server_is_told_and_mails_nothing()
    {
        var output = new StringWriter();
        var code = ModeratorMailCommand.Run(
            ["--account", "moderator@example.org", "--to", player.ToString(CultureInfo.InvariantCulture), "--text", "补偿", "--alloc-port", server.AllocPort.ToString(CultureInfo.InvariantCulture)],
            new StringReader("wrong-secret\n"), output, output, _ => null);
        // A failed login ends with 1, distinct from the 2 for arguments that cannot be used.
        Assert.Equal(1, code);
        Assert.Contains("refused", output.ToString());
        Assert.Empty(server.Store.Mails(player));

        // The port is read before the server is stopped, so that the command then calls a port
        // where nothing listens.
        var port = server.AllocPort;
        await server.DisposeAsync();
        output = new StringWriter();
        Assert.Equal(1, ModeratorMailCommand.Run(
            ["--account", "moderator@example.org", "--to", "1", "--text", "补偿", "--alloc-port", port.ToString(CultureInfo.InvariantCulture)],
            new StringReader(Password + "\n"), output, output, _ => null));
        Assert.Contains("no stand-in answers", output.ToString());
        // Leaves a running server in the field for DisposeAsync to stop after the test.
        server = StandInServerHost.Start(new StandInOptions());
    }
}
