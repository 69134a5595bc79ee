/*
 * Each update turns the engine time into an index into frames and puts that texture on the
 * object's material, taking the MeshRenderer's first and the RigRenderer's otherwise.
 */
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Tools;

/// <summary>Flips its renderer's main texture through <see cref="frames"/>, one frame per 20 / rate seconds.</summary>
#pragma warning disable CS8981 // the developers' own component name
public class movematerial : Component
{
    public Texture[] frames = Array.Empty<Texture>();
    public int framesPerSecond = 1;

    /// <summary>
    /// With rate 1 and 3 frames, 50 seconds gives 2.5, cut to index 2; 60 seconds gives 3, which
    /// wraps to 0. An empty list gives -1, on which OnUpdate leaves the material alone.
    /// </summary>
    public static int FrameIndex(double seconds, int framesPerSecond, int count) =>
        count <= 0 ? -1 : (int)((long)(seconds / 20d * framesPerSecond) % count);

    protected override void OnUpdate()
    {
        var index = FrameIndex(Time.Time, framesPerSecond, frames.Length);
        if (index < 0)
            return;
        var material = GetComponent<MeshRenderer>()?.Material ?? GetComponent<RigRenderer>()?.Material;
        if (material != null)
            material.MainTexture = frames[index];
    }
}
#pragma warning restore CS8981
