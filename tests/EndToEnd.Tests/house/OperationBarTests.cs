using DogsGame.Config;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Kennel;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The house's plain buttons: those of the bottom bar act for the state toggles they lie on; the community button is
/// bound and waits hidden.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class OperationBarTests
{
    [Fact]
    public void Each_button_of_the_bar_flips_the_toggle_it_lies_on()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1);
        road.LogInAndArrive("house");
        road.StepUntil(() => UIHouse.instance is { } h && HelperTool.FindChildGameObject(h.SceneObject, "CloseOp Window") != null, "the house screen");

        var bar = HelperTool.FindChildGameObject(UIHouse.instance!.SceneObject, "CloseOp Window")!;
        foreach (var (name, toggle) in new[] { ("Clothes Btn", "Clothes Button"), ("Furniture Btn", "Furniture Button"), ("Shop Btn", "Shop Button") })
        {
            var button = HelperTool.FindChildGameObject(bar, name)?.GetComponent<UIButton>();
            Assert.True(button != null, name + " in the bar");
            Assert.Equal("SetOperationBtnMedthod", button.MethodName);
            var state = button.SceneObject.Parent!.GetComponent<UIStateToggleButton>()!;
            Assert.Equal(toggle, state.SceneObject.Name);
            var before = state.StateNum;
            Assert.True(UIMethodBinding.Invoke(button.Target, button.TargetObject, button.MethodName, button), name + " has its handler");
            Assert.NotEqual(before, state.StateNum);
        }
    }

    [Fact]
    public void The_community_button_is_bound_and_waits_hidden()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1);
        road.LogInAndArrive("house");
        road.StepUntil(() => UIHouse.instance is { } h && HelperTool.FindChildGameObject(h.SceneObject, "UIGiftsBtn") != null, "the house screen");

        var button = HelperTool.FindChildGameObject(UIHouse.instance!.SceneObject, "UICommunityBtn")?.GetComponent<UIButton>();
        Assert.NotNull(button);
        // The community screen is not built: the button is bound to the house's word that it is not open yet.
        Assert.False(string.IsNullOrEmpty(button.MethodName));
        Assert.False(button.SceneObject.ActiveInHierarchy);
    }
}
