namespace DogsGame.UI;

/// <summary>The notice service as the receivers reach it: its toasts and the player's rob-protection time.</summary>
public interface IMyExceptionManager
{
    /// <summary>A toast that stays four seconds.</summary>
    void ShowOneMessageToScreen(string note);

    /// <summary>A four-second toast placed lower than the standard one (start-up screens use it).</summary>
    void ShowOneMessageToScreenAtSceneStart(string note);

    /// <summary>Stores the player's rob-protection time in the local player data.</summary>
    void SetRobEndTime();

    /// <summary>A note with the award text and the star effect.</summary>
    void ShowAwardNote(int awardItemID, int awardNum);

    /// <summary>Queues a plain note with the text.</summary>
    void ExceptWindowShow(string str);

    bool HasToolInPackage(SpecialTool tool);

    void OPCloseConectingWaiting(bool isshow);

    /// <summary>Shows (true) or takes down (false) the request-wait spinner that times out by itself.</summary>
    void TimeLimitedRequestWait(bool op);

}
