using Lanternkeep.Fuzz;
using SharpFuzz;

// One fuzz target per name; under afl-fuzz the target runs persistently, otherwise once on standard input.
if (args.Length != 1 || !FuzzTargets.ByName.TryGetValue(args[0], out var target))
{
    Console.Error.WriteLine("usage: Lanternkeep.Fuzz TARGET   (" + string.Join(", ", FuzzTargets.ByName.Keys) + ")");
    return 2;
}
// Instrumented code may only run once SharpFuzz has mapped the coverage memory, so the world is made inside.
FuzzWorld? world = null;
AppDomain.CurrentDomain.ProcessExit += (_, _) => world?.Dispose();
Fuzzer.Run(stream =>
{
    world ??= FuzzWorld.Enter();
    using var input = new MemoryStream();
    stream.CopyTo(input);
    target(input.ToArray());
});
return 0;
