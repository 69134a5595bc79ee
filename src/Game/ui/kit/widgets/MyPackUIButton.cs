using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>The game's named variant of the controls' UIButton.</summary>
public class MyPackUIButton : UIButton
{
}
