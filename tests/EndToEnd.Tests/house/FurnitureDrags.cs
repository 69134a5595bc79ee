using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Furniture editing by pointer, as a player does it: the furniture window opened from the menu, pieces
/// pressed where the editing view shows them and dragged over the floor, a bag item pressed in the list and
/// pulled up into the room, and the window closed by the frame's close button.
/// </summary>
internal static class FurnitureDrags
{
    /// <summary>The menu, the furniture toggle, and the editing view once the camera has glided to it.</summary>
    public static void OpenFurnitureWindow(HouseScreenRoad house)
    {
        house.Click("MainControlBtn");
        house.Click("Furniture Button");
        house.Until(() => FurniControlManager.instance is { Furni_State: FurniControlManager.FURNI_STATE.Start, CameraPosiUpdate: false }
            && UIHouse.cur_showstate == UIHouse.SHOW_STATE.Furniture_State, "the editing view");
        house.Host.StepSeconds(0.5);
    }

    /// <summary>The host pixel where the main camera shows a point of the floor.</summary>
    public static Vector2 PixelOf(HeadlessHost host, Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        var at = new Vector2(screen.X, host.Input.ScreenHeight - screen.Y);
        Assert.True(screen.Z > 0 && at.X >= 0 && at.Y >= 0 && at.X < host.Input.ScreenWidth && at.Y < host.Input.ScreenHeight,
            "the editing view does not show " + world + " (pixel " + at + ")");
        return at;
    }

    /// <summary>Presses at one pixel, moves over some frames to another and lets go there.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int frames = 8)
    {
        host.MovePointer(from.X, from.Y);
        host.Step();
        host.PointerDown();
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            host.MovePointer(p.X, p.Y);
            host.Step();
        }
        host.PointerUp();
        host.Step();
        host.Step();
    }

    /// <summary>Presses a placed piece where the editing view shows it and drags it to a point of the floor.</summary>
    public static void DragPiece(HouseScreenRoad house, FurniControl piece, Vector3 to)
    {
        var from = PieceTaps.ShownPoint(house.Host, piece.SceneObject) ?? throw new InvalidOperationException("the editing view does not show " + piece.SceneObject.Name);
        Drag(house.Host, from, PixelOf(house.Host, to));
    }

    /// <summary>Presses the bag item of that unique id in the furniture list and pulls it up to a point of the floor.</summary>
    public static void DragFromList(HouseScreenRoad house, string unique, Vector3 to)
    {
        house.Until(() => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == unique), "the item " + unique + " in the furniture list");
        house.Host.StepSeconds(0.3);
        var item = house.Screen.good_list!.Items.First(i => i.SceneObject.Name == unique).SceneObject;
        var button = HelperTool.FindChildGameObject(item, "Good_Bg")!.GetComponent<UIButton>()!;
        Drag(house.Host, button.ScreenPointOf(), PixelOf(house.Host, to), frames: 12);
    }
}
