using protocol;
using DogsGame.Shell;

namespace DogsGame.World;

/// <summary>The street's dogs and events.</summary>
public interface IStreetBehaviourManager
{
    void SetStreetDogList(PtCntStreetDogList streetdoglist);
    void TriggerStreetEvent(int awardgold, int awardexp, int awardmaturity, PtCntUserGoodsList dropgoodslist);

    /// <summary>The breed item id of the created street dog of that user and dog; null when there is none.</summary>
    int? StreetDogItemID(int userID, int dogID);
    /// <summary>The street record of another player's dog; null when the street has none.</summary>
    PtCntStreetDogInfo? StreetDogInfo(int userID, int dogID);
    /// <summary>The next run target of the player's dog.</summary>
    System.Numerics.Vector3 Dog_Next_Posi { get; }
    /// <summary>The instruction name of the current street event.</summary>
    string dog_event_instructname { get; }
    /// <summary>Set when the dog has finished a street event.</summary>
    bool DogCommitAward { set; }

    /// <summary>Stops the street dogs' routines and destroys them (leaving the street, restarting).</summary>
    void ClearAllStreetDogsForChangeScene();

    /// <summary>Takes a finished street dog.</summary>
    void ReceiveStreetDog(newGameMain.SceneDogs dog);
}
