using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>What the dogs ask of the house's furniture manager (<c>FurniControlManager</c>), present in the house scenes only.</summary>
public interface IFurniControlManager : IFurniCollectTask
{
    /// <summary>
    /// Replaces <paramref name="info"/> by a free interaction point of the kind named by the instruction,
    /// picked at random among the pieces the player did not tap; false when there is none.
    /// </summary>
    bool GetFurniInterInfoByID(string instructionName, ref FurniInterInfo info);

    /// <summary>Starts the coin drop of every piece whose unique id is given.</summary>
    void FruniDropStartToGetCoin(string furniUnique);

    /// <summary>The furniture standing in the scene.</summary>
    IReadOnlyList<ISceneFurni> furni_list { get; }

    /// <summary>Every placed furniture takes the next drop time of its stored room entry.</summary>
    void UpdateFurniDataForServerSaveAll();

    /// <summary>Goes back to the house the server kept ("null" as the unique id for house 0).</summary>
    void ChangeHouseFale(int houseid, string houseuniqueid);

    /// <summary>The furniture of that unique id stops waiting for the server.</summary>
    void CloseFurniDropConnecting(string uniqueID);

    /// <summary>Lets the dogs use furniture again (true) or keeps them off it.</summary>
    void PutOnOffFurniInteract(bool flag);

    void ChangeHouseWall(int furni_id, string furni_unique);

    /// <summary>The piece last selected for editing (kept after editing ends); none before the first.</summary>
    FurniControl? Cur_Furni { get; }

    /// <summary>Takes a placed piece back into the bag.</summary>
    void RemoveFurni(string furni_unique);

    /// <summary>Changes the house style (the same style again takes it off).</summary>
    void ChangeHouse(int h_id, string h_unique);

    void ChangeHouseCarpet(int furni_id, string furni_unique);

    void ChangeHouseFloor(int furni_id, string furni_unique);

    /// <summary>Creates a piece from the bag and starts moving it.</summary>
    void CreateAndUse(int furni_id, string furni_unique);

    /// <summary>Starts (true) or ends furniture editing.</summary>
    void ChangeFurniState(bool start);

    /// <summary>Sends the whole layout of the house.</summary>
    void HouseFurniSaveAll();

    /// <summary>Collects the tapped piece's coins before they are due (the early-collection request); false when no collection started.</summary>
    bool DogDigGoldAfterIngoreFurniWaitime();

    /// <summary>The furniture shop opened (true: the try-on starts) or closed (the room's own look comes back).</summary>
    void ChangeTestFurniState(bool start);

    /// <summary>Puts the room's own look back and removes the piece on show (the shop's reset and tab change).</summary>
    void ResetTestFurni();

    /// <summary>Shows a piece of furniture ("ground" or "device" items) on its own in the middle of the room.</summary>
    void ChangeTestFurni(int furni_id);

    /// <summary>Tries a wallpaper ("wall"); the item already on trial gives the default look.</summary>
    void ChangeTestWall(int wall_id);

    /// <summary>Tries a floor ("floor").</summary>
    void ChangeTestFloor(int floor_id);

    /// <summary>Tries a carpet ("rug").</summary>
    void ChangeTestCarpet(int carpet_id);

    /// <summary>A house style ("house") is not tried on in the room.</summary>
    void ChangeTestHouse(int part_house_id);

    /// <summary>The point the dog camera follows during the try-on; none outside it.</summary>
    SceneObject? CameraFollowTarget { get; }
}
