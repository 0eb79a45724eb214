using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Scenes.Kit;

/// <summary>
/// The figures of one hero as the recruit book and the roster show them: the name over rows of caption and
/// value, and a row of seven skill slots whose icons light up for the skills the hero has.
/// </summary>
internal static class HeroSheetView
{
    private const float SlotSize = 84;

    private static readonly (string icon, string path, LocalizedTextKey tip)[] Skills =
    [
        ("AutoRecoverIcon", "UI/Skills/AutoRecover", LocalizedTextKey.AutoRecover),
        ("CriticalIcon", "UI/Skills/Critical", LocalizedTextKey.Critical),
        ("GutsIcon", "UI/Skills/Guts", LocalizedTextKey.Guts),
        ("ExpIcon", "UI/Skills/Experience", LocalizedTextKey.ExpBonus),
        ("AttackIcon", "UI/Skills/Attack", LocalizedTextKey.AttackBonus),
        ("GuardIcon", "UI/Skills/Guard", LocalizedTextKey.DefenceBonus),
        ("SpeedIcon", "UI/Skills/Speed", LocalizedTextKey.AgilityBonus),
    ];

    /// <summary>
    /// The sheet in a column of <paramref name="width"/> whose name line is centred on <paramref name="top"/>,
    /// a row every <paramref name="rowHeight"/> below it and the skill slots under the rows; returns the sheet
    /// and where the slots end.
    /// </summary>
    public static (HeroSheet sheet, float bottom) Build(GameObject page, float cx, float top, float width, float rowHeight, bool withMotivation)
    {
        var name = UiKit.Label(page, "NameText", cx, top, width, 70, "", 50, color: UiKit.Gold);
        name.wrap = false;
        var y = top + 70;
        Text Row(string figure, LocalizedTextKey? caption)
        {
            var row = UiKit.Panel(page, figure + "Row", cx, y, width, rowHeight - 6, dark: true);
            row.raycastTarget = false;
            var captionWidth = width * 0.45f;
            var captionCentre = 24 + captionWidth / 2;
            if (caption is { } key)
                UiKit.Localized(row.gameObject, figure + "Caption", key, captionCentre, (rowHeight - 6) / 2, captionWidth, 46, 32, TextAnchor.MiddleLeft, UiKit.Gold)
                    .gameObject.RequireComponent<TextLocalizer>().ShowAsCaption();
            else UiKit.Label(row.gameObject, figure + "Caption", captionCentre, (rowHeight - 6) / 2, captionWidth, 46, "Lv", 32, TextAnchor.MiddleLeft, UiKit.Gold);
            var valueWidth = width - captionWidth - 72;
            var value = UiKit.Label(row.gameObject, figure, width - 24 - valueWidth / 2, (rowHeight - 6) / 2, valueWidth, 46, "", 36, TextAnchor.MiddleRight);
            value.wrap = false;
            y += rowHeight;
            return value;
        }

        var sheet = new HeroSheet
        {
            m_NameText = name,
            m_LevelNumText = Row("LevelNumText", null),
            m_ExpNumText = Row("ExpNumText", LocalizedTextKey.Experience),
            m_HpNumText = Row("HpNumText", LocalizedTextKey.HP),
            m_AttackNumText = Row("AttackNumText", LocalizedTextKey.Attack),
            m_GuardNumText = Row("GuardNumText", LocalizedTextKey.Defense),
            m_SpeedNumText = Row("SpeedNumText", LocalizedTextKey.Agility),
            m_CostNumText = Row("CostNumText", LocalizedTextKey.Cost),
        };
        sheet.m_MotivationNumText = withMotivation ? Row("MotivationNumText", LocalizedTextKey.Motivation) : null;

        var icons = new Image[Skills.Length];
        var slotsLeft = cx - (Skills.Length - 1) * (SlotSize + 10) / 2;
        for (var i = 0; i < Skills.Length; i++)
        {
            var (icon, path, tip) = Skills[i];
            var slotX = slotsLeft + i * (SlotSize + 10);
            var slot = UiKit.Panel(page, icon + "Slot", slotX, y + SlotSize / 2, SlotSize, SlotSize, dark: true);
            slot.raycastTarget = false;
            icons[i] = UiKit.Icon(page, icon, path, slotX, y + SlotSize / 2, SlotSize - 16, SlotSize - 16).WithTooltip(tip);
        }
        (sheet.m_AutoRecoverIcon, sheet.m_CriticalIcon, sheet.m_GutsIcon, sheet.m_ExpIcon, sheet.m_AttackIcon, sheet.m_GuardIcon, sheet.m_SpeedIcon) =
            (icons[0], icons[1], icons[2], icons[3], icons[4], icons[5], icons[6]);
        return (sheet, y + SlotSize);
    }

    /// <summary>The big framed portrait "CharaImage" the sheet's scripts fill.</summary>
    public static Image Portrait(GameObject page, float cx, float cy, float size)
    {
        var frame = UiKit.Panel(page, "CharaFrame", cx, cy, size + 40, size + 40, dark: true);
        frame.raycastTarget = false;
        var portrait = UiKit.Node(page, CharaPortrait.CHARA_IMAGE, cx, cy, size, size).AddComponent<Image>();
        portrait.preserveAspect = true;
        portrait.raycastTarget = false;
        return portrait;
    }

    /// <summary>A round arrow that pages through heroes, with its tip.</summary>
    public static Button Arrow(GameObject parent, string name, bool forward, float cx, float cy) =>
        UiKit.IconButton(parent, name, forward ? "UI/ArrowRight" : "UI/ArrowLeft", cx, cy, 104, 104)
            .WithTooltip(forward ? LocalizedTextKey.NextPage : LocalizedTextKey.PreviousPage);
}
