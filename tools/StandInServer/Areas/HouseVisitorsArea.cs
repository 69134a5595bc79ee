using protocol;
using Friend = protocol.FriendProto.ServerSide.SendCallback;
using Receiver = protocol.FriendProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The players visiting a house now: every online session whose last visit was to that house and that has not
/// gone home, to the street or to the park since, with the dog that came along. An owner who has black-listed the
/// asker shows the asker nobody.
/// </summary>
public sealed class HouseVisitorsArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.FriendProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public void On_C2LS_GetVisitListInHouse(int houseOwnerUserID, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (LoginArea.User(session) is not { } asker || !host.Store.HasPlayer(houseOwnerUserID))
        {
            session.SendWrapped(Friend.LS2C_GetVisitListInHouseFail(ServerErrors.Error(ServerErrors.Failed), houseOwnerUserID));
            return;
        }
        if (host.Store.HasBlocked(houseOwnerUserID, asker))
        {
            session.SendWrapped(Friend.LS2C_GetVisitListInHouseFail(ServerErrors.Error(FriendsArea.Blocked), houseOwnerUserID));
            return;
        }
        var visitors = new PtVisitUserList();
        foreach (var user in host.OnlinePlayers())
        {
            var visit = host.SessionsOf(user).Select(VisitArea.VisitingHouse).FirstOrDefault(v => v?.Owner == houseOwnerUserID);
            if (visit is not { } v)
                continue;
            var role = host.Store.Role(user);
            var dog = host.Store.Dog(user, v.Dog);
            visitors.Add(new PtVisitUserInfo
            {
                UserID = user,
                HouseNo = role.HouseNo,
                RoleName = role.RoleName,
                Gender = role.Gender,
                Birthday = role.Birthday,
                C_Age = role.C_Age,
                Country = role.Country,
                City = role.City,
                Icon = role.Icon,
                Level = role.Level,
                UserDogID = dog?.UserDogID ?? 0,
                DogItemID = dog?.DogItemID ?? 0,
                C_DogNickName = dog?.NickName ?? "",
                C_DogGender = dog?.Gender ?? 0,
            });
        }
        session.SendWrapped(Friend.LS2C_GetVisitListInHouseOK(houseOwnerUserID, visitors, 0, 1));
    }
}
