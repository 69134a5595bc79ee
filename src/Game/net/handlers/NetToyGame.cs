/*
 * Passes the server's minigame replies to the running game, the home screen and the game data. A
 * score reply goes to the manager of the game named by its id and is then stored. A result reply
 * takes one of two paths: Award closes the connecting wait and shows the gains, while GameRefused
 * closes it and reports the server's error. The rope game also has its mode reset after either
 * outcome, so its accepted result is handled without Award.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Minigames;

namespace DogsGame.Net;

/// <summary>The minigame area: a game's stored top score to the running game, and the award note of a finished backyard game.</summary>
public sealed class NetToyGame : NetReceiver, protocol.ToyGameProto.ClientRequest.IReceiveRequest
{
    // The games by id, as the score reply and the award note name them.
    public const int RopeSkip = 1;
    public const int ThrowCookies = 2;
    public const int HeadBall = 3;
    public const int PushBall = 4;
    /// <summary>
    /// The guess-cookie result messages report under this id, although their names differ from it.
    /// The ids are matched against a short in On_LS2C_GetGameScoreOK, so a new one has to fit that
    /// type for the switch to compile.
    /// </summary>
    public const int GuessCup = 5;

    private static NetToyGame? sInstance;

    public static NetToyGame instance => sInstance ??= new NetToyGame();

    private NetToyGame()
    {
    }

    /// <summary>A minigame receiver on its own state.</summary>
    internal NetToyGame(GameData data)
        : base(data, null)
    {
    }

    public void On_LS2C_GetGameScoreFail(PtKeyValueInfo errinfo, int userdogid, short gameid, byte gamemode, int sessionID) =>
        Log("On_LS2C_GetGameScoreFail");

    /// <summary>
    /// A stored score of 120 for gameid 3 reaches the head-ball manager through GetOldTopScore(120)
    /// and then the data through SetGameInfo(3, gamemode, 120).
    /// </summary>
    public void On_LS2C_GetGameScoreOK(int userdogid, short gameid, byte gamemode, int score, string recTime, int updateTimes, int sessionID)
    {
        Log("On_LS2C_GetGameScoreOK  " + gameid + "  " + score);
        // An id outside the five matches no case and a manager that is not registered is skipped;
        // neither stops the score from being stored below.
        switch (gameid)
        {
            case RopeSkip: Providers.Get<IRopeSkipManager>()?.GetOldTopScore(score); break;
            case ThrowCookies: Providers.Get<IThrowCookiesManager>()?.GetOldTopScore(score); break;
            case HeadBall: Providers.Get<IHeadBallManager>()?.GetOldTopScore(score); break;
            case PushBall: Providers.Get<IPushBallManager>()?.GetOldTopScore(score); break;
            case GuessCup: Providers.Get<IGuessCupManager>()?.GetOldTopScore(score); break;
        }
        Data.SetGameInfo(gameid, gamemode, score);
    }

    public void On_LS2C_PlayJumpRopeGameFail(PtKeyValueInfo errinfo, int userdogid, int toygoodsid, int newscore, int sessionID)
    {
        GameRefused("On_LS2C_PlayJumpRopeGameFail", errinfo);
        // Reset even when no home screen exists, unlike the accepted result, which returns before
        // its reset in that case.
        Providers.Get<IRopeSkipManager>()?.ResetGameMode();
    }

    /// <summary>
    /// Of the figures sent, only maturity, health and experience are passed on; the scores, record
    /// time and consumed bones are not used here.
    /// </summary>
    public void On_LS2C_PlayJumpRopeGameOK(int userdogid, int toygoodsid, int newscore, byte updateScore, int currScore, string recTime, int updateTimes, int consumedbones, int awardmaturity, byte addedhealth, int awardexp, int sessionID)
    {
        Log("On_LS2C_PlayJumpRopeGameOK");
        if (House is not { } house)
            return;
        house.OPCloseConectingWaiting(false, false);
        // The final 0 is the gold award, since this message carries none.
        house.BackyardGameAward(RopeSkip, awardmaturity, addedhealth, awardexp, 0);
        Providers.Get<IRopeSkipManager>()?.ResetGameMode();
    }

    public void On_LS2C_PlayThrowCookieGameFail(PtKeyValueInfo errinfo, int userdogid, int toygoodsid, int newscore, int sessionID) =>
        GameRefused("On_LS2C_PlayThrowCookieGameFail", errinfo);

    public void On_LS2C_PlayThrowCookieGameOK(int userdogid, int toygoodsid, int newscore, byte updateScore, int currScore, string recTime, int updateTimes, int consumedbones, int awardmaturity, byte addedhealth, int awardexp, int sessionID) =>
        Award("On_LS2C_PlayThrowCookieGameOK", ThrowCookies, awardmaturity, addedhealth, awardexp, 0);

    public void On_LS2C_PlayHeadBallGameFail(PtKeyValueInfo errinfo, int userdogid, int toygoodsid, int newscore, int sessionID) =>
        GameRefused("On_LS2C_PlayHeadBallGameFail", errinfo);

    public void On_LS2C_PlayHeadBallGameOK(int userdogid, int toygoodsid, int newscore, byte updateScore, int currScore, string recTime, int updateTimes, int consumedbones, int awardmaturity, byte addedhealth, int awardexp, int sessionID) =>
        Award("On_LS2C_PlayHeadBallGameOK", HeadBall, awardmaturity, addedhealth, awardexp, 0);

    public void On_LS2C_PlayGuessCookieGameFail(PtKeyValueInfo errinfo, int userdogid, int toygoodsid, int newscore, int sessionID) =>
        GameRefused("On_LS2C_PlayGuessCookieGameFail", errinfo);

    public void On_LS2C_PlayGuessCookieGameOK(int userdogid, int toygoodsid, int newscore, byte updateScore, int currScore, string recTime, int updateTimes, int consumedbones, int awardmaturity, byte addedhealth, int awardexp, int sessionID) =>
        Award("On_LS2C_PlayGuessCookieGameOK", GuessCup, awardmaturity, addedhealth, awardexp, 0);

    public void On_LS2C_PlayPushBallGameFail(PtKeyValueInfo errinfo, int userdogid, int toygoodsid, int newscore, int sessionID) =>
        GameRefused("On_LS2C_PlayPushBallGameFail " + errinfo.Value + " " + toygoodsid, errinfo);

    /// <summary>
    /// The one result message with a gold award, which is passed through where the other games give
    /// 0.
    /// </summary>
    public void On_LS2C_PlayPushBallGameOK(int userdogid, int toygoodsid, int newscore, byte updateScore, int currScore, string recTime, int updateTimes, int consumedbones, int awardmaturity, byte addedhealth, int awardexp, int awardgold, int sessionID) =>
        Award("On_LS2C_PlayPushBallGameOK", PushBall, awardmaturity, addedhealth, awardexp, awardgold);

    /// <summary>A refused result closes the wait and leaves the game with the server's words, instead of leaving it stuck at its end.</summary>
    private static void GameRefused(string line, PtKeyValueInfo errinfo)
    {
        Log(line);
        House?.OPCloseConectingWaiting(false, false);
        // The error text is parsed only when an IHouseToys provider is registered, because the
        // null-conditional call skips its arguments otherwise.
        Providers.Get<IHouseToys>()?.ToyGameRefused(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
    }

    /// <summary>
    /// Shared by the accepted results of the four games other than rope skipping; game is one of
    /// the id constants and tells the home screen which game the award belongs to.
    /// </summary>
    private static void Award(string line, int game, int awardmaturity, byte addedhealth, int awardexp, int awardgold)
    {
        Log(line);
        // Without a home screen the award is only logged; nothing is kept here to show later.
        if (House is not { } house)
            return;
        // The wait is closed first so that the award note does not come up while the overlay is
        // still showing.
        house.OPCloseConectingWaiting(false, false);
        house.BackyardGameAward(game, awardmaturity, addedhealth, awardexp, awardgold);
    }
}
