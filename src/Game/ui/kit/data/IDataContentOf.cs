namespace DogsGame.UI;

/// <summary>Takes a new record to draw.</summary>
public interface IDataContent<T>
{
    void SetRefresh(T t);
}
