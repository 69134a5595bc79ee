using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame;

/// <summary>The home screen's photo window as the photo camera brings it in with a taken picture.</summary>
public partial class UIHouse
{
    /// <summary>Brings the photo window in with its background sized to the picture.</summary>
    public void ShowPhotoWindow(int width, int height)
    {
        if (!PhotoWindow.IsAlive())
        {
            return;
        }
        if (HelperTool.FindChildGameObject(PhotoWindow!.SceneObject, "PhotoBG")?.GetComponent<UIControl>() is { } background)
        {
            background.Width = width;
            background.Height = height;
        }
        PhotoWindow.StartTransition(UIPanelTransitionMode.BringInForward);
    }
}
