namespace protocol;

/// <summary>
/// Selects a record's constructor that skips the default values: a reader fills every field at once, so
/// building empty lists and nested records first would only make garbage on the hot path.
/// </summary>
internal readonly struct Uninitialized
{
}
