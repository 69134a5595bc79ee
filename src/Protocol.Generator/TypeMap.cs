using System.Collections.Generic;
using System.Linq;

namespace DogsGame.Protocol.Generator;

internal enum TypeKind
{
    Primitive,
    Enum,
    Record,
    List,
}

/// <summary>How each schema type is named, written, read and copied in C#.</summary>
internal sealed class TypeMap
{
    public const string Methods = "global::protocol.METHODS";
    private static readonly Dictionary<string, string> StreamSuffix = new Dictionary<string, string>
    {
        ["byte"] = "Byte", ["short"] = "Short", ["int"] = "Int", ["long"] = "Long", ["string"] = "String",
    };

    private readonly Dictionary<string, TypeKind> _kinds = new Dictionary<string, TypeKind>();

    public TypeMap(Schema schema)
    {
        foreach (var p in SchemaParser.Primitives)
            _kinds[p] = TypeKind.Primitive;
        foreach (var e in schema.Enums)
            _kinds[e.Name] = TypeKind.Enum;
        foreach (var r in schema.Records)
            _kinds[r.Name] = TypeKind.Record;
        foreach (var l in schema.Lists)
            _kinds[l.Name] = TypeKind.List;
        Lists = schema.Lists.ToDictionary(l => l.Name, l => l.Element);
    }

    public Dictionary<string, string> Lists { get; }

    public TypeKind KindOf(string type) => _kinds[type];

    public string CSharp(string type) => KindOf(type) == TypeKind.Primitive ? type : "global::protocol." + type;

    /// <summary>A statement that writes <paramref name="value"/> to the writer stream <c>ins</c>.</summary>
    public string Write(string type, string value) => KindOf(type) == TypeKind.Primitive
        ? "ins.Write" + StreamSuffix[type] + "(" + value + ");"
        : Methods + "." + type + "_Write(ins, " + value + ");";

    /// <summary>A statement that reads the next value from the reader stream <c>os</c> into <paramref name="target"/>.</summary>
    public string ReadInto(string type, string target) => KindOf(type) == TypeKind.Primitive
        ? target + " = os.Read" + StreamSuffix[type] + "();"
        : Methods + "." + type + "_Read(os, ref " + target + ");";

    /// <summary>Declares a local and reads it.</summary>
    public string ReadLocal(string type, string local) => KindOf(type) == TypeKind.Primitive
        ? CSharp(type) + " " + local + " = os.Read" + StreamSuffix[type] + "();"
        : CSharp(type) + " " + local + " = default!; " + ReadInto(type, local);

    /// <summary>The value a new record holds: 0, the empty text, an empty list, a new record.</summary>
    public string Initializer(string type)
    {
        switch (KindOf(type))
        {
            case TypeKind.Primitive:
                return type == "string" ? " = \"\"" : "";
            case TypeKind.Enum:
                return "";
            default:
                return " = new " + CSharp(type) + "()";
        }
    }

    /// <summary>How a value of the type is appended to a StringBuilder <c>b</c> for a log line.</summary>
    public string AppendText(string type, string value, bool secret)
    {
        if (secret)
            return "b.Append(\"***\");";
        if (type == "string")
            return "global::protocol.ValueText.AppendQuoted(b, " + value + ");";
        return "b.Append(" + value + ");";
    }

    public static string Literal(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
