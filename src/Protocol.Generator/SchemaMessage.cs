using System.Collections.Generic;

namespace DogsGame.Protocol.Generator;

internal sealed class SchemaMessage
{
    public SchemaMessage(int id, string name, string area)
    {
        Id = id;
        Name = name;
        Area = area;
    }

    public int Id { get; }
    public string Name { get; }
    public string Area { get; }

    /// <summary>Sent by the client (C2…); every other message is sent by a server.</summary>
    public bool IsClient => Name.StartsWith("C2", System.StringComparison.Ordinal);
    public List<SchemaField> Fields { get; } = new List<SchemaField>();
}
