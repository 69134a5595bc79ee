namespace DogsGame;

/// <summary>The server list window of the login scene, one row per game server.</summary>
public class UIChooseServer : MyL2BaseContent
{
}
