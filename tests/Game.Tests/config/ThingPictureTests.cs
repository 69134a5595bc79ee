using System.Xml.Linq;
using DogsGame.Engine;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// Every sprite of the templates and layouts that stands for a thing (a goods, a piece of furniture, an animal, a
/// money or value sign) shows a picture of it: no letter on a coloured tile, no plain square where an icon goes. The
/// few plain shapes meant to be plain are kept below, each with its reason.
/// </summary>
public sealed class ThingPictureTests
{
    private static readonly string Assets = AssetRoot.Locate();

    /// <summary>The folders whose templates each stand for one thing: their own sprite is that thing's picture.</summary>
    private static readonly string[] ThingFolders =
    [
        "New Prefab/Goods/", "New Prefab/furniture/", "New Prefab/clothes/", "New Prefab/Collect/", "New Prefab/AnimNpc/",
        "New Prefab/diamond/", "New Prefab/dogsaction/", "New Prefab/dogscharacter/", "New Prefab/property/",
        "New Prefab/property_care/", "New Prefab/property_shop/", "New Prefab/propertydogsinfo/", "New Prefab/property Task/",
    ];

    /// <summary>An object's name that says it holds an icon: "…Icon…", "…Logo…", or ending in "Sign" ("NeedEnergySign").</summary>
    private static bool IconName(string name) =>
        name.Contains("Icon", StringComparison.OrdinalIgnoreCase) || name.Contains("Logo", StringComparison.OrdinalIgnoreCase)
        || name.EndsWith("Sign", StringComparison.Ordinal);

    /// <summary>Signs written as a character where a picture belongs: stars, a crown, a diamond, a coin, a sex, a mail's state.</summary>
    private static readonly string[] SignCharacters = ["★", "☆", "♛", "♚", "◆", "◇", "●", "♂", "♀", "金", "钻", "袋", "护", "新", "读"];

    /// <summary>Plain shapes meant to be plain: the file (without ".xml"), the object, and why it stays plain.</summary>
    private static readonly (string File, string Object, string Reason)[] Kept =
    [
        ("New Prefab/Goods/Exchange_Resourse_Note.xml", "Exchange_Resourse_Note", "the background of a text bubble (where a piece is found), no goods"),
    ];

    [Fact]
    public void Every_sprite_that_stands_for_a_thing_shows_a_picture()
    {
        var found = Findings().ToList();
        var kept = Kept.Select(k => (k.File, k.Object)).ToHashSet();
        var unkept = found.Where(f => !kept.Contains((f.File, f.Object))).Select(f => f.File + " / " + f.Object + ": " + f.Why);
        Assert.True(!unkept.Any(), "sprites standing for a thing with no picture:\n" + string.Join("\n", unkept));
        var stale = Kept.Where(k => !found.Any(f => f.File == k.File && f.Object == k.Object)).Select(k => k.File + " / " + k.Object);
        Assert.True(!stale.Any(), "kept as plain but no longer plain (take them off the list):\n" + string.Join("\n", stale));
    }

