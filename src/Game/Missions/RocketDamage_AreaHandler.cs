using System.Collections;
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// A zone round an armoured part: a rocket that flies in is spent there at once, and when the part belongs to an enemy
/// it takes <see cref="RocketDamage"/> from the player. Other things pass through unnoticed.
/// </summary>
public sealed class RocketDamage_AreaHandler : Behaviour
{
    public const string RocketTag = "Rocket";
    public const float RocketDamage = 200f;
    public const float RemoveDelay = 1f;

    public bool isEnemy;

    protected override void OnTriggerEnter(Collider other)
    {
        var rocket = RocketOf(other);
        if (rocket is null) return;
        var flight = rocket.GetComponent<Missile>();
        // A rocket is spent once, though both sides of the contact may report it.
        if (flight is { Enabled: false }) return;
        if (flight is not null) flight.Enabled = false;
        Log.Debug("Collll" + other.GameObject.Name);
        if (isEnemy)
        {
            Log.Debug("rocket and enemy");
            GetComponentInParent<CharacterDamage>()?.ApplyDamage(RocketDamage, Vector3.Zero, Vector3.Zero, Transform, isPlayer: true);
        }
        else Log.Debug("rocket only");
        StartRoutine(Remove(rocket));
    }

    private static GameObject? RocketOf(Collider other)
    {
        for (var t = other.Transform; t is not null; t = t.Parent)
            if (t.GameObject.CompareTag(RocketTag)) return t.GameObject;
        return null;
    }

    private static IEnumerator Remove(GameObject rocket)
    {
        foreach (var renderer in rocket.GetComponentsInChildren<MeshRenderer>()) renderer.Enabled = false;
        SoundManager.instance?.PlayBlastSound();
        yield return Wait.Seconds(RemoveDelay);
        if (rocket) Destroy(rocket);
    }
}
