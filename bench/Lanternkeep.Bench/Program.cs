using BenchmarkDotNet.Running;

namespace Lanternkeep.Bench;

public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        OutlineBench.Command => OutlineBench.Run(),
        IdleMemoryBench.Command => IdleMemoryBench.Run(),
        IdleMemoryBench.ChildCommand => IdleMemoryBench.RunChild(args[1..]),
        _ => RunBenchmarks(args),
    };

    private static int RunBenchmarks(string[] args)
    {
        if (args is [TimeServerLoad.Command])
        {
            TimeServerLoad.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
