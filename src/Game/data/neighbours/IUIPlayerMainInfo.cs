namespace DogsGame.Data;

/// <summary>The player bar ("Player Window"): shows the player view that <see cref="InfoExChange"/> keeps.</summary>
public interface IUIPlayerMainInfo
{
    void SetRefresh(PlayerLShowInfo info);
}
