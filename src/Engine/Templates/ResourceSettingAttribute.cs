namespace DogsGame.Engine;

/// <summary>
/// Marks a text setting of a component that names resources of <see cref="Kind"/> the component loads when it is
/// made (several, between commas, with <see cref="List"/>): preparing a template ahead
/// (<see cref="EngineRuntime.PrepareTemplate"/>) reads them into the resource cache too.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ResourceSettingAttribute(Type kind) : Attribute
{
    public Type Kind { get; } = kind;

    /// <summary>True when the setting holds several paths separated by commas.</summary>
    public bool List { get; init; }
}
