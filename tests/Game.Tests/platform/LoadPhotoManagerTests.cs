using System.Buffers.Binary;
using System.Net;
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.Game.Tests.platform;

public sealed class LoadPhotoManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly FakePlatformServices services = new();
    private readonly LoadPhotoManager loader;
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, byte[]> pages = new();
    private readonly string baseUrl;
    private int downloads;

    public LoadPhotoManagerTests()
    {
        loader = new SceneObject("Net_Control").AddComponent<LoadPhotoManager>();
        loader.Services = services;
        loader.CacheShowDelay = 0f;
        loader.DownloadDelay = 0f;
        Directory.CreateDirectory(loader.DataFolder);
        int port = FreePort();
        baseUrl = $"http://127.0.0.1:{port}/DogPhoto/";
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Serve();
    }

    public void Dispose()
    {
        listener.Close();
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
        Assert.Equal(0, downloads);
    }

    [Fact]
    public void An_unreadable_cache_is_downloaded_again_and_replaced()
    {
        File.WriteAllBytes(Path.Combine(loader.DataFolder, "p2.png"), Png(8, 8));
        pages["p2.png"] = Png(40, 20);
        var sprite = Sprite("a");
        loader.ApplyUrlPhoto(1, baseUrl + "p2.png", new List<UISprite> { sprite }, 50, 50, 1);
        Assert.Equal(1, loader.EnumeratorFlagList[1]);
        StepUntil(() => sprite.Texture?.Width == 40);
        host.Step();
        Assert.Equal(1, downloads);
        Assert.Equal(0, loader.EnumeratorFlagList[1]);
        Assert.Equal(pages["p2.png"], File.ReadAllBytes(Path.Combine(loader.DataFolder, "p2.png")));
    }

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
        loader.ReadPhoto(new Photo_Data(0, name, baseUrl + name, new List<UISprite> { sprite }, 50, 50, 0, "", 1));
        host.Step();
        Assert.Equal(LoadPhotoManager.BoyImagePath, sprite.TexturePath);
        Assert.Equal(0, loader.EnumeratorFlagList[0]);
        Assert.Equal(0, downloads);
    }

    [Fact]
    public void Network_pictures_switched_off_give_the_default_at_once()
    {
        services.Data.Istwitter = false;
        pages["p3.png"] = Png(16, 16);
        var sprite = Sprite("a");
        loader.ApplyUrlPhoto(0, baseUrl + "p3.png", new List<UISprite> { sprite }, 50, 50, 1);
        Assert.Equal(LoadPhotoManager.BoyImagePath, sprite.TexturePath);
        Assert.Equal(0, loader.EnumeratorFlagList[0]);
    }

    [Fact]
    public void Without_a_free_slot_only_the_cache_is_tried()
    {
        pages["p4.png"] = Png(16, 16);
        var sprite = Sprite("a");
        loader.ApplyUrlPhoto(LoadPhotoManager.NoFreeSlot, baseUrl + "p4.png", new List<UISprite> { sprite }, 50, 50, 1);
        host.StepSeconds(0.5);
        Assert.Null(sprite.Texture);
        Assert.Equal(0, downloads);
    }

    [Fact]
    public void A_path_without_a_slash_does_nothing_at_all()
    {
        var sprite = Sprite("a");
        loader.ApplyUrlPhoto(0, "nofolder.png", new List<UISprite> { sprite }, 50, 50, 1);
        host.Step();
        Assert.Null(sprite.TexturePath);
    }

    [Fact]
    public void Slots_are_free_until_a_download_starts_and_closing_one_screen_keeps_the_others_loading()
    {
        Assert.Equal(0, loader.GetApplyEnumeratorID());
        Assert.Equal(0, loader.GetApplyEnumeratorID());
        pages["p5.png"] = Png(16, 16);
        pages["p6.png"] = Png(24, 24);
        var first = Sprite("a");
        var second = Sprite("b");
        loader.ApplyUrlPhoto(0, baseUrl + "p5.png", new List<UISprite> { first }, 50, 50, 1);
        loader.ApplyUrlPhoto(1, baseUrl + "p6.png", new List<UISprite> { second }, 50, 50, 1);
        Assert.Equal(2, loader.GetApplyEnumeratorID());
        loader.OverTheEnumerator(0);
        StepUntil(() => second.Texture is not null);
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
        Assert.Equal(2, loader.UsersOf(texture));

        host.Runtime.DestroyNow(a.SceneObject);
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
        pages["p8.png"] = Png(16, 16);
        var a = Sprite("a");
        var released = new List<Texture>();
        loader.TextureReleased += released.Add;
        loader.ApplyUrlPhoto(0, baseUrl + "p8.png", new List<UISprite> { a }, 50, 50, 1);
        host.Runtime.DestroyNow(a.SceneObject);
        StepUntil(() => released.Count > 0);
        Assert.True(File.Exists(Path.Combine(loader.DataFolder, "p8.png")));
    }

    /// <summary>Steps frames until the condition holds; downloads finish on the network's own time.</summary>
    private void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.True(condition());
    }

    private UISprite Sprite(string name) => new SceneObject(name).AddComponent<UISprite>();

    private static byte[] Png(int w, int h)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), w);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), h);
        return bytes;
    }

    private static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref downloads);
            string name = context.Request.Url!.AbsolutePath.Split('/')[^1];
            if (pages.TryGetValue(name, out var body))
            {
                context.Response.OutputStream.Write(body);
            }
            else
            {
                context.Response.StatusCode = 404;
            }
            context.Response.Close();
        }
    }
}
