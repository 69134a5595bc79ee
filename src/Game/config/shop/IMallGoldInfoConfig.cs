namespace DogsGame.Config;

/// <summary>The gold-mall table as the notice service's funds check reads it.</summary>
public interface IMallGoldInfoConfig
{
    /// <summary>The gold packs in table order: gold in the pack and its price in diamonds.</summary>
    IEnumerable<(int GoldNum, float GoldPrice)> MallGoldInfoList { get; }
}
