using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// What each dog wears: one row per worn piece of the player's goods, with the slot it takes. A piece is
/// worn by one dog at a time and a slot holds one piece; while worn it is out of the bag the client is shown.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _wearReady;

    /// <summary>Puts a piece of the player's bag on the player's dog: false when a check fails.</summary>
    public bool WearUp(int userId, int userDogId, int goodsId, string uniqueId, int slot)
    {
        lock (_db)
        {
            EnsureWear();
            var stack = ReadStack(userId, uniqueId);
            if (stack == null || stack.GoodsID != goodsId || stack.Num < 1 ||
                Scalar("SELECT 1 FROM dogs WHERE user_id = $u AND user_dog_id = $d", ("$u", userId), ("$d", userDogId)) == null ||
                Scalar("SELECT 1 FROM dog_wear WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId)) != null ||
                Scalar("SELECT 1 FROM dog_wear WHERE user_dog_id = $d AND slot = $s", ("$d", userDogId), ("$s", slot)) != null)
                return false;
            Execute("INSERT INTO dog_wear (user_id, unique_id, user_dog_id, goods_id, slot) VALUES ($u, $q, $d, $g, $s)",
                ("$u", userId), ("$q", uniqueId), ("$d", userDogId), ("$g", goodsId), ("$s", slot));
            return true;
        }
    }

    /// <summary>Takes a worn piece off the player's dog: false when that dog does not wear it.</summary>
    public bool WearDown(int userId, int userDogId, int goodsId, string uniqueId)
    {
        lock (_db)
        {
            EnsureWear();
            if (Scalar("SELECT 1 FROM dog_wear WHERE user_id = $u AND unique_id = $q AND user_dog_id = $d AND goods_id = $g",
                    ("$u", userId), ("$q", uniqueId), ("$d", userDogId), ("$g", goodsId)) == null)
                return false;
            Execute("DELETE FROM dog_wear WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId));
            return true;
        }
    }

    /// <summary>The pieces a dog wears, in the order they were put on.</summary>
    public PtCntUserDogEquipList Worn(int userDogId)
    {
        lock (_db)
            return ReadWorn(userDogId);
    }

    private void FillWorn(PtCntUserDogList dogs)
    {
        foreach (var dog in dogs)
            dog.EquipList = ReadWorn(dog.UserDogID);
    }

    private PtCntUserDogEquipList ReadWorn(int userDogId)
    {
        EnsureWear();
        var list = new PtCntUserDogEquipList();
        // A worn piece keeps the end of its wearing time, which the clothes list shows.
        using var cmd = Command("""
            SELECT w.goods_id, w.unique_id, COALESCE(e.expire, '') FROM dog_wear w
            LEFT JOIN goods_expire e ON e.user_id = w.user_id AND e.unique_id = w.unique_id
            WHERE w.user_dog_id = $d ORDER BY w.rowid
            """, ("$d", userDogId));
        using var r = cmd.ExecuteReader();
        while (r.Read())
            list.Add(new PtCntUserDogEquipInfo { EquipID = r.GetInt32(0), UniqueID = r.GetString(1), ExpireTime = r.GetString(2) });
        return list;
    }

    /// <summary>
    /// The goods the player's bag shows: every stack but the pieces in use, which the dog's equipment, the room
    /// or the role's house carry instead (a piece is in one place at a time).
    /// </summary>
    public PtCntUserGoodsList BagGoods(int userId)
    {
        var goods = Goods(userId);
        lock (_db)
        {
            EnsureWear();
            EnsureRoomTables();
            EnsureHouse();
            goods.RemoveAll(g => InUseLocked(userId, g.UniqueID)
                || Scalar("SELECT 1 FROM role_houses WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", g.UniqueID)) != null);
        }
        return goods;
    }

    /// <summary>The player's bag entry of that piece as the bag would show it, with its expiry; null when not the player's.</summary>
    public PtCntUserGoodsInfo? BagEntry(int userId, string uniqueId) => Goods(userId).Find(g => g.UniqueID == uniqueId);

    /// <summary>The dog wearing the player's piece, or null.</summary>
    public int? WearerOf(int userId, string uniqueId)
    {
        lock (_db)
        {
            EnsureWear();
            return Scalar("SELECT user_dog_id FROM dog_wear WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId)) is long dog ? (int)dog : null;
        }
    }

    private void EnsureWear()
    {
        if (_wearReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS dog_wear (
              user_id INTEGER NOT NULL, unique_id TEXT NOT NULL, user_dog_id INTEGER NOT NULL,
              goods_id INTEGER NOT NULL, slot INTEGER NOT NULL,
              PRIMARY KEY (user_id, unique_id));
            """);
        _wearReady = true;
    }

    /// <summary>The wear slot of a bag class, as the client counts them: head and unknown classes 0, body 1, eye 2, foot 3, neck 4.</summary>
    public static int WearSlot(string bagClass) => bagClass.ToLower(CultureInfo.InvariantCulture) switch
    {
        "body" => 1,
        "eye" => 2,
        "foot" => 3,
        "neck" => 4,
        _ => 0,
    };
}
