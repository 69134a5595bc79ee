namespace DogsGame.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the method named <paramref name="method"/> on every component of this object that has one
    /// (taking no parameter, or one that <paramref name="argument"/> fits). Inactive objects get nothing.
    /// </summary>
    /// <returns>True when at least one component received it.</returns>
    public bool SendMessage(string method, object? argument = null, bool requireReceiver = false)
    {
        bool received = false;
        if (ActiveInHierarchy && !IsDestroyed)
        {
            foreach (var c in ComponentList.ToArray())
                if (c.IsAlive() && Deliver(c, method, argument)) received = true;
        }
        if (!received && requireReceiver)
            Runtime.Log.Error($"SendMessage '{method}' has no receiver on '{Name}'.", this);
        return received;
    }

    /// <summary><see cref="SendMessage"/> to this object and every active descendant.</summary>
    public bool BroadcastMessage(string method, object? argument = null)
    {
        bool received = SendMessage(method, argument);
        foreach (var child in _children.ToArray())
            if (child.BroadcastMessage(method, argument)) received = true;
        return received;
    }

    /// <summary><see cref="SendMessage"/> to this object and each ancestor.</summary>
    public bool SendMessageUpwards(string method, object? argument = null)
    {
        bool received = false;
        for (var o = this; o != null; o = o.Parent)
            if (o.SendMessage(method, argument)) received = true;
        return received;
    }

    private bool Deliver(Component c, string method, object? argument)
    {
        var candidates = MethodCache.FindMessageTargets(c.GetType(), method);
        if (candidates.Length == 0) return false;
        System.Reflection.MethodInfo? zeroArg = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { zeroArg ??= m; continue; }
            var pt = ps[0].ParameterType;
            if (argument == null ? !pt.IsValueType || Nullable.GetUnderlyingType(pt) != null : pt.IsInstanceOfType(argument))
            {
                Invoke(c, m, [argument]);
                return true;
            }
        }
        if (zeroArg == null) return false;
        Invoke(c, zeroArg, null);
        return true;
    }

    private void Invoke(Component c, System.Reflection.MethodInfo m, object?[]? args)
    {
        try { m.Invoke(c, args); }
        catch (System.Reflection.TargetInvocationException e) { Runtime.Log.Exception(e.InnerException ?? e, c); }
    }
}
