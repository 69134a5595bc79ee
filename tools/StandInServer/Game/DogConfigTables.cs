using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The server's own reading of the client's "DogConfigs" tables it rules by: the dog kinds (prices, unlock
/// rules, starting figures) and the gold packs. Read once when the host starts; documents with a type
/// declaration are refused.
/// </summary>
public sealed class DogConfigTables
{
    public const string FolderVariable = "DOGSGAME_ASSETS";

    /// <summary>One dog kind.</summary>
    public sealed record DogKind(int DogItemID, byte Breed, string Icon, int CashPrice, int GoldPrice, byte NeedRoleLevel, int UnlockNeedCash,
        bool BuyFlag, string Describe, byte InitHealth, short InitMaxBones, short InitStamina, short InitAgile, short InitCharm, int RareLevel);

    public IReadOnlyDictionary<int, DogKind> DogKinds { get; private init; } = new Dictionary<int, DogKind>();

    /// <summary>Gold pack amount → its price in diamonds.</summary>
    public IReadOnlyDictionary<int, int> GoldPacks { get; private init; } = new Dictionary<int, int>();

    public DogKind? Kind(int id) => DogKinds.GetValueOrDefault(id);

    /// <summary>Takes a kind off sale or puts it back (the shipped tables offer every kind), for tests of the refusal.</summary>
    public void SetForSale(int id, bool forSale)
    {
        if (DogKinds is Dictionary<int, DogKind> kinds && kinds.TryGetValue(id, out var kind))
            kinds[id] = kind with { BuyFlag = forSale };
    }

    /// <summary>The tables in the folder; a missing table reads as empty.</summary>
    public static DogConfigTables Load(string folder)
    {
        var kinds = new Dictionary<int, DogKind>();
        foreach (var row in Rows(Path.Combine(folder, "PtDogInfo.xml"), "Item"))
        {
            var kind = new DogKind(
                Int(row, "DogItemID"), (byte)Int(row, "Breed"), Text(row, "Icon"), Int(row, "CashPrice"), Int(row, "GoldPrice"),
                (byte)Int(row, "NeedRoleLevel"), Int(row, "UnlockNeedCash"),
                string.Equals(Text(row, "BuyFlag"), "True", StringComparison.OrdinalIgnoreCase), Text(row, "Describe"),
                (byte)Int(row, "InitHealth"), (short)Int(row, "InitMaxBones"), (short)Int(row, "InitStamina"), (short)Int(row, "InitAgile"),
                (short)Int(row, "InitCharm"), Int(row, "RareLevel"));
            kinds[kind.DogItemID] = kind;
        }

        var packs = new Dictionary<int, int>();
        foreach (var row in Rows(Path.Combine(folder, "PtGoldMallInfo.xml"), "Data"))
            packs[Int(row, "GoldNum")] = Int(row, "CashPrice");
        return new DogConfigTables { DogKinds = kinds, GoldPacks = packs };
    }

    /// <summary>The tables folder: "DogConfigs" in the resource root named by <see cref="FolderVariable"/>, else in the repository's "assets".</summary>
    public static string LocateFolder()
    {
        var root = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrWhiteSpace(root))
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "DogsGame.sln")))
                {
                    root = Path.Combine(dir.FullName, "assets");
                    break;
                }
            }
        }

        return Path.Combine(root ?? Path.Combine(AppContext.BaseDirectory, "assets"), "DogConfigs");
    }

    internal static IEnumerable<XElement> Rows(string path, string rowName)
    {
        if (!File.Exists(path))
            return [];
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(path, settings);
        return XDocument.Load(reader).Descendants(rowName).ToList();
    }

    internal static string Text(XElement row, string name) => (string?)row.Attribute(name) ?? "";

    internal static int Int(XElement row, string name) =>
        int.TryParse(Text(row, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
