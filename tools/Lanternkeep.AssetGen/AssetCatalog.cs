/*
 * Lists what can be built without building any of it: each entry pairs a path and extension with a
 * delegate that draws, renders or encodes only when AssetGenerator calls Build. Pictures go
 * through Png and music through Ogg, while sound effects and the effects' JSON create their Asset
 * directly. Builds run in parallel and write to RelativeFile, so no two entries may share both
 * path and extension.
 */
using Lanternkeep.AssetGen.Art;
using Lanternkeep.AssetGen.Audio;
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen;

/// <summary>Every picture and sound the game loads, by resource path.</summary>
internal static class AssetCatalog
{
    /// <summary>
    /// Reads the tables afresh on each call. Portrait numbers come from table positions, so index 0
    /// becomes hero01 or boss1, and inserting an entry in the middle renames those after it. A
    /// battle effect yields two assets under one resource path, told apart by .png and .json.
    /// </summary>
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
        .. PadGlyphs.All.Select(g => Png("UI/Pad/" + g.Name, () => PadGlyphs.Draw(g.Draw))),
        .. Backgrounds.All.Select(b => Png("Backgrounds/" + b.Name, () => Backgrounds.Draw(b.Name, b.Draw))),
        .. TownBuildings.All.Select(b => Png("UI/Town/" + b.Name, () => TownBuildings.Draw(b.Draw))),
        .. UiSkin.All.Select(u => Png(u.Path, u.Draw)),
        .. TitleBanners.All.Select(b => Png(b.Path, () => TitleBanners.Draw(b.Text, b.Top, b.Bottom, b.Glow))),
        .. Music.Pieces.Select(p => Ogg("Audio/BGM/" + p.Name, p.Name)),
        // The rest screen plays its jingle through the effect player, which looks under Audio/SE.
        Ogg("Audio/SE/" + Music.JingleName, Music.JingleName),
        .. SoundEffects.All.Select(e => new Asset("Audio/SE/" + e.Name, ".wav", () => WavWriter.Encode(SoundEffects.Render(e.Make)))),
    ];

    /// <summary>A piece played by the SoundFont and encoded as Ogg Vorbis, its stream serial fixed by its path.</summary>
    private static Asset Ogg(string path, string piece) =>
        new(path, ".ogg", () => OggEncoder.Encode(Music.Render(piece), (uint)Rng.For(path).Next()), UsesSoundFont: true);

    /// <summary>
    /// Drawing and PNG encoding both wait for Build, so a canvas exists only while its own asset is
    /// being written.
    /// </summary>
    public static Asset Png(string path, Func<Canvas> draw) => new(path, ".png", () => draw().ToPng());
}
