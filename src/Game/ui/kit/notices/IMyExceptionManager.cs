namespace DogsGame;

/// <summary>The notice service as the receivers reach it: its toasts and the player's rob-protection time.</summary>
public interface IMyExceptionManager
{
    /// <summary>A toast that stays four seconds.</summary>
    void ShowOneMessageToScreen(string note);

    /// <summary>A toast that waits until the next scene has started.</summary>
    void ShowOneMessageToScreenAtSceneStart(string note);

    /// <summary>Stores the player's rob-protection time in the local player data.</summary>
    void SetRobEndTime();
}
