using System.Buffers.Binary;

namespace Strikeline.Engine.Storage;

/// <summary>
/// Checks a SQLite WAL file against its database before SQLite sees it. SQLite takes a WAL whose
/// header does not check out as empty and overwrites it, which would drop the commits in it
/// without a word; and it applies any sound WAL to any database, so another save's journal would
/// silently replace this one's progress. The store stamps each database with an identity (its
/// user version) and starts every generation of its WAL with page 1, which carries it: a WAL whose
/// first frame is not that page with that identity is not this database's.
/// </summary>
internal static class WalFile
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const int UserVersionOffset = 60;
    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;
    private const uint Version = 3007000;

    /// <summary>What is wrong with the WAL beside <paramref name="database"/>, or null when it is sound, empty or absent.</summary>
    public static string? Problem(string database)
    {
        // The header and the first frame are all that is looked at; a page is at most 64 KB.
        var wal = new byte[HeaderSize + FrameHeaderSize + 65536];
        int length;
        try
        {
            using var file = new FileStream(database + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            length = file.ReadAtLeast(wal, wal.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        // A header is written whole before any frame, so a shorter file holds no commit.
        if (length < HeaderSize) return null;
        var header = wal.AsSpan(0, HeaderSize);
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (magic is not (MagicLittleEndian or MagicBigEndian))
            return "its WAL journal is not a SQLite journal";
        if (BinaryPrimitives.ReadUInt32BigEndian(header[4..]) != Version)
            return "its WAL journal has an unknown format version";
        var (first, second) = Checksum(header[..24], bigEndian: magic == MagicBigEndian);
        if (first != BinaryPrimitives.ReadUInt32BigEndian(header[24..]) || second != BinaryPrimitives.ReadUInt32BigEndian(header[28..]))
            return "its WAL journal's header does not match its checksum";

        int identity = Identity(database);
        int pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        // A database without an identity yet (new, or saved before identities) has nothing to compare.
        if (identity == 0 || pageSize > 65536 || length < HeaderSize + FrameHeaderSize + pageSize) return null;
        var frame = wal.AsSpan(HeaderSize, FrameHeaderSize);
        // A first frame of an older generation (its salts are not the header's) is not applied.
        if (!frame[8..16].SequenceEqual(header[16..24])) return null;
        var page = wal.AsSpan(HeaderSize + FrameHeaderSize, pageSize);
        if (BinaryPrimitives.ReadUInt32BigEndian(frame) != 1 || BinaryPrimitives.ReadInt32BigEndian(page[UserVersionOffset..]) != identity)
            return "its WAL journal belongs to another database";
        return null;
    }

    // The user version in the database file's own header; 0 when it has none yet.
    private static int Identity(string database)
    {
        Span<byte> header = stackalloc byte[UserVersionOffset + 4];
        try
        {
            using var file = new FileStream(database, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
                ? BinaryPrimitives.ReadInt32BigEndian(header[UserVersionOffset..])
                : 0;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return 0;
        }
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
