namespace DogsGame.Engine;

public abstract partial class Component
{
    /// <summary>
    /// A field-by-field copy, detached and with fresh life-cycle state. References to objects inside the
    /// copied tree are redirected afterwards by the cloner; anything else (lists, plain objects) is shared,
    /// so a component that owns mutable collections copies them in <see cref="OnCloned"/>.
    /// </summary>
    internal Component CloneDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy._owner = null;
        copy.Created = copy.Started = copy.Live = false;
        copy.UpdateSlot = copy.LateUpdateSlot = copy.GuiSlot = -1;
        copy.TypeInfo = null;
        copy.IsDestroyed = false;
        copy.IsDestroyPending = false;
        copy.ResetRoutineState();
        return copy;
    }

    internal void RunOnCloned(Component original) => OnCloned(original);

    /// <summary>Called on a fresh copy, before it is attached, with the component it was copied from.</summary>
    protected virtual void OnCloned(Component original) { }
}
