/*
 * Reads the README's Markdown tables, the home screen's source and the server's source as plain
 * text and holds them against each other. Table cuts the rows out from under a heading, and
 * LogRows turns the log table into typed rows that all three facts start from. The facts compare
 * those rows with the contexts found in the home screen's row builders, with the names found in
 * the server's code, and with GameLogRowsTests.Shown. Because regular expressions do the reading,
 * the layout of those files matters as well as their content.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using DogsGame.EndToEnd.Tests.House;
using protocol;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// The stand-in's table of what the client shows from the server's data (its README) against the code: every log
/// context the client's message rows handle has its row, a context no action writes says why and is written by no
/// area, a context an action writes is written by some area, and every test the table names exists.
/// </summary>
public sealed class StandInClientRowsTableTests
{
    /// <summary>
    /// The order counts: the last fact turns a tab number from GameLogRowsTests into a name by
    /// indexing here, so 0 must stay Event and 3 Steal.
    /// </summary>
    private static readonly string[] Tabs = ["Event", "Consume", "Mate", "Steal"];

    /// <summary>The message row builders of the home screen and the tab each builds for.</summary>
    private static readonly Dictionary<string, string> Builders = new()
    {
        ["CreateEventItem"] = "Event", ["EventText"] = "Event", ["MotionStrengthText"] = "Event",
        ["CreateConsumeItem"] = "Consume", ["ConsumeText"] = "Consume", ["QuickFosterParam"] = "Consume",
        ["CreateMateItem"] = "Mate", ["MateText"] = "Mate", ["CreateStealItem"] = "Steal",
    };

    private sealed record LogRow(EnumGameLogContext Context, string Tab, string WrittenBy, string ArrivesIn)
    {
        /// <summary>
        /// Both prefixes exempt a row from naming an arrival test, but only "none:" also makes the
        /// second fact demand that the context is absent from the server's code.
        /// </summary>
        public bool Unwritten => WrittenBy.StartsWith("none:", StringComparison.Ordinal) || WrittenBy.StartsWith("left:", StringComparison.Ordinal);
    }

    private static readonly string Root = StandInAnswersEveryRequestTests.Root();

    private static List<string[]> Table(string heading)
    {
        var lines = File.ReadAllLines(Path.Combine(Root, "tools", "StandInServer", "README.md"));
        // The heading must equal a whole line; IndexOf gives -1 otherwise, and the assertion names
        // the missing section.
        var start = Array.IndexOf(lines, heading);
        Assert.True(start >= 0, "the README has no section " + heading);
        // Skips any prose between heading and table, takes the unbroken run of lines starting with
        // a pipe, then drops the column titles and the dashes under them. Cells are split on a
        // pipe with a space on both sides, so a bare pipe inside a cell does not divide it.
        return lines.Skip(start + 1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|')).Skip(2)
            .Select(l => l.Trim().Trim('|').Split(" | ").Select(c => c.Trim()).ToArray()).ToList();
    }

    private static List<LogRow> LogRows() => Table("### Game logs").Select(cells =>
    {
        Assert.True(cells.Length == 4, "a log row of four cells: " + string.Join(" | ", cells));
        // The first cell must begin with the context's number; text after the digits is ignored.
        // The cast accepts numbers the enum does not define.
        var number = Regex.Match(cells[0], @"^\d+").Value;
        Assert.True(number.Length > 0, "a log row without its context: " + cells[0]);
        return new LogRow((EnumGameLogContext)int.Parse(number, System.Globalization.CultureInfo.InvariantCulture), cells[1], cells[2], cells[3]);
    }).ToList();

    /// <summary>The contexts each tab's builders name, from the home screen's row source.</summary>
    private static HashSet<(EnumGameLogContext, string)> HandledByTheClient()
    {
        var text = File.ReadAllText(Path.Combine(Root, "src", "Game", "house", "hud", "UIHouse.MessageRows.cs"));
        // Matches a line that starts with public or private and has a name before its first
        // bracket. Barring "=" and "(" earlier in the line keeps a field initialised by a call
        // from passing for a method.
        var declarations = Regex.Matches(text, @"^\s*(?:public|private)[^\n(=]*\s(\w+)\(", RegexOptions.Multiline).ToList();
        var handled = new HashSet<(EnumGameLogContext, string)>();
        foreach (Match use in Regex.Matches(text, @"Ctx\.EGLC_(\w+)"))
        {
            // The matches are in text order, so the last declaration before the use is the method
            // it stands in. A use ahead of every declaration gives an empty name, which Builders
            // lacks, so the assertion fails. A new row builder has to be added to Builders first.
            var builder = declarations.LastOrDefault(d => d.Index < use.Index)?.Groups[1].Value ?? "";
            Assert.True(Builders.TryGetValue(builder, out var tab), "a context named outside the known row builders, in " + builder);
            handled.Add((Enum.Parse<EnumGameLogContext>("EGLC_" + use.Groups[1].Value), tab));
        }
        return handled;
    }

    /// <summary>The stand-in's code that writes logs: its areas, web pages and store (the log book's own names left out).</summary>
    private static string WritersSource() => string.Join("\n",
        new[] { "Areas", "Web", "Game" }.SelectMany(d => Directory.GetFiles(Path.Combine(Root, "tools", "StandInServer", d), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.EndsWith("GameLogBook.cs", StringComparison.Ordinal)).Select(File.ReadAllText));

    private static bool TestExists(string classAndMethod)
    {
        var dot = classAndMethod.LastIndexOf('.');
        // Finds the class by its simple name, without its namespace, in this assembly only.
        var type = typeof(StandInClientRowsTableTests).Assembly.GetTypes().FirstOrDefault(t => t.Name == classAndMethod[..dot]);
        // Theories count too, because xUnit's TheoryAttribute derives from FactAttribute.
        return type?.GetMethod(classAndMethod[(dot + 1)..], BindingFlags.Public | BindingFlags.Instance) is { } method
               && method.GetCustomAttributes().Any(a => a is FactAttribute);
    }

    [Fact]
    public void Every_context_the_client_s_rows_handle_has_its_row_and_each_row_an_action_or_a_reason()
    {
        var rows = LogRows();
        // The pair has to match: a context shown on two tabs needs a row for each. A row the
        // client does not handle passes here.
        foreach (var (context, tab) in HandledByTheClient())
            Assert.True(rows.Any(r => r.Context == context && r.Tab == tab), "no row in the table for " + context + " on the " + tab + " tab");
        foreach (var row in rows)
        {
            Assert.Contains(row.Tab, Tabs);
            // A bare "none:" is five characters long and fails, so the prefix has to be followed
            // by a reason.
            Assert.True(row.WrittenBy.Length > 10, "no action and no reason for " + row.Context);
            if (row.Unwritten)
                Assert.True(row.ArrivesIn == "—", row.Context + " on the " + row.Tab + " tab is not written, so nothing arrives");
        }
    }

    [Fact]
    public void A_context_without_an_action_is_written_by_no_area_and_one_with_an_action_by_some_area()
    {
        var source = WritersSource();
        // Grouped because one context can have rows on several tabs, while the source shows only
        // whether the context is named at all. With one "none:" row and one action row, the second
        // branch applies and the name must be found; a group of unwritten rows with a "left:"
        // among them is not checked.
        foreach (var context in LogRows().GroupBy(r => r.Context))
        {
            // The closing word boundary keeps a context from being found inside a longer name that
            // begins with it.
            var named = Regex.IsMatch(source, @"\bEnumGameLogContext\." + context.Key + @"\b");
            if (context.All(r => r.WrittenBy.StartsWith("none:", StringComparison.Ordinal)))
                Assert.False(named, context.Key + " has a reason why no action writes it, yet an area writes it");
            else if (context.Any(r => !r.Unwritten))
                Assert.True(named, context.Key + " has an action in the table, but no area writes it");
        }
    }

    [Fact]
    public void Every_test_the_tables_name_exists_and_a_log_row_s_test_acts_that_context_on_that_tab()
    {
        var shown = GameLogRowsTests.Shown;
        foreach (var row in LogRows().Where(r => !r.Unwritten && !r.ArrivesIn.StartsWith("left:", StringComparison.Ordinal)))
        {
            // The cell must be exactly the class in backticks and one quoted key of Shown, with
            // nothing after it.
            var name = Regex.Match(row.ArrivesIn, @"^`GameLogRowsTests` ""([^""]+)""$");
            Assert.True(name.Success, "the row of " + row.Context + " names no row of GameLogRowsTests: " + row.ArrivesIn);
            Assert.True(shown.TryGetValue(name.Groups[1].Value, out var acted), "GameLogRowsTests has no row \"" + name.Groups[1].Value + "\"");
            Assert.Equal((row.Context, row.Tab), (acted.Context, Tabs[acted.Tab]));
        }
        foreach (var cells in Table("### Other rows, lists, counters, badges and notices"))
        {
            // The last cell only has to begin with a Class.Method in backticks; what follows it is
            // not checked.
            var test = Regex.Match(cells[^1], @"^`(\w+\.\w+)`");
            Assert.True(test.Success && TestExists(test.Groups[1].Value), "no such test: " + cells[^1]);
        }
    }
}
