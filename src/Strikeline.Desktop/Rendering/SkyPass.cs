using System.Numerics;
using Raylib_cs;
using Strikeline.Engine.Rendering;
using ECamera = Strikeline.Engine.Rendering.Camera;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: a full-screen quad on the far plane, drawn after the opaque meshes
/// with the depth test on, so it shades only the pixels they left. Each pixel's view direction
/// blends from the horizon colour up to the zenith colour, fading into the fog colour below the horizon.
/// </summary>
public sealed class SkyPass : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main() { ndc = vertexPosition.xy; gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); }
        """;

    // Works in the engine's axes: only the view direction's height matters.
    private const string FragmentCode = """
        #version 330
        in vec2 ndc;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(camForward + ndc.x * tanHalf.x * camRight + ndc.y * tanHalf.y * camUp);
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(dir.y, 0.0, 1.0), 0.55));
            vec3 below = mix(skyHorizon, fogColor, clamp(-dir.y * 6.0, 0.0, 1.0));
            finalColor = vec4(dir.y >= 0.0 ? sky : below, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _right, _up, _forward, _tanHalf, _top, _horizon, _fog;

    /// <summary>Compiles the sky shader; needs an OpenGL context.</summary>
    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _right = Raylib.GetShaderLocation(_shader, "camRight");
        _up = Raylib.GetShaderLocation(_shader, "camUp");
        _forward = Raylib.GetShaderLocation(_shader, "camForward");
        _tanHalf = Raylib.GetShaderLocation(_shader, "tanHalf");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _fog = Raylib.GetShaderLocation(_shader, "fogColor");
    }

    /// <summary>Fills what is still background in the current <paramref name="width"/> × <paramref name="height"/> target (in 3D mode) with the sky seen from <paramref name="camera"/>.</summary>
    public void Draw(ECamera camera, SceneLook look, int width, int height)
    {
        var t = camera.Transform;
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Raylib.SetShaderValue(_shader, _right, t.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, t.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _forward, t.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _tanHalf, new Vector2(tan * width / height, tan), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _top, Rgb(look.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, Rgb(look.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fog, Rgb(look.FogColor), ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(_shader);
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(ColorF c) => new(c.R, c.G, c.B);

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(_shader);
}
