using System.Collections;
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// The bomb spot: inside it the drop button is offered; pressing it closes the spot, sets the bomb down under the
/// player, lights the fire, cuts to the explosion camera and 8 seconds after the press reports the level complete.
/// A second press while the bomb is on its way does nothing.
/// </summary>
public sealed class Plant_Bomb : Behaviour
{
    public const float CloseTime = 0.5f;
    public const float PlaceTime = 0.5f;
    public const float ExplosionTime = 7f;
    public const float BombDrop = 1f;

    public delegate void LevelComplete();

    public static event LevelComplete? LevelCompleteHandler;

    public GameObject? drop_bomb;
    public GameObject? object_to_drop;
    public GameObject? player;
    public GameObject? fire;
    public GameObject? explosion_particles;
    public GameObject? camera_to_on;
    public GameObject? camera_to_off;
    public bool packageDropped;
    public bool once = true;
    public bool isInside;

    private bool _dropping;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once && !_dropping && MissionPlayer.Is(other)) drop_bomb?.SetActive(true);
    }

    // Only the player's leaving takes the button away: traffic driving out of the spot must not.
    protected override void OnTriggerExit(Collider other)
    {
        if (MissionPlayer.Is(other)) drop_bomb?.SetActive(false);
    }

    public void dropbomb()
    {
        if (_dropping || packageDropped) return;
        _dropping = true;
        StartRoutine(Drop());
    }

    private IEnumerator Drop()
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
        MissionPlayer.HideMarker(Transform);
        GetComponentInChildren<MinimapMark>()?.GameObject.SetActive(false);
        drop_bomb?.SetActive(false);
        yield return Wait.Seconds(CloseTime);
        if (!packageDropped && object_to_drop is not null)
        {
            object_to_drop.SetActive(true);
            if (player is not null) object_to_drop.Transform.Position = player.Transform.Position - Vector3.UnitY * BombDrop;
            object_to_drop.Transform.Rotate(new Vector3(0f, 90f, 0f));
        }
        yield return Wait.Seconds(PlaceTime);
        fire?.SetActive(true);
        explosion_particles?.SetActive(true);
        camera_to_off?.SetActive(false);
        camera_to_on?.SetActive(true);
        yield return Wait.Seconds(ExplosionTime);
        LevelCompleteHandler?.Invoke();
        packageDropped = true;
        isInside = true;
    }
}
