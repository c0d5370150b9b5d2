/*
 * Checks how an aircraft's stats, upgrade prices and saved levels come out of two sources: a text
 * catalogue, which gives a starting grade per stat, and the engine's store, which keeps the
 * upgrade level per aircraft index and kind. Each test makes its own engine, builds a catalogue
 * reader on it, saves any level it needs, and then reads results through an AircraftFeature.
 * Upgrade tests also look at the store itself, since the saved level is what an upgrade leaves
 * behind.
 */
using Skybrawl.Progression;
using Skybrawl.Testing;
using static Skybrawl.Progression.AircraftFeature;

namespace Skybrawl.Tests.Progression;

public sealed class AircraftFeatureTests
{
    // Aircraft 3, so that a key built from the wrong index or a hard-coded 0 reads nothing.
    private const int Index = 3;

    /// <summary>
    /// A stat is the start value of its grade plus one fixed step per level, with levels held to 0
    /// to 3. Damage at grade 0 starts at 2 and gains 1 a level, so three levels give 2 + 3 = 5, the
    /// same as grade 3 with no level. The last rows cover levels and grades outside their ranges,
    /// and a grade line under a name the getter does not look up.
    /// </summary>
    [Theory]
    [InlineData("top speed grade fully upgraded", eType.SPEED, "MinSpeed", 4, 3, 14.0f)]
    [InlineData("agility steps add in single precision", eType.AGILTY, "MinAgility", 0, 3, 1.4000001f)]
    [InlineData("agility grade 2 untouched", eType.AGILTY, "MinAgility", 2, 0, 1.0f)]
    [InlineData("health grade 2, one level", eType.HEALTH, "MinHealth", 2, 1, 32f)]
    [InlineData("fire rate grade 1, two levels", eType.FIRE_RATE, "MinFireRate", 1, 2, 270f)]
    [InlineData("damage grade 3, no level", eType.DAMAGE, "MinDamage", 3, 0, 5f)]
    [InlineData("damage grade 0, three levels", eType.DAMAGE, "MinDamage", 0, 3, 5f)]
    [InlineData("range grade 4, three levels", eType.RANGE, "MinRange", 4, 3, 36f)]
    [InlineData("level saved above the cap counts as the cap", eType.SPEED, "MinSpeed", 0, 5, 10.0f)]
    [InlineData("level saved below 0 counts as 0", eType.RANGE, "MinRange", 1, -2, 24f)]
    [InlineData("missing grade reads as grade 0", eType.HEALTH, "Missing", 4, 0, 20f)]
    [InlineData("grade past the table reads as the top grade", eType.SPEED, "MinSpeed", 9, 0, 12.5f)]
    [InlineData("negative grade reads as grade 0", eType.FIRE_RATE, "MinFireRate", -3, 1, 225f)]
    public void Getter_AddsLevelStepsToTheGradeStartValue(
        string because, eType kind, string gradeName, int grade, int level, float expected)
    {
        using var test = new TestEngine();
        var catalogue = Catalogues.Reader(test.Engine, $"A{Index}_{gradeName}={grade}");
        // The key is made from the enum member's own name, so renaming a member, even to correct
        // its spelling, would change the key and lose saved levels.
        test.Engine.Store.SetInt($"AIRCRAFT_{Index}_{kind}", level);
        var feature = new AircraftFeature(Index, catalogue, test.Engine.Store);

        var value = kind switch
        {
            eType.SPEED => feature.GetSpeed(),
            eType.HEALTH => feature.GetHealth(),
            eType.AGILTY => feature.GetAgility(),
            eType.FIRE_RATE => feature.GetFireRate(),
            eType.DAMAGE => feature.GetDamage(),
            _ => feature.GetRange(),
        };
        // The comparison is exact, with no tolerance, which is why the agility row expects
        // 1.4000001: the value has to come from single-precision steps.
        Assert.True(expected == value, $"{because}: got {value}");
    }

