using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Dog donations per contest attribute (32 stamina, 33 agility, 34 charm): the count of each, whose thresholds
/// k(k+1)/2 give levels, and each level adds 2 stamina or agility, or 5 charm, to every dog of the player.
/// </summary>
public sealed partial class PlayerStore
{
    public static readonly int[] DonationThresholds = Enumerable.Range(1, 42).Select(k => k * (k + 1) / 2).ToArray();

    public static int MaxDonations => DonationThresholds[^1];

    private bool _donationsReady;

    public static bool IsDonationAttribute(int forwhat) => forwhat is 32 or 33 or 34;

    /// <summary>The donation level of a count: thresholds reached, one more from the 19th on.</summary>
    public static int DonationLevel(int count)
    {
        var reached = DonationThresholds.Count(t => t <= count);
        return reached > 18 ? reached + 1 : reached;
    }

    public static int DonationBonus(int forwhat, int count) => DonationLevel(count) * (forwhat == 34 ? 5 : 2);

    private void EnsureDonations()
    {
        if (_donationsReady)
            return;
        Execute("CREATE TABLE IF NOT EXISTS donations (user_id INTEGER NOT NULL, forwhat INTEGER NOT NULL, num INTEGER NOT NULL, PRIMARY KEY (user_id, forwhat));");
        _donationsReady = true;
    }

    public int Donations(int userId, int forwhat)
    {
        lock (_db)
        {
            EnsureDonations();
            return Convert.ToInt32(Scalar("SELECT num FROM donations WHERE user_id = $id AND forwhat = $f", ("$id", userId), ("$f", forwhat)) ?? 0, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Test support: sets the count of one attribute's donations.</summary>
    public void SetDonations(int userId, int forwhat, int num)
    {
        lock (_db)
        {
            EnsureDonations();
            Execute("INSERT INTO donations (user_id, forwhat, num) VALUES ($id, $f, $n) ON CONFLICT(user_id, forwhat) DO UPDATE SET num = $n",
                ("$id", userId), ("$f", forwhat), ("$n", num));
        }
    }

    private void FillDonations(PtCntUserSelfInfo self)
    {
        self.C_DestroyDogNum4Stamina = Donations(self.UserID, 32);
        self.C_DestroyDogNum4Agile = Donations(self.UserID, 33);
        self.C_DestroyDogNum4Charm = Donations(self.UserID, 34);
    }

    /// <summary>
    /// One donation more for the attribute, given up either the dog or the diamonds (the caller's check has
    /// passed): the new count and the bonus it adds to every remaining dog, or null when the count is at its top,
    /// the dog is gone or the diamonds fall short.
    /// </summary>
    public (int Count, int Added)? Donate(int userId, int forwhat, int? userDogId, int cash)
    {
        lock (_db)
        {
            var before = Donations(userId, forwhat);
            if (!IsDonationAttribute(forwhat) || before >= MaxDonations)
                return null;
            if (userDogId is { } dog ? !DeleteDog(userId, dog) : !Spend(userId, 0, cash))
                return null;
            var count = before + 1;
            Execute("INSERT INTO donations (user_id, forwhat, num) VALUES ($id, $f, $n) ON CONFLICT(user_id, forwhat) DO UPDATE SET num = $n",
                ("$id", userId), ("$f", forwhat), ("$n", count));
            var added = DonationBonus(forwhat, count) - DonationBonus(forwhat, before);
            if (added > 0)
            {
                var columns = forwhat switch { 32 => new[] { "stamina" }, 33 => ["agile"], _ => ["base_charm", "charm"] };
                foreach (var column in columns)
                    Execute("UPDATE dog_figures SET " + column + " = " + column + " + $a WHERE user_dog_id IN (SELECT user_dog_id FROM dogs WHERE user_id = $id)",
                        ("$a", added), ("$id", userId));
            }
            return (count, added);
        }
    }
}
