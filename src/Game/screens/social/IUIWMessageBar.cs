namespace DogsGame.Screens;

/// <summary>The world message bar of the home screen, which the home screen shows with one post when told to.</summary>
public interface IUIWMessageBar
{

    /// <summary>Makes the bar usable (true) or unusable, hiding it if it shows (false).</summary>
    void IsUse(bool use);

    /// <summary>False hides the bar's current message while the home screen's menus are open; true changes nothing.</summary>
    void OpCloseCurShowInHouse(bool flag);
}
