using DogsGame.Engine.ThreeD;

namespace DogsGame;

/// <summary>What the contest receiver asks of the home screen, the contest screen and the shell.</summary>
public class PremierScreens : ReceiverScreens
{
    /// <summary>The home screen's contest start: contest type 1, the loading cover and the change to the contest scene.</summary>
    public virtual void TakePartInConterst() { }

    public virtual bool ContestExists => false;

    /// <summary>Hands a booked result to the contest screen; its start check goes off with it.</summary>
    public virtual void ShowContestResult(ContestResult result) { }

    public virtual void SetContestStartCheck(bool check) { }

    public virtual newGameMain.GameScene? CurrentScene => newGameMain.instance?.curScene;

    /// <summary>The selected dog's body (on its parent object) falls and collides again.</summary>
    public virtual void ReleaseSelectedDogBody()
    {
        if (newGameMain.instance?.selectPetControl?.Parent?.GetComponent<PhysicsBody>() is { } body)
            body.IsKinematic = false;
    }

    /// <summary>Stores the player's rob-protection time in the local player data.</summary>
    public virtual void SetRobEndTime() => MyExceptionManager.instance?.SetRobEndTime();
}
