using System.Globalization;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The collection items that only the stand-in's own rules grant, found the way a player finds them (back yard
/// games, explores, clan duties), then made into the cloth and clan tab's recipes in the exchange window.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class CollectionSourcesTests : IDisposable
{
    private const int Feather = 51005, Thread = 51006, Token = 51008, Rope = 11001, ClothTarget = 21201, ClanTarget = 51004;

    private readonly HouseScreenRoad p = new(road =>
    {
        road.Store.AddGold(road.UserId, 200_000);
        // A rope of the seeded bag each game, and the energy it costs.
        road.Store.SetCare(road.DogId, StandInServer.Game.DogCare.Fresh);
    });

    public void Dispose() => p.Dispose();

    private void DismissNotes()
    {
        p.Host.StepSeconds(0.5);
        while (MyNoteWindow.UINoteShowFlag)
        {
            p.ConfirmNote();
            p.Host.StepSeconds(0.5);
        }
    }

    private static int Bag(int goodsId) => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    private static string Id(int goodsId) => goodsId.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_cloth_and_clan_recipes_are_made_of_what_back_yard_games_explores_and_clan_duties_find()
    {
        var net = NetControl.instance!.netbase!;

        // Two rope games in the back yard: a bird's feather each.
        for (var game = 1; game <= 2; game++)
        {
            net.GetGameScore(p.DogId, 1, 0);
            p.Until(() => p.Road.Server.Received.Count(r => r.Name == "C2LS_GetGameScore") == game, "the game opened");
            net.PlayJumpRopeGame(p.DogId, Rope, 0);
            p.Until(() => p.Store.Goods(p.UserId).Where(g => g.GoodsID == Feather).Sum(g => g.Num) == game, "the feather of game " + game);
        }

        // An explore finds the thread (the draw fixed on it).
        p.Road.Server.Explore.Draw = () => 0;
        net.LbsAddrExplore(PtLbsAddrInfoConfig.AddrIDList[0], p.DogId, 0);
        p.Until(() => p.Store.Goods(p.UserId).Any(g => g.GoodsID == Thread), "the thread");

        // A clan of one, fed three times at the day's rising prices: a token a feeding.
        net.ICreateGuild("guild" + p.UserId, 1, "play", "hello");
        p.Until(() => p.Store.ClanOf(p.UserId) != 0, "the clan");
        for (var feeding = 1; feeding <= 3; feeding++)
        {
            net.IGuildSpointContribute(p.Store.ClanOf(p.UserId), StandInServer.Game.ClanLevels.FeedPrice(feeding));
            p.Until(() => p.Store.Goods(p.UserId).Where(g => g.GoodsID == Token).Sum(g => g.Num) == feeding, "the token of feeding " + feeding);
        }

        p.Until(() => (Bag(Feather), Bag(Thread), Bag(Token)) == (2, 1, 3), "the bag pushes and the thread's drop picked up");

        // Both recipes are free now and go at the first click, once the games' and the feedings' notes are read.
        DismissNotes();
        p.Click("MainControlBtn");
        p.ClickReaching(p.Host.FindControl("ExChangeBtn")!);
        p.Until(() => p.Screen.CurrentExchangeSeletion == "dog", "the exchange window");
        foreach (var (tab, target) in new[] { ("cloth", ClothTarget), ("clan", ClanTarget) })
        {
            DismissNotes();
            p.ClickReaching(p.Host.FindControl(tab)!);
            p.Until(() => p.Screen.CurrentExchangeSeletion == tab, "the " + tab + " tab");
            var button = p.Screen.ExchangeScrollList!.Items.Single(i => i.SceneObject.Name == Id(target)).SceneObject
                .GetComponentsInChildren<UIButton>(true).Single(b => b.SceneObject.Name == Id(target));
            Assert.Equal(DogsGameDefines.Exchange_Free_SHOW_Text, button.Text);
            p.ClickReaching(button);
            p.Until(() => p.Store.Goods(p.UserId).Any(g => g.GoodsID == target), "the " + tab + " recipe made");
            p.ConfirmNote();
        }

        Assert.DoesNotContain(p.Store.Goods(p.UserId), g => g.GoodsID is Feather or Thread or Token && g.Num > 0);
    }
}
