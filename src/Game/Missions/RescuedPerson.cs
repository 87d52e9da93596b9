using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// The person the robot rescues: once the robot near them has them in its arms they ride across its arms, and when it
/// puts them down they lie where it set them down.
/// </summary>
public sealed class RescuedPerson : Behaviour
{
    public const float ReachDistance = 6f;
    public const float GroundProbe = 60f;

    /// <summary>Where a lying person's origin goes in the robot's frame so they lie across its arms, centred on its chest.</summary>
    public static readonly Vector3 CarriedOffset = new(0f, 1.1f, 0.65f);

    public Transform? robot;
    public bool carried;

    protected override void Update()
    {
        var robotTransform = robot ?? Core.GamePlayManager.instance?.myPlayer?.Transform;
        if (robotTransform is null) return;
        var inArms = MissionPlayer.CarriesPerson;
        if (!carried && inArms && Vector3.Distance(robotTransform.Position, Transform.Position) <= ReachDistance && !HoldsSomeone(robotTransform)) PickUp(robotTransform);
        else if (carried && !inArms) PutDown(robotTransform);
    }

    private void PickUp(Transform robotTransform)
    {
        carried = true;
        ShowStandIn(robotTransform, false);
        Transform.SetParent(robotTransform, worldPositionStays: false);
        Transform.LocalPosition = CarriedOffset;
        Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
    }

    /// <summary>Arms already full: a person handed over earlier and lying close by stays where they are.</summary>
    private static bool HoldsSomeone(Transform robotTransform) => robotTransform.GetComponentInChildren<RescuedPerson>() is not null;

    private void PutDown(Transform robotTransform)
    {
        carried = false;
        ShowStandIn(robotTransform, true);
        var at = robotTransform.Position + robotTransform.Forward * 1.2f;
        if (Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, out var ground, GroundProbe, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            at = ground.Point;
        Transform.SetParent(robotTransform.Parent, worldPositionStays: true);
        Transform.SetPositionAndRotation(at, Rotations.Euler(0f, robotTransform.EulerAngles.Y + 90f, 0f));
    }

    private static void ShowStandIn(Transform robotTransform, bool shown)
    {
        if (robotTransform.GetComponent<Hero.CarriedPerson>() is { } standIn) standIn.shownElsewhere = !shown;
    }
}
