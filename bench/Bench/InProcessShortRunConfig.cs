using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace DogsGame.Bench;

/// <summary>
/// A short run in this process: the out-of-process build looks for a project named after the assembly
/// (DogsGame.Bench), which this one (Bench) is not.
/// </summary>
public sealed class InProcessShortRunConfig : ManualConfig
{
    public InProcessShortRunConfig() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
}