    [Fact]
    public void Every_picture_a_template_or_layout_names_is_there()
    {
        var missing = new List<string>();
        foreach (var (file, root) in Files())
        {
            // A control's texture, and the picture a button shows beside its caption.
            var pictures = root.DescendantsAndSelf("Component").SelectMany(c => new[] { c.Attribute("TexturePath"), c.Attribute("Icon") });
            foreach (var named in pictures.OfType<XAttribute>().Select(a => a.Value).Where(v => v.Length > 0).Distinct())
            {
                if (!new[] { ".png", ".jpg" }.Any(ext => File.Exists(Path.Combine(Assets, named + ext))))
                {
                    missing.Add(file + ": " + named);
                }
            }
        }
        Assert.True(missing.Count == 0, "pictures named but not in the assets:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_frame_style_a_template_or_layout_names_is_in_the_sheet()
    {
        var sheet = XElement.Load(Path.Combine(Assets, DogsGame.Engine.UI.UIFrameStyles.SheetPath + ".xml"));
        var styles = sheet.Elements("Frame").Select(f => (string?)f.Attribute("name")).ToHashSet();
        var missing = Files()
            .SelectMany(f => f.Root.DescendantsAndSelf("Component").Attributes("Frame").Select(a => (f.File, Name: a.Value)))
            .Where(n => !styles.Contains(n.Name))
            .Select(n => n.File + ": " + n.Name)
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "frame styles named but not in the sheet:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_check_finds_a_letter_tile_a_plain_icon_a_lettered_money_sign_and_a_sign_character_button()
    {
        var template = XElement.Parse("""
            <Object name="bone">
              <Component type="UISprite" Width="64" Height="64" Color="#E0A040" />
              <Object name="glyph" position="0 0 -1"><Component type="UISpriteText" Text="训" CharacterSize="26" /></Object>
            </Object>
            """);
        var layout = XElement.Parse("""
            <Object name="Hud">
              <Object name="IconGold"><Component type="UISprite" Width="24" Height="24" Color="#D4A017" /></Object>
              <Object name="Pay"><Component type="UIStateToggleButton" Width="26" Height="26"><State name="diamond" color="#4FA3E0" text="钻" /><State name="gold" color="#E0B040" text="金" /></Component></Object>
              <Object name="OkBtn"><Component type="UIButton" Width="120" Height="40" Color="#4CAF50" Text="确认" /></Object>
              <Object name="Bar"><Component type="UIProgressBar" Width="110" Height="16" Color="#40404080" /></Object>
              <Object name="LevelStar"><Component type="UIButton" Width="40" Height="40" Color="#E0A030" Text="♛" /></Object>
              <Object name="PicturedIcon"><Component type="UISprite" Width="24" Height="24" TexturePath="UI/Awards/gold" /></Object>
            </Object>
            """);

        Assert.Equal(["bone"], Check("New Prefab/Goods/bone.xml", template).Select(f => f.Object));
        Assert.Equal(["IconGold", "Pay", "LevelStar"], Check("New Prefab/public/Hud.xml", layout).Select(f => f.Object));
    }

    private static IEnumerable<(string File, string Object, string Why)> Findings() =>
        Files().SelectMany(f => Check(f.File, f.Root));

    /// <summary>Every template, layout and scene file (the tables excepted) with its root element.</summary>
    private static IEnumerable<(string File, XElement Root)> Files()
    {
        foreach (var file in Directory.EnumerateFiles(Assets, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(Assets, file).Replace('\\', '/');
            if (relative.StartsWith("DogConfigs/", StringComparison.Ordinal))
            {
                continue;
            }
            XDocument doc;
            try
            {
                doc = XDocument.Load(file);
            }
            catch (System.Xml.XmlException)
            {
                continue;
            }
            if (doc.Root is { } root)
            {
                yield return (relative, root);
            }
        }
    }

    /// <summary>The sprites of one file that stand for a thing and show no picture, with why each was taken for one.</summary>
    private static IEnumerable<(string File, string Object, string Why)> Check(string file, XElement root)
    {
        var thingTemplate = root.Name.LocalName == "Object" && ThingFolders.Any(f => file.StartsWith(f, StringComparison.Ordinal));
        foreach (var obj in root.DescendantsAndSelf("Object"))
        {
            var name = (string?)obj.Attribute("name") ?? "";
            var sprite = Own(obj, "UISprite");
            var toggle = Own(obj, "UIStateToggleButton");
            var lettered = LetterChild(obj);
            if (Own(obj, "UIButton") is { } button && Plain(button) && (string?)button.Attribute("Text") is { } caption && SignCharacters.Contains(caption))
            {
                yield return (file, name, "a sign written as \"" + caption + "\" on a coloured button");
            }
            if (sprite != null && Plain(sprite))
            {
                if (lettered != null)
                {
                    yield return (file, name, "a coloured tile with the letters \"" + lettered + "\"");
                }
                else if (obj == root && thingTemplate)
                {
                    yield return (file, name, "the thing's template is a plain coloured square");
                }
                else if (IconName(name))
                {
                    yield return (file, name, "a plain coloured square in an icon's place");
                }
            }
            if (toggle != null && Plain(toggle))
            {
                var states = toggle.Elements("State").Select(s => (Name: (string?)s.Attribute("name") ?? "", Text: (string?)s.Attribute("text") ?? "")).ToList();
                var texts = states.Select(s => s.Text).ToList();
                if (states.Any(s => s.Name is "gold" or "diamond" || SignCharacters.Contains(s.Text)))
                {
                    yield return (file, name, "a money, bag or grade sign drawn as coloured states (\"" + string.Join("\"/\"", texts) + "\")");
                }
                else if (IconName(name) && texts.All(t => t.Length == 0) && !obj.Elements("Object").Any(c => Own(c, "UISpriteText") != null))
                {
                    yield return (file, name, "plain coloured states in an icon's place");
                }
            }
        }
    }

    private static XElement? Own(XElement obj, string type) =>
        obj.Elements("Component").FirstOrDefault(c => (string?)c.Attribute("type") == type);

    /// <summary>A control drawn as a flat colour: no texture, and a colour that shows (a clear one only marks a place).</summary>
    private static bool Plain(XElement component) =>
        string.IsNullOrEmpty((string?)component.Attribute("TexturePath"))
        && !((string?)component.Attribute("Color") is { Length: 9 } argb && argb.EndsWith("00", StringComparison.Ordinal));

    /// <summary>The text of a child that writes a few letters over the sprite (a name's first characters, an amount).</summary>
    private static string? LetterChild(XElement obj)
    {
        foreach (var child in obj.Elements("Object"))
        {
            if (child.Elements("Component").Count() == 1 && Own(child, "UISpriteText") is { } text
                && ((string?)text.Attribute("Text"))?.Trim() is { Length: > 0 and <= 4 } letters)
            {
                return letters;
            }
        }
        return null;
    }
}
