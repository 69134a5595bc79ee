using protocol;

namespace DogsGame;

/// <summary>The street's dogs and events.</summary>
public interface IStreetBehaviourManager
{
    void SetStreetDogList(PtCntStreetDogList streetdoglist);
    void TriggerStreetEvent(int awardgold, int awardexp, int awardmaturity, PtCntUserGoodsList dropgoodslist);
}
