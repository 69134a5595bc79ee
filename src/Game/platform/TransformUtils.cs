using System.Globalization;
using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Platform;

/// <summary>Moving scene objects with a trace of unexpected jumps.</summary>
public static class TransformUtils
{
    /// <summary>
    /// Puts the object at the world position; a move away from where it was is logged as an error
    /// straight to the log, so it shows even while the game's own log switch is off.
    /// </summary>
    public static void UpdatePosition(SceneObject target, float x, float y, float z)
    {
        var position = new Vector3(x, y, z);
        var old = target.Transform.Position;
        if (old != position)
        {
            Log.Error("Transform Name : " + target.Name + ", old : " + Text(old) + ", new position : " + Text(position));
        }
        target.Transform.Position = position;
    }

    private static string Text(Vector3 v) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1})", v.X, v.Y, v.Z);
}
