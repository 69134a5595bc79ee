namespace DogsGame.Protocol.Generator;

internal sealed class SchemaList
{
    public SchemaList(string name, string element)
    {
        Name = name;
        Element = element;
    }

    public string Name { get; }
    public string Element { get; }
}
