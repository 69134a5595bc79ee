using DogsGame.Engine;

namespace DogsGame;

/// <summary>What the dogs ask of the house's drop manager (<c>GetDropManager</c>): rewards dropped at a dog.</summary>
public interface IDropManager
{
    void CreateExpForDog(SceneObject dog, int amount, string label);

    void Drop2DMaturity(SceneObject dog, int amount, string label);

    void NormalDropGoods(SceneObject dog, protocol.PtCntUserGoodsList goods);
}
