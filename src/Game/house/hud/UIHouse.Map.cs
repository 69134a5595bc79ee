using System.Collections;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The map: the player's way out of the scene to the own house and backyard, the kennel, the park, the
/// street and the nursery, with the test whether the selected dog is fit to go out and the requests each
/// destination needs before the shell changes the scene.
/// </summary>
public partial class UIHouse
{
    public UIPanel? MapWindow, Item_Places, Item_Shop;

    private static readonly (string Control, string Handler)[] MapButtons =
    [
        ("Item_Care", "Map_Care"), ("Item_Cloth", "Map_Cloth"), ("Item_Diamond", "Map_Diamond"), ("Item_Furniture", "Map_Furniture"),
        ("Item_Backyard", nameof(Map_Backyard)), ("Item_Home", nameof(Map_House)), ("Item_Kennel", nameof(Map_Kernel)),
        ("Item_Park", nameof(Map_Park)), ("Item_Street", nameof(Map_Street)), ("Item_Beauty", "Map_Beauty"), ("Item_Nursery", nameof(Map_Nursery)),
    ];

    public void ShowMapWindowInit()
    {
        MapWindow = PanelNamed("Map Window");
        Item_Places = PanelNamed("Item_Places");
        Item_Shop = PanelNamed("Item_Shop");
        foreach (var (control, handler) in MapButtons)
        {
            Bind(Ctl<UIButton>(control), handler);
        }
    }

    /// <summary>The map toggle opened or closed the map.</summary>
    public void SetMapBtnFunction(UIControl toggle)
    {
        if (ISdailyrewardshow || toggle is not UIStateToggleButton map)
        {
            return;
        }
        SHOW_STATE next;
        if (map.StateNum == 1)
        {
            if (UIControlBtn is { StateNum: 1 } main)
            {
                main.ToggleState();
            }
            // The side column goes as a whole and comes back as it was: a member this scene hides (the
            // collect-money card outside the house) stays hidden.
            TempAppWindow.OrNull()?.SceneObject.SetActive(false);
            var open = cur_showstate switch
            {
                SHOW_STATE.Daily_State => daily_btn,
                SHOW_STATE.Clothes_State => clothes_btn,
                SHOW_STATE.Furniture_State => furniture_btn,
                SHOW_STATE.Friends_State => friends_btn,
                _ => null,
            };
            open.OrNull()?.ToggleState();
            OpenCloseMapWindow(true);
            next = SHOW_STATE.RightBtn_State;
        }
        else
        {
            OpenCloseMapWindow(false);
            TempAppWindow.OrNull()?.SceneObject.SetActive(true);
            next = SHOW_STATE.Empty_State;
        }
        ShowHideSideFunction(false);
        ChangeShowState(next);
    }

    public void SetMapBtnMedthod(UIButton button) => map_btn.OrNull()?.ToggleState();

    public void OpenCloseMapWindow(bool isshow)
    {
        EnAbleWMessageScroller(!isshow);
        var mode = isshow ? UIPanelTransitionMode.BringInForward : UIPanelTransitionMode.BringInBack;
        Item_Places.OrNull()?.StartTransition(mode);
        Item_Shop.OrNull()?.StartTransition(mode);
    }

    public void ShowHideSideFunction(bool isshow)
    {
        SideFunctionBtn.OrNull()?.Hide(!isshow);
        NewMoreGameIcon.OrNull()?.Hide(!isshow);
    }

    /// <summary>
    /// Whether the selected dog may leave the own house or backyard: fed, watered, clean and well. The prompt
    /// names the dog and what keeps it in; elsewhere every dog may go and the prompt stays as it was.
    /// </summary>
    public bool CheckDogCanGoOut(ref string prompt)
    {
        if (CurScene is not (newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD))
        {
            return true;
        }
        var id = SelectedDogId;
        var dog = Data?.RoleInfo.DogList?.FirstOrDefault(d => d.UserDogID == id);
        if (dog is null)
        {
            return false;
        }
        var why = CannotGoOutText(dog.Food, dog.Water, dog.Clean, dog.Illness);
        if (why is null)
        {
            return true;
        }
        prompt = dog.NickName + why;
        return false;
    }

