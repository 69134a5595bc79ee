using System.Globalization;
using System.Runtime.CompilerServices;
using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Login = protocol.UserLoginProto.ServerSide.SendCallback;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Marry = protocol.MarryProto.ServerSide.SendCallback;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The world's time at work (<see cref="WorldRules"/>): a step every <see cref="WorldRules.Step"/> lets the world's
/// clock pass over every dog (needs fall, a neglected dog falls ill), every expecting pair (its health falls, the
/// puppies are born or lost), the babies in the nursery (missed when their days run out) and the players' timed
/// pieces (worn out by their expiry time), and turns the day (steal marks and daily counts) and the month. Each
/// change is pushed to the players it concerns who are online; a player who was away is told at the next entry
/// that pieces wore out meanwhile.
/// </summary>
public sealed class WorldClockArea : IStandInArea
{
    private readonly StandInServerHost host;
    private readonly Dictionary<int, WorldRules.NeedSpeeds> speeds;
    private readonly object stepping = new();

    /// <summary>The sessions that have come into the game: the world tells only them (a session still logging in is told at its entry).</summary>
    private readonly ConditionalWeakTable<ProxySession, object> entered = new();

    public WorldClockArea(StandInServerHost host)
    {
        this.host = host;
        speeds = WorldRules.LoadSpeeds(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());
        // Told first, then marked: a step tells only marked sessions, so nothing worn out is told twice to this one.
        host.EnteredGame += (session, userId) =>
        {
            TellWhileAway(session, userId);
            entered.AddOrUpdate(session, userId);
        };
    }

    /// <summary>The draw of a born baby's gender (1 male, 2 female); tests fix it.</summary>
    public Func<byte> BabyGender { get; set; } = () => (byte)Random.Shared.Next(1, 3);

    /// <summary>The world answers no request of its own.</summary>
    public bool TryHandle(ProxySession session, byte[] message) => false;

