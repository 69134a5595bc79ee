namespace DogsGame;

/// <summary>What the dogs ask of the house's furniture manager (<c>FurniControlManager</c>), present in the house scenes only.</summary>
public interface IFurniControlManager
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

    /// <summary>Shows the house's collect-task tutorial marker once.</summary>
    void DisposeCollectTask();
}
