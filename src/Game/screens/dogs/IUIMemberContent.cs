namespace DogsGame.Screens;

/// <summary>The member screen with the high-generation dog card.</summary>
public interface IUIMemberContent
{
    void GetZoreCardAwardInfoOK(byte zoreCardHasTaked, string zoreCardExchangeCode);
}
