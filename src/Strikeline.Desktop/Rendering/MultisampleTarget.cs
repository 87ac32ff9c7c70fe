using Raylib_cs;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// A multisampled framebuffer the frame is drawn into and then resolved into the logical screen,
/// so 3D edges are smoothed there too (Raylib's render targets have no multisampling and the
/// window's MSAA only covers the window). Built from OpenGL calls looked up at run time; where
/// they are missing, and on software OpenGL (where it would halve the frame rate), the game draws
/// without it.
/// </summary>
public sealed unsafe class MultisampleTarget : IDisposable
{
    private const int Renderbuffer = 0x8D41, Rgba8 = 0x8058, Depth24 = 0x81A6, Framebuffer = 0x8D40;
    private const int ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000, MaxSamples = 0x8D57, Nearest = 0x2600;

    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blit;
    private readonly uint _fbo;
    private readonly uint _color;
    private readonly uint _depth;

    private MultisampleTarget(int width, int height, int samples, delegate* unmanaged<int, uint*, void> deleteRenderbuffers,
        delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blit, uint fbo, uint color, uint depth)
    {
        _deleteRenderbuffers = deleteRenderbuffers;
        _blit = blit;
        _fbo = fbo;
        _color = color;
        _depth = depth;
        Samples = samples;
        // Raylib's texture mode only needs the framebuffer id and the size.
        DrawTarget = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>What to pass to Raylib's texture mode to draw into the multisampled buffer.</summary>
    public RenderTexture2D DrawTarget { get; }

    /// <summary>Samples per pixel.</summary>
    public int Samples { get; }

    /// <summary>
    /// A target of the given size with up to <paramref name="samples"/> samples, or null (and why)
    /// where OpenGL cannot make one or renders in software.
    /// </summary>
    public static MultisampleTarget? TryCreate(int width, int height, int samples, out string? reason)
    {
        reason = "the OpenGL driver offers none";
        var genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glGenRenderbuffers");
        var deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glDeleteRenderbuffers");
        var bindRenderbuffer = (delegate* unmanaged<int, uint, void>)GlFunctions.Find("glBindRenderbuffer");
        var storage = (delegate* unmanaged<int, int, int, int, int, void>)GlFunctions.Find("glRenderbufferStorageMultisample");
        var attach = (delegate* unmanaged<int, int, int, uint, void>)GlFunctions.Find("glFramebufferRenderbuffer");
        var getIntegerv = (delegate* unmanaged<int, int*, void>)GlFunctions.Find("glGetIntegerv");
        // Raylib-cs binds rlBlitFramebuffer without its arguments, so the blit is looked up too.
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)GlFunctions.Find("glBlitFramebuffer");
        if (genRenderbuffers is null || deleteRenderbuffers is null || bindRenderbuffer is null || storage is null
            || attach is null || getIntegerv is null || blit is null) return null;

        string renderer = GlFunctions.Renderer();
        if (GlFunctions.IsSoftware(renderer))
        {
            reason = $"software OpenGL ({renderer})";
            return null;
        }

        int max = 0;
        getIntegerv(MaxSamples, &max);
        samples = Math.Min(samples, max);
        if (samples < 2) return null;

        uint* buffers = stackalloc uint[2];
        genRenderbuffers(2, buffers);
        bindRenderbuffer(Renderbuffer, buffers[0]);
        storage(Renderbuffer, samples, Rgba8, width, height);
        bindRenderbuffer(Renderbuffer, buffers[1]);
        storage(Renderbuffer, samples, Depth24, width, height);
        bindRenderbuffer(Renderbuffer, 0);

        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        attach(Framebuffer, ColorAttachment0, Renderbuffer, buffers[0]);
        attach(Framebuffer, DepthAttachment, Renderbuffer, buffers[1]);
        Rlgl.DisableFramebuffer();
        if (fbo == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
            deleteRenderbuffers(2, buffers);
            return null;
        }
        reason = null;
        return new MultisampleTarget(width, height, samples, deleteRenderbuffers, blit, fbo, buffers[0], buffers[1]);
    }

    /// <summary>Averages the samples into <paramref name="target"/> (same size).</summary>
    public void ResolveInto(RenderTexture2D target)
    {
        int w = DrawTarget.Texture.Width, h = DrawTarget.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, _fbo);
        Rlgl.BindFramebuffer(DrawFramebuffer, target.Id);
        _blit(0, 0, w, h, 0, 0, w, h, ColorBufferBit, Nearest);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_fbo);
        uint* buffers = stackalloc uint[2];
        buffers[0] = _color;
        buffers[1] = _depth;
        _deleteRenderbuffers(2, buffers);
    }
}
