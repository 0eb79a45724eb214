/*
 * Checks where the town's and the title's objects lie when the window is not 16:9. Positions are
 * read on a reference plane of 1920 x 1080, which is scaled to fit into the window; the longer
 * side then shows extra plane, split evenly between both ends. Each test opens a scene, changes
 * the window through Resize and compares rectangles with expected edges. Some end with a tap, to
 * show that a moved button also answers at its new place.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Shell;

/// <summary>The hub header and the title's button row hug the window's edges at any window shape.</summary>
[Collection("Engine")]
public sealed class WindowShapeTests
{
    /// <summary>
    /// In plane units. The expected edges are rounded to three decimals, such as 1166.667, so exact
    /// equality would fail.
    /// </summary>
    private const float Tolerance = 0.01f;

    private static void Resize(GameHarness game, int width, int height)
    {
        // Screen is static and only holds the numbers; the layout follows in the next frame.
        // Rectangles read before that frame would still belong to the old shape.
        Screen.width = width;
        Screen.height = height;
        game.Frames(1);
    }

    // The window's edges on the reference plane.
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1920f, 1080f)]
    [InlineData(2400, 1080, -240f, 0f, 2160f, 1080f)]
    [InlineData(1024, 768, 0f, -180f, 1920f, 1260f)]
    [InlineData(720, 1280, 0f, -1166.667f, 1920f, 2246.667f)]
    public void The_town_header_spans_the_top_edge_and_the_assault_backdrop_the_window(int width, int height,
        float left, float top, float right, float bottom)
    {
        using var game = HubGame.At("Town");
        Resize(game, width, height);

        // The edges follow from the scale. At 2400 x 1080 the plane is 2400 wide, 480 too many, so
        // it runs from -240 to 2160. At 1024 x 768 the scale is 1920 / 1024 = 1.875, the height
        // 1440, and 180 is added above and below.
        var bar = game.Find(HubHeader.BAR_NAME).worldRect;
        Assert.Equal(left, bar.X, Tolerance);
        Assert.Equal(top, bar.Y, Tolerance);
        Assert.Equal(right, bar.X + bar.Width, Tolerance);
        var settings = game.Find(TopInterface.TOP_SETTING_BUTTON).worldRect;
        Assert.Equal(right - 24, settings.X + settings.Width, Tolerance);
        // Buildings do not move with the edges: the sign keeps its place on the plane in every
        // row.
        Assert.Equal(new Vector2(960, 630), game.Find("TownLevelSign").worldRect.Center);
        // Hidden until an assault comes, the backdrop still has the size it will cover the window with.
        var backdrop = game.Find(TopInterface.TOP_MODAL_PANEL);
        Assert.Equal(right - left, backdrop.size.X, Tolerance);
        Assert.Equal(bottom - top, backdrop.size.Y, Tolerance);

        game.Tap(TopInterface.TOP_SETTING_BUTTON);
        Assert.Equal("Setting", game.CurrentScene);
    }

    // The start area's focus frame stretches with the area, so it always falls just outside the window.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void The_title_start_areas_focus_frame_lies_just_outside_the_window(int width, int height)
    {
        using var game = GameHarness.StartAtTitle();
        Resize(game, width, height);
        // A second frame on top of the one in Resize, so the focus frame is measured two frames
        // after the change of shape.
        game.Frames(1);

        var window = Screen.VisibleReferenceRect;
        var frame = game.Find(KeyFocus.FRAME_NAME).worldRect;
        // The frame stands 8 units outside on each side, so its size grows by 16. At 1024 x 768
        // the window starts at -180 and is 1440 high; the frame starts at -188 and is 1456 high.
        Assert.Equal(window.X - 8, frame.X, Tolerance);
        Assert.Equal(window.Y - 8, frame.Y, Tolerance);
        Assert.Equal(window.Width + 16, frame.Width, Tolerance);
        Assert.Equal(window.Height + 16, frame.Height, Tolerance);
    }

    // Taller than 16:9 the town's picture stays under its buildings and is continued to the window's edges.
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1920f, 0f, 1080f)]
    [InlineData(2400, 1080, -240f, -135f, 2400f, 0f, 1080f)]
    [InlineData(1024, 768, 0f, 0f, 1920f, -180f, 1260f)]
    [InlineData(720, 1280, 0f, 0f, 1920f, -1166.667f, 2246.667f)]
    public void The_town_picture_lines_up_with_its_buildings_and_reaches_the_window_edges(int width, int height,
        float pictureLeft, float pictureTop, float pictureWidth, float top, float bottom)
    {
        using var game = HubGame.At("Town");
        Resize(game, width, height);

        // In a wider window the picture grows with it and keeps 16:9: 2400 wide means 1350 high,
        // 270 more than the plane, so it starts at -135. In a taller one it stays at 0 and 1920
        // wide.
        var picture = game.Find("BackGround").worldRect;
        Assert.Equal(pictureLeft, picture.X, Tolerance);
        Assert.Equal(pictureTop, picture.Y, Tolerance);
        Assert.Equal(pictureWidth, picture.Width, Tolerance);
        // Sky and ground may reach past the window, so these are inequalities; a gap at the edge
        // is what must not happen.
        Assert.True(game.Find("SkyAbove").worldRect.Y <= top + Tolerance, "the sky does not reach the window's top");
        var ground = game.Find("GroundBelow").worldRect;
        Assert.True(ground.Y + ground.Height >= bottom - Tolerance, "the ground does not reach the window's bottom");
    }

    [Theory]
    [InlineData(1280, 720, 0f, 1080f)]
    [InlineData(2400, 1080, -240f, 1080f)]
    [InlineData(1024, 768, 0f, 1260f)]
    [InlineData(720, 1280, 0f, 2246.667f)]
    public void The_title_row_sits_on_the_bottom_edge_and_continue_stays_in_the_middle(int width, int height, float left, float bottom)
    {
        using var game = GameHarness.StartAtTitle();
        Resize(game, width, height);

        foreach (var name in new[] { "GenerateBonusButton", "ExitButton" })
        {
            // The row keeps 80 units from the bottom edge: at 1024 x 768 the edge is 1260 and the
            // buttons end at 1180.
            var button = game.Find(name).worldRect;
            Assert.Equal(bottom - 80, button.Y + button.Height, Tolerance);
        }
        // Continue is tied to the plane and not to an edge, so its centre is the same for every
        // shape.
        Assert.Equal(new Vector2(960, 680), game.Find("LoadButton").worldRect.Center);
        Assert.Equal(game.Find("BonusTimesDescText").worldRect.Center, game.Find("BonusTimesDescTextPlate").worldRect.Center);
        Assert.Equal(left, game.Find("TitleStart").worldRect.X, Tolerance);

        game.Tap("SettingButton");
        Assert.Equal("Setting", game.CurrentScene);
    }
}
