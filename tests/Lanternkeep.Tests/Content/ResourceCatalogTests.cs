/*
 * Checks the committed pictures, effect strips and sounds through the engine's own Resources
 * loader, which the constructor points at the repository's folder. The picture test is driven by a
 * table of paths and sizes; the others cover sounds, the play settings of effects, portrait
 * listings, opaque backdrops and total size. A picture that is added, renamed or resized needs its
 * row here changed too.
 */
using Lanternkeep.AssetGen.Imaging;
using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Content;

/// <summary>Every picture the game asks for by path exists, with the size and shape the screens expect.</summary>
[Collection("Engine")]
public sealed class ResourceCatalogTests
{
    public ResourceCatalogTests()
    {
        // The reset comes first, so that the root set next is the one in force when the test runs.
        TestProcess.Reset();
        Resources.root = ContentFolder.Root;
    }

    /// <summary>
    /// Each name stands for two resources under Prefabs/BattleEffect: a text of play settings and
    /// the picture strip they describe.
    /// </summary>
    private static readonly string[] Effects =
        ["YouShader", "bossShader", "MagicZonePink", "SwordHitBlue", "SwordHitRed", "HealOnce", "FireDeath", "StarVortex", "SpinPortalRed", "MoneyCoinBlast"];

    /// <summary>
    /// Used twice: for the 1920 by 1080 rows of the picture table and for the opacity check.
    /// </summary>
    private static readonly string[] Backdrops = ["Title", "Loading", "Town", "Battle", "Facility", "Generator", "Shop", "Reward", "Result", "Setting", "TrainingYard", "Study"];

