using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Game.Missions;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Enemies;

/// <summary>
/// Level 2 of the real gameplay scene with its spawner held, the take-off over and the objective dismissed: the dragon
/// hovers at its start point, and a test puts the enemy craft it needs where it wants them.
/// </summary>
internal sealed class DragonArena : IDisposable
{
    private readonly GlobalsSnapshot _globals = new();

    public DragonArena(int level = 2)
    {
        GamePlayManager.instance = null;
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
        Host = GameHost.Create().WithServices().WithTutorialDone();
        Host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        foreach (var spawner in Host.Engine.Scene.FindObjectsOfType<Spawner>(includeInactive: true)) spawner.Enabled = false;
        Host.Advance(3);
        Hud.ShowControls(Hud.objectiveDialogue!);
    }

    public HeadlessHost Host { get; }

    public GamePlayManager Manager => GameObject.FindObjectOfType<GamePlayManager>()!;
    public GpUiManager Hud => GameObject.FindObjectOfType<GpUiManager>()!;
    public GameObject Jet => Manager.jet!;
    public PlayerController Controls => Jet.GetComponent<PlayerController>()!;

    /// <summary>An enemy craft <paramref name="ahead"/> metres in front of the dragon's nose, its pilot off unless asked.</summary>
    public GameObject Craft(bool gunship, float ahead, float sideways = 0f, bool flying = false)
    {
        var at = Jet.Transform.Position + Jet.Transform.Forward * ahead + Jet.Transform.Right * sideways;
        var craft = (gunship ? EnemyCraftBuilder.GunshipPrefab() : EnemyCraftBuilder.DronePrefab()).Instantiate(at, Rotations.LookRotation(-Jet.Transform.Forward));
        Host.Step();
        craft.GetComponent<EnemyCraft>()!.Enabled = flying;
        return craft;
    }

    public void Dispose()
    {
        Host.Dispose();
        GamePlayManager.instance = null;
        _globals.Dispose();
    }
}
