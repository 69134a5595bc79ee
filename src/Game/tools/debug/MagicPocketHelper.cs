using System.Reflection;

namespace DogsGame.Tools;

/// <summary>Calls a public method by name whose parameters are the run-time types of the arguments.</summary>
public static class MagicPocketHelper
{
    public static void InvokeMethod(object? CurObject, string? Method, object?[]? Params)
    {
        if (CurObject == null || string.IsNullOrEmpty(Method))
            return;
        Params ??= Array.Empty<object?>();
        // A null argument has no run-time type to match a parameter by.
        if (Array.IndexOf(Params, null) >= 0)
            return;
        var types = Array.ConvertAll(Params, p => p!.GetType());
        var method = CurObject.GetType().GetMethod(Method, types);
        if (method == null)
            return;
        try
        {
            method.Invoke(method.IsStatic ? null : CurObject, Params);
        }
        catch (TargetInvocationException)
        {
            // The called method's own failure is the developer's to see in its output, not the caller's.
        }
    }
}
