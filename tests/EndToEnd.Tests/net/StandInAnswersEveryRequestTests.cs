using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using DogsGame.StandInServer;
using protocol;
using Account = protocol.UserLoginProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// Every request that a request method of the session object sends, where some screen calls that method, gets an
/// answer of its own (its OK, Fail or Result message) from the stand-in server, sent by a logged-in guest with plain
/// values. A request whose protocol has no answer at all is not asked for one.
/// </summary>
[Collection(ChainCollection.Name)]
public class StandInAnswersEveryRequestTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    /// <summary>Requests that get no answer here, each with its reason.</summary>
    private static readonly Dictionary<string, string> Unanswered = new()
    {
        // Ends the session: nothing comes back on the link.
        ["C2AS_UserLogout"] = "ends the session",
        // Answered by construction: every request below is followed by it, and its answer ends the wait.
        ["C2LS_GetCurrSvrTime"] = "the end mark of each wait",
        // Phone-only services: the desktop has no app store receipt and no phone push token to hand over.
        ["C2LS_BuyCashOnApple"] = "phone only: an app store receipt",
        ["C2LS_SetIosNotifyPush"] = "phone only: the phone's push token",
    };

    internal static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DogsGame.sln")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("the repository");
    }

    /// <summary>
    /// The requests the session object's request methods send, each with the methods that send it, from the
    /// session object's source: a method is the text from one member declaration to the next.
    /// </summary>
    internal static Dictionary<string, List<string>> RequestMethods(string root)
    {
        var declaration = new Regex(@"^\s*(?:public|internal|private|protected)[^=;(]*?\s(\w+)\s*\(", RegexOptions.Multiline);
        var request = new Regex(@"\b(C2[A-Z]+_\w+)\s*\(");
        var byMessage = new Dictionary<string, List<string>>();
        foreach (var file in Directory.GetFiles(Path.Combine(root, "src", "Game", "net", "session"), "NetBase*.cs"))
        {
            var text = File.ReadAllText(file);
            var members = declaration.Matches(text).ToList();
            for (var i = 0; i < members.Count; i++)
            {
                var end = i + 1 < members.Count ? members[i + 1].Index : text.Length;
                var body = text[members[i].Index..end];
                foreach (Match m in request.Matches(body))
                {
                    var name = m.Groups[1].Value;
                    if (MessageCatalog.ByName(name) is not { FromClient: true })
                        continue;
                    if (!byMessage.TryGetValue(name, out var methods))
                        byMessage[name] = methods = [];
                    if (!methods.Contains(members[i].Groups[1].Value))
                        methods.Add(members[i].Groups[1].Value);
                }
            }
        }

        return byMessage;
    }

    /// <summary>
    /// Whether the game's code names the method anywhere but on the line that declares it; texts and comments
    /// (a log line naming the method) do not count.
    /// </summary>
    internal static Func<string, bool> Called(string root)
    {
        var noise = new Regex(@"//[^\n]*|""(?:\\.|[^""\\\n])*""");
        var lines = Directory.GetFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .SelectMany(f => noise.Replace(File.ReadAllText(f), "").Split('\n')).ToList();
        return method =>
        {
            var use = new Regex(@"\b" + method + @"\b");
            var declared = new Regex(@"(?:public|internal|private|protected)[^=;(]*\s" + method + @"\s*\(");
            return lines.Any(l => use.IsMatch(l) && !declared.IsMatch(l));
        };
    }

    /// <summary>Answers whose names are not their request's.</summary>
    private static readonly Dictionary<string, string[]> NamedOtherwise = new()
    {
        ["C2LS_GetInviteCodeUsedNum"] = ["LS2C_GetInviteCodeUserNumOK"],
    };

    /// <summary>The server messages that answer a request: its own name after the server's prefix and OK, Fail or Result.</summary>
    internal static List<string> Answers(string request)
    {
        var stem = request[(request.IndexOf('_') + 1)..];
        return MessageCatalog.All.Where(m => !m.FromClient)
            .Select(m => (m.Name, Tail: m.Name[(m.Name.IndexOf('_') + 1)..]))
            .Where(m => m.Tail.StartsWith(stem, StringComparison.Ordinal)
                        && m.Tail[stem.Length..] is "OK" or "Fail" or "Result" || m.Tail.StartsWith(stem + "OK_", StringComparison.Ordinal))
            .Select(m => m.Name).Concat(NamedOtherwise.GetValueOrDefault(request) ?? []).ToList();
    }

    [Fact]
    public async Task Each_request_a_screen_sends_gets_its_answer()
    {
        var root = Root();
        var called = Called(root);
        var requests = RequestMethods(root)
            .Where(r => r.Value.Any(called) && !Unanswered.ContainsKey(r.Key) && Answers(r.Key).Count > 0
                        && MessageCatalog.ByName(r.Key)!.Area != "ServerCommunit_PS6C")
            .Select(r => r.Key).OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.Contains("C2LS_GoPark", requests);

        await using var server = StandInServerHost.Start(new StandInOptions());
        using var link = RawLink.Connect(server.ProxyPort);
        link.SendAccount(Account.C2AS_UserLoginWithMacCode("answers-" + Guid.NewGuid().ToString("N"), 3, ""));
        Drain(link);

        var missing = new List<string>();
        foreach (var name in requests)
        {
            var info = MessageCatalog.ByName(name)!;
            var writer = typeof(METHODS).Assembly.GetType("protocol." + info.Area + ".ClientCallback.SendCallback", true)!
                .GetMethod(name, BindingFlags.Public | BindingFlags.Static)!;
            var bytes = (byte[])writer.Invoke(null, writer.GetParameters().Select(p => Plain(p.ParameterType)).ToArray())!;
            if (name.StartsWith("C2AS_", StringComparison.Ordinal))
                link.SendAccount(bytes);
            else
                link.Send(bytes);
            var answers = Answers(name);
            var got = Drain(link);
            if (!got.Any(answers.Contains))
                missing.Add(name + " (" + string.Join(", ", answers) + ") got " + string.Join(",", got));
        }

        Assert.True(missing.Count == 0, "unanswered:\n" + string.Join("\n", missing));
        Assert.Empty(server.Faults);
    }

    /// <summary>Reads until the answer to a time request; the names of everything that came before it.</summary>
    private static List<string> Drain(RawLink link)
    {
        link.Send(Account.C2LS_GetCurrSvrTime());
        var names = new List<string>();
        while (link.Read(Wait) is { } payload)
        {
            var inner = RawLink.Unwrap(payload);
            if (inner.Length < 2 || MessageCatalog.ById(BitConverter.ToInt16(inner, 0)) is not { } info)
                continue;
            if (info.Name == "LS2C_GetCurrSvrTimeResult")
                return names;
            names.Add(info.Name);
        }

        throw new TimeoutException("the server did not answer the time request");
    }

    private static object Plain(Type t)
    {
        if (t == typeof(byte)) return (byte)1;
        if (t == typeof(short)) return (short)1;
        if (t == typeof(int)) return 1;
        if (t == typeof(long)) return 1L;
        if (t == typeof(string)) return "1";
        if (t.IsEnum) return Enum.GetValues(t).GetValue(0)!;
        var value = Activator.CreateInstance(t)!;
        if (value is IList)
            return value;
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            f.SetValue(value, Plain(f.FieldType));
        return value;
    }
}
