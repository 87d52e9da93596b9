using Ironshift.Game.Content;
using Ironshift.Game.Frontend;
using Ironshift.Platform;
using Ironshift.Platform.Raylib;

namespace Ironshift.Bench;

/// <summary>
/// The robot-selection screen held on show, for judging its look. Shown in play it passes straight into the level,
/// so its handler stays disabled here and the demo runs its display steps by hand: robot 1 with its price, then the
/// purchase confirmation. <c>dotnet run --project bench -- frontdemo FILE</c> writes FILE and FILE with "-confirm"
/// before its extension.
/// </summary>
public static class FrontendDemo
{
    public static int Run(string file)
    {
        using var host = new WindowHost(new EngineOptions { Seed = 1, Mute = true }, new WindowOptions { Title = "Ironshift front-end demo", FixedFrameTime = true });
        WindowComposition.Attach(host);
        host.Engine.Scenes.Register("frontdemo", Build);
        var confirm = Path.ChangeExtension(file, null) + "-confirm" + Path.GetExtension(file);
        Shoot(host, file, _ => { });
        Shoot(host, confirm, screen => screen.confirmationDialogue!.SetActive(true));
        Console.WriteLine($"{{\"demo\":\"frontend\",\"screenshots\":[\"{file}\",\"{confirm}\"]}}");
        return 0;
    }

    private static void Build()
    {
        SoundManagerBuilder.Build();
        var screen = RobotSelectionBuilder.Build(null);
        screen.Enabled = false;
        screen.GameObject.SetActive(true);
    }

    private static void Shoot(WindowHost host, string file, Action<RobotSelectionHandler> show)
    {
        Prefs.SetInt("coins", 2150);
        host.Engine.LoadSceneNow("frontdemo");
        var screen = GameObject.FindObjectOfType<RobotSelectionHandler>()!;
        screen.currentRobot = 1;
        screen.HideAllRobots();
        screen.SetTotalCoins();
        screen.ShowDetailsofGun(1);
        screen.SwitchButtons(1);
        screen.ManageArrowButtons();
        show(screen);
        for (var i = 0; i < 60; i++) host.RunFrame(host.NextDelta());
        host.Screenshot(file);
    }
}
