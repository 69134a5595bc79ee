using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The rules a contest is fought by, as the client plays it out: each side's dogs enter in their fight order,
/// the sides move in turn (the lower-levelled player first, the player on equal levels), a move is one of the
/// mover's motions drawn at random and takes its damage from the other dog's charm, a fallen dog's side opens
/// with its next dog, and the side without dogs loses. The draws are the client's, so the server cannot know
/// the one fight played; it knows every end the fight could have had, and takes a report only when it is one.
/// </summary>
public sealed class ContestRules(MotionRules motions)
{
    /// <summary>A won fight's evaluation when no dog of the player fell.</summary>
    public const int BestEvaluation = 3;

    /// <summary>Most positions of a fight looked at, and most moves followed in a row; past them the fight counts as open to every end.</summary>
    public const int MostPositions = 200_000;

    public const int MostMoves = 1_000;

    /// <summary>One fighter as it enters: its charm, what it hits and takes with, and the motions it may draw.</summary>
    public sealed record Fighter(int Charm, int Stamina, int Agile, int RobFatigue, int BornMotion, int Traits, IReadOnlyList<(int Id, int Level, int Strength)> Motions);

    /// <summary>A fight's end: won (1) or lost (0), with the evaluation reported for it (3 less the player's dogs that fell and were replaced).</summary>
    public readonly record struct End(int Result, int Evaluation);

    public static Fighter Of(PtCntUserDogInfo dog) => new(dog.C_Charm, dog.C_Stamina,
        dog.MarryState == 3 ? dog.C_Agile / 2 : dog.C_Agile, dog.RobFatigue, dog.BornMotion, dog.Traits1,
        dog.MotionList.Select(m => ((int)m.MotionID, (int)m.Level, (int)m.StrengthLevel)).ToList());

    /// <summary>The share of strength one character takes from another: each beats the next in the ring 1, 2, 3, 4, 1.</summary>
    public static float Advantage(int source, int target)
    {
        if (source is < 1 or > 4 || target is < 1 or > 4 || source == target)
            return 1f;
        if (target == source % 4 + 1)
            return 1.1f;
        return source == target % 4 + 1 ? 0.9f : 1f;
    }

    /// <summary>The damage of a hit, in the client's own 32-bit arithmetic: at least 1.</summary>
    public static int Damage(int score, float multi, int attackerAgile, float advantage, int attackerFatigue, int defenderFatigue, int defenderStamina)
    {
        float s = score;
        var r = (s * multi + attackerAgile * advantage) * (100 - attackerFatigue) / 100f;
        var d = (100 - defenderFatigue) * defenderStamina / 100;
        return Math.Max(1, (int)(r - d));
    }

    /// <summary>The damages the attacker's draws can do to the defender, one per motion it knows; none when it knows none.</summary>
    public int[] Hits(Fighter attacker, Fighter defender)
    {
        var advantage = Advantage(attacker.Traits, defender.Traits);
        var hits = new SortedSet<int>();
        foreach (var id in attacker.Motions.Select(m => m.Id).Distinct())
        {
            // The client takes the levels of the last entry of the drawn id.
            var (_, level, strength) = attacker.Motions.Last(m => m.Id == id);
            var multi = id == attacker.BornMotion ? 2f : 1f;
            hits.Add(Damage(motions.AttackScore(id, level, strength), multi, attacker.Agile, advantage, attacker.RobFatigue, defender.RobFatigue, defender.Stamina));
        }
        return [.. hits];
    }

