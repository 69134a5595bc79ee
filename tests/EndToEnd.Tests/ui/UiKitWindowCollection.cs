namespace DogsGame.EndToEnd.Tests.ui;

/// <summary>Raylib has one window per process: the UI kit's window tests run one at a time, apart from the rest.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UiKitWindowCollection
{
    public const string Name = "UiKit window";
}
