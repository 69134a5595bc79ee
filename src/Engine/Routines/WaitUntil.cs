namespace DogsGame.Engine;

/// <summary>Yield to resume on the first frame the condition holds (checked once per frame, in the routine step).</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public bool KeepWaiting => !_condition();
}
