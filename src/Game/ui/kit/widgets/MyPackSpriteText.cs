using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>The game's named variant of the sprite text.</summary>
public class MyPackSpriteText : UISpriteText
{
    public string mText
    {
        get => Text;
        set => Text = value;
    }
}
