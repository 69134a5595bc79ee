/*
 * Moves the player between scenes in steps that share curScene and lastScene. ChangeGameScene
 * hands the target to the loading cover, or calls ChangeNextScene at once when the loading level
 * is already current. OverTheScene must run while curScene is still the scene being left;
 * ChangeNextScene then records the new scene, queues its level and sets its touch ray, and
 * SceneInit runs after the level has loaded to place the dog and set the camera. Work that needs
 * objects of the new level belongs in SceneInit, not in ChangeNextScene.
 */
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.World;

namespace DogsGame.Shell;

public partial class newGameMain
{
    /// <summary>The game's scenes; 10 and 11 have no scene.</summary>
    public enum GameScene
    {
        _GAMESTART = 0,
        _GAMEKENNEL = 1,
        _GAMEHOUSE = 2,
        _GAMESTREET = 3,
        _GAMEPARK = 4,
        _GAMEBATHROOM = 5,
        _FRIENDSHOUSE = 6,
        _GAMEBACKYARD = 7,
        _FRIENDSBACKYARD = 8,
        _GAMECONTEST = 9,
        /// <summary>
        /// The highest value. ChangeNextScene returns early for anything above 12, so a scene with
        /// a larger number needs that limit raised as well as its own SceneEntry row and cases.
        /// </summary>
        _GAMENURSERY = 12,
    }

    /// <summary>
    /// Both fields begin at the start scene, so a first move straight to the house sees lastScene
    /// as _GAMESTART and counts as the first entry.
    /// </summary>
    public GameScene lastScene = GameScene._GAMESTART;
    public GameScene curScene = GameScene._GAMESTART;

    /// <summary>Length of the ray the scene's touch handlers pick with; 0 or less turns picking off.</summary>
    public int ClickRayDis;

    /// <summary>
    /// A field cannot implement an interface property, so this exposes the public field to
    /// INewGameMain users, for reading only.
    /// </summary>
    int INewGameMain.ClickRayDis => ClickRayDis;

    /// <summary>The level of each scene, its touch ray and the selected dog's AI target on entry.</summary>
    public static (string? Level, int Ray, string? Target) SceneEntry(GameScene scene) => scene switch
    {
        GameScene._GAMESTART => (null, 0, null),
        GameScene._GAMEKENNEL => ("kennel", 40, null),
        GameScene._GAMEHOUSE => ("house", 190, "house"),
        GameScene._GAMESTREET => ("street", 220, "street"),
        GameScene._GAMEPARK => ("park", 190, "park"),
        GameScene._GAMEBATHROOM => ("bathroom", 20, "bathroom"),
        GameScene._FRIENDSHOUSE => ("friendshouse", 190, "friendhouse"),
        GameScene._GAMEBACKYARD => ("backyard", 160, "backyard"),
        GameScene._FRIENDSBACKYARD => ("friendsbackyard", 160, "backyard"),
        GameScene._GAMECONTEST => ("contest", 0, null),
        GameScene._GAMENURSERY => ("babyhouse", -1, null),
        _ => (null, -1, null),
    };

    /// <summary>Asks for a move; the caller has started the loading cover first.</summary>
    public void ChangeGameScene(GameScene scene)
    {
        Debuger.Log("ChangeGameScene: " + scene);
        if (Runtime.CurrentSceneName != GameData.LoadingLevelName)
        {
            // The cover receives the target and the scene fields stay untouched here, so
            // OverTheScene can still see the scene being left. With no cover instance the call
            // does nothing.
            LoadingLevelControl.instance?.ResetInfoForNextLevel(scene);
        }
        else
        {
            ChangeNextScene(scene);
        }
    }

