/*
 * Takes a toy from the bag through a whole game in the house. PlayToy refuses a wrong scene or a
 * tired dog, clears the interface and starts a repeating tick, which waits for the dog's idle clip
 * and then opens the game that the toy's ItemType names. The opener creates the toy, arranges
 * camera and dog, and stores the toy's ids in Data. After an accepted game BackyardGameAward
 * queues a note whose buttons lead to BackyardAwardOK, which restarts the game, or
 * BackyardAwardCancel, which ends it and restores the view. Both look the toy up again by
 * GameToy_ID, so ToyGameStarted has to run first.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The toy games from the goods bag: the checks, the dog standing still, the toy's object, the camera and the
/// top-score request; then the award note of a finished game with its offer to play again.
/// </summary>
public partial class UIHouse : IHouseToys
{
    public const string ToyFolder = "01_GameObject/Object/Toy/";
    public const string StandIdleClip = "golden_stand_idle";

    /// <summary>The tutorial tasks during which a game's award note offers no replay.</summary>
    public static readonly int[] NoReplayTasks = [2012, 2013, 2014, 2015, 2017];

    /// <summary>
    /// Carries the chosen toy from PlayToy to the tick that opens the game; a null here makes that
    /// tick stop without opening anything.
    /// </summary>
    public GoodsManager.GoodItem? PlayToyItem;
    public string Toy_Unique = "";
    /// <summary>
    /// False until a tick has seen the idle clip running. PlayToy resets it, or a second game would
    /// open without waiting for the dog.
    /// </summary>
    public bool Toy_flag;

    /// <summary>
    /// Both refusals return before any state changes, so a refused toy leaves the windows, the dog
    /// and the stored toy as they were.
    /// </summary>
    public void PlayToy(GoodsManager.GoodItem toy, string unique)
    {
        var scene = ((int)CurScene).ToString(CultureInfo.InvariantCulture);
        if (!HelperTool.SplitterContainString(toy.Scene, scene))
        {
            var first = toy.Scene.Split(',', StringSplitOptions.TrimEntries)[0];
            var names = DogsGameDefines.SCENE_NAME;
            // The refusal names only the first scene the toy allows. With Scene "2, 5" the text
            // gets SCENE_NAME[2]; an entry that is no number, or lies outside the table, is shown
            // as it is written.
            var name = int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0 && n < names.Length ? names[n] : first;
            ExceptionWindowShow(DogsGameDefines.CANNOT_USE_THE_PROP_IN_SCENE.Replace("XX", name), false);
            return;
        }
        // A cost that cannot be read counts as 0, so such a toy passes this check even with no
        // energy left.
        if (SelectedDogInfo().Bones < ToyBones(toy))
        {
            ExceptionWindowShow(DogsGameDefines.INTERACT_NOT_Encough, false);
            return;
        }
        // Has to come before the wait below, which ends only once the standing clip is seen to
        // run.
        SelectedDog?.ChangePetState(AllPetManager._PET_STATE.PET_STAND);
        ShowHideAllWindow(false);
        SetCallDog(false);
        MouseBehaviourManager.instance?.PutOnOffMouseBehaviour(false);
        can_open_door = false;
        Providers.Get<IUITutorial>()?.ClearCurTutorial();
        PlayToyItem = toy;
        Toy_Unique = unique;
        Toy_flag = false;
        // The first tick comes at once, then about 33 a second. The toy, its unique id and the
        // flag are set before this, because the ticks read them.
        InvokeRepeating(nameof(WaiteEnterRopeSkipping), 0f, 0.03f);
    }

    /// <summary>The energy one game of the toy costs.</summary>
    private static int ToyBones(GoodsManager.GoodItem toy) =>
        int.TryParse(toy.Data03, NumberStyles.Integer, CultureInfo.InvariantCulture, out var bones) ? bones : 0;

    /// <summary>Every 0.03 s until the dog's standing clip runs; the tick after it has been seen enters the game.</summary>
    public void WaiteEnterRopeSkipping()
    {
        if (!Toy_flag)
        {
            // A normalized time of 0 means the clip has not advanced yet. A missing dog, animation
            // or clip also counts as not ready, and the polling goes on.
            if (SelectedDog?.Self_Anim?[StandIdleClip] is { } idle && idle.NormalizedTime != 0f)
            {
                Toy_flag = true;
            }
            return;
        }
        // Cancelled before the toy is checked, so the game is opened at most once per PlayToy and
        // the polling ends even without a toy.
        CancelInvoke(nameof(WaiteEnterRopeSkipping));
        if (PlayToyItem is not { } toy)
        {
            return;
        }
        ChangeShowState(SHOW_STATE.DogGame_State);
        // An ItemType not listed here opens no game, although the show state has already changed.
        // A new toy type also needs its cases in BackyardAwardOK and BackyardAwardCancel.
        switch (toy.ItemType)
        {
            case "rope": Play_RopeSkipping(toy, Toy_Unique); break;
            case "toycookie": Play_ThrowCookies(toy, Toy_Unique); break;
            case "ball": Play_HeadBall(toy, Toy_Unique); break;
            case "pushball": Play_PushBall(toy, Toy_Unique); break;
            case "bowl": Play_GuessCup(toy, Toy_Unique); break;
        }
    }

    /// <summary>The toy's object, named as the toy.</summary>
    private static SceneObject? CreateToy(GoodsManager.GoodItem toy)
    {
        // The trailing slash of the folder is trimmed because Combine joins the parts itself. A
        // null result is tolerated by the openers, which then go on without placing the toy.
        if (HelperTool.NewGameObject(ResourcePath.Combine(ToyFolder.TrimEnd('/'), toy.GoodsName)) is not { } obj)
        {
            return null;
        }
        obj.Name = toy.GoodsName;
        return obj;
    }

    /// <summary>The steps after the placement: the stored top score is asked for and the toy of the game is kept.</summary>
    private static void ToyGameStarted(GoodsManager.GoodItem toy, string unique)
    {
        // Data02 holds the game's id for the score request; text that is no number, or does not
        // fit a short, becomes 0.
        var game = short.TryParse(toy.Data02, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : (short)0;
        Net?.GetGameScore(0, game, 0);
        if (Data is { } data)
        {
            // The replay and the leaving code know the running game only through this id, so each
            // opener ends by calling this method.
            data.GameToy_ID = toy.GoodsID;
            data.GameToy_Unique = unique;
        }
    }

    public void Play_RopeSkipping(GoodsManager.GoodItem toy_item, string toy_unique)
    {
        var obj = CreateToy(toy_item);
        if (obj != null && SelectedDog?.PetControlTransform is { } dog)
        {
            // The toy stands where the dog stands, turned a quarter further about the vertical
            // axis: a dog at 270 degrees gives a toy at 360. The dog itself is not moved.
            obj.Transform.Position = dog.Position;
            var angles = dog.EulerAngles;
            obj.Transform.EulerAngles = angles + new Vector3(0f, 90f, 0f);
        }
        if (DogsCameraContorl.instance is { } camera)
        {
            camera.ChangeCameraMoveState(CAMERA_MOVE_STATE.GameRopeSkip_State);
            camera.SetCameraState(CAMERA_STATE.GameRopeSkip_State);
        }
        ToyGameStarted(toy_item, toy_unique);
    }

    public void Play_ThrowCookies(GoodsManager.GoodItem toy_item, string toy_unique)
    {
        CreateToy(toy_item);
        // The camera controller is put off before the main camera is placed by hand, so that it
        // does not steer the camera away again; BackyardAwardCancel puts it back on.
        DogsCameraContorl.instance?.CameraPutOff();
        if (Camera.Main is { } camera)
        {
            // Camera and dog share z = -5 and have opposite headings, 90 and 270 degrees, so they
            // face each other 27.5 units apart.
            camera.Transform.Position = new Vector3(-27.5f, 3f, -5f);
            camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        }
        PlaceSelectedDog(new Vector3(0f, 0f, -5f), new Vector3(0f, 270f, 0f));
        ToyGameStarted(toy_item, toy_unique);
    }

    public void Play_HeadBall(GoodsManager.GoodItem toy_item, string toy_unique)
    {
        var obj = CreateToy(toy_item);
        DogsCameraContorl.instance?.CameraPutOff();
        if (Camera.Main is { } camera)
        {
            camera.Transform.Position = new Vector3(30f, 3f, -5f);
            camera.Transform.EulerAngles = new Vector3(0f, 270f, 0f);
            if (obj != null)
            {
                // The offset is given in the camera's own axes and turned by its rotation, so the
                // camera's position and angles must be set first. With a heading of 270 degrees
                // the 45 units forward run along negative x, which puts the toy at about (-15,
                // 5.98, -5).
                obj.Transform.Position = camera.Transform.Position + Vector3.Transform(new Vector3(0f, 2.977711f, 45f), camera.Transform.Rotation);
                // The dog's x follows from the toy's: -15 - 0.87707 gives about -15.88, on the
                // ground and facing the camera. Without a toy object the dog stays where it was.
                PlaceSelectedDog(new Vector3(obj.Transform.Position.X - 0.87707f, 0f, -5f), new Vector3(0f, 90f, 0f));
            }
        }
        ToyGameStarted(toy_item, toy_unique);
    }

    public void Play_PushBall(GoodsManager.GoodItem toy_item, string toy_unique)
    {
        CreateToy(toy_item);
        // Here the camera controller stays on and only changes its move state, which is why
        // BackyardAwardCancel leaves the camera alone for this type.
        DogsCameraContorl.instance?.ChangeCameraMoveState(CAMERA_MOVE_STATE.PushBall_State);
        ToyGameStarted(toy_item, toy_unique);
    }

    public void Play_GuessCup(GoodsManager.GoodItem toy_item, string toy_unique)
    {
        CreateToy(toy_item);
        // Only the controller is put off; neither the camera nor the dog is placed here.
        DogsCameraContorl.instance?.CameraPutOff();
        ToyGameStarted(toy_item, toy_unique);
    }

    private static void PlaceSelectedDog(Vector3 position, Vector3 angles)
    {
        if (SelectedDog?.PetControlTransform is { } dog)
        {
            dog.Position = position;
            dog.EulerAngles = angles;
        }
    }

    /// <summary>The award note of an accepted game: a line per reward, and the offer to play again (none after the push ball).</summary>
    public void BackyardGameAward(int GameID, int awardmaturity, int addedhealth, int awardexp, int awardcoin)
    {
        var note = new UINoteWindow { uinote_style = UINoteStyle.Two_Button };
        // Each pair is an icon number and its amount. Amounts of 0 get no line, so when all four
        // are 0 the note would be empty and takes the "nothing" text below.
        foreach (var (icon, value) in new[] { (9, awardexp), (8, awardmaturity), (15, addedhealth), (2, awardcoin) })
        {
            if (value != 0)
            {
                note.AddAnItemToNoteList(icon, value);
            }
        }
        if (awardexp == 0 && awardmaturity == 0 && addedhealth == 0 && awardcoin == 0)
        {
            note.note1 = DogsGameDefines.GAME_WORD_YOUGETNOTHING;
        }
        var tutorial = Providers.Get<IUITutorial>();
        // Tested before the tutorial because this game has no replay at all: BackyardAwardOK has
        // no case for it.
        if (GameID == NetToyGame.PushBall)
        {
            note.uinote_style = UINoteStyle.One_ComFirm;
            note.UINoteWindowComFirmDele = BackyardAwardCancel;
        }
        else if (tutorial != null && Array.Exists(NoReplayTasks, tutorial.CheckHaveTask))
        {
            note.uinote_style = UINoteStyle.One_ComFirm;
            note.note2 = "";
            note.UINoteWindowComFirmDele = BackyardAwardCancel;
        }
        else
        {
            note.note2 = DogsGameDefines.GAME_WORD_REPLAY;
            note.UINoteWindowComFirmDele = BackyardAwardOK;
            note.UINoteWindowCancelDele = BackyardAwardCancel;
        }
        Queue(note);
    }

    /// <summary>Play again, while the dog has the energy and the bag still holds the toy.</summary>
    public void BackyardAwardOK()
    {
        var data = Data;
        // The toy can only be looked up through the stored id; without data or a known toy there
        // is nothing to replay, so the game is left.
        if (data == null || GoodsManager.instance.Good_GetDictInfo(data.GameToy_ID) is not { } toy)
        {
            BackyardAwardCancel();
            return;
        }
        if (SelectedDogInfo().Bones < ToyBones(toy))
        {
            Queue(new UINoteWindow { note1 = DogsGameDefines.INTERACT_NOT_Encough, uinote_style = UINoteStyle.One_ComFirm, UINoteWindowComFirmDele = BackyardAwardCancel });
            return;
        }
        // Bag and energy are checked anew because the game just played may have used up either.
        // Only the first stack with this id counts, and its number is handed to the cookie game.
        var stack = data.RoleInfo.GoodsBag.FirstOrDefault(g => g.GoodsID == toy.GoodsID);
        if (stack == null || stack.Num == 0)
        {
            Queue(new UINoteWindow { note1 = DogsGameDefines.GAME_WORD_REPLAY_WITHOUT_NOT_ENOUGH_TOY, uinote_style = UINoteStyle.One_ComFirm, UINoteWindowComFirmDele = BackyardAwardCancel });
            return;
        }
        switch (toy.ItemType)
        {
            case "toycookie": ThrowCookiesManager.instance?.ReplayTheGame(stack.Num); break;
            case "ball": HeadBallManager.instance?.ReplayTheGame(); break;
            case "rope": RopeSkipManager.instance?.ReplayTheGame(); break;
            case "bowl": GuessCupManager.instance?.ReplayTheGame(); break;
        }
    }

    /// <summary>Leaves the game: the game's own ending, the camera back (the push ball restored its own), the home screen again.</summary>
    public void BackyardAwardCancel()
    {
        // Without data or a known toy the type is null: no manager is told to end, but the camera
        // and the home screen still come back.
        var type = Data is { } data ? GoodsManager.instance.Good_GetDictInfo(data.GameToy_ID)?.ItemType : null;
        switch (type)
        {
            case "toycookie": ThrowCookiesManager.instance?.OverTheGame(); break;
            case "ball": HeadBallManager.instance?.OverTheGame(); break;
            case "rope": RopeSkipManager.instance?.OverTheGame(); break;
            case "bowl": GuessCupManager.instance?.OverTheGame(); break;
        }
        if (type != "pushball" && DogsCameraContorl.instance is { } camera)
        {
            // The controller is switched on again before its view is reset, undoing the
            // CameraPutOff of the openers that placed the camera by hand.
            camera.CameraPutOn();
            camera.CameraInfoReset();
        }
        ShowHideAllWindow(true);
        ChangeShowState(SHOW_STATE.Empty_State);
    }

    /// <summary>A refused game result: the server's words, and the game is left as from the award note.</summary>
    public void ToyGameRefused(string text)
    {
        if (text.Length > 0)
        {
            ExceptionWindowShow(text, false);
        }
        // The live manager tells the push ball game apart here, not the stored toy id as in
        // BackyardAwardCancel.
        if (PushBallManager.instance != null)
        {
            // The push ball ends by itself; without an award note the home screen comes back at once.
            ShowHideAllWindow(true);
            ChangeShowState(SHOW_STATE.Empty_State);
            return;
        }
        BackyardAwardCancel();
    }
}
