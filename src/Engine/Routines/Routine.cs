using System.Collections;

namespace DogsGame.Engine;

/// <summary>
/// A resumable routine started on a component: an iterator stepped once per frame until it ends, is
/// stopped, or its component is destroyed or its object deactivated. Yield a routine to wait for it.
/// </summary>
public sealed class Routine : IRoutineWait
{
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal object? Waiting;
    internal double Deadline;
    internal int Slot = -1;
    internal bool AtEndOfFrame;

    internal Routine(Component owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        Frames.Push(body);
    }

    public Component Owner { get; }

    /// <summary>The name it was started under, or null.</summary>
    public string? Name { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>True when it ended by itself (not stopped).</summary>
    public bool Completed { get; internal set; }

    bool IRoutineWait.KeepWaiting => IsRunning;

    /// <summary>Stops the routine; it is not resumed again.</summary>
    public void Stop() => Owner.StopRoutine(this);

    public override string ToString() => Name ?? "routine";
}
