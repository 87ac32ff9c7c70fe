using System.Numerics;
using Raylib_cs;
using Strikeline.Engine.Rendering;
using ECamera = Strikeline.Engine.Rendering.Camera;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The sky behind the scene, drawn on the far plane after the opaque meshes with the depth test
/// on, so it shades only the pixels they left. Each pixel's view direction blends from the horizon
/// colour up to the zenith colour, fading into the fog colour below the horizon. Far enough below,
/// the sky is the fog colour the frame was cleared to, so only <see cref="SkyPolygon"/> is drawn.
/// </summary>
public sealed class SkyPass : IDisposable
{
    // The view direction is linear across the screen, so it is worked out per corner and interpolated.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        out vec3 ray;
        void main()
        {
            ray = camForward + vertexPosition.x * tanHalf.x * camRight + vertexPosition.y * tanHalf.y * camUp;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    // Works in the engine's axes: only the view direction's height matters.
    private const string FragmentCode = """
        #version 330
        in vec3 ray;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform float fogFade;
        out vec4 finalColor;
        void main()
        {
            float height = ray.y * inversesqrt(dot(ray, ray));
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(height, 0.0, 1.0), 0.55));
            vec3 below = mix(skyHorizon, fogColor, clamp(-height * fogFade, 0.0, 1.0));
            finalColor = vec4(height >= 0.0 ? sky : below, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _right, _up, _forward, _tanHalf, _top, _horizon, _fog, _fogFade;
    private readonly Vector2[] _polygon = new Vector2[SkyPolygon.MaxCorners];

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
        _fogFade = Raylib.GetShaderLocation(_shader, "fogFade");
    }

    /// <summary>
    /// Fills what is still background in the current <paramref name="width"/> × <paramref name="height"/>
    /// target (in 3D mode) with the sky seen from <paramref name="camera"/>; the target must have been
    /// cleared to the fog colour.
    /// </summary>
    public void Draw(ECamera camera, SceneLook look, int width, int height)
    {
        var t = camera.Transform;
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanHalf = new Vector2(tan * width / height, tan);
        int n = SkyPolygon.Cut(t.Forward.Y, t.Right.Y, t.Up.Y, tanHalf, _polygon);
        if (n < 3) return;
        Raylib.SetShaderValue(_shader, _right, t.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, t.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _forward, t.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _tanHalf, tanHalf, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _top, Rgb(look.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizon, Rgb(look.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fog, Rgb(look.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogFade, 1f / SkyPolygon.FogDepth, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (int i = 1; i + 1 < n; i++)
        {
            Rlgl.Vertex2f(_polygon[0].X, _polygon[0].Y);
            Rlgl.Vertex2f(_polygon[i].X, _polygon[i].Y);
            Rlgl.Vertex2f(_polygon[i + 1].X, _polygon[i + 1].Y);
        }
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(ColorF c) => new(c.R, c.G, c.B);

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(_shader);
}
