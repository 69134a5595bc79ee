namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// How a window test's step waits for what it needs to settle: menus and lists slide in and a dog starts up, so the
/// condition must have held for some frames in a row. The count starts again whenever the condition fails, and when
/// a step that changes the screen restarts it.
/// </summary>
internal sealed class Steady
{
    private int frames;

    /// <summary>Whether <paramref name="condition"/> has now held for <paramref name="needed"/> frames in a row.</summary>
    public bool For(Func<bool> condition, int needed = 40)
    {
        if (!condition())
        {
            frames = 0;
            return false;
        }
        return ++frames >= needed;
    }

    public void Restart() => frames = 0;
}
