/*
 * Exercises the photo loader from cache file to sprite, with a real local web server behind it and
 * a headless host whose frames carry the work forward. A test usually puts a picture in the data
 * folder or on the server, calls ApplyUrlPhoto with a slot number, then steps until the sprite or
 * a release event shows the result. The server's request count tells a cache hit from a download,
 * and the slot flags tell whether a download is running. The pictures are bare PNG heads, so only
 * their sizes matter.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

public sealed class LoadPhotoManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FakePlatformServices services = new();
    private readonly LoadPhotoManager loader;
    private readonly TestWebServer server = new();
    private readonly string baseUrl;

    public LoadPhotoManagerTests()
    {
        loader = new SceneObject("Net_Control").AddComponent<LoadPhotoManager>();
        loader.Services = services;
        // Both waits are set to zero so that pictures arrive within a few frames.
        loader.CacheShowDelay = 0f;
        loader.DownloadDelay = 0f;
        // Tests write cache files here before the loader has saved anything, so the folder must
        // already exist.
        Directory.CreateDirectory(loader.DataFolder);
        baseUrl = server.BaseUrl + "/DogPhoto/";
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_cached_picture_is_shown_without_a_download()
    {
        File.WriteAllBytes(Path.Combine(loader.DataFolder, "p1.png"), Png(32, 32));
        var sprite = Sprite("a");
        loader.ApplyUrlPhoto(0, baseUrl + "p1.png", new List<UISprite> { sprite }, 50, 50, 1);
        StepUntil(() => sprite.Texture is not null);
        Assert.Equal(32, sprite.Texture!.Width);
        Assert.Equal(50, sprite.Width);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void An_unreadable_cache_is_downloaded_again_and_replaced()
    {
        // Built like the accepted 32 by 32 picture above, so the small size alone makes this cache
        // count as unreadable. The reply is 40 wide, which tells the new picture from the old.
        File.WriteAllBytes(Path.Combine(loader.DataFolder, "p2.png"), Png(8, 8));
        server.Pages["/DogPhoto/p2.png"] = Png(40, 20);
        var sprite = Sprite("a");
        loader.ApplyUrlPhoto(1, baseUrl + "p2.png", new List<UISprite> { sprite }, 50, 50, 1);
        Assert.Equal(1, loader.EnumeratorFlagList[1]);
        StepUntil(() => sprite.Texture?.Width == 40);
        // One more frame after the texture appears, before the slot's flag and the replaced file
        // are checked.
        host.Step();
        Assert.Equal(1, server.Requests);
        Assert.Equal(0, loader.EnumeratorFlagList[1]);
        Assert.Equal(server.Pages["/DogPhoto/p2.png"], File.ReadAllBytes(Path.Combine(loader.DataFolder, "p2.png")));
    }

    /// <summary>
    /// Only 1 selects the boy picture; 0 and the unexpected 2 both end with the girl picture.
    /// </summary>
    [Theory]
    [InlineData((byte)1, LoadPhotoManager.BoyImagePath)]
    [InlineData((byte)0, LoadPhotoManager.GirlImagePath)]
    [InlineData((byte)2, LoadPhotoManager.GirlImagePath)]
    public void A_failed_download_gives_the_default_picture_for_the_gender(byte gender, string picture)
    {
        var sprite = Sprite("a");
        loader.ApplyUrlPhoto(0, baseUrl + "missing.png", new List<UISprite> { sprite }, 50, 50, gender);
        StepUntil(() => sprite.TexturePath is not null);
        Assert.Equal(picture, sprite.TexturePath);
    }

    [Theory]
    [InlineData("../escape.png")]
    [InlineData("..")]
    [InlineData("a\\b.png")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_gives_the_default_and_touches_no_file(string name)
    {
        var sprite = Sprite("a");
        // Calls ReadPhoto directly, so the file name can be chosen apart from the address. Names
        // that climb out of the folder, hold a backslash or are empty must start neither a slot
        // nor a request.
        loader.ReadPhoto(new Photo_Data(0, name, baseUrl + name, new List<UISprite> { sprite }, 50, 50, 0, "", 1));
        host.Step();
        Assert.Equal(LoadPhotoManager.BoyImagePath, sprite.TexturePath);
        Assert.Equal(0, loader.EnumeratorFlagList[0]);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void Network_pictures_switched_off_give_the_default_at_once()
    {
        services.Data.Istwitter = false;
        server.Pages["/DogPhoto/p3.png"] = Png(16, 16);
        var sprite = Sprite("a");
        loader.ApplyUrlPhoto(0, baseUrl + "p3.png", new List<UISprite> { sprite }, 50, 50, 1);
        // Checked without stepping a frame: the default has to be set inside the call itself, with
        // the slot left free.
        Assert.Equal(LoadPhotoManager.BoyImagePath, sprite.TexturePath);
        Assert.Equal(0, loader.EnumeratorFlagList[0]);
    }

    [Fact]
    public void Without_a_free_slot_only_the_cache_is_tried()
    {
        server.Pages["/DogPhoto/p4.png"] = Png(16, 16);
        var sprite = Sprite("a");
        // The server does have this picture, so zero requests means the download was never tried,
        // not that it failed.
        loader.ApplyUrlPhoto(LoadPhotoManager.NoFreeSlot, baseUrl + "p4.png", new List<UISprite> { sprite }, 50, 50, 1);
        host.StepSeconds(0.5);
        Assert.Null(sprite.Texture);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void A_path_without_a_slash_does_nothing_at_all()
    {
        var sprite = Sprite("a");
        loader.ApplyUrlPhoto(0, "nofolder.png", new List<UISprite> { sprite }, 50, 50, 1);
        host.Step();
        // Not even the default picture is set, which sets this case apart from a failed download.
        Assert.Null(sprite.TexturePath);
    }

    [Fact]
    public void Slots_are_free_until_a_download_starts_and_closing_one_screen_keeps_the_others_loading()
    {
        // Asking twice gives the same slot, so asking reserves nothing; the slot is taken once
        // ApplyUrlPhoto starts a download.
        Assert.Equal(0, loader.GetApplyEnumeratorID());
        Assert.Equal(0, loader.GetApplyEnumeratorID());
        server.Pages["/DogPhoto/p5.png"] = Png(16, 16);
        server.Pages["/DogPhoto/p6.png"] = Png(24, 24);
        var first = Sprite("a");
        var second = Sprite("b");
        loader.ApplyUrlPhoto(0, baseUrl + "p5.png", new List<UISprite> { first }, 50, 50, 1);
        loader.ApplyUrlPhoto(1, baseUrl + "p6.png", new List<UISprite> { second }, 50, 50, 1);
        Assert.Equal(2, loader.GetApplyEnumeratorID());
        loader.OverTheEnumerator(0);
        StepUntil(() => second.Texture is not null);
        // Extra time after the second picture has arrived, so that a first download still running
        // would have the chance to show up and fail the test.
        host.StepSeconds(0.2);
        Assert.Null(first.Texture);
        Assert.Equal(0, loader.GetApplyEnumeratorID());
    }

    [Fact]
    public void A_texture_shown_by_two_sprites_is_released_only_when_both_are_gone()
    {
        File.WriteAllBytes(Path.Combine(loader.DataFolder, "p7.png"), Png(32, 32));
        var a = Sprite("a");
        var b = Sprite("b");
        var released = new List<Texture>();
        loader.TextureReleased += released.Add;
        loader.ApplyUrlPhoto(0, baseUrl + "p7.png", new List<UISprite> { a, b }, 50, 50, 1);
        StepUntil(() => a.Texture is not null);
        var texture = a.Texture!;
        // One texture is counted once per sprite, so two sprites sharing a cached picture make two
        // users.
        Assert.Equal(2, loader.UsersOf(texture));

        host.Runtime.DestroyNow(a.SceneObject);
        // The count is read after a second of frames, not straight after the sprite is destroyed.
        // With one user left the texture must survive.
        host.StepSeconds(1);
        Assert.Equal(1, loader.UsersOf(texture));
        Assert.Empty(released);

        host.Runtime.DestroyNow(b.SceneObject);
        host.StepSeconds(1);
        Assert.Equal(new[] { texture }, released);
    }

    [Fact]
    public void A_picture_whose_sprites_are_gone_is_still_cached_then_released()
    {
        server.Pages["/DogPhoto/p8.png"] = Png(16, 16);
        var a = Sprite("a");
        var released = new List<Texture>();
        loader.TextureReleased += released.Add;
        loader.ApplyUrlPhoto(0, baseUrl + "p8.png", new List<UISprite> { a }, 50, 50, 1);
        // Destroyed before any frame is stepped, so the download ends with nobody to show it. The
        // file must be on disk by the time the texture is released.
        host.Runtime.DestroyNow(a.SceneObject);
        StepUntil(() => released.Count > 0);
        Assert.True(File.Exists(Path.Combine(loader.DataFolder, "p8.png")));
    }

    private void StepUntil(Func<bool> condition) => NetworkSteps.StepUntil(host, condition);

    private static byte[] Png(int w, int h) => NetworkSteps.Png(w, h);

    private UISprite Sprite(string name) => new SceneObject(name).AddComponent<UISprite>();
}
