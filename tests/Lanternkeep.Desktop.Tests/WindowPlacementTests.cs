namespace Lanternkeep.Desktop.Tests;

public sealed class WindowPlacementTests
{
    /// <summary>Two monitors side by side: 1920×1080 at the origin, 1280×800 to its right.</summary>
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 800)];

    [Theory]
    [InlineData("0,200,150,1000,700", true)]
    [InlineData("1,2100,100,1000,600", true)]
    // The second monitor was unplugged.
    [InlineData("2,200,150,1000,700", false)]
    // Only a sliver is left on the monitor: no title bar to grab.
    [InlineData("0,1880,100,1000,700", false)]
    [InlineData("0,-960,-660,1000,700", false)]
    [InlineData("1,1960,740,800,600", false)]
    public void A_kept_placement_is_restored_only_with_enough_of_it_on_its_connected_monitor(string kept, bool restored) =>
        Assert.Equal(restored, WindowPlacement.Parse(kept)!.FitsOn(TwoMonitors));

    [Theory]
    [InlineData("")]
    [InlineData("0,200,150,1000")]
    [InlineData("0,200,150,1000,700,9")]
    [InlineData("0,200,150,wide,700")]
    [InlineData("-1,200,150,1000,700")]
    [InlineData("0,200,150,10,700")]
    public void A_kept_text_that_names_no_placement_is_refused(string kept) => Assert.Null(WindowPlacement.Parse(kept));

    [Fact]
    public void A_placement_reads_back_as_it_was_kept() =>
        Assert.Equal(new WindowPlacement(1, -20, 35, 1280, 800), WindowPlacement.Parse(new WindowPlacement(1, -20, 35, 1280, 800).ToString()));
}
