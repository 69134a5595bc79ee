namespace protocol;

/// <summary>One field of a message as the schema declares it: name, wire or record type, and whether it is a secret.</summary>
public sealed record MessageField(string Name, string Type, bool Secret);
