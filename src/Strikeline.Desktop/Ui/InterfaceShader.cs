using Raylib_cs;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// The interface's shader: the texture times the vertex colour. Raylib's default also multiplies
/// in a material colour, which its batches leave white; without that a software rasteriser shades
/// the interface measurably faster, for the same picture. Needs an OpenGL context.
/// </summary>
public sealed class InterfaceShader : IDisposable
{
    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(null, FragmentCode);

    /// <summary>Draws what follows with this shader (Raylib's batch is flushed first).</summary>
    public void Begin() => Raylib.BeginShaderMode(_shader);

    /// <summary>Back to Raylib's default shader, flushing what was drawn with this one.</summary>
    public void End() => Raylib.EndShaderMode();

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(_shader);
}
