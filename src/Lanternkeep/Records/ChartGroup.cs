using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.Records;

/// <summary>One chart of the records screen: its tab's caption and the series it draws, each under its own name.</summary>
internal sealed record ChartGroup(string Tab, LocalizedTextKey Caption, (RunSeries series, LocalizedTextKey name)[] Lines)
{
    /// <summary>Line colours in series order; they differ in lightness too, for readers who tell few hues apart.</summary>
    public static readonly string[] PaletteHex = ["#ffcc66", "#6edcff", "#ff786e", "#be96ff"];
    public static readonly Color[] Palette = [.. PaletteHex.Select(Color.FromHex)];

    public static readonly ChartGroup[] All =
    [
        new("MoneyTab", LocalizedTextKey.Asset, [(RunSeries.Money, LocalizedTextKey.Asset), (RunSeries.Balance, LocalizedTextKey.Balance)]),
        new("PopulationTab", LocalizedTextKey.Population, [(RunSeries.Population, LocalizedTextKey.Population)]),
        new("GuardiansTab", LocalizedTextKey.Guardians, [(RunSeries.Guardians, LocalizedTextKey.Guardians), (RunSeries.MeanLevel, LocalizedTextKey.MeanLevel)]),
        new("BossesTab", LocalizedTextKey.Defeat, [(RunSeries.Defeated, LocalizedTextKey.Defeat), (RunSeries.BossesLeft, LocalizedTextKey.RemainBoss)]),
        new("BattlesTab", LocalizedTextKey.Battles,
            [(RunSeries.BattlesWon, LocalizedTextKey.BattlesWon), (RunSeries.BattlesLost, LocalizedTextKey.BattlesLost), (RunSeries.BattlesEscaped, LocalizedTextKey.BattlesEscaped)]),
        new("SpendingTab", LocalizedTextKey.Spending,
            [(RunSeries.SpentTown, LocalizedTextKey.Town), (RunSeries.SpentRecruit, LocalizedTextKey.Recruit),
             (RunSeries.SpentPatrol, LocalizedTextKey.Search), (RunSeries.SpentTraining, LocalizedTextKey.Training)]),
    ];

    public const int MaxLines = 4;
}
