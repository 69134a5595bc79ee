namespace DogsGame;

/// <summary>Scene UI of the login scene: start window, login forms, server button, agreements.</summary>
public class UILogin : UIBase
{
}
