using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// While the robot's model is hidden (the robot has become the bike) its controls and body rest, so the unseen
/// robot does not walk off under the keys that now ride the bike, nor stand in the bike's way.
/// </summary>
public sealed class RestWhileRiding : Behaviour
{
    public GameObject? model;
    public Behaviour[] controls = [];
    public Rigidbody? body;

    private bool _resting;

    protected override void Update()
    {
        var resting = model is { ActiveSelf: false };
        if (resting == _resting) return;
        _resting = resting;
        foreach (var control in controls) control.Enabled = !resting;
        if (body is not null)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.IsKinematic = resting;
        }
    }
}
