/*
 * Shows a full-screen promotion picture described by a text of one or two pieces joined by "|".
 * OnStart decides whether the window may show and starts a timeout; SetRecommendData then splits
 * the text, starts the LoadPhoto coroutine and schedules OpenCloseButton, which attaches the click
 * handlers. LoadPhoto takes the picture from the cache folder, or downloads it and hands it on for
 * saving. These steps share the static IsReceiveData: once it is true, new data closes the window,
 * and nothing in this class sets it back to false.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// The daily promotion pop-up: at most once a day a full-screen picture of another of the maker's games;
/// a tap on it opens the game's download page, the close button, a tap beside it and the bar for "not
/// again today" close it. Without data within 3 s it closes itself. Pictures are cached in the temporary
/// folder under a name made from their address.
/// </summary>
public sealed class RecommendManager : Component
{
    public const string GetLastOpenRecommendTimeFlag = "LastOpenRecommendTime";
    public const int OpenButtonWaitSeconds = 3;
    public const int ForceCloseRecommendViewFlag = 3;
    public const string CacheFolderName = "RecommendCachePath";

    /// <summary>
    /// Static, so it outlives the window: a stored day equal to today, a finished download or a
    /// close sets it, and a window started afterwards begins hidden.
    /// </summary>
    public static bool IsReceiveData;
    private static RecommendManager? mInstance;

    public UIButton? SpriteTextureButton;
    public UIButton? SpriteBG;
    public UIButton? CloseButton;
    public SceneObject? ButtonCenter;
    public SceneObject? ProtectWindow;
    public UIButton? CloseWholeDayButton;
    public UISprite? CloseWholeDayButtonBG;
    public UISpriteText? CloseWholeDayText;
    public int ScreenWidth = 1024;
    public int ScreenHeight = 768;
    public int WholeDayButtonHeight = 100;

    public string mRecommendData = "";
    public string DownloadPath = "";

    public PlatformServices Services { get; set; } = PlatformServices.Current;

    /// <summary>
    /// The field may still hold a destroyed window; the liveness test turns that into null for
    /// callers.
    /// </summary>
    public static RecommendManager? Instance => mInstance.IsAlive() ? mInstance : null;

    /// <summary>The temporary folder the pictures are cached in.</summary>
    public static string GetCacheRecommendPhotoPath() => Path.Combine(Path.GetTempPath(), CacheFolderName);

    /// <summary>The day text: local year, month and day without leading zeros, joined by "|".</summary>
    public static string DayText(DateTime day) => string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", day.Year, day.Month, day.Day);

    protected override void OnStart()
    {
        mInstance = this;
        // Compared as text for equality, so a stored day other than today's, earlier or later,
        // does not hide the window.
        if (Services.Preferences.GetString(GetLastOpenRecommendTimeFlag, "") == DayText(Services.LocalNow()))
        {
            IsReceiveData = true;
        }
        SceneObject.SetActive(!IsReceiveData);
        ProtectWindow?.SetActive(true);
        // The method checks for itself whether data has come, so the timer needs no cancelling.
        Invoke(nameof(ForceCloseRecommendView), ForceCloseRecommendViewFlag);
    }

    public void SetRecommendData(string data, bool downloadFromServer)
    {
        Debuger.Log("recommenddata:" + data);
        mRecommendData = data ?? "";
        if (mRecommendData.Length == 0 || IsReceiveData)
        {
            Close();
            return;
        }
        // Empty pieces vanish: "page||picture" still gives two, "|picture" gives one and is
        // treated as a picture without a page, and "|" alone gives none and closes the window.
        string[] pieces = mRecommendData.Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length is 1 or 2)
        {
            ButtonCenter?.SetActive(false);
            SpriteTextureButton?.SceneObject.SetActive(false);
            if (SpriteBG is not null)
            {
                SpriteBG.SceneObject.SetActive(false);
                SpriteBG.SceneObject.SetActive(true);
                SpriteBG.Enabled = true;
                SpriteBG.Width = ScreenWidth;
                SpriteBG.Height = ScreenHeight;
            }
            // The centre button stays hidden and the handlers unattached until this wait ends, so
            // the picture is seen for a while first.
            Invoke(nameof(OpenCloseButton), OpenButtonWaitSeconds);
        }
        if (pieces.Length == 2)
        {
            // With two pieces the page comes first and the picture second; with one, DownloadPath
            // stays as it was, empty by default.
            DownloadPath = pieces[0];
            ReadPicture(pieces[1], downloadFromServer);
        }
        else if (pieces.Length == 1)
        {
            ReadPicture(pieces[0], downloadFromServer);
        }
        else
        {
            Close();
        }
    }

    public void ReadPicture(string address, bool downloadFromServer) => StartRoutine(LoadPhoto(address, downloadFromServer));

    public void ForceCloseRecommendView()
    {
        // Tests the text, not the picture: once data has arrived, a slow download does not close
        // the window here.
        if (mRecommendData.Length == 0)
        {
            Close();
        }
    }

    public void OpenCloseButton()
    {
        if (ButtonCenter is not null)
        {
            var p = ButtonCenter.Transform.LocalPosition;
            ButtonCenter.Transform.LocalPosition = new Vector3(ScreenWidth / 2, ScreenHeight / 2, p.Z);
            ButtonCenter.SetActive(true);
        }
        CloseButton?.SetTarget(this, nameof(OnCloseButtonClick));
        // The protecting window behind shares the close handler, which makes a tap beside the
        // picture close it.
        ProtectWindow?.GetComponent<UIButton>()?.SetTarget(this, nameof(OnCloseButtonClick));
        SpriteTextureButton?.SetTarget(this, nameof(OnDownButtonClick));
        if (CloseWholeDayButton is not null)
        {
            CloseWholeDayButton.SceneObject.SetActive(true);
            CloseWholeDayButton.Width = ScreenWidth;
            CloseWholeDayButton.Height = WholeDayButtonHeight;
            var p = CloseWholeDayButton.Transform.LocalPosition;
            // With the default sizes y is -(768 + 100) / 2 = -434. If positions count from the
            // centre, the bar's top edge then meets the picture's bottom edge at -384. The
            // division is whole, so an odd sum loses its half.
            CloseWholeDayButton.Transform.LocalPosition = new Vector3(0, -(ScreenHeight + WholeDayButtonHeight) / 2, p.Z);
            CloseWholeDayButton.SetTarget(this, nameof(OnWholeButtonClick));
        }
        if (CloseWholeDayButtonBG is not null)
        {
            CloseWholeDayButtonBG.Enabled = true;
            CloseWholeDayButtonBG.Width = ScreenWidth;
            CloseWholeDayButtonBG.Height = WholeDayButtonHeight;
            CloseWholeDayButtonBG.Transform.LocalPosition = Vector3.Zero;
        }
        if (CloseWholeDayText is not null)
        {
            CloseWholeDayText.Text = DogsGameDefines.WholeDayButtonCloseWarn;
        }
    }

    public void OnCloseButtonClick(UIControl button)
    {
        Close();
    }

    /// <summary>Opens the download page: only an absolute http or https address is opened.</summary>
    public void OnDownButtonClick(UIControl button)
    {
        Debuger.Log("Apk path:" + DownloadPath);
        // The address comes from the received data, so it is tested before going to the native
        // side; an empty path fails the test and the tap does nothing.
        if (PluginUtils.IsAndroid && IsWebAddress(DownloadPath))
        {
            PluginUtils.OpenURL(DownloadPath);
        }
    }

    public void OnWholeButtonClick(UIControl button)
    {
        // OnStart reads this day back. A plain close does not write it, so then only the static
        // flag keeps the window hidden, and that lasts no longer than the process.
        Services.Preferences.SetString(GetLastOpenRecommendTimeFlag, DayText(Services.LocalNow()));
        Close();
    }

    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The cache file name of a picture address: a hash of the address, so two pictures never share one.</summary>
    public static string GetRecommendCacheName(string address) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(address)))[..32].ToLowerInvariant() + ".jpg";

    private IEnumerator LoadPhoto(string address, bool downloadFromServer)
    {
        if (SpriteTextureButton is not null)
        {
            SpriteTextureButton.SceneObject.SetActive(true);
            SpriteTextureButton.Enabled = true;
            SpriteTextureButton.Width = ScreenWidth;
            SpriteTextureButton.Height = ScreenHeight;
        }
        // Lookup and saving use this same path, so a picture saved once is found again under the
        // same address.
        string file = Path.Combine(GetCacheRecommendPhotoPath(), GetRecommendCacheName(address));
        // Forcing a download skips only the lookup; the result still goes to the cache below.
        if (!downloadFromServer)
        {
            Debuger.Log(file);
            if (TryRead(file) is { } cached)
            {
                ShowPicture(cached, file);
                Debuger.Log("file:" + file + " load from local sucessed!");
                yield break;
            }
        }
        var request = WebRequest.Get(address);
        yield return request;
        yield return Wait.Seconds(0.3f);
        // A reply without an error may still be something else, such as a text page, so its bytes
        // must also yield a picture size.
        if (request.Error is null && PictureBytes.TryReadSize(request.Bytes, out _, out _))
        {
            ShowPicture(request.Bytes, address);
        }
        // Set whether or not the picture could be shown.
        IsReceiveData = true;
        if (Services.NoticeServiceExists)
        {
            Services.HideConnectWaitSpinner();
        }
        // Returns to the engine once, so the picture set above need not wait for the disk work
        // below.
        yield return null;
        // A full disk or a forbidden folder costs only the cached copy: the failure is logged and
        // the window stays as it is.
        try
        {
            Directory.CreateDirectory(GetCacheRecommendPhotoPath());
            Debuger.Log("pathFileName:" + file);
            new MakePicer().MakePicture(file, request.Bytes);
            Debuger.Log(file + "  Save Succeed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debuger.Log(e.Message);
        }
    }

    /// <summary>The cached picture, or null (with the reason in the log) when it has to be downloaded.</summary>
    private static byte[]? TryRead(string file)
    {
        byte[] bytes;
        try
        {
            // A picture not cached yet, or a missing folder, throws a kind of IOException, so a
            // first use ends as null and leads to the download.
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debuger.Log(e.Message);
            return null;
        }
        // Unreadable content counts as a cache miss, so the caller downloads the picture again.
        if (!PictureBytes.TryReadSize(bytes, out _, out _))
        {
            Debuger.LogWarning("Load pichture error:" + file + " is not a picture");
            return null;
        }
        return bytes;
    }

    private void ShowPicture(byte[] bytes, string name)
    {
        if (SpriteTextureButton?.GetComponent<UISprite>() is { } sprite && PictureBytes.TryReadSize(bytes, out int w, out int h))
        {
            // The texture keeps the picture's own size while the sprite is stretched to the
            // screen: by default a 512 by 512 picture is drawn 1024 by 768.
            sprite.Texture = new Texture(name, null, bytes, w, h);
            sprite.Width = ScreenWidth;
            sprite.Height = ScreenHeight;
            sprite.SetUVs(new UIRect(0f, 0f, 1f, 1f));
        }
    }

    private void Close()
    {
        // The window is hidden, not destroyed; the flag makes data that arrives later end here
        // again.
        IsReceiveData = true;
        SceneObject.SetActive(false);
    }
}
