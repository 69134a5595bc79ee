/*
 * Plays the calling, training and stroking of a dog through the real house screen, with pointer
 * moves and taps stepped frame by frame on a headless host. The nested TrainingHouse seeds the
 * account and dog, logs in and offers the gestures; the tests use it and compare three places: the
 * screen, the game's own data and the server's store. The usual path is CallForTraining, a tap on
 * a MotionButton, then DrawFigure, and each step relies on the state the one before it left. Since
 * the server's answers take frames to arrive, the checks on them wait through Until, which reports
 * the state of dog, screen and server on a time-out.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.TestSupport;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.Pets;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Calling and training a dog against the stand-in server, as a player does it: a double tap on the dog
/// calls it, the motion list comes up, a motion is chosen and its gesture drawn; the dog performs, the
/// server raises its skill. Stroking the called dog fills the mood bar and the return reports it.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class TrainingTests
{
    /// <summary>
    /// Holds a house with one selected dog, ready for input once constructed. It owns its ShellRoad
    /// and disposes it, also when the road was passed in.
    /// </summary>
    internal sealed class TrainingHouse : IDisposable
    {
        public TrainingHouse(DogCare care, Action<StandInServer.StandInServerHost, int>? beforeLogin = null)
        {
            // The note window keeps static state that outlives a house, so it is cleared here and
            // again in Dispose to keep one test's note from showing in the next.
            MyNoteWindow.ResetClassState();
            Road = new ShellRoad();
            // The account is made for the road's own device code before the login, so that the
            // guest login arrives at the account that already has the dog.
            UserId = Road.Server.Store.GuestAccount(Road.DeviceCode);
            DogId = Road.Server.Store.NewDog(UserId, Road.Server.Tables.Kind(1001)!, "大黄", 1).UserDogID;
            Road.Server.Store.SetCare(DogId, care);
            // The server measures stroking and training by the time the player takes: the game's own clock here.
            var start = DateTime.UtcNow;
            Road.Server.Training.Clock = () => start + TimeSpan.FromSeconds(Road.Host.Runtime.Time.RealTimeSinceStartup);
            // Runs after the dog exists and before the login, so whatever it changes in the store
            // is part of the data the game loads.
            beforeLogin?.Invoke(Road.Server, UserId);
            Road.LogInAndArrive("house");
            Dog = (AllPetManager)Road.Shell.selectDogManager!;
            // Input is held back until the connection cover is gone and the dog has finished its
            // own start; the half second after that lets the view settle.
            Until(() => !Screen.ConectFlag && Dog is { INIT_FLAG: false }, "the dog started and the friend lists");
            Host.StepSeconds(0.5);
        }

        /// <summary>A player who has just arrived in the house on <paramref name="road"/> with the dog of that id selected.</summary>
        public TrainingHouse(ShellRoad road, int userId, int dogId)
        {
            // Nothing is seeded or logged in here: the caller must already have brought the player
            // into the house. Only the training clock is tied to the host's time, as in the other
            // constructor.
            Road = road;
            UserId = userId;
            DogId = dogId;
            var start = DateTime.UtcNow;
            Road.Server.Training.Clock = () => start + TimeSpan.FromSeconds(Road.Host.Runtime.Time.RealTimeSinceStartup);
            Dog = (AllPetManager)Road.Shell.selectDogManager!;
            Until(() => !Screen.ConectFlag && Dog is { INIT_FLAG: false }, "the dog started and the friend lists");
            Host.StepSeconds(0.5);
        }

        public ShellRoad Road { get; }

        public HeadlessHost Host => Road.Host;

        public int UserId { get; }

        public int DogId { get; }

        public AllPetManager Dog { get; }

        public UIHouse Screen => UIHouse.instance!;

        public PlayerStore Store => Road.Server.Store;

        /// <summary>
        /// Null when no toast object exists, so comparing it with expected words fails cleanly
        /// instead of throwing.
        /// </summary>
        public string? Toast => Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

        /// <summary>
        /// The state of dog, screen, requests and log is gathered in a lambda when the message is
        /// needed. The text in what is built by the caller before the wait starts, so values put
        /// into it are those from the beginning.
        /// </summary>
        public void Until(Func<bool> condition, string what, double seconds = 40) =>
            Patience.Until(Host, condition, seconds, () => what + "; dog " + Dog.curState + "/" + Dog.CurrentSMState
                + ", show " + UIHouse.cur_showstate + "; server received: " + string.Join(", ", Road.Server.Received.Select(r => r.Name).TakeLast(10))
                + "; log: " + string.Join(" / ", Host.LogSink.Entries.TakeLast(10).Select(e => e.Message)));

        /// <summary>The host pixel (origin top left) of a world point through the main camera.</summary>
        public Vector2 OnScreen(Vector3 world)
        {
            // The camera measures y from the bottom and the pointer from the top, so y is turned
            // over: at a height of 640, a point at y 600 becomes 40.
            var s = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(s.X, Host.Input.ScreenHeight - s.Y);
        }

        /// <summary>Two taps on the dog's body 0.1 s apart.</summary>
        public void DoubleTapDog()
        {
            // A dog on the move may slip from under the finger: the player taps again after a moment.
            for (var attempt = 0; attempt < 6 && UIHouse.cur_showstate != UIHouse.SHOW_STATE.DogCome_State; attempt++)
            {
                TapTwice();
                // Gives the house time to enter the coming state before the loop looks again;
                // after six attempts the loop ends and the caller's assertion reports the failure.
                Host.StepSeconds(0.4);
            }
        }

        private void TapTwice()
        {
            var back = Dog.SceneObject.FindInTree("back collider")!.Transform;
            for (var tap = 0; tap < 2; tap++)
            {
                // Worked out anew for each tap, because the dog can move between the two.
                var p = OnScreen(back.Position);
                Host.MovePointer(p.X, p.Y);
                Host.Step();
                Host.PointerDown();
                Host.Step();
                Host.PointerUp();
                // The four steps after the release space the taps, so that they count as two taps
                // and still belong together.
                Host.Step(4);
            }
        }

        /// <summary>Calls the dog and waits until the training view is up with the motion list.</summary>
        public void CallForTraining(int listed = 3)
        {
            // The parameter listed is the number of items the motion list must reach: 3 for a new
            // dog, 4 when a test has taught it one more motion.
            DoubleTapDog();
            Assert.Equal(UIHouse.SHOW_STATE.DogCome_State, UIHouse.cur_showstate);
            // While the dog is on its way the call has not started yet. This has to be checked
            // before the wait below, which ends in the next show state.
            Assert.Equal(CallDogState.UnStart, Providers.Get<IPracticeManager>()!.Call_Dog_State);
            Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.CallDog_State && Screen.PIScrollList!.Count == listed, "the training view and its motion list");
            // The server credits stroking only from the call onwards, so the call must have been
            // handled before a test strokes the dog.
            Until(() => Road.Server.Handled.Any(r => r.Name == "C2LS_CallDog"), "the call");
            Host.StepSeconds(0.5);
        }

        /// <summary>Strokes the called dog's back for that many seconds.</summary>
        public void StrokeBack(double seconds)
        {
            var back = Dog.SceneObject.FindInTree("back collider")!.Transform;
            var start = OnScreen(back.Position);
            Host.MovePointer(start.X, start.Y);
            Host.Step();
            Host.PointerDown();
            Host.Step();
            var watch = 0.0;
            // The loop counts the host's frame time, the same time the server's training clock
            // runs on, so the seconds stroked and the seconds the server measures agree.
            for (var i = 0; watch < seconds; i++)
            {
                // Back and forth over the back at an even pace of three pixels a frame, so that every frame strokes.
                var phase = i % 16;
                // The offset from the back's centre runs from -12 pixels at phase 0 through 0 at
                // phase 4 to +12 at phase 8, and then back to -9 at phase 15, so the next round
                // joins on without a jump. The centre is read again each frame in case the dog
                // shifts.
                var p = OnScreen(back.Position) + new Vector2(3f * (phase < 8 ? phase : 16 - phase) - 12f, 0f);
                Host.MovePointer(p.X, p.Y);
                Host.Step();
                watch += Host.FrameSeconds;
            }
            Host.PointerUp();
            Host.Step();
        }

        /// <summary>The motion button of the list item showing the motion of that id.</summary>
        public UIButton MotionButton(short motionId) =>
            Screen.PIScrollList!.Items.Select(i => HelperTool.FindChildGameObject(i.SceneObject, "MotionBt")!.GetComponent<UIButton>()!)
                .First(b => b.Data is short id && id == motionId);

        /// <summary>Draws the current figure from its start marker to its end marker through its points.</summary>
        public void DrawFigure()
        {
            // Both the trail and at least one marker have to be there; the markers alone decide
            // where the stroke goes.
            Until(() => Host.Runtime.Find(MotionGesture.TrailName) is not null && FigureMarkers().Count > 0, "the gesture figure");
            Host.Step();
            var ui = UIHouse.instance!.UI_Camera!;
            // ToList fixes the points before the press, so the stroke does not depend on what
            // happens to the markers while it is drawn.
            var points = FigureMarkers().Select(t =>
            {
                // The figure belongs to the interface, so its points go through the UI camera and
                // not the main camera that OnScreen uses.
                var s = ui.WorldToScreenPoint(t.Position);
                return new Vector2(s.X, Host.Input.ScreenHeight - s.Y);
            }).ToList();
            Host.MovePointer(points[0].X, points[0].Y);
            Host.Step();
            Host.PointerDown();
            Host.Step();
            for (var i = 1; i < points.Count; i++)
            {
                // Three steps per stretch, at one third, two thirds and the full length, so the
                // pointer lands exactly on each marker: from x 0 to 30 it visits 10, 20 and 30.
                for (var k = 1; k <= 3; k++)
                {
                    var p = Vector2.Lerp(points[i - 1], points[i], k / 3f);
                    Host.MovePointer(p.X, p.Y);
                    Host.Step();
                }
            }
            Host.PointerUp();
            Host.Step();
        }

        /// <summary>A tap on the figure where it shows: a stroke too short to be judged.</summary>
        public void TapFigure()
        {
            Until(() => Host.Runtime.Find(MotionGesture.TrailName) is not null && FigureMarkers().Count > 0, "the gesture figure");
            Host.Step();
            // Press and release both happen on the first marker without any movement, which ends
            // the attempt as a failure.
            var s = UIHouse.instance!.UI_Camera!.WorldToScreenPoint(FigureMarkers()[0].Position);
            Host.MovePointer(s.X, Host.Input.ScreenHeight - s.Y);
            Host.Step();
            Host.PointerDown();
            Host.Step();
            Host.PointerUp();
            Host.Step();
        }

        /// <summary>The markers of the figure on the screen now, in drawing order (the start, the points, the end).</summary>
        public List<Transform> FigureMarkers()
        {
            // A gesture already destroyed can still turn up in the search and is skipped. Without
            // a living one the list is empty, which is what the waits above test for.
            var figure = Host.Runtime.FindComponents<MotionGesture>().FirstOrDefault(g => !g.IsDestroyed)?.SceneObject;
            if (figure is null)
            {
                return new List<Transform>();
            }
            // The children stand in drawing order, and the picture is the one child that is no
            // marker. DrawFigure would draw a wrong stroke if that order changed.
            return figure.Children.Where(c => c.Name != MotionGesture.PictureName).Select(c => c.Transform).ToList();
        }

        public void Dispose()
        {
            Road.Dispose();
            MyNoteWindow.ResetClassState();
        }
    }

    [Fact]
    public void Training_a_motion_by_drawing_its_gesture_raises_its_skill_on_the_server_and_in_the_list()
    {
        using var house = new TrainingHouse(DogCare.Fresh with { Bones = 20 });
        house.CallForTraining();

        house.Host.Click(house.MotionButton(2));
        // Choosing a motion takes effect at once in the screen, so this is asserted without a
        // wait; the message shows why a choice may have been turned down.
        Assert.True(house.Screen.IsPlayingMotion, "toast " + house.Toast + " dog " + house.Dog.CurrentSMState + " reachable " + house.Road.Reachable(house.MotionButton(2))
            + " log " + string.Join(" / ", house.Host.LogSink.Entries.TakeLast(8).Select(e => e.Message)));
        Assert.Equal(2, house.Screen.mCurrentSkillID);
        house.DrawFigure();

        // A stroke through all the markers is judged 1, the quality whose experience the store is
        // checked for below.
        Assert.Equal(1, house.Screen.MotionQuality);
        Assert.Equal("sittouch", house.Dog.mCurrentTouchState);
        Assert.Equal(2, house.Screen.mFoodForPracticeList.Count);
        // Without a food picked, the training goes to the server once the dog has sat for three seconds.
        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_DogMotionTrain"), "the training request");
        house.Until(() => house.Store.MotionExp(house.DogId, 2) > 0, "the skill in the store");
        Assert.Equal(StandInServer.Areas.TrainingArea.SkillExp(1), house.Store.MotionExp(house.DogId, 2));
        // The store has the experience first; the game's data follows when the answer arrives, and
        // the list's label after that.
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(house.DogId).MotionList.First(m => m.MotionID == 2).SkillExp > 0, "the motion in the game's data");
        var rate = HelperTool.FindChildGameObject(house.MotionButton(2).SceneObject.Parent, "motionrate")!.GetComponent<UISpriteText>()!;
        // The expected text is computed with the game's own functions from the experience for
        // quality 1 at level 1. The next check makes sure it is not 0%, which an untrained motion
        // could show as well.
        var shown = DogsActionInfo.GetSkillPercentText(DogsActionInfo.GetSkillPercent(StandInServer.Areas.TrainingArea.SkillExp(1), 1, 2), 1);
        Assert.NotEqual("0%", shown);
        house.Until(() => rate.Text == shown, "the motion's new skill in the list (it shows " + rate.Text + ")");
        Assert.Equal(house.Store.Care(house.DogId).Bones, GameData.instance.GetCntDogInfoByDogID(house.DogId).Bones);
    }

    [Fact]
    public void An_empty_food_slot_buys_its_pack_and_becomes_a_slot_whose_food_the_player_can_hold()
    {
        using var house = new TrainingHouse(DogCare.Fresh with { Bones = 20 });
        // The test needs a bag without biscuits, since only an empty slot offers the pack for
        // sale.
        Assert.DoesNotContain(house.Store.Goods(house.UserId), g => g.GoodsID == UIHouse.BiscuitGoodsID);
        house.CallForTraining();
        house.Host.Click(house.MotionButton(2));
        house.DrawFigure();

        // The slots stand in the right-hand column, the second mirrored to the left edge.
        var slot = house.Screen.TempAppWindow!.SceneObject.Children.First(s => s.Name == "5001");
        // Each food slot must hang directly under the window that holds the list, whatever the
        // number of slots.
        Assert.Equal(house.Screen.mFoodForPracticeList.Select(s => s.Transform.Parent), house.Screen.mFoodForPracticeList.Select(_ => house.Screen.TempAppWindow!.Transform));
        Assert.True(house.Road.Reachable(slot.Children.First(c => c.GetComponent<UIButton>() != null).GetComponent<UIButton>()!), "the biscuit slot on the screen");
        var label = slot.FindInTree("FoodForPracticeNum")!.GetComponent<UISpriteText>()!;
        // The slot's button is either a direct child named after the goods or the general button
        // of the slot; both arrangements are accepted.
        var icon = slot.Children.FirstOrDefault(c => c.Name == "5001")?.GetComponent<UIButton>()
                   ?? HelperTool.FindChildGameObject(slot, "FoodForPracticeBtn")!.GetComponent<UIButton>()!;
        Assert.Equal("0", label.Text);
        var gold = house.Store.Role(house.UserId).Gold;
        house.Host.Click(icon);
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the offer of the biscuit pack");
        house.Host.StepSeconds(0.5);
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);

        house.Until(() => house.Store.Goods(house.UserId).Any(g => g.GoodsID == UIHouse.BiscuitGoodsID), "the biscuits in the bag on the server");
        Assert.True(house.Store.Role(house.UserId).Gold < gold);
        // The size of the pack is read from the store, so the label checks hold for any number of
        // biscuits in it.
        var count = house.Store.Goods(house.UserId).First(g => g.GoodsID == UIHouse.BiscuitGoodsID).Num;
        house.Until(() => label.Text == count.ToString(System.Globalization.CultureInfo.InvariantCulture), "the slot's count (it shows " + label.Text + ")");
        house.Host.StepSeconds(0.3);
        // The same icon now has the other effect: with biscuits in the bag a tap puts one into the
        // player's hand instead of offering the pack. The label drops by one at that moment.
        house.Host.Click(icon);
        Assert.True(house.Screen.mFoodForPracticModel.IsAlive(), "the held biscuit");
        Assert.Equal(UIHouse.BiscuitGoodsID, house.Screen.mCurrentFoodID);
        Assert.Equal((count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
    }

    /// <summary>
    /// Each motion lists the animation names it may be performed under. Motions 5 and 6 have two,
    /// beginning with L and R, and either is accepted.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "stand_howl" })]
    [InlineData(5, new[] { "Lplaydeadtouch", "Rplaydeadtouch" })]
    [InlineData(6, new[] { "Lrollovertouch", "Rrollovertouch" })]
    public void A_motion_learned_later_is_performed_by_the_dog_in_the_house_once_its_gesture_is_drawn(short motion, string[] performed)
    {
        // The motion is taught in the store before the login, so the game finds it in the dog's
        // data; this makes the list four items long.
        using var house = new TrainingHouse(DogCare.Fresh with { Bones = 20 }, (server, user) =>
            server.Store.SetMotionLevel(server.Store.Dogs(user)[0].UserDogID, motion, 1));
        house.CallForTraining(listed: 4);

        house.Host.Click(house.MotionButton(motion));
        Assert.True(house.Screen.IsPlayingMotion, "toast " + house.Toast + " dog " + house.Dog.CurrentSMState);
        // A motion of two strokes ("up, up") shows its second figure once the first is drawn.
        var figures = PtDogMotionInfoConfig.GetGesture(motion)!.Count(g => g.Length > 0);
        for (var figure = 0; figure < figures; figure++)
        {
            house.DrawFigure();
            // A short pause after each figure, so that DrawFigure finds the markers of the next
            // one and not those just drawn.
            house.Host.StepSeconds(0.2);
        }

        Assert.Contains(house.Screen.mCurrentMotionName, performed);
        // The dog goes into the motion and stays in it while the training runs.
        house.Until(() => house.Dog.CurrentSMState == house.Screen.mCurrentMotionName, "the dog performing " + house.Screen.mCurrentMotionName);
        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_DogMotionTrain"), "the training request");
        // Checked again after the request was handled: the dog must not have dropped out of the
        // motion in the meantime.
        Assert.Equal(house.Screen.mCurrentMotionName, house.Dog.CurrentSMState);
    }

    [Fact]
    public void A_motion_the_dog_is_doing_is_refused_and_a_tired_dog_gets_the_energy_offer_instead_of_a_figure()
    {
        using var house = new TrainingHouse(DogCare.Fresh with { Bones = 0 });
        house.CallForTraining();

        // The dog stands to be touched: standing again is the same action.
        house.Host.Click(house.MotionButton(1));
        // The same-action check comes before the one for energy: the dog has no bones here, yet
        // the player is told about the action and gets no energy offer.
        Assert.Equal(DogsGameDefines.DogsCannotDoSameAction, house.Toast);
        Assert.False(house.Screen.IsPlayingMotion);

        house.Host.Click(house.MotionButton(2));
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the energy offer");
        // The offer takes the place of the gesture, so no trail may exist and no motion may be
        // running.
        Assert.Null(house.Host.Runtime.Find(MotionGesture.TrailName));
        Assert.False(house.Screen.IsPlayingMotion);
        house.Host.StepSeconds(0.5);
        var cash = house.Store.Cash(house.UserId);
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        // Accepting the offer fills the energy from 0 to 10 for one diamond.
        house.Until(() => house.Store.Care(house.DogId).Bones == 10, "the energy bought");
        Assert.Equal(cash - 1, house.Store.Cash(house.UserId));
    }

    [Fact]
    public void A_training_whose_energy_was_spent_elsewhere_is_refused_with_the_servers_words_and_gains_nothing()
    {
        using var house = new TrainingHouse(DogCare.Fresh with { Bones = 20 });
        house.CallForTraining();
        // The energy goes on another device after the house loaded: the game still shows it.
        house.Store.SetCare(house.DogId, house.Store.Care(house.DogId) with { Bones = 0 });
        // The game must still believe in 20 bones. Otherwise it would make the energy offer itself
        // and the request would never reach the server, whose refusal is tested here.
        Assert.Equal(20, GameData.instance.GetCntDogInfoByDogID(house.DogId).Bones);

        house.Host.Click(house.MotionButton(2));
        Assert.True(house.Screen.IsPlayingMotion, "toast " + house.Toast);
        house.DrawFigure();
        var refused = ServerLanguageInfoConfig.ParseInfo(StandInServer.Areas.ServerErrors.NoBones);
        house.Until(() => house.Toast == refused, "the refusal's words (the toast shows " + house.Toast + ")");
        // Handled also holds requests the server turned down, so this shows that the refusal came
        // from the server and not from the game's own check.
        Assert.Contains(house.Road.Server.Handled, r => r.Name == "C2LS_DogMotionTrain");
        Assert.Equal(UIHouse.SHOW_STATE.CallDog_State, UIHouse.cur_showstate);
        Assert.Equal(0, house.Store.MotionExp(house.DogId, 2));
        Assert.Equal(0, house.Store.Care(house.DogId).Bones);
        // The refusal must leave all three places as they were: experience and energy in the
        // store, and the motion in the game's data.
        Assert.Equal(0, GameData.instance.GetCntDogInfoByDogID(house.DogId).MotionList.First(m => m.MotionID == 2).SkillExp);
    }

    [Fact]
    public void A_failed_stroke_of_the_first_motion_during_the_motion_lesson_takes_the_lesson_s_hand_away()
    {
        using var house = new TrainingHouse(DogCare.Fresh with { Bones = 20 });
        house.CallForTraining();
        // The dog stands: a failed sit makes it think, so that the stand motion can be chosen.
        house.Host.Click(house.MotionButton(2));
        // A mere tap on the figure fails the motion and brings the list back, with motion 1 now
        // open to choice.
        house.TapFigure();
        house.Until(() => !house.Screen.IsPlayingMotion && house.Road.Reachable(house.MotionButton(1)), "the list back after the failure");

        var tutorial = new List<string>();
        // Replaces the tutorial with a recording fake: the names of called members go into the
        // list, and the question about the current task is answered true for 1012 alone. It is
        // registered after the first failure, so the list holds only calls from the second motion
        // on.
        house.Host.Runtime.Providers.Register(Fake.Of<IUITutorial>(tutorial.Add, (string member, object?[] args, out object? result) =>
        {
            result = member == nameof(IUITutorial.CheckCurTaskAndUnFinished) && (int)args[0]! == 1012;
            return member == nameof(IUITutorial.CheckCurTaskAndUnFinished);
        }));
        house.Host.Click(house.MotionButton(1));
        Assert.True(house.Screen.IsPlayingMotion, "toast " + house.Toast + ", dog " + house.Dog.CurrentSMState);
        Assert.Contains(nameof(IUITutorial.ShowMotionTutorial), tutorial);
        house.TapFigure();

        Assert.False(house.Screen.IsPlayingMotion);
        // The failed stroke has to dismiss what ShowMotionTutorial put up; the check above proves
        // that it was shown first.
        Assert.Contains(nameof(IUITutorial.DismissMotionTutorial), tutorial);
    }

    [Fact]
    public void The_return_from_training_gives_the_home_view_back_with_its_photo_button()
    {
        using var house = new TrainingHouse(DogCare.Fresh with { Bones = 12 });
        var energy = GameData.instance.GetCntDogInfoByDogID(house.DogId);
        Assert.True(house.Road.Reachable(house.Screen.CameraBtn!), "the photo button before the training");
        house.CallForTraining();
        // The bar shows current over maximum energy from the game's data, so it begins with 12
        // here.
        Assert.Equal(energy.Bones + "/" + energy.C_MaxBones, house.Screen.CallDogDogsEnergyBar!.Text);

        house.Road.ClickReaching(house.Screen.PracticeReturnBtn!.GetComponent<UIButton>()!);
        house.Host.StepSeconds(1);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        // The bar is cleared to a single space, not to an empty string.
        Assert.Equal(" ", house.Screen.CallDogDogsEnergyBar!.Text);
        Assert.Equal(0, house.Screen.PIScrollList!.Count);
        Assert.False(house.Screen.mWhistling.IsAlive());
        Assert.True(house.Road.Reachable(house.Screen.CameraBtn!), "the photo button after the training");
    }

    [Fact]
    public void Stroking_the_called_dog_fills_its_mood_and_the_return_reports_it_to_the_server()
    {
        using var house = new TrainingHouse(DogCare.Fresh with { Intimacy = 40 });
        house.CallForTraining();
        Assert.True(house.Screen.TouchDogFlag);
        // The mood bar runs from 0 to 1 over an intimacy of 0 to 100, so 40 stands at 0.4.
        Assert.Equal(0.4f, house.Screen.TouchMoodValue, 3);

        house.StrokeBack(5.0);
        // Five seconds of stroking raise the bar by 0.2 to 0.3, which is 20 to 30 points of
        // intimacy. A range is used because the gain builds up over the frames.
        Assert.InRange(house.Screen.TouchMoodValue, 0.6f, 0.7f);
        Assert.InRange(house.Screen.touchdogaddexp, 1, 3);

        house.Host.Click(house.Screen.PracticeReturnBtn!.GetComponent<UIButton>()!);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        // The call state is back at its resting value as soon as the return is tapped, before the
        // server has answered the stroking report.
        Assert.Equal(CallDogState.Start, Providers.Get<IPracticeManager>()!.Call_Dog_State);
        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_CaressUpgradeDogProp"), "the stroking report");
        // Waits for the game's own figure to rise above its starting 40, which needs the server's
        // answer; only then can it be compared with the store.
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(house.DogId).Intimacy > 40, "the answer");
        Assert.InRange(house.Store.Care(house.DogId).Intimacy, 55, 70);
        Assert.Equal(house.Store.Care(house.DogId).Intimacy, GameData.instance.GetCntDogInfoByDogID(house.DogId).Intimacy);
    }
    /// <summary>
    /// The mood filled to the top on another device while this one strokes: the return's report gains nothing at the
    /// server, which refuses it, and the house shows the refusal in the server's words; the store keeps its full mood.
    /// </summary>
    [Fact]
    public void A_stroke_reported_after_the_mood_was_filled_elsewhere_is_refused_in_the_servers_words()
    {
        using var house = new TrainingHouse(DogCare.Fresh with { Intimacy = 40 });
        house.CallForTraining();
        house.StrokeBack(3.0);
        // The stroke must have gained something on the screen, or the return would have nothing to
        // claim.
        Assert.True(house.Screen.TouchMoodValue > 0.4f, "the mood bar filled by the stroke");
        // With the store already at 100 there is no room for a gain, so the server grants none of
        // the claimed points, however long the stroke was.
        house.Store.SetCare(house.DogId, house.Store.Care(house.DogId) with { Intimacy = 100 });
        var exp = house.Store.Role(house.UserId).Exp;
        var refusal = ServerLanguageInfoConfig.ParseInfo(StandInServer.Areas.ServerErrors.Failed);

        house.Host.Click(house.Screen.PracticeReturnBtn!.GetComponent<UIButton>()!);
        house.Until(() => house.Toast == refusal, "the refusal's words");
        // The log entry ties the toast to the stroking report, since the words belong to the
        // general Failed code.
        Assert.Contains(house.Host.LogSink.Entries, e => e.Message.StartsWith("On_LS2C_CaressUpgradeDogPropFail", StringComparison.Ordinal));
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(100, house.Store.Care(house.DogId).Intimacy);
        Assert.Equal(exp, house.Store.Role(house.UserId).Exp);
        // The refused gain is not counted in the game either.
        Assert.Equal(40, GameData.instance.GetCntDogInfoByDogID(house.DogId).Intimacy);
    }
}
