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
            case [IdleCpuBench.Command, .. var rest]:
                IdleCpuBench.Run(rest);
                break;
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                break;
        }
    }
}
