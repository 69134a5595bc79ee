using protocol;

namespace DogsGame.House;

/// <summary>The control of a furniture in the scene: the awards it is to drop.</summary>
public interface IFurniControl
{
    bool WaiteForServerCommit { get; set; }
    int GetCoinValue { get; set; }
    int GetExpValue { get; set; }
    int GetMaturityValue { get; set; }
    PtCntUserGoodsList? GetGoodsList { get; set; }
    byte hasbeenstolen { get; set; }

    /// <summary>The coin marker shows the stolen state.</summary>
    void RefreshPointMoneyShow();
}
