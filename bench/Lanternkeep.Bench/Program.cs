using BenchmarkDotNet.Running;

namespace Lanternkeep.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [IdleCpuBench.Command, .. var rest]) IdleCpuBench.Run(rest);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
