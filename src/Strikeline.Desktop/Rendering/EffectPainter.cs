using System.Numerics;
using Raylib_cs;
using Strikeline.Engine.Rendering;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Camera-facing geometry in the 3D pass: two-point lines as ribbons of their width, and
/// particles as soft round billboards (alpha blended, or added for fire and glows).
/// </summary>
public sealed class EffectPainter : IDisposable
{
    // The soft round sprite worked out per pixel: cheaper for a software rasteriser than sampling
    // a texture, and exact. Fully opaque at the centre, easing to nothing at the rim.
    private const string SpriteCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float a = clamp(1.0 - length(fragTexCoord * 2.0 - 1.0), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a * a * (3.0 - 2.0 * a));
        }
        """;

    private readonly Shader _sprite;

    /// <summary>Compiles the particle shader; needs an OpenGL context.</summary>
    public EffectPainter() => _sprite = Raylib.LoadShaderFromMemory(null, SpriteCode);

    /// <summary>Draws lines as ribbons turned toward the eye (positions in OpenGL space).</summary>
    public void DrawLines(List<LineRenderer> lines, Vector3 eyeGl)
    {
        if (lines.Count == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var a = GlSpace.Mirror(line.GetPosition(0));
            var b = GlSpace.Mirror(line.GetPosition(1));
            var along = b - a;
            var side = Vector3.Cross(along, (a + b) * 0.5f - eyeGl);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side) * (line.Width * 0.5f);
            var c = Colors.ToRaylib(line.Color);
            ImmediateVertices.Color4ub(c.R, c.G, c.B, c.A);
            Quad(a - side, a + side, b + side, b - side);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Draws the particles of emitters with the given blending that reach into <paramref name="view"/>;
    /// right and up are the camera's axes in OpenGL space, and one pixel spans
    /// <paramref name="unitsPerPixelAtOne"/> units at distance 1.
    /// </summary>
    public void DrawParticles(List<ParticleEmitter> emitters, bool additive, Vector3 eyeGl, Vector3 rightGl, Vector3 upGl, float unitsPerPixelAtOne,
        in Frustum view)
    {
        bool any = false;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.Additive != additive) continue;
            var particles = emitter.Particles;
            if (particles.Length == 0) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.BeginShaderMode(_sprite);
                if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
                Rlgl.Begin(DrawMode.Quads);
                any = true;
            }
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var c = Colors.ToRaylib(emitter.ColorAt(p));
                if (c.A == 0) continue;
                var centre = GlSpace.Mirror(p.Position);
                float half = emitter.DrawnSize(p, Vector3.Distance(centre, eyeGl), unitsPerPixelAtOne) * 0.5f;
                // The quad's corners lie within half · √2 of its centre.
                if (half <= 0f || !view.Intersects(centre, half * 1.415f)) continue;
                var r = rightGl * half;
                var u = upGl * half;
                ImmediateVertices.Color4ub(c.R, c.G, c.B, c.A);
                ImmediateVertices.TexCoord2f(0f, 0f);
                ImmediateVertices.Vertex3f(centre.X - r.X + u.X, centre.Y - r.Y + u.Y, centre.Z - r.Z + u.Z);
                ImmediateVertices.TexCoord2f(0f, 1f);
                ImmediateVertices.Vertex3f(centre.X - r.X - u.X, centre.Y - r.Y - u.Y, centre.Z - r.Z - u.Z);
                ImmediateVertices.TexCoord2f(1f, 1f);
                ImmediateVertices.Vertex3f(centre.X + r.X - u.X, centre.Y + r.Y - u.Y, centre.Z + r.Z - u.Z);
                ImmediateVertices.TexCoord2f(1f, 0f);
                ImmediateVertices.Vertex3f(centre.X + r.X + u.X, centre.Y + r.Y + u.Y, centre.Z + r.Z + u.Z);
            }
        }
        if (!any) return;
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (additive) Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        ImmediateVertices.TexCoord2f(0f, 0f);
        ImmediateVertices.Vertex3f(a.X, a.Y, a.Z);
        ImmediateVertices.TexCoord2f(0f, 1f);
        ImmediateVertices.Vertex3f(b.X, b.Y, b.Z);
        ImmediateVertices.TexCoord2f(1f, 1f);
        ImmediateVertices.Vertex3f(c.X, c.Y, c.Z);
        ImmediateVertices.TexCoord2f(1f, 0f);
        ImmediateVertices.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(_sprite);
}
