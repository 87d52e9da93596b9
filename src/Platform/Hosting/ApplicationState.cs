namespace Ironshift.Platform;

/// <summary>Process-level facts and requests: quitting, headless or windowed, where data lives.</summary>
public sealed class ApplicationState
{
    public bool IsHeadless { get; init; }

    public string DataFolder { get; init; } = "";

    public bool QuitRequested { get; internal set; }

    /// <summary>False while the window is in the background; the window host keeps it current.</summary>
    public bool Focused { get; set; } = true;
}

public static class Application
{
    public static bool IsHeadless => Engine.Require().App.IsHeadless;

    public static string DataFolder => Engine.Require().App.DataFolder;

    public static void Quit() => Engine.Require().App.QuitRequested = true;
}
