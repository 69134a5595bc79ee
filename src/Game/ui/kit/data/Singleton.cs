namespace DogsGame.UI;

/// <summary>One instance of <typeparamref name="T"/>, made on first use.</summary>
public class Singleton<T> where T : class, new()
{
    private static T? _Object;

    public static T S => _Object ??= new T();
}
