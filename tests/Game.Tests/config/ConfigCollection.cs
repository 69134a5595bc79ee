namespace DogsGame.Game.Tests.config;

/// <summary>The tables and helpers keep process-wide state; their tests run one after the other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConfigCollection
{
    public const string Name = "config statics";
}
