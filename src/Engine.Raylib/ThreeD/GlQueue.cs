using System.Runtime.InteropServices;
using Raylib_cs;

namespace DogsGame.Engine.RaylibHost.ThreeD;

/// <summary>
/// Hands what the frame has sent so far over to the driver. A driver starts drawing only when its queue is
/// flushed, at the latest when the frame is shown: the software rasteriser's threads sat idle while a street
/// full of dogs was still being sent and drew the whole picture only after the last call. Flushed part-way,
/// they draw the first dogs while the later ones are sent (the street's frames came out some 20 % shorter on a quiet
/// machine; on the busy one, a house frame without any hand-over spent some 10 ms in its first draws).
/// </summary>
internal static unsafe class GlQueue
{
    private static bool _looked;
    // The slot where Raylib's own GL loader keeps the driver's entry point, filled when a window opens.
    private static delegate* unmanaged<void>* _flushSlot;

    /// <returns>Whether the driver was reached.</returns>
    public static bool Flush()
    {
        if (!_looked)
        {
            _looked = true;
            _flushSlot = Find();
        }
        if (_flushSlot == null || *_flushSlot == null) return false;
        (*_flushSlot)();
        return true;
    }

    private static delegate* unmanaged<void>* Find()
    {
        // A Raylib built without the loader's table exported simply draws without the early hand-over.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return null;
        return NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot) ? (delegate* unmanaged<void>*)slot : null;
    }
}
