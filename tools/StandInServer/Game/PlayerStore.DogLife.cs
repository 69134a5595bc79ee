using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// What the dogs' own life earns: the day each dog last dropped coins when shaken, the days two dogs last
/// met, each dog's skill experience per motion (training changes it), and the small animals a player has caught.
/// </summary>
public sealed partial class PlayerStore
{
    private void CreateDogLifeTables() => Execute("""
        CREATE TABLE IF NOT EXISTS dog_shakes (
          user_dog_id INTEGER PRIMARY KEY REFERENCES dogs(user_dog_id), day TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS dog_meetings (
          user_dog_id INTEGER NOT NULL, other_dog_id INTEGER NOT NULL, day TEXT NOT NULL,
          PRIMARY KEY (user_dog_id, other_dog_id));
        CREATE TABLE IF NOT EXISTS dog_motion_exp (
          user_dog_id INTEGER NOT NULL, motion_id INTEGER NOT NULL, exp INTEGER NOT NULL,
          PRIMARY KEY (user_dog_id, motion_id));
        CREATE TABLE IF NOT EXISTS caught_animals (
          user_id INTEGER NOT NULL, gather_item_id INTEGER NOT NULL, num INTEGER NOT NULL,
          PRIMARY KEY (user_id, gather_item_id));
        """);

    public string Today() => Clock.GetLocalNow().DateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Marks today's shake drop of the dog and pays the gold, once a day; false (nothing paid) when it has dropped today.</summary>
    public bool TakeShakeDrop(int userId, int userDogId, int gold)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            if ((string?)Scalar("SELECT day FROM dog_shakes WHERE user_dog_id = $dog", ("$dog", userDogId)) == Today())
                return false;
            Execute("INSERT OR REPLACE INTO dog_shakes (user_dog_id, day) VALUES ($dog, $day)", ("$dog", userDogId), ("$day", Today()));
            Execute("UPDATE players SET gold = gold + $gold WHERE user_id = $id", ("$gold", gold), ("$id", userId));
            tx.Commit();
            return true;
        }
    }

    /// <summary>Marks today's meeting of two dogs and pays the player's experience and the dog's maturity, once a day per pair.</summary>
    /// <summary>How a day's meeting of two dogs was taken.</summary>
    public enum Meeting
    {
        /// <summary>The day's first meeting, free.</summary>
        Granted,

        /// <summary>A further meeting, paid for with diamonds.</summary>
        Paid,

        /// <summary>The pair met today already and the player did not pay, or could not pay, for another meeting.</summary>
        MetToday,
    }

    /// <summary>
    /// The reward of the pair's first meeting of the day; a further meeting that day only for <paramref name="repeatCash"/>
    /// diamonds, when the player allows paying (<paramref name="payRepeat"/>) and has them.
    /// </summary>
    public Meeting TakeMeeting(int userId, int userDogId, int otherDogId, int exp, int maturity, bool payRepeat, int repeatCash)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            var paid = false;
            if ((string?)Scalar("SELECT day FROM dog_meetings WHERE user_dog_id = $dog AND other_dog_id = $other",
                    ("$dog", userDogId), ("$other", otherDogId)) == Today())
            {
                if (!payRepeat || repeatCash < 1 || Cash(userId) < repeatCash)
                    return Meeting.MetToday;
                Execute("UPDATE accounts SET cash = cash - $cash WHERE user_id = $id", ("$cash", repeatCash), ("$id", userId));
                paid = true;
            }
            Execute("INSERT OR REPLACE INTO dog_meetings (user_dog_id, other_dog_id, day) VALUES ($dog, $other, $day)",
                ("$dog", userDogId), ("$other", otherDogId), ("$day", Today()));
            Execute("UPDATE players SET exp = exp + $exp WHERE user_id = $id", ("$exp", exp), ("$id", userId));
            Execute("UPDATE dog_figures SET maturity = maturity + $m WHERE user_dog_id = $dog", ("$m", maturity), ("$dog", userDogId));
            tx.Commit();
            return paid ? Meeting.Paid : Meeting.Granted;
        }
    }

    public int MotionExp(int userDogId, int motionId)
    {
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT exp FROM dog_motion_exp WHERE user_dog_id = $dog AND motion_id = $m",
                ("$dog", userDogId), ("$m", motionId)) ?? 0, CultureInfo.InvariantCulture);
    }

    public int GoodsCount(int userId, int goodsId)
    {
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT COALESCE(SUM(num), 0) FROM goods WHERE user_id = $id AND goods_id = $g",
                ("$id", userId), ("$g", goodsId)) ?? 0, CultureInfo.InvariantCulture);
    }

    /// <summary>Takes one capture tool, or the diamonds for one when the player has none and allows it; then keeps the catch.</summary>
    public bool Catch(int userId, int toolId, int cashForTool, int gatherItemId, out int consumedCash) =>
        Catch(userId, toolId, cashForTool, gatherItemId, out consumedCash, out _);

    /// <summary>The catch, with the bag entry of the tool as it is left (none when diamonds paid for it).</summary>
    public bool Catch(int userId, int toolId, int cashForTool, int gatherItemId, out int consumedCash, out protocol.PtCntUserGoodsInfo? toolLeft) =>
        Catch(userId, 0, 0, toolId, cashForTool, gatherItemId, out consumedCash, out toolLeft);

    /// <summary>
    /// A dog's catch: the dog must have the bones it costs (nothing is taken otherwise), then the tool or its
    /// diamonds go, the bones go, and the catch is kept.
    /// </summary>
    public bool Catch(int userId, int userDogId, int bones, int toolId, int cashForTool, int gatherItemId, out int consumedCash,
        out protocol.PtCntUserGoodsInfo? toolLeft)
    {
        consumedCash = 0;
        toolLeft = null;
        lock (_db)
        {
            if (bones > 0 && (Dog(userId, userDogId)?.Bones ?? 0) < bones)
                return false;
            toolLeft = TakeOneGoods(userId, toolId);
            if (toolLeft == null)
            {
                if (cashForTool <= 0 || Cash(userId) < cashForTool)
                    return false;
                Execute("UPDATE accounts SET cash = cash - $cash WHERE user_id = $id", ("$cash", cashForTool), ("$id", userId));
                consumedCash = cashForTool;
            }
            if (bones > 0)
                TakeBones(userId, userDogId, bones);
            Execute("""
                INSERT INTO caught_animals (user_id, gather_item_id, num) VALUES ($id, $item, 1)
                ON CONFLICT (user_id, gather_item_id) DO UPDATE SET num = num + 1
                """, ("$id", userId), ("$item", gatherItemId));
            return true;
        }
    }

    public int Caught(int userId, int gatherItemId)
    {
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT num FROM caught_animals WHERE user_id = $id AND gather_item_id = $item",
                ("$id", userId), ("$item", gatherItemId)) ?? 0, CultureInfo.InvariantCulture);
    }
}
