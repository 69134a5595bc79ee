/*
 * Drives photo mode from the camera toggle to its end, with a fake screen reader supplying the
 * pixels. StartPhoto is the common entry: it registers the fake, clicks the toggle and returns
 * once the window has slid in with its share buttons. The tests then cover the saved file and
 * window layout, the show state restored on leaving, the clearing of a friend dog's interaction
 * controls, and sharing. Sharing is tried both through a recording IShare, with native answers
 * delivered by hand, and through the desktop's own one, which saves a copy.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Platform;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Photo mode on the home screen through the game's composition: the camera toggle takes the picture,
/// saves it and shows it in the photo window with its share buttons; the window's buttons end the mode;
/// a Weibo share sends the saved picture with the player's id, and its success tells the stand-in server.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class PhotoModeTests
{
    /// <summary>The window host's read-back, for a headless host that draws nothing.</summary>
    private sealed class PaintedScreen : IScreenCapture
    {
        /// <summary>
        /// Lets a test prove that one press of the toggle reads the screen exactly once.
        /// </summary>
        public int Captures;

        /// <summary>
        /// Every byte is 200, four per pixel, so the 1280 by 720 picture has 3,686,400 bytes; its
        /// size is what the expected file and window measures below derive from.
        /// </summary>
        public (int Width, int Height, byte[] Rgba)? CaptureScreen()
        {
            Captures++;
            return (1280, 720, Enumerable.Repeat((byte)200, 1280 * 720 * 4).ToArray());
        }
    }

    /// <summary>
    /// Keeps each image share instead of sending it, so no success comes back until the test
    /// delivers one; the other kinds of share are ignored.
    /// </summary>
    private sealed class RecordingShare : IShare
    {
        public readonly List<(string Path, string Text)> Images = new();

        public void Init(string name, string json, object? activity)
        {
        }

        public void ShareText(string text)
        {
        }

        public void ShareImage(string imagePath, string text) => Images.Add((imagePath, text));

        public void ShareLink(string address, string title, string description, int type)
        {
        }
    }

    private static SceneObject? PhotoChild(HouseScreenRoad house, string name) =>
        HelperTool.FindChildGameObject(house.Screen.PhotoWindow!.SceneObject, name);

    /// <summary>
    /// The window counts as in when its local height is within 1 of zero; it is elsewhere while
    /// hidden or still moving.
    /// </summary>
    private static bool PhotoWindowIn(HouseScreenRoad house) => MathF.Abs(house.Screen.PhotoWindow!.SceneObject.Transform.LocalPosition.Y) < 1f;

    /// <summary>
    /// The fake must be registered before the click, because the click starts the capture. The wait
    /// covers both the share buttons and the window's arrival, so callers can press its buttons at
    /// once.
    /// </summary>
    private static PaintedScreen StartPhoto(HouseScreenRoad house)
    {
        var screen = new PaintedScreen();
        house.Host.Runtime.Providers.Register<IScreenCapture>(screen);
        house.ClickReaching(house.Screen.CameraBtn!);
        Assert.Equal(UIHouse.SHOW_STATE.TakePhoto_State, UIHouse.cur_showstate);
        house.Until(() => PhotoChild(house, "SinaShare(Clone)") is not null && PhotoWindowIn(house), "the photo window with its share buttons");
        house.Host.StepSeconds(0.5);
        return screen;
    }

    [Theory]
    [InlineData("Save Btn")]
    [InlineData("Close Btn")]
    [InlineData("CloseBtn")]
    [InlineData("Share Btn")]
    public void The_picture_is_saved_and_shown_and_each_window_button_ends_photo_mode(string button)
    {
        using var house = new HouseScreenRoad();
        var painted = StartPhoto(house);

        Assert.Equal(1, painted.Captures);
        Assert.True(File.Exists(house.Screen.screenshot_path), "the saved picture at " + house.Screen.screenshot_path);
        // The longer side is brought down to 1024: 1024 / 1280 = 0.8, and 720 * 0.8 = 576.
        Assert.Equal((1024, 576), Texture.ReadPngSize(File.ReadAllBytes(house.Screen.screenshot_path)));
        var picture = PhotoChild(house, "Phtoto")!.GetComponent<UISprite>()!;
        Assert.NotNull(picture.Texture);
        // The picture is shown 630 high, so its width is 1280 * 630 / 720 = 1120; the background
        // adds 20 to each, giving 1140 by 650.
        Assert.Equal((1280 * 630 / 720 + 20, 650f), (PhotoChild(house, "PhotoBG")!.GetComponent<UIControl>()!.Width, PhotoChild(house, "PhotoBG")!.GetComponent<UIControl>()!.Height));
        foreach (var (share, handler) in new[] { ("FacebookShare", "FacebookSharePicture"), ("SinaShare", "SinaSharePicture"), ("WeChatShare", "WXSharePicture") })
        {
            var control = PhotoChild(house, share + "(Clone)")!.GetComponent<UIButton>()!;
            Assert.Same(house.Screen, control.Target);
            Assert.Equal(handler, control.MethodName);
        }

        house.ClickReaching(PhotoChild(house, button)!.GetComponent<UIButton>()!);
        Assert.Equal(0, house.Screen.CameraBtn!.StateNum);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        house.Host.StepSeconds(0.5);
        Assert.False(PhotoWindowIn(house));
        // The share buttons are gone after closing, so StartPhoto's wait for them on a later round
        // cannot be met by old ones.
        Assert.Null(PhotoChild(house, "SinaShare(Clone)"));
    }

    [Fact]
    public void Leaving_photo_mode_returns_to_the_state_asked_for_during_it_and_hiding_the_hud_ends_it()
    {
        using var house = new HouseScreenRoad();
        UIHouse.cur_showstate = UIHouse.SHOW_STATE.Clothes_State;
        StartPhoto(house);
        house.ClickReaching(PhotoChild(house, "Close Btn")!.GetComponent<UIButton>()!);
        Assert.Equal(UIHouse.SHOW_STATE.Clothes_State, UIHouse.cur_showstate);

        UIHouse.cur_showstate = UIHouse.SHOW_STATE.Empty_State;
        StartPhoto(house);
        // A state asked for during photo mode is held back: the current state stays
        // TakePhoto_State until the mode ends, and only then becomes Daily_State.
        house.Screen.ChangeShowState(UIHouse.SHOW_STATE.Daily_State);
        Assert.Equal(UIHouse.SHOW_STATE.TakePhoto_State, UIHouse.cur_showstate);
        house.Screen.ShowHideAllWindow(false);
        Assert.Equal(0, house.Screen.CameraBtn!.StateNum);
        Assert.Equal(UIHouse.SHOW_STATE.Daily_State, UIHouse.cur_showstate);
        house.Host.StepSeconds(0.5);
        Assert.Null(PhotoChild(house, "SinaShare(Clone)"));
    }

    [Fact]
    public void Photo_mode_first_takes_down_a_friend_dogs_interaction_buttons_and_ring()
    {
        using var house = new HouseScreenRoad();
        var buttons = new[] { "BreedInteractBtName", "CareInteractBtName", "FetationInteract" }.Select(n => new SceneObject(house.Host.Runtime, n)).ToList();
        // These objects stand in for the interaction controls, so the test needs no real visit to
        // a friend's dog.
        var ring = new SceneObject(house.Host.Runtime, "FriendDogInteractRing");
        house.Screen.mFriendDogInteractUI = ring;
        house.Screen.mIsShowInterUI = true;
        var dog = (AllPetManager)house.Road.Shell.selectDogManager!;
        dog.mIsInFriendInteract = true;

        StartPhoto(house);
        Assert.All(buttons, b => Assert.False(b.IsAlive()));
        Assert.False(house.Screen.mIsShowInterUI);
        Assert.Null(house.Screen.mFriendDogInteractUI);
        // The ring is let go by the screen but not destroyed like the buttons: it is moved far out
        // of the way.
        Assert.Equal(new System.Numerics.Vector3(1000, 1000, 1000), ring.Transform.Position);
        Assert.False(dog.mIsInFriendInteract);
        Assert.Equal(CallDogState.Start, house.Host.Runtime.Providers.Get<IPracticeManager>()!.Call_Dog_State);
    }

    [Fact]
    public void A_weibo_share_sends_the_saved_picture_with_the_player_id_and_its_success_reaches_the_server()
    {
        using var house = new HouseScreenRoad();
        var share = new RecordingShare();
        // The recorder has to be in place before the share button is pressed, or the share would
        // go to the desktop's own implementation.
        WeiboBehavior.Instance!.Share = share;
        StartPhoto(house);

        house.ClickReaching(PhotoChild(house, "SinaShare(Clone)")!.GetComponent<UIButton>()!);
        var (path, text) = Assert.Single(share.Images);
        Assert.Equal(house.Screen.screenshot_path, path);
        Assert.True(File.Exists(path));
        Assert.Equal(DogsGameDefines.WB_SHARE_PIC_NOTE + house.UserId, text);

        // What the native side does once the picture is posted: it answers the share object by name.
        NativeBridge.Deliver(WeiboBehavior.Instance.SceneObject.Name, "OnShareSuccess", "");
        Assert.Equal(1, SharesToldAfterAllSent(house));
        Assert.Equal(DogsGameDefines.SHARE_PIC_SUCCESS, house.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text);

        // The WeChat share answers its own object: its success is told once too, and Weibo's result stays out of it.
        NativeBridge.Deliver(WeiXinBehavior.Instance!.SceneObject.Name, "OnShareSuccess", "");
        // The count runs over the whole session, so 2 means one more than after the Weibo success.
        Assert.Equal(2, SharesToldAfterAllSent(house));
    }

    // The share rewards the server has had once everything the client sent so far has arrived (a request sent
    // after them comes in after them on the one connection).
    private static int SharesToldAfterAllSent(HouseScreenRoad house)
    {
        // Sends an app-score request as a marker and waits for one more than before; only then is
        // the number of C2LS_SharePhoto requests final.
        var scores = house.Road.Server.Received.Count(r => r.Name == "C2LS_GiveAppScore");
        ((NetBase)GameData.instance.Environment.Session!).GiveAppScore();
        house.Until(() => house.Road.Server.Received.Count(r => r.Name == "C2LS_GiveAppScore") > scores, "the requests sent to arrive");
        return house.Road.Server.Received.Count(r => r.Name == "C2LS_SharePhoto");
    }

    [Theory]
    [InlineData("SinaShare(Clone)")]
    [InlineData("WeChatShare(Clone)")]
    public void On_the_desktop_a_picture_share_saves_the_picture_in_the_pictures_folder_and_names_it(string button)
    {
        using var house = new HouseScreenRoad();
        StartPhoto(house);

        house.ClickReaching(PhotoChild(house, button)!.GetComponent<UIButton>()!);

        // Exactly one file must be in the folder, so a share that saved twice would fail here.
        var saved = Assert.Single(Directory.GetFiles(house.Host.PicturesFolder));
        Assert.Equal(File.ReadAllBytes(house.Screen.screenshot_path), File.ReadAllBytes(saved));
        Assert.Equal(DogsGameDefines.SharePictureSavedNote.Replace("XX", saved), house.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text);
        // Saving a copy is not a posted share, so the server must not be told of one.
        Assert.DoesNotContain(house.Road.Server.Received, r => r.Name == "C2LS_SharePhoto");
    }
}
