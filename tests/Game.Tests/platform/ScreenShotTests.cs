/*
 * Checks the photo function from the size rule and the scaling of pixels up to the saved PNG.
 * ScreenPixels is tested directly, while ScreenShot runs as a component in a headless host with
 * replaced services. takePhoto only begins the work; a host step must follow before the file, the
 * texture and the cleared isWriting flag can be checked.
 */
using DogsGame.Engine;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

[Collection(PlatformBridgeCollection.Name)]
public sealed class ScreenShotTests
{
    /// <summary>
    /// A longer side above 1024 becomes 1024 and the other follows: 1080 * 1024 / 1920 = 576. At
    /// exactly 1024 the size stays and no resize is reported.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1024, 576, true)]
    [InlineData(1080, 1920, 576, 1024, true)]
    [InlineData(1024, 768, 1024, 768, false)]
    [InlineData(1200, 1200, 1024, 1024, true)]
    [InlineData(800, 1024, 800, 1024, false)]
    public void Saved_pictures_keep_their_shape_with_no_side_above_1024(int w, int h, int sw, int sh, bool resize)
    {
        Assert.Equal((sw, sh, resize), ScreenPixels.SavedSize(w, h));
    }

    [Fact]
    public void Scaling_keeps_the_corner_pixels_and_blends_between()
    {
        var source = new ScreenPixels(2, 1, new byte[] { 0, 0, 0, 255, 200, 100, 50, 255 });
        var scaled = source.Scaled(3, 1);
        // Four bytes make a pixel. The new middle one lies halfway, so 0 and 200 give 100, 0 and
        // 100 give 50, and 0 and 50 give 25.
        Assert.Equal(new byte[] { 0, 0, 0, 255, 100, 50, 25, 255, 200, 100, 50, 255 }, scaled.Rgba);
    }

    [Fact]
    public void A_photo_is_saved_as_png_at_its_saved_size_and_a_second_press_during_the_capture_is_ignored()
    {
        using var host = new HeadlessHost();
        var services = new CapturingServices(1920, 1080);
        var shot = new SceneObject("UI Container").AddComponent<ScreenShot>();
        shot.Services = services;

        shot.takePhoto();
        // Comes while isWriting is still set, so it must not lead to a second capture.
        shot.takePhoto();
        Assert.True(shot.isWriting);
        host.Step();

        Assert.Equal(1, services.Captures);
        Assert.False(shot.isWriting);
        var png = File.ReadAllBytes(shot.SavedPath);
        Assert.Equal((1024, 576), Texture.ReadPngSize(png));
        // The window follows the screen's shape at a height of 630: 1920 * 630 / 1080 = 1120, and
        // 20 more on each side length gives 1140 by 650.
        Assert.Equal((1920 * 630 / 1080 + 20, 650), services.PhotoWindow);
        Assert.NotNull(shot.screenTex);

        shot.DestoryPhoto();
        Assert.Null(shot.screenTex);
    }

    [Fact]
    public void Without_a_screen_to_read_the_camera_becomes_usable_again()
    {
        using var host = new HeadlessHost();
        var shot = new SceneObject("UI Container").AddComponent<ScreenShot>();
        shot.Services = new FakePlatformServices();
        // No photo has been taken yet, so discarding one must do nothing and not throw.
        shot.DestoryPhoto();
        shot.takePhoto();
        host.Step();
        Assert.False(shot.isWriting);
        Assert.False(File.Exists(shot.SavedPath));
    }

    private sealed class CapturingServices : PlatformServices
    {
        private readonly int width, height;

        public CapturingServices(int width, int height)
        {
            this.width = width;
            this.height = height;
        }

        public int Captures;
        public (int, int) PhotoWindow;

        public override ScreenPixels? CaptureScreen()
        {
            Captures++;
            // The contents do not matter here, but the array must hold four bytes for each pixel.
            return new ScreenPixels(width, height, new byte[width * height * 4]);
        }

        public override void ShowPhotoWindow(int width, int height) => PhotoWindow = (width, height);
    }
}
