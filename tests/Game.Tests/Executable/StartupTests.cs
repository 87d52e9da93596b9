namespace Ironshift.Game.Tests.Executable;

/// <summary>
/// The executable compiles its code on background threads from the first line of Main; a fresh process is the only
/// place where that compiling races the splash and the gameplay scene's build for real.
/// </summary>
public sealed class StartupTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "ironshift-startup", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_fresh_process_goes_from_the_splash_into_the_menu_without_an_error()
    {
        var (code, _, errors) = GameProcess.Run(["--headless", "--mute", "--frames", "240", "--data-dir", _dataDir], TimeSpan.FromSeconds(90));
        Assert.True(code == 0, errors);
        var log = File.ReadAllText(Path.Combine(_dataDir, Launcher.LogFileName));
        Assert.Contains("Scene \"GamePlay\" loaded", log);
        Assert.DoesNotContain("error: ", log);
        Assert.DoesNotContain("error: ", errors);
    }
}
