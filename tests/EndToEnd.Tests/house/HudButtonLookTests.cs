using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Shell;
using DogsGame.Config;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The home screen's buttons as the player sees them in the house: each shows the picture of what it opens on its face,
/// its caption clear of that picture, and a count or red point on a button's corner never lies over its caption.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class HudButtonLookTests : IDisposable
{
    private readonly HouseScreenRoad p = new();

    public void Dispose() => p.Dispose();

    /// <summary>The buttons standing in the house as it opens, and the picture each shows.</summary>
    private static readonly (string Button, string Picture)[] Pictures =
    [
        ("DogsPortrait BG", "UI/Hud/dogs"), ("TaskAlert", "UI/Hud/tasks"), ("MainControlBtn", "UI/Hud/menu"), ("Map Button", "UI/Hud/map"),
        ("UIActivtyBtn", "UI/Hud/activity"), ("UIGiftsBtn", "UI/Hud/gift"), ("MixUpBtn", "UI/Hud/mixup"),
        ("CollectMoneyCard", "UI/Hud/moneycard"), ("BuyDiamondBtn", "UI/Hud/free"), ("WorldMessageBtn", "UI/Hud/chat"),
        ("CameraBtn", "UI/Hud/camera"), ("NurseryBtn", "UI/Hud/nursery"),
    ];

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void Each_button_of_the_house_shows_the_picture_of_what_it_opens_beside_or_above_its_caption()
    {
        p.Host.StepSeconds(0.6);
        var drawn = p.Host.Renderer.Commands;
        var wrong = new List<string>();
        foreach (var (name, picture) in Pictures)
        {
            var button = p.Host.Runtime.Find(name)!.GetComponent<UIInteractiveControl>()!;
            var face = button.ScreenRectOf();
            var icons = drawn.Where(c => c.Kind == "Texture" && c.Text == picture && Inside(c.Rect, face)).ToList();
            if (icons.Count != 1)
            {
                wrong.Add($"{name}: {icons.Count} pictures {picture} on its face");
                continue;
            }
            var caption = drawn.Where(c => c.Kind == "Text" && c.Text == button.Text && Inside(c.Rect, face)).ToList();
            if (caption.Count != 1 || Overlap(caption[0].Rect, icons[0].Rect))
            {
                wrong.Add($"{name}: its caption \"{button.Text}\" is not drawn once on its face clear of the picture");
            }
            if (!drawn.Any(c => c.Kind == "Rect" && c.Radius > 0f && c.Color == button.DrawColor && Inside(c.Rect, face)))
            {
                wrong.Add($"{name}: no rounded face in its colour");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// The buttons that carry a count or a red point on a corner: the button, the text that is its caption when it is not
    /// the button's own, the count's badge, and where the shell puts a red point that is due (null: it stands there).
    /// </summary>
    private static readonly (string Button, string? Caption, string Count, float? DueX)[] Counts =
    [
        ("TaskAlert", null, "TaskNumBG", null),
        ("CollectMoneyCard", null, "CollectMoneyCardBadge", null),
        ("Walk Btn", "Walk_Text", "DiscoverTimeBG", null),
        ("UIActivtyBtn", null, "ActivtyRedPoint", newGameMain.RedPointButtonX),
        ("UIGiftsBtn", null, "GiftRedPoint", newGameMain.RedPointButtonX),
    ];

    [Fact]
    public void A_count_on_a_button_s_corner_never_covers_its_caption()
    {
        var wrong = new List<string>();
        foreach (var (button, captionName, count, dueX) in Counts)
        {
            var control = p.Host.Runtime.Find(button)!.GetComponent<UIInteractiveControl>()!;
            var badge = HelperTool.FindChildGameObject(control.SceneObject.Parent!, count)!;
            if (dueX is { } x)
            {
                badge.Transform.LocalPosition = badge.Transform.LocalPosition with { X = x };
            }
            var caption = captionName == null ? control.Caption! : HelperTool.FindChildGameObject(control.SceneObject.Parent!, captionName)!.GetComponent<UISpriteText>()!;
            var corner = badge.GetComponent<UIControl>()!.WorldRect;
            if (caption.Text == "" || !corner.Overlaps(control.WorldRect))
            {
                wrong.Add($"{button}: no caption, or {count} not on the button");
            }
            else if (corner.Overlaps(caption.WorldRect))
            {
                wrong.Add($"{button}: {count} {corner} over the caption \"{caption.Text}\" {caption.WorldRect}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
