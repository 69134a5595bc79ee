using DogsGame.Engine;
using protocol;

namespace DogsGame.House;

/// <summary>The home's small-animal spawner.</summary>
public interface ISmallAnimCreate
{
    void InstanceSmallAnim(int gatherItemID);
    void GetCapture(int gatherItemID, int awardgold, PtCntUserGoodsList dropgoodslist);

    /// <summary>The small animal in the scene, or none.</summary>
    SceneObject? currentSmallAnimal { get; }
    /// <summary>The animal may move again.</summary>
    bool mCanMove { get; set; }

    /// <summary>Switches spawning on, or off and removes the animal (while the furniture is edited).</summary>
    void OpenOffSmallAnim(bool isopen);
}
