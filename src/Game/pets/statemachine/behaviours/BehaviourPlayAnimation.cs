namespace DogsGame;

/// <summary>
/// The idle player. Not built yet beyond what the state's leave rule asks of it: it can hold back a
/// state whose delay has run out while an idle extra of its own plays.
/// </summary>
public class BehaviourPlayAnimation : BehaviourBase
{
    /// <summary>No idle extra is playing.</summary>
    public bool mIsPlayIdle = true;

    /// <summary>True while no idle extra is playing.</summary>
    public bool CanLeave => mIsPlayIdle;
}
