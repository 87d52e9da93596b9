using System.Collections;
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// A dragon level's take-off: watched through <see cref="cutSceneCam"/>, the dragon rises from the quay below its
/// start point to the start point itself, then the camera hands the view back and the player takes the controls.
/// </summary>
public sealed class DragonTakeOff : Behaviour
{
    /// <summary>Seconds after the level shows before the rise starts, once the dragon stands at its start point.</summary>
    public const float SettleTime = 0.1f;

    public GameObject? jet;
    public GameObject? cutSceneCam;
    public float rise = 18f;
    public float duration = 1.8f;

    public bool Done { get; private set; }

    protected override void Start() => StartRoutine(TakeOff());

    private IEnumerator TakeOff()
    {
        cutSceneCam?.SetActive(true);
        var controls = jet?.GetComponent<PlayerController>();
        if (controls is not null) controls.Active = false;
        yield return Wait.Seconds(SettleTime);
        var dragon = jet?.GetComponentInChildren<DragonController>(includeInactive: true);
        var body = jet?.GetComponent<Rigidbody>();
        var top = jet?.Transform.Position ?? Vector3.Zero;
        dragon?.setDragonAnimation(DragonController.animState.startFlying);
        for (var t = 0f; t < duration && jet is not null && jet; t += Time.DeltaTime)
        {
            var eased = 1f - (1f - t / duration) * (1f - t / duration);
            Place(body, top - Vector3.UnitY * (rise * (1f - eased)));
            yield return Wait.NextFrame;
        }
        Place(body, top);
        dragon?.setDragonAnimation(DragonController.animState.Flying);
        if (controls is not null) controls.Active = true;
        cutSceneCam?.SetActive(false);
        Done = true;
    }

    private void Place(Rigidbody? body, Vector3 at)
    {
        if (body is not null) body.Position = at;
        else if (jet is not null) jet.Transform.Position = at;
    }
}
