using System.Diagnostics.CodeAnalysis;

namespace DogsGame.Engine;

/// <summary>The one idiom for "is this reference still something": null and destroyed both read as absent.</summary>
public static class EngineObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The object itself when alive, otherwise null; handy with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj.IsAlive() ? obj : null;
}
