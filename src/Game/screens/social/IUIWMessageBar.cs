namespace DogsGame;

/// <summary>The world message bar of the home screen, which the home screen shows with one post when told to.</summary>
public interface IUIWMessageBar
{

    /// <summary>Makes the bar usable (true) or unusable, hiding it if it shows (false).</summary>
    void IsUse(bool use);
}
