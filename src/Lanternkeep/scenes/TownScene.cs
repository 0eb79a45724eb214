/*
 * Lays out the town on the frame that HubScreen builds. Build passes Content and the dialog's
 * builder to HubScreen, then wires the how-to-play button, which Content has created, to the
 * dialog. Content places the buildings through Building and the street between them, and
 * LevelFigure makes the level numbers for plaques and street sign alike.
 */
using Lanternkeep.AutoLocalization;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// The town: six facility buildings in two rows with a street between them. Each building opens its
/// facility and carries a plaque with its name and, for the facilities that have one, its level; the
/// street holds the town's own level, the how-to-play button and the achievements.
/// </summary>
public static class TownScene
{
    /// <summary>
    /// The rows fit closely: an upper plaque ends at 300 + 170 + 52 = 522, the street runs from 546
    /// to 634, and the lower buildings begin at 650. Moving one row means checking its neighbours.
    /// </summary>
    private const float UpperRow = 300;
    private const float Street = 590;
    private const float LowerRow = 760;
    private const float Left = 330, Middle = 960, Right = 1590;

    public static void Build(Scene scene)
    {
        HowToPlayDialog? howToPlay = null;
        var canvas = HubScreen.Build("Backgrounds/Town", Content, c => howToPlay = HowToPlayDialog.Build(c));
        // This relies on HubScreen.Build having run both callbacks before it returns; otherwise
        // the dialog or the button would be missing.
        howToPlay!.Wire(canvas.FindChild("HowToPlayButton")!);
    }

    private static void Content(GameObject canvas)
    {
        Building<ResearchIcon>(canvas, "ResearchIcon", "UI/Town/Research", Left, UpperRow, LocalizedTextKey.Study, null);
        Building<TrainingIcon>(canvas, "TrainingIcon", "UI/Town/Training", Middle, UpperRow, LocalizedTextKey.Training, "TrainingLevelNumText");
        Building<InvitationIcon>(canvas, "InvitationIcon", "UI/Town/Recruit", Right, UpperRow, LocalizedTextKey.Recruit, "RecruitLevelNumText");
        Building<PatrolIcon>(canvas, "PatrolIcon", "UI/Town/Patrol", Left, LowerRow, LocalizedTextKey.Search, "PatrolLevelNumText");
        Building<TeamIcon>(canvas, "TeamIcon", "UI/Town/Team", Middle, LowerRow, LocalizedTextKey.GuardiansStatus, null);
        Building<HotelIcon>(canvas, "HotelIcon", "UI/Town/Hotel", Right, LowerRow, LocalizedTextKey.Rest, null);

        var sign = UiKit.Panel(canvas, "TownLevelSign", Middle, Street, 440, 88, dark: true).gameObject;
        // Positions inside the sign count from its own corner, not the screen's, so 44 is half of
        // its height of 88.
        UiKit.Localized(sign, "TownCaption", LocalizedTextKey.Town, 130, 44, 220, 64, alignment: TextAnchor.MiddleRight, color: UiKit.Gold);
        LevelFigure(sign, "TownLevelNumText", 320, 44);
        UiKit.Button(canvas, "HowToPlayButton", Left, Street, 380, 88, LocalizedTextKey.GameRule);
        UiKit.Button(canvas, "RewardButton", Right, Street, 380, 88, LocalizedTextKey.Reward).AddComponent<RewardButton>();
    }

    private static void Building<TIcon>(GameObject canvas, string name, string picture, float cx, float cy,
        LocalizedTextKey caption, string? levelFigure) where TIcon : TownIcon, new()
    {
        var icon = UiKit.Icon(canvas, name, picture, cx, cy, 300, 220).gameObject;
        icon.AddComponent<Button>();
        icon.AddComponent<TIcon>();

        var plaque = UiKit.Panel(canvas, name + "Plaque", cx, cy + 170, 340, 104, dark: true).gameObject;
        // Without a level the caption fills the plaque around its middle, 52 of 104; with one it
        // moves up to 32 to leave room for the figure at 76.
        if (levelFigure == null)
        {
            UiKit.Localized(plaque, name + "Caption", caption, 170, 52, 312, 84);
            return;
        }
        UiKit.Localized(plaque, name + "Caption", caption, 170, 32, 312, 48);
        LevelFigure(plaque, levelFigure, 170, 76);
    }

    /// <summary>"Lv" and the level beside it; the header refresh writes the number.</summary>
    private static void LevelFigure(GameObject parent, string figureName, float cx, float cy)
    {
        // The two labels meet at cx, "Lv" aligned right and the number left, so they stay together
        // however many digits the level has.
        UiKit.Label(parent, figureName + "Lv", cx - 30, cy, 60, 40, "Lv", 30, TextAnchor.MiddleRight, UiKit.Gold);
        UiKit.Label(parent, figureName, cx + 40, cy, 80, 40, "1", 34, TextAnchor.MiddleLeft);
    }
}
