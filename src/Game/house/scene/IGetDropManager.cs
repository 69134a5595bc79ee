using DogsGame.Engine;
using protocol;

namespace DogsGame;

/// <summary>The house drop manager: coins and goods that fall in the house.</summary>
public interface IGetDropManager
{
    /// <summary>The tally of collected goods by goods id.</summary>
    Dictionary<int, int> Get_FurniCollect_AllGoods { get; }

    void CreateCoinOfDog(SceneObject? dog, int gold, string coinType);
    void NormalDropGoods(SceneObject? dog, PtCntUserGoodsList dropgoodslist);
}
