using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The small floating bar of another player's dog: charm, attack, stamina, learned actions and character.</summary>
public class DogsMiniHangBar : AutoHangCube
{
    public new const string TemplatePath = "New Prefab/UIPlayerDogsDetail/DogsMiniHangCube";

    public UISpriteText? DogsActionNumValue;
    public UISpriteText? DogsCharacterValue;

    public static new DogsMiniHangBar? NewCube() => HelperTool.NewGameObject(TemplatePath)?.GetComponent<DogsMiniHangBar>();

    protected override void OnCreate()
    {
        DogsActionNumValue ??= PageParts.Child<UISpriteText>(SceneObject, "DogsActionNumValue");
        DogsCharacterValue ??= PageParts.Child<UISpriteText>(SceneObject, "DogsCharacterValue");
    }

    protected override void OnStart() => PageParts.SetText(DogsActionNumValue, DogsGameDefines.ActionNumValue);

    /// <summary>The bar's lines for one dog: charm, attack, stamina and learned actions, each on its line (the owner page ends them with a break).</summary>
    public static string Lines(PtCntUserDogInfo dog, bool endWithBreak) =>
        string.Join("\n", new[] { (int)dog.C_Charm, DogsShowInfo.GetDogAttack(dog), dog.C_Stamina, DogsActionInfo.GetDogsMotionNum(dog.MotionList) }
            .Select(n => n.ToString(CultureInfo.InvariantCulture))) + (endWithBreak ? "\n" : "");

    /// <summary>The bar kept in <paramref name="current"/>, or a new one when there is none or it was cleared.</summary>
    public static DogsMiniHangBar? Reuse(ref DogsMiniHangBar? current)
    {
        if (!current.IsAlive() || current!.IsClear)
            current = NewCube();
        return current;
    }

    /// <summary>Shows the bar for the dog at the anchor: its lines and the name of its character.</summary>
    public void ShowDog(PtCntUserDogInfo dog, SceneObject anchor, bool endWithBreak)
    {
        ShowCube(anchor, Lines(dog, endWithBreak));
        PageParts.SetText(DogsCharacterValue, DogsShowInfo.GetDogCharacterName(dog.Traits1));
    }
}

/// <summary>The small floating bar of the fight-order choice: one button per place, as many as dogs are out.</summary>
public class DogsSelectOrderBar : AutoHangCube
{
    public new const string TemplatePath = "New Prefab/UIPlayerDogsDetail/DogsSelectOrderBar";

    public UIButton?[] OrderBtn = new UIButton?[3];
    public UISpriteText? OrederNoteText;

    public static DogsSelectOrderBar? NewCube(int count)
    {
        var bar = HelperTool.NewGameObject(TemplatePath)?.GetComponent<DogsSelectOrderBar>();
        bar?.SetShow(count);
        return bar;
    }

    private void FindParts()
    {
        OrederNoteText ??= PageParts.Child<UISpriteText>(SceneObject, "OrederNoteText");
        for (var i = 0; i < OrderBtn.Length; i++)
            OrderBtn[i] ??= PageParts.Child<UIButton>(SceneObject, "OrderBtn" + (i + 1).ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnCreate() => FindParts();

    public void SetShow(int count)
    {
        FindParts();
        PageParts.SetText(OrederNoteText, DogsGameDefines.ChangeDogOrderNote);
        Debuger.Log(DogsGameDefines.ChangeDogOrderNote);
        for (var i = 0; i < OrderBtn.Length; i++)
        {
            if (OrderBtn[i] is { } button && i + 1 > count)
                HelperTool.EnableGameObjWithChild(button.SceneObject, false);
        }
    }

    private void Choose(int order, string name)
    {
        Debuger.Log(name);
        UIPlayerOwnerContent.instance?.SelectOrder(order);
        Clear();
    }

    public void ClickSlectOrder_1(UIControl? button) => Choose(1, nameof(ClickSlectOrder_1));

    public void ClickSlectOrder_2(UIControl? button) => Choose(2, nameof(ClickSlectOrder_2));

    public void ClickSlectOrder_3(UIControl? button) => Choose(3, nameof(ClickSlectOrder_3));
}
