using System.Collections.Generic;
using System.Linq;

namespace DogsGame.Protocol.Generator;

/// <summary>
/// Writes, per area, the client's writer class, receiver and handler interface, and their mirror for the
/// server side (encoders of server messages, decoders of client messages) in <c>protocol.&lt;Area&gt;.ServerSide</c>.
/// </summary>
internal static class AreaEmitter
{
    public static IEnumerable<KeyValuePair<string, string>> Emit(SchemaArea area, TypeMap map)
    {
        var client = area.Messages.Where(m => m.IsClient).ToList();
        var server = area.Messages.Where(m => !m.IsClient).ToList();
        string ns = "protocol." + area.Name;
        if (client.Count > 0)
            yield return Pair(area.Name + ".ClientCallback.SendCallback", Writers(ns + ".ClientCallback", "the client's requests", client, map));
        yield return Pair(area.Name + ".ClientRequest.IReceiveRequest", Handlers(ns + ".ClientRequest", "the server messages", server, map));
        yield return Pair(area.Name + ".ClientRequest.ReceiveRequest", Receiver(ns + ".ClientRequest", server, map));
        yield return Pair(area.Name + ".ServerSide.SendCallback", Writers(ns + ".ServerSide", "the server messages (for a stand-in server and tests)", server, map));
        if (client.Count > 0)
        {
            yield return Pair(area.Name + ".ServerSide.IReceiveRequest", Handlers(ns + ".ServerSide", "the client's requests, as a server receives them", client, map));
            yield return Pair(area.Name + ".ServerSide.ReceiveRequest", Receiver(ns + ".ServerSide", client, map));
        }
    }

    private static KeyValuePair<string, string> Pair(string name, string text) => new KeyValuePair<string, string>(name, text);

    private static string Parameters(SchemaMessage m, TypeMap map) =>
        string.Join(", ", m.Fields.Select(f => map.CSharp(f.Type) + " " + f.Name));

    private static string Writers(string ns, string what, List<SchemaMessage> messages, TypeMap map)
    {
        var w = new SourceWriter().Line("using VirtualWorld;").Line().Line("namespace " + ns + ";").Line();
        w.Line("/// <summary>Encoders of " + what + ": each returns the message's id and fields as a new array.</summary>");
        w.Open("public static class SendCallback");
        foreach (var m in messages)
        {
            w.Open("public static byte[] " + m.Name + "(" + Parameters(m, map) + ")");
            w.Line("var ins = new InStream();");
            w.Line("ins.WriteShort(" + TypeMap.Methods + ".ID_" + m.Name + ");");
            foreach (var f in m.Fields)
                w.Line(map.Write(f.Type, f.Name));
            w.Line("return ins.GetByteStream();");
            w.Close();
            w.Line();
        }
        return w.Close().ToString();
    }

    private static string Handlers(string ns, string what, List<SchemaMessage> messages, TypeMap map)
    {
        var w = new SourceWriter().Line("namespace " + ns + ";").Line();
        w.Line("/// <summary>Handler of " + what + " of this area; called after every field has been decoded.</summary>");
        w.Open("public interface IReceiveRequest");
        foreach (var m in messages)
        {
            string p = Parameters(m, map);
            w.Line("void On_" + m.Name + "(" + (p.Length > 0 ? p + ", " : "") + "int sessionID);");
        }
        return w.Close().ToString();
    }

    private static string Receiver(string ns, List<SchemaMessage> messages, TypeMap map)
    {
        var w = new SourceWriter().Line("using VirtualWorld;").Line().Line("namespace " + ns + ";").Line();
        w.Line("/// <summary>Recognises this area's messages, decodes every field, then calls the handler.</summary>");
        w.Open("public static class ReceiveRequest");
        w.Line("/// <summary>False, without calling anything, when the payload's id is not one of this area's messages.</summary>");
        w.Open("public static bool Parse(IReceiveRequest receiver, byte[] stream, int sessionID)");
        w.Open("switch (OutStream.PeekId(stream))");
        foreach (var m in messages)
        {
            w.Line("case " + TypeMap.Methods + ".ID_" + m.Name + ":");
            w.Line("    __parse_" + m.Name + "(receiver, OutStream.ForParse(stream, 2), sessionID);");
            w.Line("    return true;");
        }
        w.Line("default:");
        w.Line("    return false;");
        w.Close();
        w.Close();
        foreach (var m in messages)
        {
            w.Line();
            w.Open("public static void __parse_" + m.Name + "(IReceiveRequest receiver, OutStream os, int sessionID)");
            foreach (var f in m.Fields)
                w.Line(map.ReadLocal(f.Type, f.Name));
            string args = string.Join(", ", m.Fields.Select(f => f.Name).Concat(new[] { "sessionID" }));
            w.Line("receiver.On_" + m.Name + "(" + args + ");");
            w.Close();
        }
        return w.Close().ToString();
    }

    /// <summary>The catalogue of all messages and the log text of any payload, secret fields masked.</summary>
    public static string MessageText(Schema schema, TypeMap map)
    {
        var all = schema.Areas.SelectMany(a => a.Messages).ToList();
        var w = new SourceWriter().Line("using VirtualWorld;").Line().Line("namespace protocol;").Line();
        w.Open("public static partial class MessageCatalog");
        w.Open("private static MessageInfo[] Build() => new MessageInfo[]");
        foreach (var m in all)
        {
            string fields = string.Join(", ", m.Fields.Select(f =>
                "new MessageField(" + TypeMap.Literal(f.Name) + ", " + TypeMap.Literal(f.Type) + ", " + (f.Secret ? "true" : "false") + ")"));
            w.Line("new MessageInfo(" + m.Id + ", " + TypeMap.Literal(m.Name) + ", " + TypeMap.Literal(m.Area) + ", new MessageField[] { " + fields + " }),");
        }
        w.Close(";");
        w.Line();
        w.Line("/// <summary>Decodes a payload for a log line; never throws on bad bytes, and masks secret fields.</summary>");
        w.Open("public static string Describe(byte[] payload)");
        w.Line("var b = new global::System.Text.StringBuilder();");
        w.Open("try");
        w.Line("var os = new OutStream(payload);");
        w.Line("short id = os.ReadShort();");
        w.Open("switch (id)");
        foreach (var m in all)
        {
            w.Open("case " + m.Id + ":");
            w.Line("b.Append(" + TypeMap.Literal(m.Name + " {" + (m.Fields.Count > 0 ? " " : "")) + ");");
            int i = 0;
            foreach (var f in m.Fields)
            {
                string local = "f" + i++;
                w.Line("b.Append(" + TypeMap.Literal((i > 1 ? ", " : "") + f.Name + " = ") + ");");
                w.Line(map.ReadLocal(f.Type, local));
                w.Line(map.AppendText(f.Type, local, f.Secret));
            }
            w.Line("b.Append(" + TypeMap.Literal(m.Fields.Count > 0 ? " }" : "}") + ");");
            w.Line("break;");
            w.Close();
        }
        w.Line("default:");
        w.Line("    b.Append(\"unknown message \").Append(id);");
        w.Line("    break;");
        w.Close();
        w.Close();
        w.Open("catch (global::System.Exception e)");
        w.Line("b.Append(\" (malformed: \").Append(e.Message).Append(')');");
        w.Close();
        w.Line("return b.ToString();");
        w.Close();
        return w.Close().ToString();
    }
}
