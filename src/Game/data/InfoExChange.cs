using protocol;
using DogsGame.Pets;

namespace DogsGame.Data;

/// <summary>
/// The player and the dog that the player and dog screens currently show. Callers ask it to copy
/// the current record from <see cref="GameData"/> into the matching view and to refresh the bar that
/// shows it. The views are handed to the bars by reference and only ever refilled, so a bar that keeps
/// one sees every later refill; they live for the process and outlast a reset of the player data.
/// </summary>
public class InfoExChange
{
    private static InfoExChange? sInstance;

    private readonly Func<GameData> data;

    public DogsLShowInfo CurDogShowInfo { get; } = new();

    public PlayerLShowInfo CurPlayerShowInfo { get; } = new();

    public static InfoExChange instance => sInstance ??= new InfoExChange(() => GameData.instance);

    /// <summary>A holder over the given player data; the game uses <see cref="instance"/>.</summary>
    public InfoExChange(Func<GameData> data)
    {
        this.data = data;
    }

    private GameData Data => data();

    private GameDataEnvironment Environment => Data.Environment;

    private T? Neighbour<T>() where T : class => Environment.Providers.Get<T>();

    private int? CurrentScene => UpperLayers.Current.SceneNumber(Neighbour<IGameShell>());

    // The visited player in a friend's house or backyard, the player everywhere else.
    private PtCntUserRoleInfo ShownRole =>
        CurrentScene is SceneNumbers.FriendsHouse or SceneNumbers.FriendsBackyard ? Data.VisitUserRoleInfo : Data.RoleInfo;

    private bool InLoadingLevel => Environment.LoadedLevelName == GameData.LoadingLevelName;

    public void SetPlayerInfo()
    {
        if (InLoadingLevel)
        {
            return;
        }
        PtCntUserRoleInfo source = ShownRole;
        CurPlayerShowInfo.SetNewData(source);
        Neighbour<IUIPlayerMainInfo>()?.SetRefresh(CurPlayerShowInfo);
        Neighbour<IUIPlayerOwnerContent>()?.PlayerRecordChanged();
        SetPlayerHouse(source.HouseID);
    }

    public void ModifyRoleInfo()
    {
        if (!InLoadingLevel)
        {
            SetPlayerInfo();
        }
    }

    public void SetPlayerInfoForPropertyUpdate()
    {
        if (InLoadingLevel)
        {
            return;
        }
        CurPlayerShowInfo.SetNewData(ShownRole);
        SetPlayerInfo();
    }

    public void SetPlayerHouse(int player_houseid)
    {
        if (Environment.LoadedLevelName is "backyard" or "friendsbackyard")
        {
            Neighbour<IHomeHud>()?.SetPlayerHouse(player_houseid);
        }
    }

    public void SetDogsInfo()
    {
        if (Neighbour<IGameShell>()?.SelectedDog is { } selected && selected.UserId == Data.RoleInfo.UserID)
        {
            FillOwnDog(selected.DogId);
        }
        if (Neighbour<IUIDogsMainAttribute>() is { } bar)
        {
            Environment.Log("CurDogsShowInfo charm : " + CurDogShowInfo.DogsCharm);
            bar.SetRefresh(CurDogShowInfo);
        }
    }

    public void SetDogsInfo(int dog_id)
    {
        FillOwnDog(dog_id);
        Neighbour<IUIDogsMainAttribute>()?.SetRefresh(CurDogShowInfo);
    }

    public void SetDogsInfo(int userid, PtCntUserDogInfo doginfo)
    {
        CurDogShowInfo.UserID = userid;
        CurDogShowInfo.SetNewData(doginfo);
        Neighbour<IUIDogsMainAttribute>()?.SetRefresh(CurDogShowInfo);
    }

    public void ModifyDogInfo()
    {
        if (Neighbour<IGameShell>()?.SelectedDog is { } selected)
        {
            SetDogsInfo(Data.GetCntDogInfoByDogID(selected.DogId).UserDogID);
        }
    }

    public void HasNewDog(PtCntUserDogInfo doginfo)
    {
        if (doginfo.State != 0)
        {
            return;
        }
        int own = Data.RoleInfo.UserID;
        if (Neighbour<IGameShell>() is { } shell)
        {
            shell.AddDogInScene(doginfo.DogItemID, doginfo.UserDogID, own);
            shell.SetSelectPet(doginfo.UserDogID, own);
        }
    }

    private void FillOwnDog(int dogId)
    {
        PtCntUserDogInfo? dog = Data.RoleInfo.DogList.Find(d => d.UserDogID == dogId);
        if (dog is null)
        {
            return;
        }
        CurDogShowInfo.UserID = Data.RoleInfo.UserID;
        CurDogShowInfo.SetNewData(dog);
    }
}
