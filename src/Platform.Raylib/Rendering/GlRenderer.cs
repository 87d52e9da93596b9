using System.Runtime.InteropServices;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Names the GL implementation behind the current context, so the window can tell a software rasterizer from a
/// graphics card (<see cref="RenderOptions.IsSoftwareRenderer"/>). Raylib does not hand out the renderer string, so it is
/// read from the system's GL library.
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>The renderer string of the current context, or null when it cannot be read.</summary>
    public static string? Name()
    {
        foreach (var library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)export)(GlRendererName);
            return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }
}
