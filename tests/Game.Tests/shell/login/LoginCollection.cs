namespace DogsGame.Game.Tests.shell.login;

/// <summary>The login screens share the screen registry, the server list and the player data: one test at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoginCollection
{
    public const string Name = "login screen statics";
}
