using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Gameplay;

/// <summary>
/// A headless level run in a small arena: a floor, the sound manager, the real HUD, a level set-up with no level data
/// (its announcements are made by hand), the hero from its builder and the gameplay manager from its wiring, shown as
/// the scene set-up shows it. The arena is registered as "GamePlay", so reloads rebuild it and are counted.
/// </summary>
internal sealed class GameplayFixture : IDisposable
{
    private const string EmptyScene = "empty";

    private readonly GlobalsSnapshot _globals = new();

    public GameplayFixture(int level = 0)
    {
        GamePlayManager.instance = null;
        GameConstants.currentLevel = level;
        Host = GameHost.Create().WithServices().WithTutorialDone();
        Host.Engine.Scenes.Register(GamePlayManager.GamePlaySceneName, Build);
        Host.Engine.Scenes.Register(EmptyScene, () => { });
        Host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    /// <summary>How many times the arena has been built: 1 after set-up, one more for each reload.</summary>
    public int Builds { get; private set; }

    public GamePlayManager Manager => GameObject.FindObjectOfType<GamePlayManager>()!;
    public GpUiManager Hud => GameObject.FindObjectOfType<GpUiManager>()!;
    public GameObject Player => Manager.myPlayer!;
    public SoundManager Sound => SoundManager.instance!;
    public float GameTime => Time.GameTime;

    /// <summary>An enemy robot standing still with its gun off, so it neither moves nor hurts the robot.</summary>
    public static GameObject Enemy(Vector3 at)
    {
        var enemy = EnemyRobotBuilder.Build();
        enemy.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, 180f, 0f));
        enemy.GetComponent<NPCAttack>()!.Enabled = false;
        enemy.GetComponent<EnemyRobotBrain>()!.Enabled = false;
        return enemy;
    }

    public static GameObject Box(string name, Vector3 centre, Vector3 size, string tag = "Untagged")
    {
        var box = new GameObject(name) { Tag = tag };
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>Dismisses the objective: the HUD leaves its paused state as the OK button makes it.</summary>
    public void StartPlay() => Hud.SetGamePaused(false);

    public void Seconds(double seconds) => Host.Advance(seconds);

    /// <summary>Runs frames until the condition holds or the game time limit passes; returns the game time it took.</summary>
    public float GameSecondsUntil(Func<bool> condition, float limit)
    {
        var start = GameTime;
        while (!condition() && GameTime - start < limit) Host.Step();
        return GameTime - start;
    }

    public int Count(string name) => Host.Engine.Scene.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == name && t.GameObject.IsAlive);

    public void Dispose()
    {
        Host.Engine.LoadSceneNow(EmptyScene);
        Host.Dispose();
        GamePlayManager.instance = null;
        _globals.Dispose();
    }

    private void Build()
    {
        Builds++;
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f));
        SoundManagerBuilder.Build();
        var hud = HudBuilder.Build(shown: true);
        var levelHandler = new GameObject("levelHandler");
        levelHandler.SetActive(false);
        var setup = levelHandler.AddComponent<LevelHandler>();
        var hero = HeroBuilder.Build(Vector3.Zero, Quaternion.Identity);
        var manager = GameplayWiring.Build(null, hero, GameObject.Find(HeroBuilder.CameraName)!, hud, setup);
        new GameObject("playWatcher").AddComponent<PlayWatcher>().hud = hud;
        manager.GameObject.SetActive(true);
    }
}
