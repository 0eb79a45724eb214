using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Town;
using Lanternkeep.Town.Recruit;

namespace Lanternkeep.Scenes;

/// <summary>
/// The town: six facility buildings in two rows around the square. Each building opens its facility and
/// carries a plaque with its name and, for the facilities that have one, its level; across the square run
/// the how-to-play button, the town's own level on the fountain and the achievements.
/// </summary>
internal static class TownScene
{
    private const float UpperRow = 310;
    private const float Street = 630;
    private const float LowerRow = 805;
    private const float Left = 330, Middle = 960, Right = 1590;

    public static void Build(Scene scene)
    {
        HowToPlayDialog? howToPlay = null;
        var canvas = HubScreen.Build("Backgrounds/Town", Content, c => howToPlay = HowToPlayDialog.Build(c));
        UiKit.LineUpBackground(canvas, "Backgrounds/TownSky");
        howToPlay!.Wire(canvas.GetChild("HowToPlayButton"));
        RecruitEntryRule(canvas);
        string[] upper = ["ResearchIcon", "TrainingIcon", "InvitationIcon"], lower = ["PatrolIcon", "TeamIcon", "HotelIcon"];
        var focus = HubScreen.Focus(canvas, upper, ["HowToPlayButton", "RewardButton"], lower);
        foreach (var building in upper.Concat(lower)) focus.WithPlate(building, building + "Plaque");
        TooltipLayer.AddTo(canvas).Follow(focus);
    }

    private static void Content(GameObject canvas)
    {
        Building<ResearchIcon>(canvas, "ResearchIcon", "UI/Town/Research", Left, UpperRow, LocalizedTextKey.Study, null);
        Building<TrainingIcon>(canvas, "TrainingIcon", "UI/Town/Training", Middle, UpperRow, LocalizedTextKey.Training, "TrainingLevelNumText");
        Building<InvitationIcon>(canvas, "InvitationIcon", "UI/Town/Recruit", Right, UpperRow, LocalizedTextKey.Recruit, "RecruitLevelNumText");
        Building<PatrolIcon>(canvas, "PatrolIcon", "UI/Town/Patrol", Left, LowerRow, LocalizedTextKey.Search, "PatrolLevelNumText");
        Building<TeamIcon>(canvas, "TeamIcon", "UI/Town/Team", Middle, LowerRow, LocalizedTextKey.GuardiansStatus, null);
        Building<HotelIcon>(canvas, "HotelIcon", "UI/Town/Hotel", Right, LowerRow, LocalizedTextKey.Rest, null);

        Plaque(canvas, "TownLevelSign", Middle, Street, LocalizedTextKey.Town, "TownLevelNumText");
        UiKit.Button(canvas, "HowToPlayButton", Left, Street, 380, 88, LocalizedTextKey.GameRule);
        UiKit.Button(canvas, "RewardButton", Right, Street, 380, 88, LocalizedTextKey.Reward).AddComponent<RewardButton>();
    }

    private static void Building<TIcon>(GameObject canvas, string name, string picture, float cx, float cy,
        LocalizedTextKey caption, string? levelFigure) where TIcon : TownIcon, new()
    {
        UiKit.IconButton(canvas, name, picture, cx, cy, 260, 260).AddComponent<TIcon>();

        Plaque(canvas, name + "Plaque", cx, cy + 160, caption, levelFigure);
    }

    /// <summary>The recruit building's plaque can trade its caption for the level the facility needs.</summary>
    private static void RecruitEntryRule(GameObject canvas)
    {
        var plaque = canvas.GetChild("InvitationIconPlaque");
        var caption = plaque.GetChild<Text>("InvitationIconPlaqueCaption");
        var detail = UiKit.Label(plaque, "RecruitDetailText", 170, 32, 312, 48, "", 28, color: UiKit.Loss);
        UiKit.SetShown(detail.gameObject, false);
        canvas.GetChild("InvitationIcon").AddComponent<Tooltip>().text = InvitationIcon.ClosedReason;
        var script = canvas.AddComponent<TownScript>();
        (script.m_RecruitButton, script.m_RecruitText, script.m_RecruitDetailText) =
            (canvas.GetChild<Button>("InvitationIcon"), caption, detail);
    }

    /// <summary>A name plate: the caption alone, or the caption over the level.</summary>
    private static void Plaque(GameObject canvas, string name, float cx, float cy, LocalizedTextKey caption, string? levelFigure)
    {
        var plaque = UiKit.Panel(canvas, name, cx, cy, 340, 104, dark: true).gameObject;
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
        UiKit.Label(parent, figureName + "Lv", cx - 34, cy, 60, 40, "Lv", 30, TextAnchor.MiddleRight, UiKit.Gold);
        UiKit.Label(parent, figureName, cx + 46, cy, 84, 40, "1", 34, TextAnchor.MiddleLeft);
    }
}
