using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>A state toggle button whose first-run set-up and per-frame step do nothing: code alone drives it.</summary>
public class MyPackUIStateToggleBtn : UIStateToggleButton
{
    protected override void FirstRun()
    {
    }

    protected override void Step()
    {
    }
}
