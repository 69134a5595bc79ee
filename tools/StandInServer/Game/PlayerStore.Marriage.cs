using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>A marriage between two dogs, as the dogs' figures keep it on both sides, and its end.</summary>
public sealed partial class PlayerStore
{
    /// <summary>Marries two dogs (tests): each names the other as its mate, with the state and times given.</summary>
    public void Marry(int userA, int dogA, int userB, int dogB, int marryState, DateTime marryTime, int fetationHealth = 0, string parturitionTime = "")
    {
        var time = marryTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        SetDogFigures(dogA, ("marry_state", marryState), ("mate_user_id", userB), ("mate_dog_id", dogB), ("marry_time", time),
            ("fetation_health", fetationHealth), ("parturition_time", parturitionTime));
        SetDogFigures(dogB, ("marry_state", marryState), ("mate_user_id", userA), ("mate_dog_id", dogA), ("marry_time", time),
            ("fetation_health", fetationHealth), ("parturition_time", parturitionTime));
    }

    /// <summary>
    /// Ends the marriage of the player's dog with the named mate, on both sides; false (nothing changed) when
    /// the dog is not the player's or is not married to that mate.
    /// </summary>
    public bool BreakMarriage(int userId, int userDogId, int mateUserId, int mateDogId)
    {
        lock (_db)
        {
            var mine = Dog(userId, userDogId);
            if (mine == null || mine.MarryState == 0 || mine.MateUserID != mateUserId || mine.MateUserDogID != mateDogId)
                return false;
            var mate = Dog(mateUserId, mateDogId);
            using var tx = _db.BeginTransaction();
            Single(userDogId);
            if (mate != null && mate.MateUserID == userId && mate.MateUserDogID == userDogId)
                Single(mateDogId);
            tx.Commit();
            return true;
        }
    }

    private void Single(int userDogId) =>
        Execute("""
            UPDATE dog_figures SET marry_state = 0, mate_user_id = 0, mate_dog_id = 0, marry_time = '', fetation_health = 0, parturition_time = ''
            WHERE user_dog_id = $dog
            """, ("$dog", userDogId));
}
