using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// Photographing a target: inside the zone the capture button is offered; pressing it cuts to the photo camera, scans,
/// frames the target, flashes and shows the picture, then opens the next stage with the secondary objective. The button
/// is offered until it is pressed, never after.
/// </summary>
public sealed class capture_picture : Behaviour
{
    public const float CameraTime = 7f;
    public const float ScanTime = 0.8f;
    public const float Dot1Time = 0.1f;
    public const float Dot2Time = 1f;
    public const float TargetTime = 1f;
    public const float PictureTime = 3f;
    public const int MutedSound = 6;
    public const int SecondaryObjective = 0;

    public delegate void LevelComplete();

    /// <summary>Never raised: the capture ends by opening the next stage, so listeners are not kept.</summary>
    public static event LevelComplete? LevelCompleteHandler
    {
        add { }
        remove { }
    }

    public GameObject? capture_button;
    public GameObject? camera;
    public GameObject? camera_to_off;
    public GameObject? object_to_off;
    /// <summary>The flying form's controls, put away with it while the photo is taken.</summary>
    public GameObject? controls_to_off;
    public GameObject? scanning;
    public GameObject? dot1;
    public GameObject? dot2;
    public GameObject? target;
    public GameObject? side_object;
    public GameObject? side_object_off;
    public AudioClip? capture_sound;
    public AudioSource? audio;
    public GameObject? bank_trigger;
    public GameObject? base_trigger;
    public GameObject? sounds;
    public GameObject? ObjDialogSec;
    public bool once = true;

    /// <summary>True from the press until the next stage is open.</summary>
    public bool IsCapturing { get; private set; }

    protected override void Start() => audio ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (once && MissionPlayer.Is(other)) capture_button?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (MissionPlayer.Is(other)) capture_button?.SetActive(false);
    }

    public void capture_button_pressed()
    {
        if (!once) return;
        once = false;
        capture_button?.SetActive(false);
        StartRoutine(Capture());
    }

    private IEnumerator Capture()
    {
        IsCapturing = true;
        SetZone(false);
        SetMuted(true);
        foreach (var o in new[] { capture_button, object_to_off, camera_to_off, controls_to_off }) o?.SetActive(false);
        camera?.SetActive(true);
        yield return Wait.Seconds(CameraTime);
        scanning?.SetActive(true);
        yield return Wait.Seconds(ScanTime);
        dot1?.SetActive(true);
        yield return Wait.Seconds(Dot1Time);
        dot2?.SetActive(true);
        yield return Wait.Seconds(Dot2Time);
        foreach (var o in new[] { scanning, dot1, dot2 }) o?.SetActive(false);
        target?.SetActive(true);
        yield return Wait.Seconds(TargetTime);
        target?.SetActive(false);
        yield return Flash();
    }

    private IEnumerator Flash()
    {
        side_object_off?.SetActive(false);
        if (audio is not null && capture_sound is not null) audio.PlayOneShot(capture_sound);
        side_object?.SetActive(true);
        yield return Wait.Seconds(PictureTime);
        side_object?.SetActive(false);
        object_to_off?.SetActive(true);
        camera_to_off?.SetActive(true);
        controls_to_off?.SetActive(true);
        camera?.SetActive(false);
        bank_trigger?.SetActive(false);
        SecondaryDialogueScript.SDS?.SecondaryText(SecondaryObjective);
        ObjDialogSec?.SetActive(true);
        base_trigger?.SetActive(true);
        SetMuted(false);
        IsCapturing = false;
    }

    private void SetZone(bool on)
    {
        if (bank_trigger is null) return;
        foreach (var renderer in bank_trigger.GetComponentsInChildren<MeshRenderer>()) renderer.Enabled = on;
        foreach (var c in bank_trigger.GetComponents<Collider>()) c.Enabled = on;
    }

    private void SetMuted(bool muted)
    {
        if (sounds is not null && sounds.Transform.ChildCount > MutedSound && sounds.Transform.GetChild(MutedSound).GetComponent<AudioSource>() is { } source)
            source.Volume = muted ? 0f : 1f;
    }
}
