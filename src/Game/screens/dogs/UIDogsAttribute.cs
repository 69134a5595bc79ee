using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The attribute view of one dog: its name, breed, blood, generation, size, birth, age, health, charm, character,
/// hair, gender, marriage, rarity, maturity, picture and stars. Widgets missing from a layout are skipped; they are
/// found by their object names below the view when the layout does not set them.
/// </summary>
public class UIDogsAttribute : UIBaseShowObj<DogsLShowInfo>
{
    public const string icon_path = "New Prefab/dogsUI/";
    public static readonly Color CharmBrown = new(91 / 255f, 35 / 255f, 25 / 255f, 1f);
    public static readonly Color CharmGreen = new(0f, 110 / 255f, 0f, 1f);

    public SceneObject? PlentyTextObject;
    public UIDogsStar? DogStar;
    public UISpriteText? DogsBirth, DogsBlood, DogsBreed, DogsCharm, DogsGeneration, DogsHealth, DogsName, DogsSize, DogsStatus, DogsAge, DogsCharacter, DogsHair;
    public UIStateToggleButton? DogsGender;
    public UIProgressBar? DogsMatrity;
    public UISprite? DogsImage;
    public UISpriteText? DogsSizePercent;
    public SceneObject? DogsIconPosi;
    private readonly ShownIcon icon = new();

    public SceneObject? DogsIconObj => icon.Shown;

    public string dogsicon => icon.Name;
    public bool IsStart;
    public UISpriteText? RareLevel;

    protected override void OnStart() => StartView();

    /// <summary>Finds the widgets and writes the label texts, once.</summary>
    public virtual void StartView()
    {
        if (IsStart)
        {
            return;
        }
        IsStart = true;
        PlentyTextObject ??= HelperTool.FindChildGameObject(SceneObject, "PlentyTextObject");
        DogStar ??= Find<UIDogsStar>("DogStar");
        DogsBirth ??= IfInLayout<UISpriteText>("DogsBirth");
        DogsBlood ??= IfInLayout<UISpriteText>("DogsBlood");
        DogsBreed ??= Find<UISpriteText>("DogsBreed");
        DogsCharm ??= Find<UISpriteText>("DogsCharm");
        DogsGeneration ??= Find<UISpriteText>("DogsGeneration");
        DogsHealth ??= IfInLayout<UISpriteText>("DogsHealth");
        DogsName ??= Find<UISpriteText>("DogsName");
        DogsSize ??= IfInLayout<UISpriteText>("DogsSize");
        DogsStatus ??= Find<UISpriteText>("DogsStatus");
        DogsAge ??= Find<UISpriteText>("DogsAge");
        DogsCharacter ??= Find<UISpriteText>("DogsCharacter");
        DogsHair ??= Find<UISpriteText>("DogsHair");
        DogsGender ??= Find<UIStateToggleButton>("DogsGender");
        DogsMatrity ??= IfInLayout<UIProgressBar>("DogsMatrity");
        DogsImage ??= Find<UISprite>("DogsImage");
        DogsSizePercent ??= IfInLayout<UISpriteText>("DogsSizePercent");
        DogsIconPosi ??= HelperTool.FindChildGameObject(SceneObject, "DogsIconPosi");
        RareLevel ??= Find<UISpriteText>("RareLevel");
        Label("generation_show_text", DogsGameDefines.DogsGenerationShowText);
        Label("blood_show_text", DogsGameDefines.DogsBreedShowText);
        Label("size_show_text", DogsGameDefines.DogsGrowthText);
        Label("birth_show_text", DogsGameDefines.Birth_Show_Text);
        Label("status_show_text", DogsGameDefines.Status_Show_Text);
        Label("age_show_text", DogsGameDefines.Age_Show_Text);
    }

    public override void ShowInfo(DogsLShowInfo info)
    {
        StartView();
        Set(DogsBirth, info.DogsBirth);
        Set(DogsBlood, info.DogsBlood);
        Set(DogsBreed, info.DogsBreed);
        Set(DogsCharm, DogsCharm == null ? "" : DogsCharmShow(info));
        Set(DogsGeneration, info.DogsGeneration);
        Set(DogsHealth, info.DogsHealth);
        Set(DogsName, info.DogsName);
        Set(DogsSize, info.DogsSize);
        Set(DogsStatus, info.DogsStatus);
        Set(DogsAge, info.DogsAge);
        Set(DogsCharacter, info.DogsCharacter);
        Set(DogsHair, info.DogsHair);
        DogsGender?.SetState(info.DogsGender);
        if (DogsMatrity != null)
        {
            DogsMatrity.Value = info.DogsMatrityPercent;
        }
        DogsICon = IconName(info.info);
        Set(DogsSizePercent, info.SizeGrowthPercent);
        if (DogStar != null)
        {
            DogStar.StarNum = info.info.DogQuality;
        }
        ShowRareLevel(info);
    }

    /// <summary>(base charm in green, in brown brackets) then the charm, on a white base.</summary>
    public string DogsCharmShow(DogsLShowInfo info)
    {
        if (DogsCharm != null)
        {
            DogsCharm.Color = Color.White;
        }
        var brown = ColorCodeMarkup.Code(CharmBrown);
        return brown + "(" + ColorCodeMarkup.Code(CharmGreen) + info.DogsBaseCharm + brown + ")" + info.DogsCharm;
    }

    public void ShowRareLevel(DogsLShowInfo info)
    {
        if (DogsInfoConfig.instance.GetDogInfo(info.info.DogItemID) is not { } kind)
        {
            Debuger.LogError("the dog is not exist in dict!");
            return;
        }
        Set(RareLevel, HelperTool.GetDogRareLevel(kind.RareLevel) ?? "");
    }

    /// <summary>The picture's name: the kind's icon from the dog table, else the record's own icon when it is a plain name.</summary>
    public static string IconName(protocol.PtCntUserDogInfo dog)
    {
        var fromTable = DogsShowInfo.GetDogICon(dog.DogItemID);
        return fromTable.Length > 0 ? fromTable : dog.C_Icon ?? "";
    }

    /// <summary>Shows the kind picture of that name under the icon anchor, replacing the one shown before.</summary>
    public string DogsICon
    {
        set => icon.ShowIn(DogsIconPosi, icon_path, value);
    }

    protected T? Find<T>(string name) where T : Component => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<T>();

    /// <summary>A value a view's layout may leave out: the mate's view shows no birth, blood, health, size or maturity.</summary>
    private T? IfInLayout<T>(string name) where T : Component => SceneObject.FindInTreeIfAny(name)?.GetComponent<T>();

    protected void Label(string name, string text)
    {
        if (HelperTool.FindChildGameObject(PlentyTextObject ?? SceneObject, name)?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
    }

    protected static void Set(UISpriteText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
