namespace DogsGame.StandInServer.Game;

/// <summary>
/// The accounts the stand-in holds as moderators: those the operator named when starting the server
/// (<see cref="StandInOptions.Moderators"/>), held by user id from then on. Only they may moderate the board and
/// mail goods as the game's operator; the requests of anyone else change nothing.
/// </summary>
public sealed class Moderators
{
    private readonly HashSet<int> _users = new();

    /// <summary>Holds each named account; a name without an account with a password is refused.</summary>
    public Moderators(PlayerStore store, IEnumerable<string> loginNames)
    {
        foreach (var name in loginNames)
            Add(store.PasswordAccount(name) ?? throw new ArgumentException("no account with a password is named " + name + " (register it, then name it a moderator)"));
    }

    public void Add(int userId)
    {
        lock (_users)
            _users.Add(userId);
    }

    public bool Holds(int userId)
    {
        lock (_users)
            return _users.Contains(userId);
    }
}
