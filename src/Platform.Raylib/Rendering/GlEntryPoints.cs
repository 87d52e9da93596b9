using System.Runtime.InteropServices;

namespace Ironshift.Platform.Raylib;

/// <summary>The GL functions Raylib's loader found for the current context, for the few calls Raylib does not wrap.</summary>
internal static class GlEntryPoints
{
    /// <summary>The address of GL function <paramref name="name"/> (as "glFlush"), or zero when it cannot be found.</summary>
    public static nint Find(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return 0;
        // The loader keeps each function in a pointer variable named after it.
        return NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? Marshal.ReadIntPtr(slot) : 0;
    }
}
