namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>Tests that point the client's game address (a process-wide setting) at their own server run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChainCollection
{
    public const string Name = "Connection chain";
}
