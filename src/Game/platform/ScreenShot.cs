/*
 * Runs one photo from capture to file as a routine spread over frames. takePhoto starts it; the
 * routine hides the interface, reads the screen back, opens the photo window with its share
 * buttons, then saves the PNG, scaled down if needed. isWriting blocks a second capture until the
 * save ends or the screen cannot be read. DestoryPhoto drops the picture and the buttons but
 * leaves the saved file.
 */
using System.Collections;
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// The photo mode's camera: captures the scene without the interface, shows the picture in the photo
/// window with the share buttons and saves it as "SavedScreen.png" in the data folder, no side above
/// 1024 pixels. The house HUD and the nursery screen call it by message: "takePhoto", "DestoryPhoto".
/// </summary>
public sealed class ScreenShot : Component
{
    public const string FileName = "SavedScreen.png";
    public static readonly string[] ShareTemplates = { "UI/Share/FacebookShare", "UI/Share/SinaShare", "UI/Share/WeChatShare" };
    /// <summary>
    /// Matched by index with ShareTemplates: the button made from template i calls handler i, so
    /// both arrays must keep the same order.
    /// </summary>
    public static readonly string[] ShareHandlers = { "FacebookSharePicture", "SinaSharePicture", "WXSharePicture" };

    public static bool needToResize;

    public ScreenPixels? screenTex;
    public Texture? shownTexture;
    public SceneObject? FacebookShare, SinaShare, WXShare;
    public bool isWriting;

    public PlatformServices Services { get; set; } = PlatformServices.Current;

    /// <summary>Where the picture is saved.</summary>
    public string SavedPath => Path.Combine(Runtime.DataFolder, FileName);

    public void takePhoto()
    {
        if (isWriting)
        {
            return;
        }
        try
        {
            isWriting = true;
            StartRoutine(screenShot());
        }
        catch (Exception e)
        {
            // Releases the flag when the routine fails to start; otherwise later calls would
            // return at once.
            isWriting = false;
            Log.Exception(e);
        }
    }

    public void DestoryPhoto()
    {
        if (screenTex is null)
        {
            return;
        }
        screenTex = null;
        shownTexture = null;
        // An entry can be null when its template could not be made, or already destroyed, hence
        // the check before Destroy.
        foreach (var button in new[] { FacebookShare, SinaShare, WXShare })
        {
            if (button.IsAlive())
            {
                Runtime.Destroy(button!);
            }
        }
        FacebookShare = SinaShare = WXShare = null;
    }

    private IEnumerator screenShot()
    {
        Services.SetInterfaceVisible(false);
        // The capture waits for the end of a frame so that the picture is drawn with the interface
        // already hidden.
        yield return Wait.EndOfFrame;
        var pixels = Services.CaptureScreen();
        // Restored before the null check, so the interface comes back even when no pixels were
        // read.
        Services.SetInterfaceVisible(true);
        if (pixels is null)
        {
            Debuger.Log("the screen cannot be read back here");
            isWriting = false;
            yield break;
        }
        screenTex = pixels;
        doPhotoWindow();
        // Only the saved file is shrunk; the photo window already shows the capture at its full
        // size.
        var (w, h, resize) = ScreenPixels.SavedSize(pixels.Width, pixels.Height);
        needToResize = resize;
        float ratio = (float)pixels.Width / pixels.Height;
        Debuger.Log(string.Format(CultureInfo.InvariantCulture, "width is {0}, height is {1}, ratio is {2},imageWidth is {3}, imageHeight is {4}", pixels.Width, pixels.Height, ratio, w, h));
        if (needToResize)
        {
            ScaleTextureThenSave(pixels, w, h);
        }
        else
        {
            SavePicture(pixels);
        }
    }

    public void doPhotoWindow()
    {
        if (screenTex is null)
        {
            return;
        }
        shownTexture = Texture.FromRgba("SavedScreen", screenTex.Width, screenTex.Height, screenTex.Rgba);
        // Fits the picture to a height of 630 in whole numbers: 1920x1080 gives 1920 * 630 / 1080
        // = 1120, and the window below becomes 1140x650.
        int width = screenTex.Width * 630 / screenTex.Height;
        if (Runtime.Find("Phtoto")?.GetComponent<UISprite>() is { } sprite)
        {
            sprite.Texture = shownTexture;
            sprite.Width = width;
            sprite.Height = 630;
            sprite.SetUVs(new UIRect(0f, 0f, 1f, 1f));
        }
        Services.ShowPhotoWindow(width + 20, 650);
        var parent = Services.PhotoWindowObject();
        var made = new SceneObject?[3];
        for (int i = 0; i < 3; i++)
        {
            var button = Runtime.Instantiate(ShareTemplates[i]);
            if (button is null)
            {
                // Skipping leaves this slot null, so the remaining buttons still land in their own
                // fields.
                continue;
            }
            // Read before the button gets its parent, then reused as the local position: the
            // template's coordinates become an offset inside the photo window.
            var world = button.Transform.Position;
            if (parent is not null)
            {
                button.SetParent(parent, false);
                button.Transform.LocalPosition = world;
            }
            if (button.GetComponent<UIButton>() is { } control)
            {
                if (Services.PhotoShareHandler() is { } hud)
                {
                    control.SetTarget(hud, ShareHandlers[i]);
                }
                LocalizationManager.SetVersionFunctionControl(control);
                // Index 0, the Facebook button, is not hidden by this switch; the other two are
                // while sharing is closed.
                if (i > 0 && !PluginUtils.IsOpenShare())
                {
                    control.Hide(true);
                }
            }
            made[i] = button;
        }
        (FacebookShare, SinaShare, WXShare) = (made[0], made[1], made[2]);
    }

    public void ScaleTextureThenSave(ScreenPixels source, int w, int h) => SavePicture(source.Scaled(w, h));

    public void SavePicture(ScreenPixels picture)
    {
        try
        {
            PlatformServices.WritePicture(SavedPath, PngEncoder.Encode(picture.Width, picture.Height, picture.Rgba));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debuger.Log(e.Message);
        }
        finally
        {
            // Runs after success and failure alike, so a failed write still lets the next photo be
            // taken.
            isWriting = false;
        }
    }
}
