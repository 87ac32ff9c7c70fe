using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// OpenGL entry points Raylib-cs does not bind, looked up in the current context's library at run
/// time, and what that context says about itself. Needs an OpenGL context.
/// </summary>
public static unsafe class GlFunctions
{
    private const int RendererName = 0x1F01;
    private static readonly IntPtr s_library = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var gl) ? gl : IntPtr.Zero;

    /// <summary>The entry point called <paramref name="name"/>, or null where there is none (or not on Linux).</summary>
    public static void* Find(string name)
    {
        if (s_library == IntPtr.Zero) return null;
        var getProc = (delegate* unmanaged<byte*, void*>)Export(s_library, "glXGetProcAddressARB");
        if (getProc is null) return Export(s_library, name);
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
            return getProc(p);
    }

    /// <summary>The renderer's name (GL_RENDERER), or "" where it cannot be asked.</summary>
    public static string Renderer()
    {
        var getString = (delegate* unmanaged<int, byte*>)Find("glGetString");
        return getString is null ? "" : Marshal.PtrToStringUTF8((IntPtr)getString(RendererName)) ?? "";
    }

    /// <summary>True for the renderer names of Mesa's and others' CPU rasterisers.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    private static void* Export(IntPtr lib, string name) =>
        NativeLibrary.TryGetExport(lib, name, out var p) ? (void*)p : null;
}
