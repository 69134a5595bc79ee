using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.UI;
using Premier = protocol.PremierProto.ClientCallback.SendCallback;
using Pair = DogsGame.EndToEnd.Tests.Net.StandInPushTests.World;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The wallet protection card waits twelve hours after a robbery the player made, not after one the player suffered:
/// A, whose house B has just robbed, uses a protection card from the daily bag and is protected.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class ProtectCardAfterRobberyTests
{
    /// <summary>B robs A's house and, once the fight has had its time, reports the best win the dogs' fight allows.</summary>
    private static void BRobsA(Pair w)
    {
        w.B.Send(Premier.C2LS_AskRob(w.A));
        var fight = (long)w.B.Expect("LS2C_AskRobOK")[3]!;
        var started = w.Server.Contest.UtcNow();
        w.Server.Contest.UtcNow = () => started + ContestArea.ShortestWin + ContestArea.ShortestWin;
        int Answers() => w.Server.Sent.Count(s => s.UserId == w.B.UserId && (s.Name == "LS2C_RobOverOK" || s.Name == "FS2C_PremierOverFail"));
        for (var evaluation = ContestRules.BestEvaluation; evaluation >= 1 && !w.Server.Sent.Any(s => s.UserId == w.B.UserId && s.Name == "LS2C_RobOverOK"); evaluation--)
        {
            var answers = Answers();
            w.B.Send(Premier.C2FS_PremierOver(fight, 1, (byte)evaluation));
            w.Until(() => Answers() > answers, "the fight's answer");
        }
        Assert.NotNull(w.Store.LastRobbed(w.A));
    }

    [Fact]
    public void A_player_robbed_just_now_may_use_a_wallet_protection_card()
    {
        using var w = new Pair(new StandInPushTests.Situation([], _ => { }));
        BRobsA(w);
        w.Road.Host.StepSeconds(1);
        var unique = CardItemsTests.Give(w.Road, w.A, RoleCardArea.ProtectCardID);

        CardItemsTests.TapInDailyBag(w.Road, unique);
        w.Until(() => MyNoteWindow.UINoteShowFlag && MyNoteWindow.instance!.SceneObject.FindInTreeIfAny("ComFirmBtn") != null, "the card's use note");
        w.Road.Host.StepSeconds(0.5);
        w.Road.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        w.Until(() => w.Logged("On_LS2C_UseRobProtectCardOK") || w.Logged("On_LS2C_UseRobProtectCardFail"), "the card's answer");

        Assert.False(w.Logged("On_LS2C_UseRobProtectCardFail"), "the server refused the robbed player's protection card");
        Assert.NotEqual("", w.Store.RoleCardState(w.A, "protect_end"));
        Assert.DoesNotContain(w.Store.Goods(w.A), g => g.UniqueID == unique);
    }
}
