/*
 * Starts the server program as a child process to check its ready line, its stop and its help
 * text, and calls its option parser and host in-process for everything else. The process tests
 * take the DLL from beside the test assembly and judge it by its redirected output and exit code.
 * The parser tests pass the variable lookup as a delegate, so the machine's own environment does
 * not reach them. The moderator test writes accounts into a temporary folder, closes the store,
 * and then starts a host over that same folder.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using DogsGame.StandInServer;
using DogsGame.Net;

namespace DogsGame.EndToEnd.Tests.Net;

public class StandInProgramTests
{
    /// <summary>
    /// The ready line works as a handshake: once it has been read, the ports it names must accept a
    /// connection. Closing the child's input then asks it to stop, and exit code 0 shows that it
    /// ended by itself rather than through the kill in the finally block.
    /// </summary>
    [Fact]
    public async Task The_program_prints_its_ports_when_ready_and_stops_at_the_end_of_its_input()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "DogsGame.StandInServer.dll");
        // Port 0 lets the system pick a free port, so a run does not collide with another one; the
        // real numbers have to come from the ready line.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--host", "127.0.0.1", "--policy-port", "0", "--alloc-port", "0", "--proxy-port", "0", "--web-port", "0" },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        try
        {
            // A child that ends without writing gives null here, which becomes an empty string for
            // the match, so the test fails with its own message. A child that hangs gives a
            // TimeoutException after 30 seconds.
            var ready = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            var match = Regex.Match(ready ?? "", @"^ready host=127\.0\.0\.1 policy-port=(\d+) alloc-port=(\d+) proxy-port=(\d+) web-port=(\d+)$");
            Assert.True(match.Success, "first line: " + ready);
            // Group 0 is the whole matched line; skipping it leaves the four port numbers.
            foreach (var group in match.Groups.Values.Skip(1))
            {
                using var probe = new TcpClient();
                await probe.ConnectAsync("127.0.0.1", int.Parse(group.Value));
            }

            process.StandardInput.Close();
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // Still running here means that an assertion or a timeout threw. Disposing a Process
            // releases the handle but does not end the child, so it has to be killed.
            if (!process.HasExited)
                process.Kill();
        }
    }

    [Fact]
    public async Task Help_prints_the_options_and_exits_without_listening()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "DogsGame.StandInServer.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { program, "--help" },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        try
        {
            // Reading to the end completes when the child closes its output, so a program that
            // went on to listen after printing its help would run into the 30 seconds instead of
            // passing.
            var output = await process.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(30));
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(0, process.ExitCode);
            Assert.StartsWith("usage: StandInServer", output);
            Assert.Contains("--proxy-port", output);
            Assert.DoesNotContain("ready host=", output);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
        }
    }

    [Theory]
    [InlineData(new[] { "--policy-port", "843", "--alloc-port", "18000", "--proxy-port", "18001", "--web-port", "8080" }, 843, 18000, 18001, 8080)]
    [InlineData(new string[0], 0, 0, 0, 0)]
    public void Options_name_the_ports(string[] args, int policy, int alloc, int proxy, int web)
    {
        // The lookup answers null for every variable name, so the values come from the arguments
        // or the defaults; the row without arguments therefore expects 0 for the four ports.
        var options = StandInOptions.Parse(args, _ => null);
        Assert.Equal((policy, alloc, proxy, web), (options.PolicyPort, options.AllocPort, options.ProxyPort, options.WebPort));
        Assert.Equal(StandInOptions.DefaultScrambleKey, options.ScrambleKey);
    }

    [Theory]
    [InlineData("--max-links-per-address", nameof(StandInOptions.MaxLinksPerAddress))]
    [InlineData("--max-web-connections-per-address", nameof(StandInOptions.MaxWebConnectionsPerAddress))]
    [InlineData("--max-web-bytes-held", nameof(StandInOptions.MaxWebBytesHeld))]
    [InlineData("--login-failures-per-address", nameof(StandInOptions.LoginFailuresPerAddress))]
    [InlineData("--login-failures-per-account", nameof(StandInOptions.LoginFailuresPerAccount))]
    [InlineData("--max-players-in-game", nameof(StandInOptions.MaxPlayersInGame))]
    public void Each_cap_is_a_setting_and_the_usage_names_its_default(string option, string property)
    {
        // The property is found by reflection so that one body serves the int and long settings
        // alike; Convert.ToInt64 brings both to one type for comparing.
        var read = typeof(StandInOptions).GetProperty(property)!;
        Assert.Equal(77L, Convert.ToInt64(read.GetValue(StandInOptions.Parse([option, "77"], _ => null)), System.Globalization.CultureInfo.InvariantCulture));
        // Captures the number from usage text shaped like "--option N things (default 12)", giving
        // 12. The default has to open the first parenthesis after N, or the pattern does not match
        // there.
        var stated = System.Text.RegularExpressions.Regex.Match(StandInOptions.Usage, System.Text.RegularExpressions.Regex.Escape(option) + @" N[^(]*\(default (\d+)");
        Assert.True(stated.Success, "the usage names no default for " + option);
        // Compares the documented number with a freshly built options object, so changing a
        // default without changing the usage text fails here.
        Assert.Equal(long.Parse(stated.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), Convert.ToInt64(read.GetValue(new StandInOptions()), System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The port rows lie just outside 0 to 65535. The present rows break the "amount=number" form
    /// in turn: not a number, zero on either side, negative, the same amount twice, a wrong
    /// separator, and a number that is too large.
    /// </summary>
    [Theory]
    [InlineData("--max-links-per-address", "0")]
    [InlineData("--login-failures-per-address", "-3")]
    [InlineData("--policy-port", "65536")]
    [InlineData("--alloc-port", "-1")]
    [InlineData("--scramble-key", "12")]
    [InlineData("--colour", "red")]
    [InlineData("--web-port", null)]
    [InlineData("--host", "localhost")]
    [InlineData("--clock-scale", "0")]
    [InlineData("--clock-scale", "-60")]
    [InlineData("--clock-scale", "fast")]
    [InlineData("--clock-scale", "1e9")]
    [InlineData("--recharge-extra-presents", "60=x")]
    [InlineData("--recharge-extra-presents", "60=0")]
    [InlineData("--recharge-extra-presents", "0=6")]
    [InlineData("--recharge-extra-presents", "60=-6")]
    [InlineData("--recharge-extra-presents", "60=6;60=7")]
    [InlineData("--recharge-extra-presents", "60:6")]
    [InlineData("--recharge-extra-presents", "60=1000001")]
    public void Bad_options_are_refused_with_a_message(string name, string? value)
    {
        // A null value stands for an option that ends the argument list without its value, as in a
        // bare "--web-port".
        var args = value == null ? new[] { name } : new[] { name, value };
        var e = Assert.Throws<ArgumentException>(() => StandInOptions.Parse(args, _ => null));
        Assert.False(string.IsNullOrEmpty(e.Message));
    }

    /// <summary>
    /// The second row shows the normal form: "1480=200; 60=6;" comes back as "60=6;1480=200",
    /// ordered by amount, with the blank and the last semicolon gone. A null setting leaves the
    /// option out, which must yield the default.
    /// </summary>
    [Theory]
    [InlineData(null, StandInOptions.DefaultRechargeExtraPresents)]
    [InlineData("1480=200; 60=6;", "60=6;1480=200")]
    [InlineData("", "")]
    public void The_extra_presents_are_a_setting_that_the_self_record_names_by_amount(string? setting, string told)
    {
        var options = StandInOptions.Parse(setting == null ? [] : ["--recharge-extra-presents", setting], _ => null);
        using var store = DogsGame.StandInServer.Game.PlayerStore.Open(null);
        store.RechargeExtraPresents = options.RechargeExtraPresents;
        var user = store.GuestAccount("extra-presents");
        Assert.Equal(told, store.SelfInfo(user).C_RechargeExtraPresentSet);
    }

    [Fact]
    public void The_server_reads_the_same_scramble_key_setting_as_the_client()
    {
        // One dictionary feeds both parsers, so the comparison shows that client and server read
        // the same text into the same three values in the same order. The variable's name and the
        // default key are compared as well, because a difference in either would leave the two
        // sides with different keys.
        var env = new Dictionary<string, string?> { [NetSettings.ScrambleKeyVariable] = "0A-0B-0C" };
        var server = StandInOptions.Parse([], name => env.GetValueOrDefault(name));
        var client = NetSettings.FromVariables(name => env.GetValueOrDefault(name));
        Assert.Equal([client.ScrambleKey.K0, client.ScrambleKey.K1, client.ScrambleKey.K2], server.ScrambleKey);
        Assert.Equal(NetSettings.ScrambleKeyVariable, StandInOptions.ScrambleKeyVariable);
        Assert.Equal([ScrambleKey.Default.K0, ScrambleKey.Default.K1, ScrambleKey.Default.K2], StandInOptions.DefaultScrambleKey);
    }
    /// <param name="named">Which account the operator names a moderator: one with a password, a guest's, or none.</param>
    [Theory]
    [InlineData("registered")]
    [InlineData("guest")]
    [InlineData("unregistered")]
    public async Task A_moderator_is_an_account_with_a_password_named_at_start_so_that_nobody_registers_the_name_later(string named)
    {
        var folder = Directory.CreateTempSubdirectory("moderators").FullName;
        try
        {
            int registered;
            string guest;
            // The store is disposed at the end of this block, before a host opens the same folder.
            using (var store = DogsGame.StandInServer.Game.PlayerStore.Open(folder))
            {
                registered = store.Register("moderator@example.org", "moderator-secret")!.Value;
                guest = store.LoginName(store.GuestAccount("moderators-guest"));
            }
            var name = named switch { "registered" => "moderator@example.org", "guest" => guest, _ => "later@example.org" };
            // The blanks and the trailing comma check that the list is trimmed and that an empty
            // entry is not taken for a name.
            var options = StandInOptions.Parse(["--moderators", " " + name + " ,", "--data-folder", folder], _ => null);
            if (named != "registered")
            {
                // Parsing accepts the name; starting the host is what refuses it, since that is
                // where the accounts can be looked up.
                var e = Assert.Throws<ArgumentException>(() => StandInServerHost.Start(options));
                Assert.Contains(name, e.Message);
                return;
            }
            await using var host = StandInServerHost.Start(options);
            Assert.True(host.Moderators.Holds(registered));
            // The list is settled at the start: an account registered while the host runs gains
            // nothing from its name.
            Assert.False(host.Moderators.Holds(host.Store.Register("later@example.org", "later-secret")!.Value));
        }
        finally
        {
            // The host is scoped to the try block, so it has been disposed by the time its folder
            // is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
