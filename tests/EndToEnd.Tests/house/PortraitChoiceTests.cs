using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.UI;
using SkiaSharp;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The desktop's portrait choice against the stand-in server: the profile page's portrait opens the list of the
/// pictures folder, or a picture file is dropped on the window; the commit uploads it in two steps, the server keeps
/// it, and the new portrait shows on the player's pages and is served to everyone under "/DogPhoto/".
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class PortraitChoiceTests
{
    private static string? Toast(HouseScreenRoad p) => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    private static UIPlayerChange Page(HouseScreenRoad p) => p.Host.Runtime.Find(UIPlayerChange.Key)!.GetComponent<UIPlayerChange>()!;

    private static byte[] Photo(SKEncodedImageFormat format, int w = 300, int h = 200) => TestSupport.TestPhotos.HalfRedHalfBlue(w, h, format);

    private static void OpenChangePage(HouseScreenRoad p)
    {
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        p.Click("L2LeftChangeBtn");
        p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true }, "the profile change page");
        // The switch comes from the web host; until it says yes the portrait takes no tap.
        p.Until(() => p.Host.FindControl("ChangeRoleImage") is UIButton { IsEnabled: true }, "the portrait open to change");
    }

    private static PortraitFileChooser OpenChooser(HouseScreenRoad p)
    {
        p.ClickReaching(p.Host.FindControl("ChangeRoleImage")!);
        p.Until(() => p.Host.Runtime.FindIfAny(PortraitFileChooser.WindowName) is not null, "the picture list", 5);
        return p.Host.Runtime.Find(PortraitFileChooser.WindowName)!.GetComponent<PortraitFileChooser>()!;
    }

    /// <summary>Commits the page and waits for the server to keep the new portrait; its name.</summary>
    private static string CommitAndWaitForUpload(HouseScreenRoad p)
    {
        p.Click("CommitChangeBtn");
        p.Until(() => p.Store.Role(p.UserId).Icon is { Length: > 0 }, "the portrait kept by the server");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page after the commit");
        var names = p.Road.Server.Received.Select(r => r.Name).Where(n => n.Contains("UploadPhoto", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["C2LS_ApplyUploadPhoto", "C2US_UploadPhoto"], names);
        return p.Store.Role(p.UserId).Icon;
    }

    private static void AssertPortraitKeptAndShown(HouseScreenRoad p, string icon)
    {
        Assert.Equal(icon, GameData.instance.RoleInfo.Icon);
        // What the server keeps is the square portrait the game made, not the file the player chose.
        using (var kept = SKBitmap.Decode(p.Store.PortraitPicture(icon)))
        {
            Assert.Equal((PortraitPicture.Size, PortraitPicture.Size), (kept.Width, kept.Height));
        }
        Assert.True(File.Exists(Path.Combine(LoadPhotoManager.instance!.DataFolder, icon)), "the local copy where the loader looks");

        // The owner page shows the new portrait, and so does the house HUD once the window is closed.
        foreach (var sprite in new[] { "PlayerDetailPhoto", "PlayerImage" })
        {
            if (sprite == "PlayerImage")
            {
                p.Click("PublicL2CloseBtn");
            }
            var photo = p.Host.Runtime.Find(sprite)?.GetComponent<UISprite>();
            Assert.True(photo != null, "no sprite " + sprite);
            p.Road.Until(() => photo.TexturePath == icon, () => sprite + " showing " + photo.TexturePath);
        }

        // Everyone else fetches it from the web host.
        using var web = new HttpClient();
        var served = web.GetByteArrayAsync("http://127.0.0.1:" + p.Road.Server.WebPort + "/DogPhoto/" + icon).GetAwaiter().GetResult();
        Assert.Equal(p.Store.PortraitPicture(icon), served);
    }

    [Fact]
    public void A_picture_chosen_from_the_pictures_folder_is_uploaded_kept_by_the_server_shown_as_the_portrait_and_seen_by_a_friend()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dogsgame-portrait-" + Guid.NewGuid().ToString("N"));
        try
        {
            int userId;
            string icon;
            using (var p = new HouseScreenRoad(serverDataFolder: folder))
            {
                userId = p.UserId;
                icon = ChooseFromThePicturesFolder(p);
            }

            // Another player, a friend, sees the new portrait in the friends window: fetched from "/DogPhoto/".
            using var friend = new HouseScreenRoad(r => r.Store.MakeFriends(r.UserId, userId), serverDataFolder: folder);
            friend.ClickReaching(friend.Host.FindControl("Friends Btn")!);
            friend.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State && friend.Screen.good_list!.Count == 1, "the friends window with the friend");
            var photo = HelperTool.FindChildGameObject(friend.Screen.good_list!.Items[0].SceneObject, "CareFriendImage")!.GetComponent<UISprite>()!;
            friend.Road.Until(() => photo.TexturePath == icon && photo.Texture?.Width == PortraitPicture.Size, () => "the friend's row showing " + photo.TexturePath);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static string ChooseFromThePicturesFolder(HouseScreenRoad p)
    {
        var pictures = p.Host.PicturesFolder;
        Directory.CreateDirectory(pictures);
        File.WriteAllBytes(Path.Combine(pictures, "cat.jpg"), Photo(SKEncodedImageFormat.Jpeg));
        File.WriteAllText(Path.Combine(pictures, "notes.png"), "not a picture");
        File.WriteAllText(Path.Combine(pictures, "readme.txt"), "not listed");
        OpenChangePage(p);

        var chooser = OpenChooser(p);
        Assert.Equal(["cat.jpg", "notes.png"], chooser.List!.Items.Select(i => i.SceneObject.Name));
        // Each row shows the portrait its file makes; the file the game would refuse keeps its grey tile.
        UISprite Thumb(string row) => HelperTool.FindChildGameObject(p.Host.Runtime.Find(row)!, PortraitFileChooser.ThumbName)!.GetComponent<UISprite>()!;
        p.Until(() => Thumb("cat.jpg").Texture?.Width == PortraitPicture.Size, "the picture's row showing its portrait");
        Assert.Null(Thumb("notes.png").Texture);

        // A file that only looks like a picture by its name is refused with the reason, and changes nothing.
        p.ClickReaching(p.Host.FindControl("notes.png")!);
        p.Road.Until(() => Toast(p) == DogsGameDefines.PortraitFileNotPicture.Replace("XX", "notes.png"), () => "the refusal, showing " + Toast(p));
        Assert.False(chooser.IsAlive());
        Assert.False(Page(p).isChangePhoto);

        OpenChooser(p);
        p.ClickReaching(p.Host.FindControl("cat.jpg")!);
        p.Until(() => Page(p).isChangePhoto, "the portrait changed");
        var shown = p.Host.Runtime.Find("PlayerChange_Image")!.GetComponent<UISprite>()!;
        Assert.Equal((PortraitPicture.Size, PortraitPicture.Size), (shown.Texture!.Width, shown.Texture.Height));

        var icon = CommitAndWaitForUpload(p);
        AssertPortraitKeptAndShown(p, icon);
        return icon;
    }

    [Fact]
    public void A_picture_dropped_on_the_window_while_the_profile_page_shows_becomes_the_portrait_and_a_non_picture_is_refused()
    {
        using var p = new HouseScreenRoad();
        var elsewhere = Path.Combine(p.Host.DataFolder, "Downloads");
        Directory.CreateDirectory(elsewhere);
        var text = Path.Combine(elsewhere, "letter.jpg");
        File.WriteAllText(text, "dear dog");
        var photo = Path.Combine(elsewhere, "dog.png");
        File.WriteAllBytes(photo, Photo(SKEncodedImageFormat.Png, 120, 400));

        // Dropped in the house, a file does nothing: only the profile page takes a portrait.
        p.Host.DropFiles(photo);
        p.Host.Step();
        Assert.False(File.Exists(Path.Combine(p.Host.DataFolder, TakePhoto.ChosenFileName)));

        OpenChangePage(p);
        p.Host.DropFiles(text);
        p.Road.Until(() => Toast(p) == DogsGameDefines.PortraitFileNotPicture.Replace("XX", "letter.jpg"), () => "the refusal, showing " + Toast(p));
        Assert.False(Page(p).isChangePhoto);

        p.Host.DropFiles(photo);
        p.Until(() => Page(p).isChangePhoto, "the portrait changed");

        var icon = CommitAndWaitForUpload(p);
        AssertPortraitKeptAndShown(p, icon);
    }

    [Fact]
    public void A_portrait_switch_that_answers_while_the_profile_page_shows_opens_the_portrait_at_once()
    {
        using var answer = new ManualResetEventSlim();
        using var p = new HouseScreenRoad(r => r.Road.Server.Web.Map("/DozOdoruroRid/GetDownAddr.aspx", request =>
        {
            // The profile page's question waits until the page shows; the servers' question is answered at once.
            if (request.BodyText == StandInServer.Web.LoginPages.PortraitSwitchName)
                answer.Wait(TimeSpan.FromSeconds(30));
            return StandInServer.Web.WebPageResponse.Text(System.Net.WebUtility.UrlEncode(
                "{\"Result\":\"OK\",\"DownAddr\":\"" + (request.BodyText == StandInServer.Web.LoginPages.PortraitSwitchName ? "true" : "cn:0|tw:0|en:0") + "\"}"));
        }));
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        p.Click("L2LeftChangeBtn");
        p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true }, "the profile change page");
        Assert.False(((UIButton)p.Host.FindControl("ChangeRoleImage")!).IsEnabled);

        answer.Set();

        p.Until(() => p.Host.FindControl("ChangeRoleImage") is UIButton { IsEnabled: true }, "the portrait open to change while the page shows");
        Assert.True(p.Host.Runtime.Find("changeicon_show_context")!.ActiveSelf);
    }

    /// <summary>The pay service settles an order of the product made on the player's other device; its answer.</summary>
    private static string PaidOnOtherDevice(HouseScreenRoad p, string productId)
    {
        var order = p.Store.NewPayOrder(p.UserId, productId, 1, 60);
        using var web = new HttpClient();
        using var paid = web.PostAsync("http://127.0.0.1:" + p.Road.Server.WebPort + StandInServer.Web.PayPages.PaidPath,
            new FormUrlEncodedContent(new Dictionary<string, string> { ["OrderID"] = order })).GetAwaiter().GetResult();
        return paid.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    /// <summary>
    /// With the switch open to VIPs only, a first recharge paid on another device while the profile page shows
    /// makes the player a VIP, and the portrait opens at once.
    /// </summary>
    [Fact]
    public void A_vip_switch_opens_the_portrait_while_the_page_shows_once_a_recharge_elsewhere_makes_the_player_a_vip()
    {
        var answered = 0;
        using var p = new HouseScreenRoad(r => r.Road.Server.Web.Map("/DozOdoruroRid/GetDownAddr.aspx", request =>
        {
            var portrait = request.BodyText == StandInServer.Web.LoginPages.PortraitSwitchName;
            if (portrait)
                Interlocked.Increment(ref answered);
            return StandInServer.Web.WebPageResponse.Text(System.Net.WebUtility.UrlEncode(
                "{\"Result\":\"OK\",\"DownAddr\":\"" + (portrait ? "vip" : "cn:0|tw:0|en:0") + "\"}"));
        }));
        Assert.Equal(0, GameData.instance.RoleInfo.C_IsVip);
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        p.Click("L2LeftChangeBtn");
        p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true } && Volatile.Read(ref answered) > 0, "the profile change page and its switch");
        p.Host.StepSeconds(0.5);
        Assert.False(((UIButton)p.Host.FindControl("ChangeRoleImage")!).IsEnabled);
        Assert.False(p.Host.Runtime.Find("changeicon_show_context") is { ActiveInHierarchy: true });

        Assert.Equal("1", PaidOnOtherDevice(p, "1"));

        p.Until(() => GameData.instance.RoleInfo.C_IsVip == 1, "the VIP mark");
        p.Host.Step();
        Assert.True(((UIButton)p.Host.FindControl("ChangeRoleImage")!).IsEnabled);
        Assert.True(p.Host.Runtime.Find("changeicon_show_context") is { ActiveInHierarchy: true });
    }
}
