namespace DogsGame.Data;

/// <summary>
/// Marks a field of <see cref="DogsGameDefines"/> as an interface text, the only kind of member the
/// language table may replace. Endpoints, switches, store key names and tuning strings stay out of
/// its reach, so a text table can never redirect an address or a resource.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class InterfaceTextAttribute : Attribute
{
}
