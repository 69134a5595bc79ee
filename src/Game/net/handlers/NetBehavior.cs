using protocol;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Net;

/// <summary>
/// The behaviour area: the answers about dog care and goods use, the profile, wear, rooms and motions,
/// furniture drops and theft, dog quality, and the invite, login and member-card awards. Money, goods
/// and most dog values arrive separately as the update area's pushes.
/// </summary>
public sealed partial class NetBehavior : NetReceiver, protocol.BehaviorProto.ClientRequest.IReceiveRequest
{
    // Codes and ids the answers test.
    public const string DiamondInteractError = "20";
    public const string GenderUnchangeable = "10546";
    public const string AlreadyStolen = "10";
    public const string NoGoldToCollect = "10751";
    public const string StrengthAtTop = "10299";
    public const int TonicGoodsID = 1011;
    public const int DiamondItem = 1;
    public const int GoldItem = 2;
    public const int Pregnant = 3;
    public const string ExpDrop = "drop_exp_normal";
    public const string MemberScreenGone = "the obj of UIMemberContent is disappeared! you need fix this";

    private static NetBehavior? sInstance;
    private static Action? refreshInviteWindow;

    public static NetBehavior instance => sInstance ??= new NetBehavior();

    private NetBehavior()
    {
    }

    /// <summary>A behaviour receiver on its own state.</summary>
    internal NetBehavior(GameData data)
        : base(data, null)
    {
    }

    /// <summary>Raised with the outcome of a restore goods answer (and of buying bones); a listener removes itself when called.</summary>
    public static event Action<bool>? UseDogRestoreGoodsResultEvent;

    /// <summary>Raised when an entered invite code was accepted. It holds one listener: a second one is not added while the first is installed.</summary>
    public static event Action? RefreshInviteWindowEvent
    {
        add => refreshInviteWindow ??= value;
        remove
        {
            if (refreshInviteWindow == value)
                refreshInviteWindow = null;
        }
    }

    /// <summary>The dog detail screen's refresh of the dog soul count after a strengthening.</summary>
    public Action<int>? FunctionRefreshDogSoulNum;

    /// <summary>The dog action item's refresh of the strength level after a successful strengthening.</summary>
    public Action<int>? FunctionRefreshStrengthenLevel;

    /// <summary>Tells the restore listeners; the session's bone-buying answers end the same wait.</summary>
    public static void RaiseUseDogRestoreGoodsResult(bool result) => UseDogRestoreGoodsResultEvent?.Invoke(result);

    // The drop card's, the strengthening's and the member card's answers are written whatever the debug gate says.
    private static void EngineLogLine(string line) => DogsGame.Engine.Log.Info(line);

    private PtCntUserDogInfo? FindDog(int userdogid) => Data.RoleInfo.DogList?.FirstOrDefault(d => d.UserDogID == userdogid);

    private static IAllPetManager? PetManager(newGameMain.SceneDogs dog) => dog.petModel?.GetComponent<IAllPetManager>();

    /// <summary>The furniture list of the role's first room, whatever room a message names.</summary>
    private static PtCntUserRoomSetList? FirstRoomSets(PtCntUserRoleInfo role) =>
        role.RoomList is { Count: > 0 } rooms ? rooms[0].RoomSet ??= new PtCntUserRoomSetList() : null;
}
