namespace DogsGame.Engine;

/// <summary>
/// The points of a frame where registered <see cref="FrameSystem"/>s run. A frame goes:
/// main-thread queue → input sampling → <see cref="Input"/> → first-frame calls → per-frame calls →
/// <see cref="Update"/> → routines and delayed calls → <see cref="Animation"/> → late calls →
/// <see cref="Physics"/> → <see cref="Draw"/> → GUI calls → <see cref="Gui"/> → end-of-frame routines →
/// <see cref="EndOfFrame"/> → deferred destroys → scene change.
/// </summary>
public enum FramePhase
{
    /// <summary>Right after input is sampled, before any component runs: the UI claims the pointer here.</summary>
    Input,
    /// <summary>After every component's per-frame call, before routines.</summary>
    Update,
    /// <summary>Clip players and other pose evaluation; late calls see its result.</summary>
    Animation,
    /// <summary>After late calls: bodies, contacts, collider caches.</summary>
    Physics,
    /// <summary>Drawing; systems here see the frame's renderer (null when headless without one).</summary>
    Draw,
    /// <summary>After components' immediate-mode GUI calls.</summary>
    Gui,
    /// <summary>Last: after end-of-frame routines, before deferred destroys and scene changes.</summary>
    EndOfFrame,
}
