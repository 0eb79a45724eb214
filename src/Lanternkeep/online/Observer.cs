using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>Where the buttons of an open screen find its controller. The references stay after their screens close.</summary>
public sealed class Observer
{
    private static Observer? entity;

    public static Observer Entity => entity ??= new Observer();

    public Component? rankingSceneManager;

    internal static void Reset() => entity = null;
}
