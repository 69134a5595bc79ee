/*
 * Takes a picture in the nursery with a substitute screen capture, finds it in the photo window
 * and shares it. The file written by the screenshot component is the reference: the shared copy
 * must match it byte for byte.
 */
using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Platform;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>Photo mode in the nursery: the picture taken shows in the nursery's photo window, and its share buttons share it.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class NurseryPhotoTests
{
    private sealed class PaintedScreen : IScreenCapture
    {
        /// <summary>
        /// One frame of 1280 by 720 at four bytes a pixel, so 3,686,400 bytes, each set to 200.
        /// </summary>
        public (int Width, int Height, byte[] Rgba)? CaptureScreen() =>
            (1280, 720, Enumerable.Repeat((byte)200, 1280 * 720 * 4).ToArray());
    }

    [Fact]
    public void The_picture_taken_in_the_nursery_shows_in_its_photo_window_and_its_weibo_button_shares_it()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        road.LogInAndArrive("house");
        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
        road.Frames(30);
        // Registered before the camera button is pressed, so that the picture is made from these
        // pixels.
        road.Host.Runtime.Providers.Register<IScreenCapture>(new PaintedScreen());

        road.Click("CameraBtn");
        var shot = road.Host.Runtime.FindComponent<ScreenShot>()!;
        // The texture can be there while the file is still being written, and the file is read
        // further down, so both are waited for.
        road.StepUntil(() => shot.shownTexture != null && !shot.isWriting, "the picture taken");
        road.Host.StepSeconds(0.5);

        var window = road.Host.Runtime.Find("Photo Window")!;
        Assert.True(MathF.Abs(window.Transform.LocalPosition.Y) < 1f, "the nursery's photo window is not in view");
        // Compared by reference: a sprite with an equal but separate texture would not count.
        var shown = window.GetComponentsInChildren<UISprite>().Where(s => s.SceneObject.ActiveInHierarchy && ReferenceEquals(s.Texture, shot.shownTexture));
        Assert.True(shown.Any(), "no sprite of the nursery's photo window shows the picture taken");

        road.Click("SinaShare(Clone)");

        // On a computer the shared picture is saved in the pictures folder.
        var saved = Assert.Single(Directory.GetFiles(road.Host.PicturesFolder));
        Assert.Equal(File.ReadAllBytes(shot.SavedPath), File.ReadAllBytes(saved));
        Assert.Equal(DogsGameDefines.SharePictureSavedNote.Replace("XX", saved), road.Toast);
    }
}
