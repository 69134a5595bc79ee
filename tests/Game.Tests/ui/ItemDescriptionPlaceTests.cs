using DogsGame.Engine.UI;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

/// <summary>
/// An item's description box starts 20 units right of the window's left edge as the window is when the box opens,
/// also after the player has made the window narrower or wider since the scene was entered.
/// </summary>
[Collection(UiKitCollection.Name)]
public sealed class ItemDescriptionPlaceTests : IDisposable
{
    private readonly UiKitHost kit = new();

    public void Dispose() => kit.Dispose();

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1440, 720)]
    public void The_description_box_stands_by_the_left_edge_of_the_resized_window(int width, int height)
    {
        kit.Instantiate("New Prefab/public/CommonUI", parent: null).SetParent(null, keepWorldPose: false);
        kit.Step();
        var service = MyExceptionManager.instance!;
        kit.Host.Input.ScreenWidth = width;
        kit.Host.Input.ScreenHeight = height;
        kit.Step();

        service.ShowCubeMessageToScreen("一只可爱的小狗", 400f, 200f);

        var camera = service.NoteMessage!.Parent!.GetComponent<UICamera>()!;
        var leftEdge = camera.ScreenToWorldPoint(System.Numerics.Vector3.Zero).X - camera.Transform.Position.X;
        Assert.Equal(leftEdge + 20f + 200f, service.NoteMessage.Transform.LocalPosition.X, 1f);
    }
}
