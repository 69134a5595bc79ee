/*
 * Holds SendGameRequest, through which the session's game requests leave, and the requests that do
 * more than pass their arguments on. SendGameRequest notes the message's number with
 * MyRequestChecker and then calls SendMsg. Where a request changes shared state, such as the
 * stored picture, Game_ID or gonf_flag, it does so before sending, so the state is ready when the
 * answer comes. A picture takes two calls: ApplyUploadPhoto, then UploadPhoto with the code
 * received. GameData is taken from GameData.instance once, when the NetBase is built.
 */
using DogsGame.Engine;
using protocol;
using Behavior = protocol.BehaviorProto.ClientCallback.SendCallback;
using Broad = protocol.BroadProto.ClientCallback.SendCallback;
using GameLog = protocol.GameLogProto.ClientCallback.SendCallback;
using Guild = protocol.GuildProto.ClientCallback.SendCallback;
using Interaction = protocol.InteractionProto.ClientCallback.SendCallback;
using Marry = protocol.MarryProto.ClientCallback.SendCallback;
using Photo = protocol.PhotoProto.ClientCallback.SendCallback;
using Rank = protocol.RankProto.ClientCallback.SendCallback;
using Search = protocol.SearchProto.ClientCallback.SendCallback;
using Street = protocol.StreetProto.ClientCallback.SendCallback;
using ToyGame = protocol.ToyGameProto.ClientCallback.SendCallback;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>The requests that log, wait, fill fixed fields or cut their data before they send.</summary>
public partial class NetBase
{
    /// <summary>The largest piece of a photo upload.</summary>
    public const int PhotoPieceSize = 20480;

    /// <summary>The player state the session fills; the game's one state unless a test gives its own.</summary>
    public GameData GameData { get; set; } = GameData.instance;

    /// <summary>Sends a game request on the session link: scrambled, numbered and cached for a resend.</summary>
    public int SendGameRequest(byte[] message)
    {
        // The message number is in the first two bytes, low byte first: 0x34, 0x12 gives 0x1234. A
        // shorter message has no number to note but is still sent. Noting comes first, so it
        // happens whatever SendMsg returns.
        if (message.Length >= 2)
            MyRequestChecker.NoteRequestSent((short)(message[0] | (message[1] << 8)));
        return SendMsg(m_asSid, message);
    }

    /// <summary>
    /// Only puts the wait up; the request methods that call this do not take it down again. Without
    /// a House it does nothing.
    /// </summary>
    private void ShowHouseConnectingWait()
    {
        if (House is not null)
            House?.OPCloseConectingWaiting(true);
    }

    public void GoHome()
    {
        Debuger.Log("GoHome");
        SendGameRequest(Interaction.C2LS_GoHome());
    }

    public void WalkDog(int followuserdogid)
    {
        Debuger.Log("WalkDog, followuserdogid : " + followuserdogid);
        SendGameRequest(Interaction.C2LS_WalkDog(followuserdogid));
    }

    public void FinishOpenCommunityAppTask()
    {
        Debuger.Log("OpenCommunityApp");
        SendGameRequest(Behavior.C2LS_ClientNotify("OpenPawly"));
    }

    /// <summary>
    /// Shares its message with CloseIosNotifyPush: the leading 1 or 0 tells the two apart, and
    /// closing sends empty texts.
    /// </summary>
    public void SetIosNotifyPush(string token, string languageType) => SendGameRequest(Behavior.C2LS_SetIosNotifyPush(1, token, languageType));

    public void CloseIosNotifyPush() => SendGameRequest(Behavior.C2LS_SetIosNotifyPush(0, "", ""));

    public void DogMotionLevelUp(int userdogid, short motionid, byte targetlevel)
    {
        Debuger.Log(targetlevel + new string('.', 52));
        SendGameRequest(Behavior.C2LS_DogMotionLevelUp(userdogid, motionid, targetlevel));
    }

    /// <summary>Nothing is sent when there is nothing picked up.</summary>
    public void PickDropedGold(int homeuserid, int pickedgold, int fullstategold, int pickedroleexp)
    {
        // One positive amount is enough: 0, 0, 5 is sent with its zeros, while 0, 0, 0 stops here.
        if (pickedgold < 1 && fullstategold < 1 && pickedroleexp < 1)
            return;
        Debuger.Log("*****C 2 S*****  金币：" + pickedgold + " , 满状态金币：" + fullstategold + " ,经验：" + pickedroleexp);
        SendGameRequest(Behavior.C2LS_PickDropedGold(homeuserid, pickedgold, fullstategold, pickedroleexp));
    }

    public void GetStreetLodgerList(int startHouseNo, byte runway)
    {
        Debuger.Log("GetStreetLodgerList, startHouseNo : " + startHouseNo + ", runway : " + runway);
        SendGameRequest(Street.C2MS_GetStreetLodgerList(startHouseNo, runway));
    }

