using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// Replaces the player-change screen's portrait with a picture from the device's album or camera: on a
/// phone a tap on the portrait opens a chooser of two buttons, the choice goes to the native side, which
/// saves a picture in the data folder and calls <see cref="LoadPicture"/> with its file name. On the
/// desktop the tap opens the list of the user's pictures folder (<see cref="PortraitFileChooser"/>), and a
/// picture file dropped on the window while the page shows does as well; the game itself then does what
/// the native side does: it reads the file, makes the portrait of it and saves it for <see cref="LoadPicture"/>.
/// The loaded picture is shown and kept for the screen to upload; a file that cannot be read as a picture
/// changes nothing.
/// </summary>
public sealed class TakePhoto : Component
{
    public const string AlbumTemplate = "UI/Button/AlbumButton";
    public const string CameraTemplate = "UI/Button/CameraButton";
    public const int mProfilePictureSize = 86;
    public const float ButtonInvokeDelay = 2f;

    /// <summary>The file in the data folder that holds the portrait made from a picture chosen on the desktop.</summary>
    public const string ChosenFileName = "PortraitChoice.png";

    /// <summary>The last picture file read: its bytes are what the screen uploads.</summary>
    public byte[]? roleImageInfo;
    public bool isOpenPicPic;
    public SceneObject? mAlbum;
    public SceneObject? mCamera;

    /// <summary>The desktop's picture list while it is open.</summary>
    public PortraitFileChooser? FileChooser;

    public PlatformServices Services { get; set; } = PlatformServices.Current;

    protected override void OnStart()
    {
        isOpenPicPic = false;
        if (Runtime.Find("ChangeRoleImage")?.GetComponent<UIButton>() is { } portrait)
        {
            portrait.SetTarget(this, nameof(ShowChooseUI));
            portrait.InvokeDelay = ButtonInvokeDelay;
        }
    }

    // A page shown again replaces its picker: the list of the one before goes with it.
    protected override void OnDestroyed()
    {
        if (FileChooser.IsAlive())
        {
            FileChooser!.Close(null);
        }
        base.OnDestroyed();
    }

    protected override void OnUpdate()
    {
        if (Runtime.Input.DroppedFiles is { Count: > 0 } dropped && MayChange)
        {
            // One portrait: of several files dropped at once the first is taken.
            FileChooser?.Close(null);
            TakeFile(dropped[0]);
        }
        if (isOpenPicPic && (mAlbum.IsAlive() || mCamera.IsAlive()) && GameInput.GetMouseButtonDown(0))
        {
            isOpenPicPic = false;
            DestroyChooser();
            Services.ConnectProtectWindowShow(false);
        }
    }

    /// <summary>The page lets the portrait be changed (its switch, applied to the portrait's button).</summary>
    private bool MayChange => SceneObject.GetComponent<UIButton>()?.IsEnabled != false;

    public void ShowChooseUI(UIControl button)
    {
        if (!PluginUtils.IsPhone)
        {
            if (!FileChooser.IsAlive())
            {
                FileChooser = PortraitFileChooser.Open(Runtime, this);
            }
            return;
        }
        Services.ConnectProtectWindowShow(true);
        var container = Runtime.Find("UI Container");
        mAlbum = MakeChoice(AlbumTemplate, "PIC_ALBUM", nameof(ShowAlbum), new Vector3(120, -30, -200), DogsGameDefines.GET_PICTURE_ALBUM, container);
        mCamera = MakeChoice(CameraTemplate, "PIC_CAMERA", nameof(ShowCamera), new Vector3(-90, -30, -200), DogsGameDefines.GET_PICTURE_CAMERA, container);
        Invoke(nameof(Arm), 0.2f);
    }

    public void Arm() => isOpenPicPic = true;

    public void ShowAlbum(UIControl button) => Choose("album");

    public void ShowCamera(UIControl button) => Choose("takePhoto");

    /// <summary>The native side saved a picture under that name in the data folder.</summary>
    public void LoadPicture(string fileName)
    {
        Services.ConnectProtectWindowShow(false);
        StartRoutine(ReadPicture(fileName));
    }

    /// <summary>
    /// A picture file chosen on this computer: made into the portrait and saved in the data folder, then loaded as
    /// the native side's pictures are; a file that is not a readable picture is refused with the reason.
    /// </summary>
    public void TakeFile(string path)
    {
        if (PortraitPicture.Read(path, out var refusal) is not { } portrait)
        {
            Debuger.Log("portrait file refused: " + refusal);
            Services.ShowToast(refusal);
            return;
        }
        try
        {
            new MakePicer().MakePicture(Path.Combine(Runtime.DataFolder, ChosenFileName), portrait);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debuger.Log("portrait file " + ChosenFileName + ": " + e.Message);
            Services.ShowToast(DogsGameDefines.PortraitFileNotReadable.Replace("XX", ChosenFileName));
            return;
        }
        LoadPicture(ChosenFileName);
    }

    public void FinishedClipImage() => StartRoutine(ReadPicture("test.jpg"));

    private IEnumerator ReadPicture(string fileName)
    {
        yield return null;
        if (!PhotoFileName.IsSafe(fileName))
        {
            Debuger.Log("portrait file refused: " + fileName);
            yield break;
        }
        string path = Path.Combine(Runtime.DataFolder, fileName);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debuger.Log("portrait file " + fileName + ": " + e.Message);
            yield break;
        }
        if (!PictureBytes.TryReadSize(bytes, out int w, out int h))
        {
            Debuger.Log("portrait file " + fileName + " is not a picture");
            yield break;
        }
        roleImageInfo = bytes;
        if (Runtime.Find("PlayerChange_Image")?.GetComponent<UISprite>() is { } sprite)
        {
            LoadPhotoManager.instance?.Claim(sprite);
            sprite.Texture = new Texture(fileName, path, bytes, w, h);
            sprite.Width = mProfilePictureSize;
            sprite.Height = mProfilePictureSize;
            sprite.SetUVs(new UIRect(0f, 0f, 1f, 1f));
        }
        Services.MarkPortraitChanged();
    }

    private void Choose(string source)
    {
        DestroyChooser();
        Services.ConnectProtectWindowShow(false);
        PluginUtils.TakePhoto(source);
    }

    private SceneObject MakeChoice(string template, string name, string method, Vector3 position, string text, SceneObject? parent)
    {
        var obj = Runtime.Instantiate(template) ?? new SceneObject(name);
        obj.Name = name;
        var button = obj.GetOrAddComponent<UIButton>();
        button.InvokeDelay = ButtonInvokeDelay;
        button.SetTarget(this, method);
        if (parent is not null)
        {
            obj.SetParent(parent, false);
        }
        obj.Transform.LocalPosition = position;
        if (obj.Children.Count > 0 && obj.GetChild(0).GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
        return obj;
    }

    private void DestroyChooser()
    {
        foreach (var obj in new[] { mAlbum, mCamera })
        {
            if (obj.IsAlive())
            {
                Runtime.Destroy(obj!);
            }
        }
        mAlbum = mCamera = null;
    }
}