    /// <summary>The first need that keeps a dog in, in the order hunger, thirst, dirt, illness; none when it may go.</summary>
    public static string? CannotGoOutText(int food, int water, int clean, int illness) =>
        food < DogsGameDefines.OUTDOOR_FOOD_LIMIT ? DogsGameDefines.DogsHungryCanotOut
        : water < DogsGameDefines.OUTDOOR_WATER_LIMIT ? DogsGameDefines.DogsThirstyCanotOut
        : clean < DogsGameDefines.OUTDOOR_CLEAN_LIMIT ? DogsGameDefines.DogsDirtyCanotOut
        : illness >= 1 ? DogsGameDefines.DogsIllCanotOut
        : null;

    private bool FitToGoOut()
    {
        var prompt = "";
        if (CheckDogCanGoOut(ref prompt))
        {
            return true;
        }
        ExceptionWindowShow(prompt, false);
        return false;
    }

    private static void Leave(newGameMain.GameScene scene, string analytics)
    {
        LoadingLevelControl.instance?.StartToLoading();
        newGameMain.instance?.ChangeGameScene(scene);
        PluginUtils.UMengCountEvent(analytics);
    }

    public void Map_Park(UIButton button)
    {
        if (!FitToGoOut())
        {
            return;
        }
        Net?.GoPark(SelectedDogId);
        LeftByMap = true;
        Leave(newGameMain.GameScene._GAMEPARK, "0232");
    }

    /// <summary>The street: the lodgers and events are asked for; the street loads when the lodger list for the first runway comes.</summary>
    public void Map_Street(UIButton button)
    {
        Debuger.Log("Map_Street, curScene : " + CurScene);
        if (!FitToGoOut() || Data is not { } data)
        {
            return;
        }
        var houseNo = data.RoleInfo.HouseNo;
        data.StreetStartHouseNO = houseNo;
        data.StreetFristFlag = Providers.Get<IUITutorial>()?.CheckHaveTask(StreetTutorialTask) == true;
        Net?.WalkDog(SelectedDogId);
        Net?.GetStreetLodgerList(houseNo, 0);
        data.ResetStreetData();
        Net?.RefreshStreetEvent(Math.Max(houseNo - 4, 1), houseNo + 5);
        LoadingLevelControl.instance?.StartToLoading();
        SceneMoveWatch.Start(Runtime, CurScene);
        LeftByMap = true;
        PluginUtils.UMengCountEvent("0230");
    }

    private const int StreetTutorialTask = 1016;

    public void Map_Backyard(UIButton button)
    {
        if (CurScene == newGameMain.GameScene._GAMEHOUSE && SelectedDog is { isillness: >= 1 })
        {
            ExceptionWindowShow(SelectedDogInfo().NickName + DogsGameDefines.DogsIllCanotOut, false);
            return;
        }
        Leave(newGameMain.GameScene._GAMEBACKYARD, "0233");
    }

    public void Map_House(UIButton button)
    {
        Debuger.Log("Map_House");
        Providers.Get<IGetDropManager>()?.CollectAllDrops();
        LoadingLevelControl.instance?.StartToLoading();
        Net?.GoHome();
        newGameMain.instance?.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
        PluginUtils.UMengCountEvent("0234");
    }

    public void Map_Kernel(UIButton button) => Map_Kennel_Function();

    public void Map_Kennel_Function() => Leave(newGameMain.GameScene._GAMEKENNEL, "0231");

    /// <summary>The nursery: the baby dogs are asked for; the nursery loads when they come.</summary>
    public void Map_Nursery(UIButton button)
    {
        UINursery.CanChangeScene = true;
        LoadingLevelControl.instance?.StartToLoading();
        Net?.GetBabyDog();
        SceneMoveWatch.Start(Runtime, CurScene);
        PluginUtils.UMengCountEvent("0229");
    }

    /// <summary>
    /// In the street and the park reached through the map, a scene whose own controller has not come returns
    /// the player to the house with a toast, rather than leaving a scene nobody runs.
    /// </summary>
    private IEnumerator CheckSceneController()
    {
        if (!LeftByMap)
        {
            yield break;
        }
        LeftByMap = false;
        yield return null;
        var scene = CurScene;
        var present = scene switch
        {
            newGameMain.GameScene._GAMESTREET => Providers.Get<IStreetManager>() is not null,
            newGameMain.GameScene._GAMEPARK => Providers.Get<IParkRayCast>() is not null,
            _ => true,
        };
        if (present)
        {
            yield break;
        }
        MyExceptionManager.instance?.ShowOneMessageToScreenAtSceneStart(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            DogsGameDefines.ScreenNotOpenYet, scene == newGameMain.GameScene._GAMESTREET ? "街道" : "公园"));
        Map_House(null!);
    }
}
