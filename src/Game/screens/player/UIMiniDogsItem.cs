/*
 * Fills one small dog item: ShowInfo keeps the record, finds the text and the picture by name
 * while they are still null, and writes both. Clear switches the whole item off, and ShowInfo
 * doesn't switch it on again, so whoever refills a cleared item must do that.
 */
using System.Globalization;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>A small dog item of another player's dog row: the dog's tiredness and its kind's picture.</summary>
public class UIMiniDogsItem : MyShowDataContent<PtCntUserDogInfo>
{
    public UISpriteText? DogsTiredText;
    public UISprite? DogsPhoto;
    public PtCntUserDogInfo? mDogInfo;

    public PtCntUserDogInfo? DogInfo => mDogInfo;

    public override void ShowInfo(PtCntUserDogInfo info)
    {
        mDogInfo = info;
        DogsTiredText ??= HelperTool.FindChildGameObject(SceneObject, nameof(DogsTiredText))?.GetComponent<UISpriteText>();
        DogsPhoto ??= HelperTool.FindChildGameObject(SceneObject, nameof(DogsPhoto))?.GetComponent<UISprite>();
        if (DogsTiredText != null)
        {
            // Shows what is left of 100: a RobFatigue of 30 gives 70%, and 0 gives 100%.
            DogsTiredText.Text = (100 - info.RobFatigue).ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (DogsPhoto != null)
        {
            DogsShowInfo.SetDogsImage(DogsPhoto, info.DogItemID);
        }
    }

    public override void Clear()
    {
        base.Clear();
        SceneObject.SetActiveRecursively(false);
    }
}