    /// <summary>
    /// Every end the fight of the two lines (in fight order) can reach; null when there were too many positions
    /// to look at. A fight in which both dogs on stage know no motion never ends by itself.
    /// </summary>
    public HashSet<End>? Ends(IReadOnlyList<Fighter> left, IReadOnlyList<Fighter> right, bool leftFirst)
    {
        if (left.Count == 0 || right.Count == 0)
            return [];
        var hits = new Dictionary<(bool LeftMoves, int L, int R), int[]>();
        int[] HitsOf(bool leftMoves, int l, int r) =>
            hits.TryGetValue((leftMoves, l, r), out var h) ? h
            : hits[(leftMoves, l, r)] = leftMoves ? Hits(left[l], right[r]) : Hits(right[r], left[l]);

        // Ends by position, as a bit set: bit (result * 4 + evaluation); -1 while a position is being looked at.
        var seen = new Dictionary<(int L, int LeftCharm, int R, int RightCharm, bool LeftMoves), int>();
        var tooMany = false;
        var depth = 0;

        int Look(int l, int lc, int r, int rc, bool leftMoves)
        {
            var key = (l, lc, r, rc, leftMoves);
            if (seen.TryGetValue(key, out var known))
                return Math.Max(0, known);
            if (seen.Count >= MostPositions || depth >= MostMoves)
            {
                tooMany = true;
                return 0;
            }
            depth++;
            seen[key] = -1;
            var ends = 0;
            var damages = HitsOf(leftMoves, l, r);
            if (damages.Length == 0)
            {
                // A dog that knows no motion gives its turn away.
                ends = Look(l, lc, r, rc, !leftMoves);
            }
            foreach (var damage in damages)
            {
                if (tooMany)
                    break;
                var left2 = leftMoves ? lc : Math.Max(0, lc - damage);
                var right2 = leftMoves ? Math.Max(0, rc - damage) : rc;
                if (leftMoves && right2 > 0 || !leftMoves && left2 > 0)
                    ends |= Look(l, left2, r, right2, !leftMoves);
                else if (leftMoves)
                    ends |= r + 1 == right.Count ? Bit(new End(1, BestEvaluation - l)) : Look(l, left2, r + 1, right[r + 1].Charm, false);
                else
                    ends |= l + 1 == left.Count ? Bit(new End(0, BestEvaluation - l)) : Look(l + 1, left[l + 1].Charm, r, right2, true);
            }
            depth--;
            seen[key] = ends;
            return ends;
        }

        var all = Look(0, left[0].Charm, 0, right[0].Charm, leftFirst);
        if (tooMany)
            return null;
        var found = new HashSet<End>();
        for (var result = 0; result <= 1; result++)
        {
            for (var evaluation = 0; evaluation <= BestEvaluation; evaluation++)
            {
                if ((all & Bit(new End(result, evaluation))) != 0)
                    found.Add(new End(result, evaluation));
            }
        }
        return found;
    }

    private static int Bit(End end) => end.Evaluation is >= 0 and <= BestEvaluation ? 1 << (end.Result * 4 + end.Evaluation) : 0;

    /// <summary>
    /// The orders a side's dogs may fight in: by fight order (0 last), state, quality and generation, then the
    /// motions they have learned; dogs equal in all of these may stand in either order.
    /// </summary>
    public static IEnumerable<IReadOnlyList<PtCntUserDogInfo>> FightOrders(IEnumerable<PtCntUserDogInfo> dogs)
    {
        var groups = dogs.GroupBy(Key).OrderBy(g => g.Key).Select(g => g.ToList()).ToList();
        IEnumerable<IReadOnlyList<PtCntUserDogInfo>> From(int index)
        {
            if (index == groups.Count)
            {
                yield return [];
                yield break;
            }
            foreach (var head in Permutations(groups[index]))
            {
                foreach (var tail in From(index + 1))
                    yield return [.. head, .. tail];
            }
        }
        return From(0);
    }

    private static (int, int, int, int, int) Key(PtCntUserDogInfo d) =>
        (d.FightOrd == 0 ? int.MaxValue : d.FightOrd, d.State, -d.DogQuality, -d.Generations, -d.MotionList.Count(m => m.Level != 0));

    private static IEnumerable<List<T>> Permutations<T>(List<T> items)
    {
        if (items.Count <= 1)
        {
            yield return items;
            yield break;
        }
        for (var i = 0; i < items.Count; i++)
        {
            var rest = items.Where((_, j) => j != i).ToList();
            foreach (var p in Permutations(rest))
                yield return [items[i], .. p];
        }
    }
}
