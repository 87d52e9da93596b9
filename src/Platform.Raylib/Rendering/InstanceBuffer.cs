using Raylib_cs;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// One camera's instances for a frame, written on the CPU, sent to the graphics card in one upload, then bound a
/// range at a time. Each camera of a frame gets its own buffer: refilling one the frame already drew from would make
/// a software rasterizer stop and finish the frame so far.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    private static readonly unsafe int Stride = sizeof(InstanceData);

    private InstanceData[] _data = new InstanceData[256];
    private uint _buffer;
    private int _capacity;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in InstanceData instance)
    {
        if (Count == _data.Length) Array.Resize(ref _data, _data.Length * 2);
        _data[Count++] = instance;
    }

    public unsafe void Upload()
    {
        if (Count == 0) return;
        fixed (InstanceData* p = _data)
        {
            if (_capacity < _data.Length)
            {
                if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
                _capacity = _data.Length;
                _buffer = Rlgl.LoadVertexBuffer(p, _capacity * Stride, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_buffer, p, Count * Stride, 0);
            }
        }
    }

    /// <summary>Points the bound vertex array's per-instance attributes at instances from <paramref name="first"/> on.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(_buffer);
        var start = first * Stride;
        for (uint column = 0; column < 4; column++) PerInstance(LitShader.ModelLocation + column, start + 16 * (int)column);
        PerInstance(LitShader.ColorLocation, start + 64);
        PerInstance(LitShader.EmissionLocation, start + 80);
        PerInstance(LitShader.UvLocation, start + 96);
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
        _capacity = 0;
    }

    private static void PerInstance(uint location, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, Stride, offset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }
}
