using System.Reflection;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Tools;

/// <summary>
/// Turns the source lines of the game's text fields into rows of the language table: each line
/// declaring a text field becomes a row with the field's name, its current text and the text the
/// source gives it.
/// </summary>
public class MyScrpteCreator : Component
{
    public const string InputFileName = "fsf.txt";
    public const string OutputFileName = "aaa.txt";
    public const string FinishLine = "!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!~~~~~~~~~~~~~~~~~~finish!!!!!!!!!!!!!";

    /// <summary>The folder of the input and output files.</summary>
    public string Folder = DeveloperFolder.Default;

    protected override void OnStart() => CreateRows();

    public void CreateRows()
    {
        try
        {
            var lines = File.ReadAllText(Path.Combine(Folder, InputFileName)).Split('\n');
            using var writer = DeveloperFolder.CreateText(Path.Combine(Folder, OutputFileName), autoFlush: true);
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                if (!line.Contains("public"))
                    continue;
                var row = RowOf(line, i);
                if (row != null)
                    writer.WriteLine(row);
            }
            Debuger.Log(FinishLine);
        }
        catch (Exception e)
        {
            DeveloperFolder.LogFailure(e);
        }
    }

    /// <summary>The language row of one source line, or none (with a debug line saying why).</summary>
    public static string? RowOf(string line, int index)
    {
        var pieces = line.Trim('"').Split(' ');
        // The name is the piece before "=", wherever the declaration's attribute and modifiers put it.
        var equals = Array.IndexOf(pieces, "=");
        if (equals < 1 || equals + 1 >= pieces.Length)
        {
            Debuger.Log(DebugTextRedactor.Redact(index + "!!!!!!" + line));
            return null;
        }
        var name = pieces[equals - 1];
        var text = InterfaceText(name.Trim('\n', ' '));
        if (text == null)
        {
            // The skipped lines may assign keys or settings: they reach the log masked.
            Debuger.Log(DebugTextRedactor.Redact(index + "ss" + line));
            return null;
        }
        var row = " <Data Info=\"" + name + "\" EnText=\"" + text.Replace("\n", "\\n") + "\" CnText="
            + string.Join(' ', pieces[(equals + 1)..]).TrimEnd('\r', '\n') + " TextID=\"" + index + "\"/>";
        return row.Replace(";", "");
    }

    // Only the texts the language table may replace: the other static fields hold key names and
    // settings that have no business in a language file.
    private static string? InterfaceText(string fieldName)
    {
        var field = typeof(DogsGameDefines).GetField(fieldName, BindingFlags.Public | BindingFlags.Static);
        if (field == null || field.FieldType != typeof(string) || field.GetCustomAttribute<InterfaceTextAttribute>() == null)
            return null;
        return field.GetValue(null) as string ?? string.Empty;
    }
}
