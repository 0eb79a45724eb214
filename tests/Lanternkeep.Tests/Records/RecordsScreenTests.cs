/*
 * Checks the records screen: the chart and its readout, the sortable table of past runs, and the
 * ways in and out. Chart tests feed weeks through Data.runStats, either by playing a whole run or
 * with ThreeWeeks, while table tests write the archive file before they open the screen. Results
 * are read from named UI objects, and LayerVersions renders a frame to tell whether the chart's
 * lines were drawn again. The order matters throughout: data or file first, then the screen that
 * reads it.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;
using Lanternkeep.Records;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.State.Chronicle;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using Xunit.Abstractions;

namespace Lanternkeep.Tests.Records;

/// <summary>The records screen: reached from the town's header and the result, its chart read by cursor, its table sorted by heading.</summary>
[Collection("Engine")]
public sealed class RecordsScreenTests(ITestOutputHelper output)
{
    /// <summary>Three weeks: money 100, 1,500, -250; the balance 10, -20, 30 (population and the rest left at 0).</summary>
    private static void ThreeWeeks(Data data)
    {
        // With the other shares at 0, the balance comes out as a third of the population: 30, -60
        // and 90 give 10, -20 and 30.
        foreach (var (week, money, population) in new[] { (1L, 100L, 30L), (2, 1500, -60), (3, -250, 90) })
        {
            (data.lWeek, data.lMoney, data.lPopulation) = (week, money, population);
            // Record takes the figures as they stand in data, so they must be set first.
            data.runStats.Record(data);
        }
    }

    [Fact]
    public void A_played_run_shows_its_weekly_figures_on_the_records_screen_reached_from_its_result()
    {
        // An independent log of each week, taken straight from the game's data, to compare with
        // what the chart shows at the end.
        var seen = new List<(long week, long money, long population, long guardians, long bosses, long defeated)>();
        void See(Data d) => seen.Add((d.lWeek, d.lMoney, d.lPopulation, d.cntHero.Count, d.lRemainBoss, d.lDefeatNum));
        using var player = new ScriptedPlayer(seed: 11) { WeekTurned = See, RunsFromAssaults = true };
        player.NewRun("Chroniclers");
        // The opening week is logged by hand; the later ones come through WeekTurned.
        See(player.Data);
        // Sixty weeks of a growing town that trains, rests and patrols; then it hires, spends and runs until the upkeep breaks it.
        while (!player.RunEnded && player.Weeks < 200)
        {
            var growing = player.Weeks < 60;
            player.Invest(growing ? Data.Em_InvestType.emTown : Data.Em_InvestType.emTraining, atMost: growing ? 2 : 50);
            // The activity follows the week number in threes. Week 60 patrols and escapes, week 61
            // trains, and week 62 hires, or rests if no one can be hired.
            switch (player.Weeks % 3)
            {
                case 0 when growing: player.Patrol("PatrolButton"); break;
                case 0: player.PatrolAndEscape("PatrolButton"); break;
                case 1: player.Train("HPTrainingButton"); break;
                // While the town grows, the test stops at the first operand, so Hire is not called
                // and the player rests.
                default: if (growing || !player.Hire()) player.Rest(); break;
            }
        }
        // The loop also ends at 200 weeks, so this tells a finished run from one that merely ran
        // out of time.
        Assert.True(player.RunEnded, "the town went under within 200 weeks");

        player.Go(ResultScene.RECORDS_BUTTON, "Records");

        var chart = player.Game.Find<LineChart>(RecordsScene.CHART);
        output.WriteLine($"{seen.Count} weeks, money {seen[0].money} -> {seen[^1].money}, population {seen[0].population} -> {seen[^1].population}");
        // Guards against a run so short that the comparison below would prove little.
        Assert.True(seen.Count > 10, $"a run of {seen.Count} weeks");
        // Compares all weeks in order, so a missing, doubled or swapped week fails as surely as a
        // wrong figure.
        Assert.Equal(seen, chart.Weeks.Select(w => (w.Week, w[RunSeries.Money], w[RunSeries.Population], w[RunSeries.Guardians],
            w[RunSeries.BossesLeft], w[RunSeries.Defeated])));
        Assert.Equal("Chroniclers", player.Game.Find<Text>("RunCell0").text);
        player.Go(RecordsScene.RETURN_BUTTON, "Result");
    }

    [Fact]
    public void Back_from_the_records_the_result_shows_again_with_its_music_going_on_and_its_event_logged_once()
    {
        using var game = HubGame.At("Result", data => data.emResultType = Data.Em_ResultType.emClear);
        var music = Data.Instance.soundManager.audioSource!;

        game.Tap(ResultScene.RECORDS_BUTTON);
        game.Tap(RecordsScene.RETURN_BUTTON);

        Assert.Equal("Result", game.CurrentScene);
        Assert.True(UiKit.IsShown(game.Find("CompleteShader_EN")));
        Assert.Equal(("game_sonorik_3_theme14", true), (music.clip?.name, music.isPlaying));
        // The result scene has been shown twice by now, yet its event may appear once.
        Assert.Equal(["Result_Clear"], Analytics.ReadEventNames().Where(e => e.StartsWith("Result_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_keyboard_and_the_pointer_move_the_cursor_and_the_readout_names_the_week_and_its_values()
    {
        using var game = HubGame.At("Records", ThreeWeeks, language: "en");
        var readout = game.Find<Text>(RecordsScene.READOUT);
        // The cursor starts on the latest week, here the third.
        Assert.Equal("Week 3    <color=#ffcc66>Money</color> -250    <color=#6edcff>Balance</color> 30", readout.text);

        game.Key(Key.Down);
        game.Key(Key.Left);
        Assert.Equal("Week 2    <color=#ffcc66>Money</color> 1,500    <color=#6edcff>Balance</color> -20", readout.text);

        var plot = game.Find<LineChart>(RecordsScene.CHART).PlotRect;
        // A point 10 units from the plot's left edge lies nearest to the first week. The move is
        // only queued, so a frame must run before the readout follows.
        EventSystem.QueuePointerMove(plot.Position + new Vector2(10, plot.Height / 2));
        game.Frames(1);
        Assert.Equal("Week 1    <color=#ffcc66>Money</color> 100    <color=#6edcff>Balance</color> 10", readout.text);

        game.Tap("PopulationTab");
        // Switching tabs keeps the cursor on week 1 and changes only the series it names.
        Assert.Equal("Week 1    <color=#ffcc66>Population</color> 30", readout.text);
        // The population runs from -60 to 90, and the axis widens that to round steps of 50 from
        // -100 to 100.
        Assert.Equal(["-100", "-50", "0", "50", "100"], Enumerable.Range(0, 5).Select(i => game.Find<Text>("ChartValue" + i).text));
    }

    /// <summary>The versions of the layers a frame draws, and nothing else.</summary>
    private sealed class LayerVersions : IDrawContext
    {
        public readonly List<long> versions = [];

        public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint) { }
        public void FillRect(Rect destination, Color color) { }
        public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color) { }
        public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        /// <summary>
        /// Notes the layer's version without drawing its content; an unchanged version means that
        /// the kept lines were reused.
        /// </summary>
        public void DrawLayer(RetainedLayer layer) => versions.Add(layer.Version);

        public static long[] Of()
        {
            var frame = new LayerVersions();
            Renderer.Render(frame);
            return [.. frame.versions];
        }
    }

    [Fact]
    public void The_chart_s_lines_are_kept_while_the_cursor_moves_and_drawn_anew_for_another_tab()
    {
        using var game = HubGame.At("Records", ThreeWeeks, language: "en");
        var shown = LayerVersions.Of();

        game.Key(Key.Down);
        game.Key(Key.Left);
        var cursorMoved = LayerVersions.Of();
        game.Tap("PopulationTab");
        var otherTab = LayerVersions.Of();

        // One layer is expected, so the comparisons below concern the chart's lines and nothing
        // else.
        Assert.Single(shown);
        Assert.Equal(shown, cursorMoved);
        Assert.NotEqual(shown, otherTab);
        // A second frame without any input must reuse the new tab's layer too.
        Assert.Equal(otherTab, LayerVersions.Of());
    }

    /// <summary>
    /// The first tap puts the largest number first but team names in alphabetical order. For the
    /// score that gives 9000, 700, 50, and a second tap reverses it.
    /// </summary>
    [Theory]
    [InlineData("SortScore", 1, "Bees,Cats,Ants")]
    [InlineData("SortScore", 2, "Ants,Cats,Bees")]
    [InlineData("SortTeam", 1, "Ants,Bees,Cats")]
    [InlineData("SortWeeks", 1, "Cats,Ants,Bees")]
    [InlineData("SortBosses", 1, "Ants,Cats,Bees")]
    public void A_tap_on_a_heading_sorts_the_runs_by_it_and_a_second_tap_turns_the_order(string heading, int taps, string teams)
    {
        using var game = HubGame.At("Town", language: "en");
        // Written before the records are opened, since the screen takes its rows from this file.
        // The runs are chosen so that the headings give different orders.
        File.WriteAllText(RunArchive.FilePath, """
            [{"sTeamName":"Ants","emResultType":1,"lWeeks":300,"lBossesDefeated":10,"lBestDamage":900,"lScore":50},
             {"sTeamName":"Cats","emResultType":2,"lWeeks":400,"lBossesDefeated":1,"lBestDamage":5000,"lScore":700},
             {"sTeamName":"Bees","emResultType":3,"lWeeks":20,"lBossesDefeated":0,"lBestDamage":70000,"lScore":9000}]
            """);
        game.Tap(HubHeader.HEADER_RECORDS_BUTTON);
        Assert.Equal("Records", game.CurrentScene);
        // Before any heading is tapped, the last run in the file is on top.
        Assert.Equal(["Bees", "Cats", "Ants"], Column(game, 0));

        for (var i = 0; i < taps; i++) game.Tap(heading);

        Assert.Equal(teams.Split(','), Column(game, 0));
        game.Tap(RecordsScene.RETURN_BUTTON);
        Assert.Equal("Town", game.CurrentScene);
    }

    [Fact]
    public void A_result_waiting_for_its_OK_takes_the_header_records_button_away_with_the_settings()
    {
        using var game = HubGame.At("Training", language: "en");

        game.Tap("HPTrainingButton");
        // Both ways in are tried, the header button and the R key, and neither may leave the
        // training screen while its result waits.
        game.Tap(HubHeader.HEADER_RECORDS_BUTTON);
        game.Key(Key.R);
        game.Frames(2);

        Assert.Equal("Training", game.CurrentScene);
        Assert.False(UiKit.IsShown(game.Find(HubHeader.HEADER_RECORDS_BUTTON)));
    }

    [Fact]
    public void The_records_key_opens_them_with_outcomes_in_the_players_language_and_a_run_without_weeks_says_so()
    {
        using var game = HubGame.At("Town", language: "ja");
        File.WriteAllText(RunArchive.FilePath, """[{"sTeamName":"Ants","emResultType":1},{"sTeamName":"Bees","emResultType":3}]""");
        // Emptying the current run's weeks while the archive holds two runs separates the two
        // notices: the one for missing weeks shows and the one for missing runs stays hidden.
        Data.Instance.runStats = new RunStats();

        game.Key(Key.R);

        Assert.Equal(["破産", "クリア"], Column(game, 1));
        Assert.True(UiKit.IsShown(game.Find("NoWeeksText")));
        Assert.False(UiKit.IsShown(game.Find("NoRunsText")));
    }

    /// <summary>
    /// Shown gives the number of rows, and each text is then read from the row object of that
    /// index, so the result is what the screen displays. Column 0 holds the team and column 1 the
    /// outcome.
    /// </summary>
    private static string[] Column(GameHarness game, int column) =>
        [.. game.Find<RunTable>(TableHolder).Shown.Select((_, row) => game.Find("RunRow" + row).GetChild<Text>("RunCell" + column).text)];

    private const string TableHolder = "Canvas";
}
