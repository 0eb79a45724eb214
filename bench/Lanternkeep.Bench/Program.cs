using BenchmarkDotNet.Running;

namespace Lanternkeep.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        switch (args)
        {
            case [TimeServerLoad.Command]:
                TimeServerLoad.Run();
                break;
            case [BoardServiceLoad.Command, .. var rest]:
                BoardServiceLoad.Run(rest);
                break;
            case [IdleCpuBench.Command, .. var rest]:
                IdleCpuBench.Run(rest);
                break;
            case [OutlineBench.Command]:
                OutlineBench.Run();
                break;
            case [LaunchBench.Command, .. var rest]:
                LaunchBench.Run(rest);
                break;
            case [BareWindow.Command, var seconds]:
                BareWindow.Run(seconds);
                break;
            case [IdleMemoryBench.Command]:
                IdleMemoryBench.Run();
                break;
            case [IdleMemoryBench.ChildCommand, var what, var dataDir]:
                IdleMemoryBench.RunChild(what, dataDir);
                break;
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                break;
        }
    }
}
