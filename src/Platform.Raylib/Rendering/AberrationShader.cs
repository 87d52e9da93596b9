/*
 * Runs a pass over the whole picture that reads red and blue at slightly different places from
 * green. The constructor compiles the shader and looks up its one uniform, and Composite reuses
 * both on each call. It needs a current GL context from construction through Dispose.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>Copies a camera's picture to its target with red and blue pushed apart, more towards the edges.</summary>
internal sealed class AberrationShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Red is read further out and blue further in by the same shift, which is zero at the centre.
    /// At intensity 1 the middle of the right edge has fromCenter (0.5, 0), giving 0.5 * (0.012 +
    /// 0.1 * 0.25) = 0.0185 of the width.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float intensity;
        out vec4 finalColor;
        void main()
        {
            vec2 fromCenter = fragTexCoord - vec2(0.5);
            vec2 shift = fromCenter * (0.012 + 0.1 * dot(fromCenter, fromCenter)) * intensity;
            vec4 c = texture(texture0, fragTexCoord);
            float r = texture(texture0, fragTexCoord + shift).r;
            float b = texture(texture0, fragTexCoord - shift).b;
            finalColor = vec4(r, c.g, b, c.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _intensity;

    public AberrationShader()
    {
        _shader = ShaderLoader.Load("aberration", Vertex, Fragment);
        _intensity = GetShaderLocation(_shader, "intensity");
    }

    /// <summary>Draws <paramref name="source"/> over the bound target at its full size.</summary>
    public void Composite(RenderTexture2D source, float intensity)
    {
        SetShaderValue(_shader, _intensity, intensity, ShaderUniformDataType.Float);
        BeginShaderMode(_shader);
        var t = source.Texture;
        // Render textures keep their bottom row first, so the negative height turns the picture
        // upright.
        DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(_shader);
}
