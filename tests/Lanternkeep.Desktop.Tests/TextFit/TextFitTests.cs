using Lanternkeep.Battle;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Online;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Settings;
using Lanternkeep.State;

namespace Lanternkeep.Desktop.Tests.TextFit;

/// <summary>Every screen of the game, filled as a late run fills it, measured with the window's own font metrics.</summary>
[Collection("Engine")]
public sealed class TextFitTests : IDisposable
{
    private const string Blank = "TextFitBlank";
    /// <summary>Long enough for entrance animations and the battle's first rounds.</summary>
    private const int Frames = 90;
    /// <summary>Window sizes and text sizes: a desktop, a laptop, and a 16:10 handheld at the normal and at the largest text.</summary>
    private static readonly (int Width, int Height, int TextSize)[] WindowSizes = [(1920, 1080, 100), (1280, 720, 100), (1280, 800, 100), (1280, 800, 150)];

    private readonly string dataDir = Directory.CreateTempSubdirectory("lanternkeep-textfit-").FullName;
    private readonly FontLibrary fonts = new(TestFonts.Folder);

    public void Dispose()
    {
        GameHost.ResetEngine();
        fonts.Dispose();
        // A routine of the last screen (its log, the board store) may still be writing; the temp folder can wait.
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A step that rests the pointer on every control with a tip, one after another.</summary>
    private const string EveryTip = "?";
    /// <summary>A first step: the screen opens for a player short of every price and of the recruit level, so presses are refused.</summary>
    private const string ShortOfAll = "$";
    /// <summary>A step that runs the battle, skipping its animations, until its report is up.</summary>
    private const string BattleToItsEnd = "!";
    private const int BattleFrames = 20_000;
    /// <summary>Steps that show an ad of that name over the screen, measured counting down and then played out.</summary>
    private static readonly string[] Ads = [AdOverlay.REWARDED, AdOverlay.INTERSTITIAL];
    /// <summary>An ad outlasts one run of frames and ends within the second.</summary>
    private const float AdSeconds = 2;
    /// <summary>A step that makes the run a weekly challenge's, its week's boards full.</summary>
    private const string ChallengeRun = "#";
    /// <summary>A step in which the weekly turn announces an assault on the screen.</summary>
    private const string AssaultAnnounced = "&";
    /// <summary>Panels a tap opens, beside every screen as it opens: "Scene>Button>Button", or a last step of every tip.</summary>
    private static readonly string[] OpenedPanels =
    [
        "Recruit>" + RecruitScene.RECRUIT_BUTTON,
        "Recruit>" + RecruitScene.RECRUIT_BUTTON + ">" + RecruitScene.HIRE_BUTTON,
        "Hotel>" + HotelScene.REST_BUTTON,
        "Patrol>PatrolButton",
        "Patrol>HardPatrolButton",
        "Training>HPTrainingButton",
        "Research>TownInvestButton",
        "Team>" + TeamScene.BONUS_BUTTON,
        "Battle>" + BattleScene.ESCAPE_BUTTON,
        // Each stance, and the other switches turned over, name themselves in their captions.
        "Battle>" + BattleScene.BATTLE_TYPE_BUTTON,
        "Battle>" + BattleScene.BATTLE_TYPE_BUTTON + ">" + BattleScene.BATTLE_TYPE_BUTTON,
        "Battle>" + BattleScene.BATTLE_TYPE_BUTTON + ">" + BattleScene.BATTLE_TYPE_BUTTON + ">" + BattleScene.BATTLE_TYPE_BUTTON,
        "Battle>" + BattleScene.AUTO_BATTLE_BUTTON + ">" + BattleScene.BATTLE_SPEED_BUTTON + ">" + BattleScene.ANIMATION_SKIP_BUTTON,
        "Title>HowToPlayButton",
        // The late run can be continued, so the start area asks before replacing it.
        "Title>" + TitleScene.START_AREA,
        "Title>GetBonusButton",
        .. Ads.Select(ad => "Title>" + ad),
        "Battle>" + BattleScene.ANIMATION_SKIP_BUTTON + ">" + BattleScene.AUTO_BATTLE_BUTTON + ">" + BattleToItsEnd,
        "Town>HowToPlayButton",
        "Town>" + AssaultAnnounced,
        "Setting>DataInitializeButton",
        "Setting>" + DisplayDialog.OPEN_BUTTON,
        "Result>" + ResultScene.SHARE_BUTTON,
        .. RankingButton.BUTTONS.Select(board => "Result>" + board),
        "Result>" + ChallengeRun + ">" + RankingButton.BUTTONS[0],
        "UseBonus>" + EveryTip,
        "GenerateBonus>" + EveryTip,
        "Team>" + EveryTip,
        "Recruit>" + RecruitScene.RECRUIT_BUTTON + ">" + EveryTip,
        "Training>" + EveryTip,
        // Refused presses say why beside their buttons, with the largest prices of a late run.
        "Research>" + ShortOfAll + ">TownInvestButton",
        "Research>" + ShortOfAll + ">TrainingInvestButton",
        "UseBonus>" + ShortOfAll + ">InitMoneyIncButton",
        "UseBonus>" + ShortOfAll + ">" + UseBonusScene.END_AD_BUTTON,
        "UseBonus>" + ShortOfAll + ">" + UseBonusScene.SELL_MODE_BUTTON + ">" + EveryTip,
        "GenerateBonus>" + ShortOfAll + ">GenerateAmountButton",
        "Town>" + ShortOfAll + ">InvitationIcon",
        "Town>" + ShortOfAll + ">" + EveryTip,
        SavesScreen.SCENE_NAME + ">" + SavesScene.RowName(1),
    ];
    private static readonly TimeSpan StorePatience = TimeSpan.FromSeconds(20);

    public static TheoryData<string, string> ScreensAndLanguages()
    {
        SceneCatalog.RegisterAll();
        var data = new TheoryData<string, string>();
        foreach (var screen in SceneManager.RegisteredNames.Order(StringComparer.Ordinal).Concat(OpenedPanels))
            foreach (var language in GameApp.LanguageCodes)
                data.Add(screen, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndLanguages))]
    public void Every_text_on_the_screen_fits_inside_its_rectangle_at_a_legible_size(string screen, string language)
    {
        var problems = WindowSizes.SelectMany(size => Open(screen, language, size).Select(p => $"{size.Width}×{size.Height} text {size.TextSize}% {p}")).ToList();

        Assert.True(problems.Count == 0, $"{screen} in {language}:\n" + string.Join('\n', problems));
    }

