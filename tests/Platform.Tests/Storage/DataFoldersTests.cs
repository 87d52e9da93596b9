/*
 * Checks how the data folder is chosen and how it is made ready for writing. Resolve gets its
 * variables through a lookup function, so the test needs no change to the real environment.
 */
namespace Ironshift.Platform.Tests.Storage;

public sealed class DataFoldersTests
{
    /// <summary>
    /// The override is used as it stands, while the other two get ironshift appended. A relative
    /// XDG_DATA_HOME is passed over as if it were unset.
    /// </summary>
    [Theory]
    [InlineData("/override", "/xdg", "/home/u", "/override")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/ironshift")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/ironshift")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/ironshift")]
    public void The_data_folder_follows_the_override_then_xdg_then_home(string? overrideFolder, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolders.Resolve(overrideFolder, k => env.GetValueOrDefault(k)));
    }

    [Theory]
    [InlineData("fresh/deeper", true)]
    [InlineData("afile", false)]
    [InlineData("afile/under", false)]
    public void A_folder_is_prepared_when_a_file_can_be_written_in_it(string relative, bool writable)
    {
        // A fresh random name keeps runs from meeting each other's files.
        var root = Path.Combine(Path.GetTempPath(), "ironshift-folders", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            File.WriteAllText(Path.Combine(root, "afile"), "not a folder");
            // Prepare returns null on success and a problem otherwise. It creates missing parents,
            // as in fresh/deeper, but cannot make a folder of afile or under it, and a trial file
            // must not be left behind.
            var problem = DataFolders.Prepare(Path.Combine(root, relative));
            Assert.Equal(writable, problem is null);
            if (writable) Assert.Empty(Directory.GetFiles(Path.Combine(root, relative)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
