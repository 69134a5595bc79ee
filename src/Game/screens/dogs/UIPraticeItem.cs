using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// One motion of the home screen's practice list: the motion's icon, its description, the dog's skill in it
/// and its level as stars; its button asks the home screen to practise the motion.
/// </summary>
public class UIPraticeItem : BaseMyListDateItem<PtCntUserDogMotionInfo>
{
    public const string IconFolder = "New Prefab/dogsaction/";

    public UIButton? MotionButton;
    public UISpriteText? SkillNum;
    public UISpriteText? MotionName;
    public UIDogsStarIcon? DogsStar;
    public SceneObject? IconPosi;
    public string icon = "";
    public SceneObject? MotionIconObj;

    private void FindParts()
    {
        MotionButton ??= SceneObject.FindInTree("MotionBt")?.GetComponent<UIButton>();
        SkillNum ??= SceneObject.FindInTree("motionrate")?.GetComponent<UISpriteText>();
        MotionName ??= SceneObject.FindInTree("MotionName")?.GetComponent<UISpriteText>();
        DogsStar ??= SceneObject.FindInTree("DogsStar")?.GetComponent<UIDogsStarIcon>();
        IconPosi ??= SceneObject.FindInTree("IconPosi");
    }

    /// <summary>Shows the icon template at the path, unless it shows already.</summary>
    public string MotionICon
    {
        set
        {
            if (value == icon)
            {
                return;
            }
            if (MotionIconObj.IsAlive())
            {
                SceneObject.Destroy(MotionIconObj);
            }
            MotionIconObj = HelperTool.AddPrefabToParent(IconPosi, value);
            icon = value;
        }
    }

    public override void ShowInfo(PtCntUserDogMotionInfo info)
    {
        base.ShowInfo(info);
        FindParts();
        if (MotionButton.IsAlive() && UIHouse.instance is { } home)
        {
            MotionButton!.SetTarget(home, "PIListClick");
            MotionButton.Data = info.MotionID;
        }
        var motion = PtDogMotionInfoConfig.GetMotionInfoByDictID(info.MotionID);
        if (motion is not null)
        {
            MotionICon = IconFolder + motion.Name;
        }
        if (MotionName.IsAlive())
        {
            MotionName!.Text = motion?.Describe ?? "";
        }
        if (SkillNum.IsAlive())
        {
            SkillNum!.Text = DogsActionInfo.GetSkillPercentText(DogsActionInfo.GetSkillPercent(info.SkillExp, info.Level, info.MotionID), info.Level);
        }
        if (DogsStar.IsAlive())
        {
            DogsStar!.StarNum = StarNumber(info.Level);
        }
    }

    /// <summary>The star number of a motion level: one less than the level, at most the level cap.</summary>
    public static int StarNumber(int level) => Math.Min(level - 1, DogsGameDefines.DogMotionLevelLimited);
}
