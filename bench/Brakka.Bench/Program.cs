using BenchmarkDotNet.Running;

namespace Brakka.Bench;

// Run every benchmark with `dotnet run -c Release --project bench/Brakka.Bench -- --filter '*'`;
// `-- soak` runs the computer cars' long check instead (see ComputerFieldSoak).
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak") return ComputerFieldSoak.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
