using System.Collections.Concurrent;
using System.Globalization;
using DogsGame.StandInServer.Game;
using protocol;
using Receiver = protocol.ToyGameProto.ServerSide.IReceiveRequest;
using Toy = protocol.ToyGameProto.ServerSide.SendCallback;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The backyard toy games. Asking for a game's top score opens a game; its result closes it, and the result
/// then opens the next game (the replay asks for no score). A result is taken only for an open game, from a
/// toy of that game in the player's bag and a dog with the energy the toy costs, and only with a score the
/// time since the game opened allows. The awards come from the score by the server's own rule, and every game
/// taken finds a bird's feather (<see cref="CollectionItems.BirdFeather"/>).
/// </summary>
public sealed class ToyGameArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.ToyGameProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int RopeSkip = 1, ThrowCookies = 2, HeadBall = 3, PushBall = 4, GuessCup = 5;

    /// <summary>The answer to a result that no open game, or not the time it took, can explain.</summary>
    public const string BadResult = "10040";

    /// <summary>Points a game can score at most per second of play, with a few points of slack for the last moments.</summary>
    public static double PointsPerSecond(int gameId) => gameId switch
    {
        RopeSkip => 1.5,
        ThrowCookies => 1.0,
        // A return at the earliest tap (four tenths of the flight) of the shortest serve (40 units at the top
        // speed of 40) and its way back take 0.8 s.
        HeadBall => 1.25,
        PushBall => 0.4,
        GuessCup => 0.3,
        _ => 0,
    };

    public const int ScoreSlack = 2;

    // When each player's open game began, by (user, game).
    private readonly ConcurrentDictionary<(int User, int Game), DateTimeOffset> _open = new();

    /// <summary>The highest score the seconds since a game opened allow.</summary>
    public static int MaxScore(int gameId, double seconds) => (int)Math.Floor(PointsPerSecond(gameId) * Math.Max(0, seconds)) + ScoreSlack;

    /// <summary>What a game's score earns: experience, maturity, health and (push ball only) gold, each bounded.</summary>
    public static (int Exp, int Maturity, int Health, int Gold) Award(int gameId, int score) =>
        (Math.Min(score, 50), Math.Min(score / 5, 10), score >= 10 ? 1 : 0, gameId == PushBall ? Math.Min(score * 5, 200) : 0);

    public void On_C2LS_GetGameScore(int userdogid, short gameid, byte gamemode, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (LoginArea.User(session) is not { } user || PointsPerSecond(gameid) == 0)
        {
            session.SendWrapped(Toy.LS2C_GetGameScoreFail(ServerErrors.Error(ServerErrors.Failed), userdogid, gameid, gamemode));
            return;
        }

        _open[(user, gameid)] = host.Options.Clock.GetUtcNow();
        var (score, recTime, times) = host.Store.TopScore(user, gameid);
        session.SendWrapped(Toy.LS2C_GetGameScoreOK(userdogid, gameid, gamemode, score, recTime, times));
    }

    public void On_C2LS_PlayJumpRopeGame(int userdogid, int toygoodsid, int newscore, int sessionID) =>
        Play(sessionID, RopeSkip, userdogid, toygoodsid, newscore);

    public void On_C2LS_PlayThrowCookieGame(int userdogid, int toygoodsid, int newscore, int sessionID) =>
        Play(sessionID, ThrowCookies, userdogid, toygoodsid, newscore);

    public void On_C2LS_PlayHeadBallGame(int userdogid, int toygoodsid, int newscore, int sessionID) =>
        Play(sessionID, HeadBall, userdogid, toygoodsid, newscore);

    public void On_C2LS_PlayPushBallGame(int userdogid, int toygoodsid, int newscore, int sessionID) =>
        Play(sessionID, PushBall, userdogid, toygoodsid, newscore);

    public void On_C2LS_PlayGuessCookieGame(int userdogid, int toygoodsid, int newscore, int sessionID) =>
        Play(sessionID, GuessCup, userdogid, toygoodsid, newscore);

    private void Play(int sessionID, int gameId, int dog, int toy, int score)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var user = LoginArea.User(session) ?? 0;
        var item = host.Goods.Find(toy);
        var bones = int.TryParse(item?.Data03, NumberStyles.Integer, CultureInfo.InvariantCulture, out var b) ? Math.Max(0, b) : 0;
        var now = host.Options.Clock.GetUtcNow();
        string? refusal = null;
        if (user == 0 || item == null || item.Data02 != gameId.ToString(CultureInfo.InvariantCulture))
            refusal = ServerErrors.Failed;
        else if (!_open.TryGetValue((user, gameId), out var opened) || score < 0 || score > MaxScore(gameId, (now - opened).TotalSeconds))
            refusal = BadResult;

        var award = Award(gameId, Math.Max(0, score));
        var paid = refusal == null ? host.Store.PayToyGame(user, dog, toy, gameId, score, bones, award, CollectionItems.BirdFeather) : null;
        if (paid == null)
        {
            refusal ??= host.Store.Dog(user, dog) is { } d && d.Bones < bones ? "10004" : ServerErrors.NoGoods;
            var error = ServerErrors.Error(refusal);
            session.SendWrapped(gameId switch
            {
                RopeSkip => Toy.LS2C_PlayJumpRopeGameFail(error, dog, toy, score),
                ThrowCookies => Toy.LS2C_PlayThrowCookieGameFail(error, dog, toy, score),
                HeadBall => Toy.LS2C_PlayHeadBallGameFail(error, dog, toy, score),
                PushBall => Toy.LS2C_PlayPushBallGameFail(error, dog, toy, score),
                _ => Toy.LS2C_PlayGuessCookieGameFail(error, dog, toy, score),
            });
            return;
        }

        // The result closes this game and opens the next one: the award note may offer a replay.
        _open[(user, gameId)] = now;
        if (RankArea.AwardGames.Contains((short)gameId))
            host.Store.KeepDayScore(user, gameId, host.Ranks.Day(0), score);
        var (top, recTime, times) = host.Store.TopScore(user, gameId);
        var updated = (byte)(paid.Value.NewTop ? 1 : 0);
        var health = (byte)award.Health;
        session.SendWrapped(gameId switch
        {
            RopeSkip => Toy.LS2C_PlayJumpRopeGameOK(dog, toy, score, updated, top, recTime, times, bones, award.Maturity, health, award.Exp),
            ThrowCookies => Toy.LS2C_PlayThrowCookieGameOK(dog, toy, score, updated, top, recTime, times, bones, award.Maturity, health, award.Exp),
            HeadBall => Toy.LS2C_PlayHeadBallGameOK(dog, toy, score, updated, top, recTime, times, bones, award.Maturity, health, award.Exp),
            PushBall => Toy.LS2C_PlayPushBallGameOK(dog, toy, score, updated, top, recTime, times, bones, award.Maturity, health, award.Exp, award.Gold),
            _ => Toy.LS2C_PlayGuessCookieGameOK(dog, toy, score, updated, top, recTime, times, bones, award.Maturity, health, award.Exp),
        });

        var left = paid.Value.Left;
        host.Goods.Classify([left]);
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(
            new PtCntUserGoodsInfo { GoodsID = left.GoodsID, UniqueID = left.UniqueID, Num = 1, C_GoodsClass = left.C_GoodsClass, C_GoodsName = left.C_GoodsName }, left));
        if (host.Store.Dog(user, dog) is { } updatedDog)
            session.SendWrapped(Update.LS2C_UpdateUserDog2C(updatedDog));
        CollectionItems.PushGranted(host, session, user, CollectionItems.BirdFeather, dropped: false);
        if (award.Gold > 0)
        {
            // The money push is the whole purse: its gold bag and collection time replace the client's too.
            var role = host.Store.Role(user);
            session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        }
    }
}
