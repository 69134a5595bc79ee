namespace DogsGame.Shell;

/// <summary>The start-up pop-ups (the first-recharge offer, the cash-gift recharge offer and the like) as the answers that complete them reach them.</summary>
public interface IGamePop
{
    /// <summary>Shows the pop-up of a kind (3: the cash-gift recharge offer).</summary>
    void ShowGamePop(int kind);
}