    /// <summary>Takes world steps until the server stops.</summary>
    public async Task RunAsync(CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                await Task.Delay(WorldRules.Step, stop);
                try
                {
                    Step();
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // A step that fails (a store closing under it) costs that step only.
                    host.Fault("world step failed: " + e.GetType().Name + " " + e.Message);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>One step of the world at the world clock's present (the loop takes them; a test may take one at once).</summary>
    public void Step()
    {
        lock (stepping)
        {
            var utc = host.Clock.UtcNow;
            var local = host.Clock.Now;
            var online = host.OnlinePlayers().Where(u => Sessions(u).Any()).ToHashSet();
            StepDogs(utc, online);
            StepPregnancies(utc, local);
            foreach (var userId in online)
            {
                foreach (var baby in host.Store.MissBabies(userId, local))
                    Tell(userId, Marry.MS2C_NotifyBabyDogMiss(baby));
                TellExpiries(userId, host.Store.UntoldExpiries(userId, Text(local)));
            }

            TurnDayAndMonth(local, online);
        }
    }

    /// <summary>
    /// A mating: when it made the pair expect puppies, the birth is <see cref="WorldRules.Pregnancy"/> away; the
    /// mate's owner is told who mated with their dog, and whether it conceived.
    /// </summary>
    public void Mated(int userId, int userDogId, int mateUserId, int mateDogId, bool conceived)
    {
        if (conceived)
            host.Store.SetParturition(userDogId, mateDogId, host.Clock.Now + WorldRules.Pregnancy);
        if (host.Store.Dog(userId, userDogId) is not { } mine)
            return;
        var roleName = host.Store.Role(userId).RoleName;
        Tell(mateUserId, Marry.LS2C_NotifyDogCopulation(mateDogId, userId, roleName, userDogId, mine.NickName, (byte)(conceived ? 1 : 0), (byte)PlayerStore.FreeMatingsPerDay));
    }

    /// <summary>
    /// A care use left the dog's maturity full (it was not before): the award's role experience is granted and
    /// pushed with the award.
    /// </summary>
    public void MaturityBecameFull(int userId, int userDogId)
    {
        host.Store.AddRoleExp(userId, WorldRules.MaturityFullAwardExp);
        Tell(userId, Behavior.LS2C_NotifyMaturityFullAward(userDogId, WorldRules.MaturityFullAwardExp, new PtCntUserGoodsList()));
        Tell(userId, Update.LS2C_UpdateUserRole2C(host.Store.Role(userId), host.Store.SelfInfo(userId)));
        host.Tasks.RiseLevels(userId);
    }

    /// <summary>
    /// A timed piece bought (clothes, class 21; furniture and houses, classes 31 to 35, whose <c>Data02</c> gives the
    /// seconds they last): a stack without an expiry of its own starts wearing out from now. The stack shows it.
    /// </summary>
    public void Bought(int userId, GoodsTable.Item item, PtCntUserGoodsInfo stack)
    {
        if (item.GoodsClass is not (21 or (>= 31 and <= 35))
            || !int.TryParse(item.Data02, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0)
            return;
        // A piece merged into a stack that is wearing out already keeps the stack's days (buying one more renews nothing).
        if (host.Store.Goods(userId).FirstOrDefault(g => g.UniqueID == stack.UniqueID)?.ExpireTime is { Length: > 0 } kept)
        {
            stack.ExpireTime = kept;
            return;
        }

        var until = host.Clock.Now.AddSeconds(seconds);
        host.Store.SetGoodsExpire(userId, stack.UniqueID, until);
        stack.ExpireTime = Text(until);
    }

    private void StepDogs(DateTime utc, HashSet<int> online)
    {
        foreach (var (userId, dogId, itemId) in host.Store.AllDogs())
        {
            var step = host.Store.LiveDog(dogId, utc, speeds.GetValueOrDefault(itemId) ?? WorldRules.NeedSpeeds.Default);
            if (!online.Contains(userId) || !(step.NeedsFell || step.FellIll))
                continue;
            if (step.FellIll)
                Tell(userId, Behavior.LS2C_NotifyDogGetIllness(dogId, WorldRules.NeglectIllness, step.IllTime));
            PushDog(userId, dogId);
        }
    }

    private void StepPregnancies(DateTime utc, DateTime local)
    {
        var expecting = host.Store.ExpectingDogs();
        var done = new HashSet<int>();
        foreach (var dog in expecting)
        {
            if (!done.Add(dog.UserDogId))
                continue;
            var mate = expecting.FirstOrDefault(m => m.UserDogId == dog.MateDogId && m.MateDogId == dog.UserDogId);
            if (mate != null)
                done.Add(mate.UserDogId);
            var mateDogId = mate?.UserDogId ?? dog.UserDogId;
            if (!DateTime.TryParseExact(dog.Parturition, PlayerStore.TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var birth))
            {
                // A pair expecting without a birth time (an older record): the pregnancy starts now.
                host.Store.SetParturition(dog.UserDogId, mateDogId, local + WorldRules.Pregnancy);
                continue;
            }

            var health = host.Store.FetationStep(dog.UserDogId, mateDogId, utc);
            var pair = mate == null ? new[] { dog } : new[] { dog, mate };
            if (birth <= local)
            {
                var mother = pair.FirstOrDefault(d => d.Gender == 2) ?? dog;
                var father = pair.FirstOrDefault(d => d != mother);
                host.Store.AddBaby(mother.UserId, mother.UserDogId, mother.DogItemId, BabyGender(), local, WorldRules.BabyHoldDays,
                    fatherDogId: father?.UserDogId ?? 0);
                host.Store.EndPregnancy(dog.UserDogId, mateDogId, local);
                foreach (var parent in pair)
                {
                    Tell(parent.UserId, Marry.LS2C_NotifyDogChildBirth(parent.UserDogId, (byte)(parent.UserId == mother.UserId ? 1 : 0)));
                    PushDog(parent.UserId, parent.UserDogId);
                }
                LogPair(pair, mother, EnumGameLogContext.EGLC_BirthChild, EnumGameLogContext.EGLC_MateBirthChild);
            }
            else if (health == 0)
            {
                host.Store.EndPregnancy(dog.UserDogId, mateDogId, null);
                foreach (var parent in pair)
                {
                    Tell(parent.UserId, Marry.LS2C_NotifyDogAbortion(parent.UserDogId));
                    PushDog(parent.UserId, parent.UserDogId);
                }
                LogPair(pair, pair.FirstOrDefault(d => d.Gender == 2) ?? dog, EnumGameLogContext.EGLC_Abortion, EnumGameLogContext.EGLC_MateAbortion);
            }
            else if (health is { } left && left != dog.FetationHealth)
            {
                foreach (var parent in pair)
                    PushDog(parent.UserId, parent.UserDogId);
            }
        }
    }

    private void LogPair(PlayerStore.ExpectingDog[] pair, PlayerStore.ExpectingDog mother, EnumGameLogContext own, EnumGameLogContext mates) =>
        host.GameLogs.PregnancyEnd(mother.UserId, mother.UserDogId, pair.Select(d => d.UserId), own, mates);

    /// <summary>The contexts of the spending logs of a worn-out piece; none for patterns and buffs.</summary>
    private static EnumGameLogContext? ExpiryContext(string kind) => kind switch
    {
        "equip" => EnumGameLogContext.EGLC_DogEquipExpired,
        "roomset" or "house" => EnumGameLogContext.EGLC_RoomSetExpired,
        "goods" => EnumGameLogContext.EGLC_GoodsExpired,
        _ => null,
    };

    /// <summary>Each worn-out piece in the owner's spending log, by the piece's name.</summary>
    private void LogExpiries(int userId, List<PlayerStore.Expiry> expiries)
    {
        foreach (var e in expiries)
        {
            if (ExpiryContext(e.Kind) is { } context)
                host.GameLogs.Expense(userId, context, host.Goods.Find(e.ItemId)?.Describe ?? e.ItemId.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void TellExpiries(int userId, List<PlayerStore.Expiry> expiries)
    {
        foreach (var e in expiries)
        {
            Tell(userId, e.Kind switch
            {
                "equip" => Login.LS2C_DogEquipExpired(e.DogId, e.ItemId, e.Key),
                "roomset" => Login.LS2C_RoomSetExpired(1, e.ItemId, e.Key),
                "house" => Login.LS2C_HouseExpired(e.ItemId, e.Key),
                "pattern" => Login.LS2C_DogPatternExpired(e.DogId, e.ItemId, e.Place),
                "buff" => Login.LS2C_AddBuffExpired(e.ItemId, 0),
                _ => Login.LS2C_UserGoodsExpired(Classified(e.Goods!)),
            });
        }

        host.Store.TellExpiries(userId, expiries);
        LogExpiries(userId, expiries);
    }

    /// <summary>At the entry into the game: pieces that wore out while the player was away are told as one notice.</summary>
    private void TellWhileAway(ProxySession session, int userId)
    {
        var expiries = host.Store.UntoldExpiries(userId, Text(host.Clock.Now));
        if (expiries.Count == 0)
            return;
        session.SendWrapped(Login.LS2C_UserHasExpiredGoods());
        host.Store.TellExpiries(userId, expiries);
        LogExpiries(userId, expiries);
    }

    /// <summary>
    /// The day's turn: the furniture's steal marks go and the daily counts start again, which the players online see in
    /// their role and dogs, with the server's time. The month's turn: the month's purchases start again, told as the
    /// age-control notice (the stand-in keeps no age control, so it is off with nothing bought).
    /// </summary>
    private void TurnDayAndMonth(DateTime local, HashSet<int> online)
    {
        if (host.Store.Turned("day", local.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)))
        {
            host.Store.ClearStealMarks();
            foreach (var userId in online)
            {
                Tell(userId, Login.LS2C_UpdateCurrSvrTime(Text(local)));
                Tell(userId, Update.LS2C_UpdateUserRole2C(host.Store.Role(userId), host.Store.SelfInfo(userId)));
                foreach (var dog in host.Store.Dogs(userId))
                    Tell(userId, Update.LS2C_UpdateUserDog2C(dog));
            }
        }

        if (host.Store.Turned("month", local.ToString("yyyy-MM", CultureInfo.InvariantCulture)))
        {
            foreach (var userId in online)
                Tell(userId, Mall.LS2C_NotifyAgeControl(0, 0, "", 0));
        }
    }

    private PtCntUserGoodsInfo Classified(PtCntUserGoodsInfo goods)
    {
        host.Goods.Classify([goods]);
        return goods;
    }

    private void PushDog(int userId, int dogId)
    {
        if (host.Store.Dog(userId, dogId) is { } dog)
            Tell(userId, Update.LS2C_UpdateUserDog2C(dog));
    }

    private void Tell(int userId, byte[] message)
    {
        foreach (var session in Sessions(userId))
            session.SendWrapped(message);
    }

    private IEnumerable<ProxySession> Sessions(int userId) => host.SessionsOf(userId).Where(s => entered.TryGetValue(s, out _));

    private static string Text(DateTime time) => time.ToString(PlayerStore.TimeFormat, CultureInfo.InvariantCulture);
}
