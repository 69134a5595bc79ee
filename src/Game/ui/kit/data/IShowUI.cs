namespace DogsGame.UI;

/// <summary>A view that draws one record and empties itself.</summary>
public interface IShowUI<T>
{
    void ShowInfo(T t);

    void Clear();
}
