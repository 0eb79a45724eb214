using BenchmarkDotNet.Running;

namespace Lanternkeep.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [TimeServerLoad.Command])
        {
            TimeServerLoad.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
