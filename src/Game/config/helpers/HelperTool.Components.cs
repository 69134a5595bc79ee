using DogsGame.Engine;

namespace DogsGame.Config;

public static partial class HelperTool
{
    /// <summary>The object's component of the kind, added when it has none; a missing object is an error in the engine log.</summary>
    public static T? GetOrAddComponent<T>(SceneObject? obj) where T : Component, new()
    {
        if (!obj.IsAlive())
        {
            Log.Error("GetOrAddComponent, obj is null");
            return null;
        }
        return obj.GetOrAddComponent<T>();
    }
}
