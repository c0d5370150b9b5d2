/*
 * Pins the rules by which the aircraft catalogue text is read, one small text per case. A lookup
 * takes the first line whose trimmed first piece before '=' equals the key, skipping lines that
 * contain "//". A missing line quietly gives 0 or an empty string. A matching line that cannot be
 * read gives the same result but is logged, and a grade outside 0 to 4 is logged and clamped. That
 * is why the tests check the log as well as the value.
 */
using Skybrawl.Testing;

namespace Skybrawl.Tests.Progression;

public sealed class FileReaderTests
{
    /// <summary>
    /// A "//" hides its whole line wherever it stands: of "A1_Price=3//00" and "A1_Price=7" only
    /// the second is seen, giving 7. The key has to match in full and in case, so A12 and A1 never
    /// answer for each other.
    /// </summary>
    [Theory]
    [InlineData("plain line", "A0_Price=120", 0, 120)]
    [InlineData("comment after the value hides the whole line", "A1_Price=300 // old price", 1, 0)]
    [InlineData("comment line above the entry", "// A1_Price=300\nA1_Price=200", 1, 200)]
    [InlineData("slashes inside the value hide the line", "A1_Price=3//00\nA1_Price=7", 1, 7)]
    [InlineData("carriage return trimmed from the number", "A0_Name=Scout\r\nA0_Price=120\r\n", 0, 120)]
    [InlineData("spaces around key and value", "  A0_Price = 45 ", 0, 45)]
    [InlineData("leading sign", "A0_Price=-15", 0, -15)]
    [InlineData("A1 does not answer A12", "A1_Price=12", 12, 0)]
    [InlineData("A12 does not answer A1", "A12_Price=1500", 1, 0)]
    [InlineData("A12 answers A12 among look-alikes", "A1_Price=1\nA120_Price=2\nA12_Price=1500", 12, 1500)]
    [InlineData("keys are case-sensitive", "a0_price=5\nA0_price=6", 0, 0)]
    [InlineData("the key is the whole first piece", "A0_PriceOld=9\nxA0_Price=8\nA0_Price=3", 0, 3)]
    [InlineData("first duplicate wins", "A2_Price=10\nA2_Price=20", 2, 10)]
    [InlineData("pieces after a second '=' are ignored", "A3_Price=40=50", 3, 40)]
    [InlineData("empty lines never match", "\n\nA0_Price=9\n", 0, 9)]
    [InlineData("empty text", "", 0, 0)]
    public void Price_ReadsTheFirstMatchingLine_UnderCatalogueRules(string because, string text, int id, int expected)
    {
        using var test = new TestEngine();
        var reader = Catalogues.Reader(test.Engine, text);

        Assert.True(expected == reader.Price(id), because);
        // A price that is simply absent reads as 0 without a log line; only a broken line is
        // reported.
        Assert.Empty(test.Log.Lines);
    }

    /// <summary>
    /// Lines end at a line feed only, and the value is not trimmed, so a carriage return stays in
    /// the name. "A0_Name=Red\rA1_Name=Blue" is therefore one line with the pieces "A0_Name",
    /// "Red\rA1_Name" and "Blue", and the second piece is the name.
    /// </summary>
    [Theory]
    [InlineData("carriage return kept in the name", "A0_Name=Scout\r\nA0_Price=1\r\n", 0, "Scout\r")]
    [InlineData("space after '=' kept", "A0_Name= Scout", 0, " Scout")]
    [InlineData("space before the key trimmed", " A0_Name=Scout", 0, "Scout")]
    [InlineData("space after the key trimmed", "A0_Name =Scout", 0, "Scout")]
    [InlineData("'=' splits the value", "A0_Name=Red=Blue", 0, "Red")]
    [InlineData("a lone carriage return splits nothing", "A0_Name=Red\rA1_Name=Blue\nA0_Name=Green", 0, "Red\rA1_Name")]
    [InlineData("first duplicate wins", "A2_Name=First\nA2_Name=Second", 2, "First")]
    [InlineData("slashes anywhere hide the line", "A0_Name=Sky//Bird\nA0_Name=Plain", 0, "Plain")]
    [InlineData("keys are case-sensitive", "a0_name=Scout", 0, "")]
    [InlineData("entries of other aircraft mixed in", "A1_Name=One\nA10_Name=Ten\nA0_Name=Zero", 10, "Ten")]
    [InlineData("empty value", "A0_Name=", 0, "")]
    [InlineData("empty text", "", 0, "")]
    public void Name_ReturnsTheValueUntrimmed_UnderCatalogueRules(string because, string text, int id, string expected)
    {
        using var test = new TestEngine();
        var reader = Catalogues.Reader(test.Engine, text);

        Assert.True(expected == reader.Name(id), $"{because}: got \"{reader.Name(id)}\"");
        Assert.Empty(test.Log.Lines);
    }

    /// <summary>
    /// In the same order as the calls in the grades test below, which compares the two lists by
    /// position.
    /// </summary>
    private static readonly string[] GradeNames = ["MinSpeed", "MinHealth", "MinAgility", "MinFireRate", "MinDamage", "MinRange"];

