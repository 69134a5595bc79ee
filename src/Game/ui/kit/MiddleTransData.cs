using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// Holds one protocol record by value: <see cref="SetNewData"/> stores a copy, so later changes of
/// the caller's record do not reach it (the lists inside stay shared, as the game data keeps them).
/// </summary>
public class MiddleTransData<T> where T : class, new()
{
    public T info = new();

    public void SetNewData(T data) => info = RecordCopy.Of(data);
}