    [Fact]
    public void Constructor_TakesNameAndPriceFromTheCatalogueLinesOfItsIndex()
    {
        using var test = new TestEngine();
        // The lines for aircraft 0 are decoys: a reader that took the first name or price it met
        // would answer Other and 5.
        var catalogue = Catalogues.Reader(test.Engine, "A0_Name=Other\nA0_Price=5\nA3_Name=Kite\nA3_Price=450");

        var feature = new AircraftFeature(Index, catalogue, test.Engine.Store);

        Assert.Equal(("Kite", 450), (feature.Name, feature.Price));
    }

    /// <summary>
    /// The price follows the level before the upgrade: 50 × (level + 1), or 50 × (level + 2) for
    /// damage. Speed at level 2 thus costs 150 and damage at level 2 costs 200. At level 3 a price
    /// is still quoted, but the upgrade is refused.
    /// </summary>
    [Theory]
    [InlineData("first speed step", eType.SPEED, 0, 50, true, 1)]
    [InlineData("last speed step", eType.SPEED, 2, 150, true, 3)]
    [InlineData("speed at the cap", eType.SPEED, 3, 200, false, 3)]
    [InlineData("first damage step costs double", eType.DAMAGE, 0, 100, true, 1)]
    [InlineData("last damage step", eType.DAMAGE, 2, 200, true, 3)]
    [InlineData("damage at the cap", eType.DAMAGE, 3, 250, false, 3)]
    [InlineData("range saved above the cap is priced at the cap, and stays", eType.RANGE, 5, 200, false, 5)]
    [InlineData("speed saved below 0 upgrades to level 1", eType.SPEED, -2, 50, true, 1)]
    [InlineData("health first step", eType.HEALTH, 0, 50, true, 1)]
    [InlineData("agility middle step", eType.AGILTY, 1, 100, true, 2)]
    [InlineData("fire rate middle step", eType.FIRE_RATE, 1, 100, true, 2)]
    public void Upgrade_PricesAndCapsByKindAndLevel(
        string because, eType kind, int level, int price, bool upgradable, int levelAfter)
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;
        store.SetInt($"AIRCRAFT_{Index}_{kind}", level);
        var feature = new AircraftFeature(Index, Catalogues.Reader(test.Engine, string.Empty), store);

        // Both answers are taken before the upgrade, because raising the level changes the price
        // and may reach the cap.
        var before = (feature.GetPrice(kind), feature.isFeatureUpgradable(kind));
        feature.IncreaseLevel(kind);

        Assert.True((price, upgradable) == before, $"{because}: got {before}");
        // Reading with -1 as the default tells a level that was never saved from a saved 0.
        Assert.True(levelAfter == store.GetInt($"AIRCRAFT_{Index}_{kind}", -1), because);
    }

    [Fact]
    public void Upgrade_OfAnUnknownKind_CostsNothingAndSavesNothing()
    {
        using var test = new TestEngine();
        var store = test.Engine.Store;
        var feature = new AircraftFeature(Index, Catalogues.Reader(test.Engine, string.Empty), store);
        var unknown = (eType)6;

        feature.IncreaseLevel(unknown);
        // A flush writes the file only if something in the store changed, so a missing file
        // afterwards shows that neither the constructor nor the upgrade saved anything.
        store.Flush();

        Assert.Equal(0, feature.GetPrice(unknown));
        Assert.False(File.Exists(store.FilePath), "nothing was written, so the save file must not exist");
    }

    [Fact]
    public void Upgrade_IsSharedByEveryRecordOfTheSameCatalogueIndex()
    {
        using var test = new TestEngine();
        var catalogue = Catalogues.Reader(test.Engine, $"A{Index}_MinDamage=1");
        var players = new AircraftFeature(Index, catalogue, test.Engine.Store);
        var bots = new AircraftFeature(Index, catalogue, test.Engine.Store);
        var other = new AircraftFeature(Index + 1, catalogue, test.Engine.Store);

        // The upgrade goes through one record only, after all three exist, so the others can see
        // it only by way of the shared store.
        players.IncreaseLevel(eType.DAMAGE);

        // Grade 1 damage starts at 3 and the one upgrade makes it 4 for both records of aircraft
        // 3. Aircraft 4 has no grade line and no saved level, so it stays at the grade 0 start of
        // 2.
        Assert.Equal((4f, 4f, 2f), (players.GetDamage(), bots.GetDamage(), other.GetDamage()));
    }
}
