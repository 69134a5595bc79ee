using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>
/// The stand-in pictures of a tab row. A window frame renames its tabs after what they open ("ShopLabel_Food")
/// and leaves their captions blank, since the tabs' pictures say it; here each tab's "TabPicture" text shows
/// the word <see cref="Pictures"/> gives for the tab's current name ("name=word|name=word"), and nothing for a
/// name it does not give.
/// </summary>
public sealed class TabPictures : Component
{
    public const string PictureName = "TabPicture";

    private Dictionary<string, string>? words;
    private readonly Dictionary<SceneObject, string> shownFor = new();

    public string Pictures { get; set; } = "";

    protected override void OnUpdate()
    {
        words ??= Parse(Pictures);
        var tabs = SceneObject.Children;
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            if (shownFor.TryGetValue(tab, out var shown) && shown == tab.Name)
            {
                continue;
            }
            shownFor[tab] = tab.Name;
            if (tab.FindChild(PictureName)?.GetComponent<UISpriteText>() is { } picture)
            {
                picture.Text = words.GetValueOrDefault(tab.Name, "");
            }
        }
    }

    /// <summary>The words of "name=word|name=word"; pieces without "=" are left out.</summary>
    public static Dictionary<string, string> Parse(string pictures)
    {
        var parsed = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in pictures.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = piece.IndexOf('=', StringComparison.Ordinal);
            if (at > 0)
            {
                parsed[piece[..at]] = piece[(at + 1)..];
            }
        }
        return parsed;
    }
}
