namespace DogsGame.WindowBench;

/// <param name="GamePath">The game's executable (the ReadyToRun build <c>./run.sh</c> makes).</param>
/// <param name="Runs">Processes started per measurement.</param>
/// <param name="Frames">Frames timed per scene run, after <see cref="WarmUpFrames"/>.</param>
/// <param name="Only">"start" or "scenes" to run just those measurements.</param>
public sealed record BenchOptions(string? GamePath = null, int Runs = 7, int Frames = 300, string? Only = null)
{
    public const int WarmUpFrames = 60;
}
