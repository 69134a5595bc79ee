/*
 * Takes the parsed toy-game requests of the small-message benchmarks, where one handler stores a
 * field for the timing loop to sum and the others do nothing.
 */
namespace DogsGame.Bench;

/// <summary>The stand-in server's side of the toy-game requests; keeps the last value decoded.</summary>
public sealed class ProtocolToyGameSink : protocol.ToyGameProto.ServerSide.IReceiveRequest
{
    public int Score { get; private set; }

    /// <summary>
    /// Both decode benchmarks end in this call. The sample request carries 3, so a batch of 1000
    /// sums to 3000.
    /// </summary>
    public void On_C2LS_GetGameScore(int userdogid, short gameid, byte gamemode, int sessionID) => Score = gamemode;
    public void On_C2LS_PlayJumpRopeGame(int userdogid, int toygoodsid, int newscore, int sessionID) { }
    public void On_C2LS_PlayThrowCookieGame(int userdogid, int toygoodsid, int newscore, int sessionID) { }
    public void On_C2LS_PlayHeadBallGame(int userdogid, int toygoodsid, int newscore, int sessionID) { }
    public void On_C2LS_PlayGuessCookieGame(int userdogid, int toygoodsid, int newscore, int sessionID) { }
    public void On_C2LS_PlayPushBallGame(int userdogid, int toygoodsid, int newscore, int sessionID) { }
}
