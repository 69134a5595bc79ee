namespace protocol;

/// <summary>
/// Every message of the protocol by id and name, for log lines, tests and the stand-in server.
/// The entries and <c>Describe</c> are generated from the schema.
/// </summary>
public static partial class MessageCatalog
{
    private static readonly MessageInfo[] _all = Build();
    private static readonly Dictionary<short, MessageInfo> _byId = _all.ToDictionary(m => m.Id);
    private static readonly Dictionary<string, MessageInfo> _byName = _all.ToDictionary(m => m.Name, StringComparer.Ordinal);

    /// <summary>All messages, area by area in each area's definition order.</summary>
    public static IReadOnlyList<MessageInfo> All => _all;

    public static MessageInfo? ById(short id) => _byId.GetValueOrDefault(id);

    public static MessageInfo? ByName(string name) => _byName.GetValueOrDefault(name);
}
