/*
 * Drives the actions tab through its real buttons and compares the client's labels with the
 * server's store after each step. ActionsRoad fills the store, logs in and opens the tab; the
 * tests then press a motion's button, confirm the note and wait until both sides agree. Whether a
 * refusal is the client's or the server's is told by counting the requests the server received.
 * Each test builds its own road, so nothing carries over between them.
 */
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>The actions tab of the dog detail window against the stand-in server: learning, raising a level, strengthening.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DogActionsTests
{
    private sealed class ActionsRoad : IDisposable
    {
        /// <summary>
        /// The setup gets the road, the user id and the dog id, and runs after the dog exists but
        /// before the login. What it writes to the store is therefore what the client loads; a
        /// change made after the constructor is unknown to the client until the server tells it.
        /// </summary>
        public ActionsRoad(Action<KennelRoad, int, int> setUp)
        {
            Road = new KennelRoad();
            UserId = Road.ServerAccount();
            var dog = Road.Server.Store.NewDog(UserId, Road.Server.Tables.Kind(1001)!, "大黄", 1);
            DogId = dog.UserDogID;
            setUp(Road, UserId, DogId);
            Road.LogInAndArrive("house");
            Reopen();
        }

        /// <summary>Opens the detail window on its actions tab.</summary>
        public void Reopen()
        {
            Road.Click(DogScreensEntry.DogsDetailButton);
            Road.Frames(10);
            Road.Click("Label_DogsAction");
            // Waits for the list and not for a fixed time, since the items appear some frames
            // after the click. The 0.3 seconds that follow let the window go on running before the
            // first press.
            Road.StepUntil(() => Items.Count >= 6, "the six actions");
            Road.Host.StepSeconds(0.3);
        }

        public KennelRoad Road { get; }

        public int UserId { get; }

        public int DogId { get; }

        public PlayerStore Store => Road.Server.Store;

        /// <summary>
        /// Takes just the items whose shelf is switched on, and gives an empty list while the
        /// window is missing, so that it can be polled. It is read anew at each call; after a
        /// reopening, ask again instead of keeping an item.
        /// </summary>
        public List<UIDogsActionItem> Items => UIDogsActionContent.instance?.DogsActionShelfList?.ShelfItemList.Where(i => i.BelongShelf is { IsON: true }).ToList() ?? [];

        /// <summary>
        /// Throws when the motion is missing or listed twice, so call it after the tab has been
        /// filled.
        /// </summary>
        public UIDogsActionItem Item(short motion) => Items.Single(i => i.ShowData.MotionID == motion);

        /// <summary>
        /// Reads the server's store, not the client. A motion the dog has not learned comes back as
        /// (0, 0), so tests can compare it like any other.
        /// </summary>
        public PtMotion ServerMotion(short motion) => Store.Dog(UserId, DogId)!.MotionList.FirstOrDefault(m => m.MotionID == motion) is { } m
            ? new PtMotion(m.Level, m.StrengthLevel)
            : new PtMotion(0, 0);

        /// <summary>
        /// Looks for the button beneath the motion's own item, because the items use the same
        /// button names. Two frames are enough for what the client decides by itself; whatever
        /// needs the server's answer has to be waited for with StepUntil.
        /// </summary>
        public void Press(short motion, string button)
        {
            Road.Host.Click(HelperTool.FindChildGameObject(Item(motion).SceneObject, button)!.GetComponent<UIButton>()!);
            Road.Frames(2);
        }

        /// <summary>
        /// Counts requests that reached the server. An unchanged count before and after a press
        /// shows that the client refused by itself.
        /// </summary>
        public int Sent(string request) => Road.Server.Received.Count(r => r.Name == request);

        public void Dispose() => Road.Dispose();
    }

    /// <summary>
    /// A record, so level and strength are compared by value in a single assertion.
    /// </summary>
    private readonly record struct PtMotion(int Level, int Strength);

    private static string Text(UISpriteText? text) => text!.Text;

    [Fact]
    public void A_motion_at_full_skill_is_raised_with_a_card_and_a_full_grown_dog_learns_the_next_whose_prerequisite_now_has_its_level()
    {
        using var a = new ActionsRoad((road, user, dog) =>
        {
            // Full maturity and one level card, with motion 2's skill at the 600 that shows as
            // 100% at level 1. Motion 3 then lacks just its prerequisite, sitting at level 2.
            road.Server.Store.SetDogFigures(dog, ("maturity", PlayerStore.NewDogMaxMaturity));
            road.Server.Store.SetMotionExp(dog, 2, 600);
            road.Server.Store.GiveGoods(user, PlayerStore.MotionLevelCard, 1);
        });

        // Standing and sitting are known from the start; lying down (after sitting at level 2) carries the dot.
        Assert.Equal(new[] { true, true, false, false, false, false }, a.Items.Select(i => i.ShowData.HasLearn).ToArray());
        // The red dot is moved in and out of view and not switched off, so its X position tells
        // whether it shows. The strengthening button of an unlearned motion is hidden in a similar
        // way, by a scale of zero.
        Assert.Equal(UIDogsActionItem.RedPointShownX, a.Item(3).redPoint!.Transform.LocalPosition.X);
        Assert.Equal("100%", Text(a.Item(2).DogsSkillPercentText));
        Assert.Equal(DogsGameDefines.Learn_Word_Text, Text(a.Item(3).ActionBtnShowText));
        Assert.Equal(Vector3Zero, a.Item(3).ActionStrengthenBtn!.Transform.LocalScale);

        // Lying down first: the server wants sitting at level 2 and says so; nothing changes.
        a.Press(3, "ActionBtn");
        // The client offers the button although the prerequisite is missing; the words come from
        // the server, hence the wait. The two checks after it show that neither side took the
        // motion as learned.
        a.Road.StepUntil(() => a.Road.Toast == "需要先学会前一个动作，并达到所需的等级。", "the server's refusal");
        Assert.Equal(new PtMotion(0, 0), a.ServerMotion(3));
        Assert.False(a.Item(3).ShowData.HasLearn);

        // Sitting to level 2 with the card.
        a.Press(2, "ActionBtn");
        // Waits for both sides, since the store changes before the answer reaches the item. The
        // new level starts again at 0% skill, and the single card is used up.
        a.Road.StepUntil(() => a.ServerMotion(2).Level == 2 && a.Item(2).ShowData.Level == 2, "sitting at level 2");
        Assert.Equal("0%", Text(a.Item(2).DogsSkillPercentText));
        Assert.Equal(22.ToString(), Text(a.Item(2).ActionAttack));
        Assert.Equal(0, a.Store.GoodsCount(a.UserId, PlayerStore.MotionLevelCard));
        // The note about the new level is confirmed before the next button is pressed.
        a.Road.ConfirmNote();

        // Now lying down is learned; the maturity it took is gone on the server.
        a.Press(3, "ActionBtn");
        a.Road.StepUntil(() => a.ServerMotion(3).Level == 1 && a.Item(3).ShowData.HasLearn, "lying down learned");
        Assert.Equal(UIDogsActionItem.OutOfViewX, a.Item(3).redPoint!.Transform.LocalPosition.X);
        Assert.Equal(DogsGameDefines.UpdateLevel_Word_Text, Text(a.Item(3).ActionBtnShowText));
        // The dog had exactly NewDogMaxMaturity, and learning took all of it, so 0 is left.
        Assert.Equal(0, a.Store.Dog(a.UserId, a.DogId)!.Maturity);
        a.Road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the new action's note");
        // The flag is raised when the note opens; a few more frames let its text be drawn, which
        // is what DrawnTexts reads.
        a.Road.Frames(3);
        Assert.Contains(DogsGameDefines.DogsHasNewAction, a.Road.DrawnTexts);
        a.Road.ConfirmNote();

        // Sitting again: its skill is not full, so only the toast.
        var sent = a.Sent("C2LS_DogMotionLevelUp");
        // No wait follows this press: the toast is there after Press's two frames, and the count
        // of level-up requests stays the same, so the client alone refused.
        a.Press(2, "ActionBtn");
        Assert.Equal(DogsGameDefines.NeedSkillfulFullText, a.Road.Toast);
        Assert.Equal(sent, a.Sent("C2LS_DogMotionLevelUp"));
    }

    [Fact]
    public void A_short_maturity_is_topped_up_with_the_grow_potion_from_the_bag_and_then_the_motion_is_learned()
    {
        using var a = new ActionsRoad((road, user, dog) =>
        {
            // Ten short of full, with the prerequisite already met by motion 2 at level 2, so
            // maturity is the one thing missing. Both potions are in the bag to make the choice
            // between them visible.
            road.Server.Store.SetDogFigures(dog, ("maturity", PlayerStore.NewDogMaxMaturity - 10));
            road.Server.Store.SetMotionLevel(dog, 2, 2);
            road.Server.Store.GiveGoods(user, UIDogsActionContent.GrowPotion, 1);
            road.Server.Store.GiveGoods(user, UIDogsActionContent.BigGrowPotion, 1);
        });

        // A gap of 10 takes the small potion first.
        a.Press(3, "ActionBtn");
        // One confirmation covers both steps: the potion is used and the motion is then learned
        // without another press.
        a.Road.ConfirmNote();
        a.Road.StepUntil(() => a.ServerMotion(3).Level == 1, "lying down learned after the potion");
        Assert.Equal(0, a.Store.GoodsCount(a.UserId, UIDogsActionContent.GrowPotion));
        // The big potion is still in the bag, which shows that the small one was chosen and that
        // the client did not use both.
        Assert.Equal(1, a.Store.GoodsCount(a.UserId, UIDogsActionContent.BigGrowPotion));
        a.Road.StepUntil(() => a.Item(3).ShowData.HasLearn, "the item learned");
    }

    [Fact]
    public void A_short_maturity_without_potions_offers_the_grow_potion_for_diamonds_and_the_server_sells_it()
    {
        using var a = new ActionsRoad((road, user, dog) =>
        {
            road.Server.Store.SetDogFigures(dog, ("maturity", PlayerStore.NewDogMaxMaturity - 10));
            road.Server.Store.SetMotionLevel(dog, 2, 2);
        });
        // Taken before the purchase, so that the price can be checked as a difference.
        var cash = a.Store.Cash(a.UserId);

        a.Press(3, "ActionBtn");
        a.Road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the potion's offer");
        // The offer names a price of 5, and the same 5 has to be missing from the server's cash
        // afterwards: the text and the charge are checked against each other.
        Assert.Equal(DogsGameDefines.MaturityNotEnough_BuyGrowPotion.Replace("XX", "5"),
            a.Road.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        a.Road.ConfirmNote();

        // The test ends at the purchase; whether the motion is learned with the bought potion is
        // not checked here.
        a.Road.StepUntil(() => a.Store.GoodsCount(a.UserId, UIDogsActionContent.GrowPotion) == 1, "the potion at the server");
        Assert.Equal(cash - 5, a.Store.Cash(a.UserId));
    }

    [Fact]
    public void Strengthening_asks_once_per_opening_spends_the_servers_dog_souls_and_refuses_without_them()
    {
        // 15 souls pay for exactly three strengthenings at 5 each: 15, 10, 5, 0. The fourth press
        // then finds nothing left.
        using var a = new ActionsRoad((road, user, dog) => road.Server.Store.AddDogSoul(user, 15));
        var name = a.Item(1).ShowData.ActionName;
        Assert.Equal(name + " + 0", Text(a.Item(1).ActionName));
        Assert.Equal("11", Text(a.Item(1).ActionAttack));

        // The first strengthening in this opening asks first.
        a.Press(1, "ActionStrengthenBtn");
        // This confirms the question; the confirmation further down closes the note with the
        // result. Both appear in the same window, so the order of press, confirm, wait, confirm
        // matters.
        a.Road.ConfirmNote();
        a.Road.StepUntil(() => a.ServerMotion(1).Strength == 1 && Text(a.Item(1).ActionName) == name + " + 1", "the first strengthening");
        // One strengthening takes the attack from 11 to 14.
        Assert.Equal("14", Text(a.Item(1).ActionAttack));
        Assert.Equal(10, a.Store.DogSoul(a.UserId));
        a.Road.StepUntil(() => GameData.instance.RoleInfo.DogSoul == 10, "the souls spent on the client");
        a.Road.ConfirmNote();

        // The second is sent at once.
        a.Press(1, "ActionStrengthenBtn");
        // No confirmation stands between the press and this wait. If the client asked again, the
        // request would not go out and the wait would fail.
        a.Road.StepUntil(() => a.ServerMotion(1).Strength == 2, "the second strengthening");
        a.Road.ConfirmNote();

        // A new opening of the window asks again.
        a.Road.Click("PublicL2CloseBtn");
        a.Road.Frames(10);
        a.Reopen();
        // Counted before the third strengthening, so the last check expects sent + 1: one request
        // for the third and none for the fourth.
        var sent = a.Sent("C2LS_DogMotionStrength");
        a.Press(1, "ActionStrengthenBtn");
        a.Road.ConfirmNote();
        a.Road.StepUntil(() => a.ServerMotion(1).Strength == 3 && GameData.instance.RoleInfo.DogSoul == 0, "the third strengthening");
        a.Road.ConfirmNote();

        // No souls left, five needed: nothing is sent.
        a.Press(1, "ActionStrengthenBtn");
        // There is no answer to wait for when nothing is sent, so a few frames pass to give a
        // mistaken request time to show up.
        a.Road.Frames(5);
        Assert.Equal(sent + 1, a.Sent("C2LS_DogMotionStrength"));
        Assert.Equal(3, a.ServerMotion(1).Strength);
    }

    /// <summary>Past the sure levels a strengthening takes on the server's draw (0) or fails (1); the souls are spent either way.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_strengthening_past_the_sure_levels_takes_or_fails_by_the_server_s_draw_and_spends_the_souls_either_way(int drawn, bool takes)
    {
        // Taken from the server's own constant, so the test stays on the border if that changes:
        // the motion starts at the last sure level, and the next strengthening is the first to be
        // drawn for.
        const int sure = DogsGame.StandInServer.Areas.DogMotionArea.SureStrengthLevel;
        using var a = new ActionsRoad((road, user, dog) =>
        {
            road.Server.Store.SetMotionLevel(dog, 1, 1, sure);
            road.Server.Store.AddDogSoul(user, 15);
            // A fixed draw replaces chance: 0 makes the strengthening take and 1 makes it fail. It
            // is set before the login, well ahead of the press.
            road.Server.DogMotions.Draws = new FixedRandom(drawn);
        });
        var name = a.Item(1).ShowData.ActionName;

        a.Press(1, "ActionStrengthenBtn");
        a.Road.ConfirmNote();

        // Waits for the souls and the note together, since each case ends in a note. The count
        // drops from 15 to 10 whether the strengthening took or failed.
        a.Road.StepUntil(() => GameData.instance.RoleInfo.DogSoul == 10 && MyNoteWindow.UINoteShowFlag, "the answer's note");
        a.Road.Frames(10);
        Assert.Equal(takes ? DogsGameDefines.StrengthenActionSuccessfully : DogsGameDefines.StrengthenActionFailure,
            a.Road.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        var level = takes ? sure + 1 : sure;
        Assert.Equal(new PtMotion(1, level), a.ServerMotion(1));
        Assert.Equal(10, a.Store.DogSoul(a.UserId));
        Assert.Equal(name + " + " + level, Text(a.Item(1).ActionName));
        // The item's label was checked above; this looks at the player's data behind it, which has
        // to hold the same level.
        Assert.Equal(level, GameData.instance.GetCntDogInfoByDogID(a.DogId).MotionList.First(m => m.MotionID == 1).StrengthLevel);
    }

    /// <summary>
    /// Strengthening the server refuses: the motion is already at its top strength (which only the server knows), or
    /// the dog souls were spent on another device since the window opened.
    /// </summary>
    [Theory]
    [InlineData(PlayerStore.MaxStrengthLevel, false)]
    [InlineData(0, true)]
    public void A_strengthening_the_server_refuses_is_told_and_the_motion_and_the_souls_stay(int strength, bool soulsSpentElsewhere)
    {
        using var a = new ActionsRoad((road, user, dog) =>
        {
            road.Server.Store.SetMotionLevel(dog, 1, 1, strength);
            road.Server.Store.AddDogSoul(user, 15);
        });
        // Done after the window has opened, so the client still believes in its 15 souls and sends
        // the request, while the server has 0.
        if (soulsSpentElsewhere)
        {
            a.Store.AddDogSoul(a.UserId, -15);
        }
        // Read after the souls were spent elsewhere: 0 in that case and 15 in the other. The
        // refusal must leave either number as it is.
        var souls = a.Store.DogSoul(a.UserId);
        var name = Text(a.Item(1).ActionName);

        a.Press(1, "ActionStrengthenBtn");
        // The client asks and sends in both cases, because it knows neither the top strength nor
        // the souls spent on the other device.
        a.Road.ConfirmNote();

        var toast = soulsSpentElsewhere ? "狗魂不够。" : DogsGameDefines.levelFullOnStrengthenAction;
        a.Road.StepUntil(() => a.Road.Toast == toast, "the refusal's words");
        Assert.Contains(a.Road.Server.Sent, m => m.Name == "LS2C_DogMotionStrengthFail");
        a.Road.Frames(10);
        // A refusal is told by a toast alone; the ten frames before this give a result note time
        // to open if one were coming.
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.Equal(new PtMotion(1, strength), a.ServerMotion(1));
        Assert.Equal(souls, a.Store.DogSoul(a.UserId));
        // The client's count stays at 15 in both cases: the refusal takes nothing from it, nor
        // does it bring the store's 0 over.
        Assert.Equal(15, GameData.instance.RoleInfo.DogSoul);
        Assert.Equal(name, Text(a.Item(1).ActionName));
    }

    [Fact]
    public void The_last_level_shows_max_and_a_crown_and_a_further_level_up_is_refused_on_the_client()
    {
        using var a = new ActionsRoad((road, user, dog) =>
        {
            // Level 4 with 1500 skill shows as 100%, so one card takes the motion to 5, the last
            // level.
            road.Server.Store.SetMotionLevel(dog, 1, 4);
            road.Server.Store.SetMotionExp(dog, 1, 1500);
            road.Server.Store.GiveGoods(user, PlayerStore.MotionLevelCard, 1);
        });
        Assert.Equal("100%", Text(a.Item(1).DogsSkillPercentText));

        a.Press(1, "ActionBtn");
        a.Road.StepUntil(() => a.ServerMotion(1).Level == 5 && a.Item(1).ShowData.Level == 5, "level 5");
        Assert.Equal("MAX", Text(a.Item(1).DogsSkillPercentText));
        var marks = a.Item(1).DogsStarNum!.SceneObject;
        // The marks are switched by depth: the one in use stands at Z -2 and the other is put away
        // at -1000. At the last level the crown takes the place of the star.
        Assert.Equal(-2f, marks.FindChild("CrownStar1")!.Transform.LocalPosition.Z);
        Assert.Equal(-1000f, marks.FindChild("LevelStar1")!.Transform.LocalPosition.Z);
        a.Road.ConfirmNote();

        var sent = a.Sent("C2LS_DogMotionLevelUp");
        // The client knows the last level, so it refuses at once and the count of requests does
        // not move.
        a.Press(1, "ActionBtn");
        Assert.Equal(DogsGameDefines.SkillLevelFull, a.Road.Toast);
        Assert.Equal(sent, a.Sent("C2LS_DogMotionLevelUp"));
    }

    private static readonly System.Numerics.Vector3 Vector3Zero = System.Numerics.Vector3.Zero;
}
