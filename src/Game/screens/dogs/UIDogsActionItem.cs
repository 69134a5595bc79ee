/*
 * Fills one row of the action list from its DogsActionInfo and turns the row's two buttons into
 * learn, level-up and strengthen steps. ShowInfo looks up the widgets, writes the labels and,
 * through DogSoulInit, copies the values strengthening works from. Learning and levelling are
 * handed to UIDogsActionContent, which sends the request and refreshes the row after a success.
 * Strengthening stays here: StrengthenAction checks the souls, registers RefreshStrengthenLevel
 * with NetBehavior and sends the request, either directly or after a confirmation.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// One action of the actions tab: name with strength level, icon, level as star marks, skill progress, attack,
/// the learn or level-up button and the strengthen button.
/// </summary>
public class UIDogsActionItem : BaseMyListDateItem<DogsActionInfo>
{
    public const float RedPointShownX = 41f;
    public const float OutOfViewX = -10000f;

    public UISpriteText? ActionName;
    public UISpriteText? ActionAttack;
    public UISpriteText? DogsSkillShowText;
    public UISpriteText? DogsSkillPercentText;
    public UISpriteText? ActionBtnShowText;
    public UIDogsStarIcon? DogsStarNum;
    public UIButton? redPoint;
    public SceneObject? IconPosi;
    private readonly ShownIcon icon = new();

    public SceneObject? DogsIconObj => icon.Shown;

    public string dogsicon => icon.Name;
    public UIButton? ActionStrengthenBtn;
    public UISpriteText? NeedDogSoulNumTxt;
    public short motionID;
    public byte StrengthLevel;
    public string actionName = "";
    public int NeedDogSoulNUm;
    public int DogsAttack;
    public int AddAttackPreStrengthLevel;

    /// <summary>
    /// Set before the lookups run, so they happen once per row; a widget not found then stays null
    /// and the code using it skips it.
    /// </summary>
    private bool _found;

    private static NetBase? Net => NetControl.instance?.netbase;

    private void FindParts()
    {
        if (_found)
        {
            return;
        }
        _found = true;
        ActionName ??= Part<UISpriteText>("ActionName");
        ActionAttack ??= Part<UISpriteText>("ActionAttack");
        DogsSkillShowText ??= Part<UISpriteText>("DogsSkillShowText");
        DogsSkillPercentText ??= Part<UISpriteText>("DogsSkillPercentText");
        ActionBtnShowText ??= Part<UISpriteText>("ActionBtnShowText");
        DogsStarNum ??= SceneObject.GetComponentInChildren<UIDogsStarIcon>(includeInactive: true);
        redPoint ??= Part<UIButton>("redPoint");
        IconPosi ??= HelperTool.FindChildGameObject(SceneObject, "IconPosi");
        ActionStrengthenBtn ??= Part<UIButton>("ActionStrengthenBtn");
        NeedDogSoulNumTxt ??= Part<UISpriteText>("NeedDogSoulNumTxt");
        // The main button is kept in no field; only its click target is set here, bound by method
        // name, so OnClick must keep the signature a button target expects.
        Part<UIButton>("ActionBtn")?.SetTarget(this, nameof(OnClick));
    }

    private T? Part<T>(string name) where T : Component => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<T>();

    public override void ShowInfo(DogsActionInfo info)
    {
        FindParts();
        SetText(ActionName, info.ActionName + " + " + info.StrengthLevel.ToString(CultureInfo.InvariantCulture));
        SetText(DogsSkillShowText, DogsGameDefines.SkillFull_ShowText);
        SetText(DogsSkillPercentText, DogsActionInfo.GetSkillPercentText(info.SkillPercentNum, info.Level));
        DogsICon = info.ActionIcon;
        // Stars count from zero: level 3 gives 2, as long as the limit is at least 3. Higher
        // levels stop at the limit minus one.
        DogsStarLevel = Math.Min(info.Level - 1, DogsGameDefines.DogMotionLevelLimited - 1);
        SetText(ActionBtnShowText, info.HasLearn ? DogsGameDefines.UpdateLevel_Word_Text : DogsGameDefines.Learn_Word_Text);
        DogSoulInit(info);
        PlaceRedPoint(info.showRedPoint);
    }

    /// <summary>The strengthen part: its button, and the copies of the record that strengthening reads.</summary>
    public void DogSoulInit(DogsActionInfo info)
    {
        if (ActionStrengthenBtn != null)
        {
            ActionStrengthenBtn.Text = DogsGameDefines.ActionStrengthenTxt;
            ActionStrengthenBtn.SetTarget(this, nameof(StrengthenAction));
        }
        motionID = info.MotionID;
        StrengthLevel = info.StrengthLevel;
        actionName = info.ActionName;
        NeedDogSoulNUm = info.strengthNeedDogSoul;
        DogsAttack = info.DogsAttack;
        AddAttackPreStrengthLevel = info.AddAttackPreStrengthLevel;
        // Attack is the base plus the gain per strength level times that level: 100 with a gain of
        // 5 at level 3 shows 115. RefreshStrengthenLevel uses the same formula, so change both
        // together.
        SetText(ActionAttack, (DogsAttack + AddAttackPreStrengthLevel * StrengthLevel).ToString(CultureInfo.InvariantCulture));
        SetText(NeedDogSoulNumTxt, NeedDogSoulNUm.ToString(CultureInfo.InvariantCulture));
        ShowHideStrengthenBtn(info.HasLearn);
        UIDogsActionContent.instance?.scrollList?.RepositionItems();
    }

    public void ShowHideStrengthenBtn(bool isShow)
    {
        if (ActionStrengthenBtn != null)
        {
            // Hidden by scaling to zero, so the object itself is not deactivated and DogSoulInit
            // can still set its text and target.
            ActionStrengthenBtn.Transform.LocalScale = isShow ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        }
    }

    public void PlaceRedPoint(bool show)
    {
        if (redPoint != null)
        {
            // Only X changes; the height and depth given by the layout are kept, and hiding just
            // moves the mark far to the left.
            redPoint.Transform.LocalPosition = redPoint.Transform.LocalPosition with { X = show ? RedPointShownX : OutOfViewX };
        }
    }

    /// <summary>Lit stars for levels 1 to 4 (0 to 3), one crown at level 5.</summary>
    public int DogsStarLevel
    {
        set
        {
            if (DogsStarNum != null)
            {
                DogsStarNum.StarNum = value;
            }
        }
    }

    /// <summary>The action's icon template; an equal path keeps the icon shown.</summary>
    public string DogsICon
    {
        // An empty path removes the icon shown before.
        set => icon.Show(IconPosi, value);
    }

    /// <summary>The main button: the level-up of a learned action, else learning it.</summary>
    public void OnClick(UIControl btn)
    {
        if (ShowData == null || UIDogsActionContent.instance is not { } content)
        {
            return;
        }
        if (ShowData.HasLearn)
        {
            content.DogsUpdateLevel(this);
        }
        else
        {
            content.DogsLearnAction(this);
        }
    }

    public void StrengthenAction(UIControl btn)
    {
        // Owning exactly the needed number is enough. The need is the copy DogSoulInit took from
        // the record.
        if (GameData.instance.RoleInfo.DogSoul < NeedDogSoulNUm)
        {
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.NotEnoughOnDogSoul);
            return;
        }
        // Assigned rather than added, so the row pressed last receives the result. It is set
        // before either path sends, so the callback is in place when the answer arrives.
        NetBehavior.instance.FunctionRefreshStrengthenLevel = RefreshStrengthenLevel;
        // When the flag is off the request goes out without asking. Confirming the note turns it
        // off; dismissing the note sends nothing and leaves it as it was.
        if (!UIDogsDetail.Get_beOpen(this))
        {
            SendStrength();
            return;
        }
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
        {
            uinote_style = UINoteStyle.Two_Button,
            note1 = DogsGameDefines.StrengthNeedDogSoul.Replace("XX", NeedDogSoulNUm.ToString(CultureInfo.InvariantCulture)),
            UINoteWindowComFirmDele = () =>
            {
                SendStrength();
                UIDogsDetail.Set_beOpen(this, false);
            },
        });
    }

    /// <summary>
    /// Sends the level wanted, not a step: a row at strength 3 asks for 4. The dog is read from the
    /// shared view at sending time, so after a note it is the one current on confirmation.
    /// </summary>
    private void SendStrength() =>
        Net?.DogMotionStrength(InfoExChange.instance.CurDogShowInfo.info.UserDogID, motionID, (byte)(StrengthLevel + 1));

    /// <summary>The strengthening went through: the new level in the name and the attack.</summary>
    public void RefreshStrengthenLevel(int level)
    {
        StrengthLevel = (byte)level;
        if (ShowData != null)
        {
            // Written back to the record too, so a later ShowInfo with the same record shows the
            // new level instead of the old one.
            ShowData.StrengthLevel = StrengthLevel;
        }
        // Without a name only the name label is left alone; the attack below is still updated.
        if (string.IsNullOrEmpty(actionName))
        {
            Debuger.LogError("action is not allocated!");
        }
        else
        {
            SetText(ActionName, actionName + " + " + level.ToString(CultureInfo.InvariantCulture));
        }
        SetText(ActionAttack, (DogsAttack + StrengthLevel * AddAttackPreStrengthLevel).ToString(CultureInfo.InvariantCulture));
    }

    private static void SetText(UISpriteText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
