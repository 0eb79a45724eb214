/*
 * Plays the setup screen of a new run through ParamSetScreen: spending points, choosing a
 * portrait, typing the team name and deciding. Choices made on the screen reach Data only when
 * DecideButton accepts the name, at which point the player's hero is added and the Town scene
 * opens. Refusals are therefore checked by three signs: the warning text, the unchanged scene and
 * the unchanged number of heroes. Game.Type appends to what the field holds, so tests that need an
 * exact name empty the field first.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Sound;
using Lanternkeep.State;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Tests.Town;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because
/// Data.Instance, ParamSetData.Instance and Resources.root are shared by the whole process.
/// </summary>
[Collection("Engine")]
public sealed class ParamSetTests
{
    /// <summary>
    /// Points are 5 × level + 5, so level 0 still gives 5 and level 3 gives 20.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    [InlineData(3, 20)]
    public void Opens_with_five_points_per_bonus_level_plus_five_the_default_name_and_the_first_portrait(
        long lInitParamLevel, long points)
    {
        using var screen = new ParamSetScreen(lInitParamLevel);

        Assert.Equal(points, screen.RemainPoints);
        Assert.Equal(Data.TEAM_NAME, screen.NameField.text);
        Assert.Equal(ParamSetScreen.Portraits[0], screen.Portrait);
        Assert.False(UiKit.IsShown(screen.Game.Find(ParamSetData.NAME_WARNING_TEXT)));
        Assert.Equal([ParamSetData.START_HP, ParamSetData.START_STAT, ParamSetData.START_STAT, ParamSetData.START_STAT],
            new[] { "HPPointText", "AttackPointText", "GuardPointText", "SpeedPointText" }.Select(screen.Value));
    }

    /// <summary>
    /// Bonus level 0 gives 5 points and HP starts at 100 with steps of 50: five taps reach 350 with
    /// 0 points. The sixth tap has nothing to spend and changes neither number.
    /// </summary>
    [Fact]
    public void Points_run_out_after_five_HP_steps_and_a_step_down_gives_one_back()
    {
        using var screen = new ParamSetScreen(lInitParamLevel: 0);

        screen.Tap("HPUpButton", 5);
        Assert.Equal((350, 0), (screen.Value("HPPointText"), screen.RemainPoints));

        screen.Tap("HPUpButton");
        Assert.Equal((350, 0), (screen.Value("HPPointText"), screen.RemainPoints));

        screen.Tap("HPDownButton");
        Assert.Equal((300, 1), (screen.Value("HPPointText"), screen.RemainPoints));
    }

    /// <summary>
    /// One tap up leaves 9 of 10 points, then three taps down go past the floor on purpose. HP
    /// falls 150, 100, 50 and stops, returning two points for 11 in all. The other stats already
    /// start at their floor of 10, so only the point just spent comes back.
    /// </summary>
    [Theory]
    [InlineData("HP", 150, 50, 11)]
    [InlineData("Attack", 20, 10, 10)]
    [InlineData("Guard", 20, 10, 10)]
    [InlineData("Speed", 20, 10, 10)]
    public void A_stat_steps_by_its_own_size_and_stops_at_its_floor(string stat, long afterUp, long floor, long pointsAtFloor)
    {
        using var screen = new ParamSetScreen();

        screen.Tap(stat + "UpButton");
        Assert.Equal((afterUp, 9), (screen.Value(stat + "PointText"), screen.RemainPoints));

        screen.Tap(stat + "DownButton", 3);
        Assert.Equal((floor, pointsAtFloor), (screen.Value(stat + "PointText"), screen.RemainPoints));
    }

    [Theory]
    [InlineData("HPUpButton")]
    [InlineData("SpeedDownButton")]
    [InlineData("CharaLeftButton")]
    [InlineData(ParamSetScene.DECIDE_BUTTON)]
    public void A_button_that_is_not_interactable_changes_nothing(string button)
    {
        using var screen = new ParamSetScreen();
        // Raises speed above its floor first; at the floor SpeedDownButton would change nothing
        // even while enabled, and its case would prove nothing.
        screen.Tap("SpeedUpButton");
        screen.Game.Find<Button>(button).interactable = false;

        screen.Tap(button);

        Assert.Equal((100L, 20L, 9L), (screen.Value("HPPointText"), screen.Value("SpeedPointText"), screen.RemainPoints));
        Assert.Equal(ParamSetScreen.Portraits[0], screen.Portrait);
        Assert.Equal("ParamSet", SceneManager.activeScene!.name);
    }

    /// <summary>
    /// With three portraits, left from the first leads to the third, and right from there leads
    /// back to the first.
    /// </summary>
    [Fact]
    public void The_portrait_arrows_wrap_around_at_both_ends()
    {
        using var screen = new ParamSetScreen();
        var last = ParamSetScreen.Portraits[^1];

        screen.Tap("CharaLeftButton");
        Assert.Equal(last, screen.Portrait);
        // The chosen path is kept in ParamSetData and on the arrow button as well as in the
        // picture, and these copies must agree.
        Assert.Equal(last, ParamSetData.Instance.strImgPath);
        Assert.Equal(last, screen.Game.Find<CharaLeftButton>("CharaLeftButton").strImgPath);
        Assert.Equal("3 / 3", screen.Game.Find<Text>("PortraitNumText").text);

        screen.Tap("CharaRightButton");
        Assert.Equal(ParamSetScreen.Portraits[0], screen.Portrait);

        screen.Tap("CharaRightButton");
        Assert.Equal(ParamSetScreen.Portraits[1], screen.Portrait);
    }

    [Fact]
    public void An_empty_name_shows_the_warning_and_stays_until_a_name_is_typed()
    {
        using var screen = new ParamSetScreen();
        // Counted before the refused attempt, to show that it hires nobody.
        var heroes = ParamSetScreen.Data.cntHero.Count;
        screen.NameField.text = "";

        screen.Tap("DecideButton");
        Assert.True(UiKit.IsShown(screen.Game.Find(ParamSetData.NAME_WARNING_TEXT)));
        Assert.Equal("ParamSet", screen.Game.CurrentScene);
        Assert.Equal(heroes, ParamSetScreen.Data.cntHero.Count);

        screen.Game.Type(ParamSetScene.TEAM_NAME_INPUT, "Owls");
        screen.Tap("DecideButton");
        Assert.Equal("Town", screen.Game.CurrentScene);
        Assert.Equal("Owls", ParamSetScreen.Data.sTeamName);
    }

    [Fact]
    public void Deciding_adds_the_players_own_hero_after_the_start_heroes_and_opens_the_town()
    {
        using var screen = new ParamSetScreen();
        // A copy taken before deciding; the live collection would grow along with the roster and
        // make the comparison below meaningless.
        var startHeroes = ParamSetScreen.Data.cntHero.ToArray();
        screen.Tap("CharaRightButton");
        screen.Tap("HPUpButton", 2);
        screen.Tap("AttackUpButton", 3);
        screen.Tap("SpeedUpButton", 1);

        screen.Tap("DecideButton");

        Assert.Equal("Town", screen.Game.CurrentScene);
        var data = ParamSetScreen.Data;
        Assert.Equal(Data.TEAM_NAME, data.sTeamName);
        Assert.Equal(SoundManager.VILLAGE_BGM, data.soundManager.sBgmName);
        // The new hero must come last, with the start heroes unchanged and in the same order
        // before it.
        var roster = data.cntHero.ToArray();
        Assert.Equal(startHeroes, roster[..^1]);
        var (id, you) = roster[^1];
        // Ids continue after the start heroes, so the expected id depends on how many there are.
        Assert.Equal(3 + startHeroes.Length, id);
        Assert.Equal(id, you.lId);
        Assert.True(you.bYou);
        Assert.All(startHeroes, h => Assert.False(h.Value.bYou));
        Assert.Equal(ParamSetScreen.Portraits[1], you.sImage);
        // Six of the ten points are spent: HP 100 + 2 × 50 = 200, attack 10 + 3 × 10 = 40, guard
        // stays at 10 and speed is 10 + 10 = 20. Current HP starts equal to the maximum.
        Assert.Equal((1L, 200L, 200L, 40L, 10L, 20L), (you.lLv, you.lMaxHP, you.lHP, you.lAttack, you.lGuard, you.lSpeed));
        Assert.Equal(10, you.lCost);
    }

    /// <summary>
    /// The portrait choice outlives the reset of Data in NewRun.
    /// </summary>
    [Fact]
    public void A_second_new_game_in_the_same_process_opens_on_the_portrait_chosen_last()
    {
        using var screen = new ParamSetScreen();
        screen.Tap("CharaLeftButton");
        screen.Tap("DecideButton");

        screen.NewRun();

        Assert.Equal("ParamSet", screen.Game.CurrentScene);
        Assert.Equal(ParamSetScreen.Portraits[^1], screen.Portrait);
        // Stepping right must wrap to the first portrait, which shows that the arrows continue
        // from the remembered one and that it is more than a picture left on display.
        screen.Tap("CharaRightButton");
        Assert.Equal(ParamSetScreen.Portraits[0], screen.Portrait);
    }

    /// <summary>
    /// A space inside a name is kept, while tabs, line feeds and the two Unicode separators vanish
    /// and the letters around them close up. The Latin name has 21 letters and the Korean one 18;
    /// both are cut to their first 16.
    /// </summary>
    [Theory]
    [InlineData("龍の守り手", "龍の守り手")]
    [InlineData("용감한 수호대", "용감한 수호대")]
    [InlineData("灯守护者", "灯守护者")]
    [InlineData("Ab\tc\nd\u2028e\u2029f", "Abcdef")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTU", "ABCDEFGHIJKLMNOP")]
    [InlineData("가나다라마바사아자차카타파하가나다라", "가나다라마바사아자차카타파하가나")]
    public void The_team_name_keeps_every_script_but_no_line_breaks_and_at_most_16_characters(string typed, string stored)
    {
        using var screen = new ParamSetScreen();
        screen.NameField.text = "";

        screen.Game.Type(ParamSetScene.TEAM_NAME_INPUT, typed);
        screen.Tap("DecideButton");

        Assert.Equal(stored, ParamSetScreen.Data.sTeamName);
    }

    /// <summary>
    /// Two limits work together: sixteen visible characters and sixty-four UTF-16 units. A thumb
    /// with a skin tone is one character of four units, so sixteen of them meet both limits exactly
    /// and the seventeenth is dropped. The "e" with its marks is a single character far over the
    /// unit limit, so it is left out whole, not shortened to a bare "e".
    /// </summary>
    public static TheoryData<string, string, string> NamesCutToSize => new()
    {
        { "a character of a hundred thousand marks stops the typing", "Owls" + "e" + new string('\u0301', 100_000), "Owls" },
        { "direction overrides and isolates are dropped", "O\u202Ew\u202Dl\u2067s\u2069", "Owls" },
        { "direction marks the boards refuse are dropped", "O\u200Ew\u200Fl\u061Cs", "Owls" },
        { "zero-width, filler and separator characters are dropped", "O\u200Bw\u3164l\u2060s\u2028", "Owls" },
        { "sixteen four-unit characters fit", string.Concat(Enumerable.Repeat("👍🏽", 17)), string.Concat(Enumerable.Repeat("👍🏽", 16)) },
    };

    [Theory]
    [MemberData(nameof(NamesCutToSize))]
    public void The_team_name_is_held_to_sixteen_characters_and_sixty_four_units_without_direction_controls(string kind, string typed, string stored)
    {
        using var screen = new ParamSetScreen();
        screen.NameField.text = "";

        screen.Game.Type(ParamSetScene.TEAM_NAME_INPUT, typed);
        screen.Tap("DecideButton");

        // The case's description serves as the failure message in place of the very long strings.
        Assert.True(stored == ParamSetScreen.Data.sTeamName, kind);
    }

    /// <summary>
    /// Spaces are allowed within a name but do not make one by themselves, and the same goes for
    /// characters that draw nothing.
    /// </summary>
    [Theory]
    [InlineData("\u200B\u200B\u200B")]
    [InlineData("   ")]
    [InlineData("\u3164\u3164")]
    [InlineData("\u2060\uFEFF\u00AD")]
    public void A_team_name_of_invisible_characters_only_is_refused_with_the_warning(string typed)
    {
        using var screen = new ParamSetScreen();
        var heroes = ParamSetScreen.Data.cntHero.Count;
        screen.NameField.text = "";

        screen.Game.Type(ParamSetScene.TEAM_NAME_INPUT, typed);
        screen.Tap("DecideButton");

        Assert.True(UiKit.IsShown(screen.Game.Find(ParamSetData.NAME_WARNING_TEXT)));
        Assert.Equal("ParamSet", screen.Game.CurrentScene);
        Assert.Equal(heroes, ParamSetScreen.Data.cntHero.Count);
    }

    /// <summary>
    /// The warning follows the text as it is typed, without another press of DecideButton. Two
    /// spaces leave it up; adding "Owls" after them takes it down, and the scene stays the same
    /// throughout.
    /// </summary>
    [Fact]
    public void The_name_warning_stays_while_the_name_is_still_unfit_and_goes_once_a_name_is_typed()
    {
        using var screen = new ParamSetScreen();
        screen.NameField.text = "";
        screen.Tap("DecideButton");
        bool Warned() => UiKit.IsShown(screen.Game.Find(ParamSetData.NAME_WARNING_TEXT));
        Assert.True(Warned());

        screen.Game.Type(ParamSetScene.TEAM_NAME_INPUT, "  ");
        Assert.True(Warned());
        screen.Game.Type(ParamSetScene.TEAM_NAME_INPUT, "Owls");
        Assert.False(Warned());
        Assert.Equal("ParamSet", screen.Game.CurrentScene);
    }

    [Fact]
    public void Enter_ends_typing_then_decides_once()
    {
        using var screen = new ParamSetScreen();
        var heroes = ParamSetScreen.Data.cntHero.Count;

        screen.Game.Type(ParamSetScene.TEAM_NAME_INPUT, "!");
        // While the field is being typed in, Enter only ends the typing. It takes a second Enter
        // to decide.
        screen.Game.Key(Key.Enter);
        Assert.Equal("ParamSet", screen.Game.CurrentScene);

        // A tap landing in the same frame as the key must not hire a second hero.
        EventSystem.QueueKey(Key.Enter);
        screen.Tap("DecideButton");

        Assert.Equal("Town", screen.Game.CurrentScene);
        Assert.Equal(heroes + 1, ParamSetScreen.Data.cntHero.Count);
        Assert.Equal(Data.TEAM_NAME + "!", ParamSetScreen.Data.sTeamName);
    }
}
