/*
 * Checks the aircraft catalogue that ships with the game against the aircraft list, using the same
 * reader as the game code. The reader quietly turns a missing line into 0 or an empty string, so
 * these tests also search its raw lines, for absent keys and for lines that no lookup would match.
 */
using Skybrawl.Content;
using Skybrawl.Progression;
using Skybrawl.Testing;

namespace Skybrawl.Tests.Progression;

public sealed class ShippedCatalogueTests
{
    /// <summary>
    /// Every aircraft must have a line for each of these names, and a key that ends in anything
    /// else counts as a stray.
    /// </summary>
    private static readonly string[] ValueNames =
        ["Name", "Price", "MinSpeed", "MinHealth", "MinAgility", "MinFireRate", "MinDamage", "MinRange"];

    [Fact]
    public void Catalogue_DescribesEveryEntryOfTheAircraftList()
    {
        using var test = new TestEngine();
        var reader = Catalogues.Reader(test.Engine, AircraftCatalogue.LoadText());
        var list = AircraftList.Create();

        Assert.True(list.Count >= 16, $"the market needs two pages, the list has {list.Count}");
        for (var i = 0; i < list.Count; i++)
        {
            // A missing line would silently read as 0 or "", so look for every key itself.
            foreach (var valueName in ValueNames)
            {
                Assert.True(HasEntry(reader, $"A{i}_{valueName}"), $"no line for A{i}_{valueName}");
            }

            var name = reader.Name(i);
            Assert.True(name.Length > 0 && name == name.Trim(), $"aircraft {i} has the name \"{name}\"");
            // The reader keeps a grade outside the table, or a price it cannot read, from harming play, but logs it.
            _ = (reader.Price(i), reader.MinSpeed(i), reader.MinHealth(i), reader.MinAgility(i), reader.MinFireRate(i),
                reader.MinDamage(i), reader.MinRange(i));
        }

        Assert.Empty(test.Log.Lines);
    }

    [Fact]
    public void Catalogue_PricesStartFreeAndRiseThroughTheList()
    {
        using var test = new TestEngine();
        var reader = Catalogues.Reader(test.Engine, AircraftCatalogue.LoadText());
        var prices = Enumerable.Range(0, AircraftList.Count).Select(reader.Price).ToList();

        Assert.Equal(0, prices[0]);
        // Pairs each price with the next one, so two equal neighbours fail as well as a drop.
        Assert.All(prices.Zip(prices.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair}"));
        Assert.InRange(prices[^1], 1000, 9999);
    }

    [Fact]
    public void Catalogue_HasOnlyCommentsBlankLinesAndWellFormedEntries()
    {
        using var test = new TestEngine();
        var reader = Catalogues.Reader(test.Engine, AircraftCatalogue.LoadText());

        // A line such as "A3_Price 300" matches no key, so a look-up alone would never notice it.
        var strays = reader.Lines
            .Where(static line => !line.Contains("//", StringComparison.Ordinal) && line.Trim().Length > 0)
            .Where(static line => line.Split('=') is not [var key, _] || !IsKey(key))
            .ToList();

        // A stray is a line, neither blank nor commented, that does not split into exactly one key
        // and one value, or whose key is unknown. The key is not trimmed here, so "A3_Price =300"
        // is a stray although the reader would accept it.
        Assert.Empty(strays);
    }

    /// <summary>
    /// Follows the reader's own matching: lines with "//" are skipped and the trimmed text before
    /// the first '=' must equal the key.
    /// </summary>
    private static bool HasEntry(FileReader reader, string key) =>
        reader.Lines.Any(line => !line.Contains("//", StringComparison.Ordinal) && line.Split('=')[0].Trim() == key);

    /// <summary>
    /// The index is compared as text with each valid one, so "A3_Price" passes, while "A03_Price"
    /// or an index at or past the list's count does not.
    /// </summary>
    private static bool IsKey(string key) =>
        key.Split('_') is [var index, var name]
        && ValueNames.Contains(name)
        && Enumerable.Range(0, AircraftList.Count).Any(i => index == $"A{i}");
}
