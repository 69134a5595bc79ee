using DogsGame.Engine;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// The pictures the dog and social screens place by a name from the tables: every name the shipped tables give
/// has its template, so no card, slot or row of those screens stands empty.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class ScreenIconTests
{
    private static readonly string Assets = AssetRoot.Locate();

    private static bool Exists(string path) => File.Exists(Path.Combine(Assets, path + ".xml"));

    [Fact]
    public void Every_goods_motion_kind_and_attribute_of_the_tables_has_the_picture_its_screens_place()
    {
        using var statics = new TableStatics();
        using var texts = TableTexts.From(path =>
        {
            var file = Path.Combine(Assets, path + ".xml");
            return File.Exists(file) ? File.ReadAllText(file) : null;
        });
        Assert.True(StartupTableLoad.Run().Succeeded);

        var goods = GoodsManager.instance;
        var goodsIds = goods.Good_dictList.Keys.Concat(goods.Cloth_dictList.Keys).Concat(goods.Furni_dictList.Keys).Concat(goods.Collect_dictList.Keys).Distinct();
        var missing = goodsIds.Select(id => (id, path: UIChatBroad.AttachIconPath(id))).Where(g => g.path == null || !Exists(g.path)).Select(g => g.id + " " + g.path);
        Assert.Empty(missing);

        Assert.All(PtDogMotionInfoConfig.motionInfoDict.Values, m => Assert.True(Exists(UIPraticeItem.IconFolder + m.Name), "motion icon " + m.Name));
        Assert.All(DogsInfoConfig.instance.DogDict.Values, k => Assert.True(Exists("New Prefab/dogsUI/" + k.Icon), "kind picture " + k.Icon));
        Assert.True(Exists("New Prefab/dogsUI/UnKnowDog"));
        Assert.True(Exists("New Prefab/dogsUI/alpaca"), "the clan's god dog");
        foreach (var state in new[] { DatonionDogState.Donation_Stamina, DatonionDogState.Donation_Agile, DatonionDogState.Donation_Charm })
        {
            foreach (var large in new[] { false, true })
                Assert.True(Exists(PlayerShowInfo.GetDogContestAttriIcon((int)state, large)), state + (large ? " large" : ""));
        }
    }
}
