namespace DogsGame.Engine;

/// <summary>
/// The things a routine can yield. A routine (an iterator) may also yield another <see cref="Routine"/>
/// to wait for it, a nested <see cref="System.Collections.IEnumerator"/> to run it inline, or any
/// <see cref="IRoutineWait"/>.
/// </summary>
public static class Wait
{
    public static WaitFrame Frame => WaitFrame.Instance;

    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Instance;

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitWhile While(Func<bool> condition) => new(condition);
}
