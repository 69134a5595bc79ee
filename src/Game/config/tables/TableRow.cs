/*
 * Wraps one parsed node and turns its attribute text into typed values, raising a
 * TableLoadException when a value does not fit. TableForms builds the rows and sets how strict
 * they are; loaders then call the readers by attribute name. Each typed reader goes through Text,
 * so the absent-attribute rule is settled there before conversion, and byte and short are read as
 * int first and range-checked after.
 */
using System.Globalization;

namespace DogsGame.Config;

/// <summary>
/// One row of a table being loaded, with the value kinds the loaders share. In the named-root
/// form an absent attribute reads as the empty text; in the row-name form it fails the load.
/// </summary>
internal readonly struct TableRow
{
    private readonly TableNode _node;
    private readonly bool _attributesRequired;

    public TableRow(string table, TableNode node, int index, bool attributesRequired)
    {
        Table = table;
        _node = node;
        Index = index;
        _attributesRequired = attributesRequired;
    }

    public string Table { get; }

    /// <summary>Position of the row among the top element's children, from 1.</summary>
    public int Index { get; }

    public TableNode Node => _node;

    /// <summary>
    /// Asks the node directly instead of going through Text, so it can test for an attribute
    /// without failing even where attributes are required.
    /// </summary>
    public bool Has(string name) => _node.Attribute(name) != null;

    public TableLoadException Fail(string reason) => new(Table, Index, _node.Line, reason);

    public string Text(string name)
    {
        var value = _node.Attribute(name);
        if (value == null)
        {
            if (_attributesRequired)
            {
                throw Fail($"attribute \"{name}\" is missing");
            }
            return string.Empty;
        }
        return value;
    }

    /// <summary>
    /// Empty text is not a number here, so an absent attribute fails in both forms; OptInt reads it
    /// as 0 in the named-root form.
    /// </summary>
    public int Int(string name) => ParseInt(name, Text(name));

    public byte Byte(string name) => ToByte(name, Int(name));

    public short Short(string name) => ToShort(name, Int(name));

    /// <summary>A number with "0" put in front: empty text gives 0, a sign or inner white space fails.</summary>
    public int OptInt(string name) => ParseInt(name, "0" + Text(name));

    /// <summary>
    /// "7" becomes "07" and gives 7, empty text gives 0, and "300" parses but then fails the range
    /// check.
    /// </summary>
    public byte OptByte(string name) => ToByte(name, OptInt(name));

    public short OptShort(string name) => ToShort(name, OptInt(name));

    public bool Flag(string name)
    {
        var text = Text(name);
        if (bool.TryParse(text, out var value))
        {
            return value;
        }
        throw Fail($"attribute \"{name}\" is not True or False: \"{text}\"");
    }

    public float Float(string name)
    {
        var text = Text(name);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        throw Fail($"attribute \"{name}\" is not a decimal number: \"{text}\"");
    }

    /// <summary>
    /// The default does not cover an absent attribute in the row-name form, since Text throws
    /// before HelperTool is reached.
    /// </summary>
    public int IntOr(string name, int defValue) => HelperTool.ParseInt(Text(name), defValue);

    public float FloatOr(string name, float defValue) => HelperTool.ParseFloat(Text(name), defValue);

    public bool BoolOr(string name, bool defValue) => HelperTool.ParseBool(Text(name), defValue);

    public string[] CommaList(string name) => HelperTool.SplitterString(Text(name));

    /// <summary>True exactly when the text is "1".</summary>
    public bool Switch(string name) => Text(name) == "1";

    public T EnumName<T>(string name) where T : struct, Enum
    {
        var text = Text(name);
        // A comma is refused because Enum.TryParse would read "A,B" as a combination of two names.
        if (text.Length > 0 && text.IndexOf(',') < 0)
        {
            // A number is converted without checking that the enum defines it; a name must match a
            // defined member in exact case.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                return (T)Enum.ToObject(typeof(T), number);
            }
            if (Enum.TryParse<T>(text, ignoreCase: false, out var value) && Enum.IsDefined(value))
            {
                return value;
            }
        }
        throw Fail($"attribute \"{name}\" is not a {typeof(T).Name}: \"{text}\"");
    }

    private int ParseInt(string name, string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        throw Fail($"attribute \"{name}\" is not an integer: \"{text}\"");
    }

    private byte ToByte(string name, int value) =>
        value is >= 0 and <= 255 ? (byte)value : throw Fail($"attribute \"{name}\" is out of the range 0 to 255: {value}");

    private short ToShort(string name, int value) =>
        value is >= short.MinValue and <= short.MaxValue ? (short)value : throw Fail($"attribute \"{name}\" is out of the 16-bit range: {value}");
}
