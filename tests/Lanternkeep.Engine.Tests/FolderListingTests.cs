/*
 * Checks that one listing of a folder, filtered in memory, gives the files the file system's own
 * pattern search would give. Each test gets a temporary folder filled by the constructor and
 * deleted by Dispose.
 */
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Tests.Engine;

public sealed class FolderListingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lk-listing-").FullName;

    public FolderListingTests()
    {
        foreach (var name in new[] { "town.json", "town.json.tmp", "town.json.4194304.tmp", "town.json.bak.7.tmp", "town.json.corrupt-20260101T000000Z", "town.jsonx" })
            File.WriteAllText(Path.Combine(folder, name), "");
        // This folder's name fits the "town.json.corrupt-*" pattern, so the test fails if folders
        // are not left out.
        Directory.CreateDirectory(Path.Combine(folder, "town.json.corrupt-folder"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>One listing answers every pattern as the folder listing itself would, its old quirks ("?" may match nothing at the end) and all, folders left out.</summary>
    [Theory]
    [InlineData("town.json*.tmp", "town.json.4194304.tmp|town.json.bak.7.tmp|town.json.tmp")]
    [InlineData("town.json.corrupt-*", "town.json.corrupt-20260101T000000Z")]
    [InlineData("town.json?", "town.json|town.jsonx")]
    [InlineData("town.json", "town.json")]
    [InlineData("village.json*", "")]
    public void A_listing_matches_patterns_like_the_folder(string pattern, string expected)
    {
        var files = FolderListing.Beside(Path.Combine(folder, "town.json"));

        // Sorting by ordinal value makes the joined text independent of the order in which the
        // file system lists the files.
        var names = files.Matching(pattern).Select(Path.GetFileName).Order(StringComparer.Ordinal);

        Assert.Equal(expected, string.Join("|", names));
    }

    [Fact]
    public void A_missing_folder_lists_no_files() =>
        Assert.Empty(FolderListing.Beside(Path.Combine(folder, "gone", "town.json")).Matching("*"));
}
