namespace DogsGame.UI;

/// <summary>One instance of <typeparamref name="T"/>, made on first use.</summary>
public class MySiglTon<T> where T : class, new()
{
    private static T? sInstance;

    public static T instance => sInstance ??= new T();
}
