using System.Collections.Generic;

namespace DogsGame.Protocol.Generator;

internal sealed class SchemaArea
{
    public SchemaArea(string name) => Name = name;
    public string Name { get; }

    /// <summary>In definition order: the order of the handler interface and of the writer class.</summary>
    public List<SchemaMessage> Messages { get; } = new List<SchemaMessage>();
}
