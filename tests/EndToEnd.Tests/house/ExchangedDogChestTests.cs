/*
 * Makes a dog chest through the exchange window and follows it until its dog has joined the
 * player, both in the client's list and in the server's store. The recipe is looked up by the
 * class of its target instead of a fixed id, and its materials are handed out while the road is
 * set up.
 */
using System.Globalization;
using DogsGame.Data;
using DogsGame.Engine.UI;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A dog chest made in the exchange window is opened at once: the house finds the new chest in the bag and asks
/// the server to open it, and the chest's dog joins the player's dogs.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ExchangedDogChestTests
{
    private const int DogChestClass = 93;

    [Fact]
    public void A_dog_chest_made_in_the_exchange_window_is_opened_at_once_and_its_dog_joins_the_player()
    {
        StandInServer.Game.ExchangeRecipes.Recipe? chest = null;
        using var p = new HouseScreenRoad(road =>
        {
            var server = road.Road.Server;
            // Stays null when no recipe makes this class of goods; nothing is then given, and the
            // assertion after the setup reports the reason.
            chest = server.Exchanges.Recipes.ByTarget.Values.FirstOrDefault(r => server.Goods.Find(r.TargetGoodsId)?.GoodsClass == DogChestClass);
            // The materials are given in full, so no diamonds are asked and the click below needs
            // no note confirmed.
            foreach (var (goodsId, num) in chest?.Materials ?? [])
                road.Store.GiveGoods(road.UserId, goodsId, num);
        });
        Assert.True(chest != null, "no recipe of the exchange window makes a dog chest, so no exchanged chest is ever opened");
        Assert.Equal("dog", chest!.Tab);

        var dogs = GameData.instance.RoleInfo.DogList.Count;
        p.Click("MainControlBtn");
        p.ClickReaching(p.Host.FindControl("ExChangeBtn")!);
        p.Until(() => p.Screen.CurrentExchangeSeletion == "dog" && p.Screen.ExchangeScrollList!.Count > 0, "the exchange window on the dog tab");
        var id = chest.TargetGoodsId.ToString(CultureInfo.InvariantCulture);
        var row = p.Screen.ExchangeScrollList!.Items.Single(i => i.SceneObject.Name == id).SceneObject;
        p.ClickReaching(row.GetComponentsInChildren<UIButton>(true).Single(b => b.SceneObject.Name == id));

        p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2LS_OpenDogChest"), "the exchanged chest opened");
        // The request alone doesn't prove success, so the test also waits for the client's list to
        // grow by one.
        p.Until(() => GameData.instance.RoleInfo.DogList.Count == dogs + 1, "the chest's dog");
        Assert.Equal(dogs + 1, p.Store.Dogs(p.UserId).Count());
    }
}
