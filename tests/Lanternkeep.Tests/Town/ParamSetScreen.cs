/*
 * Builds a temporary resource folder, starts the game on the ParamSet scene over it and gives
 * tests short ways to tap buttons and read labels. The constructor writes the files first, because
 * the callback that runs before the first scene points Resources.root at them and seeds the run.
 * NewRun repeats the seeding and reloads the scene in the same process. Dispose stops the game
 * before it deletes the folder.
 */
using System.Globalization;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Hub;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.State;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Tests.Town;

/// <summary>
/// The setup screen of a new run, opened as the title's start area opens it, over a resource folder with
/// three known hero portraits. The town it leads to is an empty stand-in.
/// </summary>
internal sealed class ParamSetScreen : IDisposable
{
    /// <summary>
    /// Tests rely on this order: index 0 is the portrait shown first, and the arrows step through
    /// the list.
    /// </summary>
    public static readonly string[] Portraits =
        [.. TestWorld.HeroPortraits.Select(name => CharaEx.HERO_IMAGE_FOLDER + "/" + name)];

    private static readonly string[] SkinPictures =
        [
            "UI/Button", "UI/ButtonPressed", "UI/ButtonDisabled", "UI/Panel", "UI/PanelDark", "UI/InputField",
            "UI/ArrowLeft", "UI/ArrowRight", "UI/Plus", "UI/Minus", ParamSetScene.BACKGROUND,
            .. Enum.GetValues<PadButton>().Select(PadPrompt.GlyphPath),
        ];

    private static readonly string[] SharedContent = ["Localization", "Names", "Fonts", "Audio"];

    /// <summary>
    /// The GUID gives each instance its own folder, so leftovers of an earlier run cannot collide
    /// with it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "lk-paramset-" + Guid.NewGuid().ToString("N"));

    public ParamSetScreen(long lInitParamLevel = 1)
    {
        var resources = Path.Combine(root, "Resources");
        WriteResources(resources);
        Game = GameHarness.Start(seed: 7, firstScene: "ParamSet", beforeFirstScene: () =>
        {
            Resources.root = resources;
            // Deciding loads "Town", so the name must be registered, but nothing has to be built
            // there.
            SceneManager.Register("Town", _ => { });
            SeedRun(lInitParamLevel);
        });
        Game.Frames(1);
    }

    public GameHarness Game { get; }

    /// <summary>
    /// Reads Data.Instance on each access, so it follows the reset in SeedRun; a reference kept
    /// across NewRun would point to the old run.
    /// </summary>
    public static Data Data => Data.Instance;

    /// <summary>The title's new-run steps: a fresh run seeded from the bonus shop, then this screen.</summary>
    public void NewRun(long lInitParamLevel = 1)
    {
        SeedRun(lInitParamLevel);
        TopInterface.LoadScene("ParamSet");
        Game.Frames(1);
    }

    private static void SeedRun(long lInitParamLevel)
    {
        Data.ResetInstance();
        // Set after the reset and before SeedNewRun, so that the seeding finds the bonus level in
        // place.
        Data.loopData.lInitParamLevel = lInitParamLevel;
        Data.SeedNewRun();
        Data.sLoadScene = "ParamSet";
    }

    /// <summary>
    /// The label must hold a plain whole number: long.Parse throws on any other text, including
    /// group separators such as "1,000".
    /// </summary>
    public long Value(string labelName) => long.Parse(Game.Find<Text>(labelName).text, CultureInfo.InvariantCulture);

    public long RemainPoints => Value(ParamSetScene.REMAIN_POINT_TEXT);

    public string? Portrait => Game.Find<Image>(CharaPortrait.CHARA_IMAGE).sprite?.resourcePath;

    public InputField NameField => Game.Find<InputField>(ParamSetScene.TEAM_NAME_INPUT);

    public void Tap(string buttonName, int times = 1)
    {
        for (var i = 0; i < times; i++) Game.Tap(buttonName);
    }

    private static void WriteResources(string resources)
    {
        // Must come first, since the picture copied below is one of these portraits.
        TestWorld.WritePortraits(resources);
        var anyPicture = Path.Combine(resources, "BattleImg", "Chara", "Hero", TestWorld.HeroPortraits[0] + ".png");
        foreach (var path in SkinPictures)
        {
            var file = Path.Combine(resources, path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // File.Copy does not overwrite, so a path listed twice in SkinPictures would throw
            // here.
            File.Copy(anyPicture, file);
        }
        var packaged = Path.Combine(AppContext.BaseDirectory, "Resources");
        // Links to the packaged folders instead of copying them. The recursive delete in Dispose
        // removes the links and leaves their targets alone.
        foreach (var folder in SharedContent)
            Directory.CreateSymbolicLink(Path.Combine(resources, folder), Path.Combine(packaged, folder));
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
