using Lanternkeep.Fuzz;
using SharpFuzz;

// One fuzz target per name; under afl-fuzz the target runs persistently, otherwise once on standard input.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lanternkeep.Fuzz TARGET   (" + string.Join(", ", FuzzTargets.Names) + ")");
    return 2;
}
// Instrumented code, the targets' own included, may only run once SharpFuzz has mapped the coverage memory.
FuzzWorld? world = null;
Action<byte[]>? target = null;
AppDomain.CurrentDomain.ProcessExit += (_, _) => world?.Dispose();
Fuzzer.Run(stream =>
{
    world ??= FuzzWorld.Enter();
    target ??= FuzzTargets.Named(args[0]);
    using var input = new MemoryStream();
    stream.CopyTo(input);
    target(input.ToArray());
});
return 0;
