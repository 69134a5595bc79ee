using BenchmarkDotNet.Running;

namespace DogsGame.Bench;

public static class Program
{
    // `dotnet run -c Release --project bench/Bench -- --filter '*'` runs every benchmark.
    // `dotnet run -c Release --project bench/Bench -- --house-allocations [--dogs-off]` prints the house dogs' bytes per frame.
    // `dotnet run -c Release --project bench/Bench -- --street-allocations [--shadows-off]` prints the street dogs' bytes per frame.
    // `dotnet run -c Release --project bench/Bench -- --long-session [HOURS]` prints the heap and resident memory of a long session.
    public static void Main(string[] args)
    {
        if (args is ["--house-allocations", ..])
        {
            var (steady, steadyFrames, picks, pickFrames, moving) = HouseDogsBenchmark.SteadyAllocations(dogsOff: args is [_, "--dogs-off"]);
            Console.WriteLine($"steady frames: {steadyFrames}, bytes: {steady} ({(double)steady / Math.Max(1, steadyFrames):0.##} a frame)");
            Console.WriteLine($"frames with an instruction: {pickFrames}, bytes: {picks} ({(double)picks / Math.Max(1, pickFrames):0.##} a frame)");
            Console.WriteLine($"dog-frames walking: {moving} of {(steadyFrames + pickFrames) * 10}");
            return;
        }
        if (args is ["--street-allocations", ..])
        {
            var (steady, steadyFrames, sends, sendFrames, running) = StreetDogsBenchmark.SteadyAllocations(shadowsOff: args is [_, "--shadows-off"]);
            Console.WriteLine($"steady frames: {steadyFrames}, bytes: {steady} ({(double)steady / Math.Max(1, steadyFrames):0.##} a frame)");
            Console.WriteLine($"frames sending a dog anew: {sendFrames}, bytes: {sends} ({(double)sends / Math.Max(1, sendFrames):0.##} a frame)");
            Console.WriteLine($"dog-frames running: {running} of {(steadyFrames + sendFrames) * 50}");
            return;
        }
        if (args is ["--long-session", ..])
        {
            var hours = args is [_, var h] ? double.Parse(h, System.Globalization.CultureInfo.InvariantCulture) : 1;
            Console.WriteLine("| when | heap (MB) | resident (MB) |");
            Console.WriteLine("|---|---:|---:|");
            LongSessionBenchmark.Figures(hours * 3600, r => Console.WriteLine($"| {r.When} | {r.Heap / 1e6:0.0} | {r.Resident / 1e6:0.0} |"));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
