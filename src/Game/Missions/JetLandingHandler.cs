using System.Collections;
using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// An opening watched through a cut-scene camera: a jet comes down onto the street, and once it has settled a robot
/// steps out of it and walks off; then the camera gives the view back to play.
/// </summary>
public sealed class JetLandingHandler : Behaviour
{
    public const float LandingTime = 2.5f;
    public const float StepOutTime = 1.5f;

    public GameObject? cutSceneCam;
    public GameObject? jet;
    public Vector3 landingStart;
    public Vector3 landingEnd;
    public PathFollower? robot;
    /// <summary>The player's flying controls, held still while the camera is away from play.</summary>
    public PlayerController? controls;

    protected override void Start() => StartRoutine(Land());

    private IEnumerator Land()
    {
        robot?.GameObject.SetActive(false);
        if (controls is not null) controls.Active = false;
        for (var t = 0f; t < LandingTime; t += Time.DeltaTime)
        {
            var k = t / LandingTime;
            // Eases in so the jet settles on its wheels rather than hitting the road.
            if (jet is not null) jet.Transform.Position = Vector3.Lerp(landingStart, landingEnd, 1f - (1f - k) * (1f - k));
            yield return null;
        }
        if (jet is not null) jet.Transform.Position = landingEnd;
        robot?.GameObject.SetActive(true);
        robot?.StartMoving();
        yield return Wait.Seconds(StepOutTime);
        cutSceneCam?.SetActive(false);
        if (controls is not null) controls.Active = true;
    }
}
