using protocol;

namespace DogsGame;

/// <summary>
/// What the interaction receiver asks of the shell, the home screen and the chat screen. The shell's
/// calls reach the live shell objects; the home and chat screens attach their own.
/// </summary>
public class InteractionScreens : ReceiverScreens
{
    /// <summary>Starts the loading cover, when the loading controller is live.</summary>
    public virtual void StartToLoading() => LoadingLevelControl.instance?.StartToLoading();

    public virtual string LoadedLevelName => GameDataServices.Current.LoadedLevelName;

    /// <summary>The owner of the dog selected in the scene, or none.</summary>
    public virtual int? SelectedDogOwnerId =>
        newGameMain.instance?.dogList?.FirstOrDefault(d => d.isSelected)?.user_ID;

    /// <summary>Makes the player's visiting dog the selected one again.</summary>
    public virtual void SelectVisitingDog(int ownUserId)
    {
        if (newGameMain.instance is { } main)
            main.SetSelectPet(main.VisitFriendsDogID, ownUserId);
    }

    public virtual void ChangeGameScene(newGameMain.GameScene scene) => newGameMain.instance?.ChangeGameScene(scene);

    /// <summary>The home screen's detail of another player.</summary>
    public virtual void GetRoleInfoFromSever(PtCntUserRoleInfo roleInfo) { }

    public virtual bool ChatBroadExists => false;

    /// <summary>The private chat's VIP and crown signs of the other player.</summary>
    public virtual void SetIconSign(PtCntUserRoleInfo roleInfo) { }

    /// <summary>Refreshes the shown player info.</summary>
    public virtual void SetPlayerInfo() => InfoExChange.instance.SetPlayerInfo();
}
