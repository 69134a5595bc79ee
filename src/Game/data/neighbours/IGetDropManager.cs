using DogsGame.Engine;
using protocol;

namespace DogsGame.Data;

/// <summary>The house drop manager: coins and goods that fall in the house.</summary>
public interface IGetDropManager
{
    /// <summary>The tally of collected goods by goods id.</summary>
    Dictionary<int, int> Get_FurniCollect_AllGoods { get; }

    void CreateCoinOfDog(SceneObject? dog, int gold, string coinType);
    /// <summary>Coins at a point of the scene (where a small animal was), reported to the server as they are made.</summary>
    void NormalCreateCoinOfDog(SceneObject? obj, int gold, string coinType);
    void NormalDropGoods(SceneObject? dog, PtCntUserGoodsList dropgoodslist);

    /// <summary>Drops experience pieces from the dog and sends the pick-up of the amount.</summary>
    void CreateExpForDog(SceneObject? dog, int amount, string label);
    /// <summary>Drops maturity pieces on the UI layer at the dog's screen position.</summary>
    void Drop2DMaturity(SceneObject? dog, int amount, string label);

    /// <summary>Switches reporting picked-up drops to the server on or off.</summary>
    void PutOnOffSendToServer(bool on);

    /// <summary>Adds to the count of the first bag entry with that goods id.</summary>
    void RefreshPlayerGoodsData(int goodsID, int count);

    /// <summary>The gold of the last dog-shake drop.</summary>
    int ShakeDogSpecial { get; set; }

    /// <summary>Experience of the experience drops lying on the floor: made (and counted by the server), not yet picked up.</summary>
    int Total_NormalExp_AllValue { get; }

    /// <summary>A piece of furniture's grant pops out of it as drops.</summary>
    void FurniDropPop(string furni_unique, int getcoinsvalue, int getexpvalue, int getmaturityvalue, PtCntUserGoodsList getgoodslist);

    /// <summary>Collects every drop lying in the scene (when the scene is left).</summary>
    void CollectAllDrops();
}
