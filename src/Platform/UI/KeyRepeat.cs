/*
 * Turns held direction keys into timed menu steps: a fresh press takes over the remembered key,
 * and later calls repeat it.
 */
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>Direction keys as menu steps: one on the press, then repeats while the key stays down.</summary>
internal sealed class KeyRepeat
{
    private const double Delay = 0.45;
    private const double Interval = 0.1;

    private string? _key;
    private Vector2 _direction;
    private double _next;

    public Vector2? Step(InputState input, double now, Func<string, bool> taken)
    {
        foreach (var (key, direction) in UiKeys.Directions)
        {
            if (!input.GetKeyDown(key) || taken(key)) continue;
            _key = key;
            _direction = direction;
            // Pressed at 2.0, the key repeats from 2.45, then at least 0.1 apart.
            _next = now + Delay;
            return direction;
        }
        if (_key is null) return null;
        if (!input.GetKey(_key))
        {
            _key = null;
            return null;
        }
        if (now < _next) return null;
        // Counted from now, so a late call yields one step, not a burst.
        _next = now + Interval;
        return _direction;
    }
}
