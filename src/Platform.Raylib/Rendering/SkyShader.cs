using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Paints a camera's sky behind its opaque surfaces: a gradient from the ground colour through the horizon to the
/// zenith, and the sun's disc and glow.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    /// <summary>
    /// The quad comes in clip space and sits on the far plane, so only pixels no surface covered get shaded. The ray
    /// through a pixel (far point minus near point, unnormalised) is linear across the screen, so it is worked out per
    /// corner and only normalised per pixel.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec3 ray;
        void main()
        {
            vec4 near = inverseViewProjection * vec4(vertexPosition.xy, -1.0, 1.0);
            vec4 far = inverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            ray = far.xyz / far.w - near.xyz / near.w;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>The sun's tight disc and wide glow (s^900 and s^24) by repeated squaring, cheaper per pixel than pow.</summary>
    private const string Fragment = """
        #version 330
        in vec3 ray;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(ray);
            float h = dir.y;
            vec3 sky = h >= 0.0 ? mix(horizon, zenith, pow(h, 0.55)) : mix(horizon, ground, pow(min(-h * 4.0, 1.0), 0.6));
            float s = max(dot(dir, toSun), 0.0);
            float s4 = s * s; s4 *= s4;
            float s8 = s4 * s4;
            float s24 = s8 * s8 * s8;
            float s128 = s8 * s8; s128 *= s128; s128 *= s128;
            float s256 = s128 * s128;
            float s512 = s256 * s256;
            float s900 = s512 * s256 * s128 * s4;
            sky += sunColor * (s900 * 2.0 + s24 * 0.16) * step(-0.02, h);
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _inverseViewProjection;
    private readonly int _zenith;
    private readonly int _horizon;
    private readonly int _ground;
    private readonly int _toSun;
    private readonly int _sunColor;

    public SkyShader()
    {
        _shader = ShaderLoader.Load("sky", Vertex, Fragment);
        _inverseViewProjection = GetShaderLocation(_shader, "inverseViewProjection");
        _zenith = GetShaderLocation(_shader, "zenith");
        _horizon = GetShaderLocation(_shader, "horizon");
        _ground = GetShaderLocation(_shader, "ground");
        _toSun = GetShaderLocation(_shader, "toSun");
        _sunColor = GetShaderLocation(_shader, "sunColor");
    }

    /// <summary>Fills what the opaque surfaces left uncovered with the sky seen from the view; call with depth testing on.</summary>
    public void Draw(in CameraView view, SkyGradient sky, in SunLight sun) => Draw(view.ViewProjection, sky, sun);

    public void Draw(Matrix4x4 viewProjection, SkyGradient sky, in SunLight sun)
    {
        Matrix4x4.Invert(viewProjection, out var inverse);
        SetShaderValueMatrix(_shader, _inverseViewProjection, Matrix4x4.Transpose(inverse));
        SetShaderValue(_shader, _zenith, Colors.Rgb(sky.Zenith), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _horizon, Colors.Rgb(sky.Horizon), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _ground, Colors.Rgb(sky.Ground), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _toSun, sun.ToSun, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _sunColor, sun.Color, ShaderUniformDataType.Vec3);
        BeginShaderMode(_shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => UnloadShader(_shader);
}
