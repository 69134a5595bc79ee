using System.Collections.Generic;

namespace DogsGame.Protocol.Generator;

internal sealed class SchemaEnum
{
    public SchemaEnum(string name) => Name = name;
    public string Name { get; }
    public List<KeyValuePair<string, int>> Members { get; } = new List<KeyValuePair<string, int>>();
}
