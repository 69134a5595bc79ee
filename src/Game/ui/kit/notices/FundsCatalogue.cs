using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// Where the funds checks read prices and the player's purse: the tables and the game data. Tests
/// hand the notice service a catalogue of their own.
/// </summary>
public class FundsCatalogue
{
    public virtual GameData Data => GameData.instance;

    public virtual DogsInfoConfig.DogInfo? Dog(int id) => DogsInfoConfig.instance.GetDogInfo(id);

    public virtual GoodsManager.DataItem? Goods(int id) => GoodsManager.instance.AllType_GetDictInfo(id);

    public virtual GoodsManager.ClothItem? Cloth(int id) => GoodsManager.instance.Cloth_GetDictInfo(id);

    public virtual GoodsManager.FurniItem? Furni(int id) => GoodsManager.instance.Furni_GetDictInfo(id);

    public virtual PtPatternInfoConfig.PatternInfo? Pattern(int id) => PtPatternInfoConfig.GetPatternInfoByID(id);

    /// <summary>The gold packs of the gold mall: size in gold and price in diamonds, in table order.</summary>
    public virtual IEnumerable<(int GoldNum, float GoldPrice)> GoldPacks() => Providers.Get<IMallGoldInfoConfig>()?.MallGoldInfoList ?? [];
}
