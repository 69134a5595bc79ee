namespace DogsGame.Game.Tests.tools;

/// <summary>The developer tools keep their log, armed call and font characters in statics; their tests run one after the other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ToolsCollection
{
    public const string Name = "developer tools statics";
}
