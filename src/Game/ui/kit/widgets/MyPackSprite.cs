using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>The game's named variant of the controls' UISprite.</summary>
public class MyPackSprite : UISprite
{
}
