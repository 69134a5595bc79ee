/*
 * Tallies the answers to score requests so that the transport benchmark knows when a round trip is
 * over. The benchmark registers one instance as the client's toy game receiver, works out Replies
 * + 1 before it sends, and runs frames until the tally reaches that number. The tally is raised
 * without locking, so the handlers must run on the thread that polls it.
 */
using protocol;

namespace DogsGame.Bench;

/// <summary>The client's handler of the benchmark's replies: counts the score answers.</summary>
public sealed class TransportBenchReceiver : protocol.ToyGameProto.ClientRequest.IReceiveRequest
{
    /// <summary>
    /// Grows over the whole benchmark with no reset between runs, so readers compare it with an
    /// earlier value: at 41, the next request is answered once it reads 42.
    /// </summary>
    public int Replies { get; private set; }

    public void On_LS2C_GetGameScoreOK(int userdogid, short gameid, byte gamemode, int score, string recTime, int updateTimes, int sessionID) => Replies++;

    /// <summary>
    /// A refusal counts as well: the benchmark's wait has no time limit and would spin on if
    /// successes alone raised the tally.
    /// </summary>
    public void On_LS2C_GetGameScoreFail(PtKeyValueInfo errinfo, int userdogid, short gameid, byte gamemode, int sessionID) => Replies++;

    /// <summary>
    /// The handlers from here on are empty: the interface demands them, but the benchmark sends
    /// score requests only, and a call to one would not end its wait.
    /// </summary>
    public void On_LS2C_PlayJumpRopeGameFail(PtKeyValueInfo errinfo, int userdogid, int toygoodsid, int newscore, int sessionID) { }

    public void On_LS2C_PlayJumpRopeGameOK(int userdogid, int toygoodsid, int newscore, byte updateScore, int currScore, string recTime, int updateTimes, int consumedbones, int awardmaturity, byte addedhealth, int awardexp, int sessionID) { }

    public void On_LS2C_PlayThrowCookieGameFail(PtKeyValueInfo errinfo, int userdogid, int toygoodsid, int newscore, int sessionID) { }

    public void On_LS2C_PlayThrowCookieGameOK(int userdogid, int toygoodsid, int newscore, byte updateScore, int currScore, string recTime, int updateTimes, int consumedbones, int awardmaturity, byte addedhealth, int awardexp, int sessionID) { }

    public void On_LS2C_PlayHeadBallGameFail(PtKeyValueInfo errinfo, int userdogid, int toygoodsid, int newscore, int sessionID) { }

    public void On_LS2C_PlayHeadBallGameOK(int userdogid, int toygoodsid, int newscore, byte updateScore, int currScore, string recTime, int updateTimes, int consumedbones, int awardmaturity, byte addedhealth, int awardexp, int sessionID) { }

    public void On_LS2C_PlayGuessCookieGameFail(PtKeyValueInfo errinfo, int userdogid, int toygoodsid, int newscore, int sessionID) { }

    public void On_LS2C_PlayGuessCookieGameOK(int userdogid, int toygoodsid, int newscore, byte updateScore, int currScore, string recTime, int updateTimes, int consumedbones, int awardmaturity, byte addedhealth, int awardexp, int sessionID) { }

    public void On_LS2C_PlayPushBallGameFail(PtKeyValueInfo errinfo, int userdogid, int toygoodsid, int newscore, int sessionID) { }

    public void On_LS2C_PlayPushBallGameOK(int userdogid, int toygoodsid, int newscore, byte updateScore, int currScore, string recTime, int updateTimes, int consumedbones, int awardmaturity, byte addedhealth, int awardexp, int awardgold, int sessionID) { }
}
