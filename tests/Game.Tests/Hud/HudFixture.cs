using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Services;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hud;

/// <summary>
/// A headless host with a HUD-only scene ("hud": the sound manager, the real HUD and the service overlay) and a
/// stand-in for the gameplay manager: it hands dialog dismissals back to the HUD and records every event.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public const string SceneName = "hud";

    private readonly GlobalsSnapshot _globals = new();
    private readonly HudEvents _events;

    public HudFixture()
    {
        Log = new MemoryLogSink();
        Host = GameHost.Create(log: Log).WithServices();
        Host.Engine.Scenes.Register(SceneName, BuildScene);
        AdsUtility.CPCheck = 0;
        AdsUtility.RewardedcallbackObj = null;
        AdsUtility.SmartBannerView = null;
        AdsUtility.BigbannerView = null;
        _events = new HudEvents(this);
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; }

    public List<string> Heard => _events.Heard;

    /// <summary>When set, a reload event reloads the scene as the gameplay manager does.</summary>
    public bool ReloadOnLeave { get; set; }

    public GpUiManager Hud => GameObject.FindObjectOfType<GpUiManager>(includeInactive: true)!;

    public HouseAdMediation Mediation => Host.Engine.Sdks.Mediation;

    public int Count(string what) => Heard.Count(h => h == what);

    /// <summary>Builds the scene for a level and runs its first frame.</summary>
    public GpUiManager Load(int level = 0)
    {
        GameConstants.currentLevel = level;
        Host.Engine.LoadSceneNow(SceneName);
        Host.Step();
        return Hud;
    }

    /// <summary>Opens the objective and presses its OK, so the level timer runs.</summary>
    public GpUiManager StartPlay(int level = 0)
    {
        var hud = Load(level);
        hud.ShowObjectiveDialogue("Destroy the enemies");
        Click("objectiveDialogue", "OkButtonClicked");
        return hud;
    }

    /// <summary>An object by name, shown or hidden.</summary>
    public GameObject Any(string name) => ScenePath.Resolve(Host.Engine.Scene, name) ?? throw new InvalidOperationException($"No '{name}' in the scene.");

    public GameObject Object(string root, string name) => Find(Any(root).Transform, name)
        ?? throw new InvalidOperationException($"No '{name}' under '{root}'.");

    public Button Button(string root, string name) => Object(root, name).GetComponent<Button>()!;

    public void Click(string root, string name) => Button(root, name).Click();

    public bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    internal void Reload() => Host.Engine.RequestScene(SceneName);

    public void Dispose()
    {
        _events.Dispose();
        Host.Dispose();
        _globals.Dispose();
        AdsUtility.RewardedcallbackObj = null;
        AdsUtility.BigbannerView = null;
        AdsUtility.SmartBannerView = null;
    }

    private static void BuildScene()
    {
        SoundManagerBuilder.Build();
        var hud = HudBuilder.Build(shown: true);
        new GameObject("serviceOverlay").AddComponent<ServiceOverlay>();
        new GameObject("playWatcher").AddComponent<PlayWatcher>().hud = hud;
        SettingsDialogBuilder.Build();
    }

    private static GameObject? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }
}
