namespace DogsGame.Game.Tests.ui;

/// <summary>The UI kit keeps process-wide registries and queues; its tests run one after the other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UiKitCollection
{
    public const string Name = "ui kit statics";
}
