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

        var tap = OpenBagAt(road, hat);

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

    /// <summary>
    /// The model is merged at start-up and again at the server's answer to a wear; each merge draws the dog as its
    /// parts did, the chest and ears in their own colours, not the fur's.
    /// </summary>
    [Fact]
    public void The_merges_at_start_up_and_after_the_servers_answer_draw_the_dog_in_the_colours_of_its_parts()
    {
        var hat = string.Empty;
        using var road = new HouseScreenRoad(r => hat = r.Store.GiveGoods(r.UserId, StrawHat));
        var dog = (AllPetManager)newGameMain.instance!.selectDogManager!;
        road.Until(() => dog is { INIT_FLAG: false, alteravatar: not null }, "the dog started");
        var merged = dog.SceneObject.GetComponent<RigRenderer>()!;
        road.Until(() => merged is { Enabled: true, Mesh: not null }, "the merge at start-up");
        var started = merged.Mesh;
        var chest = HelperTool.FindChildGameObject(dog.SceneObject, "dog_chest")!.GetComponent<RigRenderer>()!.SharedMaterial!.Color;
        LooksAsItsParts(road, dog, chest);

        road.ClickReaching(OpenBagAt(road, hat));
        road.Until(() => merged is { Enabled: true, Mesh: not null } && merged.Mesh != started, "the server's answer to merge the dog again");
        LooksAsItsParts(road, dog, chest);
    }

    // Opens the clothes bag; the tap of the item with that unique id.
    /// <summary>
    /// A hat tapped in the bag sits on the head of every kind the kennel sells as on the golden whose avatar rows the
    /// kind shares (or its own): raised on the head bone, the ears it covers hidden.
    /// </summary>
    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    [InlineData(10001)]
    public void A_hat_sits_on_the_head_of_every_kind_with_its_adjustment_and_hides_the_ears(int kind)
    {
        var hat = string.Empty;
        using var road = new HouseScreenRoad(r => hat = r.Store.GiveGoods(r.UserId, StrawHat), kind: kind);
        var dog = (AllPetManager)newGameMain.instance!.selectDogManager!;
        road.Until(() => dog is { INIT_FLAG: false, alteravatar: not null }, "the dog started");

        road.ClickReaching(OpenBagAt(road, hat));
        road.Until(() => road.Store.Worn(road.DogId).Any(e => e.UniqueID == hat), "the server to put the hat on");

        var worn = HelperTool.FindChildGameObject(dog.SceneObject, "strawhat");
        Assert.NotNull(worn);
        Assert.Equal(new System.Numerics.Vector3(0f, 0.12f, 0.02f), worn!.Transform.LocalPosition);
        Assert.False(HelperTool.FindChildGameObject(dog.SceneObject, "dog_ear")!.ActiveSelf, "the " + dog.SceneObject.Name + "'s ears show through the hat");
    }

    private static UIButton OpenBagAt(HouseScreenRoad road, string uniqueId)
    {
        road.Click("MainControlBtn");
        road.Click("Clothes Button");
        UIListItemContainer? item = null;
        road.Until(() => (item = road.Screen.good_list?.Items.FirstOrDefault(i => i.SceneObject.Name == uniqueId)) != null, "the item in the clothes bag");
        return HelperTool.FindChildGameObject(item!.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!;
    }

    // The merged dog, then split into its parts as the shops split it: the same colours, the chest's among them.
    private static void LooksAsItsParts(HouseScreenRoad road, AllPetManager dog, Engine.Color chest)
    {
        var seenMerged = DogColours.Seen(road.Host, dog);
        dog.alteravatar!.ShowPetPart();
        var seenSplit = DogColours.Seen(road.Host, dog);
        Assert.Contains(chest, seenSplit.Keys);
        Assert.Equal(DogColours.Text(seenSplit), DogColours.Text(seenMerged));
    }
}
