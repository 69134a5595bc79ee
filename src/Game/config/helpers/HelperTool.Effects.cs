using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;

namespace DogsGame.Config;

public static partial class HelperTool
{
    /// <summary>
    /// Plays a one-shot or looping sound from "01_Sound/Dog" on a new child object of the object.
    /// A one-shot's object goes away after the clip; a failure is logged and nothing else happens.
    /// </summary>
    public static void PlaySound(SceneObject obj, string soundName, float volume, bool loop, bool ignoreListenerVolume)
    {
        try
        {
            var player = new SceneObject(soundName.ToLowerInvariant(), obj);
            player.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            player.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            var source = player.AddComponent<SoundSource>();
            source.PlayOnStart = false;
            source.Clip = LoadAudioClip(GameDefines.audioPath + "/" + soundName);
            source.Loop = loop;
            source.Volume = volume;
            source.IgnoreListenerVolume = ignoreListenerVolume;
            source.Rolloff = SoundRolloff.Logarithmic;
            source.Play();
            if (!loop)
            {
                obj.Runtime.Destroy(player, source.ClipLength);
            }
        }
        catch (Exception)
        {
            Debuger.LogError("Failed to play sound: " + soundName);
        }
    }

    /// <summary>Creates a sound object from its template, plays its sound once and takes the object away after the seconds.</summary>
    public static void PlaySoundObject(string path, float seconds)
    {
        if (NewGameObject(path) is { } sound)
        {
            sound.GetComponent<SoundSource>()?.Play();
            sound.Runtime.Destroy(sound, seconds);
        }
    }

    /// <summary>
    /// Merges the dog's skinned parts into its first renderer: every active part but the eyes, the
    /// head, dresses and parts of two or more materials, each drawn in its own material; the merged
    /// parts are switched off.
    /// </summary>
    public static void MeshCombine(SceneObject obj)
    {
        var renderers = new List<RigRenderer>();
        CollectActiveRigs(obj, renderers, root: true);
        if (renderers.Count == 0)
        {
            return;
        }
        var target = renderers[0];
        target.Mesh = null;
        target.Enabled = true;
        var parts = new List<RigRenderer>();
        for (var i = 1; i < renderers.Count; i++)
        {
            var part = renderers[i];
            var name = part.SceneObject.Name;
            if (name is "dog_eye" or "dog_head" || name.Contains("dress", StringComparison.Ordinal) || part.MaterialCount >= 2)
            {
                continue;
            }
            parts.Add(part);
            part.SceneObject.SetActive(false);
        }
        // Each merged part keeps its own material: the chest, ears and legs of a dog are coloured apart from its
        // fur, and one material for the whole merge (the body's) would repaint them all in fur.
        target.CombineFrom(parts);
    }

    private static void CollectActiveRigs(SceneObject node, List<RigRenderer> found, bool root)
    {
        if (!root && !node.ActiveSelf)
        {
            return;
        }
        foreach (var component in node.Components)
        {
            if (component is RigRenderer rig)
            {
                found.Add(rig);
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectActiveRigs(node.GetChild(i), found, root: false);
        }
    }
}
