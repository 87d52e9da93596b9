using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Services;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift.Bench;

/// <summary>
/// The in-level HUD over a plain sky, for judging its look: the objective dialog at the start of a level, then the
/// level-complete dialog with its coins and the large banner beside it, then the failed dialog, the pause dialog with
/// a toast, and a rewarded video. <c>dotnet run --project bench -- huddemo FILE</c> writes FILE and FILE with
/// "-play", "-complete", "-failed", "-pause", "-timeover" and "-video" before its extension.
/// </summary>
public static class HudDemo
{
    private const string Objective = "Destroy 8 enemy robots in the harbour district before the timer runs out.";

    public static int Run(string file)
    {
        using var host = new WindowHost(new EngineOptions { Seed = 1, Mute = true }, new WindowOptions { Title = "Ironshift HUD demo", FixedFrameTime = true });
        WindowComposition.Attach(host);
        host.Engine.Scenes.Register("huddemo", Build);
        var shots = new List<string>();
        Shoot(host, file, shots, hud => hud.ShowObjectiveDialogue(Objective));
        Shoot(host, Suffixed(file, "play"), shots, ShowPlay);
        Shoot(host, Suffixed(file, "complete"), shots, ShowComplete);
        Shoot(host, Suffixed(file, "failed"), shots, ShowFailed);
        Shoot(host, Suffixed(file, "pause"), shots, ShowPause);
        Shoot(host, Suffixed(file, "timeover"), shots, ShowTimeOver);
        Shoot(host, Suffixed(file, "video"), shots, ShowVideo);
        Console.WriteLine($"{{\"demo\":\"hud\",\"screenshots\":[{string.Join(",", shots.Select(s => $"\"{s}\""))}]}}");
        return 0;
    }

    private static void Build()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        SoundManagerBuilder.Build();
        HudBuilder.Build(shown: true);
        new GameObject("serviceOverlay").AddComponent<ServiceOverlay>();
    }

    /// <summary>Loads a fresh level, puts the HUD mid-run, lets <paramref name="show"/> open a screen and shoots it.</summary>
    private static void Shoot(WindowHost host, string file, List<string> shots, Action<GpUiManager> show)
    {
        GameConstants.currentLevel = 3;
        Prefs.SetInt("coins", 1250);
        host.Engine.LoadSceneNow("huddemo");
        Time.TimeScale = 1f;
        Frames(host, 2);
        var hud = GameObject.FindObjectOfType<GpUiManager>()!;
        hud.UpdateHealthBar(0.62f);
        hud.UpdateEnemyBar("3/8");
        hud.timerFiller!.fillAmount = 0.7f;
        hud.staminaFiller!.fillAmount = 0.45f;
        hud.setRocketLauncherButton(false);
        show(hud);
        Frames(host, 90);
        host.Screenshot(file);
        shots.Add(file);
    }

    /// <summary>Play under way: the rocket refilling, the form buttons and the pick-up button up, health low.</summary>
    private static void ShowPlay(GpUiManager hud)
    {
        hud.ShowControls(hud.objectiveDialogue!);
        hud.UpdateHealthBar(0.18f);
        GameObject.Find("gpUiManager")!.GetComponentsInChildren<UiRect>(includeInactive: true)
            .First(r => r.Name == "robocarConversionButtons").GameObject.SetActive(true);
        hud.rescueControls[0].SetActive(true);
        Time.TimeScale = 3f;
    }

    private static void ShowComplete(GpUiManager hud)
    {
        hud.ShowControls(hud.objectiveDialogue!);
        // Double speed lets the coins show before the interstitial comes up two real seconds on.
        Time.TimeScale = 2f;
        hud.ShowLevelCompleteDialogue();
    }

    private static void ShowFailed(GpUiManager hud)
    {
        hud.ShowControls(hud.objectiveDialogue!);
        hud.UpdateHealthBar(0.12f);
        GameConstants.reasonOfFailure = 1;
        Time.TimeScale = 2f;
        hud.ShowLevelFailDialogue();
    }

    private static void ShowPause(GpUiManager hud)
    {
        hud.ShowControls(hud.objectiveDialogue!);
        hud.ShowPauseDialogue();
        AdsUtility.showRewardedVideo(null);
    }

    private static void ShowTimeOver(GpUiManager hud)
    {
        hud.ShowControls(hud.objectiveDialogue!);
        hud.timeDecreaseAmount = 20f;
    }

    private static void ShowVideo(GpUiManager hud)
    {
        hud.ShowControls(hud.objectiveDialogue!);
        Engine.Current!.Sdks.Mediation.MakeRewardedVideoReady(AdsUtility.RewardedPlacement);
        AdsUtility.showRewardedVideo(null);
    }

    private static void Frames(WindowHost host, int count)
    {
        for (var i = 0; i < count; i++) host.RunFrame(host.NextDelta());
    }

    private static string Suffixed(string file, string suffix) => Path.ChangeExtension(file, null) + "-" + suffix + Path.GetExtension(file);
}
