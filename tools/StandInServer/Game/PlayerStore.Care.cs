using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The dogs' care values, and the goods and money moves of care: one use of a stack, a purchase. Each
/// move checks and changes the store in one transaction, so two links of one player cannot spend the
/// same gold or the same piece twice.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _careReady;

    /// <summary>The care values of a dog: its figures until it is first cared for.</summary>
    public DogCare Care(int userDogId)
    {
        lock (_db)
            return ReadCare(userDogId);
    }

    /// <summary>Writes a dog's care values (tests set up hungry or ill dogs with it).</summary>
    public void SetCare(int userDogId, DogCare care)
    {
        lock (_db)
            WriteCare(userDogId, care);
    }

    /// <summary>Whether the dog belongs to the player.</summary>
    public bool OwnsDog(int userId, int userDogId)
    {
        lock (_db)
            return Scalar("SELECT 1 FROM dogs WHERE user_id = $u AND user_dog_id = $d", ("$u", userId), ("$d", userDogId)) != null;
    }

    /// <summary>A stack of the player's bag by its unique id; null when the player has none.</summary>
    public PtCntUserGoodsInfo? Stack(int userId, string uniqueId)
    {
        lock (_db)
            return ReadStack(userId, uniqueId);
    }

    public void SetGold(int userId, int gold)
    {
        lock (_db)
            Execute("UPDATE players SET gold = $g WHERE user_id = $id", ("$g", gold), ("$id", userId));
    }

    /// <summary>
    /// Uses one piece of the stack on the dog: the stack must be the player's and hold the goods id, the dog
    /// the player's; <paramref name="apply"/> turns the dog's care values into the new ones. The stack that
    /// is left (Num 0 when it is gone) and the new care values, or null when a check failed.
    /// </summary>
    public (PtCntUserGoodsInfo Left, DogCare Care)? UseOne(int userId, int userDogId, int goodsId, string uniqueId, Func<DogCare, DogCare?> apply)
    {
        lock (_db)
        {
            var stack = ReadStack(userId, uniqueId);
            if (stack == null || stack.GoodsID != goodsId || stack.Num < 1 ||
                Scalar("SELECT 1 FROM dogs WHERE user_id = $u AND user_dog_id = $d", ("$u", userId), ("$d", userDogId)) == null)
                return null;
            var care = apply(ReadCare(userDogId));
            if (care == null)
                return null;
            using var tx = _db.BeginTransaction();
            stack.Num -= 1;
            if (stack.Num == 0)
                Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId));
            else
                Execute("UPDATE goods SET num = $n WHERE user_id = $u AND unique_id = $q", ("$n", stack.Num), ("$u", userId), ("$q", uniqueId));
            WriteCare(userDogId, care);
            tx.Commit();
            return (stack, care);
        }
    }

    /// <summary>Writes the care values of each dog that has been cared for into its record.</summary>
    private void FillCare(PtCntUserDogList dogs)
    {
        foreach (var dog in dogs)
            ReadCareRow(dog.UserDogID)?.WriteInto(dog);
    }

    private PtCntUserGoodsInfo AddToBag(int userId, int goodsId, int num)
    {
        var unique = (string?)Scalar("SELECT unique_id FROM goods WHERE user_id = $u AND goods_id = $g ORDER BY rowid LIMIT 1", ("$u", userId), ("$g", goodsId));
        if (unique == null)
        {
            unique = userId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..10];
            Execute("INSERT INTO goods (user_id, unique_id, goods_id, num) VALUES ($u, $q, $g, $n)", ("$u", userId), ("$q", unique), ("$g", goodsId), ("$n", num));
        }
        else
        {
            Execute("UPDATE goods SET num = num + $n WHERE user_id = $u AND unique_id = $q", ("$n", num), ("$u", userId), ("$q", unique));
        }

        return ReadStack(userId, unique)!;
    }

    private PtCntUserGoodsInfo? ReadStack(int userId, string uniqueId)
    {
        using var cmd = Command("SELECT goods_id, num FROM goods WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId));
        using var r = cmd.ExecuteReader();
        return r.Read() ? new PtCntUserGoodsInfo { GoodsID = r.GetInt32(0), UniqueID = uniqueId, Num = r.GetInt32(1) } : null;
    }

    /// <summary>The care values of a dog; a dog not cared for yet starts from its figures.</summary>
    private DogCare ReadCare(int userDogId)
    {
        if (ReadCareRow(userDogId) is { } row)
            return row;
        var owner = Scalar("SELECT user_id FROM dogs WHERE user_dog_id = $d", ("$d", userDogId));
        var dog = owner == null ? null : Dogs(Convert.ToInt32(owner, CultureInfo.InvariantCulture)).FirstOrDefault(d => d.UserDogID == userDogId);
        return dog == null ? DogCare.Fresh : DogCare.From(dog);
    }

    private DogCare? ReadCareRow(int userDogId)
    {
        EnsureCareTable();
        using var cmd = Command("SELECT food, water, clean, illness, maturity, max_maturity, bones, max_bones, intimacy, exp, health FROM dog_care WHERE user_dog_id = $d", ("$d", userDogId));
        using var r = cmd.ExecuteReader();
        return r.Read()
            ? new DogCare(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.GetInt32(6), r.GetInt32(7), r.GetInt32(8), r.GetInt32(9), r.GetInt32(10))
            : null;
    }

    private void WriteCare(int userDogId, DogCare c)
    {
        EnsureCareTable();
        Execute("""
            INSERT INTO dog_care (user_dog_id, food, water, clean, illness, maturity, max_maturity, bones, max_bones, intimacy, exp, health)
            VALUES ($d, $f, $w, $c, $i, $m, $mm, $b, $mb, $it, $e, $h)
            ON CONFLICT(user_dog_id) DO UPDATE SET food = $f, water = $w, clean = $c, illness = $i, maturity = $m, max_maturity = $mm,
              bones = $b, max_bones = $mb, intimacy = $it, exp = $e, health = $h
            """,
            ("$d", userDogId), ("$f", c.Food), ("$w", c.Water), ("$c", c.Clean), ("$i", c.Illness), ("$m", c.Maturity), ("$mm", c.MaxMaturity),
            ("$b", c.Bones), ("$mb", c.MaxBones), ("$it", c.Intimacy), ("$e", c.Exp), ("$h", c.Health));
    }

    private void EnsureCareTable()
    {
        if (_careReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS dog_care (
              user_dog_id INTEGER PRIMARY KEY, food INTEGER NOT NULL, water INTEGER NOT NULL, clean INTEGER NOT NULL,
              illness INTEGER NOT NULL, maturity INTEGER NOT NULL, max_maturity INTEGER NOT NULL, bones INTEGER NOT NULL,
              max_bones INTEGER NOT NULL, intimacy INTEGER NOT NULL, exp INTEGER NOT NULL, health INTEGER NOT NULL);
            """);
        _careReady = true;
    }
}
