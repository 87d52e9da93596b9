using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

internal static class ShaderLoader
{
    /// <summary>Compiles a shader, failing loudly: a silent fallback to raylib's default shader would hide the fault.</summary>
    public static Shader Load(string name, string vertex, string fragment)
    {
        var shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile; the graphics driver's log above says why.");
        return shader;
    }
}
