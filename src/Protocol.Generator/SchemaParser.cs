using System;
using System.Collections.Generic;
using System.Linq;

namespace DogsGame.Protocol.Generator;

/// <summary>
/// Reads the schema files. Grammar (blank lines and # comments ignored):
/// <code>
/// enum EnumX              record PtXInfo              list PtXList of PtXInfo
///   MEMBER 0                FieldName type [secret]
/// area XProto
/// 5498 C2LS_Name: field type [secret], field type
/// 5499 LS2C_Other          (no fields)
/// </code>
/// </summary>
internal static class SchemaParser
{
    public static readonly HashSet<string> Primitives = new HashSet<string> { "byte", "short", "int", "long", "string" };

    public static void Parse(string path, string text, Schema schema)
    {
        SchemaRecord? record = null;
        SchemaEnum? enumeration = null;
        SchemaArea? area = null;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string raw = lines[n];
            int hash = raw.IndexOf('#');
            string line = (hash >= 0 ? raw.Substring(0, hash) : raw).TrimEnd();
            if (line.Trim().Length == 0)
                continue;
            string where = path + "(" + (n + 1) + ")";
            bool indented = char.IsWhiteSpace(line[0]);
            string[] words = line.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
            if (indented)
            {
                if (record != null)
                {
                    var f = ParseField(words, where, schema);
                    if (f != null)
                        record.Fields.Add(f);
                }
                else if (enumeration != null && words.Length == 2 && int.TryParse(words[1], out int value))
                    enumeration.Members.Add(new KeyValuePair<string, int>(words[0], value));
                else
                    schema.Errors.Add(where + ": indented line outside a record or enumeration");
                continue;
            }
            record = null;
            enumeration = null;
            switch (words[0])
            {
                case "record" when words.Length == 2:
                    record = new SchemaRecord(words[1]);
                    schema.Records.Add(record);
                    break;
                case "enum" when words.Length == 2:
                    enumeration = new SchemaEnum(words[1]);
                    schema.Enums.Add(enumeration);
                    break;
                case "list" when words.Length == 4 && words[2] == "of":
                    schema.Lists.Add(new SchemaList(words[1], words[3]));
                    break;
                case "area" when words.Length == 2:
                    area = new SchemaArea(words[1]);
                    schema.Areas.Add(area);
                    break;
                default:
                    if (area != null && int.TryParse(words[0], out int id))
                        ParseMessage(line, id, area, where, schema);
                    else
                        schema.Errors.Add(where + ": cannot read '" + line.Trim() + "'");
                    break;
            }
        }
    }

    private static void ParseMessage(string line, int id, SchemaArea area, string where, Schema schema)
    {
        string rest = line.Substring(line.IndexOf(' ') + 1).Trim();
        int colon = rest.IndexOf(':');
        string name = (colon >= 0 ? rest.Substring(0, colon) : rest).Trim();
        var message = new SchemaMessage(id, name, area.Name);
        if (colon >= 0)
        {
            foreach (string part in rest.Substring(colon + 1).Split(','))
            {
                var f = ParseField(part.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries), where, schema);
                if (f != null)
                    message.Fields.Add(f);
            }
        }
        area.Messages.Add(message);
    }

    private static SchemaField? ParseField(string[] words, string where, Schema schema)
    {
        bool ok = words.Length == 2 || (words.Length == 3 && words[2] == "secret");
        if (!ok)
        {
            schema.Errors.Add(where + ": a field is 'name type' or 'name type secret', not '" + string.Join(" ", words) + "'");
            return null;
        }
        return new SchemaField(words[0], words[1], words.Length == 3);
    }

    /// <summary>Checks that every type is known and that names and ids are unique.</summary>
    public static void Validate(Schema schema)
    {
        var types = new HashSet<string>(Primitives);
        foreach (string t in schema.Enums.Select(e => e.Name).Concat(schema.Records.Select(r => r.Name)).Concat(schema.Lists.Select(l => l.Name)))
        {
            if (!types.Add(t))
                schema.Errors.Add("type " + t + " is declared twice");
        }
        void Check(string owner, IEnumerable<SchemaField> fields)
        {
            var seen = new HashSet<string>();
            foreach (var f in fields)
            {
                if (!types.Contains(f.Type))
                    schema.Errors.Add(owner + "." + f.Name + ": unknown type " + f.Type);
                if (!seen.Add(f.Name))
                    schema.Errors.Add(owner + "." + f.Name + ": field declared twice");
            }
        }
        foreach (var r in schema.Records)
            Check(r.Name, r.Fields);
        foreach (var l in schema.Lists)
        {
            if (!types.Contains(l.Element) || schema.Lists.Any(x => x.Name == l.Element))
                schema.Errors.Add(l.Name + ": bad element type " + l.Element);
        }
        var ids = new HashSet<int>();
        var names = new HashSet<string>();
        foreach (var m in schema.Areas.SelectMany(a => a.Messages))
        {
            Check(m.Name, m.Fields);
            if (m.Id < short.MinValue || m.Id > short.MaxValue || !ids.Add(m.Id))
                schema.Errors.Add(m.Name + ": id " + m.Id + " is out of range or used twice");
            if (!names.Add(m.Name))
                schema.Errors.Add(m.Name + ": message declared twice");
        }
    }
}
