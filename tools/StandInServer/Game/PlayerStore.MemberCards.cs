using System.Security.Cryptography;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The member card: a member takes its card once a day and holds one code that a friend exchanges for a card
/// of their own, once per friend.
/// </summary>
public sealed partial class PlayerStore
{
    public const string MemberCardReward = "member_card";

    private const string CodeLetters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    private const int CodeLength = 10;

    private bool _memberCardTables;

    private void MemberCardTables()
    {
        if (_memberCardTables)
            return;
        _memberCardTables = true;
        Execute("""
            CREATE TABLE IF NOT EXISTS member_card_codes (user_id INTEGER PRIMARY KEY, code TEXT NOT NULL UNIQUE);
            CREATE TABLE IF NOT EXISTS member_card_exchanges (user_id INTEGER NOT NULL, code TEXT NOT NULL, used_time TEXT NOT NULL, PRIMARY KEY (user_id, code));
            """);
    }

    /// <summary>The player's member card code, made on first use.</summary>
    public string MemberCardCode(int userId)
    {
        lock (_db)
        {
            MemberCardTables();
            if (Scalar("SELECT code FROM member_card_codes WHERE user_id = $id", ("$id", userId)) is string code)
                return code;
            while (true)
            {
                code = RandomNumberGenerator.GetString(CodeLetters, CodeLength);
                if (Scalar("SELECT 1 FROM member_card_codes WHERE code = $c", ("$c", code)) != null)
                    continue;
                Execute("INSERT INTO member_card_codes (user_id, code) VALUES ($id, $c)", ("$id", userId), ("$c", code));
                return code;
            }
        }
    }

    /// <summary>The player holding that code; 0 when no player does.</summary>
    public int MemberCardOwner(string code)
    {
        lock (_db)
        {
            MemberCardTables();
            return Scalar("SELECT user_id FROM member_card_codes WHERE code = $c", ("$c", code)) is long id ? (int)id : 0;
        }
    }

    /// <summary>Records the exchange of a friend's code and gives the card, in one transaction; false when the player exchanged that code before.</summary>
    public bool ExchangeMemberCard(int userId, string code, DateTime now, int cardGoodsId)
    {
        lock (_db)
        {
            MemberCardTables();
            using var tx = _db.BeginTransaction();
            if (Scalar("SELECT 1 FROM member_card_exchanges WHERE user_id = $id AND code = $c", ("$id", userId), ("$c", code)) != null)
                return false;
            Execute("INSERT INTO member_card_exchanges (user_id, code, used_time) VALUES ($id, $c, $t)", ("$id", userId), ("$c", code), ("$t", TimeText(now)));
            Pay(userId, 0, 0, [(cardGoodsId, 1)]);
            tx.Commit();
            return true;
        }
    }
}
