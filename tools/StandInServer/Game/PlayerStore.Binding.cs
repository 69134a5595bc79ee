namespace DogsGame.StandInServer.Game;

public sealed partial class PlayerStore
{
    /// <summary>Whether the account is still a guest's, known by its device alone.</summary>
    public bool IsGuest(int userId) => LoginName(userId).EndsWith(GuestSuffix, StringComparison.Ordinal);

    public const string GuestSuffix = ".Mac";

    /// <summary>
    /// Gives a guest's account an e-mail name and a password; the device keeps logging in to it as before.
    /// False when the name belongs to another account already.
    /// </summary>
    public bool BindAccount(int userId, string loginName, string password)
    {
        var (salt, hash) = PasswordHash.Make(password);
        lock (_db)
        {
            if (Scalar("SELECT user_id FROM accounts WHERE login_name = $name", ("$name", loginName)) != null)
                return false;
            Execute("UPDATE accounts SET login_name = $name, salt = $salt, hash = $hash WHERE user_id = $id",
                ("$name", loginName), ("$salt", salt), ("$hash", hash), ("$id", userId));
            return true;
        }
    }
}
