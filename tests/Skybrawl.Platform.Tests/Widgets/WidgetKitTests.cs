/*
 * Checks how text is split into lines of a given number of columns, with a row for each rule.
 */
using Skybrawl.Platform.Widgets;

namespace Skybrawl.Platform.Tests.Widgets;

public sealed class WidgetKitTests
{
    /// <summary>
    /// In the greedy row "a bb" takes 4 columns and " ccc" would make 8, over the 6 allowed, so a
    /// new line starts. A plain word too long for a line stays whole and overflows, as
    /// "unbelievably" does at 5 columns, whereas an overlong path part is cut: "abcdefghij.json" at
    /// 6 gives "abcdef", "ghij.j" and "son".
    /// </summary>
    [Theory]
    [InlineData("fits", "Rewarded video", 20, new[] { "Rewarded video" })]
    [InlineData("exactly full", "one two", 7, new[] { "one two" })]
    [InlineData("one over", "one two", 6, new[] { "one", "two" })]
    [InlineData("greedy", "a bb ccc dddd", 6, new[] { "a bb", "ccc", "dddd" })]
    [InlineData("long word alone", "go unbelievably far", 5, new[] { "go", "unbelievably", "far" })]
    [InlineData("spaces collapse", "  wide   gaps ", 20, new[] { "wide gaps" })]
    [InlineData("empty", "", 10, new[] { "" })]
    [InlineData("a path that fits stays whole", "kept at /a/b.json", 20, new[] { "kept at /a/b.json" })]
    [InlineData("a long path breaks after its separators", "kept at /home/ace/saves/save.json", 14,
        new[] { "kept at /home/", "ace/saves/", "save.json" })]
    [InlineData("a root's separator stays with the name after it", "at /tmp/x/y", 5, new[] { "at", "/tmp/", "x/y" })]
    [InlineData("a path part longer than a line is cut", "at C:\\Users\\abcdefghij.json", 6,
        new[] { "at C:\\", "Users\\", "abcdef", "ghij.j", "son" })]
    public void Wrap_BreaksBetweenWordsWithinTheColumns(string why, string text, int columns, string[] expected)
    {
        Assert.True(expected.SequenceEqual(WidgetKit.Wrap(text, columns)), why);
    }
}
