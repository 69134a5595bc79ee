/*
 * Fills the cards and rows of the dog lists from their records. Each item finds its child widgets
 * by name when first needed, then its ShowInfo writes the record into them through the helpers of
 * DogItemTexts and leaves the icon to its own ShownIcon. UIDogSelectItem also ties its toggle to
 * the registered selection page and stores the toggle in the record it shows. UIDogsControl is a
 * separate singleton that acts on the content shown last.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>Texts shared by the dog list items.</summary>
internal static class DogItemTexts
{
    public const string IconFolder = "New Prefab/dogsUI/";

    /// <summary>
    /// Any value other than 0 counts as married.
    /// </summary>
    public static string Status(byte marryState) =>
        marryState != 0 ? DogsGameDefines.Attribute_Married_SHOW_Text : DogsGameDefines.Attribute_Single_SHOW_Text;

    /// <summary>
    /// Puts the number in place of every "X" in the text template, so generation 3 turns "X" into
    /// "3"; the invariant culture keeps the digits independent of the device's language.
    /// </summary>
    public static string Generation(int generations) =>
        DogsGameDefines.Gen_Show_Text.Replace("X", generations.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A widget the prefab lacks is passed over, so one class can serve layouts with fewer texts.
    /// </summary>
    public static void Set(UISpriteText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }

    /// <summary>
    /// Looks below the owner's own scene object only, and gives null when the child or the
    /// component is absent.
    /// </summary>
    public static T? Part<T>(Component owner, string name) where T : Component =>
        HelperTool.FindChildGameObject(owner.SceneObject, name)?.GetComponent<T>();
}

/// <summary>A dog card of a dog record: marriage status, generation, name, the kind's icon, gender and stars.</summary>
public class UIDogsItem : BaseMyListDateItem<PtCntUserDogInfo>
{
    public UISpriteText? DogsStatus, DogsGens, DogsName;
    public UIStateToggleButton? DogsGender;
    public SceneObject? IconPosi;
    public UIDogsStar? DogStar;
    public string icon_path = DogItemTexts.IconFolder;
    /// <summary>
    /// Holds the icon object and its name for this card; DogsIconObj and dogsicon only read from
    /// it.
    /// </summary>
    private readonly ShownIcon icon = new();

    public SceneObject? DogsIconObj => icon.Shown;

    public string dogsicon => icon.Name;

    /// <summary>
    /// The dog's id as text, or an empty string while the card has no data.
    /// </summary>
    public override string UpdateKey => ShowData?.UserDogID.ToString(CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Called at each ShowInfo, so a card can be filled before any start event; parts already found
    /// are not searched for again.
    /// </summary>
    private void FindParts()
    {
        DogsStatus ??= DogItemTexts.Part<UISpriteText>(this, "DogsStatus");
        DogsGens ??= DogItemTexts.Part<UISpriteText>(this, "DogsGens");
        DogsName ??= DogItemTexts.Part<UISpriteText>(this, "DogsName");
        DogsGender ??= DogItemTexts.Part<UIStateToggleButton>(this, "DogsGender");
        IconPosi ??= HelperTool.FindChildGameObject(SceneObject, "IconPosi");
        DogStar ??= DogItemTexts.Part<UIDogsStar>(this, "DogStar");
    }

    public override void ShowInfo(PtCntUserDogInfo info)
    {
        FindParts();
        DogItemTexts.Set(DogsStatus, DogItemTexts.Status(info.MarryState));
        DogItemTexts.Set(DogsGens, DogItemTexts.Generation(info.Generations));
        DogItemTexts.Set(DogsName, DataAnalysis.CheckSpechars(info.NickName));
        // Without a place for the icon, the icon name is not looked up at all.
        if (IconPosi != null)
        {
            DogsICon = DogsShowInfo.GetDogICon(info.DogItemID);
        }
        // The record's gender 1 becomes toggle state 0, and any other gender becomes state 1.
        DogsGender?.SetState(info.Gender == 1 ? 0 : 1);
        if (DogStar != null)
        {
            DogStar.StarNum = info.DogQuality;
        }
    }

    public string DogsICon
    {
        // The setter alone changes the icon: it joins the folder, the given name and the parent
        // object in one call, and the name is read back through dogsicon.
        set => icon.ShowIn(IconPosi, icon_path, value);
    }
}

/// <summary>One entry of the player's dog collection: a kind's name and icon.</summary>
public class UIDogsCollectionItem : BaseMyListDateItem<DogConllectInfo>
{
    public SceneObject? IconPosi;
    public UISpriteText? DogsName;
    public string icon_path = DogItemTexts.IconFolder;
    private readonly ShownIcon icon = new();

    public SceneObject? DogsIconObj => icon.Shown;

    public string dogsicon => icon.Name;

    public override void ShowInfo(DogConllectInfo info)
    {
        IconPosi ??= HelperTool.FindChildGameObject(SceneObject, "IconPosi");
        DogsName ??= DogItemTexts.Part<UISpriteText>(this, "DogsName");
        // The record already carries its icon name, so no lookup by item id is needed as in
        // UIDogsItem.
        DogsICon = info.DogsIcon;
        DogItemTexts.Set(DogsName, info.DogsName);
    }

    public string DogsICon
    {
        set => icon.ShowIn(IconPosi, icon_path, value);
    }
}

/// <summary>
/// One row of the dog selection list: the dog's card lines, its action count and character, and the toggle that
/// puts the dog into the house ("放出", state 1) or takes it in ("收起", state 0), usable in the own house only.
/// </summary>
public class UIDogSelectItem : BaseMyListDateItem<DogSelectInfo>
{
    public UISpriteText? DogsStatus, DogsGens, DogsName, DogsMotionNum, DogsCharacter;
    public UIStateToggleButton? DogsGender;
    public UIStateToggleButton? lockbtn;
    public UIDogsStar? DogStar;
    public SceneObject? IconPosi;
    public string icon_path = DogItemTexts.IconFolder;
    /// <summary>
    /// Set by the first StartRow; while true, the search for parts and the hook-up of the toggle
    /// are not repeated.
    /// </summary>
    public bool IsStart;
    public List<DogSelectInfo> dogdetaillist = new();
    public List<DogSelectInfo> dogselectlist = new();
    private readonly ShownIcon icon = new();

    public SceneObject? DogsIconObj => icon.Shown;

    public string dogsicon => icon.Name;

    /// <summary>
    /// The same empty key whatever dog is shown, unlike UIDogsItem, which uses the dog's id.
    /// </summary>
    public override string UpdateKey => "";

    protected override void OnStart()
    {
        base.OnStart();
        StartRow();
    }

    /// <summary>
    /// Entered from OnStart or from the first ShowInfo, whichever comes first; the second call
    /// returns at once.
    /// </summary>
    private void StartRow()
    {
        if (IsStart)
        {
            return;
        }
        IsStart = true;
        DogsStatus ??= DogItemTexts.Part<UISpriteText>(this, "DogsStatus");
        DogsGens ??= DogItemTexts.Part<UISpriteText>(this, "DogsGens");
        DogsName ??= DogItemTexts.Part<UISpriteText>(this, "DogsName");
        DogsMotionNum ??= DogItemTexts.Part<UISpriteText>(this, "DogsMotionNum");
        DogsCharacter ??= DogItemTexts.Part<UISpriteText>(this, "DogsCharacter");
        DogsGender ??= DogItemTexts.Part<UIStateToggleButton>(this, "DogsGender");
        lockbtn ??= DogItemTexts.Part<UIStateToggleButton>(this, "lockbtn");
        DogStar ??= DogItemTexts.Part<UIDogsStar>(this, "DogStar");
        IconPosi ??= HelperTool.FindChildGameObject(SceneObject, "IconPosi");
        // The selection page has to be registered before the row first starts, because IsStart is
        // already set and a later call will not attach the delegate.
        if (lockbtn != null && Providers.Get<IUIPlayerSelectDog>() is { } selection)
        {
            lockbtn.SetValueChangedDelegate(selection.SelectDogToggleManager);
        }
    }

    public override void ShowInfo(DogSelectInfo info)
    {
        SceneObject.SetActive(true);
        lockbtn?.SceneObject.SetActive(true);
        StartRow();
        DogItemTexts.Set(DogsStatus, DogItemTexts.Status(info.marrystate));
        DogItemTexts.Set(DogsGens, DogItemTexts.Generation(info.genartion));
        DogItemTexts.Set(DogsName, DataAnalysis.CheckSpechars(info.dogname));
        DogsICon = info.icon;
        if (DogsGender != null)
        {
            HelperTool.ActiveGameObjectInHierachy(DogsGender.SceneObject);
            DogsGender.SetState(info.gender == 1 ? 0 : 1);
        }
        if (DogStar != null)
        {
            DogStar.StarNum = info.stars;
        }
        DogItemTexts.Set(DogsMotionNum, info.motionnum.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.ActionWord);
        DogItemTexts.Set(DogsCharacter, DogsShowInfo.GetDogCharacterName(info.character));
        // Gives whoever holds the record access to this row's toggle; it becomes null when the row
        // has none, and then the toggle steps below are skipped.
        info.btn = lockbtn;
        if (lockbtn == null)
        {
            return;
        }
        // For a dog with state 1 the toggle gets the name "1", state 1 and PutOutWord; with state
        // 0 it gets "0", state 0 and TakeInsideWord.
        var outInHouse = info.state != 0;
        // Name and data first: setting the state reports it to the selection page, which reads both.
        lockbtn.SceneObject.Name = outInHouse ? "1" : "0";
        lockbtn.Data = info.dogid;
        lockbtn.SetState(outInHouse ? 1 : 0);
        lockbtn.Text = outInHouse ? DogsGameDefines.PutOutWord : DogsGameDefines.TakeInsideWord;
        // Decided anew at each fill, so a row filled in another scene, or without a game main
        // instance, has its toggle disabled.
        lockbtn.IsEnabled = newGameMain.instance?.curScene == newGameMain.GameScene._GAMEHOUSE;
    }

    public string DogsICon
    {
        set => icon.ShowIn(IconPosi, icon_path, value);
    }
}

/// <summary>The dog screens' small control: opening the detail hides the content shown last; the other two do nothing.</summary>
public sealed class UIDogsControl
{
    /// <summary>
    /// The private constructor makes this the only instance, created on first use of the class.
    /// </summary>
    public static UIDogsControl instance { get; } = new();

    private UIDogsControl()
    {
    }

    public void OpDogsDetail() => BaseUIContent.SelectOne("");

    public void ViewMate()
    {
    }

    public void ViewAction()
    {
    }
}
