/*
 * Handles the client's requests about the street, checking each against the store and the day's
 * event table before anything is taken or paid. The handlers that spend something first gather
 * their conditions into one flag, then let the store take the price as the last condition, so a
 * request refused earlier costs nothing. After a success they answer first and then push the
 * changed dog, and for an event the money too. Passing dogs and lodger pages both need the
 * street's residents to exist, so those handlers ensure them before reading lodgers.
 */
using DogsGame.StandInServer.Game;
using protocol;
using Street = protocol.StreetProto.ServerSide.SendCallback;
using Receiver = protocol.StreetProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The street: pages of lodgers (players by house number), the day's events of a block of houses and their
/// awards (once per event and day, paid in bones or diamonds), batches of passing dogs, and the street fight's
/// start. Every amount is the server's own.
/// </summary>
public sealed class StreetArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.StreetProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int PageSize = 10;
    /// <summary>The widest event block answered at once.</summary>
    public const int MaxEventBlock = 20;

    /// <summary>A house number past the street's last house.</summary>
    public const string NoSuchHouse = "10087";
    /// <summary>
    /// Handed to the store as the diamond price of an event, beside the event's price in bones; it
    /// can be charged only when the client sent a nonzero canUseCash.
    /// </summary>
    public const int EventCashInstead = 1;
    public const int EventGoldMin = 10;
    /// <summary>
    /// The highest gold an event can pay, itself included in the draw.
    /// </summary>
    public const int EventGoldMax = 40;
    public const int EventExp = 5;
    public const int EventMaturity = 3;
    public const int FightBones = 2;
    public const int FightDogs = 3;

    /// <summary>
    /// Shared by the handlers and not safe for concurrent use, so every draw is made under a lock
    /// on it.
    /// </summary>
    private readonly Random _random = new();
    private StreetTables? _tables;
    private DogConfigTables? _dogTables;

    private string Folder => host.Options.TablesFolder ?? DogConfigTables.LocateFolder();

    /// <summary>
    /// Loaded on first use and then kept, so table files changed later are not read again by this
    /// area.
    /// </summary>
    private StreetTables Tables => _tables ??= StreetTables.Load(Folder);

    private DogConfigTables DogTables => _dogTables ??= DogConfigTables.Load(Folder);

    public void On_C2MS_GetStreetLodgerList(int startHouseNo, byte runway, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        // Runway takes 0, 1 or 2; anything higher is refused before the store is asked.
        if (LoginArea.User(session) is not { } userId || runway > 2)
        {
            session.SendWrapped(Street.MS2C_GetStreetLodgerListFail(ServerErrors.Error(ServerErrors.Failed), startHouseNo, runway));
            return;
        }
        // Has to come before the lodgers are read, or the page could miss residents not yet
        // created.
        host.Store.EnsureStreetResidents(DogTables);
        var lodgers = host.Store.Lodgers(startHouseNo, runway, PageSize);
        // A page onward from past the street's last house has no house to show: there is no such house.
        if (runway == 1 && lodgers.Count == 0)
        {
            session.SendWrapped(Street.MS2C_GetStreetLodgerListFail(ServerErrors.Error(NoSuchHouse), startHouseNo, runway));
            return;
        }
        session.SendWrapped(Street.MS2C_GetStreetLodgerListOK(startHouseNo, runway, lodgers));
    }

    public void On_C2LS_RefreshStreetEvent(int startHouseNo, int endHouseNo, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        // The earlier checks make both numbers positive and ordered, so the subtraction cannot
        // overflow. With a limit of 20, houses 1 to 20 pass (difference 19) and 1 to 21 are
        // refused.
        if (LoginArea.User(session) is not { } userId || startHouseNo < 1 || endHouseNo < startHouseNo || endHouseNo - startHouseNo >= MaxEventBlock)
        {
            session.SendWrapped(Street.LS2C_RefreshStreetEventFail(ServerErrors.Error(ServerErrors.Failed), startHouseNo, endHouseNo));
            return;
        }
        // A block wholly past the street's last house has no house for an event.
        if (host.Store.Lodgers(startHouseNo, 1, 1).Count == 0)
        {
            session.SendWrapped(Street.LS2C_RefreshStreetEventFail(ServerErrors.Error(NoSuchHouse), startHouseNo, endHouseNo));
            return;
        }
        var list = new PtCntStreetEventList();
        // Counted by offset: a house number loop up to int.MaxValue would wrap round and never end.
        for (var offset = 0; offset <= endHouseNo - startHouseNo; offset++)
        {
            var house = startHouseNo + offset;
            // An event this player has already taken is left out, so the list can be shorter than
            // the block or empty.
            if (Tables.EventOf(house, host.Clock.Today) is { } ev && !host.Store.TookStreetEvent(userId, house, ev.EventID))
                list.Add(new PtCntStreetEventInfo { HouseNo = house, EventID = ev.EventID, EventType = EnumStreetEventType.ESET_PickMoney, ConsumeBones = ev.Bones });
        }
        session.SendWrapped(Street.LS2C_RefreshStreetEventOK(startHouseNo, endHouseNo, list));
    }

    public void On_C2LS_TriggerStreetEvent(int userdogid, int houseno, int eventid, byte canUseCash, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        int gold;
        lock (_random)
            gold = _random.Next(EventGoldMin, EventGoldMax + 1);
        var code = ServerErrors.Failed;
        var consumedBones = 0;
        var consumedCash = 0;
        // The dog must be the player's own, and the event id must be the one the table gives that
        // house today, so an id kept from another event is refused.
        var ok = userId != 0 && host.Store.Dog(userId, userdogid) != null
            && Tables.EventOf(houseno, host.Clock.Today) is { } ev && ev.EventID == eventid;
        // Checked apart from the payment so that a repeat is told the event is taken, not that
        // bones are lacking.
        if (ok && host.Store.TookStreetEvent(userId, houseno, eventid))
        {
            ok = false;
            code = ServerErrors.EventTaken;
        }
        else if (ok && !host.Store.TakeStreetEvent(userId, userdogid, houseno, eventid, Tables.EventOf(houseno, host.Clock.Today)!.Value.Bones,
                     EventCashInstead, canUseCash != 0, gold, EventExp, EventMaturity, out consumedBones, out consumedCash))
        {
            ok = false;
            code = ServerErrors.NoBones;
        }
        if (!ok)
        {
            session.SendWrapped(Street.LS2C_TriggerStreetEventFail(ServerErrors.Error(code), userdogid, houseno, eventid, canUseCash));
            return;
        }
        session.SendWrapped(Street.LS2C_TriggerStreetEventOK(userdogid, houseno, eventid, canUseCash, consumedCash, consumedBones,
            EventMaturity, gold, EventExp, new PtCntUserGoodsList()));
        // The pushes read the store again after the event was taken, so they carry the new totals
        // rather than the amounts gained.
        PushDog(session, userId, userdogid);
        PushMoney(session, userId);
        host.Tasks.ExperienceGained(userId);
        host.Tasks.Progress(userId, TaskArea.OpenStreetChest, "");
    }

    public void On_C2MS_GetSomeStreetDog(byte neednum, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var list = new PtCntStreetDogList();
        if (userId != 0)
        {
            host.Store.EnsureStreetResidents(DogTables);
            // Candidates come from one page of up to 200 lodgers starting at house 1, without the
            // player.
            var lodgers = host.Store.Lodgers(1, 1, 200).Where(l => l.UserID != userId).ToList();
            // The lock spans the whole loop because OrderBy draws its random keys only once the
            // enumeration starts.
            lock (_random)
            {
                // Sorting by random keys shuffles the lodgers. A request for 25 is cut to 10, and
                // a chosen lodger without a dog is skipped and not replaced, so fewer may come
                // back.
                foreach (var lodger in lodgers.OrderBy(_ => _random.Next()).Take(Math.Min((int)neednum, PageSize)))
                {
                    if (host.Store.Dogs(lodger.UserID).FirstOrDefault() is { } dog)
                        list.Add(StreetDog(lodger, dog));
                }
            }
        }
        session.SendWrapped(Street.MS2C_GetSomeStreetDogResult(neednum, list));
    }

    private static PtCntStreetDogInfo StreetDog(PtCntStreetLodgerInfo owner, PtCntUserDogInfo dog) => new()
    {
        UserID = owner.UserID, HouseNo = owner.HouseNo, RoleName = owner.RoleName, Gender = owner.Gender, Icon = owner.Icon, Level = owner.Level,
        UserDogID = dog.UserDogID, DogItemID = dog.DogItemID, GetTime = dog.GetTime, C_DogNickName = dog.NickName, C_DogGender = dog.Gender,
        MarryState = dog.MarryState, MotionCount = (byte)(dog.MotionList?.Count ?? 0), EquipList = dog.EquipList, PatternList = dog.PatternList,
    };

    /// <summary>
    /// A street fight against a passing dog's owner: the walking dog pays two bones; the player's own fighters are
    /// up to three dogs at home in the house, the opponent's likewise.
    /// </summary>
    public void On_C2LS_AskStreetFight(int dstUserID, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var walking = StreetWalkArea.WalkingDog(session);
        // Only dogs with state 0 can fight, and the first three in the store's order are taken.
        var own = host.Store.Dogs(userId).Where(d => d.State == 0).Take(FightDogs).ToList();
        var theirs = host.Store.Dogs(dstUserID).Where(d => d.State == 0).Take(FightDogs).ToList();
        var code = ServerErrors.Failed;
        // Both sides need a fighter, at least one of the player's must have a motion, and the
        // walking dog must be among the player's chosen fighters.
        var ok = userId != 0 && dstUserID != userId && host.Store.HasPlayer(dstUserID) && own.Count > 0 && theirs.Count > 0
            && own.Any(d => d.MotionList is { Count: > 0 }) && walking is { } dog && own.Any(d => d.UserDogID == dog);
        // Bones are taken only after the other conditions hold, which also guarantees that walking
        // has a value here and in the push below.
        if (ok && !host.Store.TakeBones(userId, walking!.Value, FightBones))
        {
            ok = false;
            code = ServerErrors.NoBones;
        }
        if (!ok)
        {
            session.SendWrapped(Street.LS2C_AskStreetFightFail(ServerErrors.Error(code), dstUserID));
            return;
        }
        // The store records the fight under both line-ups, and the id it returns goes to the
        // client with the answer.
        var premierId = host.Store.StartFight(userId, ContestArea.StreetFight, dstUserID, own.Select(d => d.UserDogID), theirs.Select(d => d.UserDogID));
        // The player's dogs go out as ids alone, the opponent's as full records.
        var src = new PtIntList();
        src.AddRange(own.Select(d => d.UserDogID));
        var dst = new PtCntUserDogList();
        dst.AddRange(theirs);
        session.SendWrapped(Street.LS2C_AskStreetFightOK(src, host.Store.Role(dstUserID), dst, premierId));
        PushDog(session, userId, walking!.Value);
    }

    /// <summary>
    /// Sends the dog as the store holds it now, so call it after the change; a dog the store does
    /// not find sends nothing.
    /// </summary>
    internal void PushDog(ProxySession session, int userId, int userDogId)
    {
        if (host.Store.Dog(userId, userDogId) is { } dog)
            session.SendWrapped(Update.LS2C_UpdateUserDog2C(dog));
    }

    /// <summary>
    /// Sends the player's complete money state from the store, not a difference, so it too belongs
    /// after the change.
    /// </summary>
    internal void PushMoney(ProxySession session, int userId)
    {
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
    }
}