    /// <summary>Chooses the next scene and applies its entering rule.</summary>
    public void ChangeNextScene(GameScene scene)
    {
        // Saved before curScene is overwritten, because the house case below reads lastScene to
        // tell a first entry from a return.
        lastScene = curScene;
        curScene = scene;
        DestoryDogs();
        SetCameraUpdate(false);
        // By now the scene fields have changed, the dogs are cleared and the camera update is off.
        // Values 10 and 11 pass this test but match no case below, so no level is queued and
        // ClickRayDis keeps its value.
        if ((int)scene > 12)
        {
            return;
        }
        var (level, ray, target) = SceneEntry(scene);
        switch (scene)
        {
            // The start scene has no level to queue. LoadResConfig loads the tables on the first
            // pass through here in the process; later passes only rewrite the entry markers.
            case GameScene._GAMESTART:
                LoadResConfig();
                ClickRayDis = 0;
                break;
            case GameScene._GAMEKENNEL:
                KennelEnterRule();
                ClickRayDis = ray;
                NameLevel(level!);
                // Asked only while the list is empty, so entering again with a filled list sends
                // no request.
                if (GameData.instance.DogMallList.Count == 0)
                {
                    Net?.OpenDogMall();
                }
                break;
            case GameScene._GAMEHOUSE:
                // Only a move straight from the start scene counts as a first entry: start to
                // kennel to house arrives with lastScene at _GAMEKENNEL, keeps the pop-up flags
                // and takes the server-time branch below.
                if (lastScene == GameScene._GAMESTART)
                {
                    ClearStartPopFlags();
                }
                NameLevel(level!);
                dogList = mydogslist;
                ClickRayDis = ray;
                // The "house" AI target is not applied at this point; SceneInit sets it after the
                // level has loaded and the dogs are placed.
                HouseEnterRule();
                if (lastScene != GameScene._GAMESTART)
                {
                    Net?.GetCurrSvrTime();
                }
                else
                {
                    // Each request goes out only if its flag is 0, and RedPointStep later picks up
                    // the answers from OnUpdate.
                    FirstEntryRequests();
                }
                break;
            case GameScene._GAMESTREET:
                NameLevel(level!);
                StreetHeadingRule();
                ClickRayDis = ray;
                Retarget(target!);
                StreetIdleAndCollidersRule();
                break;
            case GameScene._GAMEBATHROOM:
                NameLevel(level!);
                ClickRayDis = ray;
                Retarget(target!);
                if (selectDogManager is not null)
                {
                    PlaySelectedDogClip(StateMachine.StandIdleClip);
                }
                break;
            case GameScene._FRIENDSHOUSE:
                NameLevel(level!);
                ClickRayDis = ray;
                // Runs before Retarget, which works on whichever dog is selected at that moment,
                // so a change of selection made by the rule is respected.
                FriendsHouseEnterRule();
                Retarget(target!);
                break;
            // These three differ only in their SceneEntry row, for example ray 190 for the park
            // and 160 for either backyard.
            case GameScene._GAMEPARK:
            case GameScene._GAMEBACKYARD:
            case GameScene._FRIENDSBACKYARD:
                NameLevel(level!);
                ClickRayDis = ray;
                Retarget(target!);
                break;
            // Ray 0 turns touch picking off, and the row has no AI target, so Retarget is not
            // called.
            case GameScene._GAMECONTEST:
                NameLevel(level!);
                ClickRayDis = ray;
                break;
            case GameScene._GAMENURSERY:
                LoadingLevelControl.instance?.LoadingNextLevel(level!);
                // SceneInit has no nursery case, so nothing there turns the scene camera back on.
                CameraPutOn(false);
                StateMachineConfig.Reset(curScene);
                if (selectDogManager is not null)
                {
                    (selectDogManager as AllPetManager)?.ResetSM();
                }
                break;
        }
    }

    /// <summary>Applies the leaving rule of the scene still current; the cover calls it at full white.</summary>
    public void OverTheScene()
    {
        LoadPhotoManager.instance?.ClearAllLoadPhoto();
        // Reads the scene being left, so this must come before ChangeNextScene replaces curScene.
        switch (curScene)
        {
            case GameScene._GAMEKENNEL:
                RemoveDogInScene(0, GameData.instance.RoleInfo.UserID);
                break;
            case GameScene._GAMEHOUSE:
                Providers.Get<IGetDropManager>()?.CollectAllDrops();
                break;
            case GameScene._GAMEBATHROOM:
                // Puts back the clothes that SceneInit took off for washing, unless clothes are
                // set to be invisible, in which case they stay off.
                if (!GameData.instance.IsClothInVisable)
                {
                    (selectDogManager as AllPetManager)?.alteravatar?.PutOnAllClothForWashing();
                }
                Providers.Get<IGetDropManager>()?.CollectAllDrops();
                break;
            case GameScene._FRIENDSHOUSE:
                // If the selected dog belongs to someone else, selection returns to the player's
                // dog held in VisitFriendsDogID. With own ID 3 and a selected dog of user 7,
                // SetSelectPet gets user 3; with no selection, or an own dog selected, nothing
                // changes.
                if (selectedEntry() is { } sel && sel.user_ID != GameData.instance.RoleInfo.UserID)
                {
                    SetSelectPet(VisitFriendsDogID, GameData.instance.RoleInfo.UserID);
                }
                Providers.Get<IGetDropManager>()?.CollectAllDrops();
                break;
            case GameScene._GAMESTREET:
                Providers.Get<IStreetBehaviourManager>()?.ClearAllStreetDogsForChangeScene();
                StreetCollidersOn();
                // The clip store is the street's object: the shell, kept across scenes, would keep the street with it.
                StreetResourceDogAnimation = null;
                break;
            case GameScene._GAMECONTEST:
                // The selected dog's body is handed back to the physics simulation on leaving; a
                // missing dog or one without a body is skipped.
                if (selectPetControl.OrNull()?.GetComponent<Engine.ThreeD.PhysicsBody>() is { } body)
                {
                    body.IsKinematic = false;
                }
                break;
        }
    }

