namespace DogsGame.Screens;

/// <summary>The daily login reward window as the home screen sees it.</summary>
public interface IUIDailyReward
{
    /// <summary>Shows that login day's reward.</summary>
    void ShowDay(int day);

    /// <summary>Hides the day display and clears the login reward.</summary>
    void CloseDay();
}
