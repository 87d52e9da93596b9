namespace Ironshift.Platform;

/// <summary>The last few frames that had any input, kept for crash reports without allocating once warmed up.</summary>
public sealed class InputHistory
{
    public const int Capacity = 12;

    private readonly InputFrame[] _frames = Enumerable.Range(0, Capacity).Select(_ => new InputFrame()).ToArray();
    private readonly int[] _numbers = new int[Capacity];
    private int _count;
    private int _next;

    public void Remember(int frameNumber, InputFrame frame)
    {
        if (frame.IsIdle) return;
        _frames[_next].CopyFrom(frame);
        _numbers[_next] = frameNumber;
        _next = (_next + 1) % Capacity;
        _count = Math.Min(_count + 1, Capacity);
    }

    /// <summary>Oldest first, one frame a line.</summary>
    public IEnumerable<string> Describe()
    {
        for (var i = 0; i < _count; i++)
        {
            var slot = (_next - _count + i + Capacity) % Capacity;
            yield return $"frame {_numbers[slot]}: {_frames[slot].Describe()}";
        }
    }
}
