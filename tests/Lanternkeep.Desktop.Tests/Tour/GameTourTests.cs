using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Lanternkeep.Desktop.Tests.Tour;

/// <summary>
/// A player's evening in the real window, in English and in Japanese: a start bonus bought, a new run named
/// by typing, every facility of the town used, battles at 4× until the party falls, the result and its
/// ranking, then the bonus shop, the generator and the settings. A screenshot is kept of every screen.
/// Set LANTERNKEEP_TOUR_SHOTS to a folder to keep them; otherwise they go to a temporary folder the test prints.
/// </summary>
// Outside the "Engine" collection: the game runs in a process and on a display of its own, so the long tour
// runs beside the other tests.
public sealed class GameTourTests(ITestOutputHelper output)
{
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-tour-").FullName;

    [WindowTheory]
    [InlineData("en", "Night Watch")]
    [InlineData("ja", "夜の見張り番")]
    public void A_player_tours_every_screen_with_mouse_and_keyboard(string language, string teamName)
    {
        var shotFolder = Environment.GetEnvironmentVariable("LANTERNKEEP_TOUR_SHOTS") is { Length: > 0 } kept
            ? Path.Combine(kept, "tour-" + language)
            : Path.Combine(folder, "tour-" + language);
        // The game's data and every snapshot stay behind for a look when the tour fails.
        var run = Path.Combine(folder, "run");
        output.WriteLine($"screenshots: {shotFolder}; snapshots and data: {run}");
        var clock = Stopwatch.StartNew();
        using var tour = TourWindow.Open(run, language, shotFolder);

        var title = tour.WaitFor("the title", s => s.Shows("Title") && s.CanClick("UseBonusButton"));
        tour.Keep(title, "title");
        title = StartBonus(tour, title);
        var town = NewRun(tour, title, teamName);
        town = Facilities(tour, town);
        var result = BattlesUntilTheRunEnds(tour, town);
        title = Ranking(tour, result, teamName);
        title = Loop(tour, title);
        tour.Quit(title);

        output.WriteLine($"{tour.Shots.Count} screens, {tour.Snapshots} snapshots, {tour.Corrections} typing corrections in {clock.Elapsed.TotalSeconds:F0} s:");
        foreach (var (shot, at) in tour.Shots) output.WriteLine($"{at.TotalSeconds,6:F1} s  {shot}");
        Directory.Delete(run, recursive: true);
    }

    /// <summary>The fresh 100 bonus points buy a level of starting money, so the run can afford the recruit hall.</summary>
    private static Snapshot StartBonus(TourWindow tour, Snapshot title)
    {
        var shop = tour.Press(title, "UseBonusButton", "the bonus shop", s => s.Shows("UseBonus"));
        var bought = tour.Press(shop, "InitMoneyIncButton", "a bought level", s => s.Text("InitMoneyIncButton/Text")?.Contains("Lv.2") == true);
        tour.Keep(bought, "bonus-shop-bought");
        return tour.Press(bought, "UseBonusReturnButton", "the title", s => s.Shows("Title"));
    }

    /// <summary>Starts a run and names the team by typing over the suggested name.</summary>
    private static Snapshot NewRun(TourWindow tour, Snapshot title, string teamName)
    {
        var setup = tour.Press(title, "TitleStart", "the new-game setup", s => s.Shows("ParamSet"));
        tour.Click(setup, "TeamNameInput");
        setup = tour.TypeInto(setup, "TeamNameInput", teamName);
        setup = tour.Press(setup, "HPUpButton", "the team name and a point spent",
            s => s.Text("TeamNameInput/Text") == teamName && s.Text("HPPointText") == "150");
        tour.Keep(setup, "setup");
        var town = tour.Press(setup, "DecideButton", "the town", s => s.Shows("Town"));
        tour.Keep(town, "town");
        return town;
    }

