namespace Ironshift.Platform.Tests.Storage;

public sealed class DataFoldersTests
{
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
}
