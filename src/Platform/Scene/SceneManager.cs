namespace Ironshift.Platform;

/// <summary>Scene loading as game code asks for it; the change happens at the end of the frame.</summary>
public static class SceneManager
{
    public static string ActiveSceneName => Engine.Require().Scene.Name;

    public static void LoadScene(string name) => Engine.Require().RequestScene(name);
}
