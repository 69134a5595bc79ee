using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame;

/// <summary>
/// What the shell needs from its neighbours: the dog camera, the pointer manager,
/// the photo loader, the session, the home and kennel screens, the street and drop managers, the
/// notice service and the platform. Each member stands for the named neighbour and does nothing (or
/// answers "absent") by default, which is what the shell does while that neighbour does not exist;
/// the neighbours override what they provide, and tests pass a recording fake.
/// </summary>
public class ShellServices
{
    /// <summary>The services the shell uses.</summary>
    public static ShellServices Current { get; set; } = new();

    // The touch-collider table.

    /// <summary>The collider rows of the dynamic collider table, in table order.</summary>
    public virtual IReadOnlyList<DogColliderRow> ColliderRows => Array.Empty<DogColliderRow>();

    // The dog camera (DogsCameraContorl) and the pointer manager (MouseBehaviourManager).

    public virtual void SetCameraUpdate(bool on)
    {
    }

    public virtual void CameraLookAt(SceneObject control)
    {
    }

    public virtual void CameraPutOn(bool on)
    {
    }

    /// <summary>Sets the camera state and move state for a scene and resets the camera.</summary>
    public virtual void CameraEnterScene(newGameMain.GameScene scene)
    {
    }

    public virtual void RevertMouseState()
    {
    }

    public virtual void DestroyMouseBehaviour() => DestroyNamed("MouseManager");

    public virtual void DestroyCameraControl() => DestroyNamed("Camera_Target");

    /// <summary>Destroys a shell object by name at once.</summary>
    protected static void DestroyNamed(string name)
    {
        if (EngineRuntime.Current is { } engine && engine.Find(name) is { } obj)
        {
            engine.DestroyNow(obj);
        }
    }

    // Session, photo loader, client messages, notice service.

    /// <summary>Whether the session reports a live connection.</summary>
    public virtual bool NetConnected => NetControl.instance?.netbase is not { } net || net.m_NetConnect;

    /// <summary>The session's login credentials, copied into a fresh player state by the quick restart.</summary>
    public virtual void CopyCredentialsInto(GameData data)
    {
        if (NetControl.instance?.netbase is not { } net)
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
    public virtual void DestroyConnection()
    {
        if (NetControl.instance is { } control)
        {
            control.DestoryForReStartGame();
        }
        DestroyNamed("Net_Control");
    }

    public virtual void ClearAllLoadPhoto()
    {
    }

    public virtual void ReleasePhotoLoader()
    {
    }

    public virtual void ResetClientMessages()
    {
    }

    public virtual void DestroyCommonUI()
    {
    }

    /// <summary>A short message for the player.</summary>
    public virtual void ShowToast(string text) => Debuger.Log("toast: " + text);

    /// <summary>Closes the connect-wait spinner of the home screen (house scenes) or the kennel screen.</summary>
    public virtual void CloseConnectingWaiting(newGameMain.GameScene scene)
    {
    }

    /// <summary>Sends a request of the session by its operation name (dog mall, goods mall, server time, ...).</summary>
    public virtual void Request(string operation, params object[] arguments) => Debuger.Log("request " + operation);

    // Scene managers.

    public virtual void CollectAllDrops()
    {
    }

    public virtual void ClearStreetDogs()
    {
    }

    /// <summary>Hands a finished street dog to the street manager.</summary>
    public virtual void ReceiveStreetDog(newGameMain.SceneDogs dog)
    {
    }

    /// <summary>Whether the street animation list names a clip (all clips while there is no list).</summary>
    public virtual bool IsStreetAnimation(string clipName) => true;

    public virtual void RestartTimedRechargeRefresh()
    {
    }

    public virtual void CheckFinishTask()
    {
    }

    // Platform.

    /// <summary>Logs out of the publisher's account service.</summary>
    public virtual void PublisherLogout()
    {
    }

    /// <summary>Asks for the loading advertisement.</summary>
    public virtual void PlayLoadingAd()
    {
    }

    /// <summary>Schedules a local notification (phones only).</summary>
    public virtual void MakeNotification(string text, int seconds)
    {
    }

    /// <summary>Writes the play-time admonition into a label.</summary>
    public virtual void ShowGameAdmonish(UISpriteText? label)
    {
        if (label is null)
        {
            Debuger.Log("the Sprite is not Exit");
            return;
        }
        label.Text = "";
    }

    /// <summary>Ends the application: the desktop closes its window.</summary>
    public virtual void QuitApplication() => EngineRuntime.Current?.Quit();
}
