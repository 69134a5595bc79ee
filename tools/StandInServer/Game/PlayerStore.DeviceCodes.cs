namespace DogsGame.StandInServer.Game;

public sealed partial class PlayerStore
{
    /// <summary>
    /// A database of an earlier server kept guests' device codes in clear (<c>mac_code</c>): each is replaced by
    /// its digest and the clear column emptied, its old pages overwritten, once.
    /// </summary>
    private void KeepDeviceCodesAsDigests()
    {
        var columns = new List<string>();
        using (var cmd = Command("SELECT name FROM pragma_table_info('accounts')"))
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
                columns.Add(r.GetString(0));
        }

        if (!columns.Contains("mac_code"))
            return;
        if (!columns.Contains("device_digest"))
        {
            Execute("ALTER TABLE accounts ADD COLUMN device_digest TEXT");
            Execute("CREATE UNIQUE INDEX IF NOT EXISTS accounts_device_digest ON accounts (device_digest)");
        }

        var clear = new List<(long Id, string Code)>();
        using (var cmd = Command("SELECT user_id, mac_code FROM accounts WHERE mac_code IS NOT NULL"))
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
                clear.Add((r.GetInt64(0), r.GetString(1)));
        }

        if (clear.Count == 0)
            return;
        Execute("PRAGMA secure_delete = ON");
        using (var tx = _db.BeginTransaction())
        {
            foreach (var (id, code) in clear)
                Execute("UPDATE accounts SET device_digest = $digest, mac_code = NULL WHERE user_id = $id", ("$digest", _deviceCodes.Digest(code)), ("$id", id));
            tx.Commit();
        }

        Execute("VACUUM");
    }
}
