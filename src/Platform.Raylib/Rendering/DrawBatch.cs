using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Raylib's immediate-mode batch, given several vertex buffers instead of one. Refilling a buffer the frame has
/// already drawn from makes a software rasterizer (Mesa's llvmpipe under Xvfb) finish and wait for everything drawn
/// so far; with a buffer per flush the frame is rasterized once, at the swap. Active for the whole window, so the UI
/// pass gains too.
/// </summary>
internal sealed unsafe class DrawBatch : IDisposable
{
    private const int Buffers = 24;
    private const int QuadsPerBuffer = 4096;

    private RenderBatch* _batch;

    public DrawBatch()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
    }

    public void Dispose()
    {
        if (_batch is null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
