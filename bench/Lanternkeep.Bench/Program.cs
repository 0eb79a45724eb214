/*
 * Picks which measurement to run from the first command-line word and hands the remaining words to
 * it. A command line that matches no case goes whole to BenchmarkDotNet's switcher, which finds
 * the benchmark classes in this assembly.
 */
using BenchmarkDotNet.Running;

namespace Lanternkeep.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        switch (args)
        {
            // A pattern without a slice matches only that exact number of words: this command
            // followed by anything else falls through to the default case. The command names must
            // be constants to stand in a pattern.
            case [TimeServerLoad.Command]:
                TimeServerLoad.Run();
                break;
            // The slice takes zero or more words, so rest is an empty array when the command
            // stands alone, and the callee has to supply its own defaults.
            case [TimeServerClients.Command, .. var rest]:
                TimeServerClients.Run(rest);
                break;
            case [BoardServiceLoad.Command, .. var rest]:
                BoardServiceLoad.Run(rest);
                break;
            case [IdleCpuBench.Command, .. var rest]:
                IdleCpuBench.Run(rest);
                break;
            case [ScreenIdleBench.Command, .. var rest]:
                ScreenIdleBench.Run(rest);
                break;
            case [InputLatencyBench.Command, .. var rest]:
                InputLatencyBench.Run(rest);
                break;
            case [BattleFrameBench.Command, .. var rest]:
                BattleFrameBench.Run(rest);
                break;
            case [RecordsFrameRounds.Command, .. var rest]:
                RecordsFrameRounds.Run(rest);
                break;
            case [SaveLoadRounds.Command, .. var rest]:
                SaveLoadRounds.Run(rest);
                break;
            case [OutlineBench.Command]:
                OutlineBench.Run();
                break;
            case [LaunchBench.Command, .. var rest]:
                LaunchBench.Run(rest);
                break;
            // Exactly one word must follow. ScreenIdleBench starts this same program with this
            // command and "3600" to get its bare window as a separate process.
            case [BareWindow.Command, var seconds]:
                BareWindow.Run(seconds);
                break;
            case [BattleSoakBench.Command, .. var rest]:
                BattleSoakBench.Run(rest);
                break;
            // Both values are required and taken by position; with one missing or one too many the
            // line no longer matches and ends up at the switcher.
            case [BattleSoakBench.ChildCommand, var seconds, var dataDir]:
                BattleSoakBench.RunChild(seconds, dataDir);
                break;
            case [BattleSoakBench.RawChildCommand, var seconds]:
                BattleSoakBench.RunRawChild(seconds);
                break;
            case [BattlePicture.Command, var file]:
                BattlePicture.Run(file);
                break;
            case [IdleMemoryBench.Command]:
                IdleMemoryBench.Run();
                break;
            case [IdleMemoryBench.ChildCommand, var what, var dataDir]:
                IdleMemoryBench.RunChild(what, dataDir);
                break;
            // Receives the arguments untouched, so BenchmarkDotNet's own options such as --filter
            // work here; with no arguments the switcher asks which benchmark to run.
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                break;
        }
    }
}
