/*
 * Checks that TrueTypeFile.IsWellFormed accepts the embedded font and refuses damaged copies of
 * it. Damaged maps a description to a function that makes the spoilt bytes; the theory receives
 * only the description and looks the function up. The With helpers change one field at its place
 * in the TrueType layout: a 12-byte header, then one 16-byte record per table, with numbers in
 * big-endian order.
 */
using System.Buffers.Binary;
using System.Text;
using Skybrawl.Desktop.Ui;

namespace Skybrawl.Desktop.Tests.Ui;

public sealed class TrueTypeFileTests
{
    /// <summary>
    /// A missing resource stops the whole class here with its name, instead of showing up later as
    /// a null in some test.
    /// </summary>
    private static readonly byte[] Shipped = EmbeddedFont.Read() ?? throw new InvalidOperationException($"{EmbeddedFont.ResourceName} is not embedded.");

    /// <summary>
    /// Only the names become test cases, which keeps the font's bytes out of the test list and
    /// gives a failure a readable name.
    /// </summary>
    public static TheoryData<string> Damages => [.. Damaged.Keys];

    // Each a copy of the shipped font spoilt one way, as a bad download or a half-written file would be.
    private static readonly Dictionary<string, Func<byte[]>> Damaged = new()
    {
        ["empty"] = () => [],
        ["only the first bytes"] = () => Shipped[..8],
        ["cut after the table directory"] = () => Shipped[..(12 + (TableCount() * 16))],
        ["cut in half"] = () => Shipped[..(Shipped.Length / 2)],
        ["CFF outlines (an OTTO file)"] = () => WithVersion(Encoding.ASCII.GetBytes("OTTO")),
        ["a PNG renamed .ttf"] = () => [137, 80, 78, 71, 13, 10, 26, 10, .. Shipped[8..]],
        ["more tables counted than listed"] = () => WithTableCount(0xFFFF),
        ["no glyph outlines"] = () => WithTagRenamed("glyf", "glyX"),
        ["no character map"] = () => WithTagRenamed("cmap", "cmaX"),
        ["a header table without its magic number"] = () => WithHeadMagic(0),
        ["a table reaching past the end"] = () => WithTableLength("loca", uint.MaxValue),
    };

    [Fact]
    public void ShippedFont_IsEmbedded_AsAWellFormedTrueTypeFile()
    {
        Assert.True(Shipped.Length > 100_000, $"the embedded font is only {Shipped.Length} bytes");
        Assert.True(TrueTypeFile.IsWellFormed(Shipped));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFile_IsRefused_BeforeTheRasteriserSeesIt(string damage)
    {
        Assert.False(TrueTypeFile.IsWellFormed(Damaged[damage]()));
    }

    /// <summary>
    /// The header holds the table count as 16 bits at byte 4, after the 4-byte version.
    /// </summary>
    private static int TableCount() => BinaryPrimitives.ReadUInt16BigEndian(Shipped.AsSpan(4));

    private static byte[] WithVersion(byte[] version)
    {
        // The helpers work on a copy because Shipped is shared by the tests and by RecordOf, which
        // must still find the real tags.
        var copy = Shipped.ToArray();
        version.CopyTo(copy, 0);
        return copy;
    }

    private static byte[] WithTableCount(ushort count)
    {
        var copy = Shipped.ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(4), count);
        return copy;
    }

    private static byte[] WithTagRenamed(string tag, string renamed)
    {
        var copy = Shipped.ToArray();
        // A tag is exactly four bytes; a longer name would run into the checksum that follows it
        // in the record.
        Encoding.ASCII.GetBytes(renamed).CopyTo(copy, RecordOf(tag));
        return copy;
    }

    private static byte[] WithHeadMagic(uint magic)
    {
        var copy = Shipped.ToArray();
        // Byte 8 of the record holds the table's offset from the start of the file, and the magic
        // number is 12 bytes into the head table.
        var head = (int)BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(RecordOf("head") + 8));
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(head + 12), magic);
        return copy;
    }

    private static byte[] WithTableLength(string tag, uint length)
    {
        var copy = Shipped.ToArray();
        // The length is the record's last field, at byte 12. With uint.MaxValue, offset plus
        // length no longer fits in 32 bits.
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(RecordOf(tag) + 12), length);
        return copy;
    }

    // Where the table directory's record for a tag starts.
    private static int RecordOf(string tag) =>
        Enumerable.Range(0, TableCount())
            .Select(i => 12 + (i * 16))
            .First(at => Encoding.ASCII.GetString(Shipped, at, 4) == tag);
}