    public void RefreshStreetEvent(int startHouseNo, int endHouseNo)
    {
        Debuger.Log("RefreshStreetEvent, startHouseNo : " + startHouseNo + ", endHouseNo : " + endHouseNo);
        SendGameRequest(Street.C2LS_RefreshStreetEvent(startHouseNo, endHouseNo));
    }

    public void GetMyGameLogList(EnumGameLogType logtype, byte pageno)
    {
        Debuger.Log(logtype + "GetMyGameLogList" + pageno);
        SendGameRequest(GameLog.C2BS_GetMyGameLogList(logtype, pageno));
    }

    public void TakeMyGameRankDayAward(short gameID, string belongDate) => SendGameRequest(Rank.C2RS_TakeMyGameRankDayAward(gameID, 0, belongDate));

    /// <summary>
    /// The channel sign is read at each call, and SendMyBroad uses the same one, so reading and
    /// posting follow the current setting together.
    /// </summary>
    public void GetMyBroadList(byte pageno) => SendGameRequest(Broad.C2RS_GetUserBroadList(LocalizationManager.ChatChannelSign(), 0, pageno));

    public void SendMyBroad(string broadContext) => SendGameRequest(Broad.C2RS_SendUserBroad(LocalizationManager.ChatChannelSign(), broadContext));

    public void GetUserBroadComment(long broadid, byte pageno)
    {
        Debuger.Log("GetUserBroadComment" + pageno);
        SendGameRequest(Broad.C2RS_GetUserBroadComment(broadid, pageno));
    }

    /// <summary>Asks for an upload slot for the player's new picture; the answer's code leads to <see cref="UploadPhoto"/>.</summary>
    public void ApplyUploadPhoto(byte[] picture)
    {
        // Kept because the request carries only the length; the bytes are needed again once the
        // code arrives.
        GameData.set_image = picture;
        SendGameRequest(Photo.C2LS_ApplyUploadPhoto(1, 0, picture.Length));
    }

    /// <summary>The picture in pieces of at most 20480 bytes, numbered from 0; the last piece says the upload is over.</summary>
    public void UploadPhoto(string verficode, byte[] imagebytes)
    {
        // Division rounded up: 20480 bytes give 1 piece, 20481 give 2, and 50000 give 3, the last
        // of 9040 bytes. An empty picture gives 0, so the loop sends nothing.
        var pieces = (imagebytes.Length + PhotoPieceSize - 1) / PhotoPieceSize;
        // Numbers 0 to 255 fit in a byte, so 256 pieces, or 5242880 bytes, is the most that can
        // go.
        if (pieces > 256)
        {
            // The piece number is one byte: a larger picture could not be put together again by the server.
            Debuger.LogError("UploadPhoto : a picture of " + imagebytes.Length + " bytes needs more than 256 pieces; nothing is sent");
            return;
        }

        for (var i = 0; i < pieces; i++)
        {
            var start = i * PhotoPieceSize;
            var piece = new PtByteList();
            piece.AddRange(imagebytes.AsSpan(start, Math.Min(PhotoPieceSize, imagebytes.Length - start)).ToArray());
            SendGameRequest(Photo.C2US_UploadPhoto(verficode, (byte)i, (byte)(i == pieces - 1 ? 1 : 0), piece));
        }
    }

    public void GetGameScore(int userdogid, short gameid, byte gamemode)
    {
        // Cleared before the request, so an earlier game's id is not taken for this one's while
        // the answer is awaited.
        GameData.Game_ID = -1;
        SendGameRequest(ToyGame.C2LS_GetGameScore(userdogid, gameid, gamemode));
    }

    public void DogCopulation(int myuserdogid, int targetuserid, int targetuserdogid, int philtregoodsid, byte canusecash)
    {
        Debuger.Log("...........can use diamond " + canusecash);
        SendGameRequest(Marry.C2LS_DogCopulation(myuserdogid, targetuserid, targetuserdogid, philtregoodsid, canusecash));
    }

    public void IGuildBroadMail(int guildid, string context) => SendGameRequest(Guild.C2RS_GuildBroadMail(guildid, " 9 ", context));

    public void SearchMyPlayerInfo(string match)
    {
        // Searches by the text alone; the six number fields are fixed at 0.
        SendGameRequest(Search.C2RS_SearchPlayer(0, 0, 0, 0, 0, 0, match));
        Debuger.Log("SearchMyPlayerInfo" + match);
    }

    public void GetOnlineNonfriendsList(int referuserid, byte getupordown)
    {
        Debuger.Log("GetOnlineNonfriendsList");
        ShowHouseConnectingWait();
        // Raised before the send, so it is already set when the answer arrives.
        gonf_flag = true;
        SendGameRequest(Search.C2RS_GetOnlineNonfriendsList(referuserid, getupordown));
    }
}
