/*
 * Drives proposals, matings and care from two players and checks both the replies on the wire and
 * what the store holds afterwards. InitializeAsync gives each player one dog, of gender 1 and
 * gender 2, once the base class has set up. The tests then follow MarryState from 0 (single)
 * through 2 (married) to 3 (expecting). Steps within a test depend on their order, because
 * friendships, goods and marriages made earlier stay in the store for the later ones.
 */
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ClientCallback.SendCallback;
using Marry = protocol.MarryProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The stand-in server's rules for proposals, matings and care between two players on the wire.</summary>
[Collection(ChainCollection.Name)]
public sealed class StandInMarryRulesTests : TwoPlayersOnTheWire
{
    private int aDog, bDog;

    /// <summary>
    /// The base set-up must finish first: the dogs are created through its store, for its two
    /// users, from the server's tables.
    /// </summary>
    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        aDog = Store.NewDog(a.UserId, server.Tables.Kind(1001)!, "阿黄", 1).UserDogID;
        bDog = Store.NewDog(b.UserId, server.Tables.Kind(1001)!, "阿花", 2).UserDogID;
    }

    /// <summary>
    /// Sends a proposal that is expected to fail and returns the error code of the refusal. The
    /// target owner is fixed to the second player, so a proposal that succeeds has to be sent
    /// directly, as the test below does.
    /// </summary>
    private string Propose(int fromDog, int toDog)
    {
        a.Send(Marry.C2LS_DogMakeProposal(fromDog, b.UserId, toDog));
        return Code(a.Expect("LS2C_DogMakeProposalFail"));
    }

    [Fact]
    public void A_proposal_needs_friends_single_dogs_of_two_genders_and_the_ring_and_only_its_answer_marries()
    {
        // One obstacle is removed between calls, so each refusal shows the next rule: no
        // friendship, then no ring, then two dogs of the same gender.
        Assert.Equal(MarryArea.NotFriends, Propose(aDog, bDog));
        Store.MakeFriends(a.UserId, b.UserId);
        Assert.Equal(MarryArea.NoRing, Propose(aDog, bDog));
        Store.GiveGoods(a.UserId, MarryArea.ProposalGoods, 1);
        var sameGender = Store.NewDog(b.UserId, server.Tables.Kind(1001)!, "阿黑", 1).UserDogID;
        Assert.Equal(MarryArea.NotEligible, Propose(aDog, sameGender));
        // The proposing dog here belongs to the other player, so it is not found among the
        // sender's own.
        Assert.Equal(ServerErrors.NoSuchDog, Propose(bDog, bDog));
        // None of the refusals used up the ring.
        Assert.Equal(1, Store.GoodsCount(a.UserId, MarryArea.ProposalGoods));

        // An answer nobody asked for is refused; the proposal's own answer marries the two dogs.
        b.Send(Marry.C2LS_AuditMakeProposal(bDog, a.UserId, aDog, 1));
        b.Expect("LS2C_AuditMakeProposalFail");
        a.Send(Marry.C2LS_DogMakeProposal(aDog, b.UserId, bDog));
        a.Expect("LS2C_DogMakeProposalOK");
        // The ring is spent when the proposal is made, before the other owner has answered.
        Assert.Equal(0, Store.GoodsCount(a.UserId, MarryArea.ProposalGoods));
        var log = (PtCntUserGameLogInfo)b.Expect("BS2C_HasAddOneGameLog")[0]!;
        // The other owner learns of the proposal through a game log entry whose text puts the
        // receiver's dog first: with dogs 7 (proposing) and 8 it reads "8|7".
        Assert.Equal((EnumGameLogContext.EGLC_MakeProposal, a.UserId, bDog + "|" + aDog), (log.LogContext, log.RelatedUserID, log.CommentMsg));
        // A pending proposal leaves the dog single; the state changes with the answer.
        Assert.Equal(0, Store.Dog(a.UserId, aDog)!.MarryState);
        b.Send(Marry.C2LS_AuditMakeProposal(bDog, a.UserId, aDog, 1));
        b.Expect("LS2C_AuditMakeProposalOK");
        a.Expect("LS2C_NotifyDogMarried");
        // Both records must point at each other, each with the mate's owner and the mate's dog.
        Assert.Equal((2, b.UserId, bDog), (Store.Dog(a.UserId, aDog)!.MarryState, Store.Dog(a.UserId, aDog)!.MateUserID, Store.Dog(a.UserId, aDog)!.MateUserDogID));
        Assert.Equal((2, a.UserId, aDog), (Store.Dog(b.UserId, bDog)!.MarryState, Store.Dog(b.UserId, bDog)!.MateUserID, Store.Dog(b.UserId, bDog)!.MateUserDogID));
        // Answered once: the same answer again is refused.
        b.Send(Marry.C2LS_AuditMakeProposal(bDog, a.UserId, aDog, 1));
        b.Expect("LS2C_AuditMakeProposalFail");
    }

    [Fact]
    public void A_married_pair_mates_once_a_day_for_free_then_for_diamonds_and_the_expecting_pair_is_cared_for_by_either_owner()
    {
        Store.MakeFriends(a.UserId, b.UserId);
        // Draws that conceive: the pair expects puppies after each mating.
        server.Marriages.ConceptionDraw = () => 0;
        // Belongs to the same owner as the mate and has a fitting gender, so the refusal below can
        // come only from the missing marriage.
        var stranger = Store.NewDog(b.UserId, server.Tables.Kind(1001)!, "阿白", 2).UserDogID;
        Store.Marry(a.UserId, aDog, b.UserId, bDog, 2, DateTime.Now);
        a.Send(Marry.C2LS_DogCopulation(aDog, b.UserId, stranger, 0, 0));
        Assert.Equal(MarryArea.NotMates, Code(a.Expect("LS2C_DogCopulationFail")));

        var cash = Store.Cash(a.UserId);
        a.Send(Marry.C2LS_DogCopulation(aDog, b.UserId, bDog, 0, 0));
        var ok = a.Expect("LS2C_DogCopulationOK");
        // Field 5 is the diamonds charged, 0 for the day's first mating; the paid mating below
        // reads its price from the same field.
        Assert.Equal((0, (byte)1), ((int)ok[5]!, (byte)ok[6]!));
        Assert.Equal((3, 3), (Store.Dog(a.UserId, aDog)!.MarryState, Store.Dog(b.UserId, bDog)!.MarryState));
        Assert.Equal(cash, Store.Cash(a.UserId));

        // The pair expects now; a second mating of the day would cost diamonds and the pair is no longer only married.
        Store.SetDogFigures(aDog, ("marry_state", 2));
        // Putting both dogs back to married leaves the first mating of the day on record, so the
        // next request counts as the second.
        Store.SetDogFigures(bDog, ("marry_state", 2));
        // The last argument is the consent to pay. With 0 the second mating is refused although
        // nothing is charged; with 1, below, it goes through and costs MatingCash.
        a.Send(Marry.C2LS_DogCopulation(aDog, b.UserId, bDog, 0, 0));
        Assert.Equal(ServerErrors.NoDiamonds, Code(a.Expect("LS2C_DogCopulationFail")));
        a.Send(Marry.C2LS_DogCopulation(aDog, b.UserId, bDog, 0, 1));
        Assert.Equal(PlayerStore.MatingCash, (int)a.Expect("LS2C_DogCopulationOK")[5]!);
        Assert.Equal(cash - PlayerStore.MatingCash, Store.Cash(a.UserId));

        // Care: the caring owner's own item; the mate's owner may care too, a stranger may not.
        Store.GiveGoods(a.UserId, PlayerStore.FetationCareGoods, 2);
        var unique = Store.GoodsEntry(a.UserId, PlayerStore.FetationCareGoods)!.UniqueID;
        a.Send(Behavior.C2LS_UseDogUpgradeGoods(b.UserId, bDog, PlayerStore.FetationCareGoods, unique));
        a.Expect("LS2C_UseDogUpgradeGoodsOK");
        // One item used on the mate raises the health of both dogs by the same amount, since the
        // pair shares the pregnancy.
        Assert.Equal((PlayerStore.StartFetationHealth + PlayerStore.CareFetationHealth, PlayerStore.StartFetationHealth + PlayerStore.CareFetationHealth),
            (Store.Dog(a.UserId, aDog)!.FetationHealth, Store.Dog(b.UserId, bDog)!.FetationHealth));
        a.Send(Behavior.C2LS_UseDogUpgradeGoods(b.UserId, stranger, PlayerStore.FetationCareGoods, unique));
        a.Expect("LS2C_UseDogUpgradeGoodsFail");
        // The dog is this player's own, but the item's unique id belongs to the other player, so
        // the care is refused.
        b.Send(Behavior.C2LS_UseDogUpgradeGoods(b.UserId, bDog, PlayerStore.FetationCareGoods, unique));
        b.Expect("LS2C_UseDogUpgradeGoodsFail");
        // Two items were given and one care succeeded; the two refusals took nothing.
        Assert.Equal(1, Store.GoodsCount(a.UserId, PlayerStore.FetationCareGoods));
    }
}
