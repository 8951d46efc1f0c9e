using BenchmarkDotNet.Running;

namespace Orbfall.Bench;

/// <summary>Runs the benchmark suites: dotnet run -c Release --project bench/Orbfall.Bench -- --filter '*'.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
