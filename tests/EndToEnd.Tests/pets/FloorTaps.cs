using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.House;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// Where a player taps the floor to send the dog: a point of the screen over bare floor well inside the part of the
/// room where taps count. The camera follows the dog, so a fixed point of the screen, tapped again after the dog
/// obeyed it, soon lies beyond a wall, where the dog rightly ignores the tap.
/// </summary>
internal static class FloorTaps
{
    // Taps count strictly inside the scene's floor; the camera goes on moving a little between the choice and the press.
    private const float Margin = 2f;

    private static readonly float[] Across = [0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f];
    private static readonly float[] Down = [0.55f, 0.7f, 0.85f];

    /// <summary>
    /// The point whose floor lies nearest the middle of the room, so that a dog sent there again and again stays
    /// clear of the walls; none while no point of the screen shows such floor free of controls, dogs and furniture.
    /// </summary>
    public static Vector2? Point(HeadlessHost host)
    {
        if (Camera.Main is not { } camera || newGameMain.instance is not { } shell || AllPetManager.SceneArea(shell.curScene) is not { } area)
        {
            return null;
        }
        var ui = UISystem.Of(host.Runtime);
        var middle = new Vector2((area.MinX + area.MaxX) / 2, (area.MinZ + area.MaxZ) / 2);
        Vector2? best = null;
        var nearest = float.MaxValue;
        foreach (var (x, y) in from x in Across from y in Down select (x * host.Input.ScreenWidth, y * host.Input.ScreenHeight))
        {
            var at = new Vector2(x, y);
            var ray = camera.ScreenPointToRay(camera.PointerToScreen(at));
            if (ray.Direction.Y > -1e-3f || ui.HitTest(at, out _, out _) is not null
                || Physics.RaycastAll(ray, shell.ClickRayDis).Any(hit => PieceTaps.OnADog(hit.Collider.SceneObject) || hit.Collider.SceneObject.Parent?.Name == DogsGameDefines.FURNI_COLLIDER_NAME))
            {
                continue;
            }
            var floor = ray.Origin + (-ray.Origin.Y / ray.Direction.Y) * ray.Direction;
            if (floor.X <= area.MinX + Margin || floor.X >= area.MaxX - Margin || floor.Z <= area.MinZ + Margin || floor.Z >= area.MaxZ - Margin)
            {
                continue;
            }
            var distance = Vector2.Distance(new Vector2(floor.X, floor.Z), middle);
            if (distance < nearest)
            {
                nearest = distance;
                best = at;
            }
        }
        return best;
    }
}
