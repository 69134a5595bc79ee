using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>
/// The kennel's hint "请选择一只小狗领养。" for a new guest: shown once the welcome is closed, and left to its own time
/// when a kind is chosen and the adopt note asks for the dog's name.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class KennelHintTests
{
    [Fact]
    public void The_hint_to_choose_a_dog_stays_when_the_adopt_note_opens()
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
        road.Host.Click(list!.Items[0].SceneObject.FindChild("Dog_Bg")!.GetComponent<UIButton>()!);
        road.Until(() => road.Host.Runtime.Find("InputDogName") is { ActiveInHierarchy: true }, "the adopt note");
        road.Host.Step(2);
        Assert.Equal(DogsGameDefines.ChooseOneDogAdopt, Hint()?.Text);
    }
}
