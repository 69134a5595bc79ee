using System.Linq;

namespace DogsGame.Protocol.Generator;

/// <summary>Writes the enumerations, records, lists and the codec <c>METHODS</c>.</summary>
internal static class CodecEmitter
{
    public static string Enum(SchemaEnum e)
    {
        var w = new SourceWriter().Line("namespace protocol;").Line();
        w.Open("public enum " + e.Name);
        foreach (var m in e.Members)
            w.Line(m.Key + " = " + m.Value + ",");
        return w.Close().ToString();
    }

    public static string EnumMembers(Schema schema)
    {
        var w = new SourceWriter().Line("namespace protocol;").Line();
        w.Line("/// <summary>Membership tests: an enum variable can hold any int, the wire may carry only members.</summary>");
        w.Open("internal static class EnumMembers");
        foreach (var e in schema.Enums)
        {
            string values = string.Join(" or ", e.Members.Select(m => m.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            w.Line("public static bool IsMember(" + e.Name + " v) => (int)v is " + values + ";");
        }
        return w.Close().ToString();
    }

    public static string Record(SchemaRecord r, TypeMap map)
    {
        var w = new SourceWriter().Line("namespace protocol;").Line();
        w.Line("/// <summary>A protocol record: a value; <see cref=\"Clone\"/> copies it whole, lists and nested records included.</summary>");
        w.Open("public sealed partial class " + r.Name);
        foreach (var f in r.Fields)
            w.Line("public " + map.CSharp(f.Type) + " " + f.Name + ";");
        w.Line();
        w.Line("/// <summary>A new record: 0 in every number and enumeration, empty texts, empty lists, new nested records.</summary>");
        w.Open("public " + r.Name + "()");
        foreach (var f in r.Fields)
        {
            string init = map.Initializer(f.Type);
            if (init.Length > 0)
                w.Line(f.Name + init + ";");
        }
        w.Close();
        w.Line();
        w.Line("/// <summary>For the codec's reader, which sets every field itself.</summary>");
        w.Line("#pragma warning disable CS8618");
        w.Line("internal " + r.Name + "(Uninitialized _) { }");
        w.Line("#pragma warning restore CS8618");
        w.Line();
        w.Open("public " + r.Name + " Clone()");
        w.Line("var c = (" + r.Name + ")MemberwiseClone();");
        foreach (var f in r.Fields.Where(f => map.KindOf(f.Type) == TypeKind.Record || map.KindOf(f.Type) == TypeKind.List))
            w.Line("c." + f.Name + " = " + f.Name + ".Clone();");
        w.Line("return c;");
        w.Close();
        w.Line();
        w.Line("/// <summary>The fields for a log line; secret fields are masked.</summary>");
        w.Open("public override string ToString()");
        w.Line("var b = new global::System.Text.StringBuilder(" + TypeMap.Literal(r.Name + " { ") + ");");
        AppendFields(w, map, r.Fields.Select(f => (f, f.Name)));
        w.Line("return b.Append(\" }\").ToString();");
        w.Close();
        return w.Close().ToString();
    }

    /// <summary>Appends "name = value, …" for each field to the StringBuilder <c>b</c>.</summary>
    public static void AppendFields(SourceWriter w, TypeMap map, System.Collections.Generic.IEnumerable<(SchemaField Field, string Value)> fields)
    {
        bool first = true;
        foreach (var (f, value) in fields)
        {
            w.Line("b.Append(" + TypeMap.Literal((first ? "" : ", ") + f.Name + " = ") + ");");
            w.Line(map.AppendText(f.Type, value, f.Secret));
            first = false;
        }
    }

    public static string List(SchemaList l, TypeMap map)
    {
        string elem = map.CSharp(l.Element);
        bool records = map.KindOf(l.Element) == TypeKind.Record;
        var w = new SourceWriter().Line("namespace protocol;").Line();
        w.Line("/// <summary>A protocol list (a shared object); <see cref=\"Clone\"/> makes a deep copy.</summary>");
        w.Open("public sealed class " + l.Name + " : global::System.Collections.Generic.List<" + elem + ">");
        w.Line("public " + l.Name + "() { }");
        w.Line("public " + l.Name + "(int capacity) : base(capacity) { }");
        w.Line("public " + l.Name + "(global::System.Collections.Generic.IEnumerable<" + elem + "> items) : base(items) { }");
        w.Line();
        w.Open("public " + l.Name + " Clone()");
        if (records)
        {
            w.Line("var c = new " + l.Name + "(Count);");
            w.Line("foreach (var e in this) c.Add(e.Clone());");
            w.Line("return c;");
        }
        else
            w.Line("return new " + l.Name + "(this);");
        w.Close();
        w.Line();
        if (l.Element == "byte")
            w.Line("public override string ToString() => \"[\" + Count + \" bytes]\";");
        else
        {
            w.Open("public override string ToString()");
            w.Line("var b = new global::System.Text.StringBuilder(\"[\");");
            w.Open("for (int i = 0; i < Count; i++)");
            w.Line("if (i > 0) b.Append(\", \");");
            w.Line(map.AppendText(l.Element, "this[i]", false));
            w.Close();
            w.Line("return b.Append(']').ToString();");
            w.Close();
        }
        return w.Close().ToString();
    }

    public static string Methods(Schema schema, TypeMap map)
    {
        var w = new SourceWriter().Line("using VirtualWorld;").Line().Line("namespace protocol;").Line();
        w.Line("/// <summary>The message ids and one writer and one reader per record, list and enumeration.</summary>");
        w.Open("public static partial class METHODS");
        foreach (var a in schema.Areas.OrderBy(a => a.Name, System.StringComparer.Ordinal))
        {
            w.Line("// " + a.Name);
            foreach (var m in a.Messages)
                w.Line("public const short ID_" + m.Name + " = " + m.Id + ";");
        }
        foreach (var e in schema.Enums)
        {
            w.Line();
            w.Open("public static void " + e.Name + "_Write(InStream ins, " + e.Name + " v)");
            w.Line("if (!EnumMembers.IsMember(v))");
            w.Line("    throw new global::System.ArgumentOutOfRangeException(nameof(v), (int)v, \"not a member of " + e.Name + "\");");
            w.Line("ins.WriteInt((int)v);");
            w.Close();
            w.Line();
            w.Open("public static void " + e.Name + "_Read(OutStream os, ref " + e.Name + " v)");
            w.Line("var x = (" + e.Name + ")os.ReadInt();");
            w.Line("if (!EnumMembers.IsMember(x))");
            w.Line("    throw new global::System.Exception(\"unknown enumeration member!\");");
            w.Line("v = x;");
            w.Close();
        }
        foreach (var r in schema.Records)
        {
            w.Line();
            w.Open("public static void " + r.Name + "_Write(InStream ins, " + r.Name + " v)");
            foreach (var f in r.Fields)
                w.Line(map.Write(f.Type, "v." + f.Name));
            w.Close();
            w.Line();
            w.Open("public static void " + r.Name + "_Read(OutStream os, ref " + r.Name + " v)");
            w.Line("var r = new " + r.Name + "(default(Uninitialized));");
            w.Line("v = r;");
            foreach (var f in r.Fields)
                w.Line(map.ReadInto(f.Type, "r." + f.Name));
            w.Close();
        }
        foreach (var l in schema.Lists)
        {
            w.Line();
            w.Open("public static void " + l.Name + "_Write(InStream ins, " + l.Name + " v)");
            w.Line("int n = v.Count;");
            w.Line("if (n > InStream.MaxCount)");
            w.Line("    throw new global::System.ArgumentOutOfRangeException(nameof(v), n, \"" + l.Name + " holds more than 65535 elements\");");
            if (l.Element == "byte")
            {
                w.Line("ins.WriteBytesCounted(global::System.Runtime.InteropServices.CollectionsMarshal.AsSpan(v));");
            }
            else
            {
                w.Line("ins.WriteUShort((ushort)n);");
                w.Line("for (int i = 0; i < n; i++)");
                w.Line("    " + map.Write(l.Element, "v[i]"));
            }
            w.Close();
            w.Line();
            w.Open("public static void " + l.Name + "_Read(OutStream os, ref " + l.Name + " v)");
            w.Line("v = new " + l.Name + "();");
            if (l.Element == "byte")
                w.Line("os.ReadBytesCounted(v);");
            else
            {
                w.Line("int n = os.ReadUShort();");
                w.Line("if (n == 0) return;");
                w.Line("v.Capacity = global::System.Math.Min(n, os.Remaining);");
                w.Open("for (int i = 0; i < n; i++)");
                w.Line(map.ReadLocal(l.Element, "e"));
                w.Line("v.Add(e);");
                w.Close();
            }
            w.Close();
        }
        return w.Close().ToString();
    }
}
