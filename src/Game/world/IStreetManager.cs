using System.Numerics;

namespace DogsGame;

/// <summary>What the dogs ask of the street logic (<c>StreetBehaviourManager</c>), present in the street only.</summary>
public interface IStreetManager
{
    /// <summary>The breed item id of the created street dog of that user and dog; null when there is none.</summary>
    int? StreetDogItemID(int userID, int dogID);

    /// <summary>The street record of another player's dog; null when the street has none.</summary>
    protocol.PtCntStreetDogInfo? StreetDogInfo(int userID, int dogID);

    Vector3 Dog_Next_Posi { get; }

    string dog_event_instructname { get; }

    bool DogCommitAward { set; }
}
