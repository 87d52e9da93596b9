using System.Numerics;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Level 3: at the police station two criminals shoot a civilian and run; their gang holds the station's forecourt
/// while the robot carries the wounded civilian to the hospital. Once that one is handed over at the door, a fade brings
/// in a second wounded civilian on the avenue below the station, the last one to carry there.
/// </summary>
public static class Level3Content
{
    public static readonly Vector3 Victim = new(-56f, 0f, 32f);
    /// <summary>The second civilian got as far as the avenue, out of the gang's range.</summary>
    public static readonly Vector3 SecondVictim = new(-56f, 0f, 0f);

    public static TriosLevelHandler Build(Transform level)
    {
        var root = new GameObject("triosLevelHandler", level);
        var t = root.Transform;
        var handler = root.AddComponent<TriosLevelHandler>();
        handler.delayTime = 6f;
        handler.cutSceneCam = MissionKit.CutSceneCamera(t, "cutSceneCam", Victim + new Vector3(-12f, 5f, -2f), Victim + new Vector3(2f, 1f, 3f));
        var dummies = new GameObject("dummyCriminals", t);
        CriminalKit.Runner(dummies.Transform, "criminal", Victim + new Vector3(-2f, 0f, 6f), Victim + new Vector3(-8f, 0f, 8f), Victim + new Vector3(-30f, 0f, 8f));
        CriminalKit.Runner(dummies.Transform, "criminal", Victim + new Vector3(2f, 0f, 6.5f), Victim + new Vector3(-6f, 0f, 9f), Victim + new Vector3(-30f, 0f, 9f));
        handler.dummyCriminals = dummies;
        var civilians = new GameObject("dummyCivilians", t);
        PersonBuilder.Build(civilians.Transform, "civilian", Victim + new Vector3(-1f, 0f, 1.5f), 0f, RescueKit.PatientShirt);
        handler.dummyCivilians = civilians;
        handler.realCivilian = RescueKit.Patient(t, "realCivilian", Victim + new Vector3(-1f, 0f, 1.5f), 90f, shown: false);
        handler.realCriminals = CriminalKit.Real(t, "realCriminals",
            [(new Vector3(-70f, 0f, 47f), 180f), (new Vector3(-50f, 0f, 47f), 180f), (new Vector3(-76f, 0f, 38f), 150f), (new Vector3(-44f, 0f, 38f), 210f)]);
        handler.blackImage = MissionKit.FadeCover(level);
        SecondaryPanelBuilder.Build(level);
        handler.realCivilian2 = RescueKit.Patient(t, "realCivilian2", SecondVictim + new Vector3(0f, 0f, -1.5f), 90f, shown: false);
        var finalSpot = RescueKit.FinalSpot(level, Level1Content.HospitalSpot, needsPerson: true);
        handler.pickingPosition2 = RescueKit.PickUp(level, SecondVictim, finalSpot.GameObject, shown: false, "pickUpPoint2").GameObject;
        var drop = RescueKit.DropPoint(level, Level1Content.HospitalSpot, SecondCall(t, root));
        handler.pickingPosition1 = RescueKit.PickUp(level, Victim, drop, shown: false).GameObject;
        MissionKit.WaterFails(level);
        return handler;
    }

    /// <summary>Shown when the first civilian is handed over: brings the second one in behind the fade.</summary>
    private static GameObject SecondCall(Transform parent, GameObject handler)
    {
        var call = new GameObject("secondCivilianCall", parent);
        call.SetActive(false);
        var message = call.AddComponent<MessageOnEnable>();
        message.target = handler;
        message.messages = [nameof(TriosLevelHandler.ShowCriminals), nameof(TriosLevelHandler.ShowPickingPosition)];
        call.AddComponent<SecondaryObjectiveOnEnable>().index = SecondaryPanelBuilder.SecondCivilianText;
        return call;
    }
}
