namespace DogsGame.Engine;

/// <summary>
/// Anything a routine can yield to wait on (a web request, a scene load): the routine resumes on the
/// first frame where <see cref="KeepWaiting"/> reads false.
/// </summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
