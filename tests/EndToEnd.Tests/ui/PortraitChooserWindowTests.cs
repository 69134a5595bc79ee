using DogsGame.Engine;
using DogsGame.Platform;
using SkiaSharp;

namespace DogsGame.EndToEnd.Tests.ui;

/// <summary>
/// The desktop's portrait choice drawn in a real window over the interface root: the pictures folder's PNG and
/// JPEG files as rows, saved as "portrait-chooser.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(UiKitWindowCollection.Name)]
public sealed class PortraitChooserWindowTests
{
    [UiKitWindowFact]
    public void The_picture_list_shows_a_row_per_picture_file_of_the_pictures_folder()
    {
        using var kit = new KitWindow("portrait-chooser", "portrait-chooser.png", frames: 40);
        PortraitFileChooser? chooser = null;
        var exit = kit.Host.Run(rt =>
        {
            Directory.CreateDirectory(rt.PicturesFolder);
            foreach (var name in new[] { "我家的狗.jpg", "beach.png", "cat.JPG" })
                File.WriteAllBytes(Path.Combine(rt.PicturesFolder, name), TestSupport.TestPhotos.HalfRedHalfBlue(64, 48, SKEncodedImageFormat.Png));
            File.WriteAllText(Path.Combine(rt.PicturesFolder, "list.txt"), "not a picture");
            KitWindow.UiRoot(rt, new DogsGame.Engine.Color(0.55f, 0.7f, 0.55f, 1f));
            var picker = new SceneObject(rt, "ChangeRoleImage").AddComponent<TakePhoto>();
            chooser = PortraitFileChooser.Open(rt, picker);
        });
        Assert.Equal(0, exit);
        Assert.True(File.Exists(kit.Shot));
        Assert.Equal(["beach.png", "cat.JPG", "我家的狗.jpg"], chooser!.List!.Items.Select(i => i.SceneObject.Name));
    }
}
