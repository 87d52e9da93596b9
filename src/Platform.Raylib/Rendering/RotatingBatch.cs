using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// The immediate-mode batch that 2D shapes, text and sprites go through, with many small vertex buffers used in turn.
/// Raylib's own batch has one buffer, refilled at every flush (each scissor, shader or blend change); a software
/// rasterizer that still has the frame's earlier draws queued from it must finish them all, or copy the buffer,
/// before it can be refilled. Rotating through enough buffers that none is refilled within a frame keeps the main
/// thread from waiting on the rasterizer.
/// </summary>
internal sealed unsafe class RotatingBatch : IDisposable
{
    private const int Buffers = 64;
    private const int QuadsPerBuffer = 1024;

    private RenderBatch* _batch;

    /// <summary>Makes the batch the active one; call after the window's GL context exists.</summary>
    public RotatingBatch()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
    }

    /// <summary>Hands drawing back to Raylib's own batch; call before the window closes.</summary>
    public void Dispose()
    {
        if (_batch is null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
