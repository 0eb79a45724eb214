namespace Lanternkeep;

public sealed partial class Data
{
    /// <summary>Forgets the game state of the process; the next use of <see cref="Instance"/> makes a new game.</summary>
    internal static void ForgetInstance() => instance = null;
}
