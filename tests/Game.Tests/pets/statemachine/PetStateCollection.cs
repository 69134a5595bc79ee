namespace DogsGame.Game.Tests.Pets;

/// <summary>The graph template, the transition and state-class tables and the log gate are process-wide; these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PetStateCollection
{
    public const string Name = "pet state machine statics";
}