    /// <summary>Applies the start rule of the current scene once its level has loaded.</summary>
    public void SceneInit()
    {
        // Unloading comes before the collection, so objects released by it can be reclaimed in the
        // same pass.
        Runtime.Resources.UnloadAll();
        GC.Collect();
        Providers.Get<IUIHouse>()?.ShowNewerTimedRechargeBtn();
        Providers.Get<IMouseBehaviourManager>()?.RevertMouseState();
        // Undoes the switch-off made in ChangeNextScene, for every scene, including those without
        // a case below.
        SetCameraUpdate(true);
        switch (curScene)
        {
            case GameScene._GAMEKENNEL:
            case GameScene._GAMEPARK:
            case GameScene._GAMEBACKYARD:
            case GameScene._FRIENDSBACKYARD:
                SetDogsInitPosi(selectPetControl);
                CameraOn();
                break;
            case GameScene._GAMEHOUSE:
                SetDogsInitPosi(selectPetControl);
                InitHouseDog();
                // The type test also skips the block when no dog is selected.
                if (selectDogManager is AllPetManager houseDog)
                {
                    houseDog.ReSetAItarget("house");
                    houseDog.ResetSM();
                    var illness = GameData.instance.GetCntDogInfoByDogID(houseDog.dog_id).Illness;
                    // Zero leaves IllnessFlag as it was rather than writing 0 to it.
                    if (illness > 0)
                    {
                        houseDog.IllnessFlag = illness;
                    }
                    houseDog.CareFlagSet();
                }
                CameraOn();
                if (GameData.instance.MallInfoList.Count == 0)
                {
                    Net?.OpenGoodsMall(0, "");
                }
                if (GameData.instance.PatternMallList.Count == 0)
                {
                    Net?.OpenPatternMall();
                }
                // Set before the option is checked, so the first pop-up counts as shown even when
                // start-up pop-ups are turned off.
                m_gamePop1Showed = true;
                if (Providers.Get<GameOptions>() is { StartupPopups: true })
                {
                    ShowGamePop(GamePop.PopSort[0]);
                }
                break;
            case GameScene._GAMESTREET:
                if (selectPetControl.IsAlive())
                {
                    selectPetControl!.Transform.Position = new System.Numerics.Vector3(0, 0, -120);
                    selectPetControl.Transform.EulerAngles = new System.Numerics.Vector3(0, 90, 0);
                }
                CameraOn();
                // Needs the loaded level, because it looks up the clip store object by name.
                // CreateDogInStreet then copies its clips from that store to each passing dog.
                InitStreetAnimationTemp();
                break;
            case GameScene._GAMEBATHROOM:
                if (selectPetControl.IsAlive())
                {
                    selectPetControl!.Transform.Position = new System.Numerics.Vector3(-22.40368f, 2.7f, 5.22693f);
                    selectPetControl.Transform.EulerAngles = new System.Numerics.Vector3(0, 90, 0);
                }
                (selectDogManager as AllPetManager)?.alteravatar?.PutOffAllClothForWashing();
                // The scene camera stays off in the bathroom, so CameraOn is not used, but the
                // camera's info is still reset.
                CameraPutOn(false);
                Camera?.CameraInfoReset();
                break;
            case GameScene._FRIENDSHOUSE:
                SetDogsInitPosi(selectPetControl);
                InitHouseDog();
                CameraOn();
                break;
        }
    }

    /// <summary>The scene camera on, in the scene's camera and move state, set up for the scene.</summary>
    private void CameraOn()
    {
        // Called even when Camera is null; only the state setup below needs the object.
        CameraPutOn(true);
        if (Camera is not { } camera)
        {
            return;
        }
        switch (curScene)
        {
            case GameScene._GAMESTREET:
                camera.SetCameraState(CAMERA_STATE.Steet_State);
                camera.ChangeCameraMoveState(CAMERA_MOVE_STATE.Street_State);
                break;
            // Ends in the same two states as the default case but sets the move state first; keep
            // the order when editing.
            case GameScene._FRIENDSHOUSE:
                camera.ChangeCameraMoveState(CAMERA_MOVE_STATE.Normal_State);
                camera.SetCameraState(CAMERA_STATE.Normal_State);
                break;
            default:
                camera.SetCameraState(CAMERA_STATE.Normal_State);
                camera.ChangeCameraMoveState(CAMERA_MOVE_STATE.Normal_State);
                break;
        }
        // Comes last, after both states have been chosen for the scene.
        camera.CameraInfoReset();
    }

    /// <summary>
    /// Reads curScene for the state machine configuration, so curScene must already hold the new
    /// scene. Callers run it before Retarget, so the dog's state machine restarts after the
    /// configuration has been reset.
    /// </summary>
    private void NameLevel(string level)
    {
        LoadingLevelControl.instance?.LoadingNextLevel(level);
        StateMachineConfig.Reset(curScene);
    }

    /// <summary>
    /// Does nothing without a selected dog, or when its manager is not an AllPetManager. The target
    /// is set before the state machine restarts.
    /// </summary>
    private void Retarget(string target)
    {
        if (selectDogManager is not null)
        {
            (selectDogManager as AllPetManager)?.ReSetAItarget(target);
            (selectDogManager as AllPetManager)?.ResetSM();
        }
    }
}
