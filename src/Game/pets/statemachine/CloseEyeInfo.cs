namespace DogsGame.Pets;

/// <summary>A body clip during which the eyes close: from <see cref="mStartTime"/> for <see cref="mTime"/> seconds.</summary>
public class CloseEyeInfo
{
    public string name = string.Empty;

    public float mStartTime;

    public float mTime;
}
