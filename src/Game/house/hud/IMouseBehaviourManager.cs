namespace DogsGame.House;

/// <summary>The pointer manager on "MouseManager" as the shell sees it.</summary>
public interface IMouseBehaviourManager
{
    /// <summary>Opens every pointer gate again (each scene start).</summary>
    void RevertMouseState();

    /// <summary>Destroys the pointer manager for a restart.</summary>
    void DestroyMosueBehaviour();

    /// <summary>Switches the pointer's scene-object check on or off.</summary>
    void PutOnOffSceneObjCheck(bool flag);
}
