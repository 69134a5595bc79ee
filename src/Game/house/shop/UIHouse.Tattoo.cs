/*
 * Runs the home screen's coat pattern editor. Fun_Map_Beauty clears the screen, then
 * ShowPatternListUI enters DogTattoo_State, snapshots the coat and starts a routine that fills the
 * goods list over several frames. A tap on an item reaches PatternItemClick, which dresses a fresh
 * patternMaterial on the avatar, and the sliders then write to that same material. Buying goes
 * through ComfirmTattooNote and ComfirmTattooFun, leaving through ColseTattTooFun, and both end in
 * ClearTattoFun. The snapshot has to be taken before the first preview, since cancelling, leaving
 * and a refused purchase restore from it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Platform;

namespace DogsGame.House;

/// <summary>
/// The tattoo editor: the selected dog previews a coat pattern from the goods list, placed and tinted with
/// five sliders, and buys it; the no-pattern item takes the dog's pattern off. Leaving by the return button
/// gives the dog back the coat it had; a purchase leaves the preview on.
/// </summary>
public partial class UIHouse
{
    public const string PatternItemPath = "New Prefab/LittleSquareItem/pattern_item";
    public const string NoPatternItemPath = "New Prefab/LittleSquareItem/pattern_0";
    public const string PatternPictureFolder = "New Prefab/pattern/";
    public const string NoPatternName = "pattern_0";

    /// <summary>The drawing tool the pattern purchase names.</summary>
    public const int PatternDrawGoods = 99004;

    public static readonly Vector3 TattooWindowShown = Vector3.Zero, TattooWindowHidden = new(0, 1000, 0);

    /// <summary>
    /// -1 means nothing chosen, 0 the no-pattern item, and 1 and up a pattern to buy; the
    /// confirmation methods branch on these ranges.
    /// </summary>
    public int mCurrentPatternID = -1;
    /// <summary>
    /// The old material serves only the log line on leaving; the coat is restored from
    /// patternOldCoat. patternMaterial is replaced by a new choice, and slider changes go to the
    /// one it holds.
    /// </summary>
    public Material? mPatternOldMaterial, patternMaterial;

    // What each of the dog's meshes wore when the editor opened: taking a pattern off puts these back.
    private IReadOnlyList<(RigRenderer Renderer, Material[] Materials)>? patternOldCoat;
    public Template? PatternItem;
    public List<UIListItemContainer> PatternItemList = new();
    /// <summary>
    /// True until the list has been built once to its end; after that the stored items are listed
    /// again instead of being built.
    /// </summary>
    public bool PatternItemListFlag = true;
    public UISlider? PatternSlider_X, PatternSlider_Y, PatternSlider_R, PatternSlider_G, PatternSlider_B;
    public bool ColorPaletteInitFlag;

    private IEnumerable<UISlider> PatternSliders =>
        new[] { PatternSlider_R, PatternSlider_G, PatternSlider_B, PatternSlider_X, PatternSlider_Y }.OfType<UISlider>();

    public void Map_Beauty(UIControl? button)
    {
        if (map_btn is { StateNum: 1 } map)
            map.ToggleState();
        Fun_Map_Beauty();
    }

    public void Fun_Map_Beauty()
    {
        SetCameraMoveDirectly(true);
        ShowSelectedDogAlone(true);
        // The windows go out before ShowPatternListUI brings in the ones the editor needs; the
        // other way round those would be hidden again.
        ShowHideAllWindow(false);
        ShowPatternListUI();
        ExceptionWindowShow(DogsGameDefines.TatooShop_NOTE, false);
        Avatar?.ShowPetPart();
        PluginUtils.UMengCountEvent("0225");
    }

    public void ShowPatternListUI()
    {
        mCurrentPatternID = -1;
        In(PlayerControlWindow);
        CommonReturnBtnShow(ColseTattTooFun);
        LiftReturnButton(true);
        // The list routine adds items only in this state, so it is set before the routine starts.
        ChangeShowState(SHOW_STATE.DogTattoo_State);
        ResetBottomFrameSideObj(true, true);
        SetBottomFrameSideMethod(nameof(CancelChoosenPattern), nameof(PatternConfirmMaterial));
        SetBottomFrameShowText(DogsGameDefines.ResetClothBuyText, DogsGameDefines.BuyShowText);
        ShowHideBottomFrameObj(false);
        StartRoutine(CreatePatternInstructItem());
        mPatternOldMaterial = Avatar?.CoatMaterial;
        // Taken anew on each opening, and kept after closing because PatternRefused may need it
        // once the editor has gone.
        patternOldCoat = Avatar?.CoatMaterials();
    }

    private bool InTattooEditor => cur_showstate == SHOW_STATE.DogTattoo_State;

    /// <summary>Adds a pattern item to the goods list while the editor is open; one built after leaving waits out of sight.</summary>
    private void ListPatternItem(UIListItemContainer item)
    {
        if (InTattooEditor && good_list.IsAlive())
            good_list!.AddItem(item);
        else
            item.SceneObject.SetActive(false);
    }

    /// <summary>The pattern list, one item a frame: the stored items when it was built before, else the no-pattern item and the table's patterns.</summary>
    public IEnumerator CreatePatternInstructItem()
    {
        Avatar?.PutOffAllClothForWashing();
        yield return null;
        ShowHideBottomFrameObj(false);
        if (!PatternItemListFlag)
        {
            foreach (var stored in PatternItemList.ToArray())
            {
                // Leaving ends the relisting here, whereas a first build below runs on to its end
                // and only hides what it makes.
                if (!InTattooEditor)
                    yield break;
                if (stored.IsAlive())
                    ListPatternItem(stored);
                yield return null;
            }
            yield break;
        }
        PatternItemList.Clear();
        PatternItem ??= EngineRuntime.Current?.Resources.Load<Template>(PatternItemPath);
        yield return null;
        var none = HelperTool.NewGameObject(NoPatternItemPath) ?? new SceneObject();
        none.Name = NoPatternName;
        yield return null;
        SetSpriteText(HelperTool.FindChildGameObject(none, "name"), DogsGameDefines.NoTattoo_Btn_Show_Text);
        BindPatternPicture(none, NoPatternName);
        var noneItem = none.GetOrAddComponent<UIListItemContainer>();
        PatternItemList.Add(noneItem);
        ListPatternItem(noneItem);
        yield return null;
        foreach (var pattern in PtPatternInfoConfig.patternInfoList.ToArray())
        {
            // A name that is not a plain resource name is not joined to the folder path; the item
            // is then built without a picture.
            var picture = HelperTool.IsPlainResourceName(pattern.PatternName) ? HelperTool.NewGameObject(PatternPictureFolder + pattern.PatternName) : null;
            yield return null;
            var obj = PatternItem != null ? Runtime.Instantiate(PatternItem) : new SceneObject();
            obj.Name = pattern.PatternName;
            if (picture != null)
            {
                picture.SetParent(obj, keepWorldPose: false);
                picture.Layer = 8;
            }
            yield return null;
            if (picture != null)
                picture.Transform.LocalPosition = new Vector3(0, 20, -15);
            SetSpriteText(HelperTool.FindChildGameObject(obj, "name"), " +" + pattern.UpgradCharm.ToString(CultureInfo.InvariantCulture));
            // The mall's current price wins over the table's. Cash 20 shows "20" and sets the icon
            // to state 1; cash 0 with gold 500 shows "500" and leaves the icon as it was.
            var (cash, gold) = GameData.instance.PatternMallList.TryGetValue(pattern.PatternID, out var mall)
                ? (mall.CurrCashPrice, mall.CurrGoldPrice)
                : (pattern.CashPrice, pattern.GoldPrice);
            if (cash < 1)
            {
                SetSpriteText(HelperTool.FindChildGameObject(obj, "price"), gold.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                HelperTool.FindChildGameObject(obj, "Icon")?.GetComponent<UIStateToggleButton>()?.SetState(1);
                SetSpriteText(HelperTool.FindChildGameObject(obj, "price"), cash.ToString(CultureInfo.InvariantCulture));
            }
            BindPatternPicture(obj, pattern.PatternName);
            var item = obj.GetOrAddComponent<UIListItemContainer>();
            ListPatternItem(item);
            yield return null;
            PatternItemList.Add(item);
        }
        PatternItemListFlag = false;
    }

    /// <summary>
    /// The button carries the pattern's name in Data, from which PatternItemClick learns what was
    /// tapped.
    /// </summary>
    private void BindPatternPicture(SceneObject item, string patternName)
    {
        if (HelperTool.FindChildGameObject(item, "pic")?.GetComponent<UIButton>() is { } pic)
        {
            pic.Data = patternName;
            Bind(pic, nameof(PatternItemClick));
        }
    }

    public void PatternItemClick(UIControl button)
    {
        if (button.Data is not string name)
            return;
        if (CheckIfSelect(button))
        {
            ComfirmTattooNote();
            return;
        }
        mCurrentPatternID = name == NoPatternName ? 0 : PtPatternInfoConfig.GetPatternItemID(name);
        // Puts away the sliders together with the bottom frame; a real pattern brings both back in
        // CreatePatternSlider.
        OpCloseTaTTooWindow(false);
        SetPaletteFlag = true;
        if (name == NoPatternName)
        {
            if ((Shader.Find("Unlit/Texture") ?? Shader.Find("Unlit")) is { } unlit)
            {
                patternMaterial = new Material(unlit);
                Avatar?.DressCoat(patternMaterial, null, Vector2.Zero, withTextures: true);
            }
            CommonReturnBtnShow(ColseTattTooFun);
            // The call that put the sliders away hid the bottom frame too, so its buttons are
            // shown again here without the sliders.
            ShowHideBottomFrameObj(true);
            return;
        }
        CreatePatternSlider();
        if (Shader.Find(Shader.DecalName) is not { } decalShader || !HelperTool.IsPlainResourceName(name))
            return;
        patternMaterial = new Material(decalShader);
        var decal = HelperTool.CreateTexture2DRes(AlterAvatar.PatternFolder + name);
        patternMaterial.SetTexture(Material.DecalTextureProperty, decal);
        Avatar?.DressCoat(patternMaterial, decal, Vector2.Zero, withTextures: true);
        // CreatePatternSlider set the middles before this material existed, so they are written to
        // it now: no offset and a tint of 0.5 in each colour.
        ApplyPatternSliders();
    }

    public void CreatePatternSlider()
    {
        // A slider once found is kept; one that was not found is looked up again at the next
        // choice.
        PatternSlider_X ??= PatternSliderNamed("Pattern_Slider_X");
        PatternSlider_Y ??= PatternSliderNamed("Pattern_Slider_Y");
        PatternSlider_R ??= PatternSliderNamed("Pattern_Slider_R");
        PatternSlider_G ??= PatternSliderNamed("Pattern_Slider_G");
        PatternSlider_B ??= PatternSliderNamed("Pattern_Slider_B");
        foreach (var slider in new[] { PatternSlider_X, PatternSlider_Y })
            slider?.SetValueChangedDelegate(PatternSlinderValueChange);
        foreach (var slider in new[] { PatternSlider_R, PatternSlider_G, PatternSlider_B })
            slider?.SetValueChangedDelegate(PatternSlinderColorChange);
        ShowHideChangeStateBtn(false, CommonReturnBtn);
        OpCloseTaTTooWindow(true);
        ColorPaletteInit();
        SetPaletteFlag = false;
    }

    private UISlider? PatternSliderNamed(string name) => HelperTool.FindChildGameObject(TaTTooWindow, name)?.GetComponent<UISlider>();

    /// <summary>
    /// The sliders start from their middles. The engine's slider takes the pointer itself (a press on its
    /// rectangle, the value following the pointer along its length, held at its ends), so no screen borders
    /// of the sliders are kept.
    /// </summary>
    public void ColorPaletteInit()
    {
        ColorPaletteInitFlag = true;
        foreach (var slider in PatternSliders)
            slider.Value = 0.5f;
    }

    public void PatternSlinderValueChange(UIControl obj) => ApplyPatternSliders();

    public void PatternSlinderColorChange(UIControl obj) => ApplyPatternSliders();

    /// <summary>
    /// A missing slider reads as the middle, which gives no offset or a half tint.
    /// </summary>
    private static float SliderValue(UISlider? slider) => slider?.Value ?? 0.5f;

    private void ApplyPatternSliders()
    {
        if (patternMaterial == null)
            return;
        // The y offset runs against its slider: X 0.75 and Y 0.25 give (0.25, 0.25).
        // PatternPositionText uses the same sums, so both must change together or the purchase
        // will differ from the preview.
        patternMaterial.SetTextureOffset(Material.DecalTextureProperty, new Vector2(SliderValue(PatternSlider_X) - 0.5f, 0.5f - SliderValue(PatternSlider_Y)));
        patternMaterial.SetColor(Material.ColorProperty, new Color(SliderValue(PatternSlider_R), SliderValue(PatternSlider_G), SliderValue(PatternSlider_B), 1f));
    }

    /// <summary>The place and tint sent with a purchase: x and y offsets, then red, green and blue.</summary>
    public static string PatternPositionText(float x, float y, float r, float g, float b) =>
        string.Join(",", new[] { x - 0.5f, 0.5f - y, r, g, b }.Select(v => v.ToString("G7", CultureInfo.InvariantCulture)));

    public void OpCloseTaTTooWindow(bool isshow)
    {
        ShowHideBottomFrameObj(isshow);
        if (TaTTooWindow != null)
            TaTTooWindow.Transform.LocalPosition = isshow ? TattooWindowShown : TattooWindowHidden;
    }

    public void CancelChoosenPattern(UIControl? button)
    {
        if (LastCheckIfRb.IsAlive())
            LastCheckIfRb!.Value = false;
        OpCloseTaTTooWindow(false);
        SetPaletteFlag = true;
        UndressPattern();
        CommonReturnBtnShow(ColseTattTooFun);
    }

    private void UndressPattern()
    {
        // Null until the editor is first opened, when there is nothing to restore.
        if (patternOldCoat is not null)
        {
            AlterAvatar.RestoreCoat(patternOldCoat);
        }
    }

    public void PatternConfirmMaterial(UIControl? Button) => ComfirmTattooNote();

    public void ComfirmTattooNote()
    {
        if (mCurrentPatternID < 0)
            return;
        // The controls go out while the note is up; a cancel or a failed funds check brings them
        // back.
        Out(PlayerControlWindow);
        Notes?.NoteAccountBuyPattern(mCurrentPatternID, ComfirmTattooFun, CancelTattooBuy);
    }

    public void ComfirmTattooFun()
    {
        var dogId = SelectedDogID;
        // Taking the pattern off skips the funds check and sends a blank instead of a position.
        if (mCurrentPatternID < 1)
        {
            Net?.DogDrawPattern(dogId, PatternDrawGoods, " ", 1, mCurrentPatternID, " ");
        }
        else
        {
            // Only an explicit false stops the purchase; without Notes the request still goes out.
            if (Notes?.CheckPatternAcc(mCurrentPatternID) == false)
            {
                In(PlayerControlWindow);
                return;
            }
            // Sliders at 0.75, 0.25, 1, 0.5 and 0 are sent as "0.25,0.25,1,0.5,0". The invariant
            // culture matters because a decimal comma would read as a separator.
            var position = PatternPositionText(SliderValue(PatternSlider_X), SliderValue(PatternSlider_Y),
                SliderValue(PatternSlider_R), SliderValue(PatternSlider_G), SliderValue(PatternSlider_B));
            Net?.DogDrawPattern(dogId, PatternDrawGoods, " ", 1, mCurrentPatternID, position);
        }
        // Closes without UndressPattern, so the preview stays on the dog.
        ClearTattoFun();
    }

    public void CancelTattooBuy() => In(PlayerControlWindow);

    // The editor closes as the purchase is sent, with the chosen pattern on the coat: a refusal takes it off again,
    // or the dog would show a pattern it does not have.
    public void PatternRefused(string errvalue)
    {
        if (!InTattooEditor)
        {
            UndressPattern();
            (Avatar as IAlterAvatar)?.CombineMesh();
        }
        ExceptionWindowShow(ServerLanguageInfoConfig.ParseInfo(errvalue), false);
    }

    public void ColseTattTooFun()
    {
        if (mPatternOldMaterial != null)
            Debuger.Log("ColseTattTooFun " + mPatternOldMaterial.Name);
        // The coat goes back first, so that the CombineMesh in ClearTattoFun runs on the restored
        // materials.
        UndressPattern();
        ClearTattoFun();
    }

    public void ClearTattoFun()
    {
        // Leaving the state comes first: a list routine still running then adds nothing more to
        // the goods list cleared below.
        ChangeShowState(SHOW_STATE.Empty_State);
        Out(PlayerControlWindow);
        ResetBottomFrameSideObj(false, true);
        if (LastCheckIfRb.IsAlive())
            LastCheckIfRb!.Value = false;
        // The items stay in PatternItemList, from which the next opening lists those still alive.
        good_list.OrNull()?.ClearList(false);
        if (!GameData.instance.IsClothInVisable)
            Avatar?.PutOnAllClothForWashing();
        (Avatar as IAlterAvatar)?.CombineMesh();
        ShowHideAllWindow(true);
        OpCloseTaTTooWindow(false);
        SetPaletteFlag = true;
        ShowSelectedDogAlone(false);
        ShowHideChangeStateBtn(false, CommonReturnBtn);
        LiftReturnButton(false);
        ClosePlayerControlDel = null;
        IsCommonReturnShow = false;
    }
}
