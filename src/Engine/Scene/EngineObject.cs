namespace DogsGame.Engine;

/// <summary>
/// Base of everything that lives in a runtime and can be destroyed: scene objects and components.
/// A destroyed object stays reachable through old references, so every holder tests it with
/// <see cref="EngineObjectExtensions.IsAlive"/> rather than against null.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique per process, stable for the object's life.</summary>
    public int InstanceId { get; }

    /// <summary>True once the object has been torn down; it then reads as absent everywhere.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a deferred destroy request and the end of the frame that carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    public abstract string Name { get; set; }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
