using Mall = protocol.MallProto.ClientCallback.SendCallback;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>The shell's start-up list requests and the give-cash and give-maturity reports of the platform's ad rewards.</summary>
public partial class NetBase
{
    /// <summary>The activity list of a type: 2 level-up gifts, 3 day presents for charging.</summary>
    public void GetActivityList(byte activityType) => SendGameRequest(Mall.C2LS_GetActivityList(activityType));

    /// <summary>The player's sign-in times.</summary>
    public void GetSignInInfo() => SendGameRequest(Mall.C2LS_QuerySignInTimes());

    /// <summary>A diamond reward the platform granted: the next protocol order and its check value go with it.</summary>
    public void CntGiveCash(int cashnum, string givefor)
    {
        AddProtocolOrder();
        SendGameRequest(Mall.C2LS_CntGiveCash(ProtocolOrder, GetProtocolIDEncryptDta(GameData.UserEncryptKey), cashnum, givefor));
    }

    /// <summary>A maturity reward the platform granted to a dog, numbered and checked like the diamond reward.</summary>
    public void CntGiveDogMaturity(int userDogId, string givefor)
    {
        Debuger.Log("CntGiveDogMaturity: " + userDogId + "||giveFor: " + givefor);
        AddProtocolOrder();
        SendGameRequest(Mall.C2LS_CntGiveDogMaturity(ProtocolOrder, GetProtocolIDEncryptDta(GameData.UserEncryptKey), userDogId, givefor));
    }
}
