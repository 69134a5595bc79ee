/*
 * Runs the choice of a dog in the kennel scene: category tabs, tiles, a live preview dog and the
 * name and sex inputs. Init wires the scene's objects and switches the first tab on; that asks the
 * server which kinds are for sale, and the answer builds the tiles. Tapping a tile makes its kind
 * cur_dog and swaps the preview, while tapping it again, pressing OK or tapping the preview dog
 * goes on to adopting. OnUpdate watches for the new preview's model and then brings the dog into
 * view. Tiles are cached by category, so leaving a tab must empty the list without destroying
 * them.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// Scene UI of the kennel on "UI Container": the dog kinds by category as tiles, the chosen kind as a live
/// preview dog, the name and sex of the dog to adopt. Adopting, buying, unlocking and the connecting wait are
/// in <c>UIKennel.Adopt.cs</c>, the kennel's currency shop in <c>UIKennel.Shop.cs</c>.
/// </summary>
public partial class UIKennel : UIBase
{
    public const string ObjectName = "UI Container";
    public const string TileTemplatePath = "New Prefab/LittleSquareItem/Dog_BG";
    public const string DogIconFolder = "New Prefab/dogsUI/";
    public const string WelcomeContentKey = "FirstWelcome";
    public const int StartKind = 10001;
    /// <summary>
    /// Id under which the previewed kind joins the player's dogs in the scene. Each swap reuses it,
    /// so the former preview has to be removed first.
    /// </summary>
    public const int PreviewDogId = 0;
    public const int CategoryCount = 4;

    /// <summary>Where an open kind's lock and the price toggle of a kind not for sale are parked.</summary>
    public static readonly Vector3 LockParked = new(0f, 30f, -1000f);
    public static readonly Vector3 OutOfView = new(0f, 0f, -1000f);
    /// <summary>
    /// Holds a dog that is still being built; WFRC moves it to the origin when it is complete.
    /// </summary>
    public static readonly Vector3 PreviewParked = new(-1000f, -1000f, -1000f);
    public static readonly Vector3 IconPosition = new(0f, 20f, -9f);

    private static UIKennel? sInstance;

    /// <summary>
    /// The values index dogList, dog_list, dogs_isload and CategoryTabs and follow the order of
    /// CategoryTabNames, so a change here has to be made there too.
    /// </summary>
    public enum DOGS_STATE
    {
        CommonDog = 0,
        PreciousDog = 1,
        ClanDog = 2,
        SingularityDog = 3,
    }

    /// <summary>
    /// Kind shown as the preview and offered for adoption. It becomes StartKind when the window is
    /// set up, whereas currentChooseID stays at -1 until the first tap.
    /// </summary>
    public int cur_dog = -1;
    /// <summary>
    /// Kind of the last tap that changed the choice; Choose compares with it to tell a repeated tap
    /// from a new kind.
    /// </summary>
    public int currentChooseID = -1;
    public DOGS_STATE dogs_state = DOGS_STATE.CommonDog;
    /// <summary>
    /// Table rows by category, filled by SetDogRadioBtn. The similarly named dog_list holds the
    /// tiles built from them.
    /// </summary>
    public List<List<DogsInfoConfig.DogInfo>> dogList = new();
    public List<List<UIListItemContainer>> dog_list = new();
    /// <summary>
    /// True once a category's tiles have been built; from then on CreateDogItems shows the ones
    /// kept in dog_list.
    /// </summary>
    public bool[] dogs_isload = new bool[5];
    public bool ISCurDogNeedUnLock;
    public bool Isbuyingdog;
    /// <summary>
    /// Time of the last tap that passed the gate; a refused tap does not move it.
    /// </summary>
    public DateTime chooseDogsTimer = DateTime.MinValue;
    public string Dog_Name = "";
    /// <summary>
    /// 1 for the boy button, 2 for the girl button, which is also the default.
    /// </summary>
    public byte Dog_Sex = 2;
    public bool isarrowshow;
    /// <summary>
    /// Step of the arrow's swing, going from -100 to 100 by fives; a hundredth of it is the length
    /// of the next move.
    /// </summary>
    public int cal_pos_num;
    public Vector3 DeltaPos;
    /// <summary>
    /// Set when a preview has been parked and still has to come into view; WaiteForReSetCamrea
    /// clears it.
    /// </summary>
    public bool StartCheckResetFlag;
    public string note_name = "FirstBuyDogNote";

    public Panel? ChooseDogsWindow;
    public Panel? BuyDogWindow;
    public Panel? ChangeSceneWindow;
    public UICamera? UICameraView;
    public UITextField? InputDogName;
    public UIRadioButton? BoyBtn;
    public UIRadioButton? GirlBtn;
    public UIButton? TutorialArrow;
    public UIScrollList? Dogs_List;
    public UIRadioButton?[] CategoryTabs = new UIRadioButton?[CategoryCount];
    public SceneObject? AdoptLabel;
    public SceneObject? UnlockLabel;
    public SceneObject? PlayerWindow;
    public Template? DogTileTemplate;

    /// <summary>The tab objects' names, by category.</summary>
    public static readonly string[] CategoryTabNames = ["CommonDogPanel", "PreciousDogPanel", "ClanDogPanel", "SingularityDogPanel"];

    /// <summary>
    /// Looks the scene object up again when the stored kennel is gone, for example after a scene
    /// change. OrNull turns a destroyed object into a real null, so that callers can rely on
    /// null-conditional calls.
    /// </summary>
    public static new UIKennel? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<UIKennel>();
            }
            return sInstance.OrNull();
        }
    }

    /// <summary>First-dog mode: the account has no dog yet, so adopting creates the role with its first dog.</summary>
    public static bool FirstDogMode => GameData.instance.choosedog;

    private static newGameMain? Shell => newGameMain.instance;

    private static int UserId => GameData.instance.RoleInfo.UserID;

    private static MyExceptionManager? Notices => MyExceptionManager.instance;

    public override void Init()
    {
        // Set first, so that code reaching for instance during the set-up gets this kennel without
        // a search.
        sInstance = this;
        base.Init();
        SetText("DogsNameLabel_BG", DogsGameDefines.DogsNameShowText);
        SetText("DogsgenderLabel_BG", DogsGameDefines.DogsGenderShowText);
        SetText("Adopt_BG", DogsGameDefines.AdoptBtnShowText);
        SetText("UNLock_BG", DogsGameDefines.UnLockBtnShowText);
        SetUpChooseDogsWindow();
        SetUpChangeSceneWindow();
        SetUpConnectingWait();
        // Comes after SetUpChooseDogsWindow, which finds the two labels that this switches.
        UnlockOrAdoptDogFunction(false);
        SetUpShop();
    }

    private void SetUpChooseDogsWindow()
    {
        Isbuyingdog = false;
        cur_dog = -1;
        Dog_Sex = 2;
        ChooseDogsWindow = FindPanel("ChooseDogs Window");
        BuyDogWindow = FindPanel("BuyDog Window");
        ChangeSceneWindow = FindPanel("ChangeScene Window");
        // The first camera below the kennel, even an inactive one. UIAdaption measures the screen
        // with it and leaves the layout alone without it.
        UICameraView = SceneObject.GetComponentsInChildren<UICamera>(includeInactive: true).FirstOrDefault();
        InputDogName = Child("InputDogName")?.GetComponent<UITextField>();
        BoyBtn = Child("Boy")?.GetComponent<UIRadioButton>();
        GirlBtn = Child("Girl")?.GetComponent<UIRadioButton>();
        TutorialArrow = Child("TutorialArrow")?.GetComponent<UIButton>();
        Dogs_List = Child("Dogs_List")?.GetComponent<UIScrollList>();
        AdoptLabel = Child("Adopt_BG");
        UnlockLabel = Child("UNLock_BG");
        PlayerWindow = Child("Player Window");
        var tabs = Child("ChooseDogs Window")?.FindChild("DogShowPanel");
        for (var i = 0; i < CategoryCount; i++)
        {
            CategoryTabs[i] = tabs?.FindChild(CategoryTabNames[i])?.GetComponent<UIRadioButton>();
        }
        if (InputDogName != null)
        {
            // -1 marks the field as not yet typed in; OnFouceText then clears the prompt at the
            // first focus.
            InputDogName.Data = -1;
            InputDogName.SetFocusDelegate(OnFouceText);
            InputDogName.SetLostFocusDelegate(LoseFouseText);
            InputDogName.SetValidationDelegate(WhileInputDogName);
        }
        BoyBtn?.SetValueChangedDelegate(SelectDogSex);
        GirlBtn?.SetValueChangedDelegate(SelectDogSex);
        SetButtonMedthod(Child("SelectDogsOK Btn")?.GetComponent<UIButton>(), nameof(SelectDogsOKClick));
        SetButtonMedthod(Child("BuyConfirm")?.GetComponent<UIButton>(), nameof(BuyDogConfirm));
        SetButtonMedthod(Child("BuyCancel")?.GetComponent<UIButton>(), nameof(BuyDogCancel));
        SetButtonMedthod(Child("HideFirstWelcomeBtn")?.GetComponent<UIButton>(), nameof(HideFirstWelcomeClick));
        if (TutorialArrow != null)
        {
            TutorialArrow.SceneObject.SetActive(false);
        }
        if (Child(WelcomeContentKey)?.GetComponent<UINoteTextContent>() is { } welcome)
        {
            welcome.NoteText ??= welcome.SceneObject.FindChild("WelcomeText")?.GetComponent<UISpriteText>();
            welcome.SceneObject.SetActive(false);
        }
        dogs_state = DOGS_STATE.CommonDog;
        dog_list = Enumerable.Range(0, 5).Select(_ => new List<UIListItemContainer>()).ToList();
        DogTileTemplate = Runtime.Resources.Load<Template>(TileTemplatePath);
        UIAdaption();
        // Set before the tabs are switched, because a tile lights its frame while it is built if
        // its kind is cur_dog.
        cur_dog = StartKind;
        ReplacePreviewDog();
        SetDogRadioBtn();
    }

    private void SetUpChangeSceneWindow()
    {
        if (FirstDogMode)
        {
            // In first-dog mode the window with the way home is put away, and its button gets no
            // handler.
            ShowPanel(ChangeSceneWindow, false);
            return;
        }
        SetButtonMedthod(Child("GoHomeBtn")?.GetComponent<UIButton>(), nameof(GoHomeFunction));
    }

    /// <summary>Half the screen width in UI units fits the dog list's frame, its OK button and its tabs to the screen.</summary>
    public void UIAdaption()
    {
        if (UICameraView == null)
        {
            return;
        }
        // Screen point zero is the left border, so the camera's distance from it is half the
        // width. With w = 480 the centre is 912 wide, the edges sit at -468 and 468, the OK button
        // at 405, and the list is 934 wide.
        var left = UICameraView.ScreenToWorldPoint(Vector3.Zero);
        var w = (int)(UICameraView.Transform.Position.X - left.X);
        var bg = Child("ChooseDogs BG");
        var center = bg?.FindChild("ChooseDogs Center")?.GetComponent<UIControl>();
        if (center != null)
        {
            center.Width = 2 * w - 48;
        }
        var leftEdge = bg?.FindChild("ChooseDogs Left");
        var movedBy = 0f;
        if (leftEdge != null)
        {
            var p = leftEdge.Transform.LocalPosition;
            // How far the left edge moves, which the tabs follow below: from -400 with w = 480 it
            // is 12 - 480 + 400 = -68. A second call at the same width finds the edge in place,
            // gets 0 and leaves the tabs where they are.
            movedBy = 12 - w - p.X;
            leftEdge.Transform.LocalPosition = p with { X = 12 - w };
        }
        if (bg?.FindChild("ChooseDogs Right") is { } rightEdge)
        {
            rightEdge.Transform.LocalPosition = rightEdge.Transform.LocalPosition with { X = w - 12 };
        }
        if (Child("SelectDogsOK Btn") is { } ok)
        {
            ok.Transform.LocalPosition = ok.Transform.LocalPosition with { X = w - 75 };
        }
        if (Dogs_List != null)
        {
            // The list spans the frame between its edges, its first tile at the left edge.
            Dogs_List.Width = 2 * w - 26;
            Dogs_List.Transform.LocalPosition = Dogs_List.Transform.LocalPosition with { X = 0 };
            // The width has just changed, so tiles already in the list need placing again.
            Dogs_List.RepositionItems();
        }
        if (Child("DogShowPanel") is { } tabs)
        {
            var p = tabs.Transform.LocalPosition;
            tabs.Transform.LocalPosition = p with { X = p.X + movedBy };
        }
    }

    // ---- categories and tiles ----

    /// <summary>Sorts the kinds into the four categories by breed and opens the common dogs.</summary>
    public void SetDogRadioBtn()
    {
        // Filled in table order, one list for each category. An entry without details, or whose
        // breed belongs to no category, is left out and gets no tile.
        var lists = Enumerable.Range(0, CategoryCount).Select(_ => new List<DogsInfoConfig.DogInfo>()).ToList();
        var table = DogsInfoConfig.instance;
        foreach (var entry in table.DogList)
        {
            if (table.GetDogInfo(entry.DogItemID) is { } info && KennelRules.CategoryOf(info.Breed) is { } category)
            {
                lists[(int)category].Add(info);
            }
        }
        dogList.Clear();
        // Must be complete before the first tab goes on below, because the tiles are built from
        // these lists.
        dogList.AddRange(lists);
        foreach (var tab in CategoryTabs)
        {
            tab?.SetValueChangedDelegate(ChangeDogItems);
        }
        // The handlers are already attached here, but ChangeDogItems passes over a tab going off,
        // so this sends no request.
        for (var i = 1; i < CategoryCount; i++)
        {
            CategoryTabs[i]?.SetValue(false);
        }
        if (CategoryTabs[0] is { } common)
        {
            // Switched off first, so that switching it on reports the change even when it starts on.
            common.SetValue(false);
            common.SetValue(true);
        }
    }

    /// <summary>A category tab switched on: the list shows that category after the server has said which kinds are for sale.</summary>
    public void ChangeDogItems(UIControl control)
    {
        if (control is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        // The tiles are taken out but stay alive, since dog_list keeps them for the next visit to
        // their category.
        Dogs_List?.ClearList(destroy: false);
        var index = Array.IndexOf(CategoryTabNames, tab.SceneObject.Name);
        // An unknown tab name leaves dogs_state as it was, and the request below still goes out.
        if (index < 0)
        {
            Debuger.LogError("dogShowName is uncorrect,please check out!");
        }
        else
        {
            // Stored now and read by CreateDogItems when the answer has come, so it has to be set
            // before the request.
            dogs_state = (DOGS_STATE)index;
        }
        MyRequestChecker.AddOneRequest(GetDogCanBuyListInfo);
    }

    /// <summary>
    /// Sends the request and yields false to wait. When the checker resumes it the outcome is
    /// known, and yielding true ends it. A failed or unexpected answer builds no tiles, so the list
    /// stays empty until a tab is switched on again.
    /// </summary>
    private IEnumerator<bool> GetDogCanBuyListInfo(MyRequestChecker checker)
    {
        NetControl.instance?.netbase?.GetDogCanBuyListInfo();
        yield return false;
        DogsGameDefines.isFirstRecharge = true;
        if (checker.IsSucess && checker.ReData is PtIntKeyValueList list)
        {
            // Has to come before ContinueLoadKennel, as the tiles show a price or not by what the
            // table says is for sale.
            DogsInfoConfig.instance.SetDogBuyInfo(list);
            ContinueLoadKennel();
        }
        yield return true;
    }

    /// <summary>After the for-sale answer: the tiles, then the detail note and the hint, or the first welcome.</summary>
    public void ContinueLoadKennel()
    {
        // Runs after each category switch, not just at the start. The tiles are made even when the
        // welcome is about to cover them, so they are ready when it closes.
        CreateDogItems();
        if (!FirstDogMode || UINoteTextContent.HasOpened)
        {
            ShowCurDogCharm(cur_dog);
            InfoExChange.instance.SetPlayerInfo();
            Notices?.ShowOneMessageToScreen(DogsGameDefines.ChooseOneDogAdopt);
            return;
        }
        ShowHideChooseDogsWindow(false);
        BaseUIContent.SelectOne(WelcomeContentKey, DogsGameDefines.FirstWelcomeNote);
        if (PlayerWindow != null)
        {
            // Scaled to nothing and not deactivated; HideFirstWelcomeClick sets the scale back to
            // one.
            PlayerWindow.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The welcome's button: the choice begins.</summary>
    public void HideFirstWelcomeClick(UIControl control)
    {
        BaseUIContent.CloseLastUI();
        if (PlayerWindow != null)
        {
            PlayerWindow.Transform.LocalScale = Vector3.One;
        }
        // The bar comes back as it does when the kennel opens without the welcome: filled with the player's records.
        InfoExChange.instance.SetPlayerInfo();
        ShowCurDogCharm(cur_dog);
        ShowHideChooseDogsWindow(true);
        // Applies the current mode to the two labels again without changing it.
        UnlockOrAdoptDogFunction(ISCurDogNeedUnLock);
        Notices?.ShowOneMessageToScreen(DogsGameDefines.ChooseOneDogAdopt);
    }

    /// <summary>Builds the shown category's tiles once; later visits add the cached tiles again.</summary>
    public void CreateDogItems()
    {
        var index = (int)dogs_state;
        if (Dogs_List == null)
        {
            return;
        }
        // Cached tiles come back as they were built, with the price and lock of that time; tiles
        // destroyed since are passed over.
        if (dogs_isload[index])
        {
            foreach (var cached in dog_list[index])
            {
                if (cached.IsAlive())
                {
                    Dogs_List.AddItem(cached);
                }
            }
            return;
        }
        try
        {
            foreach (var kind in dogList.ElementAtOrDefault(index) ?? new List<DogsInfoConfig.DogInfo>())
            {
                var tile = CreateDogTile(kind);
                if (tile == null)
                {
                    break;
                }
                Dogs_List.AddItem(tile);
                dog_list[index].Add(tile);
            }
            // An exception in the loop jumps past this, so the category stays unmarked and the
            // next visit builds its tiles again.
            dogs_isload[index] = true;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            Debuger.LogError("error:" + e.Message);
        }
    }

    /// <summary>
    /// Copies the tile template and fills it from the kind's row: price, charm, icon, choose button
    /// and lock. Children are found by name, and a missing one is skipped. A template that did not
    /// load gives null, which ends the caller's loop.
    /// </summary>
    private UIListItemContainer? CreateDogTile(DogsInfoConfig.DogInfo kind)
    {
        if (DogTileTemplate == null)
        {
            Debuger.LogError("error:" + TileTemplatePath + " is missing");
            return null;
        }
        var obj = Runtime.Instantiate(DogTileTemplate);
        obj.Name = kind.Icon;
        var tile = obj.GetOrAddComponent<UIListItemContainer>();
        tile.Data = kind.DogItemID;
        // A price from the notice service goes before the table's; when it has none for the kind,
        // the row's gold and cash prices are used.
        var (gold, cash) = MyExceptionManager.DogPrice(kind.DogItemID) ?? (kind.GoldPrice, kind.CashPrice);
        var toggle = obj.FindChild("Dog_GoldOrDiamond");
        var cost = obj.FindChild("Dog_Cost")?.GetComponent<UISpriteText>();
        if (FirstDogMode || !kind.BuyFlag)
        {
            if (toggle != null)
            {
                toggle.Transform.LocalPosition = OutOfView;
            }
            if (FirstDogMode && cost != null)
            {
                cost.Text = "";
            }
        }
        else
        {
            if (cost != null)
            {
                // With one of the two at 0 the sum is simply the other: gold 0 and cash 50 show 50
                // with state 1, gold 3000 and cash 0 show 3000 with state 0.
                cost.Text = (cash + gold).ToString(CultureInfo.InvariantCulture);
            }
            if (toggle?.GetComponent<UIStateToggleButton>() is { } currency)
            {
                currency.IsEnabled = false;
                currency.SetState(gold == 0 ? 1 : 0);
            }
        }
        // At the start this lights the tile of StartKind if its category is shown. The first tap
        // on that tile therefore finds the frame on and goes straight to adopting.
        if (kind.DogItemID == cur_dog && obj.FindChild("Dog_Bg_Inner")?.GetComponent<UIRadioButton>() is { } frame)
        {
            frame.SetValue(true);
        }
        if (obj.FindChild("DogBreed")?.GetComponent<UISpriteText>() is { } charm)
        {
            // The brackets add the numbers before they are joined to the text: 20 and 5 give +25,
            // not +205.
            charm.Text = " +" + (kind.InitCharm + DogsGameDefines.ExtraCharmAddNum).ToString(CultureInfo.InvariantCulture);
        }
        if (ResourcePath.Combine(DogIconFolder.TrimEnd('/'), kind.Icon) is { } iconPath && Runtime.Resources.Load<Template>(iconPath) is { } iconTemplate)
        {
            var icon = Runtime.Instantiate(iconTemplate, obj);
            icon.Transform.LocalPosition = IconPosition;
        }
        if (obj.FindChild("Dog_Bg")?.GetComponent<UIButton>() is { } choose)
        {
            choose.Data = kind.DogItemID;
            SetButtonMedthod(choose, nameof(ChooseDogsClick));
        }
        if (obj.FindChild("LockBtn") is { } lockObj)
        {
            var role = GameData.instance;
            // An open kind has its lock moved out of the way. For a closed one the lock shows the
            // level needed and leads to UnlockDogClick.
            if (KennelRules.IsOpen(kind.DogItemID, kind.NeedRoleLevel, role.RoleInfo.Level, role.RoleSelfInfo.UnlockDogs, FirstDogMode))
            {
                lockObj.Transform.LocalPosition = LockParked;
            }
            else if (lockObj.GetComponent<UIButton>() is { } lockBtn)
            {
                lockBtn.Data = kind.DogItemID;
                SetButtonMedthod(lockBtn, nameof(UnlockDogClick));
                lockBtn.Text = DogsGameDefines.Buy_Level_SHOW_Text + kind.NeedRoleLevel.ToString(CultureInfo.InvariantCulture);
            }
        }
        return tile;
    }

    /// <summary>The kind's cube note: its name, rarity and introduction.</summary>
    public void ShowCurDogCharm(int kind) => Notices?.NoteBuyItemDetail(kind);

    // ---- choosing ----

    /// <summary>A tile's picture: the first tap chooses the kind, a later one (the tile still chosen) starts adopting it.</summary>
    public void ChooseDogsClick(UIControl control)
    {
        if (control.Data is not int kind)
        {
            return;
        }
        // True means the tap was used up by choosing. False covers three cases: the gate refused
        // the tap, the kind was already chosen, or its frame was already lit. The frame check
        // below therefore decides whether to go on.
        if (Choose(control, kind, unlock: false))
        {
            return;
        }
        if (!TileFrame(control).Value)
        {
            return;
        }
        StartAdoptingIfForSale(cur_dog);
    }

    /// <summary>A tile's lock: the same choice, but the kind is to be unlocked.</summary>
    public void UnlockDogClick(UIControl control)
    {
        if (control.Data is not int kind)
        {
            return;
        }
        if (Choose(control, kind, unlock: true))
        {
            return;
        }
        // A lit tile goes straight to the OK step here, without the for-sale check that adopting
        // makes.
        if (TileFrame(control).Value)
        {
            SelectDogsOkFunction();
        }
    }

    /// <summary>The gate and the choice; true when the tap only chose the kind (its frame was off).</summary>
    private bool Choose(UIControl control, int kind, bool unlock)
    {
        var now = GameTimeManager.CurrentTime();
        if (!KennelRules.PassesTapGate(now, chooseDogsTimer))
        {
            return false;
        }
        chooseDogsTimer = now;
        cur_dog = kind;
        // The same kind again needs no new preview, so the swap and the label change are left out,
        // and the caller treats the tap as a second one.
        if (cur_dog == currentChooseID)
        {
            return false;
        }
        currentChooseID = cur_dog;
        ISCurDogNeedUnLock = unlock;
        // Reads cur_dog, so it has to follow the assignment above.
        ReplacePreviewDog();
        UnlockOrAdoptDogFunction(unlock);
        var frame = TileFrame(control);
        if (frame.Value)
        {
            return false;
        }
        frame.SetValue(true);
        ShowCurDogCharm(kind);
        return true;
    }

    private static UIRadioButton TileFrame(UIControl control)
    {
        // The tapped button is a child of the tile, and the frame sits beside it under the same
        // parent. A tile without a frame gets a radio button of its own, so callers need no null
        // check.
        var tile = control.SceneObject.Parent ?? control.SceneObject;
        return tile.FindChild("Dog_Bg_Inner")?.GetComponent<UIRadioButton>() ?? tile.AddComponent<UIRadioButton>();
    }

    /// <summary>The OK button: adopt the chosen kind when it is for sale.</summary>
    public void SelectDogsOKClick(UIControl control) => StartAdoptingIfForSale(cur_dog);

    /// <summary>
    /// Shared by the OK button, the second tap on a tile and the tap on the preview. A kind missing
    /// from the table is treated like one not for sale and gets the limit message.
    /// </summary>
    private void StartAdoptingIfForSale(int kind)
    {
        if (DogsInfoConfig.instance.GetDogInfo(kind) is { BuyFlag: true })
        {
            SelectDogsOkFunction();
        }
        else
        {
            Notices?.ShowOneMessageToScreen(DogsGameDefines.BUY_DOG_LIMIT);
        }
    }

    protected override void OnUpdate()
    {
        // The ray test comes last, so rays are cast just in a frame where the button was released
        // and the UI did not take the pointer.
        if (GameInput.GetMouseButtonUp(0) && !UISystem.Of(Runtime).PointerConsumed && isRayColDogs())
        {
            StartAdoptingIfForSale(cur_dog);
        }
        // Asked each frame, because the preview's model may be ready many frames after the swap.
        WaiteForReSetCamrea();
        if (isarrowshow)
        {
            SwingArrow();
        }
    }

    /// <summary>Whether the pointer ray hits a dog's controller.</summary>
    public bool isRayColDogs()
    {
        // A distance of 0 or less ends the test before the cast that collects the hits.
        if (HelperTool.ClickRayDis() <= 0)
        {
            return false;
        }
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            var name = hit.SceneObject.Name;
            // PetControl has 10 letters, so at least 4 more characters must follow: PetControl_123
            // passes with 14, PetControl_1 does not.
            if (name.Length >= 14 && name.StartsWith("PetControl", StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    // ---- the preview dog ----

    /// <summary>The chosen kind replaces the preview dog (dog id 0 of the player); it waits out of view until built.</summary>
    public void ReplacePreviewDog()
    {
        // A routine still waiting from an earlier swap is stopped, since it would act on the new
        // dog. The name has to match the one WaiteForReSetCamrea starts it with.
        StopRoutine(nameof(WFRC));
        var shell = Shell;
        if (shell == null)
        {
            return;
        }
        // The old dog goes first, because the new one takes the same id; it can be selected only
        // after it has been added.
        shell.RemoveDogInScene(PreviewDogId, UserId);
        shell.AddDogInScene(cur_dog, PreviewDogId, UserId);
        shell.SetSelectPet(PreviewDogId, UserId);
        // Makes sure the selected dog really is the preview, listed under id 0, before it is
        // moved. Otherwise nothing is parked and no check is flagged.
        if (shell.selectPetControl.IsAlive() && shell.dogList?.Any(d => d.isSelected && d.dog_ID == PreviewDogId) == true)
        {
            shell.selectPetControl!.Transform.Position = PreviewParked;
            StartCheckResetFlag = true;
        }
    }

    /// <summary>Old name of <see cref="ReplacePreviewDog"/>.</summary>
    public void ChooseDogFunction() => ReplacePreviewDog();

    public void WaiteForReSetCamrea()
    {
        if (!StartCheckResetFlag || PreviewBuilding())
        {
            return;
        }
        // Cleared before the start, so that one swap starts the routine once and not again in each
        // following frame.
        StartCheckResetFlag = false;
        StartRoutine(WFRC(), nameof(WFRC));
    }

    private IEnumerator<object?> WFRC()
    {
        // Waits on if the model is gone again when the routine runs. The control may also have
        // vanished by then, so it is tested before it is moved to the origin.
        while (PreviewBuilding())
        {
            yield return null;
        }
        if (Shell?.selectPetControl is { } control && control.IsAlive())
        {
            control.Transform.Position = Vector3.Zero;
        }
    }

    /// <summary>The selected dog is complete once the shell has handed it out: the factory never lists a half-built dog.</summary>
    private static bool PreviewBuilding() => Shell?.selectPetModel.IsAlive() != true;

    // ---- tutorial arrow ----

    public void OPCloseArrowEffect(bool isshow)
    {
        // Asking for the state the arrow already has does nothing, so WhileInputDogName can call
        // this at each change of the text.
        if (TutorialArrow == null || isshow == isarrowshow)
        {
            return;
        }
        isarrowshow = isshow;
        TutorialArrow.SceneObject.SetActive(isshow);
    }

    private void SwingArrow()
    {
        if (TutorialArrow == null)
        {
            return;
        }
        var arrow = TutorialArrow.SceneObject.Transform;
        var k = cal_pos_num;
        // Moves along the arrow's own negative x axis. Counting from 0 to 100, steps of 0.00 to
        // 1.00 add up to 10.5 units; the steps from -1.00 to -0.05 then bring it back. A full
        // round of 41 frames, -100 to 100, adds up to 0, so the arrow does not drift.
        DeltaPos = Vector3.Transform(-Vector3.UnitX, arrow.Rotation) * (k * 0.01f);
        if (k >= 100)
        {
            // With the 5 added below this becomes -100, the mirror of the step just made.
            k = -105;
        }
        cal_pos_num = k + 5;
        arrow.LocalPosition += DeltaPos;
    }

    // ---- name and sex ----

    /// <summary>A name is typed in the player's own script: the input method composes while the field has the focus.</summary>
    public void OnFouceText(UITextField field)
    {
        UISystem.Of(Runtime).InputMethodComposition = true;
        // The prompt is cleared once; after that 1 marks the field as typed in, and a later focus
        // keeps the name.
        if (field.Data is -1)
        {
            field.Data = 1;
            field.Text = "";
        }
    }

    public void LoseFouseText(UITextField field)
    {
        UISystem.Of(Runtime).InputMethodComposition = false;
        if (string.IsNullOrEmpty(field.Text))
        {
            // A field left empty counts as untouched again.
            field.Data = -1;
        }
    }

    public string WhileInputDogName(UITextField field, string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }
        // Reached for non-empty text alone, so the arrow stays until something is typed and goes
        // at the first character.
        OPCloseArrowEffect(false);
        return KennelRules.FilterName(text);
    }

    public void SelectDogSex(UIControl control)
    {
        // A button going off is ignored; the one going on decides the sex, so a change from boy to
        // girl ends at 2 whichever reports first.
        if (control is not UIRadioButton { Value: true } sex)
        {
            return;
        }
        if (sex == BoyBtn)
        {
            Dog_Sex = 1;
        }
        else if (sex == GirlBtn)
        {
            Dog_Sex = 2;
        }
    }

    public void ResetAdoptPet()
    {
        GirlBtn?.SetValue(true);
        if (InputDogName != null)
        {
            // The old name stays in the field for now and is cleared when it next gets the focus.
            InputDogName.Data = -1;
        }
        // Set directly as well, because a girl button that is missing or already on may report no
        // change.
        Dog_Sex = 2;
    }

    // ---- windows ----

    public void ShowHideChooseDogsWindow(bool isShow)
    {
        ShowPanel(ChooseDogsWindow, isShow);
        if (isShow)
        {
            // Coming back to the choice drops the buying mark; hiding the window leaves it as it
            // is.
            Isbuyingdog = false;
        }
    }

    /// <summary>
    /// Keeps the mode and the labels in step: one label goes off as the other goes on, and
    /// ISCurDogNeedUnLock holds the same value.
    /// </summary>
    public void UnlockOrAdoptDogFunction(bool islock)
    {
        ISCurDogNeedUnLock = islock;
        AdoptLabel?.SetActive(!islock);
        UnlockLabel?.SetActive(islock);
    }

    /// <summary>Back to the house (shop mode only: first-dog mode hides the way).</summary>
    public void GoHomeFunction(UIControl control)
    {
        // FirstDogMode reads this flag, so it is off before the house loads. The loading screen
        // starts ahead of the scene change to cover it.
        GameData.instance.choosedog = false;
        LoadingLevelControl.instance?.StartToLoading();
        Shell?.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
    }

    public void SetPlayerImage(object? player_photo, byte gender)
    {
        var sprite = Child("PlayerImage")?.GetComponent<UISprite>();
        // The photo is asked for by the icon in the role's record. Without the sprite or the photo
        // manager the picture stays as it is.
        if (sprite != null && LoadPhotoManager.instance is { } photos)
        {
            photos.ApplyPhoto(photos.GetApplyEnumeratorID(), GameData.instance.RoleInfo.Icon, [sprite], 89, 89, gender);
        }
    }

    // ---- helpers ----

    internal static void ShowPanel(Panel? panel, bool show) =>
        panel?.uiPanelBase.OrNull()?.StartTransition(show ? UIPanelTransitionMode.BringInForward : UIPanelTransitionMode.BringInBack);

    /// <summary>
    /// Looks below the kennel's own object and gives null when nothing has that name, which is why
    /// callers go on with null-conditional calls.
    /// </summary>
    internal SceneObject? Child(string name) => HelperTool.FindChildGameObject(SceneObject, name);

    internal void SetText(string name, string text)
    {
        var obj = Child(name);
        // The name may belong to a text label or to a button with a caption. The label is tried
        // first, and an object with neither is left alone.
        if (obj?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
        else if (obj?.GetComponent<UIButton>() is { } button)
        {
            button.Text = text;
        }
    }
}
