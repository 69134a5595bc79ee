using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The stand-in server's rules for calling, stroking and training a dog, read back from its own store.</summary>
[Collection(ChainCollection.Name)]
public sealed class TrainingServerTests
{
    /// <summary>
    /// The login comes first because the user id is taken from the role data it brings. The caller
    /// owns the returned session and has to dispose it.
    /// </summary>
    private static (SessionHarness Session, int UserId, int DogId) PlayerWithDog()
    {
        var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var dog = session.Server.Store.NewDog(userId, session.Server.Tables.Kind(1001)!, "金金", 2);
        return (session, userId, dog.UserDogID);
    }

    /// <summary>
    /// The count is the total for that request since the session began, so it rises through a test:
    /// 1, 2, 3. Refused requests are counted too, which lets a test wait for a refusal that leaves
    /// no trace in the store.
    /// </summary>
    private static void WaitFor(SessionHarness session, string request, int count) =>
        session.FramesUntil(() => session.Server.Handled.Count(r => r.Name == request) == count, request);

    [Fact]
    public async Task A_new_dog_knows_the_motions_without_an_unmet_prerequisite()
    {
        var (session, userId, dogId) = PlayerWithDog();
        await using var _ = session;
        var motions = session.Server.Store.Dog(userId, dogId)!.MotionList!;
        Assert.Equal(new short[] { 1, 2 }, motions.Select(m => m.MotionID));
        Assert.All(motions, m => Assert.Equal(1, m.Level));
        Assert.Equal(300, motions[0].C_SkillExpLimit);
    }

    [Fact]
    public async Task Training_pays_by_quality_doubles_with_a_training_food_and_is_paced_and_paid_in_energy()
    {
        var (session, userId, dogId) = PlayerWithDog();
        await using var _ = session;
        var server = session.Server;
        var store = server.Store;
        var now = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable, not its value, so each later assignment to now moves
        // the server's training clock.
        server.Training.Clock = () => now;
        store.GiveGoods(userId, 5001, 1);
        var bones = store.Care(dogId).Bones;

        session.Client.DogMotionTrain(dogId, 2, 5001, 1);
        WaitFor(session, "C2LS_DogMotionTrain", 1);
        // Sent with the clock unmoved since the first training, so the server refuses it as too
        // soon.
        session.Client.DogMotionTrain(dogId, 2, 0, 1);
        WaitFor(session, "C2LS_DogMotionTrain", 2);
        now = now.AddSeconds(3);
        // Three seconds satisfy the pacing, but the only biscuit went with the first training, so
        // this one fails for lack of food.
        session.Client.DogMotionTrain(dogId, 2, 5001, 3);
        WaitFor(session, "C2LS_DogMotionTrain", 3);
        now = now.AddSeconds(3);
        session.Client.DogMotionTrain(dogId, 2, 0, 3);
        // 999 is no motion the dog has, and 3 is one a new dog has not learned; neither may gain
        // experience.
        session.Client.DogMotionTrain(dogId, 999, 0, 1);
        session.Client.DogMotionTrain(dogId, 3, 0, 1);
        WaitFor(session, "C2LS_DogMotionTrain", 6);

        // Perfect with the biscuit, then (too soon) refused, then the biscuit is gone, then Good without food.
        Assert.Equal(2 * TrainingArea.SkillExp(1) + TrainingArea.SkillExp(3), store.MotionExp(dogId, 2));
        Assert.Equal(0, store.GoodsCount(userId, 5001));
        Assert.Equal(0, store.MotionExp(dogId, 999));
        Assert.Equal(0, store.MotionExp(dogId, 3));
        // Of the six requests only the first and the fourth were accepted, so energy is paid
        // twice.
        Assert.Equal(bones - 2 * TrainingArea.BonesPerTraining, store.Care(dogId).Bones);
    }

    [Fact]
    public async Task A_tired_dog_is_not_trained_and_diamonds_buy_it_energy()
    {
        var (session, userId, dogId) = PlayerWithDog();
        await using var _ = session;
        var store = session.Server.Store;
        store.SetCare(dogId, store.Care(dogId) with { Bones = 0 });
        session.Client.DogMotionTrain(dogId, 1, 0, 1);
        WaitFor(session, "C2LS_DogMotionTrain", 1);
        Assert.Equal(0, store.MotionExp(dogId, 1));

        var cash = store.Cash(userId);
        session.Client.BuyDogBones(dogId, 10, "");
        WaitFor(session, "C2LS_BuyDogBones", 1);
        // Ten units of energy cost one diamond.
        Assert.Equal(10, store.Care(dogId).Bones);
        Assert.Equal(cash - 1, store.Cash(userId));
    }

    /// <summary>
    /// In order: the dog's intimacy, the seconds stroked, the claimed intimacy and experience, then
    /// what is granted. Five seconds cover a claim of 25 in full; one second cuts it to 6 and the
    /// experience from 2 to 1. At intimacy 95 only 5 points are left up to 100, so a claim of 60
    /// yields 5.
    /// </summary>
    [Theory]
    [InlineData(40, 5.0, 25, 2, 25, 2)]
    [InlineData(40, 1.0, 25, 2, 6, 1)]
    [InlineData(95, 20.0, 60, 6, 5, 1)]
    [InlineData(40, 5.0, 25, 0, 25, 0)]
    public void A_stroking_report_gains_no_more_than_its_time_and_full_intimacy(int intimacy, double seconds, int claimed, int claimedExp, int real, int exp)
    {
        var care = DogCare.Fresh with { Intimacy = intimacy };
        var (gain, _, gotExp) = TrainingArea.CaressBound(care, seconds, claimed, 0, claimedExp);
        Assert.Equal(real, gain);
        Assert.Equal(exp, gotExp);
    }

    [Fact]
    public async Task Stroking_counts_only_after_a_call_and_for_the_time_since()
    {
        var (session, userId, dogId) = PlayerWithDog();
        await using var _ = session;
        var server = session.Server;
        var store = server.Store;
        var now = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
        server.Training.Clock = () => now;
        store.SetCare(dogId, store.Care(dogId) with { Intimacy = 40 });

        // No call came before this report, so it earns nothing and the intimacy stays at 40.
        session.Client.CaressUpgradeDogProp(userId, dogId, 25, 0, 0, 2);
        WaitFor(session, "C2LS_CaressUpgradeDogProp", 1);
        Assert.Equal(40, store.Care(dogId).Intimacy);

        session.Client.CallDog(dogId);
        WaitFor(session, "C2LS_CallDog", 1);
        now = now.AddSeconds(5);
        session.Client.CaressUpgradeDogProp(userId, dogId, 25, 0, 500, 2);
        WaitFor(session, "C2LS_CaressUpgradeDogProp", 2);
        Assert.Equal(65, store.Care(dogId).Intimacy);

        // No time has passed since the previous report, so the claim of 25 yields one point, 65 to
        // 66. Were time still counted from the call, its five seconds would cover the claim again.
        session.Client.CaressUpgradeDogProp(userId, dogId, 25, 0, 0, 2);
        WaitFor(session, "C2LS_CaressUpgradeDogProp", 3);
        Assert.Equal(66, store.Care(dogId).Intimacy);
    }
}
