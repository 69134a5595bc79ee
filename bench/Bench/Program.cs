using BenchmarkDotNet.Running;

namespace DogsGame.Bench;

public static class Program
{
    // `dotnet run -c Release --project bench/Bench -- --filter '*'` runs every benchmark.
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
