using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// The shader for every mesh: sun diffuse, sky and ground ambient (both per vertex), emission, distance fog, alpha for transparent
/// materials. Each instance brings its model matrix, colour, emission and texture tiling as vertex attributes,
/// so one call draws every renderer that shares a mesh and texture; merged static meshes bring colour and emission
/// per vertex and use a build without the instance transform. It comes with and without the texture fetch: a fetch
/// is the dearest part of a pixel on a software rasterizer, and most surfaces are plain.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const uint ModelLocation = 9;
    public const uint ColorLocation = 13;
    public const uint EmissionLocation = 14;
    public const uint UvLocation = 15;

    private const string Vertex = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        #ifndef MERGED
        layout(location = 9) in mat4 instanceModel;
        layout(location = 15) in vec4 instanceUv;
        #endif
        layout(location = 13) in vec4 instanceColor;
        layout(location = 14) in vec4 instanceEmission;
        uniform mat4 viewProjection;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 cameraPosition;
        uniform int twoSided;
        out vec3 worldPosition;
        out vec3 light;
        #ifdef TEXTURED
        out vec2 uv;
        #endif
        flat out vec4 tint;
        flat out vec4 glow;
        vec3 lightFacing(vec3 n)
        {
            return mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y) + sunColor * max(dot(n, toSun), 0.0);
        }
        void main()
        {
        #ifdef MERGED
            vec4 world = vec4(vertexPosition, 1.0);
            vec3 n = vertexNormal;
        #else
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            // The model matrix is rotation times scale, so dividing by each axis's squared scale gives the
            // inverse-transpose without inverting a matrix per vertex (the vertex stage runs on one CPU core under llvmpipe).
            mat3 basis = mat3(instanceModel);
            vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            vec3 n = normalize(basis * (vertexNormal / scale2));
        #endif
            worldPosition = world.xyz;
            // Lit per vertex: the meshes are flat-shaded, so this matches lighting per pixel at a fraction of a
            // software rasterizer's cost per pixel. For the same reason the side of a face the camera sees is the
            // side of its plane the camera is on, so a double-sided face seen from behind is lit from behind.
            if (twoSided != 0 && dot(n, cameraPosition - world.xyz) < 0.0) n = -n;
            light = lightFacing(n);
        #if defined(TEXTURED) && defined(MERGED)
            uv = vertexTexCoord;
        #elif defined(TEXTURED)
            uv = vertexTexCoord * instanceUv.xy + instanceUv.zw;
        #endif
            tint = instanceColor;
            glow = instanceEmission;
            gl_Position = viewProjection * world;
        }
        """;

    private const string Fragment = """
        in vec3 worldPosition;
        in vec3 light;
        #ifdef TEXTURED
        in vec2 uv;
        #endif
        flat in vec4 tint;
        flat in vec4 glow;
        uniform sampler2D texture0;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, uv) * tint;
        #else
            vec4 albedo = tint;
        #endif
            vec3 color = albedo.rgb * light + glow.rgb;
            float fog = fogParams.z * clamp((length(worldPosition - cameraPosition) - fogParams.x) * fogParams.y, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), mix(albedo.a, 1.0, glow.a));
        }
        """;

    private readonly Shader _shader;
    private readonly int _viewProjection;
    private readonly int _cameraPosition;
    private readonly int _toSun;
    private readonly int _sunColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private readonly int _texture;
    private readonly int _twoSided;
    private bool _lightsBackFaces;

    /// <param name="textured">Whether surfaces fetch a texture.</param>
    /// <param name="merged">Whether vertices come already in the world with their colours (merged static meshes),
    /// so the vertex stage skips the per-instance transform: under llvmpipe it runs on the drawing thread.</param>
    public LitShader(bool textured, bool merged = false)
    {
        var header = "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (merged ? "#define MERGED\n" : "");
        _shader = ShaderLoader.Load((merged ? "merged " : "") + (textured ? "textured lit" : "lit"), header + Vertex, header + Fragment);
        _viewProjection = GetShaderLocation(_shader, "viewProjection");
        _cameraPosition = GetShaderLocation(_shader, "cameraPosition");
        _toSun = GetShaderLocation(_shader, "toSun");
        _sunColor = GetShaderLocation(_shader, "sunColor");
        _skyAmbient = GetShaderLocation(_shader, "skyAmbient");
        _groundAmbient = GetShaderLocation(_shader, "groundAmbient");
        _fogColor = GetShaderLocation(_shader, "fogColor");
        _fogParams = GetShaderLocation(_shader, "fogParams");
        _texture = GetShaderLocation(_shader, "texture0");
        _twoSided = GetShaderLocation(_shader, "twoSided");
    }

    /// <summary>Sets the camera's and the sun's uniforms for the draws that follow.</summary>
    public void SetFrame(in CameraView view, in SunLight sun)
    {
        SetShaderValueMatrix(_shader, _viewProjection, Matrix4x4.Transpose(view.ViewProjection));
        SetShaderValue(_shader, _cameraPosition, view.Position, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _toSun, sun.ToSun, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _sunColor, sun.Color, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _skyAmbient, sun.SkyAmbient, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _groundAmbient, sun.GroundAmbient, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _fogColor, view.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _fogParams, view.FogParams, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _texture, 0, ShaderUniformDataType.Int);
        SetShaderValue(_shader, _twoSided, 0, ShaderUniformDataType.Int);
        _lightsBackFaces = false;
    }

    /// <summary>Makes this the active shader; double-sided surfaces light their back faces from behind.</summary>
    public void Use(bool doubleSided)
    {
        Rlgl.EnableShader(_shader.Id);
        if (doubleSided == _lightsBackFaces) return;
        SetShaderValue(_shader, _twoSided, doubleSided ? 1 : 0, ShaderUniformDataType.Int);
        _lightsBackFaces = doubleSided;
    }

    public void Dispose() => UnloadShader(_shader);
}