    private static Snapshot Facilities(TourWindow tour, Snapshot town)
    {
        var rules = tour.Press(town, "HowToPlayButton", "the rules", s => s.CanClick("DescOKButton"));
        tour.Keep(rules, "how-to-play");
        town = tour.Press(rules, "DescOKButton", "the town again", s => s.CanClick("TrainingIcon"));

        var training = WeekAction(tour, town, "TrainingIcon", "HPTrainingButton", "training", "Training");
        town = tour.Press(training, "TrainingReturnButton", "the town", s => s.Shows("Town"));
        town = WeekAction(tour, town, "HotelIcon", "RestButton", "hotel-rest", "Town");

        var team = tour.Press(town, "TeamIcon", "the guardians", s => s.Shows("Team"));
        tour.Keep(team, "guardians");
        team = tour.Press(team, "NextButton", "the next guardian", s => s.Shows("Team"));
        tour.Keep(team, "guardians-next");
        town = tour.Press(team, "TeamReturnButton", "the town", s => s.Shows("Town"));

        town = Research(tour, town);
        town = Recruit(tour, town);

        var rewards = tour.Press(town, "RewardButton", "the achievements", s => s.Shows("Reward"));
        tour.Keep(rewards, "achievements");
        town = tour.Press(rewards, "ReturnButton", "the town", s => s.Shows("Town"));

        var settings = tour.Press(town, "TopSettingButton", "the settings", s => s.Shows("Setting"));
        tour.Keep(settings, "settings-from-town");
        return tour.Press(settings, "SettingReturnButton", "the town", s => s.Shows("Town"));
    }

    /// <summary>A facility whose action takes a week: its screen, the action's report, and the screen its OK returns to.</summary>
    private static Snapshot WeekAction(TourWindow tour, Snapshot town, string icon, string action, string name, string returnsTo)
    {
        var facility = tour.Press(town, icon, $"the {name} screen", s => s.CanClick(action));
        tour.Keep(facility, name);
        var report = tour.Press(facility, action, $"the {name} report", s => s.CanClick("ResultOKButton"));
        tour.Keep(report, name + "-report");
        return tour.Press(report, "ResultOKButton", returnsTo, s => s.Shows(returnsTo) && !s.CanClick("ResultOKButton"));
    }

    /// <summary>Raises the recruit hall one level a click until it takes a third guardian (level 10 with two).</summary>
    private static Snapshot Research(TourWindow tour, Snapshot town)
    {
        var study = tour.Press(town, "ResearchIcon", "the study", s => s.Shows("Research"));
        tour.Keep(study, "study");
        var level = int.Parse(study.Text("RecruitInvestLevelText")!, CultureInfo.InvariantCulture);
        tour.Click(study, "RecruitInvestButton", times: 10 - level);
        study = tour.WaitFor("recruit level 10", s => s.Text("RecruitInvestLevelText") == "10");
        tour.Keep(study, "study-invested");
        return tour.Press(study, "ResearchReturnButton", "the town", s => s.Shows("Town"));
    }

    private static Snapshot Recruit(TourWindow tour, Snapshot town)
    {
        var hall = tour.Press(town, "InvitationIcon", "the recruit hall", s => s.Shows("Recruit"));
        tour.Keep(hall, "recruit");
        var book = tour.Press(hall, "RecruitButton", "the book of candidates", s => s.CanClick("HireButton"));
        tour.Keep(book, "recruit-book");
        book = tour.Press(book, "NextButton", "the next candidate", s => s.CanClick("HireButton"));
        return tour.Press(book, "HireButton", "the town with a new guardian", s => s.Shows("Town"));
    }

    /// <summary>
    /// The hardest patrol at 4× with the automatic battle, again and again until the last guardian falls; after
    /// the first, whose playback the tour shows, without the attack animations.
    /// </summary>
    private static Snapshot BattlesUntilTheRunEnds(TourWindow tour, Snapshot town)
    {
        for (var battle = 1; battle <= 8; battle++)
        {
            if (town.CanClick("AssaultButton")) town = tour.Press(town, "AssaultButton", "the assault", s => s.Shows("Battle"));
            else
            {
                var patrol = tour.Press(town, "PatrolIcon", "the patrols", s => s.Shows("Patrol"));
                if (battle == 1) tour.Keep(patrol, "patrol");
                town = tour.Press(patrol, "SoHardPatrolButton", "the battle", s => s.Shows("Battle"));
            }
            var fight = FourTimesAutomatic(tour, town);
            if (battle == 2) fight = SwitchOn(tour, fight, "AnimationSkipButton");
            if (battle == 1)
            {
                fight = tour.WaitFor("blows struck", s => s.CanClick("ResultOKButton") || s.Texts.Any(Hurt));
                Assert.False(fight.CanClick("ResultOKButton"), "the battle at 4x was over before a snapshot showed it");
                tour.Keep(fight, "battle-4x");
            }
            var report = tour.WaitFor("the battle report", s => s.CanClick("ResultOKButton"));
            if (battle == 1) tour.Keep(report, "battle-report");
            // The report's OK waits for the last lunge of the fight to end.
            var after = tour.PressAgainUntil(report, "ResultOKButton", "the next screen", s => !s.Shows("Battle"));
            if (after.Shows("Result")) return after;
            town = tour.WaitFor("the town", s => s.Shows("Town"));
        }
        throw new InvalidOperationException("the guardians survived eight of the hardest patrols");
    }

