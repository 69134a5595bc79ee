/*
 * Checks NetMarry where its result depends on shared tables: the breed names in DogsInfoConfig and
 * the note templates in DogsGameDefines. The constructor plants one breed and a readable template,
 * a test sends a message through Receive, and Dispose takes the breed out and restores the
 * template.
 */
using DogsGame.Game.Tests.data;
using protocol;
using Server = protocol.MarryProto.ServerSide.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>The marriage receiver's notes through their real targets; the texts are process-wide, so these run with the other tests of them.</summary>
[Collection(DefinesStatics.Name)]
public sealed class MarryReceiverTargetTests : IDisposable
{
    /// <summary>
    /// Dispose removes this key outright and restores no earlier entry, so it must be an ID the dog
    /// table does not otherwise hold. Breed + 1 serves as the unknown breed.
    /// </summary>
    private const int Breed = 987_101;

    private readonly GameDataTestServices services = new();
    private readonly GameData data;
    private readonly Neighbours screens = new();
    private readonly NetMarry marry;
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the template before it
    /// is overwritten.
    /// </summary>
    private readonly string text = DogsGameDefines.ExchangeDogWithHightGenerationSuccess;

    public MarryReceiverTargetTests()
    {
        data = new GameData(services);
        marry = new NetMarry(data, () => new DateTime(2026, 5, 2));
        DogsInfoConfig.instance.DogDict[Breed] = new DogsInfoConfig.DogInfo { DogItemID = Breed, Describe = "柯基" };
        DogsGameDefines.ExchangeDogWithHightGenerationSuccess = "{0} cards, generation {1}, {2}";
    }

    public void Dispose()
    {
        DogsInfoConfig.instance.DogDict.Remove(Breed);
        DogsGameDefines.ExchangeDogWithHightGenerationSuccess = text;
        services.Dispose();
        screens.Dispose();
    }

    private void Receive(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.MarryProto.ClientRequest.ReceiveRequest.Parse(marry, message, 7));
    }

    /// <summary>
    /// The bag holds 2 cards. Using 2 gives "2 cards, generation 4, 柯基"; using 3 exceeds the bag
    /// and shows nothing, as does a breed missing from the table.
    /// </summary>
    [Theory]
    [InlineData(Breed, 2, true)]
    [InlineData(Breed, 3, false)]
    [InlineData(Breed + 1, 2, false)]
    public void A_high_generation_exchange_toasts_the_breed_the_dog_table_knows_while_the_card_is_in_the_bag(int dogItemID, int cardsUsed, bool toasted)
    {
        data.RoleInfo.GoodsBag.Add(new PtCntUserGoodsInfo { GoodsID = 99030, Num = 2 });
        var dog = new PtCntUserDogInfo { UserDogID = 6, DogItemID = dogItemID, Generations = 4, State = 1 };

        Receive(Server.MS2C_ExchangeBabyDogOK("code", 1, 99030, cardsUsed, dog, "", 0));

        Assert.Equal(toasted ? [cardsUsed + " cards, generation 4, 柯基"] : [], screens.Toasts);
    }

    /// <summary>
    /// Two slots share ID 5 to show that the search stops at the first match: 5, 5, 7 becomes -1,
    /// 5, 7. The slot stays in the list with -1 as its ID, so the positions do not shift.
    /// </summary>
    [Fact]
    public void Dog_soul_taken_from_a_baby_clears_only_the_first_slot_of_that_baby()
    {
        data.BabyDogList = new PtUserBabyDogList { new() { BabyDogID = 5 }, new() { BabyDogID = 5 }, new() { BabyDogID = 7 } };
        Receive(Server.MS2C_TakeInDogSoulOK(5, 30));
        Assert.Equal([-1, 5, 7], data.BabyDogList.Select(b => b.BabyDogID));
    }

    private sealed class Neighbours : ReceiverNeighbours
    {
        public readonly List<string> Toasts = new();

        public override void ShowOneMessageToScreen(string text) => Toasts.Add(text);
    }
}
