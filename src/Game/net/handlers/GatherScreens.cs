using protocol;

namespace DogsGame;

/// <summary>What the gather receiver asks of the home screen, the park's ray-cast controller, the home's small-animal spawner and the drop manager.</summary>
public class GatherScreens : ReceiverScreens
{
    public virtual bool ParkRayCastExists => false;
    public virtual void ShowCatchAnimInfoWindow(int regionID, int gatherItemID) { }
    public virtual void UpdateToolNum() { }

    public virtual bool SmallAnimCreateExists => false;
    public virtual void InstanceSmallAnim(int gatherItemID) { }
    public virtual void GetCapture(int gatherItemID, int awardgold, PtCntUserGoodsList dropgoodslist) { }

    public virtual bool DropManagerExists => false;

    /// <summary>The drop manager's tally of collected goods by goods id.</summary>
    public virtual Dictionary<int, int> FurniCollectAllGoods { get; } = new();

    /// <summary>Drops the goods from the selected dog's position.</summary>
    public virtual void NormalDropGoods(PtCntUserGoodsList dropgoodslist) { }
}
