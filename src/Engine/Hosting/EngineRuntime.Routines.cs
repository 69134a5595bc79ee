/*
 * Runs iterator-based routines and delayed calls by method name on behalf of components.
 * BeginRoutine stores a routine and advances it at once to its first yield; after that
 * StepRoutines resumes it when its wait is over, or StepEndOfFrameRoutines does if it yielded a
 * wait for the end of the frame. Both go through Advance, which hands finished, failed or stopped
 * routines to EndRoutine. Scheduled calls are kept in their own list, which StepScheduledCalls
 * works through against game time. Exceptions thrown by routines and scheduled calls are logged,
 * so one failure does not stop the others.
 */
using System.Collections;

namespace DogsGame.Engine;

public sealed partial class EngineRuntime
{
    private readonly SlotList<Routine> _routines = new();
    private readonly List<Routine> _endOfFrame = new();
    private readonly List<ScheduledCall> _scheduled = new();
    private const double TimeTolerance = 1e-6;
    /// <summary>
    /// Compact moves entries, and EndRoutine removes by Slot, so each move must be written back or
    /// the wrong routine would be removed.
    /// </summary>
    private static readonly Action<Routine, int> MovedRoutine = (r, i) => r.Slot = i;

    /// <summary>Routines currently running (for diagnostics and tests).</summary>
    public int RunningRoutineCount { get; private set; }

    internal void BeginRoutine(Routine routine)
    {
        // Slot and count are set before the first step, because a routine may finish within it and
        // EndRoutine undoes both.
        routine.Slot = _routines.Add(routine);
        RunningRoutineCount++;
        Advance(routine);
    }

    internal void EndRoutine(Routine routine, bool completed)
    {
        // Makes a second end harmless; without it the running count would drop twice.
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        routine.Completed = completed;
        routine.Frames.Clear();
        routine.Waiting = null;
        if (routine.Slot >= 0) { _routines.RemoveAt(routine.Slot); routine.Slot = -1; }
        routine.Owner.RoutineList?.Remove(routine);
        RunningRoutineCount--;
    }