    /// <summary>The battle's controls are read at a glance mid-fight: best fit may trim a caption, never halve it.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("zh")]
    [InlineData("ko")]
    public void The_battle_column_captions_keep_most_of_their_size(string language)
    {
        string[] column =
        [
            BattleScene.ESCAPE_BUTTON, BattleScene.BATTLE_TYPE_BUTTON, BattleScene.AUTO_BATTLE_BUTTON, BattleScene.BATTLE_SPEED_BUTTON,
            BattleScene.ANIMATION_SKIP_BUTTON, BattleProc.UNISON_STRIKE_BUTTON, BattleProc.ATTACK_BUTTON,
        ];
        var host = Start(language, WindowSizes[1]);
        TopInterface.LoadScene("Battle");
        Run(host);

        var shrunk = column.Select(name => SceneManager.FindObject(name)!.GetChild<Text>("Text"))
            .Where(label => label.layout.fontSize < 0.8f * label.fontSize)
            .Select(label => $"{label.gameObject.parent!.name} \"{label.text}\" at {label.layout.fontSize} of {label.fontSize}");
        Assert.Empty(shrunk);
    }

    private List<string> Open(string screen, string language, (int Width, int Height, int TextSize) size)
    {
        var steps = screen.Split('>');
        var host = Start(language, size);
        if (steps.Contains(ShortOfAll)) ShortOfEverything(Data.Instance);
        if (steps[0] == SavesScreen.SCENE_NAME) LateRun.FillHistory(Data.Instance);
        TopInterface.LoadScene(steps[0]);
        Run(host);
        var problems = new List<string>();
        foreach (var step in steps.Skip(1))
            if (step == ShortOfAll) continue;
            else if (step == EveryTip) problems.AddRange(HoverEveryTip(host));
            else if (step == BattleToItsEnd) RunUntilReported(host);
            else if (Ads.Contains(step)) problems.AddRange(ShowAd(host, step));
            else if (step == AssaultAnnounced) Announce(host);
            else if (step == ChallengeRun) LateRun.JoinChallenge(Data.Instance);
            else Tap(host, step);
        AwaitBoard(host);
        problems.AddRange(TextExtent.Problems());
        return problems.Distinct().ToList();
    }

