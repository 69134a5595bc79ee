/*
 * Turns a table text into a tree of nodes, each with its line number for error messages. Parse
 * reads the XML once from front to back and keeps the open elements on a stack, so the top of the
 * stack is the parent of whatever comes next. Empty or malformed text ends in a TableLoadException
 * that names the table. Callers get a document only when the whole text has been read.
 */
using System.Xml;

namespace DogsGame.Config;

/// <summary>
/// A table text parsed whole before any row is looked at, so that a text that is not well-formed
/// fails before a single row is stored.
/// </summary>
internal sealed class TableDocument
{
    private static readonly string[] NoAttributes = Array.Empty<string>();

    /// <summary>
    /// Comments are not ignored here, because Parse records them as nodes. A document type
    /// declaration is refused and surfaces as a malformed text.
    /// </summary>
    private static readonly XmlReaderSettings Settings = new()
    {
        IgnoreWhitespace = true,
        IgnoreProcessingInstructions = true,
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        CloseInput = true,
    };

    private TableDocument(TableNode root) => Root = root;

    public TableNode Root { get; }

    public static TableDocument Parse(string table, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            throw new TableLoadException(table, 0, 0, "the table text is empty");
        }
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            var info = (IXmlLineInfo)reader;
            var stack = new Stack<TableNode>();
            TableNode? root = null;
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                    {
                        // The arguments are evaluated left to right, so the name and line are
                        // taken before ReadAttributes moves the reader.
                        var node = new TableNode(TableNodeKind.Element, reader.Name, info.LineNumber, ReadAttributes(reader));
                        if (stack.Count == 0)
                        {
                            root = node;
                        }
                        else
                        {
                            stack.Peek().Add(node);
                        }
                        // An element such as <A/> has no end tag to pop it; pushed, it would
                        // become the parent of the rows after it.
                        if (!reader.IsEmptyElement)
                        {
                            stack.Push(node);
                        }
                        break;
                    }
                    case XmlNodeType.EndElement:
                        stack.Pop();
                        break;
                    case XmlNodeType.Comment:
                        // A comment before or after the top element has no parent and is dropped.
                        if (stack.Count > 0)
                        {
                            stack.Peek().Add(new TableNode(TableNodeKind.Comment, "#comment", info.LineNumber, NoAttributes));
                        }
                        break;
                    case XmlNodeType.Text:
                    case XmlNodeType.CDATA:
                        if (stack.Count > 0)
                        {
                            // Only the presence and line of the text are kept, not its content.
                            stack.Peek().Add(new TableNode(TableNodeKind.Other, "#text", info.LineNumber, NoAttributes));
                        }
                        break;
                }
            }
            return new TableDocument(root ?? throw new TableLoadException(table, 0, 0, "the document has no top element"));
        }
        catch (XmlException e)
        {
            throw new TableLoadException(table, 0, e.LineNumber, "not well-formed XML: " + e.Message, e);
        }
    }

    /// <summary>
    /// Returns names and values in turn: ID="5" Num="2" becomes "ID", "5", "Num", "2", so a name
    /// sits at an even index and its value right after it.
    /// </summary>
    private static string[] ReadAttributes(XmlReader reader)
    {
        var count = reader.AttributeCount;
        if (count == 0)
        {
            return NoAttributes;
        }
        var result = new string[count * 2];
        for (var i = 0; i < count; i++)
        {
            reader.MoveToAttribute(i);
            result[i * 2] = reader.Name;
            result[i * 2 + 1] = reader.Value;
        }
        // Parse asks IsEmptyElement next, which is false while the reader stands on an attribute;
        // without this step <A ID="5"/> would be pushed and never popped.
        reader.MoveToElement();
        return result;
    }
}
