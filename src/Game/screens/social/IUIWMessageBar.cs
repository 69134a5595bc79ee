namespace DogsGame;

/// <summary>The world message bar of the home screen, which the home screen shows with one post when told to.</summary>
public interface IUIWMessageBar
{
}
