namespace protocol;

/// <summary>One message of the catalogue: id, name, area and fields in wire order.</summary>
public sealed record MessageInfo(short Id, string Name, string Area, IReadOnlyList<MessageField> Fields)
{
    /// <summary>Sent by the client (C2…); every other message is sent by a server.</summary>
    public bool FromClient => Name.StartsWith("C2", StringComparison.Ordinal);
}