    private GameHost Start(string language, (int Width, int Height, int TextSize) size)
    {
        Lanternkeep.Engine.Core.Debug.echoToConsole = false;
        var host = GameApp.Start(new GameStartOptions
        {
            DataDir = dataDir,
            Language = language,
            Seed = 7,
            // Screens waiting on network time (title, generator) are measured once it has come, however loaded the machine.
            FetchNetworkTimeInFrame = true,
            FirstScene = Blank,
            TextMeasurer = new RaylibTextMeasurer(fonts),
            RegisterHostScenes = () => SceneManager.Register(Blank, _ => new GameObject(Blank)),
        });
        Screen.width = size.Width;
        Screen.height = size.Height;
        DisplayPreferences.SetTextSize(size.TextSize);
        LateRun.Fill(Data.Instance, language);
        // The store outlives a game start; each screen gets one of its own, in its data folder.
        CloudStore.Use(new EmbeddedCloudStore(Path.Combine(dataDir, $"{size.Width}x{size.Height}-{size.TextSize}-{CloudStore.DATABASE_FILE}"), BoardDefinitions.Default()));
        LateRun.FillBoards();
        return host;
    }

    private static void ShortOfEverything(Data data)
    {
        (data.lMoney, data.loopData.lLoopBonus, data.lRecruitLevel) = (0, 0, 1);
        data.loopData.bEndAdDisable = false;
    }

    private static void Tap(GameHost host, string button)
    {
        var centre = (SceneManager.FindObject(button) ?? throw new InvalidOperationException($"no {button} on screen")).worldRect.Center;
        EventSystem.QueuePointerDown(centre);
        EventSystem.QueuePointerUp(centre);
        Run(host);
    }

    /// <summary>Rests the pointer on each control that has a tip, as long as the tip takes to show, and measures it.</summary>
    private static IEnumerable<string> HoverEveryTip(GameHost host)
    {
        var tips = SceneManager.FindObjectsOfType<Tooltip>().Where(t => t.isActiveAndEnabled && UiKit.IsShown(t.gameObject)).ToList();
        Assert.NotEmpty(tips);
        foreach (var tip in tips)
        {
            EventSystem.QueuePointerMove(tip.gameObject.worldRect.Center);
            Run(host);
            Assert.True(UiKit.IsShown(SceneManager.FindObject(TooltipLayer.PANEL)!), $"no tip over {tip.gameObject.name}");
            foreach (var problem in TextExtent.Problems()) yield return $"(pointer on {tip.gameObject.name}) {problem}";
        }
    }

    private static IEnumerable<string> ShowAd(GameHost host, string ad)
    {
        Action? rewarded = ad == AdOverlay.REWARDED ? () => { } : null;
        AdOverlay.Open(ad, AdSeconds, rewarded, () => { });
        Run(host);
        foreach (var problem in TextExtent.Problems()) yield return $"(counting down) {problem}";
        Run(host);
    }

    private static void RunUntilReported(GameHost host)
    {
        var report = SceneManager.FindObjectIncludingInactive(BattleScene.RESULT_CANVAS)!;
        for (var i = 0; i < BattleFrames && !UiKit.IsShown(report); i++) host.Step(1f / 60);
        Assert.True(UiKit.IsShown(report), $"the battle did not end within {BattleFrames} frames");
        Run(host);
    }

    private static void Announce(GameHost host)
    {
        TopInterface.AssaultStart();
        Run(host);
    }

    /// <summary>A ranking board reads the store off the main thread: frames run, in real time, until its list is in.</summary>
    private static void AwaitBoard(GameHost host)
    {
        // Opened bare (no board button pressed in this process), the overlay has no board to read.
        if (SceneManager.FindObjectsOfType<RankingSceneManager>().FirstOrDefault() is not { } board || RankingLoader.CurrentRanking == null) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!(board.bReady && board.listContent!.Children.Count >= RankingSceneManager.TOP_COUNT))
        {
            Assert.True(clock.Elapsed < StorePatience, $"the ranking list did not fill within {StorePatience.TotalSeconds} s");
            host.Step(1f / 60);
            Thread.Sleep(2);
        }
        Run(host);
    }

    private static void Run(GameHost host)
    {
        for (var i = 0; i < Frames; i++) host.Step(1f / 60);
    }
}
