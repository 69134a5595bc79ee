using protocol;

namespace DogsGame;

/// <summary>The home's small-animal spawner.</summary>
public interface ISmallAnimCreate
{
    void InstanceSmallAnim(int gatherItemID);
    void GetCapture(int gatherItemID, int awardgold, PtCntUserGoodsList dropgoodslist);
}