    /// <summary>An HP figure "58/104" of a fighter that has taken a blow.</summary>
    private static bool Hurt(string text) =>
        text.Split('/') is [var hp, var max] && int.TryParse(hp, CultureInfo.InvariantCulture, out var now) && int.TryParse(max, CultureInfo.InvariantCulture, out var full) && now < full;

    private static Snapshot FourTimesAutomatic(TourWindow tour, Snapshot battle)
    {
        while (battle.Text("BattleSpeedButton/Text")?.Contains('4') != true)
        {
            var before = battle.Text("BattleSpeedButton/Text");
            battle = tour.Press(battle, "BattleSpeedButton", "a faster battle", s => s.Text("BattleSpeedButton/Text") != before);
        }
        return SwitchOn(tour, battle, "AutoBattleButton");
    }

    /// <summary>A battle switch, whose caption ends in "On" or "Off".</summary>
    private static Snapshot SwitchOn(TourWindow tour, Snapshot battle, string button)
    {
        bool On(Snapshot s) => s.Text(button + "/Text")?.EndsWith("On", StringComparison.Ordinal) == true;
        return On(battle) ? battle : tour.Press(battle, button, button + " on", On);
    }

    /// <summary>The result, one board of the ranking with the typed team name on it, and back to the title.</summary>
    private static Snapshot Ranking(TourWindow tour, Snapshot result, string teamName)
    {
        // The outcome's stamp is revealed over a few seconds; the screen then stands still.
        tour.Keep(tour.Still("the revealed stamp", result), "result");
        var board = tour.Press(result, "DefeatRankButton", "the team on the board", s => s.Shows("Ranking") && s.Text("RankingNode/NameText") == teamName);
        Assert.Equal(teamName, board.Text("NameInputField/Text"));
        tour.Keep(board, "ranking");
        result = tour.Press(board, "CloseButton", "the result again", s => s.Shows("Result") && s.CanClick("OKButton"));
        var title = tour.Press(result, "OKButton", "the title", s => s.Shows("Title") && s.CanClick("UseBonusButton"));
        tour.Keep(title, "title-after-the-run");
        return title;
    }

    /// <summary>Between runs: the shop in sell mode, the generator tapped, the settings opened from the title.</summary>
    private static Snapshot Loop(TourWindow tour, Snapshot title)
    {
        var shop = tour.Press(title, "UseBonusButton", "the bonus shop", s => s.Shows("UseBonus"));
        var selling = tour.Press(shop, "SellModeButton", "sell mode", s => s.Text("SellModeButton/Text") != shop.Text("SellModeButton/Text"));
        tour.Keep(selling, "bonus-shop-sell-mode");
        title = tour.Press(selling, "UseBonusReturnButton", "the title", s => s.Shows("Title"));

        var generator = tour.Press(title, "GenerateBonusButton", "the generator", s => s.Shows("GenerateBonus"));
        // It runs once it has the network time; a tap adds a handful of souls to the store.
        generator = tour.WaitFor("the running generator", s => s.CanClick("TapButton") || s.CanClick("WelcomeBackOKButton"));
        if (generator.CanClick("WelcomeBackOKButton")) generator = tour.Press(generator, "WelcomeBackOKButton", "the generator", s => s.CanClick("TapButton"));
        var tapped = tour.Press(generator, "TapButton", "a tapped generator", s => s.Text("StoreAmountText") != generator.Text("StoreAmountText"));
        tour.Keep(tapped, "generator");
        title = tour.Press(tapped, "GenerateReturnButton", "the title", s => s.Shows("Title"));

        var settings = tour.Press(title, "SettingButton", "the settings", s => s.Shows("Setting"));
        tour.Keep(settings, "settings");
        return tour.Press(settings, "SettingReturnButton", "the title", s => s.Shows("Title") && s.CanClick("ExitButton"));
    }
}
