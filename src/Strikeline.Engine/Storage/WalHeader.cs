using System.Buffers.Binary;

namespace Strikeline.Engine.Storage;

/// <summary>
/// The 32-byte header of a SQLite WAL file. SQLite takes a WAL whose header does not check out
/// as empty and overwrites it, which would drop the commits in it without a word; the store
/// looks first and moves such a set aside instead.
/// </summary>
internal static class WalHeader
{
    private const int Size = 32;
    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;
    private const uint Version = 3007000;

    /// <summary>What is wrong with the WAL file at <paramref name="path"/>, or null when it is sound, empty or absent.</summary>
    public static string? Problem(string path)
    {
        Span<byte> header = stackalloc byte[Size];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            read = file.ReadAtLeast(header, Size, throwOnEndOfStream: false);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        // A header is written whole before any frame, so a shorter file holds no commit.
        if (read < Size) return null;

        uint magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (magic is not (MagicLittleEndian or MagicBigEndian))
            return "its WAL journal is not a SQLite journal";
        if (BinaryPrimitives.ReadUInt32BigEndian(header[4..]) != Version)
            return "its WAL journal has an unknown format version";
        var (first, second) = Checksum(header[..24], bigEndian: magic == MagicBigEndian);
        if (first != BinaryPrimitives.ReadUInt32BigEndian(header[24..]) || second != BinaryPrimitives.ReadUInt32BigEndian(header[28..]))
            return "its WAL journal's header does not match its checksum";
        return null;
    }

    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, bool bigEndian)
    {
        uint s0 = 0, s1 = 0;
        for (int i = 0; i < data.Length; i += 8)
        {
            uint x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            uint x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            unchecked
            {
                s0 += x0 + s1;
                s1 += x1 + s0;
            }
        }
        return (s0, s1);
    }
}
