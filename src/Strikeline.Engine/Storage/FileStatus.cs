using System.Runtime.InteropServices;
using System.Text;

namespace Strikeline.Engine.Storage;

/// <summary>What a path names, links followed.</summary>
public enum FileKind
{
    /// <summary>A plain file.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A pipe, device or socket: reading it may block or never end.</summary>
    Other,
}

/// <summary>
/// Which file a path names now, from the system's <c>stat</c> (links followed): two paths name the
/// same file when device and inode agree, and a file the game holds open has been deleted or
/// replaced when its path names none or another. Known on 64-bit Linux and on macOS on Arm; where
/// it is not, <see cref="Of"/> gives null.
/// </summary>
public readonly partial record struct FileStatus(ulong Device, ulong Inode, FileKind Kind)
{
    private const uint TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    // Where st_mode sits in struct stat; st_dev is at 0 and st_ino at 8 on all three.
    private static readonly int s_modeOffset =
        OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 24
        : OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 16
        : OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? 4
        : -1;

    /// <summary>True where <see cref="Of"/> can tell.</summary>
    public static bool Known => s_modeOffset >= 0;

    /// <summary>The status of what <paramref name="path"/> names; null when nothing is there or it cannot be told.</summary>
    public static FileStatus? Of(string path) => TryGet(Encode(path), out FileStatus status) ? status : null;

    /// <summary>A path for <see cref="TryGet"/>, encoded once, so that asking costs one system call and no allocation.</summary>
    public static byte[] Encode(string path) => Encoding.UTF8.GetBytes(path + "\0");

    /// <summary>The status of what the <see cref="Encode"/>d <paramref name="path"/> names; false when nothing is there or it cannot be told.</summary>
    public static unsafe bool TryGet(byte[] path, out FileStatus status)
    {
        status = default;
        if (!Known) return false;
        // Larger than any struct stat.
        byte* buffer = stackalloc byte[512];
        fixed (byte* p = path)
        {
            if (stat(p, buffer) != 0) return false;
        }
        bool mac = s_modeOffset == 4;
        ulong device = mac ? *(uint*)buffer : *(ulong*)buffer;
        uint mode = mac ? *(ushort*)(buffer + 4) : *(uint*)(buffer + s_modeOffset);
        var kind = (mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Other,
        };
        status = new FileStatus(device, *(ulong*)(buffer + 8), kind);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "stat")]
    private static unsafe partial int stat(byte* path, byte* buffer);
}
