using DogsGame.Engine;
using DogsGame.Engine.UI;
using SkiaSharp;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// The pictures the dog and social screens place by a name from the tables: every name the shipped tables give
/// has its template, so no card, slot or row of those screens stands empty; and the clothes and the task awards
/// show a drawn picture of what they are, not a flat stand-in square.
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

    [Fact]
    public void Every_cloth_and_every_task_award_shows_a_drawn_picture_not_a_flat_square()
    {
        using var statics = new TableStatics();
        using var texts = TableTexts.From(path =>
        {
            var file = Path.Combine(Assets, path + ".xml");
            return File.Exists(file) ? File.ReadAllText(file) : null;
        });
        Assert.True(StartupTableLoad.Run().Succeeded);
        using var host = new HeadlessHost(Assets);
        host.Runtime.MakeCurrent();

        // The wardrobe, the cloth shop and the bag place a cloth's icon by its table name.
        var clothes = GoodsManager.instance.Cloth_dictList.Values.Select(c => (what: "cloth " + c.Icon, path: (string?)(UIHouse.ClothIconFolder + c.Icon.ToLowerInvariant())));
        // The award window and the notes place a game value's picture (gold, diamonds, experience…) or the goods' own icon.
        var values = Enumerable.Range(1, 19).Where(id => NoteIcons.PathFor(id) != null);
        var awarded = TaskManager.TaskAwardInfo_List.Values.SelectMany(a => a).Select(a => a.GoodsID);
        var awards = values.Concat(awarded).Distinct().Select(id => (what: "award " + id, path: NoteIcons.PathFor(id)));

        var shown = clothes.Concat(awards).ToList();
        Assert.Contains(shown, s => s.what == "cloth tshirt_red");
        Assert.Contains(shown, s => s.what == "award 2");
        var flat = shown.Select(s => (s.what, why: FlatReason(s.path))).Where(s => s.why != null).Select(s => s.what + ": " + s.why).ToList();
        Assert.True(flat.Count == 0, "flat stand-ins:\n" + string.Join("\n", flat));
    }

    /// <summary>The least character size a card's name reads at in the smallest window (about 11 pixels at 540 high).</summary>
    private const float ReadableName = 16f;

    [Fact]
    public void Every_cloth_card_writes_its_name_large_enough_to_read_and_within_the_card()
    {
        using var statics = new TableStatics();
        using var texts = TableTexts.From(path =>
        {
            var file = Path.Combine(Assets, path + ".xml");
            return File.Exists(file) ? File.ReadAllText(file) : null;
        });
        Assert.True(StartupTableLoad.Run().Succeeded);
        using var host = new HeadlessHost(Assets);
        host.Runtime.MakeCurrent();

        var faults = new List<string>();
        foreach (var cloth in GoodsManager.instance.Cloth_dictList.Values)
        {
            var card = HelperTool.NewGameObject(UIHouse.ClothIconFolder + cloth.Icon.ToLowerInvariant());
            var picture = card?.GetComponent<UISprite>();
            var name = card?.GetComponentsInChildren<UISpriteText>().FirstOrDefault(t => !string.IsNullOrWhiteSpace(t.Text));
            if (picture == null || name == null)
            {
                faults.Add(cloth.Icon + ": no card with a name");
                continue;
            }
            host.Step();
            if (name.CharacterSize < ReadableName)
            {
                faults.Add(cloth.Icon + ": \"" + name.Text + "\" at " + name.CharacterSize);
            }
            if (name.TotalWidth > picture.Width + 0.5f)
            {
                faults.Add(cloth.Icon + ": \"" + name.Text + "\" " + name.TotalWidth + " wide on a card of " + picture.Width);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Why the template at a path would show as a flat square, or null when it shows a picture: a template must
    /// exist, its own sprite must carry a texture, and the texture must hold more than one colour where it is not
    /// wholly transparent (a tile of one colour, with or without a letter over it, is a stand-in).
    /// </summary>
    private static string? FlatReason(string? path)
    {
        if (path == null || !Exists(path))
        {
            return "no template " + path;
        }
        var icon = HelperTool.NewGameObject(path);
        if (icon?.GetComponent<UISprite>() is not { } sprite)
        {
            return "no sprite in " + path;
        }
        if (sprite.Texture is not { } texture)
        {
            return "a sprite of one colour with no texture (" + sprite.TexturePath + ")";
        }
        using var bitmap = SKBitmap.Decode(texture.Encoded);
        if (bitmap == null)
        {
            return "texture " + texture.Path + " does not decode";
        }
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height && colours.Count < 2; y++)
        {
            for (var x = 0; x < bitmap.Width && colours.Count < 2; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Alpha > 0)
                {
                    colours.Add((uint)c);
                }
            }
        }
        return colours.Count < 2 ? "texture " + texture.Path + " of one colour" : null;
    }
}
