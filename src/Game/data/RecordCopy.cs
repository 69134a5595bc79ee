using System.Reflection;

namespace DogsGame.Data;

/// <summary>
/// The value copy of a protocol record as the game data keeps them: every field copied, the lists it
/// holds shared with the original (a deep copy would cut a stored dog off its own pattern list).
/// </summary>
public static class RecordCopy
{
    private static readonly Func<object, object> Shallow = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>),
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    public static T Of<T>(T record) where T : class => (T)Shallow(record);
}
