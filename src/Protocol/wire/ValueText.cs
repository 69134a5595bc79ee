using System.Text;

namespace protocol;

/// <summary>Formatting shared by the generated log texts of records, lists and messages.</summary>
internal static class ValueText
{
    public static void AppendQuoted(StringBuilder b, string? text) => b.Append('"').Append(text).Append('"');
}
