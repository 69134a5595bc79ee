namespace DogsGame.WindowBench;

/// <param name="GamePath">The game's executable (the ReadyToRun build <c>./run.sh</c> makes).</param>
/// <param name="Runs">Processes started per measurement.</param>
/// <param name="Frames">Frames timed per scene run, after <see cref="WarmUpFrames"/>.</param>
/// <param name="Only">"start" or "scenes" to run just those measurements.</param>
/// <param name="Before">
/// An engine-scene program built from an earlier commit (taking <c>scene SCENE DOGS --frames N</c>), to set
/// the scenes beside what they cost then.
/// </param>
/// <param name="TraceFrames">Sum where the timed frames' time goes and report it (<c>--trace-frames</c>).</param>
public sealed record BenchOptions(string? GamePath = null, int Runs = 7, int Frames = 300, string? Only = null, string? Before = null,
    bool TraceFrames = false)
{
    public const int WarmUpFrames = 60;
}
