using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>The game's named variant of the progress bar.</summary>
public class MyPackUIProcessBar : UIProgressBar
{
    public float mValue
    {
        get => Value;
        set => Value = value;
    }
}
