using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;
using SkiaSharp;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A player who already has a portrait opens the profile page and at once drops a new picture on the window,
/// while the page is still loading the old one: the page goes on showing the picture that the commit uploads.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ChosenPortraitStaysShownTests
{
    [Fact]
    public void A_picture_dropped_while_the_old_portrait_still_loads_stays_shown_on_the_profile_page()
    {
        var old = TestSupport.TestPhotos.HalfRedHalfBlue(40, 40, SKEncodedImageFormat.Png);
        // A portrait uploaded before: the house shows it, and the profile page loads it again when it opens.
        using var p = new HouseScreenRoad(r => r.Store.SetPortrait(r.UserId, "old.png", old));
        var photo = Path.Combine(p.Host.DataFolder, "Downloads", "dog.png");
        Directory.CreateDirectory(Path.GetDirectoryName(photo)!);
        File.WriteAllBytes(photo, TestSupport.TestPhotos.HalfRedHalfBlue(120, 120, SKEncodedImageFormat.Png));
        var page = () => p.Host.Runtime.Find(UIPlayerChange.Key)!.GetComponent<UIPlayerChange>()!;

        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        // The portrait switch is in before the profile page shows, so the page takes a drop at once.
        p.Until(() => Providers.Get<IUIPlayerChange>() is UIPlayerChange { canModifyPortraitStr: "true" }, "the portrait switch");
        p.Click("L2LeftChangeBtn");
        p.Until(() => p.Host.FindControl("ChangeRoleImage") is UIButton { IsEnabled: true } b && b.SceneObject.ActiveInHierarchy, "the profile page, open to a new portrait");

        p.Host.DropFiles(photo);
        p.Until(() => page().isChangePhoto, "the dropped picture taken");
        var shown = p.Host.Runtime.Find("PlayerChange_Image")!.GetComponent<UISprite>()!;
        var chosen = shown.Texture;
        Assert.Equal(86, chosen?.Width);

        p.Host.StepSeconds(2);
        Assert.True(page().isChangePhoto);
        Assert.True(ReferenceEquals(chosen, shown.Texture),
            "the profile page shows " + shown.Texture?.Name + " of " + shown.Texture?.Width + " pixels instead of the chosen picture it will upload");
    }
}
