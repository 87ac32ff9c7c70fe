using System.Runtime.InteropServices;
using System.Text;

namespace Strikeline.Engine.Storage;

/// <summary>
/// Which file a path names now, to tell when a file the game holds open has been deleted or
/// replaced under it: the path then names no file, or another one.
/// </summary>
internal static partial class FileIdentity
{
    /// <summary>No file is at the path.</summary>
    public const long Missing = -1;

    // Where the system has no stat, only a missing file can be told (every file is 0).
    private static bool s_noStat = OperatingSystem.IsWindows();

    /// <summary>The path, encoded once, so that asking costs one system call and no allocation.</summary>
    public static byte[] Encode(string path) => Encoding.UTF8.GetBytes(path + "\0");

    /// <summary>The inode of the file at <paramref name="path"/> (from <see cref="Encode"/>), or <see cref="Missing"/>.</summary>
    public static unsafe long Of(byte[] path)
    {
        if (!s_noStat)
        {
            // On 64-bit Linux and macOS alike, st_ino is the 8 bytes at offset 8; the buffer is
            // larger than any struct stat.
            byte* buffer = stackalloc byte[512];
            try
            {
                fixed (byte* p = path)
                    return stat(p, buffer) == 0 ? *(long*)(buffer + 8) : Missing;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                s_noStat = true;
            }
        }
        string name = Encoding.UTF8.GetString(path, 0, path.Length - 1);
        return File.Exists(name) ? 0 : Missing;
    }

    [LibraryImport("libc", EntryPoint = "stat")]
    private static unsafe partial int stat(byte* path, byte* buffer);
}
