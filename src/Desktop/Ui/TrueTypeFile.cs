using System.Buffers.Binary;

namespace Skybrawl.Desktop.Ui;

/// <summary>
/// Checks a font file's table directory before the rasteriser sees it: the rasteriser trusts the offsets it reads,
/// and a damaged file can take the whole process down rather than fail the load.
/// </summary>
internal static class TrueTypeFile
{
    private const int DirectorySize = 12;
    private const int RecordSize = 16;
    private const uint HeadMagic = 0x5F0F3CF5;
    private const int HeadMagicAt = 12;
    private const int HeadSize = 54;

    // What the rasteriser reads to draw a glyph outline; CFF outlines (an "OTTO" file) it cannot draw at all.
    private static readonly string[] RequiredTables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    public static bool IsWellFormed(ReadOnlySpan<byte> file)
    {
        if (file.Length < DirectorySize || !HasTrueTypeOutlines(BinaryPrimitives.ReadUInt32BigEndian(file)))
        {
            return false;
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (DirectorySize + ((long)tableCount * RecordSize) > file.Length)
        {
            return false;
        }

        var found = new HashSet<string>(StringComparer.Ordinal);
        var headOk = false;
        for (var i = 0; i < tableCount; i++)
        {
            var record = file.Slice(DirectorySize + (i * RecordSize), RecordSize);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length)
            {
                return false;
            }

            found.Add(tag);
            if (tag == "head")
            {
                headOk = length >= HeadSize
                    && BinaryPrimitives.ReadUInt32BigEndian(file[(int)(offset + HeadMagicAt)..]) == HeadMagic;
            }
        }

        return headOk && RequiredTables.All(found.Contains);
    }

    // Version 1.0 of the format, or the tag old Apple fonts carry.
    private static bool HasTrueTypeOutlines(uint version) => version is 0x00010000 or 0x74727565;
}
