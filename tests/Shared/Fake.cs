using System.Collections;
using System.Reflection;

namespace DogsGame.TestSupport;

/// <summary>
/// A stand-in for any neighbour interface: every call is written down as its member name followed by its
/// plain arguments ("SetTaskNum 2"; a list shows as its count, "[3]"), and answers the default of its type
/// unless <c>answer</c> gives one. Property reads are answered but not written down.
/// </summary>
public static class Fake
{
    public delegate bool Answer(string member, object?[] args, out object? result);

    public static T Of<T>(Action<string> record, Answer? answer = null) where T : class
    {
        var proxy = DispatchProxy.Create<T, FakeProxy>();
        var fake = (FakeProxy)(object)proxy;
        fake.Record = record;
        fake.Respond = answer;
        return proxy;
    }

    public static string Describe(string member, object?[] args) =>
        string.Join(" ", new[] { member }.Concat(args.Select(Text).Where(t => t is not null))!);

    private static string? Text(object? value) => value switch
    {
        null => null,
        string s => s,
        bool or byte or short or int or long or float or double or Enum => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
        ICollection c => "[" + c.Count + "]",
        _ => null,
    };
}

/// <summary>The proxy behind <see cref="Fake.Of{T}"/>.</summary>
public class FakeProxy : DispatchProxy
{
    internal Action<string>? Record;
    internal Fake.Answer? Respond;

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var method = targetMethod!;
        args ??= [];
        if (Respond is not null && Respond(method.Name, args, out var result))
        {
            return result;
        }
        if (!method.Name.StartsWith("get_", StringComparison.Ordinal))
        {
            Record?.Invoke(Fake.Describe(method.Name, args));
        }
        var type = method.ReturnType;
        return type == typeof(void) || !type.IsValueType ? null : Activator.CreateInstance(type);
    }
}
