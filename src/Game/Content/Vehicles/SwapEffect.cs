using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// A swap's burst of light: each time it is shown it stands where the form it replaces stood, upright, and hides
/// itself when its time is up, as the switcher leaves it to do.
/// </summary>
public sealed class SwapEffect : Behaviour
{
    public Transform? at;
    public float lifetime = 4f;

    private float _shownFor;

    protected override void OnEnable()
    {
        _shownFor = 0f;
        if (at is null) return;
        Transform.SetPositionAndRotation(at.Position, Rotations.Euler(0f, at.EulerAngles.Y, 0f));
    }

    protected override void Update()
    {
        _shownFor += Time.DeltaTime;
        if (_shownFor >= lifetime) GameObject.SetActive(false);
    }
}
