using Lanternkeep.Engine.Core;

namespace Lanternkeep.Generator;

/// <summary>
/// Where the buttons of an open screen find its controller: the generator's and the ranking overlay's.
/// The references stay after their screens close.
/// </summary>
internal sealed class Observer
{
    private static Observer? entity;

    public static Observer Entity => entity ??= new Observer();

    public GenerateMgr? generateMgr;
    public Component? rankingSceneManager;

    /// <summary>Forgets both controllers, as a fresh process would know none.</summary>
    internal static void Reset() => entity = null;
}
