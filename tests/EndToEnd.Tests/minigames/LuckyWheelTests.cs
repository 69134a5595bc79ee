/*
 * Plays the lucky wheel through a ToyHouse and compares the client's wheel with what the server's
 * store holds. Both tests go through OpenWheel, which returns only once the wheel accepts input,
 * and then click by object name. The difference lies in the setup: one test grants a draw first,
 * the other leaves the player without one. Each ends by confirming the note, which must also clear
 * TurnplateGameManager.instance.
 */
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Minigames;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>The lucky wheel against the stand-in server: a draw the player is owed, and one nobody owes.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class LuckyWheelTests
{
    private static TurnplateGameManager OpenWheel(ToyHouse house)
    {
        GameData.instance.TurnplateGroupID = 1;
        var wheel = TurnplateGameManager.StartToTurnplateGame(house.Screen.SceneObject)!;
        // The slots fill in over time, so a click before the twelfth text is written could meet a
        // half-built wheel; a null entry simply keeps the wait going.
        house.Until(() => TurnplateConfig.Group(1).Count == 12 && wheel.TS_TurnplateTextList.Count == 12 && wheel.TS_TurnplateTextList[11]?.Text.Length > 0, "the wheel's slots");
        Assert.Equal(TurnplateGameManager.TPG_STATE.CheckInput_State, wheel.game_state);
        return wheel;
    }

    [Fact]
    public void A_won_draw_spins_stops_on_the_servers_slot_and_the_note_shows_its_prize()
    {
        using var house = new ToyHouse(DogCare.Fresh);
        house.Road.Server.Store.GrantLuckyDraw(house.UserId, 1);
        // Read before the draw, as the baseline for the gold check at the end.
        var gold = house.Road.Server.Store.Gold(house.UserId);
        var wheel = OpenWheel(house);

        house.ClickNamed("TS_BG");
        // A second click during the spin must be ignored: the server may receive just one draw
        // request.
        house.ClickNamed("TS_BG");
        Assert.Equal(TurnplateGameManager.TPG_STATE.RotaWaite_State, wheel.game_state);
        house.Until(() => wheel.game_state == TurnplateGameManager.TPG_STATE.RotaOver_State, "the wheel to stop");
        Assert.Single(house.Received("C2LS_LuckyDraw"));

        var k = wheel.TurnplateGameID;
        Assert.InRange(k, 1, 12);
        // Slot k owns a 30 degree sector, and the wheel must stop at least 2 degrees inside it: k
        // = 1 gives 332 to 358, k = 12 gives 2 to 28.
        var from = TurnplateGameManager.GetAngleRem(30 * (13 - k) - 28);
        Assert.InRange(TurnplateGameManager.GetAngleRem(TurnplateGameManager.GetAngleRem(wheel.ts_angle) - from), -0.05f, 26.05f);
        // The drawn slot is the one standing under the pointer at the top.
        var top = Enumerable.Range(0, 12).OrderByDescending(i => HelperTool.FindChildGameObject(wheel.SceneObject, "slot_" + i)!.Transform.Position.Y).First();
        Assert.Equal(k - 1, top);

        var note = house.AwaitNote("the prize note");
        var slot = TurnplateConfig.Group(1)[k - 1];
        Assert.Contains((wheel.AwardItemID, wheel.AwardNum), note.GoodsLines());
        Assert.Equal((slot.DrawItemID, slot.GiveNum), (wheel.AwardItemID, wheel.AwardNum));
        Assert.Equal(0, house.Road.Server.Store.LuckyDrawsOwed(house.UserId, 1));
        // Item 2 is paid into the player's gold, so the balance is compared only when that item
        // was drawn.
        if (slot.DrawItemID == 2)
            Assert.Equal(gold + slot.GiveNum, house.Road.Server.Store.Gold(house.UserId));

        house.ClickNoteButton("ComFirmBtn");
        house.Until(() => TurnplateGameManager.instance == null, "the wheel to close");
    }

    [Fact]
    public void A_draw_nobody_owes_stops_the_wheel_with_the_servers_words()
    {
        using var house = new ToyHouse(DogCare.Fresh);
        var wheel = OpenWheel(house);

        house.ClickNamed("TS_BG");
        var note = house.AwaitNote("the refusal");
        Assert.Equal("没有可用的抽奖机会。", note.note1);
        Assert.Equal(TurnplateGameManager.TPG_STATE.RotaOver_State, wheel.game_state);
        house.ClickNoteButton("ComFirmBtn");
        house.Until(() => TurnplateGameManager.instance == null, "the wheel to close");
    }
}
