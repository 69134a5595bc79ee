namespace DogsGame.House;

/// <summary>The home screen's practice mode as the scene camera opens it when the called dog's glide has arrived.</summary>
public interface IPracticeModeScreen
{
    /// <summary>Shows the practice HUD and tells the server the dog was called.</summary>
    void PracticeMode();
}
