using DogsGame.Engine;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Platform;

/// <summary>
/// What the platform bridge needs of its neighbours: the player's data and preferences, the clocks, the
/// session's requests, the notice service, the home and kennel screens, the start-up pop-ups, the
/// tutorial and the cross-promotion trail. Each member goes straight to its target and does nothing while
/// that target is not in the scene; tests pass a recording subclass.
/// </summary>
public class PlatformServices
{
    public static PlatformServices Current { get; } = new();

    // Data, preferences and clocks.

    public virtual GameData Data => GameData.instance;

    public virtual IPreferenceStore Preferences => GameData.instance.Environment.Preferences;

    /// <summary>The server clock now.</summary>
    public virtual DateTime ServerNow() => GameTimeManager.CurrentTime();

    public virtual DateTime LocalNow() => DateTime.Now;

    /// <summary>Real seconds since the application started.</summary>
    public virtual double SecondsSinceStart() => EngineRuntime.Current?.Time.RealTimeSinceStartup ?? Environment.TickCount64 / 1000.0;

    /// <summary>The current dog of the show-info holder; an empty record when there is none.</summary>
    public virtual PtCntUserDogInfo CurrentDog()
    {
        int id = InfoExChange.instance.CurDogShowInfo.DogsUseId;
        return id == 0 ? new PtCntUserDogInfo() : Data.GetCntDogInfoByDogID(id);
    }

    /// <summary>The chosen server's display name.</summary>
    public virtual string ChosenServerName() => UpperLayers.Current.ChosenServerName;

    /// <summary>False while the tutorial shows a hint (the tutorial's task check).</summary>
    public virtual bool TutorialAllowsPopups => !UpperLayers.Current.TutorialHintShows;

    // The session's requests.

    protected virtual ISessionRequests? Net => UpperLayers.Current.Session;

    public virtual void SendPublisherLogin(string loginName, string password, string platKey, byte loginMode) =>
        Net?.SendPublisherLogin(loginName, password, platKey, loginMode);

    /// <summary>The ad reward in diamonds; the server credits only what it can verify.</summary>
    public virtual void CntGiveCash(int cashnum, string givefor) => Net?.CntGiveCash(cashnum, givefor);

    /// <summary>The ad reward in maturity for a dog; the server credits only what it can verify.</summary>
    public virtual void CntGiveDogMaturity(int userDogId, string givefor) => Net?.CntGiveDogMaturity(userDogId, givefor);

    public virtual void BuyCashOnApple(string productId, string receipt) => Net?.BuyCashOnApple(productId, receipt);

    public virtual void SetIosNotifyPush(string token, string language) => Net?.SetIosNotifyPush(token, language);

    public virtual void CloseIosNotifyPush() => Net?.CloseIosNotifyPush();

    public virtual void SharePhoto() => Net?.SharePhoto();

    public virtual void MessageInvite() => Net?.MessageInvite();

    public virtual string GameId => Net?.GameId ?? "";

    public virtual string ZoneId => Net?.ZoneId ?? "";

    // The pay layer.

    /// <summary>Hands a purchase to the publisher's pay component; nothing while it does not exist.</summary>
    public virtual void StartPurchase(DiamondInfoConfig.DiamondInfo product, int count, string userId, string accountName, string gameId, string zoneId, string payUrl)
    {
        var info = new ProductInfo(product.ProductID, product.CNYPrice, product.GoodsName, product.GoodsDesc, product.Num, (int)product.Type);
        ((IAPInterface?)BWPayIAP.Instance)?.Pay(new PurchaseInfo(info, count, userId, accountName, gameId, zoneId, payUrl));
    }

    /// <summary>Whether purchases go to the stand-in pay service (off the phones, when the pay bridge has it).</summary>
    public virtual bool HasStandInPay => BWPayIAP.Existing is { StandIn: not null };

    // Notice service and screens.

    /// <summary>A toast of the notice service, when it exists.</summary>
    public virtual void ShowToast(string text) => MyExceptionManager.instance?.ShowOneMessageToScreen(text);

    /// <summary>Whether the notice service exists.</summary>
    public virtual bool NoticeServiceExists => MyExceptionManager.instance is not null;

    /// <summary>Hides the notice service's connect-wait spinner.</summary>
    public virtual void HideConnectWaitSpinner() => MyExceptionManager.instance?.OPCloseConectingWaiting(false);

    /// <summary>A toast through the home screen, which also closes its connect-wait overlay; nothing
    /// while no home screen is open.</summary>
    public virtual void HouseToast(string text) => Providers.Get<IHomeHud>()?.ExceptionWindowShow(text);

    /// <summary>Hides the connect-wait overlays of the home and kennel screens, each when it exists.</summary>
    public virtual void CloseHouseAndKennelOverlays()
    {
        Providers.Get<IHomeHud>()?.OPCloseConectingWaiting(false);
        UpperLayers.Current.CloseKennelOverlay();
    }

    /// <summary>Deactivates the home screen's free-diamond button, when a home screen is open.</summary>
    public virtual void DeactivateFreeDiamondButton() => Providers.Get<IHomeHud>()?.FreeDiamondBtnObj?.SetActive(false);

    /// <summary>Closes the start-up pop-up of type 1, or the cash-gift pop-up of type 3 when its offer
    /// was shown, whichever is open after a purchase.</summary>
    public virtual void ClosePurchasePopups() => UpperLayers.Current.ClosePurchasePopups();

