using DogsGame.StandInServer.Game;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Draws of a draw group: free once its cooling time has passed since the last free draw (the chest groups
/// 5 and 6 only for VIP players), otherwise for the group's price in diamonds when the player allows it.
/// Each draw gives gold; the last free draw of each group goes back to the client as its draw-time text.
/// </summary>
public sealed class FreeDrawArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int GoldItem = 2;
    public const int GoldPerGroup = 100;

    private readonly DrawGroups groups = DrawGroups.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    /// <summary>The server's clock; tests move it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    public static bool VipOnly(int groupId) => groupId is 5 or 6;

    public void On_C2LS_FreshCowry(int groupID, byte canUseCash, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var now = Clock();
        var gold = GoldPerGroup * groupID;
        var group = groups.Groups.GetValueOrDefault(groupID);
        string? refusal = userId == 0 ? ServerErrors.Failed
            : group == null ? ActivityErrors.NoSuchActivity
            : VipOnly(groupID) && host.Store.Role(userId).C_IsVip == 0 ? ActivityErrors.VipOnly
            : null;
        var consumed = 0;
        if (refusal == null)
        {
            // A group that cools (-1 and above) has a free draw; -2 and below has none.
            var free = group!.CoolingHours > -2 && host.Store.FreeDraw(userId, groupID, now, Math.Max(0, group.CoolingHours), gold, 0, []);
            if (!free)
            {
                if (canUseCash == 0 || group.Price <= 0)
                    refusal = ActivityErrors.Cooling;
                else if (!host.Store.Spend(userId, 0, group.Price))
                    refusal = ServerErrors.NoDiamonds;
                else
                {
                    consumed = group.Price;
                    host.Store.AddGold(userId, gold);
                }
            }
        }
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_FreshCowryFail(ServerErrors.Error(refusal), groupID, canUseCash));
            return;
        }
        ActivityArea.PushMoney(host, session, userId);
        session.SendWrapped(Mall.LS2C_FreshCowryOK(groupID, canUseCash, consumed, 1, GoldItem, gold, 0, host.Store.FreeDrawTimes(userId)));
    }
}
