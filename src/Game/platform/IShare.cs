namespace DogsGame.Platform;

/// <summary>A share service of the native side.</summary>
public interface IShare
{
    void Init(string name, string json, object? activity);

    void ShareText(string text);

    void ShareImage(string imagePath, string text);

    void ShareLink(string address, string title, string description, int type);
}
