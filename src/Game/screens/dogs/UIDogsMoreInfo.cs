/*
 * Extends the base attribute view with further text lines and a character icon. StartView runs the
 * base set-up, then finds the extra labels once and writes the fixed captions. ShowInfo lets the
 * base fill its own lines first, then adds the extra ones from the same record, and may finally
 * replace the status text. The icon goes through the CharacterICon setter into a ShownIcon, which
 * holds the current icon object and its name.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>
/// The attribute view with more lines: maturity, obedience, the born skill, agility, stamina, tiredness and the
/// character's description and icon; an own married dog's status line names its mate's owner.
/// </summary>
public class UIDogsMoreInfo : UIDogsAttribute
{
    public UISpriteText? DogsObeyText, DogsSkillText, DogsTiredText, DogsAgileText, DogsStaminaText, CharacterDescribeText, MaturityText;
    public SceneObject? IconPosi;
    private readonly ShownIcon characterIcon = new();

    public SceneObject? CharacterIconObj => characterIcon.Shown;

    public string charactericon => characterIcon.Name;

    public override void StartView()
    {
        // Tested before the base call, so that the lookups below run together with the base set-up
        // on the first pass and are skipped on later ones.
        if (IsStart)
        {
            return;
        }
        base.StartView();
        DogsObeyText ??= Find<UISpriteText>("DogsObeyText");
        DogsSkillText ??= Find<UISpriteText>("DogsSkillText");
        DogsTiredText ??= Find<UISpriteText>("DogsTiredText");
        DogsAgileText ??= Find<UISpriteText>("DogsAgileText");
        DogsStaminaText ??= Find<UISpriteText>("DogsStaminaText");
        CharacterDescribeText ??= Find<UISpriteText>("CharacterDescribeText");
        MaturityText ??= Find<UISpriteText>("MaturityText");
        IconPosi ??= HelperTool.FindChildGameObject(SceneObject, "IconPosi");
        Label("obey_show_text", DogsGameDefines.ObeyWordValue);
        Label("skill_show_text", DogsGameDefines.SkillWordValue);
        Label("health_show_text", DogsGameDefines.HealthWordValue);
        Label("tired_show_text", DogsGameDefines.TiredWordValue);
    }

    public override void ShowInfo(DogsLShowInfo data)
    {
        base.ShowInfo(data);
        var dog = data.info;
        // Current and maximum maturity share one line: 40 of 100 appears as the caption followed
        // by ": 40/100".
        Set(MaturityText, DogsGameDefines.EDP_Manturity + ": " + dog.Maturity.ToString(CultureInfo.InvariantCulture) + "/" + dog.C_MaxMaturity.ToString(CultureInfo.InvariantCulture));
        Set(DogsObeyText, dog.Obedience.ToString(CultureInfo.InvariantCulture));
        // A born motion without a configuration entry gives an empty line, which also clears the
        // previous dog's skill.
        Set(DogsSkillText, PtDogMotionInfoConfig.GetMotionInfoByDictID(dog.BornMotion)?.Describe ?? "");
        // This text comes from the show record's AttackValue, unlike the neighbouring lines, which
        // are built from the raw dog data.
        Set(DogsAgileText, data.AttackValue);
        Set(DogsStaminaText, dog.C_Stamina.ToString(CultureInfo.InvariantCulture));
        Set(DogsTiredText, DogsShowInfo.GetDogTiredValue(dog.RobFatigue));
        Set(CharacterDescribeText, DogsCharacterShowInfo.GetDogsCharacterDescribe(dog.Traits1));
        CharacterICon = DogsCharacterShowInfo.GetDogsCharacterIcon(dog.Traits1);
        // Has to follow the base call, so that this text is the one left in the status label. It
        // needs a non-zero marriage state and the player as owner; the text is the mate owner's id
        // as a number, not a name.
        if (DogsStatus != null && dog.MarryState != 0 && data.UserID == GameData.instance.RoleInfo.UserID)
        {
            DogsStatus.Text = dog.MateUserID.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The character's icon template; an equal path keeps the icon shown.</summary>
    public string CharacterICon
    {
        // IconPosi is the parent for the icon, so StartView should have found it before a path is
        // assigned.
        set => characterIcon.Show(IconPosi, value);
    }
}
