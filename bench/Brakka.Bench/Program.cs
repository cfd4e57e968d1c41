using BenchmarkDotNet.Running;

namespace Brakka.Bench;

// Run every benchmark with `dotnet run -c Release --project bench/Brakka.Bench -- --filter '*'`.
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
