using DogsGame.Engine;
using protocol;
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The dog kind table: one row per kind with names, prices, unlock rules, starting attributes and display order, and one picture per kind.</summary>
public sealed partial class DogsInfoConfig
{
    private const string Table = "PtDogInfo";
    private const string ImageFolder = "Image/Dogs/";
    private static DogsInfoConfig? _instance;

    public static bool isload;

    /// <summary>The kinds in display order (ascending sort key).</summary>
    public List<DogDataSet> DogList = new();
    /// <summary>Kind id → kind, in load order.</summary>
    public Dictionary<int, DogInfo> DogDict = new();
    /// <summary>Kind id → picture; the entry holds none when the picture was not found.</summary>
    public Dictionary<int, Texture?> DogImageDict = new();
    public bool IsBuyInfoRead;

    public static DogsInfoConfig instance => _instance ??= new DogsInfoConfig();

    public void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        Parse(HelperTool.LoadTextAsset(configFile), keepPartial: true);
    }

    /// <summary>Replaces the kind table by the rows of the text; a text that fails leaves the table as it was.</summary>
    public void LoadStringXMl(string? contex) => Parse(contex, keepPartial: false);

    private void Parse(string? text, bool keepPartial)
    {
        var list = new List<DogDataSet>();
        var dict = new Dictionary<int, DogInfo>();
        try
        {
            foreach (var row in TableForms.NamedRoot(Table, text, "Items"))
            {
                var info = ReadKind(row);
                var entry = new DogDataSet { DogItemID = info.DogItemID, SortOrder = row.OptInt("SortOrder") };
                dict.AddOrFail(row, info.DogItemID, info, "dog kind");
                list.Add(entry);
            }
        }
        catch
        {
            if (keepPartial)
            {
                Install(list, dict);
            }
            throw;
        }
        list.Sort(new DogCompare());
        Install(list, dict);
    }

    private void Install(List<DogDataSet> list, Dictionary<int, DogInfo> dict)
    {
        DogList = list;
        DogDict = dict;
        DogImageDict = new Dictionary<int, Texture?>();
        foreach (var id in dict.Keys)
        {
            LoadOneImage(id);
        }
    }

    private static DogInfo ReadKind(TableRow row) => new()
    {
        DogItemID = row.Int("DogItemID"),
        DogName = row.Text("DogName"),
        Breed = row.OptByte("Breed"),
        Icon = row.Text("Icon"),
        Quality = row.OptByte("Quality"),
        Physique = row.OptInt("Physique"),
        AvaTraitsList1 = row.Text("AvaTraitsList1"),
        AvaTraitsList2 = row.Text("AvaTraitsList2"),
        AvaTraitsList3 = row.Text("AvaTraitsList3"),
        CashPrice = row.OptInt("CashPrice"),
        GoldPrice = row.OptInt("GoldPrice"),
        GemPrice = row.OptInt("GemPrice"),
        NeedRoleLevel = row.OptByte("NeedRoleLevel"),
        UnlockNeedCash = row.OptInt("UnlockNeedCash"),
        Describe = row.Text(LocalizationManager.GetDogInfoName()),
        InitHealth = row.OptByte("InitHealth"),
        InitMaxBones = row.OptShort("InitMaxBones"),
        FoodDuceSpeed = row.OptByte("FoodDuceSpeed"),
        WaterDuceSpeed = row.OptByte("WaterDuceSpeed"),
        CleanDuceSpeed = row.OptByte("CleanDuceSpeed"),
        IntimacyDuceSpeed = row.OptByte("IntimacyDuceSpeed"),
        InitSpeed = row.OptShort("InitSpeed"),
        LevelUpAddSpeed = row.OptByte("LevelUpAddSpeed"),
        InitStamina = row.OptShort("InitStamina"),
        LevelUpAddStamina = row.OptByte("LevelUpAddStamina"),
        InitAgile = row.OptShort("InitAgile"),
        LevelUpAddAgile = row.OptByte("LevelUpAddAgile"),
        InitCharm = row.OptShort("InitCharm"),
        Introduce = row.Text(LocalizationManager.GetDogInfoDescribe()),
        ClothFlag = row.Flag("ClothFlag"),
        BuyFlag = row.Flag("BuyFlag"),
        RareLevel = row.Int("RareLevel"),
        SameDogId = row.OptInt("SameDogId"),
    };

    /// <summary>Loads the kind's picture ("Image/Dogs/" and its icon name); a missing picture leaves an empty entry.</summary>
    public void LoadOneImage(int dogitemid)
    {
        var info = GetDogInfo(dogitemid);
        DogImageDict[dogitemid] = info == null ? null : HelperTool.GetTextureInPath(ImageFolder + info.Icon);
    }

    public bool Dog_IsExistDictInfo(int Dog_ID) => DogDict.ContainsKey(Dog_ID);

    public DogInfo? GetDogInfo(int Dog_ID) => DogDict.GetValueOrDefault(Dog_ID);

    public Texture? GetDogImage(int id) => DogImageDict.GetValueOrDefault(id);

    /// <summary>Applies the server's buyable kinds: a pair's value 1 makes the kind buyable, any other value not.</summary>
    public void SetDogBuyInfo(PtIntKeyValueList doglist)
    {
        foreach (var pair in doglist)
        {
            if (DogDict.TryGetValue(pair.Key, out var info))
            {
                info.BuyFlag = pair.Value == 1;
            }
        }
        IsBuyInfoRead = true;
    }
}
