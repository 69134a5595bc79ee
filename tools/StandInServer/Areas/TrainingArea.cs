using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Calling, stroking and training a dog. A call opens a stroking period; a stroking report gains at most
/// what the time since the call (or the last report) allows, at the pace at which the bar fills, and never
/// past full intimacy. A training needs a motion the dog knows, one point of energy and a pause since the
/// last one; its skill gain is the server's by the gesture's quality, doubled by a training food, which is
/// used up, and stops at the level's limit.
/// </summary>
public sealed class TrainingArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>Seconds of stroking that fill the intimacy from empty to full.</summary>
    public const double FullMoodSeconds = 20;

    /// <summary>One point of experience for each tenth of the bar stroked.</summary>
    public const int IntimacyPerExp = 10;

    public const int TrainingFoodClass = 5;
    public const int BonesPerTraining = 1;
    public static readonly TimeSpan TrainingInterval = TimeSpan.FromSeconds(2);

    /// <summary>What a training pays the player in experience and the dog in growth: half its skill experience.</summary>
    public static int TrainingAward(int skillExp) => Math.Max(1, skillExp / 2);

    /// <summary>The skill experience of a training by the quality of its gesture (1 Perfect to 4 Bad).</summary>
    public static int SkillExp(byte quality) => quality switch
    {
        1 => 10,
        2 => 8,
        3 => 6,
        4 => 4,
        _ => 0,
    };

    /// <summary>The server's clock (tests move it).</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.UtcNow;

    public void On_C2LS_CallDog(int userdogid, int sessionID)
    {
        // Calling one's own dog starts a training session: it counts for the training tasks.
        if (host.Session(sessionID) is { } session && LoginArea.User(session) is { } userId && host.Store.MarkCalled(userId, userdogid, Clock()))
            host.Tasks.Progress(userId, TaskArea.Practise, "");
    }

    /// <summary>What a stroking report may gain: the time's worth of intimacy up to full, a point of experience a tenth, no gold.</summary>
    public static (int Intimacy, int Maturity, int Exp) CaressBound(DogCare care, double seconds, int intimacy, int maturity, int exp)
    {
        var byTime = (int)Math.Floor(seconds * 100 / FullMoodSeconds) + 1;
        var real = Math.Max(0, Math.Min(intimacy, Math.Min(byTime, 100 - care.Intimacy)));
        var most = real / IntimacyPerExp + 1;
        return (real, Math.Clamp(maturity, 0, most), Math.Clamp(exp, 0, most));
    }

    public void On_C2LS_CaressUpgradeDogProp(int targetuserid, int targetuserdogid, int addedintimacy, int addedmaturity, int addedgold, int addedexp, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var result = userId == 0 || targetuserid != userId
            ? null
            : host.Store.Caress(userId, targetuserdogid, Clock(), (care, seconds) => CaressBound(care, seconds, addedintimacy, addedmaturity, addedexp));
        if (result is not { } done)
        {
            session.SendWrapped(Behavior.LS2C_CaressUpgradeDogPropFail(ServerErrors.Error(ServerErrors.Failed), targetuserid, targetuserdogid, addedintimacy, addedmaturity, addedgold, addedexp));
            return;
        }

        var dog = host.Store.Dog(userId, targetuserdogid)!;
        host.FullStateCoins.Cared(userId, targetuserdogid, DogCare.From(dog));
        session.SendWrapped(Behavior.LS2C_CaressUpgradeDogPropOK(targetuserid, dog, done.Intimacy, done.Maturity, 0, done.Exp, done.Intimacy, done.Maturity, new PtCntUserGoodsList()));
        if (done.Exp > 0)
            host.Tasks.ExperienceGained(userId);
    }

    public void On_C2LS_DogMotionTrain(int userdogid, short motionid, int traingoodsid, byte trainsucc, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var food = traingoodsid == 0 ? null : host.Goods.Find(traingoodsid);
        var exp = SkillExp(trainsucc) * (food != null ? 2 : 1);
        var result = userId == 0 || exp == 0 || (traingoodsid != 0 && food?.GoodsClass != TrainingFoodClass)
            ? null
            : host.Store.TrainMotion(userId, userdogid, motionid, traingoodsid, exp, BonesPerTraining, Clock(), TrainingInterval,
                awardExp: TrainingAward(exp), awardMaturity: TrainingAward(exp));
        if (result is not { } done)
        {
            // A dog whose energy ran out meanwhile (spent on another device) is told as such.
            var code = userId != 0 && host.Store.Dog(userId, userdogid) is { } dog && dog.Bones < BonesPerTraining ? ServerErrors.NoBones : ServerErrors.Failed;
            session.SendWrapped(Behavior.LS2C_DogMotionTrainFail(ServerErrors.Error(code), userdogid, motionid, traingoodsid, trainsucc));
            return;
        }

        session.SendWrapped(Update.LS2C_UpdateUserDogMotion2C(userdogid, done.Motion));
        session.SendWrapped(Update.LS2C_UpdateUserDog2C(host.Store.Dog(userId, userdogid)!));
        session.SendWrapped(Behavior.LS2C_DogMotionTrainOK(userdogid, motionid, traingoodsid, trainsucc, BonesPerTraining, done.Added, done.Maturity, 0, TrainingAward(exp)));
        host.Tasks.ExperienceGained(userId);
        // A motion trained counts for the tasks that ask for that motion, after the training's own answer.
        host.Tasks.Progress(userId, TaskArea.LearnMotion, motionid.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
