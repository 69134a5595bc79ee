using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Which of the player's dogs are out in the house (dog state 0) and their places in the contest line-up (fight
/// order). The house takes one dog more than the places opened by place cards, and never fewer than one.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _sceneDogsReady;

    private void EnsureSceneDogs()
    {
        if (_sceneDogsReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS dog_fight_orders (user_dog_id INTEGER PRIMARY KEY REFERENCES dogs(user_dog_id), fight_ord INTEGER NOT NULL);
            """);
        _sceneDogsReady = true;
    }

    public int OpenedDogShowNum(int userId) => RoleCardCount(userId, "opened_dog_places");

    /// <summary>Whether the house has a free place for one more dog out.</summary>
    public bool HouseHasRoom(int userId)
    {
        lock (_db)
            return Dogs(userId).Count(d => d.State == 0) < OpenedDogShowNum(userId) + 1;
    }

    /// <summary>Sets how many places beyond the first the house has: a dog place card opens one more.</summary>
    public void SetOpenedDogShowNum(int userId, int opened) => SetRoleCardState(userId, "opened_dog_places", opened.ToString(CultureInfo.InvariantCulture));

    private void FillFightOrders(PtCntUserDogList dogs)
    {
        EnsureSceneDogs();
        foreach (var dog in dogs)
            dog.FightOrd = (byte)Convert.ToInt32(Scalar("SELECT fight_ord FROM dog_fight_orders WHERE user_dog_id = $d", ("$d", dog.UserDogID)) ?? 0, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes the first dogs in and puts the second out, all or nothing: every dog must be the player's, and the
    /// house must hold between one and the allowed number of dogs afterwards. The dogs whose state changed, with
    /// their new state; null when refused. A dog taken in loses its fight order.
    /// </summary>
    public List<(int DogId, int State)>? TieAndUntie(int userId, IReadOnlyCollection<int> takeIn, IReadOnlyCollection<int> putOut)
    {
        lock (_db)
        {
            var dogs = Dogs(userId).ToDictionary(d => d.UserDogID);
            if (takeIn.Concat(putOut).Any(id => !dogs.ContainsKey(id)) || takeIn.Intersect(putOut).Any())
                return null;
            var outAfter = dogs.Values.Count(d => d.State == 0 && !takeIn.Contains(d.UserDogID)) + putOut.Count(id => dogs[id].State != 0);
            if (outAfter < 1 || outAfter > OpenedDogShowNum(userId) + 1)
                return null;
            var changed = new List<(int, int)>();
            foreach (var id in takeIn.Distinct())
            {
                SetDogFigures(id, ("state", 1));
                Execute("DELETE FROM dog_fight_orders WHERE user_dog_id = $d", ("$d", id));
                changed.Add((id, 1));
            }
            foreach (var id in putOut.Distinct())
            {
                SetDogFigures(id, ("state", 0));
                changed.Add((id, 0));
            }
            return changed;
        }
    }

    /// <summary>Stores the fight orders as sent when every named dog is the player's (id 0 names nobody and is skipped); false otherwise.</summary>
    public bool SetFightOrders(int userId, IReadOnlyCollection<(int DogId, int Order)> orders)
    {
        lock (_db)
        {
            EnsureSceneDogs();
            if (orders.Any(o => o.DogId != 0 && !OwnsDog(userId, o.DogId)))
                return false;
            foreach (var (dog, order) in orders.Where(o => o.DogId != 0))
            {
                Execute("INSERT INTO dog_fight_orders (user_dog_id, fight_ord) VALUES ($d, $o) ON CONFLICT(user_dog_id) DO UPDATE SET fight_ord = $o",
                    ("$d", dog), ("$o", order));
            }
            return true;
        }
    }
}
