namespace DogsGame.Engine;

/// <summary>The source of real time for a runtime: seconds since some fixed start, never going back.</summary>
public interface IClock
{
    double RealSeconds { get; }
}
