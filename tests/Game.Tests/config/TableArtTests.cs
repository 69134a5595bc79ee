using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Platform;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// Every picture a table names exists where the game loads it from: the recharge gift packs' shop icons, the dog
/// kinds' pictures, and the default portraits (boy, girl, the game's own account).
/// </summary>
public sealed class TableArtTests
{
    private static readonly string Assets = AssetRoot.Locate();

    [Theory]
    [InlineData("DogConfigs/PtCashGiftInfo.xml", "Data", "Icon", "New Prefab/Goods/{0}.xml")]
    [InlineData("DogConfigs/PtDogInfo.xml", "Item", "Icon", "Image/Dogs/{0}.png")]
    public void Each_picture_a_table_names_is_shipped(string table, string row, string attribute, string place)
    {
        var names = XDocument.Load(Path.Combine(Assets, table)).Descendants(row)
            .Select(r => (string?)r.Attribute(attribute)).Where(n => !string.IsNullOrEmpty(n)).Distinct().ToList();
        Assert.NotEmpty(names);
        var missing = names.Where(n => !File.Exists(Path.Combine(Assets, string.Format(place, place.StartsWith("New Prefab/Goods", StringComparison.Ordinal) ? n!.ToLowerInvariant() : n))));
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(LoadPhotoManager.BoyImagePath)]
    [InlineData(LoadPhotoManager.GirlImagePath)]
    [InlineData(UIChatBroad.ProGameUserImagePath)]
    public void Each_default_portrait_is_shipped(string path) => Assert.True(File.Exists(Path.Combine(Assets, path + ".png")), path);
}
