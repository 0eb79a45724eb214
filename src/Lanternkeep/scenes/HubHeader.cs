/*
 * Lays out equal cells for the town's figures, with the settings button after them. Build walks
 * the Figures table and gives each entry a caption and a value label that starts at "0", then
 * returns the bar. The value labels are not handed out, so the names in the table are the way to
 * find them.
 */
using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// The hub header: a bar across the top of the screen with the town's figures, each under its caption,
/// and the settings button at its right end. <see cref="TopInterface.UpdateTopInterface"/> fills the figures.
/// </summary>
public static class HubHeader
{
    public const string BarName = "TopInterface";
    public const float Height = 132;

    /// <summary>
    /// The number of entries has to match the 6 in CellWidth, or the cells no longer fill their
    /// space.
    /// </summary>
    private static readonly (LocalizedTextKey caption, string figure)[] Figures =
    [
        (LocalizedTextKey.Turn, "TurnNumText"),
        (LocalizedTextKey.Population, "PopulationNumText"),
        (LocalizedTextKey.Asset, "MoneyNumText"),
        (LocalizedTextKey.Balance, "BalanceNumText"),
        (LocalizedTextKey.Guardians, "GuardianNumText"),
        (LocalizedTextKey.RemainBoss, "BossNumText"),
    ];

    private const float Margin = 24;
    private const float SettingWidth = 240;
    /// <summary>
    /// The three margins lie left of the cells, between cells and button, and right of the button:
    /// (1920 - 72 - 240) / 6 = 268.
    /// </summary>
    private const float CellWidth = (1920 - 3 * Margin - SettingWidth) / 6f;

    public static GameObject Build(GameObject canvas)
    {
        var bar = UiKit.Node(canvas, BarName, 960, Height / 2, 1920, Height);
        var skin = bar.AddComponent<Image>();
        skin.sprite = UiKit.Sprite("UI/Header");
        skin.border = new System.Numerics.Vector4(24, 24, 24, 24);
        for (var i = 0; i < Figures.Length; i++)
        {
            var (caption, figure) = Figures[i];
            // Centre of cell i: 158 for the first, 1498 for the sixth, whose right edge at 1632
            // leaves 24 before the button.
            var cx = Margin + CellWidth * (i + 0.5f);
            UiKit.Localized(bar, caption + "Caption", caption, cx, 40, CellWidth - 16, 40, 30, color: UiKit.Gold);
            UiKit.Label(bar, figure, cx, 88, CellWidth - 16, 52, "0", 42);
        }
        UiKit.Button(bar, TopInterface.TopSettingButtonName, 1920 - Margin - SettingWidth / 2, Height / 2, SettingWidth, 92,
            LocalizedTextKey.Setting).AddComponent<TopSettingButton>();
        return bar;
    }
}
