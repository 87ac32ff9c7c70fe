using System.Runtime.InteropServices;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Raylib's immediate-mode vertex calls, bound without the runtime's switch out of managed code
/// that an ordinary native call costs: the interface, the texts and the particles make thousands
/// of them a frame, and each only stores a few numbers in Raylib's batch.
/// </summary>
internal static partial class ImmediateVertices
{
    [LibraryImport(Raylib_cs.Rlgl.NativeLibName, EntryPoint = "rlVertex2f")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void Vertex2f(float x, float y);

    [LibraryImport(Raylib_cs.Rlgl.NativeLibName, EntryPoint = "rlVertex3f")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void Vertex3f(float x, float y, float z);

    [LibraryImport(Raylib_cs.Rlgl.NativeLibName, EntryPoint = "rlTexCoord2f")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void TexCoord2f(float x, float y);

    [LibraryImport(Raylib_cs.Rlgl.NativeLibName, EntryPoint = "rlColor4ub")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);
}
