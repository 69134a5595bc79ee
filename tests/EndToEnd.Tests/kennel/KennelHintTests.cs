using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>
/// The kennel's hint "请选择一只小狗领养。" for a new guest: a toast in front of the kennel's screen, hidden by none
/// of its controls, gone once a kind is chosen and the adopt note asks for the dog's name.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class KennelHintTests
{
    [Fact]
    public void The_hint_stands_in_front_of_the_kennel_and_leaves_when_the_adopt_note_opens()
    {
        MyNoteWindow.ResetClassState();
        using var road = new ShellRoad();
        road.LogInAndArrive("kennel");
        road.Until(() => road.Host.Runtime.Find("HideFirstWelcomeBtn") != null, "the first welcome");
        Assert.True(road.Host.Click("HideFirstWelcomeBtn"));
        UIScrollList? list = null;
        road.Until(() => (list = road.Host.Runtime.Find("Dogs_List")?.GetComponent<UIScrollList>()) is { Count: > 0 }, "the kennel's dogs");
        road.Host.StepSeconds(0.5);

        UISpriteText? Hint() => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>();
        var hint = Hint();
        Assert.Equal(DogsGameDefines.ChooseOneDogAdopt, hint?.Text);
        var ui = UISystem.Of(road.Host.Runtime);
        var kennelCamera = road.Host.Runtime.Find("UI Container")!.GetComponent<UIRoot>()!.Camera;
        var bar = hint!.SceneObject.FindChild("MessageNoteBG")!.GetComponent<UISprite>()!;
        Assert.Same(kennelCamera, UISystem.OwningCamera(hint.SceneObject));
        Assert.True(hint.Transform.LossyScale.X > 0.5f, "the hint is drawn at no size");
        // Every control of the kennel that the hint's bar reaches lies behind it.
        var rect = bar.WorldRect;
        var inFront = road.Host.Runtime.Find("UI Container")!.GetComponentsInChildren<UIControl>()
            .Where(c => !ReferenceEquals(c, hint) && !ReferenceEquals(c, bar) && c.SceneObject.ActiveInHierarchy && !c.IsHidden
                && ReferenceEquals(UISystem.OwningCamera(c.SceneObject), kennelCamera) && kennelCamera.InDepthRange(c.Transform.Position.Z)
                && c.WorldRect.X < rect.XMax && c.WorldRect.XMax > rect.X && c.WorldRect.Y < rect.YMax && c.WorldRect.YMax > rect.Y
                && c.Transform.Position.Z <= hint.Transform.Position.Z)
            .Select(c => c.SceneObject.Name).ToList();
        Assert.True(inFront.Count == 0, "in front of the hint: " + string.Join(", ", inFront));

        road.Host.Click(list!.Items[0].SceneObject.FindChild("Dog_Bg")!.GetComponent<UIButton>()!);
        road.Until(() => road.Host.Runtime.Find("InputDogName") is { ActiveInHierarchy: true }, "the adopt note");
        road.Host.Step(2);
        Assert.Null(Hint());
    }
}
