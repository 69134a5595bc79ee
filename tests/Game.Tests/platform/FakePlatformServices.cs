/*
 * Replaces the platform services with recorders and settable values, so tests can run the agent,
 * log and photo code without a server, screen or real clock. Outgoing requests become text lines
 * in one shared list, which keeps their order across different kinds of request; toasts have lists
 * of their own, and screen changes only raise counters. Both clocks stand still until a test moves
 * them, and the game data works on the in-memory store that is also handed out as the preferences.
 */
using DogsGame.Engine;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

/// <summary>Platform services that record what the bridge asks of its neighbours, with their own data, store and clock.</summary>
internal sealed class FakePlatformServices : PlatformServices
{
    /// <summary>
    /// Tests compare these lines whole, so changing the wording of an entry below breaks their
    /// expectations.
    /// </summary>
    public readonly List<string> Sent = new();
    public readonly List<string> Toasts = new();
    public readonly List<string> HouseToasts = new();
    public int OverlaysClosed;
    public int SpinnerHidden;
    public int FreeDiamondButtonOff;
    public int PopupsClosed;

    public FakePlatformServices()
    {
        // Set here because a property initializer cannot read another instance member; Store
        // already exists, as initializers run before the constructor body.
        Data = new GameData(new GameDataEnvironment(Store, PasswordProtector.ForDataFolder(() => Path.GetTempPath())));
    }

    public MemoryPreferenceStore Store { get; } = new();

    public override GameData Data { get; }

    public override IPreferenceStore Preferences => Store;

    /// <summary>
    /// Serves as server time and local time alike, so the two never differ in a test.
    /// </summary>
    public DateTime Now { get; set; } = new(2026, 3, 7, 12, 0, 0);

    /// <summary>
    /// Separate from Now: moving one does not move the other, so a test must set the clock its code
    /// reads.
    /// </summary>
    public double Seconds { get; set; }

    public PtCntUserDogInfo Dog { get; set; } = new() { UserDogID = 77 };

    public bool TutorialClear { get; set; } = true;

    public string Progress { get; set; } = "";

    public override DateTime ServerNow() => Now;

    public override DateTime LocalNow() => Now;

    public override double SecondsSinceStart() => Seconds;

    public override PtCntUserDogInfo CurrentDog() => Dog;

    public override bool TutorialAllowsPopups => TutorialClear;

    public override string ChosenServerName() => "一区";

    public override void SendPublisherLogin(string loginName, string password, string platKey, byte loginMode) =>
        Sent.Add($"UserLogin {loginName} {password} {platKey} {loginMode}");

    public override void CntGiveCash(int cashnum, string givefor) => Sent.Add($"CntGiveCash {cashnum} {givefor}");

    public override void CntGiveDogMaturity(int userDogId, string givefor) => Sent.Add($"CntGiveDogMaturity {userDogId} {givefor}");

    public override void BuyCashOnApple(string productId, string receipt) => Sent.Add($"BuyCashOnApple {productId} {receipt}");

    /// <summary>
    /// The language is left out of the recorded line, so a test cannot notice a wrong one.
    /// </summary>
    public override void SetIosNotifyPush(string token, string language) => Sent.Add($"SetIosNotifyPush {token}");

    public override void CloseIosNotifyPush() => Sent.Add("CloseIosNotifyPush");

    public override void SharePhoto() => Sent.Add("SharePhoto");

    public override void MessageInvite() => Sent.Add("MessageInvite");

    /// <summary>
    /// Records product, count, user and account only; game, zone and pay address go unchecked here.
    /// </summary>
    public override void StartPurchase(DiamondInfoConfig.DiamondInfo product, int count, string userId, string accountName, string gameId, string zoneId, string payUrl) =>
        Sent.Add($"Pay {product.ProductID} {count} {userId} {accountName}");

    public override void ShowToast(string text) => Toasts.Add(text);

    public override bool NoticeServiceExists => true;

    public override void HideConnectWaitSpinner() => SpinnerHidden++;

    public override void HouseToast(string text) => HouseToasts.Add(text);

    public override void CloseHouseAndKennelOverlays() => OverlaysClosed++;

    public override void DeactivateFreeDiamondButton() => FreeDiamondButtonOff++;

    public override void ClosePurchasePopups() => PopupsClosed++;

    public override string GameCenterProgress(SceneObject agentObject) => Progress;

    public override long SystemMemoryMegabytes() => 2048;

    public override string DeviceModel() => "TestPhone";

    public override string OperatingSystem() => "TestOS 1";
}
