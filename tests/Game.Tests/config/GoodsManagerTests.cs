/*
 * Checks how goods rows become the furniture, clothing, goods and collectable parts of the
 * catalogue, and how loading fails. GoodsRows builds the XML, LoadXmlString reads it, and the
 * tests then query the dictionaries and sorted id lists. The GoodsManager is one shared instance,
 * so a test loads its own rows before it asks anything, and the collection attribute keeps these
 * tests from running in parallel with others of that collection.
 */
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class GoodsManagerTests
{
    private readonly GoodsManager _goods = GoodsManager.instance;

    /// <summary>
    /// Lower sort numbers come first, but ties do not simply keep row order. In the first case a
    /// stable sort would give B D A C, while the expected order is D B C A; three equal rows do
    /// stay A B C. Replacing the sort with a stable one breaks these cases.
    /// </summary>
    [Theory]
    [InlineData("A:2 B:1 C:2 D:1", "D B C A")]
    [InlineData("A:3 B:1 C:3 D:2 E:1", "E B D C A")]
    [InlineData("A:5 B:5 C:5", "A B C")]
    [InlineData("A:1", "A")]
    public void Display_order_follows_the_sort_of_the_shops(string rows, string expected)
    {
        // An entry such as B:1 is split by position, so names must be one character long. Ids run
        // from 100 in row order.
        var entries = rows.Split(' ').Select((e, i) => (Name: e[..1], Id: 100 + i, Sort: int.Parse(e[2..]))).ToList();
        _goods.LoadXmlString(GoodsRows.Table(entries.Select(e => GoodsRows.Row(e.Id, "food", e.Sort)).ToArray()));
        var names = _goods.Good_StortList.Select(id => entries.Single(e => e.Id == id).Name);
        Assert.Equal(expected, string.Join(" ", names));
    }

    [Fact]
    public void Each_bag_class_selects_its_kind()
    {
        var errors = new List<string>();
        Action<string> listen = errors.Add;
        // The event is static, so the listener has to come off in the finally block or it would go
        // on collecting errors from later tests.
        ConfigLog.ErrorReported += listen;
        try
        {
            _goods.LoadXmlString(GoodsRows.Table(
                GoodsRows.Row(1, "decor", 3, "", ("height", "5")),
                GoodsRows.Row(2, "furniture", 1, "", ("height", "5"), ("bepiled", "1"), ("Isbuy", null)),
                GoodsRows.Row(3, "head", 0, "小帽子"),
                GoodsRows.Row(4, "toy", 0, "", ("GoodsClass", "11"), ("scene", "park")),
                GoodsRows.Row(5, "food", 0, "", ("GoodsClass", "5"), ("scene", "park")),
                GoodsRows.Row(6, "collect", 0, "", ("TheWay", "公园捕捉")),
                GoodsRows.Row(7, ""),
                GoodsRows.Row(8, "pocket"),
                GoodsRows.Row(3, "device", 2, "沙发")));
        }
        finally
        {
            ConfigLog.ErrorReported -= listen;
        }

        // The decor row also carries height 5, but height is taken over for the furniture class
        // only, so it reads 0 here.
        Assert.Equal(0, _goods.Furni_GetDictInfo(1)!.height);
        Assert.True(_goods.Furni_GetDictInfo(2) is { height: 5, bepile: true, pile: false, CanBuy: true });
        // The scene is kept for goods class 11 and left empty for class 5, though both rows name
        // the park.
        Assert.Equal("park", _goods.Good_GetDictInfo(4)!.Scene);
        Assert.Equal(string.Empty, _goods.Good_GetDictInfo(5)!.Scene);
        Assert.Equal("公园捕捉", _goods.Collect_GetDictInfo(6)!.TheWay);
        Assert.Null(_goods.AllType_GetDictInfo(7));
        Assert.Null(_goods.AllType_GetDictInfo(8));
        // An empty bag class is skipped silently; an unknown one is skipped and reported, so one
        // error is expected for two dropped rows.
        Assert.Equal(new[] { "8   不属于任何背包，请检查" }, errors);

        // One id under a furniture and a clothing bag class is in both; furniture answers first.
        Assert.True(_goods.Cloth_IsExistDictInfo(3));
        Assert.Equal("沙发", _goods.GetItemName(3));
        Assert.Equal(new[] { 2, 3, 1 }, _goods.Furni_StortList);
        Assert.Equal(string.Empty, _goods.GetItemName(999));
    }

    /// <summary>
    /// Furniture without the flag counts as buyable. Clothing has no such default: its row fails
    /// the load, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData("furniture", null, true)]
    [InlineData("furniture", "0", false)]
    [InlineData("head", "1", true)]
    [InlineData("head", "0", false)]
    public void Buyable_flag(string bagClass, string? isbuy, bool canBuy)
    {
        _goods.LoadXmlString(GoodsRows.Table(GoodsRows.Row(1, bagClass, 0, "", ("Isbuy", isbuy))));
        var item = _goods.AllType_GetDictInfo(1);
        Assert.Equal(canBuy, item is GoodsManager.FurniItem f ? f.CanBuy : ((GoodsManager.ClothItem)item!).CanBuy);
    }

    [Fact]
    public void A_clothing_row_without_its_buy_flag_fails_the_load()
    {
        Assert.Throws<TableLoadException>(() =>
            _goods.LoadXmlString(GoodsRows.Table(GoodsRows.Row(1, "head", 0, "", ("Isbuy", null)))));
    }

    [Fact]
    public void Furniture_interactions()
    {
        _goods.LoadXmlString(GoodsRows.Table(GoodsRows.Row(1, "furniture", 0, "", ("Data05", "3,4"), ("Data06", "1=5,2=6,3=9"))));
        var item = _goods.Furni_GetDictInfo(1)!;
        Assert.Equal(new byte[] { 3, 4 }, item.noPowerList);
        Assert.Equal(new[] { (1, 5), (2, 6), (3, 9) }, item.powerList.Select(p => ((int)p.interact_id, (int)p.usepowervalue)));

        Assert.True(_goods.ExistFurniInteract(1, 2, out var power) && power == 6);
        // Interaction 3 is in both lists, with 9 in the power list. The list without power is
        // decisive, so the result is 0.
        Assert.True(_goods.ExistFurniInteract(1, 3, out power) && power == 0);
        Assert.False(_goods.ExistFurniInteract(1, 7, out power));
        Assert.False(_goods.ExistFurniInteract(2, 1, out _));
    }

    /// <summary>
    /// The three cases are a non-number, a number above the byte limit of 255, and a pair without
    /// its equals sign.
    /// </summary>
    [Theory]
    [InlineData("Data05", "1,x")]
    [InlineData("Data05", "1,300")]
    [InlineData("Data06", "1")]
    public void A_bad_interaction_list_fails_the_row(string attribute, string value)
    {
        var failure = Assert.Throws<TableLoadException>(() =>
            _goods.LoadXmlString(GoodsRows.Table(GoodsRows.Row(1, "furniture", 0, "", (attribute, value)))));
        Assert.Equal("PtGoodsInfo", failure.Table);
    }

    [Fact]
    public void A_newer_copy_replaces_the_catalogue_and_a_bad_copy_leaves_it_whole()
    {
        _goods.LoadXmlString(GoodsRows.Table(GoodsRows.Row(1, "food", 2), GoodsRows.Row(2, "food", 1), GoodsRows.Row(3, "head")));

        // Loading the same rows again must not add to the sorted list; an appending load would
        // give four ids instead of two.
        _goods.LoadXmlString(GoodsRows.Table(GoodsRows.Row(1, "food", 2), GoodsRows.Row(2, "food", 1), GoodsRows.Row(3, "head")));
        Assert.Equal(new[] { 2, 1 }, _goods.Good_StortList);

        // The repeated id 5 makes the load throw. The checks below show that neither the
        // dictionaries nor the sorted list took anything from the failed copy.
        Assert.Throws<TableLoadException>(() =>
            _goods.LoadXmlString(GoodsRows.Table(GoodsRows.Row(5, "food"), GoodsRows.Row(5, "food"))));
        Assert.Equal(new[] { 1, 2 }, _goods.Good_dictList.Keys.Order());
        Assert.Equal(new[] { 2, 1 }, _goods.Good_StortList);
        Assert.True(_goods.Cloth_IsExistDictInfo(3));

        _goods.LoadXmlString(GoodsRows.Table(GoodsRows.Row(9, "food")));
        Assert.Equal(new[] { 9 }, _goods.Good_StortList);
        Assert.Empty(_goods.Cloth_dictList);
    }
}