    /// <summary>Path and expected pixel size (0 = any size).</summary>
    public static TheoryData<string, int, int> Pictures()
    {
        var data = new TheoryData<string, int, int>();
        // The :00 format pads to two digits, hero01 to hero17, while the bosses below are numbered
        // without padding, boss1 to boss10.
        for (var i = 1; i <= 17; i++) data.Add($"BattleImg/Chara/Hero/hero{i:00}", 256, 256);
        for (var i = 1; i <= 17; i++) data.Add($"BattleImg/Chara/Enemy/enemy{i:00}", 256, 256);
        for (var i = 1; i <= 10; i++) data.Add($"BattleImg/Chara/Enemy/Boss/boss{i}", 384, 384);
        foreach (var m in new[] { "EmojiAngry", "EmojiCry", "EmojiSad", "EmojiDisappointed", "EmojiHappy", "EmojiDrool" })
            data.Add("Prefabs/Interactive/" + m, 96, 96);
        foreach (var s in new[] { "AutoRecover", "Critical", "Guts", "Experience", "Attack", "Guard", "Speed" }) data.Add("UI/Skills/" + s, 64, 64);
        foreach (var d in new[] { "HP", "Attack", "Guard", "Speed" }) data.Add("UI/Drills/" + d, 160, 160);
        foreach (var b in new[] { "HpBack", "ExpFill" }) data.Add("UI/Bars/" + b, 200, 20);
        // The path comes from the battle code's own constant, so a change there is checked against
        // the file at once.
        data.Add(BattleTemplates.BAR_SHEET, 200, 68);
        data.Add("UI/DamageTextBack", 0, 0);
        // Three results in two languages make six banners, such as Bankrupt_ja and Bankrupt_en.
        foreach (var t in new[] { "Bankrupt", "Lose", "Complete" })
            foreach (var lang in new[] { "ja", "en" }) data.Add($"Prefabs/TitleEffect/{t}_{lang}", 1200, 300);
        foreach (var b in Backdrops) data.Add("Backgrounds/" + b, 1920, 1080);
        foreach (var t in new[] { "Patrol", "Research", "Recruit", "Training", "Team", "Hotel" }) data.Add("UI/Town/" + t, 300, 300);
        data.Add("UI/Header", 1920, 120);
        foreach (var b in new[] { "Button", "ButtonPressed", "ButtonDisabled" }) data.Add("UI/" + b, 360, 96);
        foreach (var u in new[] { "Panel", "PanelDark", "SliderTrack", "SliderFill", "SliderHandle", "ToggleOff", "ToggleOn", "InputField",
                     "ScrollBar", "ScrollHandle", "ArrowLeft", "ArrowRight", "Plus", "Minus", "Lantern" })
            data.Add("UI/" + u, 0, 0);
        foreach (var i in new[] { "Money", "Population", "Week", "Guardian", "Boss", "Balance", "Settings", "Soul", "Bonus" }) data.Add("UI/Icons/" + i, 0, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Picture_resolves_at_its_size(string path, int width, int height)
    {
        var texture = Resources.LoadTexture(path);
        // Width alone decides whether the size is compared; for the rows with 0 the load is the
        // whole test.
        if (width > 0) Assert.Equal((width, height), (texture.width, texture.height));
    }

    [Theory]
    [InlineData("game_sonorik_3_theme01"), InlineData("game_sonorik_5_village01"), InlineData("game_sonorik_1_battle37"), InlineData("game_sonorik_2_boss08")]
    [InlineData("game_sonorik_3_theme14"), InlineData("game_sonorik_7_event30"), InlineData("game_sonorik_9_jingle10")]
    public void Music_resolves(string name) => Assert.True(Resources.LoadClip("Audio/BGM/" + name).length > 0);

    [Theory]
    [InlineData("aleart05"), InlineData("se_sonorik_battle02"), InlineData("se_sonorik_battle12"), InlineData("se_sonorik_battle16")]
    [InlineData("se_sonorik_explosion05"), InlineData("se_sonorik_se_escape"), InlineData("Fire 2"), InlineData("se_sonorik_magical10")]
    [InlineData("se_sonorik_magical25"), InlineData("se_sonorik_system43"), InlineData("se_sonorik_system46"), InlineData("magic_general_item_collect_03")]
    [InlineData("ui_menu_button_click_15"), InlineData("ui_menu_button_click_20"), InlineData("se_miss"), InlineData("se_coin"), InlineData("se_cancel")]
    // The rest screen plays its jingle as an effect.
    [InlineData("game_sonorik_9_jingle10")]
    public void Effect_sound_resolves(string name) => Assert.True(Resources.LoadClip("Audio/SE/" + name).length > 0);

    [Fact]
    public void Effect_strips_match_their_play_settings()
    {
        foreach (var name in Effects)
        {
            // The settings and the strip share one path and differ only in the kind of resource
            // asked for.
            var settings = System.Text.Json.JsonDocument.Parse(Resources.LoadText("Prefabs/BattleEffect/" + name)).RootElement;
            var strip = Resources.LoadTexture("Prefabs/BattleEffect/" + name);
            var frames = settings.GetProperty("frames").GetInt32();
            var size = settings.GetProperty("frameSize").GetInt32();
            Assert.True(frames > 1 && settings.GetProperty("fps").GetInt32() > 0, name);
            // Frames lie side by side in a single row of squares: 8 frames of 128 pixels would
            // need a strip of 1024 by 128. Changing the frame count or size in the settings
            // therefore means redrawing the strip.
            Assert.Equal((frames * size, size), (strip.width, strip.height));
            var loops = settings.GetProperty("loop").GetBoolean();
            // The comparison works both ways: these three must loop, and every other effect must
            // play once.
            Assert.Equal(name is "YouShader" or "bossShader" or "MagicZonePink", loops);
        }
    }

    [Fact]
    public void Portrait_folders_list_enough_pictures_and_keep_bosses_apart()
    {
        // The last picture of a listing is never drawn, so 16 drawable portraits need 17 files.
        Assert.True(Resources.LoadAllTextures("BattleImg/Chara/Hero").Count >= 17);
        var enemies = Resources.LoadAllTextures("BattleImg/Chara/Enemy");
        Assert.True(enemies.Count >= 17);
        // Boss pictures lie in a subfolder of this one, so the listing must not descend into it,
        // or bosses would be among the ordinary enemy portraits.
        Assert.DoesNotContain(enemies, t => t.name.StartsWith("boss", StringComparison.Ordinal));
    }

    [Fact]
    public void Backgrounds_are_fully_opaque()
    {
        foreach (var name in Backdrops)
        {
            var picture = PngReader.Read(Resources.LoadTexture("Backgrounds/" + name).filePath);
            // Pixels is one flat array with four values to a pixel, alpha last, so pixel 2 has its
            // alpha at index 11.
            var alpha = Enumerable.Range(0, picture.Width * picture.Height).Select(i => picture.Pixels[i * 4 + 3]);
            // In 8-bit alpha only 255 passes, since 254 / 255 is about 0.996.
            Assert.True(alpha.All(a => a >= 0.999f), name);
        }
    }

    [Fact]
    public void Pictures_and_sounds_stay_within_the_size_budget()
    {
        var bytes = Directory.GetFiles(ContentFolder.Root, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".png", StringComparison.Ordinal) || f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal))
            .Sum(f => new FileInfo(f).Length);
        // The limit is 41,943,040 bytes, counting only the three media types; the lower bound of 1
        // makes an empty folder fail.
        Assert.InRange(bytes, 1, 40L * 1024 * 1024);
    }
}
