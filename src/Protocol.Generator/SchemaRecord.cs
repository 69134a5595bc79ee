using System.Collections.Generic;

namespace DogsGame.Protocol.Generator;

internal sealed class SchemaRecord
{
    public SchemaRecord(string name) => Name = name;
    public string Name { get; }
    public List<SchemaField> Fields { get; } = new List<SchemaField>();
}
