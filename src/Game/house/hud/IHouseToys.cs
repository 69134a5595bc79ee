namespace DogsGame;

/// <summary>The toy games started from the goods bag.</summary>
public interface IHouseToys
{
    void PlayToy(GoodsManager.GoodItem good, string unique);
}
