using DogsGame.StandInServer.Game;
using Login = protocol.UserLoginProto.ServerSide.SendCallback;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// What a rise in level brings, told to the player's sessions: a dog whose experience passed its level's mark
/// hears <c>LS2C_UserDogLevelUp</c> (levels by <see cref="DogLevels"/>); a player's level-up fills every dog's
/// bones up to its most and pushes each filled dog's bones (<c>LS2C_UpdateUserDog4RoleLevelUp2C</c>).
/// </summary>
public static class LevelUps
{
    /// <summary>A dog's experience went from <paramref name="expBefore"/> to <paramref name="expAfter"/>: a level passed is announced.</summary>
    public static void DogGained(StandInServerHost host, int userId, int userDogId, int expBefore, int expAfter)
    {
        int before = DogLevels.Level(expBefore), after = DogLevels.Level(expAfter);
        if (after <= before)
            return;
        foreach (var session in host.SessionsOf(userId))
            session.SendWrapped(Login.LS2C_UserDogLevelUp(userDogId, (byte)(after - before), (byte)after, expAfter, DogLevels.UpgradeExp(after)));
    }

    /// <summary>The player rose a level: each dog's bones are filled up and pushed.</summary>
    public static void RoleRose(StandInServerHost host, int userId)
    {
        foreach (var dog in host.Store.Dogs(userId))
        {
            var care = host.Store.Care(dog.UserDogID);
            if (care.Bones >= care.MaxBones)
                continue;
            host.Store.SetCare(dog.UserDogID, care with { Bones = care.MaxBones });
            foreach (var session in host.SessionsOf(userId))
                session.SendWrapped(Update.LS2C_UpdateUserDog4RoleLevelUp2C(dog.UserDogID, (short)Math.Clamp(care.MaxBones, 0, short.MaxValue)));
        }
    }
}
