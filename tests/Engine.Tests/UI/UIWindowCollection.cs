namespace DogsGame.Engine.Tests.UI;

/// <summary>
/// Raylib has one window per process: window tests must not run beside other window tests, so these
/// run on their own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UIWindowCollection
{
    public const string Name = "UI window";
}
