using System.Numerics;
using Lanternkeep.Engine;

namespace Lanternkeep.Tests.State;

[Collection("Engine")]
public sealed class TopInterfaceTests : IDisposable
{
    private static readonly string[] Controls = ["TopModalPanel", "AssaultButton", "TopSettingButton"];
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static void OpenTownWithout(string? missing)
    {
        SceneManager.Register("Town", scene =>
        {
            foreach (var name in Controls.Where(n => n != missing))
                _ = new GameObject(name) { localScale = name == "TopSettingButton" ? Vector2.One : Vector2.Zero };
        });
        TopInterface.LoadScene("Town");
    }

    private static Vector2? Scale(string name) => GameObject.Find(name)?.localScale;

    [Fact]
    public void LoadScene_remembers_the_scene_it_opens()
    {
        OpenTownWithout(null);
        Assert.Equal(("Town", "Town"), (Data.Instance.sLoadScene, SceneManager.activeScene!.name));
    }

    [Fact]
    public void An_assault_blocks_the_screen_shows_the_button_and_hides_settings_until_it_ends()
    {
        OpenTownWithout(null);
        GameObject? shown = null;
        void Hook(GameObject button) => shown = button;
        TopInterface.AssaultButtonShown += Hook;
        try
        {
            TopInterface.AssaultStart();
        }
        finally
        {
            TopInterface.AssaultButtonShown -= Hook;
        }

        Assert.Equal([Vector2.One, Vector2.One, Vector2.Zero], Controls.Select(Scale));
        Assert.Same(GameObject.Find("AssaultButton"), shown);
        Assert.True(Debug.HasLine("AssaultStart"));

        TopInterface.AssaultEnd();
        Assert.Equal([Vector2.Zero, Vector2.Zero, Vector2.Zero], Controls.Select(Scale));
    }

    [Theory]
    [InlineData("TopModalPanel")]
    [InlineData("AssaultButton")]
    [InlineData("TopSettingButton")]
    public void A_screen_without_one_control_logs_it_and_handles_the_others(string missing)
    {
        OpenTownWithout(missing);

        TopInterface.AssaultStart();

        Assert.True(Debug.HasLine(missing + " null"));
        Assert.Equal(Controls.Select(n => n == missing ? (Vector2?)null : n == "TopSettingButton" ? Vector2.Zero : Vector2.One), Controls.Select(Scale));
        TopInterface.AssaultEnd();
    }
}
