namespace Strikeline.Desktop.Rendering;

/// <summary>
/// On software OpenGL the rasteriser's worker threads start on a frame's triangles only when the
/// commands are flushed, normally at the buffer swap, while the main thread transforms vertices
/// alone before it. Flushing after each large share of triangles lets the workers shade those
/// while the main thread goes on. Elsewhere it only sends Raylib's batch when asked. Needs an OpenGL context.
/// </summary>
public sealed unsafe class RasterHandoff
{
    /// <summary>Triangles submitted before they are handed over: about the terrain; smaller shares cost more in flushes than they overlap.</summary>
    public const int Share = 16_000;

    private readonly delegate* unmanaged<void> _flush;
    private int _pending;

    /// <summary>A handoff for the current context: active only on a software rasteriser.</summary>
    public RasterHandoff()
    {
        if (GlFunctions.IsSoftware(GlFunctions.Renderer())) _flush = (delegate* unmanaged<void>)GlFunctions.Find("glFlush");
    }

    /// <summary>Notes <paramref name="triangles"/> just drawn, handing them over once a share has built up.</summary>
    public void Drew(int triangles)
    {
        if (_flush is null) return;
        _pending += triangles;
        if (_pending >= Share) Now();
    }

    /// <summary>Hands over whatever has been drawn: Raylib's batch, then the flush on a software rasteriser.</summary>
    public void Now()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (_flush is null) return;
        _flush();
        _pending = 0;
    }
}
