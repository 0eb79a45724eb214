using Lanternkeep.AssetGen.Art;
using Lanternkeep.AssetGen.Audio;
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen;

/// <summary>Every picture and sound the game loads, by resource path.</summary>
internal static class AssetCatalog
{
    public static IReadOnlyList<Asset> All() =>
    [
        .. HeroPortraits.Looks.Select((look, i) => Png($"BattleImg/Chara/Hero/hero{i + 1:00}", () => HeroPortraits.Draw(look))),
        .. MonsterPortraits.All.Select((_, i) => Png($"BattleImg/Chara/Enemy/enemy{i + 1:00}", () => MonsterPortraits.Draw(i))),
        .. BossPortraits.All.Select((_, i) => Png($"BattleImg/Chara/Enemy/Boss/boss{i + 1}", () => BossPortraits.Draw(i))),
        .. BattleEffects.All.SelectMany(e => new[]
        {
            Png("Prefabs/BattleEffect/" + e.Name, e.Strip),
            new Asset("Prefabs/BattleEffect/" + e.Name, ".json", () => System.Text.Encoding.UTF8.GetBytes(e.Json())),
        }),
        .. Icons.Moods.Select(m => Png("Prefabs/Interactive/" + m.Name, () => Icons.Draw(96, m.Draw))),
        .. Icons.Skills.Select(m => Png("UI/Skills/" + m.Name, () => Icons.Draw(64, m.Draw))),
        .. Icons.Drills.Select(m => Png("UI/Drills/" + m.Name, () => Icons.Draw(160, m.Draw))),
        .. Icons.Interface.Select(m => Png("UI/Icons/" + m.Name, () => Icons.Draw(96, m.Draw))),
        Png("UI/Lantern", Icons.Lantern),
        .. Backgrounds.All.Select(b => Png("Backgrounds/" + b.Name, () => Backgrounds.Draw(b.Name, b.Draw))),
        .. TownBuildings.All.Select(b => Png("UI/Town/" + b.Name, () => TownBuildings.Draw(b.Draw))),
        .. UiSkin.All.Select(u => Png(u.Path, u.Draw)),
        .. TitleBanners.All.Select(b => Png(b.Path, () => TitleBanners.Draw(b.Text, b.Top, b.Bottom, b.Glow))),
        .. Music.Pieces.Select(p => Wav("Audio/BGM/" + p.Name, () => Music.Render(p.Compose))),
        // The rest screen plays its jingle through the effect player, which looks under Audio/SE.
        Wav("Audio/SE/game_sonorik_9_jingle10", () => Music.RenderOnce(Music.Pieces.Single(p => p.Name == "game_sonorik_9_jingle10").Compose)),
        .. SoundEffects.All.Select(e => Wav("Audio/SE/" + e.Name, () => SoundEffects.Render(e.Make))),
    ];

    public static Asset Wav(string path, Func<float[]> render) => new(path, ".wav", () => WavWriter.Encode(render()));

    public static Asset Png(string path, Func<Canvas> draw) => new(path, ".png", () => draw().ToPng());
}
