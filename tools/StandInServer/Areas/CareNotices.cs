using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// A player took care of another player's dog: the dog's owner, while online, hears who, which dog, the kind
/// of care and the goods used (<c>LS2C_HasOneTakeCareMyDog</c>). Care of one's own dog tells nobody.
/// </summary>
public static class CareNotices
{
    /// <summary>The kinds of care told: the care item of an expecting pair (the only care one gives another's dog).</summary>
    public const byte FetationCare = 1;

    public static void TookCare(StandInServerHost host, int carerId, int ownerId, int userDogId, byte careType, int goodsId)
    {
        if (carerId == ownerId || ownerId == 0)
            return;
        var name = host.Store.Role(carerId).RoleName;
        foreach (var session in host.SessionsOf(ownerId))
            session.SendWrapped(Behavior.LS2C_HasOneTakeCareMyDog(carerId, name, userDogId, careType, goodsId));
        host.GameLogs.Relationship(ownerId, protocol.EnumGameLogContext.EGLC_TakeCared, carerId, name, host.GameLogs.DogName(ownerId, userDogId));
    }
}