    /// <summary>The cross-promotion progress trail of the agent's "GameCenter" child.</summary>
    public virtual string GameCenterProgress(SceneObject agentObject) =>
        agentObject.FindChild("GameCenter")?.GetComponent<MoreGameApi>()?.GameCenterProgress ?? "";

    // Photo mode.

    private readonly Dictionary<DogsGame.Engine.UI.UICamera, float> interfaceFars = new();

    /// <summary>
    /// Shows or hides the interface for the next frame: an interface camera sees nothing while its far plane is 0.
    /// Every interface camera of the scene is hidden (the loading cover and the common windows have their own).
    /// </summary>
    public virtual void SetInterfaceVisible(bool visible)
    {
        if (!visible)
        {
            foreach (var camera in EngineRuntime.Current?.FindComponents<DogsGame.Engine.UI.UICamera>() ?? [])
            {
                if (!interfaceFars.ContainsKey(camera))
                {
                    interfaceFars[camera] = camera.Far;
                }
                camera.Far = 0f;
            }
            return;
        }
        foreach (var (camera, far) in interfaceFars)
        {
            if (camera.IsAlive())
            {
                camera.Far = far;
            }
        }
        interfaceFars.Clear();
    }

    /// <summary>
    /// Copies the text to the clipboard: the native copy on Android, elsewhere the host's clipboard. True when
    /// the text is on it (on Android the native side is taken at its word); false without a clipboard.
    /// </summary>
    public virtual bool CopyToClipboard(string text)
    {
        if (PluginUtils.IsAndroid)
        {
            PluginUtils.Copy(text);
            return true;
        }
        if (Providers.Get<IClipboard>() is not { } clipboard)
        {
            return false;
        }
        clipboard.WriteText(text);
        return clipboard.ReadText() == text;
    }

    /// <summary>The screen as drawn at the end of this frame; none where the host cannot read it back.</summary>
    public virtual ScreenPixels? CaptureScreen() =>
        Providers.Get<IScreenCapture>()?.CaptureScreen() is { } shot ? new ScreenPixels(shot.Width, shot.Height, shot.Rgba) : null;

    /// <summary>Brings in the photo window of the nursery (in the nursery) or of the home screen and sizes its background.</summary>
    public virtual void ShowPhotoWindow(int width, int height)
    {
        if (UpperLayers.Current.SceneNumber(Providers.Get<IGameShell>()) == SceneNumbers.Nursery)
        {
            foreach (var nursery in Providers.All<IUINursery>())
            {
                nursery.ShowPhotoWindow(width, height);
            }
            return;
        }
        Providers.Get<IHomeHud>()?.ShowPhotoWindow(width, height);
    }

    /// <summary>The photo window of the scene (the home screen's, or in the nursery the nursery's), under which the share buttons go.</summary>
    public virtual SceneObject? PhotoWindowObject() => EngineRuntime.Current?.Find("Photo Window");

    /// <summary>
    /// The component that handles the share buttons: the home screen, or in the nursery, which has no home screen, the
    /// nursery screen, so that the picture taken there can be shared too; none while neither exists.
    /// </summary>
    public virtual Component? PhotoShareHandler() =>
        Providers.Get<IHomeHud>() as Component ?? Providers.All<IUINursery>().OfType<Component>().FirstOrDefault();

    /// <summary>Brings the home screen's connect-protect window in or takes it out, when a home screen is open.</summary>
    public virtual void ConnectProtectWindowShow(bool show) => Providers.Get<IHomeHud>()?.ConnectProtectWindowShow(show);

    /// <summary>Marks the profile change page's portrait as changed (its upload flag), when the page is open.</summary>
    public virtual void MarkPortraitChanged() => Providers.Get<IUIPlayerChange>()?.isChangePhoto = true;

    /// <summary>Writes a picture file whole, replacing it.</summary>
    public static void WritePicture(string path, byte[] bytes) => new MakePicer().MakePicture(path, bytes);

    // Device.

    public virtual long SystemMemoryMegabytes() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public virtual string DeviceModel() => DesktopDeviceModel(LinuxMachineInfoFolder);

    /// <summary>Where Linux describes the machine (its maker and product name).</summary>
    public const string LinuxMachineInfoFolder = "/sys/devices/virtual/dmi/id";

    /// <summary>
    /// The machine's product name and maker as the firmware gives them ("product (maker)"), read from the
    /// folder Linux describes it in; "Desktop" where neither can be read.
    /// </summary>
    public static string DesktopDeviceModel(string infoFolder)
    {
        string product = ReadMachineInfo(infoFolder, "product_name");
        string vendor = ReadMachineInfo(infoFolder, "sys_vendor");
        return (product.Length, vendor.Length) switch
        {
            (0, 0) => "Desktop",
            (0, _) => vendor,
            (_, 0) => product,
            _ => product + " (" + vendor + ")",
        };
    }

    private static string ReadMachineInfo(string folder, string name)
    {
        try
        {
            string path = Path.Combine(folder, name);
            return File.Exists(path) ? File.ReadAllText(path).Trim() : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    public virtual string OperatingSystem() => System.Runtime.InteropServices.RuntimeInformation.OSDescription;
}
