using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>The game's named variant of the controls' UIPanel.</summary>
public class MyPackUIPanel : UIPanel
{
}
