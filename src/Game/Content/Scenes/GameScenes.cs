/*
 * Ties each scene name to the static Build method that fills it, passed as a delegate rather than
 * called here. Register first sets up the control actions and the settings service on the same
 * engine.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The game's scenes by name; the first one loaded is <see cref="Splash"/>.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string GamePlay = "GamePlay";
    public const string PlaneMode = "Free Rome Plane Mode";

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ControlActions.Register(engine.Input.Actions);
        Settings.SettingsService.Of(engine);
        engine.Scenes.Register(Splash, SplashScene.Build);
        engine.Scenes.Register(GamePlay, GamePlayScene.Build);
        engine.Scenes.Register(PlaneMode, PlaneModeScene.Build);
    }
}
