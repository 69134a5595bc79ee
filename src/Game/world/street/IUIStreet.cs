using protocol;

namespace DogsGame.World;

/// <summary>The street's screen, for the server answers that change what its friends panel lists.</summary>
public interface IUIStreet
{
    /// <summary>A friendship came into being while on the street: the friends tab lists the friend, now or when next shown.</summary>
    void AddNewFriendInList(PtCntUserFriendInfo friend);

    /// <summary>A friendship ended while on the street: the friends tab no longer lists that player.</summary>
    void RemoveFriendInList(int userId);

    /// <summary>The players online, for the nearby tab when it is the one shown.</summary>
    void CreateOnlineUserList(PtOnlineUserList users);
}
