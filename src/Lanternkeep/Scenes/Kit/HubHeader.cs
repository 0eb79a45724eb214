using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Records;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Scenes.Kit;

/// <summary>
/// The hub header: a bar across the top of the window with the town's figures, each beside its icon and
/// under its caption, spread over the bar's width, and the settings button at its right end.
/// <see cref="TopInterface.UpdateTopInterface"/> fills the figures.
/// </summary>
internal static class HubHeader
{
    public const string BAR_NAME = "TopInterface";
    public const string HEADER_RECORDS_BUTTON = "TopRecordsButton";
    /// <summary>The bar's picture; its lowest 20 px are the gold edge and its shadow.</summary>
    public const float Height = 120;

    private static readonly (string icon, LocalizedTextKey caption, string figure)[] Figures =
    [
        ("Week", LocalizedTextKey.Turn, "TurnNumText"),
        ("Population", LocalizedTextKey.Population, "PopulationNumText"),
        ("Money", LocalizedTextKey.Asset, "MoneyNumText"),
        ("Balance", LocalizedTextKey.Balance, "BalanceNumText"),
        ("Guardian", LocalizedTextKey.Guardians, "GuardianNumText"),
        ("Boss", LocalizedTextKey.RemainBoss, "BossNumText"),
    ];

    private const float Margin = 24;
    private const float Band = 100;
    private const float SettingWidth = 260;
    private const float RecordsWidth = 96;
    private const float FiguresWidth = 1920 - 4 * Margin - SettingWidth - RecordsWidth;
    private const float CellWidth = FiguresWidth / 6f;
    private const float IconSize = 64;

    public static GameObject Build(GameObject canvas)
    {
        var bar = UiKit.Node(canvas, BAR_NAME, 960, Height / 2, 1920, Height).AnchorTo(RectAnchor.TopLeft, RectAnchor.TopRight);
        bar.AddComponent<Image>().sprite = UiKit.Sprite("UI/Header");
        var figures = UiKit.Node(bar, "HeaderFigures", Margin + FiguresWidth / 2, Band / 2, FiguresWidth, Band)
            .AnchorTo(RectAnchor.TopLeft, RectAnchor.TopRight);
        for (var i = 0; i < Figures.Length; i++) FigureCell(figures, i);
        RecordsButton(bar, SettingsButton(bar));
        return bar;
    }

    /// <summary>One figure's share of the row, which widens with the window.</summary>
    private static void FigureCell(GameObject figures, int i)
    {
        var (icon, caption, figure) = Figures[i];
        var cell = UiKit.Node(figures, figure + "Cell", CellWidth * (i + 0.5f), Band / 2, CellWidth, Band)
            .AnchorTo(new Vector2(i / 6f, 0), new Vector2((i + 1) / 6f, 1));
        var textCentre = IconSize + 12 + (CellWidth - IconSize - 20) / 2;
        var textWidth = CellWidth - IconSize - 28;
        UiKit.Icon(cell, figure + "Icon", "UI/Icons/" + icon, IconSize / 2 + 4, Band / 2, IconSize, IconSize, tappable: false);
        UiKit.Localized(cell, figure + "Caption", caption, textCentre, 30, textWidth, 34, 28, TextAnchor.MiddleLeft, UiKit.Gold);
        UiKit.Label(cell, figure, textCentre, 70, textWidth, 44, "0", 40, TextAnchor.MiddleLeft);
    }

    private static void RecordsButton(GameObject bar, GameObject settings)
    {
        var button = UiKit.Button(bar, HEADER_RECORDS_BUTTON, 1920 - 2 * Margin - SettingWidth - RecordsWidth / 2, Band / 2, RecordsWidth, 84);
        button.gameObject.AnchorTo(RectAnchor.TopRight);
        button.AddComponent<RecordsButton>().shownWith = settings;
        // A key of its own: the arrows keep to the screen's controls and the settings below the header.
        button.AddComponent<KeyShortcut>().On(Key.R, HEADER_RECORDS_BUTTON);
        UiKit.Node(button.gameObject, "RecordsGlyph", RecordsWidth / 2, 42, 52, 48).AddComponent<ChartGlyph>().raycastTarget = false;
    }

    private static GameObject SettingsButton(GameObject bar)
    {
        var button = InSettingsPlace(bar, TopInterface.TOP_SETTING_BUTTON, LocalizedTextKey.Setting);
        button.AddComponent<TopSettingButton>();
        button.AddComponent<KeyShortcut>().On(PadButton.Start, TopInterface.TOP_SETTING_BUTTON);
        PadPrompt.Add(button.gameObject, PadButton.Start);
        var caption = button.gameObject.GetChild("Text");
        caption.At(SettingWidth / 2 + 28, 42, SettingWidth - 96, 64);
        UiKit.Icon(button.gameObject, "SettingIcon", "UI/Icons/Settings", 44, 42, 52, 52, tappable: false);
        return button.gameObject;
    }

    /// <summary>
    /// A button at the settings button's place at the header's right end, for a screen that hides the settings
    /// while it plays (the battle).
    /// </summary>
    public static Button InSettingsPlace(GameObject bar, string name, LocalizedTextKey caption)
    {
        var button = UiKit.Button(bar, name, 1920 - Margin - SettingWidth / 2, Band / 2, SettingWidth, 84, caption, size: 32);
        button.gameObject.AnchorTo(RectAnchor.TopRight);
        return button;
    }
}