    internal void StopRoutinesOf(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++) StopRoutinesOf(list[i]);
    }

    internal void StopRoutinesOf(Component c)
    {
        var routines = c.RoutineList;
        if (routines == null) return;
        // Goes backwards because EndRoutine removes the routine from this same list.
        for (int i = routines.Count - 1; i >= 0; i--)
            if (i < routines.Count) EndRoutine(routines[i], completed: false);
    }

    private void StepRoutines()
    {
        // Entries added past this count wait for the next pass; BeginRoutine has already given
        // them their first step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r == null || r.AtEndOfFrame || !r.IsRunning) continue;
            if (IsStillWaiting(r)) continue;
            Advance(r);
        }
        // Done only after the loop, as moving entries during it could skip a routine or step it
        // twice.
        _routines.Compact(MovedRoutine);
    }

    private void StepEndOfFrameRoutines()
    {
        if (_endOfFrame.Count == 0) return;
        // A routine that waits for the end of frame again resumes at the end of the next frame.
        var batch = _endOfFrame.ToArray();
        // Cleared before anything resumes, since Advance may add routines here again and a later
        // clear would lose them.
        _endOfFrame.Clear();
        foreach (var r in batch)
        {
            // Reset before Advance, which sets it again if the routine yields another end-of-frame
            // wait.
            r.AtEndOfFrame = false;
            // EndRoutine leaves a stopped routine in this list, so it is filtered out here.
            if (r.IsRunning) Advance(r);
        }
    }

    private bool IsStillWaiting(Routine r) => r.Waiting switch
    {
        null => false,
        // The tolerance keeps frame times that add up to the wait in floating point (30 × 1/60) on time.
        WaitSeconds => Time.Time < r.Deadline - TimeTolerance,
        WaitRealSeconds => Time.RealTimeSinceStartup < r.Deadline - TimeTolerance,
        IRoutineWait w => SafeKeepWaiting(w, r),
        _ => false,
    };

    private bool SafeKeepWaiting(IRoutineWait wait, Routine r)
    {
        try { return wait.KeepWaiting; }
        catch (Exception e)
        {
            Log.Exception(e, r.Owner);
            EndRoutine(r, completed: false);
            // Reports the ended routine as waiting so that StepRoutines does not advance it.
            return true;
        }
    }

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    private void Advance(Routine r)
    {
        // Loops only to enter or leave nested iterators. If A yields B and B yields null, both run
        // in this one call; once B ends, A continues without losing a frame.
        while (r.IsRunning)
        {
            var top = r.Frames.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, r.Owner);
                EndRoutine(r, completed: false);
                return;
            }
            if (!r.IsRunning) return; // stopped from inside its own step
            if (!more)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { EndRoutine(r, completed: true); return; }
                continue; // the enclosing iterator resumes in the same frame
            }

            var yielded = top.Current;
            switch (yielded)
            {
                case null:
                case WaitFrame:
                    r.Waiting = null;
                    return;
                case WaitEndOfFrame:
                    r.Waiting = null;
                    r.AtEndOfFrame = true;
                    _endOfFrame.Add(r);
                    return;
                case WaitSeconds s:
                    r.Waiting = s;
                    // Counted from the moment of the yield: 0.5 seconds yielded at 2.0 gives a
                    // deadline of 2.5.
                    r.Deadline = Time.Time + s.Seconds;
                    return;
                case WaitRealSeconds rs:
                    r.Waiting = rs;
                    r.Deadline = Time.RealTimeSinceStartup + rs.Seconds;
                    return;
                case IRoutineWait w:
                    r.Waiting = w;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    // Any other value (a number, a string) just waits a frame.
                    r.Waiting = null;
                    return;
            }
        }
    }

    // ---- delayed and repeating calls by method name ----

    private sealed class ScheduledCall
    {
        public required Component Owner;
        public required string Method;
        public required Action Action;
        public double Due;
        public float Repeat; // < 0: once
        public bool Cancelled;
    }

    internal void Schedule(Component owner, string method, float delay, float repeat)
    {
        var info = MethodCache.FindParameterless(owner.GetType(), method);
        if (info == null)
        {
            Log.Error($"Invoke: '{owner.GetType().Name}' has no parameterless method '{method}'.", owner);
            return;
        }
        var action = info.CreateDelegate<Action>(owner);
        // A negative delay counts as zero.
        _scheduled.Add(new ScheduledCall { Owner = owner, Method = method, Action = action, Due = Time.Time + Math.Max(delay, 0f), Repeat = repeat });
    }

    internal void CancelScheduledCallsOf(Component owner)
    {
        foreach (var s in _scheduled) if (s.Owner == owner) s.Cancelled = true;
        _scheduled.RemoveAll(s => s.Cancelled);
    }

    internal void CancelScheduledCall(Component owner, string method)
    {
        foreach (var s in _scheduled) if (s.Owner == owner && s.Method == method) s.Cancelled = true;
        _scheduled.RemoveAll(s => s.Cancelled);
    }

    /// <summary>
    /// A null method matches any pending call of the owner.
    /// </summary>
    internal bool IsScheduled(Component owner, string? method) =>
        _scheduled.Exists(s => !s.Cancelled && s.Owner == owner && (method == null || s.Method == method));

    private void StepScheduledCalls()
    {
        if (_scheduled.Count == 0) return;
        double now = Time.Time;
        int count = _scheduled.Count;
        bool removeAny = false;
        // The second bound is needed because an action may cancel calls, which shortens the list
        // during the loop.
        for (int i = 0; i < count && i < _scheduled.Count; i++)
        {
            var s = _scheduled[i];
            if (s.Cancelled || s.Due - TimeTolerance > now) continue;
            if (!s.Owner.IsAlive()) { s.Cancelled = true; removeAny = true; continue; }
            // A one-time call is marked before it runs, so its action can schedule itself afresh
            // and a throw does not repeat it. A repeating call counts from its old due time, not
            // from now, to avoid drift: due at 1.0, repeating every 0.5 and run at 1.02, it is
            // next due at 1.5.
            if (s.Repeat < 0) { s.Cancelled = true; removeAny = true; }
            else s.Due = s.Repeat > 0 ? s.Due + s.Repeat : now + 1e-9; // at most one call per frame
            try { s.Action(); }
            catch (Exception e) { Log.Exception(e, s.Owner); }
        }
        if (removeAny) _scheduled.RemoveAll(s => s.Cancelled);
    }
}
