namespace Ironshift.Platform;

/// <summary>Process-level facts and requests: quitting, headless or windowed, where data lives.</summary>
public sealed class ApplicationState
{
    public bool IsHeadless { get; init; }

    public string DataFolder { get; init; } = "";

    private volatile bool _quitRequested;

    /// <summary>Set from any thread (a signal handler, the window); the frame loop ends the run at its next frame.</summary>
    public bool QuitRequested
    {
        get => _quitRequested;
        internal set => _quitRequested = value;
    }

    /// <summary>Asks for the normal shutdown, from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>False while the window is in the background; the window host keeps it current.</summary>
    public bool Focused { get; set; } = true;
}

public static class Application
{
    public static bool IsHeadless => Engine.Require().App.IsHeadless;

    public static string DataFolder => Engine.Require().App.DataFolder;

    public static void Quit() => Engine.Require().App.QuitRequested = true;
}
