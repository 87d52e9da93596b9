using System.Collections;

namespace Ironshift.Platform;

/// <summary>A handle on a running timed routine; stopping it is safe at any time.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator body, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        _stack.Push(body);
        IsRunning = true;
    }

    internal Behaviour Owner { get; }
    internal string? MethodName { get; }
    internal object? Awaiting { get; private set; }
    internal int YieldFrame { get; private set; }
    internal double Deadline { get; private set; }

    public bool IsRunning { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        Awaiting = null;
    }

    internal bool IsReady(GameClock clock) => Awaiting switch
    {
        _ when clock.FrameCount <= YieldFrame => false,
        null => true,
        WaitSeconds w => (w.Realtime ? clock.RealTime : clock.GameTime) >= Deadline,
        WaitCondition c => c.IsDone(),
        Routine other => !other.IsRunning,
        _ => true,
    };

    /// <summary>Runs the routine until its next yield; nested iterators run in place.</summary>
    internal void Step(GameClock clock)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                if (!IsRunning) return;
                _stack.Pop();
                continue;
            }
            if (!IsRunning) return;
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Await(top.Current, clock);
            return;
        }
        IsRunning = false;
    }

    private void Await(object? value, GameClock clock)
    {
        Awaiting = value;
        YieldFrame = clock.FrameCount;
        if (value is WaitSeconds w) Deadline = (w.Realtime ? clock.RealTime : clock.GameTime) + w.Seconds;
    }
}
