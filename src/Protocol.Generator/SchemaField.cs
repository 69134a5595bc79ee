namespace DogsGame.Protocol.Generator;

/// <summary>One field of a record or message, in wire order.</summary>
internal sealed class SchemaField
{
    public SchemaField(string name, string type, bool secret)
    {
        Name = name;
        Type = type;
        Secret = secret;
    }

    public string Name { get; }
    public string Type { get; }

    /// <summary>Carries a password, token, key or identity number: masked wherever a value is printed.</summary>
    public bool Secret { get; }
}
