namespace DogsGame.StandInServer;

/// <summary>Which listener a client link came in on.</summary>
public enum LinkKind
{
    Policy,
    Allocation,
    Proxy,
}
