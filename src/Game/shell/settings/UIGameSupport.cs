namespace DogsGame;

/// <summary>The player's settings page: account forms, log out, help and the parental page.</summary>
public class UIGameSupport : MyL2BaseContent
{
}
