using DogsGame.Engine.UI;

namespace DogsGame;

/// <summary>The game's named variant of the controls' UISprite.</summary>
public class MyPackSprite : UISprite
{
}
