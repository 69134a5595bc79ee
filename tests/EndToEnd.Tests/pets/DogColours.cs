using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Pets;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>What colours a dog is drawn in, as the player sees it.</summary>
internal static class DogColours
{
    /// <summary>
    /// How many pieces of each of the dog's own colours (its parts' materials, or white for a piece drawn with
    /// none) the next frame draws around it; clothes are left out, and so are the eyes, which come and go as the
    /// dog blinks. The room's things are not drawn in that frame: a textured rug or a wooden table near the dog
    /// would otherwise count as the dog, more or less of it as the dog walks.
    /// </summary>
    public static Dictionary<Color, int> Seen(HeadlessHost host, AllPetManager dog)
    {
        var own = dog.SceneObject.GetComponentsInChildren<RigRenderer>(includeInactive: true)
            .Where(r => r.SceneObject != dog.SceneObject && r.SceneObject.Name != "dog_eye")
            .SelectMany(r => r.SharedMaterials).Select(m => m.Color).Append(Color.White).ToHashSet();
        var others = host.Runtime.RootObjects
            .SelectMany(o => o.GetComponentsInChildren<Renderable>(includeInactive: false))
            .Where(r => r.Enabled && r.SceneObject != dog.SceneObject && !r.SceneObject.IsDescendantOf(dog.SceneObject))
            .ToList();
        others.ForEach(r => r.Enabled = false);
        try
        {
            host.Step();
        }
        finally
        {
            others.ForEach(r => r.Enabled = true);
        }
        var at = dog.SceneObject.Transform.Position;
        return host.Renderer.Commands
            .Where(c => c.Kind == "Triangles" && own.Contains(c.Color) && System.Numerics.Vector3.Distance(c.Position, at) < 3f)
            .GroupBy(c => c.Color).ToDictionary(g => g.Key, g => g.Count());
    }

    /// <summary>The counts in a fixed order, for comparing two looks.</summary>
    public static string Text(Dictionary<Color, int> seen) =>
        string.Join(" ", seen.OrderBy(c => (c.Key.R8, c.Key.G8, c.Key.B8)).Select(c => $"{c.Key.R8},{c.Key.G8},{c.Key.B8}×{c.Value}"));
}
