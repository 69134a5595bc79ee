using System.Runtime.CompilerServices;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Engine.RaylibHost.ThreeD;

/// <summary>
/// Hooks the window's 3D drawing and sound into the engine as soon as the window host's assembly
/// loads: meshes drawn on a <see cref="RaylibRenderer"/> go through <see cref="RaylibMeshDrawer"/>, and
/// sound sources play through <see cref="RaylibSoundOutput"/>.
/// </summary>
internal static class ThreeDHostSetup
{
    /// <summary>The window's mesh drawer (tests count its calls and compare its two ways of drawing rigs).</summary>
    internal static RaylibMeshDrawer Drawer { get; private set; } = null!;

#pragma warning disable CA2255 // The host library wires itself in when it loads; nothing else would call it first.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        var drawer = new RaylibMeshDrawer();
        Drawer = drawer;
        MeshDrawing.Register(r => r is RaylibRenderer, drawer);
        AudioSystem.DefaultOutput ??= new RaylibSoundOutput();
    }
}
