using DogsGame.EndToEnd.Tests.House;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// Dressing the dog from the clothes bag through the game's composition and the stand-in server (putting a
/// cloth on is also in BagsTests): a hat the player owns goes on with one tap and comes off with the next, the
/// server keeping what the dog wears; a piece the server refuses (not the player's) comes off the model again.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class WearTests
{
    private const int StrawHat = 21101;

    [Fact]
    public void A_hat_from_the_bag_goes_on_and_off_with_the_server_and_a_refused_piece_comes_off_the_model()
    {
        var hat = string.Empty;
        using var road = new HouseScreenRoad(r => hat = r.Store.GiveGoods(r.UserId, StrawHat));
        var dog = (AllPetManager)newGameMain.instance!.selectDogManager!;
        road.Until(() => dog is { INIT_FLAG: false, alteravatar: not null }, "the dog started");
        var dress = dog.alteravatar!;

        road.Click("MainControlBtn");
        road.Click("Clothes Button");
        UIListItemContainer? item = null;
        road.Until(() => (item = road.Screen.good_list?.Items.FirstOrDefault(i => i.SceneObject.Name == hat)) != null, "the hat in the clothes bag");
        var tap = HelperTool.FindChildGameObject(item!.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!;

        road.ClickReaching(tap);
        road.Until(() => road.Store.Worn(road.DogId).Any(e => e.UniqueID == hat), "the server to put the hat on");
        Assert.Contains(hat, dress.cloth_flag);
        Assert.NotNull(HelperTool.FindChildGameObject(dog.SceneObject, "strawhat"));

        road.ClickReaching(tap);
        road.Until(() => road.Store.Worn(road.DogId).Count == 0, "the server to take the hat off");
        Assert.DoesNotContain(hat, dress.cloth_flag);
        Assert.Null(HelperTool.FindChildGameObject(dog.SceneObject, "strawhat"));

        // A piece the server does not know as the player's: shown at once, taken off again at the refusal.
        var sent = road.Road.Server.Received.Count;
        dress.ChangeAvatar(StrawHat, "not-the-players");
        Assert.Contains("not-the-players", dress.cloth_flag);
        road.Until(() => road.Road.Server.Received.Skip(sent).Any(r => r.Name == "C2LS_DogWearUp") && !dress.cloth_flag.Contains("not-the-players"), "the refusal");
        Assert.Empty(road.Store.Worn(road.DogId));
        Assert.Null(HelperTool.FindChildGameObject(dog.SceneObject, "strawhat"));
    }

    [Fact]
    public void The_merge_after_the_servers_answer_draws_the_dog_in_the_colours_of_its_parts()
    {
        var hat = string.Empty;
        using var road = new HouseScreenRoad(r => hat = r.Store.GiveGoods(r.UserId, StrawHat));
        var dog = (AllPetManager)newGameMain.instance!.selectDogManager!;
        road.Until(() => dog is { INIT_FLAG: false, alteravatar: not null }, "the dog started");
        var merged = dog.SceneObject.GetComponent<RigRenderer>()!;

        road.Click("MainControlBtn");
        road.Click("Clothes Button");
        UIListItemContainer? item = null;
        road.Until(() => (item = road.Screen.good_list?.Items.FirstOrDefault(i => i.SceneObject.Name == hat)) != null, "the hat in the clothes bag");
        road.ClickReaching(HelperTool.FindChildGameObject(item!.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        road.Until(() => merged is { Enabled: true, Mesh: not null }, "the server's answer to merge the dog");

        var seenMerged = ColoursOf(road, dog);
        dog.alteravatar!.ShowPetPart();
        var seenSplit = ColoursOf(road, dog);
        Assert.Contains(Color(dog, "dog_chest"), seenSplit.Keys);
        Assert.Equal(seenSplit.OrderBy(c => c.Key.ToString()), seenMerged.OrderBy(c => c.Key.ToString()));
    }

    private static Engine.Color Color(AllPetManager dog, string part) =>
        HelperTool.FindChildGameObject(dog.SceneObject, part)!.GetComponent<RigRenderer>()!.SharedMaterial!.Color;

    // How many pieces of each colour the next frame draws around the dog.
    private static Dictionary<Engine.Color, int> ColoursOf(HouseScreenRoad road, AllPetManager dog)
    {
        road.Host.Step();
        var at = dog.SceneObject.Transform.Position;
        return road.Host.Renderer.Commands
            .Where(c => c.Kind == "Triangles" && System.Numerics.Vector3.Distance(c.Position, at) < 3f)
            .GroupBy(c => c.Color).ToDictionary(g => g.Key, g => g.Count());
    }
}
