using Lanternkeep.AssetGen.Art;
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen;

/// <summary>Every picture and sound the game loads, by resource path.</summary>
public static class AssetCatalog
{
    public static IReadOnlyList<Asset> All() =>
    [
        .. HeroPortraits.Looks.Select((look, i) => Png($"BattleImg/Chara/Hero/hero{i + 1:00}", () => HeroPortraits.Draw(look))),
        .. MonsterPortraits.All.Select((_, i) => Png($"BattleImg/Chara/Enemy/enemy{i + 1:00}", () => MonsterPortraits.Draw(i))),
        .. BossPortraits.All.Select((_, i) => Png($"BattleImg/Chara/Enemy/Boss/boss{i + 1}", () => BossPortraits.Draw(i))),
    ];

    public static Asset Png(string path, Func<Canvas> draw) => new(path, ".png", () => draw().ToPng());
}
