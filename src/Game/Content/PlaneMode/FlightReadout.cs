using System.Globalization;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The plane's speed, altitude and throttle as one line of text, refreshed a few times a second.</summary>
public sealed class FlightReadout : Behaviour
{
    public AeroplaneController? plane;

    private Text? _text;
    private float _next;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (plane is null || _text is null || Time.RealTime < _next) return;
        _next = Time.RealTime + 0.2f;
        _text.text = string.Create(CultureInfo.InvariantCulture,
            $"SPEED {plane.ForwardSpeed * 3.6f:0} km/h   ALT {plane.Altitude:0} m   THR {plane.Throttle * 100f:0}%");
    }
}