    [Theory]
    [InlineData("MinSpeed")]
    [InlineData("MinHealth")]
    [InlineData("MinAgility")]
    [InlineData("MinFireRate")]
    [InlineData("MinDamage")]
    [InlineData("MinRange")]
    public void Grades_EachReadTheirOwnValueName(string marked)
    {
        // Every grade is 1 but the marked one, 3; the price sits among them.
        using var test = new TestEngine();
        // One grade stands out, so a method that reads the wrong key returns 1 where 3 is
        // expected, or 3 where 1 is.
        var lines = GradeNames.Select(name => $"A5_{name}={(name == marked ? 3 : 1)}").Append("A5_Price=700");
        var reader = Catalogues.Reader(test.Engine, string.Join("\n", lines));

        int[] read =
        [
            reader.MinSpeed(5), reader.MinHealth(5), reader.MinAgility(5), reader.MinFireRate(5), reader.MinDamage(5),
            reader.MinRange(5), reader.Price(5),
        ];
        // With MinHealth marked the expected list is 1, 3, 1, 1, 1, 1, 700.
        Assert.Equal([.. GradeNames.Select(name => name == marked ? 3 : 1), 700], read);
    }

    /// <summary>
    /// The first line with the key decides even when it is broken: "A0_Price" followed by
    /// "A0_Price=5" reads as 0, not 5. Only a plain whole number that fits 32 bits is accepted, and
    /// lines are counted from 1 in the log.
    /// </summary>
    [Theory]
    [InlineData("letters after the digits", "A0_Name=Scout\nA0_Price=12a", "line 2", "A0_Price=12a")]
    [InlineData("decimal point", "A0_Price=1.5", "line 1", "A0_Price=1.5")]
    [InlineData("digit grouping", "A0_Price=1,000", "line 1", "A0_Price=1,000")]
    [InlineData("beyond 32 bits", "A0_Price=99999999999", "line 1", "A0_Price=99999999999")]
    [InlineData("empty value", "A0_Price=\r\n", "line 1", "A0_Price=")]
    [InlineData("key alone without '='", "A0_Price \r\n", "line 1", "A0_Price")]
    [InlineData("no '=', a later good line does not count", "A0_Price\nA0_Price=5", "line 1", "A0_Price")]
    public void Price_LogsKeyAndLineAndReadsZero_WhenTheMatchingLineIsBroken(
        string because, string text, string lineNumber, string lineText)
    {
        using var test = new TestEngine();
        var reader = Catalogues.Reader(test.Engine, text);

        Assert.True(reader.Price(0) == 0, because);
        // Exactly one log line is expected, and it must name the key, the line number and the text
        // of the line.
        var logged = Assert.Single(test.Log.Lines);
        Assert.Contains("A0_Price", logged, StringComparison.Ordinal);
        Assert.Contains(lineNumber, logged, StringComparison.Ordinal);
        Assert.Contains(lineText, logged, StringComparison.Ordinal);
    }

    /// <summary>
    /// A free aircraft and one with a broken price both read as 0, and this flag is what tells them
    /// apart. A missing or commented-out price line leaves the aircraft for sale.
    /// </summary>
    [Theory]
    [InlineData("a whole number", "A0_Price=150", true)]
    [InlineData("free", "A0_Price=0", true)]
    [InlineData("no price line reads as free", "A0_Name=Scout", true)]
    [InlineData("a commented-out bad price does not count", "A0_Price=1.5 // draft\nA0_Price=90", true)]
    [InlineData("a decimal point", "A0_Price=1.5", false)]
    [InlineData("letters", "A0_Price=cheap", false)]
    [InlineData("beyond 32 bits", "A0_Price=99999999999", false)]
    [InlineData("no '='", "A0_Price", false)]
    public void IsForSale_IsFalseOnlyForAPriceLineThatHoldsNoWholeNumber(string because, string text, bool forSale)
    {
        using var test = new TestEngine();
        var reader = Catalogues.Reader(test.Engine, text);

        Assert.True(forSale == reader.IsForSale(0), because);
        if (!forSale)
        {
            // Price reads the broken line a second time, yet the two calls together may leave only
            // one log line.
            Assert.Equal(0, reader.Price(0));
            Assert.Contains("not for sale", Assert.Single(test.Log.Lines), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The extreme values still fit 32 bits, so they count as readable numbers and are brought to 4
    /// or 0; they are not treated as broken lines.
    /// </summary>
    [Theory]
    [InlineData("one past the top", "A0_MinSpeed=5", 4)]
    [InlineData("far past the top", "A0_MinSpeed=2147483647", 4)]
    [InlineData("below 0", "A0_MinSpeed=-1", 0)]
    [InlineData("far below 0", "A0_MinSpeed=-2147483648", 0)]
    public void Grade_OutsideTheTable_IsLoggedAndBroughtToTheNearestGrade(string because, string text, int grade)
    {
        using var test = new TestEngine();
        var reader = Catalogues.Reader(test.Engine, "A0_Name=Scout\n" + text);

        Assert.True(grade == reader.MinSpeed(0), because);
        var logged = Assert.Single(test.Log.Lines);
        Assert.Contains("A0_MinSpeed on line 2", logged, StringComparison.Ordinal);
        Assert.Contains($"read as {grade}", logged, StringComparison.Ordinal);
    }

    [Fact]
    public void Name_LogsAndReadsEmpty_WhenTheMatchingLineHasNoEquals()
    {
        using var test = new TestEngine();
        var reader = Catalogues.Reader(test.Engine, "A0_Name\nA0_Name=Later");

        // The good second line is not used as a fallback: the first match has no '=', so the name
        // is empty.
        Assert.Equal(string.Empty, reader.Name(0));
        var logged = Assert.Single(test.Log.Lines);
        Assert.Contains("A0_Name", logged, StringComparison.Ordinal);
        Assert.Contains("line 1", logged, StringComparison.Ordinal);
    }
}
