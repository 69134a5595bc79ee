using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>Saving and restoring a state as a back-up record.</summary>
public interface IDataBackUp<T> where T : BackInfo
{
    void BackOnce();
    void RevertToLast();
    T BackUpData();
    void RevertToBack(T info);
}
