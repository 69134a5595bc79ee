using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Mail between players: each mail belongs to its receiver and may carry attachments (goods stacks, gold or
/// diamonds) that the sender gave up when sending; an attachment is granted to the receiver once.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>The goods id that stands for diamonds in a mail attachment.</summary>
    public const int DiamondAttachment = 1;

    /// <summary>The goods id that stands for gold in a mail attachment.</summary>
    public const int GoldAttachment = 2;

    private void CreateMailTables() => Execute("""
        CREATE TABLE IF NOT EXISTS mails (
          mail_id INTEGER PRIMARY KEY AUTOINCREMENT, to_id INTEGER NOT NULL, from_id INTEGER NOT NULL, title TEXT NOT NULL,
          context TEXT NOT NULL, send_time TEXT NOT NULL, is_read INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS mail_attachments (
          mail_id INTEGER NOT NULL, attach_id INTEGER NOT NULL, goods_id INTEGER NOT NULL, num INTEGER NOT NULL,
          taken INTEGER NOT NULL, PRIMARY KEY (mail_id, attach_id));
        """);

    /// <summary>
    /// Sends a mail. Attachments are taken from the sender first (a goods stack of the sender's bag, or gold or
    /// diamonds); the mail id, or null when the sender lacks one of them (nothing is taken then).
    /// </summary>
    public long? SendMail(int fromId, int toId, string title, string context, IReadOnlyList<PtCntMailAttachSendInfo> attachments)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            var taken = new List<(int GoodsId, int Num)>();
            foreach (var a in attachments)
            {
                if (a.Num < 1 || !TakeForMail(fromId, a))
                {
                    tx.Rollback();
                    return null;
                }
                taken.Add((a.GoodsID, a.Num));
            }
            var id = InsertMail(fromId, toId, title, context, taken);
            tx.Commit();
            return id;
        }
    }

    /// <summary>A mail from the game's operator (sender 0), with attachments that cost nobody anything.</summary>
    public long OperatorMail(int toId, string title, string context, params (int GoodsId, int Num)[] attachments)
    {
        lock (_db)
            return InsertMail(0, toId, title, context, attachments);
    }

    private long InsertMail(int fromId, int toId, string title, string context, IEnumerable<(int GoodsId, int Num)> attachments)
    {
        Execute("INSERT INTO mails (to_id, from_id, title, context, send_time, is_read) VALUES ($to, $from, $title, $ctx, $t, 0)",
            ("$to", toId), ("$from", fromId), ("$title", title), ("$ctx", context), ("$t", Now()));
        var id = Convert.ToInt64(Scalar("SELECT last_insert_rowid()"), CultureInfo.InvariantCulture);
        var n = 0;
        foreach (var (goodsId, num) in attachments)
        {
            Execute("INSERT INTO mail_attachments (mail_id, attach_id, goods_id, num, taken) VALUES ($m, $a, $g, $n, 0)",
                ("$m", id), ("$a", ++n), ("$g", goodsId), ("$n", num));
        }
        return id;
    }

    private bool TakeForMail(int userId, PtCntMailAttachSendInfo a)
    {
        switch (a.GoodsID)
        {
            case GoldAttachment:
                return Affected("UPDATE players SET gold = gold - $n WHERE user_id = $u AND gold >= $n", ("$n", a.Num), ("$u", userId)) == 1;
            case DiamondAttachment:
                return Affected("UPDATE accounts SET cash = cash - $n WHERE user_id = $u AND cash >= $n", ("$n", a.Num), ("$u", userId)) == 1;
        }
        var stack = ReadStack(userId, a.UniqueID ?? "");
        if (stack == null || stack.GoodsID != a.GoodsID || stack.Num < a.Num)
            return false;
        if (stack.Num == a.Num)
            Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", a.UniqueID!));
        else
            Execute("UPDATE goods SET num = num - $n WHERE user_id = $u AND unique_id = $q", ("$n", a.Num), ("$u", userId), ("$q", a.UniqueID!));
        return true;
    }

    /// <summary>The player's mails, newest first, each with its attachments and the sender's name.</summary>
    public PtCntUserMailList Mails(int userId)
    {
        var list = new PtCntUserMailList();
        lock (_db)
        {
            using (var cmd = Command("SELECT mail_id, from_id, title, context, send_time, is_read FROM mails WHERE to_id = $u ORDER BY mail_id DESC", ("$u", userId)))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                {
                    list.Add(new PtCntUserMailInfo
                    {
                        MailID = r.GetInt64(0), SendUserID = r.GetInt32(1), Title = r.GetString(2), Context = r.GetString(3), SendTime = r.GetString(4),
                        IsReaded = (byte)r.GetInt32(5), SendRoleName = "", SendIcon = "", AttachList = new PtCntUserMailAttachList(),
                    });
                }
            }
            foreach (var mail in list)
            {
                if (mail.SendUserID != 0 && Scalar("SELECT role_name FROM players WHERE user_id = $u", ("$u", mail.SendUserID)) is string name)
                    mail.SendRoleName = name;
                mail.AttachList = Attachments(mail.MailID);
                mail.HasAttach = (byte)(mail.AttachList.Count > 0 ? 1 : 0);
            }
        }
        return list;
    }

    private PtCntUserMailAttachList Attachments(long mailId)
    {
        var list = new PtCntUserMailAttachList();
        using var cmd = Command("SELECT attach_id, goods_id, num, taken FROM mail_attachments WHERE mail_id = $m ORDER BY attach_id", ("$m", mailId));
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            list.Add(new PtCntUserMailAttachInfo
            {
                AttachID = (byte)r.GetInt32(0), GoodsID = r.GetInt32(1), Num = r.GetInt32(2), IsTaked = (byte)r.GetInt32(3), UniqueID = "", ExpireTime = "",
            });
        }
        return list;
    }

    /// <summary>Runs a statement and gives the number of rows it changed.</summary>
    private int Affected(string sql, params (string Name, object Value)[] values)
    {
        using var cmd = Command(sql, values);
        return cmd.ExecuteNonQuery();
    }

    public bool OwnsMail(int userId, long mailId)
    {
        lock (_db)
            return Scalar("SELECT 1 FROM mails WHERE mail_id = $m AND to_id = $u", ("$m", mailId), ("$u", userId)) != null;
    }

    public void MarkMailRead(int userId, long mailId)
    {
        lock (_db)
            Execute("UPDATE mails SET is_read = 1 WHERE mail_id = $m AND to_id = $u", ("$m", mailId), ("$u", userId));
    }

    /// <summary>Deletes the player's own mail with its attachments; false when the mail is not the player's.</summary>
    public bool DeleteMail(int userId, long mailId)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            if (Affected("DELETE FROM mails WHERE mail_id = $m AND to_id = $u", ("$m", mailId), ("$u", userId)) != 1)
                return false;
            Execute("DELETE FROM mail_attachments WHERE mail_id = $m", ("$m", mailId));
            tx.Commit();
            return true;
        }
    }

    /// <summary>What taking attachments granted: diamonds, gold and each goods stack after the merge.</summary>
    public sealed record MailGrant(int Cash, int Gold, List<(PtCntUserGoodsInfo Received, PtCntUserGoodsInfo Merged)> Goods);

    /// <summary>
    /// Grants the untaken attachments of the player's own mail (one of them when <paramref name="attachId"/> is
    /// given) and marks them taken; null when the mail is not the player's or nothing is left to take.
    /// </summary>
    public MailGrant? TakeMailAttachments(int userId, long mailId, byte? attachId = null)
    {
        lock (_db)
        {
            if (Scalar("SELECT 1 FROM mails WHERE mail_id = $m AND to_id = $u", ("$m", mailId), ("$u", userId)) == null)
                return null;
            var open = Attachments(mailId).Where(a => a.IsTaked == 0 && (attachId == null || a.AttachID == attachId)).ToList();
            if (open.Count == 0)
                return null;
            using var tx = _db.BeginTransaction();
            int cash = 0, gold = 0;
            var goods = new List<(PtCntUserGoodsInfo, PtCntUserGoodsInfo)>();
            foreach (var a in open)
            {
                // The taken mark is set first and only while still clear, so one attachment is granted once.
                if (Affected("UPDATE mail_attachments SET taken = 1 WHERE mail_id = $m AND attach_id = $a AND taken = 0", ("$m", mailId), ("$a", (int)a.AttachID)) != 1)
                    continue;
                switch (a.GoodsID)
                {
                    case GoldAttachment:
                        Execute("UPDATE players SET gold = gold + $n WHERE user_id = $u", ("$n", a.Num), ("$u", userId));
                        gold += a.Num;
                        break;
                    case DiamondAttachment:
                        Execute("UPDATE accounts SET cash = cash + $n WHERE user_id = $u", ("$n", a.Num), ("$u", userId));
                        cash += a.Num;
                        break;
                    default:
                        var merged = AddToBag(userId, a.GoodsID, a.Num);
                        goods.Add((new PtCntUserGoodsInfo { GoodsID = a.GoodsID, UniqueID = merged.UniqueID, Num = a.Num }, merged));
                        break;
                }
            }
            tx.Commit();
            return new MailGrant(cash, gold, goods);
        }
    }
}
