using System.Collections;

namespace DogsGame.Engine;

public abstract partial class Component
{
    private List<Routine>? _routines;

    internal List<Routine>? RoutineList => _routines;

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes once per frame after the
    /// per-frame calls. Under a <paramref name="name"/>, <see cref="StopRoutine(string)"/> stops it.
    /// On an inactive object nothing runs and a finished routine is returned.
    /// </summary>
    public Routine StartRoutine(IEnumerator body, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, name, body);
        if (IsDestroyed || _owner == null || !_owner.ActiveInHierarchy)
        {
            Runtime.Log.Warning($"Routine '{name ?? "routine"}' not started: '{Name}' is inactive or destroyed.", this);
            routine.IsRunning = false;
            return routine;
        }
        (_routines ??= new List<Routine>()).Add(routine);
        Runtime.BeginRoutine(routine);
        return routine;
    }

    /// <summary>Starts the routine method of this component with that name (no parameters), under that name.</summary>
    public Routine StartRoutine(string methodName)
    {
        var method = MethodCache.FindRoutineMethod(GetType(), methodName)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        return StartRoutine((IEnumerator)method.Invoke(this, null)!, methodName);
    }

    /// <summary>Stops every routine of this component started under <paramref name="name"/>.</summary>
    public void StopRoutine(string name)
    {
        if (_routines == null) return;
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (i < _routines.Count && _routines[i].Name == name) Runtime.EndRoutine(_routines[i], completed: false);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this || !routine.IsRunning) return;
        Runtime.EndRoutine(routine, completed: false);
    }

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (i < _routines.Count) Runtime.EndRoutine(_routines[i], completed: false);
    }

    /// <summary>True while a routine started under that name on this component runs.</summary>
    public bool IsRoutineRunning(string name) => _routines?.Exists(r => r.Name == name) ?? false;

    /// <summary>Calls the parameterless method with that name after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the method after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/> until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Runtime.Schedule(this, methodName, delaySeconds, Math.Max(repeatSeconds, 0f));

    public void CancelInvoke() => Runtime.CancelScheduledCallsOf(this);

    public void CancelInvoke(string methodName) => Runtime.CancelScheduledCall(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.IsScheduled(this, methodName);

    public bool IsInvoking() => Runtime.IsScheduled(this, null);

    internal void ResetRoutineState() => _routines = null;
}
