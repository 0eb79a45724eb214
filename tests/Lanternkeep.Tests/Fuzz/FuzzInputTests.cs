using Lanternkeep.Fuzz;

namespace Lanternkeep.Tests.Fuzz;

/// <summary>
/// Every seed of the fuzzers and every input they found crashing or hanging a target (Findings/TARGET/), run
/// through the same target: it must end, within a time far above any real input's, without an exception the
/// reading code does not promise.
/// </summary>
[Collection("Engine")]
public sealed class FuzzInputTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static TheoryData<string, string> Inputs()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "Findings", "Seeds" })
        foreach (var folder in Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "Fuzz", kind)).Order(StringComparer.Ordinal))
        foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(folder), Path.GetRelativePath(AppContext.BaseDirectory, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public async Task Input_is_handled(string target, string file)
    {
        var input = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, file));
        using var world = FuzzWorld.Enter();
        // A hang ends the test with a TimeoutException.
        await Task.Run(() => FuzzTargets.Named(target)(input)).WaitAsync(Patience);
    }
}
