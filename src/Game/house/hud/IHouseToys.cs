using DogsGame.Config;

namespace DogsGame.House;

/// <summary>The toy games started from the goods bag.</summary>
public interface IHouseToys
{
    void PlayToy(GoodsManager.GoodItem good, string unique);

    /// <summary>The server refused a game's result: its words are shown and the game is left.</summary>
    void ToyGameRefused(string text);
}
