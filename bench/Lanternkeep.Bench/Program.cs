using BenchmarkDotNet.Running;

namespace Lanternkeep.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case [TimeServerLoad.Command]:
                TimeServerLoad.Run();
                return 0;
            case [OutlineBench.Command]:
                return OutlineBench.Run();
            case [IdleMemoryBench.Command]:
                return IdleMemoryBench.Run();
            case [IdleMemoryBench.ChildCommand, var what, var dataDir]:
                return IdleMemoryBench.RunChild(what, dataDir);
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
