using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;
using Refusal = DogsGame.StandInServer.Game.PlayerStore.MotionRefusal;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The dog actions panel's requests: learning a motion or raising its level (one request, the target level
/// saying which), and strengthening a learned motion for dog souls. Each is decided from the store; the
/// changed motion, dog and goods are pushed before the answer.
/// </summary>
public sealed class DogMotionArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const string Locked = "10080";
    public const string NotMature = "10081";
    public const string NotSkilled = "10082";
    public const string TopLevel = "10083";
    public const string NoDogSoul = "10084";

    /// <summary>The strength up to which a strengthening always takes; above it, one in two does (the souls are spent either way).</summary>
    public const int SureStrengthLevel = 5;

    /// <summary>The draws of the strengthenings above <see cref="SureStrengthLevel"/> (a test may fix them): 0 takes.</summary>
    public Random Draws { get; set; } = new();

    /// <summary>The strengthening answer's code for a motion already at its highest strength.</summary>
    public const string StrengthAtTop = "10299";

    private static string Code(Refusal refusal) => refusal switch
    {
        Refusal.NoSuchDog => ServerErrors.NoSuchDog,
        Refusal.Locked => Locked,
        Refusal.NotMature => NotMature,
        Refusal.NotSkilled => NotSkilled,
        Refusal.TopLevel => TopLevel,
        Refusal.NoCard => ServerErrors.NoGoods,
        Refusal.NoDogSoul => NoDogSoul,
        _ => ServerErrors.Failed,
    };

    public void On_C2LS_DogMotionLevelUp(int userdogid, short motionid, byte targetlevel, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var (refusal, motion, maturity, card) = userId == 0
            ? (Refusal.Failed, null, 0, null)
            : host.Store.LevelUpMotion(userId, userdogid, motionid, targetlevel);
        if (refusal != Refusal.None)
        {
            session.SendWrapped(Behavior.LS2C_DogMotionLevelUpFail(ServerErrors.Error(Code(refusal)), userdogid, motionid, targetlevel));
            return;
        }

        if (card != null)
            session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = card.GoodsID, UniqueID = card.UniqueID, Num = 1 }, card));
        session.SendWrapped(Update.LS2C_UpdateUserDogMotion2C(userdogid, motion!));
        session.SendWrapped(Update.LS2C_UpdateUserDog2C(host.Store.Dog(userId, userdogid)!));
        session.SendWrapped(Behavior.LS2C_DogMotionLevelUpOK(userdogid, motionid, targetlevel, maturity));
    }

    public void On_C2LS_DogMotionStrength(int userdogid, short motionid, byte targetStrengthLevel, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var cost = host.Store.MotionRules.Motions.FirstOrDefault(m => m.MotionID == motionid)?.StrengthDogSoul ?? -1;
        bool succeeds;
        lock (Draws)
            succeeds = targetStrengthLevel <= SureStrengthLevel || Draws.Next(2) == 0;
        var (refusal, motion, consumed) = userId == 0
            ? (Refusal.Failed, null, 0)
            : host.Store.StrengthenMotion(userId, userdogid, motionid, targetStrengthLevel, cost, succeeds);
        if (refusal != Refusal.None)
        {
            var code = refusal == Refusal.TopLevel ? StrengthAtTop : Code(refusal);
            session.SendWrapped(Behavior.LS2C_DogMotionStrengthFail(ServerErrors.Error(code), userdogid, motionid, targetStrengthLevel));
            return;
        }

        session.SendWrapped(Update.LS2C_UpdateUserDogMotion2C(userdogid, motion!));
        var result = (byte)(succeeds ? 1 : 0);
        session.SendWrapped(Behavior.LS2C_DogMotionStrengthOK(userdogid, motionid, targetStrengthLevel, consumed, result));
        // Six parts: the dog, the level reached, the motion, the dog soul used, the dog's id and the result (1 a success).
        host.GameLogs.Event(userId, EnumGameLogContext.EGLC_MotionStrength, 0, host.GameLogs.DogName(userId, userdogid), targetStrengthLevel, motionid, consumed, userdogid, result);
    }
}
