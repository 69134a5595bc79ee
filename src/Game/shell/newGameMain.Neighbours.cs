using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.Shell;

/// <summary>
/// The shell's neighbours: the session, the dog camera, the pointer manager, the
/// photo loader and the notice service. The shell provides <see cref="INewGameMain"/> from its creation
/// to its destruction.
/// </summary>
public partial class newGameMain : INewGameMain
{
    private static readonly string[] GiftRedPoints = ["levelredpoint", "loginredpoint", "inviteredpoint"];

    private static readonly string[] ActivityRedPoints = ["loginredpoint", "levelredpoint", "inviteredpoint", "welfareredpoint", "memberredpoint"];

    private static NetBase? Net => NetControl.instance?.netbase;

    private static IDogsCameraContorl? Camera => Providers.Get<IDogsCameraContorl>();

    (int DogId, int UserId)? IGameShell.SelectedDog => selectedEntry() is { } dog ? (dog.dog_ID, dog.user_ID) : null;

    /// <summary>The collider rows of the dogs' dynamic collider table, in table order; none while it is not loaded.</summary>
    private static IReadOnlyList<DogColliderRow> DogColliderRows => Providers.Get<IDynamicColliderConfig>()?.colliderList ?? [];

    private static void SetCameraUpdate(bool on)
    {
        if (Camera is { } camera)
        {
            camera.UpdateFlag = on;
        }
    }

    private static void CameraPutOn(bool on)
    {
        if (Camera is not { } camera)
        {
            return;
        }
        if (on)
        {
            camera.CameraPutOn();
        }
        else
        {
            camera.CameraPutOff();
        }
    }

    public void L2GiftRedPointHide() => HideAll(GiftRedPoints);

    public void L2ActivityRedPointHide() => HideAll(ActivityRedPoints);

    // Restart steps.

    private void CopyCredentialsInto(GameData data)
    {
        if (Net is not { } net)
        {
            return;
        }
        data.m_Account = net.m_account;
        data.m_Password = net.m_password;
        data.m_Maccode = net.m_mac_code;
        data.m_PlatKey = net.m_platKey;
        data.isguest_login = net.m_isguest_login;
    }

    /// <summary>Shuts the transport down and destroys the "Net_Control" object.</summary>
    private void DestroyConnection()
    {
        NetControl.instance?.DestoryForReStartGame();
        DestroyNamed(NetControl.ShellObjectName);
    }

    private void DestroyCommonUI() => MyExceptionManager.instance?.DelCommonUI();

    private void DestroyMouseBehaviour()
    {
        Providers.Get<IMouseBehaviourManager>()?.DestroyMosueBehaviour();
        DestroyNamed("MouseManager");
    }

    private void DestroyCameraControl()
    {
        Camera?.DestroyCameraControl();
        DestroyNamed("Camera_Target");
    }

    private static void ResetClientMessages() => Providers.Get<IClientMessageManager>()?.ReSetCMM();

    private static void ReleasePhotoLoader() => LoadPhotoManager.instance?.DestorySelfForRestart();

    /// <summary>Closes the connect-wait spinner of the home screen or the kennel screen. The bathroom, a visited
    /// backyard, the contest and the nursery keep theirs.</summary>
    private static void CloseConnectingWaiting(GameScene scene)
    {
        switch (scene)
        {
            case GameScene._GAMEKENNEL:
                UIKennel.instance?.OPCloseConectingWaiting(false, false);
                break;
            case GameScene._GAMEHOUSE or GameScene._GAMESTREET or GameScene._GAMEPARK or GameScene._FRIENDSHOUSE or GameScene._GAMEBACKYARD:
                Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(false);
                break;
        }
    }

    private void DestroyNamed(string name)
    {
        if (Runtime.FindIfAny(name) is { } obj)
        {
            Runtime.DestroyNow(obj);
        }
    }
}
