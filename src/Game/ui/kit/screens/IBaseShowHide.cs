namespace DogsGame.UI;

/// <summary>Something that shows and hides with a mood (any object the opener hands over, or none).</summary>
public interface IBaseShowHide
{
    void Hide(object? mood);

    void Show(object? mood);

    void Clear();
}
