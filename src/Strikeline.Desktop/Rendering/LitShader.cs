using System.Numerics;
using Raylib_cs;
using Strikeline.Engine.Rendering;
using EMaterial = Strikeline.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The scene shader: vertex colour times the material's tint, lit by one directional sun (Lambert
/// with a little wrap so shadowed sides keep some shape) and the ambient, plus emission, then
/// linear distance fog. Unlit materials skip light and fog. It comes in two forms that draw the
/// same picture of a flat-shaded mesh (one normal for a triangle's three corners): the general one
/// lights each pixel; the flat one lights each corner, where a flat face's light is already that of
/// every pixel, and leaves a pixel only the fog to mix, which on a software rasteriser is most of a
/// frame's cost saved.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // The light and the fog, the same in both forms.
    private const string Lighting = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float emission;
        vec3 lit(vec3 rgb, vec3 n)
        {
            float wrap = 0.25;
            float diffuse = max((dot(n, -sunDirection) + wrap) / (1.0 + wrap), 0.0);
            return rgb * (ambientColor + sunColor * diffuse + vec3(emission));
        }
        float fogShare(vec3 world)
        {
            return (distance(world, viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
        }

        """;

    private const string Inputs = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        """;

    private const string Version = "#version 330\n";

    private const string VertexCode = Version + Inputs + """
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = Version + Lighting + """
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            if (unlit != 0) { finalColor = base; return; }
            float fog = clamp(fogShare(fragWorld), 0.0, 1.0);
            finalColor = vec4(mix(lit(base.rgb, normalize(fragNormal)), fogColor, fog), base.a);
        }
        """;

    // The same light at each corner; the fog's share goes on unclamped, so it stays linear across a
    // triangle and the pixel clamps it as the general form does.
    private const string FlatVertexCode = Version + Inputs + Lighting + """
        uniform vec4 colDiffuse;
        uniform int unlit;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            vec4 base = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            if (unlit != 0) { fragColor = base; fragFog = 0.0; return; }
            fragColor = vec4(lit(base.rgb, normalize((matNormal * vec4(vertexNormal, 0.0)).xyz)), base.a);
            fragFog = fogShare((matModel * vec4(vertexPosition, 1.0)).xyz);
        }
        """;

    private const string FlatFragmentCode = Version + """
        in vec4 fragColor;
        in float fragFog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, fogColor, clamp(fragFog, 0.0, 1.0)), fragColor.a);
        }
        """;

    private readonly Form _general;
    private readonly Form _flat;

    /// <summary>Compiles both forms of the shader; needs an OpenGL context.</summary>
    public LitShader()
    {
        _general = new Form(VertexCode, FragmentCode);
        _flat = new Form(FlatVertexCode, FlatFragmentCode);
    }

    /// <summary>The compiled general form.</summary>
    public Shader Shader => _general.Shader;

    /// <summary>Sets this frame's light and fog; positions and directions are already mirrored.</summary>
    public void BeginFrame(SceneLook look, Vector3 viewPositionGl)
    {
        _general.BeginFrame(look, viewPositionGl);
        _flat.BeginFrame(look, viewPositionGl);
    }

    /// <summary>The Raylib material for a surface (null: plain lit vertex colours), lighting each pixel.</summary>
    public RlMaterial For(EMaterial? surface) => _general.For(surface);

    /// <summary>The material for a surface of a flat-shaded mesh, lighting each corner: the same picture for less.</summary>
    public RlMaterial ForFlat(EMaterial? surface) => _flat.For(surface);

    /// <inheritdoc />
    public void Dispose()
    {
        _general.Dispose();
        _flat.Dispose();
    }

    // One compiled form with its uniforms and the material that carries it.
    private sealed class Form : IDisposable
    {
        private readonly int _sunDirection, _sunColor, _ambient, _fogColor, _fogRange, _viewPosition, _emission, _unlit;
        private RlMaterial _material;
        private float _lastEmission = float.NaN;
        private int _lastUnlit = -1;

        public Form(string vertexCode, string fragmentCode)
        {
            Shader = Raylib.LoadShaderFromMemory(vertexCode, fragmentCode);
            _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
            _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
            _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
            _emission = Raylib.GetShaderLocation(Shader, "emission");
            _unlit = Raylib.GetShaderLocation(Shader, "unlit");
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = Shader;
        }

        public Shader Shader { get; }

        public void BeginFrame(SceneLook look, Vector3 viewPositionGl)
        {
            Set(_sunDirection, Vector3.Normalize(GlSpace.Mirror(look.SunDirection)));
            Set(_sunColor, Rgb(look.SunColor));
            Set(_ambient, Rgb(look.Ambient));
            Set(_fogColor, Rgb(look.FogColor));
            Raylib.SetShaderValue(Shader, _fogRange, new Vector2(look.FogStart, look.FogEnd), ShaderUniformDataType.Vec2);
            Set(_viewPosition, viewPositionGl);
            _lastEmission = float.NaN;
            _lastUnlit = -1;
        }

        public RlMaterial For(EMaterial? surface)
        {
            float emission = surface?.Emission ?? 0f;
            int unlit = surface is { Unlit: true } ? 1 : 0;
            if (emission != _lastEmission)
            {
                Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
                _lastEmission = emission;
            }
            if (unlit != _lastUnlit)
            {
                Raylib.SetShaderValue(Shader, _unlit, unlit, ShaderUniformDataType.Int);
                _lastUnlit = unlit;
            }
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(surface?.Tint ?? ColorF.White);
            return _material;
        }

        private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

        private static Vector3 Rgb(ColorF c) => new(c.R, c.G, c.B);

        public void Dispose()
        {
            // The default material's maps are ours; the shader is unloaded separately.
            Raylib.MemFree(_material.Maps);
            Raylib.UnloadShader(Shader);
        }
    }
}
